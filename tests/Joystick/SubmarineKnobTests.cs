using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Tests.Support;
using TouchRig = Ironcoil.Tests.Joystick.KnobRig<Ironcoil.Game.submarinejoystck>;
using MouseRig = Ironcoil.Tests.Joystick.KnobRig<Ironcoil.Game.submarinejoystickmouse>;

namespace Ironcoil.Tests.Joystick;

/// <summary>Both submarine knobs: forward at twice the base speed, backing at the base speed when held near rest or pulled down.</summary>
[Collection("SharedState")]
public class SubmarineKnobTests
{
    // 0.02 above the touch knob's backing edge (0.27) and 0.12 above the mouse knob's (0.15).
    private static readonly Vector3 Rest = new(0.15f, 0.29f, 0f);

    private static TouchRig BuildTouch() => KnobRigs.Submarine(Rest);
    private static MouseRig BuildMouse() => KnobRigs.DesktopSubmarine(Rest);

    private static Vector2 Offset(float du, float dv) => TouchRig.Pixel(Rest.X + du, Rest.Y + dv);

    /// <summary>Pushes, lets the knob settle, and measures one step's speed factor and turn.</summary>
    private static (float Factor, float Turn) Sail<T>(KnobRig<T> rig, Action<Vector2> point, float du, float dv) where T : Component, new()
    {
        point(Offset(du, dv));
        rig.Step(2);
        Vector3 before = rig.Body.Position;
        float yaw = rig.Body.EulerAngles.Y;
        rig.Step();
        return (rig.SpeedFactor(before, 1.5f, GameClock.PhysicsStep), GameMath.DeltaAngle(yaw, rig.Body.EulerAngles.Y));
    }

    /// <summary>Knob offset from rest, and the factor and turn per step of each knob (touch: turn 10 and backing below y 0.27; mouse: turn 30 and below 0.15).</summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 0f, -1f, 0f)]            // held at rest: backs slowly
    [InlineData(0.0299f, 0f, -1f, 0.299f, -1f, 0.897f)] // within the backing deflection, still turning
    [InlineData(0f, 0.05f, 2f, 0f, 2f, 0f)]
    [InlineData(0.05f, 0f, 2f, 0.5f, 2f, 1.5f)]       // the touch knob's widest turn: half a degree a step
    [InlineData(0.03f, -0.04f, -1f, 0.3f, 2f, 0.9f)]  // below 0.27 but above 0.15
    public void Both_knobs_sail_ahead_when_pushed_and_back_when_held_still_or_pulled_down(
        float du, float dv, float touchFactor, float touchTurn, float mouseFactor, float mouseTurn)
    {
        TouchRig touch = BuildTouch();
        (float f, float t) = Sail(touch, p => touch.Touch(p), du, dv);
        Assert.Equal(touchFactor, f, 3);
        Assert.Equal(touchTurn, t, 3);

        MouseRig mouse = BuildMouse();
        mouse.Loop.Input.MouseAt(Offset(0f, 0f).X, Offset(0f, 0f).Y);
        mouse.Loop.Input.MouseDown();
        (f, t) = Sail(mouse, p => mouse.Loop.Input.MouseAt(p.X, p.Y), du, dv);
        Assert.Equal(mouseFactor, f, 3);
        Assert.Equal(mouseTurn, t, 3);
    }

    [Fact]
    public void The_mouse_knob_backs_below_its_own_lower_edge_whatever_the_deflection()
    {
        MouseRig rig = BuildMouse();
        var rest = new Vector3(0.15f, 0.18f, 0f);
        rig.Knob.Transform.Position = rest;
        rig.Step();
        rig.Loop.Input.MouseAt(rest.X * MouseRig.Width, rest.Y * MouseRig.Height);
        rig.Loop.Input.MouseDown();
        rig.Loop.Input.MouseAt(rest.X * MouseRig.Width, (rest.Y - 0.05f) * MouseRig.Height);
        rig.Step(2);
        Vector3 before = rig.Body.Position;
        rig.Step();
        Assert.True(rig.Knob.isMovingBackWard);
        Assert.Equal(-1f, rig.SpeedFactor(before, 1.5f, GameClock.PhysicsStep), 3);
    }

    [Fact]
    public void Lifting_the_last_finger_logs_and_turns_the_effects_off_in_the_same_frame()
    {
        TouchRig rig = BuildTouch();
        FlightExtras fx = rig.Fx!;
        rig.Touch(Offset(0f, 0.04f));
        rig.Step();
        Assert.True(submarinejoystck.isJoyStickTouched);
        Assert.True(fx.EffectsOn);
        rig.Lift();
        rig.Step();
        Assert.False(submarinejoystck.isJoyStickTouched);
        Assert.Equal(Rest, rig.KnobPosition);
        Assert.True(fx.EffectsOff);
        Assert.Equal(["JoystickTouch"], rig.Log);
    }

    [Fact]
    public void Paused_the_touch_knob_and_the_submarine_stay_and_the_effects_keep_their_state()
    {
        TouchRig rig = BuildTouch();
        FlightExtras fx = rig.Fx!;
        rig.Touch(Offset(0f, 0.04f));
        rig.Step(2);
        Vector3 knob = rig.KnobPosition, body = rig.Body.Position;
        rig.Loop.Engine.Time.TimeScale = 0f;
        rig.Touch(Offset(0.05f, 0f));
        rig.Step(3);
        rig.Lift();
        rig.Step(3);
        Assert.Equal(knob, rig.KnobPosition);
        Assert.Equal(body, rig.Body.Position);
        Assert.True(fx.EffectsOn);
    }
}
