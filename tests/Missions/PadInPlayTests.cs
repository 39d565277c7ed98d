using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Scenes;

namespace Ironcoil.Tests.Missions;

/// <summary>The first fight's car played with a pad: the triggers by their travel, held through a change of form.</summary>
[Collection("SharedState")]
public class PadInPlayTests
{
    private static MissionRun Begun()
    {
        var m = new MissionRun(GameScenes.Create(), 2);
        m.BeginPlay();
        return m;
    }

    private static void Pad(MissionRun m, PadButton b, bool down)
    {
        if (down) m.Input.Frame.PadButtons |= 1 << (int)b;
        else m.Input.Frame.PadButtons &= ~(1 << (int)b);
        m.Input.Frame.PadConnected = true;
    }

    private static void Tap(MissionRun m, PadButton b)
    {
        Pad(m, b, true);
        m.Run(0.1f);
        Pad(m, b, false);
        m.Run(0.15f);
    }

    private static CarController Car(MissionRun m) => m.Engine.Scene.FindFirst<FormSwitcher>()![1].Body.GetComponent<CarController>()!;

    [Fact]
    public void RT_held_through_the_change_into_the_car_drives_it_at_once_and_one_tap_of_RB_changes_once()
    {
        MissionRun m = Begun();
        FormSwitcher forms = m.Engine.Scene.FindFirst<FormSwitcher>()!;
        // RT goes down while the robot changes, so it is held when the pedals show.
        Tap(m, PadButton.RightShoulder);
        m.Input.Frame.PadRightTrigger = 1f;
        CarController car = Car(m);
        for (float t = 0f; t < 5f && forms.Current != 1; t += 0.05f) m.Run(0.05f);
        Assert.Equal(1, forms.Current);
        m.Run(0.5f);
        Assert.Equal(1f, car.Throttle);
        Assert.True(car.Speed > 2f, $"the car rolled at {car.Speed} half a second out, with RT held since before the change");
        m.Run(4f);
        Assert.Equal(1, forms.Current);

        m.Input.Frame.PadRightTrigger = 0f;
        m.Run(0.2f);
        Assert.Equal(0f, car.Throttle, 3);
        SharedState.ResetAll();
    }

    [Theory]
    [InlineData(0.1f, 0f)]       // a worn trigger resting a little down gives no gas
    [InlineData(0.2f, 0.2f)]     // a light touch creeps
    [InlineData(0.5f, 0.5f)]     // half the trigger, half the gas
    [InlineData(1f, 1f)]
    public void The_gas_follows_the_right_triggers_travel(float travel, float throttle)
    {
        MissionRun m = Begun();
        Tap(m, PadButton.RightShoulder);
        m.Run(4f);
        CarController car = Car(m);
        m.Input.Frame.PadRightTrigger = travel;
        m.Run(1f);
        Assert.Equal(throttle, car.Throttle, 2);
        Assert.Equal(travel > 0.15f, car.Speed > 0f);
        SharedState.ResetAll();
    }

    [Fact]
    public void Half_the_left_trigger_brakes_about_half_as_hard_as_all_of_it()
    {
        float SlowingWith(float travel)
        {
            MissionRun m = Begun();
            Tap(m, PadButton.RightShoulder);
            m.Run(4f);
            CarController car = Car(m);
            m.Input.Frame.PadRightTrigger = 1f;
            m.Run(1.5f);
            m.Input.Frame.PadRightTrigger = 0f;
            m.Input.Frame.PadLeftTrigger = travel;
            float before = car.Speed;
            m.Run(0.2f);
            float slowed = before - car.Speed;
            SharedState.ResetAll();
            return slowed;
        }
        float half = SlowingWith(0.5f), full = SlowingWith(1f);
        Assert.InRange(half / full, 0.4f, 0.65f);
    }

    [Theory]
    [InlineData(2)]   // the first fight's car: the stick alone
    [InlineData(4)]   // the robbers' chase: the stick also pushes the car's steering knob
    public void The_steering_follows_the_sticks_tilt(int scene)
    {
        var c = new ChaseRun(scene);
        if (scene == 2) { c.Run(1f); c.Tap(Key.Enter); c.Run(5.5f); }
        else c.ThroughTheGetaway();
        c.Input.Frame.PadConnected = true;
        c.Input.Frame.PadButtons = 1 << (int)PadButton.RightShoulder;
        c.Run(0.1f);
        c.Input.Frame.PadButtons = 0;
        c.RunUntil(() => c.Scene.FindFirst<FormSwitcher>()!.Current == 1, 6f);
        CarController car = c.PlayerCar.GetComponent<CarController>()!;
        // Half way from the dead zone's edge to full tilt.
        c.Input.Frame.PadStick = new System.Numerics.Vector2(0.575f, 0f);
        c.Run(1.5f);
        Assert.Equal(0.5f, car.Steer, 1);
        c.Input.Frame.PadStick = new System.Numerics.Vector2(1f, 0f);
        c.Run(1.5f);
        Assert.Equal(1f, car.Steer, 2);
        SharedState.ResetAll();
    }
}
