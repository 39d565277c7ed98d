using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Scenes;
using Ironcoil.Scenes.Kit;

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
}
