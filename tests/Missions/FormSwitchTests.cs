using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes;

namespace Ironcoil.Tests.Missions;

/// <summary>The slow-motion view hides the robot's controller too: only a real switch may change the form.</summary>
[Collection("SharedState")]
public class FormSwitchTests
{
    [Theory]
    [InlineData(false, 0)] // a kill on foot: the robot stays out through the view
    [InlineData(true, 1)]  // a kill just as the switch to the car began: the car still comes out, once
    public void The_slow_motion_view_does_not_change_the_form(bool switchToCar, int formAfter)
    {
        var m = new MissionRun(GameScenes.Create(), 2);
        m.BeginPlay();
        FormSwitcher forms = m.Engine.Scene.FindFirst<FormSwitcher>()!;
        if (switchToCar)
        {
            m.Input.Hold(Key.C);
            m.Run(0.1f);
            m.Input.Release(Key.C);
        }
        EnemyPuch.xyz = true; // the view hides the robot's controller at once
        m.Run(0.5f);
        Assert.Equal(0, forms.Current);

        m.Run(8f); // the switch and the view both end
        Assert.False(EnemyPuch.xyz);
        Assert.Equal(1f, m.TimeScale);
        Assert.Equal(formAfter, forms.Current);
        Assert.Equal(formAfter == 1, m.Engine.Scene.FindWithTag("car") is not null);
        Assert.Equal(formAfter == 0, m.Shown("new_Snake"));
        SharedState.ResetAll();
    }

    [Theory]
    [InlineData(2, "Car")]        // robot to car
    [InlineData(11, "Flyer")]     // robot to the flying form, by the same switch
    [InlineData(12, "Submarine")] // robot to the submarine, by the same switch
    public void The_robots_buttons_go_at_the_start_of_a_switch_and_the_new_forms_come_with_it(int scene, string form)
    {
        var m = new ModeFourRun(scene);
        m.BeginPlay();
        Button punch = m.Scene.FindAll<Button>().First(b => b.GameObject.Name == "Punch" && b.GameObject.ActiveInHierarchy);
        m.Tap(Key.C);
        Assert.Equal("new_Snake", m.Out.GameObject.Name);   // the change takes a while ...
        Assert.False(punch.GameObject.ActiveInHierarchy, "the robot's buttons are still up while it changes");
        // Only the car's mission shows a car in the change.
        Assert.Equal(scene == 2, m.Scene.Objects.Any(o => o.Name == "Car" && o.ActiveInHierarchy));

        m.Run(4f);
        Assert.Equal(form, m.Out.GameObject.Name);
        Assert.True(m.Forms.Out!.Pad is { ActiveInHierarchy: true }, "the new form's buttons are up");
        Assert.False(punch.GameObject.ActiveInHierarchy);
        SharedState.ResetAll();
    }
}
