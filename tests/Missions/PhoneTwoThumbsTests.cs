using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Menu;

namespace Ironcoil.Tests.Missions;

/// <summary>The car on the phone platform, driven with two thumbs: one on Gas, the other steering.</summary>
[Collection("SharedState")]
public class PhoneTwoThumbsTests
{
    private const int GasFinger = 1, SteerFinger = 2;

    private static Vector2 PixelOf(GameRun run, string name)
    {
        GameObject o = run.Scene.Objects.First(x => x.Name == name && x.ActiveInHierarchy);
        if (o.GetComponent<KnobImage>() is { } knob) return knob.ScreenRect(1280, 720).Centre;
        return UiLayout.ScreenRect(o.GetComponent<UiRect>()!, 1280, 720).Centre;
    }

    private static void Touch(GameRun run, int finger, Vector2 at, TouchPhase phase)
    {
        List<TouchPoint> touches = run.Input.Frame.Touches;
        touches.RemoveAll(t => t.FingerId == finger);
        if (phase != TouchPhase.Canceled) touches.Add(new TouchPoint(finger, at, phase));
    }

    private static void Tap(GameRun run, string button)
    {
        Vector2 at = PixelOf(run, button);
        Touch(run, GasFinger, at, TouchPhase.Began);
        run.Step();
        Touch(run, GasFinger, at, TouchPhase.Stationary);
        run.Run(0.1f);
        Touch(run, GasFinger, at, TouchPhase.Ended);
        run.Step();
        Touch(run, GasFinger, at, TouchPhase.Canceled);
        run.Run(0.2f);
    }

    private static (GameRun Run, CarController Car) InTheCar(int scene)
    {
        var run = new GameRun(scene, platform: RuntimePlatform.Android, briefingSeen: true);
        run.Run(1f);
        Tap(run, "Start");
        run.Run(5.5f);
        if (run.Scene.Objects.Any(o => o.Name == "Chase briefing"))
        {
            for (int i = 0; i < 900 && run.Scene.Find("Chase briefing") is not { ActiveInHierarchy: true }; i++) run.Step();
            run.Run(0.5f);
            Tap(run, "OK");
        }
        FormSwitcher forms = run.Scene.FindFirst<FormSwitcher>()!;
        if (forms.Current != 1) Tap(run, "Car");
        for (int i = 0; i < 400 && forms.Current != 1; i++) run.Step();
        Assert.Equal(1, forms.Current);
        return (run, forms[1].Body.GetComponent<CarController>()!);
    }

    [Theory]
    [InlineData(2, "Steer left", 0f)]       // the first fight's car: its own Left button
    [InlineData(4, "Steering knob", -90f)]  // the robbers' chase: the steering knob, pulled left
    public void Gas_held_by_one_thumb_while_the_other_steers(int scene, string steer, float pull)
    {
        (GameRun run, CarController car) = InTheCar(scene);
        Vector2 gas = PixelOf(run, "Gas");
        Touch(run, GasFinger, gas, TouchPhase.Began);
        run.Run(0.6f);
        Touch(run, GasFinger, gas, TouchPhase.Stationary);
        run.Run(0.6f);
        float before = car.Transform.EulerAngles.Y;

        Vector2 at = PixelOf(run, steer);
        Touch(run, SteerFinger, at, TouchPhase.Began);
        run.Step();
        Touch(run, SteerFinger, at + new Vector2(pull, 0f), TouchPhase.Moved);
        run.Step();
        Touch(run, SteerFinger, at + new Vector2(pull, 0f), TouchPhase.Stationary);
        run.Run(0.8f);

        Assert.True(car.Throttle > 0.5f, $"the gas let go while the other thumb steered (throttle {car.Throttle})");
        Assert.True(car.Steer < -0.5f, $"the steering thumb did not steer (steer {car.Steer})");
        float turned = Ironcoil.Platform.GameMath.DeltaAngle(before, car.Transform.EulerAngles.Y);
        Assert.True(turned < -5f, $"the car turned {turned} degrees");
        Ironcoil.Game.SharedState.ResetAll();
    }
}
