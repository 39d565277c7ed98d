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

    private static Rig Build(float maxJoyDelta = 0.05f) => KnobRigs.DesktopFlyer(Rest, Speed, maxJoyDelta);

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
        Rig rig = Build();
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
        Rig rig = Build();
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
        Rig rig = Build(maxJoyDelta: 0.1f);
        PressOnKnob(rig);
        Assert.Equal(1f, Fly(rig, 0f, 0.05f), 3);
        Assert.Equal(1f, Fly(rig, 0f, 0.09f), 3);
        Assert.Equal(-0.5f, Fly(rig, 0.01f, 0f), 3);
        Assert.Equal(-0.5f, Fly(rig, 0f, 0.09f), 3);
    }

    [Fact]
    public void The_turn_is_forty_degrees_per_unit_of_push_times_the_speed_factor()
    {
        Rig rig = Build();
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
        Rig rig = Build();
        FlightExtras fx = rig.Fx!;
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
}
