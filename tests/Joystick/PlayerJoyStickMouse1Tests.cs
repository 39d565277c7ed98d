using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Tests.Support;
using Rig = Ironcoil.Tests.Joystick.KnobRig<Ironcoil.Game.PlayerJoyStickMouse1>;

namespace Ironcoil.Tests.Joystick;

[Collection("SharedState")]
public class PlayerJoyStickMouse1Tests
{
    private static readonly Vector3 Rest = new(0.15f, 0.2f, 0f);
    private const float Speed = 6f;

    private static (Rig Rig, FlightExtras Fx) Build(float maxJoyDelta = 0.05f, RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        FlightExtras? fx = null;
        var rig = new Rig(Rest, r =>
        {
            fx = FlightExtras.Add(r);
            r.Knob.player = r.Body;
            r.Knob.panthar = r.Model.GameObject;
            r.Knob.particle = fx.Particle;
            r.Knob.flycamera = fx.Blur.GameObject;
            r.Knob.playerSpeed = Speed;
            r.Knob.maxJoyDelta = maxJoyDelta;
        }, platform);
        return (rig, fx!);
    }

    private static void PointAt(Rig rig, float du, float dv) => rig.Loop.Input.MouseAt((Rest.X + du) * Rig.Width, (Rest.Y + dv) * Rig.Height);

    private static void PressOnKnob(Rig rig)
    {
        PointAt(rig, 0f, 0f);
        rig.Loop.Input.MouseDown();
        rig.Step();
    }

    private static float Fly(Rig rig, float du, float dv)
    {
        PointAt(rig, du, dv);
        rig.Step(2);
        Vector3 before = rig.Body.Position;
        rig.Step();
        return rig.SpeedFactor(before, Speed, GameClock.PhysicsStep);
    }

    private static void Tap(Rig rig, Key key)
    {
        rig.Loop.Input.Hold(key);
        rig.Step();
        rig.Loop.Input.Release(key);
        rig.Step();
    }

    [Fact]
    public void Fast_flight_ends_whenever_the_knob_comes_near_rest_and_must_be_asked_again()
    {
        (Rig rig, _) = Build();
        PressOnKnob(rig);
        rig.Loop.Input.Hold(Key.Z);
        Assert.Equal(3f, Fly(rig, 0f, 0.05f), 3);
        Assert.True(rig.Knob.isrunning);
        Assert.Equal(2f, rig.Model["fly"]!.Speed);

        // Back near rest: the request drops though Z is still held.
        Assert.Equal(-0.5f, Fly(rig, 0.01f, 0f), 3);
        Assert.False(rig.Knob.isrunning);
        Assert.Equal(1f, rig.Model["fly"]!.Speed);
        Assert.Equal(1f, Fly(rig, 0f, 0.05f), 3);

        rig.Loop.Input.Release(Key.Z);
        rig.Step();
        Tap(rig, Key.Z);
        Assert.False(rig.Knob.isrunning);
        rig.Knob.runactive();
        Assert.Equal(3f, Fly(rig, 0f, 0.05f), 3);
        rig.Knob.runUpactive();
        Assert.Equal(1f, Fly(rig, 0f, 0.05f), 3);
    }

    [Fact]
    public void The_backing_zone_backs_whatever_the_deflection_and_drops_the_run_request()
    {
        (Rig rig, _) = Build();
        PressOnKnob(rig);
        rig.Knob.runactive();
        Assert.Equal(3f, Fly(rig, 0f, 0.05f), 3);
        // From this rest a full pull down lies below 0.163301.
        Assert.Equal(-0.5f, Fly(rig, 0f, -0.05f), 3);
        Assert.False(rig.Knob.isrunning);
    }

    [Fact]
    public void A_deflection_beyond_the_flying_band_without_a_run_request_keeps_the_last_factor()
    {
        (Rig rig, _) = Build(maxJoyDelta: 0.1f);
        PressOnKnob(rig);
        Assert.Equal(1f, Fly(rig, 0f, 0.05f), 3);
        Assert.Equal(1f, Fly(rig, 0f, 0.09f), 3);
        Assert.Equal(-0.5f, Fly(rig, 0.01f, 0f), 3);
        Assert.Equal(-0.5f, Fly(rig, 0f, 0.09f), 3);
    }

    [Fact]
    public void The_turn_is_forty_degrees_per_unit_of_push_times_the_speed_factor()
    {
        (Rig rig, _) = Build();
        PressOnKnob(rig);
        rig.Knob.runactive();
        PointAt(rig, 0.05f, 0f);
        rig.Step(2);
        float yaw = rig.Body.EulerAngles.Y;
        rig.Step();
        Assert.Equal(40f * 0.05f * 3f, GameMath.DeltaAngle(yaw, rig.Body.EulerAngles.Y), 2);
    }

    [Fact]
    public void The_effects_show_the_class_wide_held_flag_as_the_last_frame_left_it()
    {
        (Rig rig, FlightExtras fx) = Build();
        PressOnKnob(rig);
        Assert.True(PlayerJoyStickMouse1.isJoyStickTouched);
        Assert.True(fx.EffectsOff);
        rig.Step();
        Assert.True(fx.EffectsOn);
        rig.Loop.Input.MouseUp();
        rig.Step();
        Assert.False(PlayerJoyStickMouse1.isJoyStickTouched);
        Assert.Equal(Rest, rig.KnobPosition);
        Assert.True(fx.EffectsOn);
        rig.Step();
        Assert.True(fx.EffectsOff);
        Assert.True(rig.Model.IsPlaying("fly"));
    }

    [Fact]
    public void On_a_phone_the_finger_on_the_knob_steers_and_lifting_it_brings_the_knob_home()
    {
        (Rig rig, _) = Build(platform: RuntimePlatform.Android);
        Vector2 onKnob = Rig.Pixel(Rest.X, Rest.Y + 0.05f);
        rig.Touches((4, onKnob, TouchPhase.Began));
        rig.Step(3);
        Assert.True(PlayerJoyStickMouse1.isJoyStickTouched);
        Assert.True(Vector3.Dot(rig.Body.Position, rig.Body.Forward) > 0f);

        rig.Touches((4, onKnob, TouchPhase.Ended));
        rig.Step();
        Assert.False(PlayerJoyStickMouse1.isJoyStickTouched);
        Assert.Equal(Rest, rig.KnobPosition);
        Assert.DoesNotContain("JoystickTouch", rig.Log);
    }

    [Fact]
    public void A_knob_hidden_while_held_lets_go_and_does_not_steer_by_itself_when_shown_again()
    {
        (Rig rig, _) = Build();
        rig.Step();
        PressOnKnob(rig);
        PointAt(rig, 0f, 0.05f);
        rig.Step(3);
        Assert.True(PlayerJoyStickMouse1.isJoyStickTouched);

        // The flyer lands (its knob hides) while the button is still down, and it comes up meanwhile.
        rig.Knob.GameObject.SetActive(false);
        rig.Step();
        rig.Loop.Input.MouseUp();
        rig.Step();
        rig.Knob.GameObject.SetActive(true);
        Vector3 before = rig.Body.Position;
        rig.Step(5);
        Assert.False(PlayerJoyStickMouse1.isJoyStickTouched);
        Assert.Equal(Rest, rig.KnobPosition);
        Assert.Equal(before, rig.Body.Position);
    }
}
