/*
 * Drives the desktop walker's knob with a scripted mouse and checks the body, clip, sound and
 * motor that result. Each test builds its own rig, places the mouse, presses, then steps the loop
 * so that the knob can act on the input. Knob positions are fractions of the screen, and
 * multiplying by the rig's width and height turns them into mouse pixels.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Tests.Support;
using Rig = Ironcoil.Tests.Joystick.KnobRig<Ironcoil.Game.joystickmouse>;

namespace Ironcoil.Tests.Joystick;

/// <summary>
/// joyR is static, so the shared collection keeps other tests that use such values from running at
/// the same time.
/// </summary>
[Collection("SharedState")]
public class JoystickMouseTests
{
    private static readonly Vector3 Rest = new(0.15f, 0.5f, 0f);

    private static Rig Build() => KnobRigs.DesktopWalker(Rest);

    /// <summary>The walker's own gait on the desktop; how the press takes and keeps the knob is the grip's.</summary>
    [Fact]
    public void The_desktop_walker_backs_at_rest_walks_when_pushed_and_hides_its_sound_on_release()
    {
        Rig rig = Build();
        Assert.Equal(10.5f, rig.Knob.playerSpeed);
        ScriptedInput input = rig.Loop.Input;
        rig.Loop.Step();
        input.MouseAt(Rest.X * Rig.Width, Rest.Y * Rig.Height);
        input.MouseDown();
        rig.Loop.Step();
        // At rest the knob backs the body away slowly, still with the walking clip.
        Assert.Equal(-0.5f, rig.SpeedFactor(Vector3.Zero, 10.5f, TestLoop.Dt), 3);
        Assert.True(rig.Model.IsPlaying("walk"));

        input.MouseAt(1000, 450);
        // The body has already backed away in the step before, so the forward speed is measured
        // from here and not from the origin.
        Vector3 before = rig.Body.Position;
        rig.Loop.Step();
        Assert.Equal(1f, rig.SpeedFactor(before, 10.5f, TestLoop.Dt), 3);
        Assert.True(rig.RunSound.ActiveSelf);

        input.MouseUp();
        rig.Loop.Step();
        Assert.False(rig.RunSound.ActiveSelf);
    }

    [Fact]
    public void Paused_the_knob_still_turns_the_body_but_moves_it_nowhere()
    {
        Rig rig = Build();
        // With time stopped, movement scaled by the step's length comes to zero, while the turn
        // still builds up over the three steps.
        rig.Loop.Engine.Time.TimeScale = 0f;
        ScriptedInput input = rig.Loop.Input;
        input.MouseAt(Rest.X * Rig.Width + 40, Rest.Y * Rig.Height);
        input.MouseDown();
        rig.Loop.Step(3);
        Assert.True(rig.KnobPosition.X > Rest.X + 0.03f);
        Assert.True(rig.Body.EulerAngles.Y > 2f);
        Assert.Equal(Vector3.Zero, rig.Body.Position);
    }

    [Fact]
    public void A_jump_plays_its_clip_and_clears_the_motor_jump_when_it_ends()
    {
        Rig rig = Build();
        rig.Loop.Step();
        CharacterMotor motor = rig.Body.GameObject.GetComponent<CharacterMotor>()!;
        motor.Jump = true;
        rig.Knob.JumpButtonClickListener();
        Assert.True(rig.Model.IsPlaying("Jump"));
        Assert.Equal(new Vector3(0, 1, 0), rig.Capsule.Center);

        // Stops 0.05 s before the clip's end, where the flag must still be up; the next 0.1 s
        // crosses the end and clears it.
        rig.Loop.Run(Rig.JumpLength - 0.05f);
        Assert.True(motor.Jump);
        rig.Loop.Run(0.1f);
        Assert.False(motor.Jump);
        Assert.Equal(new Vector3(0, 1, 0), rig.Capsule.Center);
    }

    [Fact]
    public void The_robot_override_keeps_the_model_clip()
    {
        Rig rig = Build();
        rig.Loop.Step();
        // While this is set, the knob leaves the model's clip alone, so the "run" started below
        // survives both the push and the release although the body still moves.
        joystickmouse.joyR = true;
        rig.Model.Play("run");
        ScriptedInput input = rig.Loop.Input;
        input.MouseAt(Rest.X * Rig.Width + 45, Rest.Y * Rig.Height);
        input.MouseDown();
        rig.Loop.Step(3);
        input.MouseUp();
        rig.Loop.Step();
        Assert.True(rig.Model.IsPlaying("run"));
        Assert.Equal(1, rig.Knob.animIndex);
        Assert.True(rig.Body.Position.Z > 0.3f);
    }
}
