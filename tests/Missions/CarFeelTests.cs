using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Scenes;

namespace Ironcoil.Tests.Missions;

/// <summary>The car form in the first fight: steered by its own on-screen control, stopped by bodies, and a switch that shows itself.</summary>
[Collection("SharedState")]
public class CarFeelTests
{
    private static MissionRun InTheCar()
    {
        var m = new MissionRun(GameScenes.Create(), 2);
        m.BeginPlay();
        m.Tap(Key.C);
        m.Run(4f);
        Assert.Equal(1, m.Engine.Scene.FindFirst<FormSwitcher>()!.Current);
        return m;
    }

    [Fact]
    public void The_car_stops_against_an_enemy_instead_of_driving_through_it()
    {
        MissionRun m = InTheCar();
        GameObject car = m.Engine.Scene.FindWithTag("car")!;
        EnemyPuch enemy = m.Engine.Scene.FindFirst<EnemyPuch>()!;
        Vector3 at = enemy.Transform.Position;
        car.Transform.Position = at + new Vector3(0f, 0f, -14f);
        car.Transform.Rotation = Quaternion.Identity;
        m.Input.Hold(Key.W);
        float closest = float.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            m.Run(1f / 60f);
            Vector3 d = car.Transform.Position - enemy.Transform.Position;
            closest = MathF.Min(closest, new Vector2(d.X, d.Z).Length());
        }
        // The car's body (1.1) and the enemy's (0.7) never overlap.
        Assert.True(closest > 1.7f, $"the car came within {closest} of the enemy");
        SharedState.ResetAll();
    }

    [Theory]
    [InlineData("Steer left", -1f)]
    [InlineData("Steer right", 1f)]
    public void The_steering_buttons_turn_the_car_with_the_mouse_alone(string button, float sign)
    {
        MissionRun m = InTheCar();
        GameObject car = m.Engine.Scene.FindWithTag("car")!;
        car.GetComponent<CarController>()!.GasHeld = true;
        m.Run(1f);
        float before = car.Transform.EulerAngles.Y;
        var rect = Ironcoil.Platform.UI.UiLayout.ScreenRect(m.Object(button).GetComponent<Ironcoil.Platform.UI.UiRect>()!, 1280, 720);
        m.Input.MouseAt(rect.Centre.X, rect.Centre.Y);
        m.Input.MouseDown();
        m.Run(0.5f);
        m.Input.MouseUp();
        float turned = GameMath.DeltaAngle(before, car.Transform.EulerAngles.Y);
        Assert.True(turned * sign > 10f, $"{button} turned the car {turned} degrees");
        SharedState.ResetAll();
    }

    [Fact]
    public void A_switch_takes_the_old_controls_away_at_once_and_shows_on_the_body_until_the_new_form_is_out()
    {
        var m = new MissionRun(GameScenes.Create(), 2);
        m.BeginPlay();
        FormSwitcher forms = m.Engine.Scene.FindFirst<FormSwitcher>()!;
        m.Tap(Key.C);
        Assert.False(forms[0].Pad!.ActiveInHierarchy, "the robot's buttons stayed up as the switch began");
        Assert.False(forms[0].KnobControls!.ActiveInHierarchy, "the knob stayed up as the switch began");
        Assert.False(forms[1].Pad!.ActiveInHierarchy);
        m.Run(4f);
        Assert.Equal(1, forms.Current);
        Assert.True(forms[1].Pad!.ActiveInHierarchy);

        // Back to the robot: the pedals go at once, the car glows while it changes.
        m.Tap(Key.C);
        Assert.False(forms[1].Pad!.ActiveInHierarchy, "the pedals stayed up as the switch began");
        Assert.True(m.Shown("Switch glow"), "nothing showed on the car during the switch");
        Assert.Equal(0f, forms[1].Body.GetComponent<CarController>()!.Speed);
        m.Run(5f);
        Assert.Equal(0, forms.Current);
        Assert.True(forms[0].Pad!.ActiveInHierarchy);
        Assert.False(m.Shown("Switch glow"));
        SharedState.ResetAll();
    }
}
