/*
 * Drives the joystickmouse knob through scripted mouse and touch input on a KnobRig and checks
 * what it does to the body, the model's clips and the running sound. A test builds a rig, sets the
 * input, steps the loop so the knob reads it, then looks at the result; input set without a step
 * has no effect yet. On the desktop the knob is taken by a press that starts on it, on Android by
 * a finger lying on it.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Tests.Support;
using Rig = Ironcoil.Tests.Joystick.KnobRig<Ironcoil.Game.joystickmouse>;

namespace Ironcoil.Tests.Joystick;

/// <summary>
/// The joyR flag is static and so outlives a rig. xUnit does not run tests of one collection in
/// parallel, which keeps classes in this one from changing it under each other.
/// </summary>
[Collection("SharedState")]
public class JoystickMouseTests
{
    /// <summary>
    /// The knob's home in fractions of the screen; multiplied by Rig.Width and Rig.Height it gives
    /// the pixel to press.
    /// </summary>
    private static readonly Vector3 Rest = new(0.15f, 0.5f, 0f);

    /// <summary>
    /// Wires the knob to the rig's parts. The running sound starts switched off, so finding it
    /// active later shows that the knob turned it on.
    /// </summary>
    private static Rig Build(RuntimePlatform platform = RuntimePlatform.Desktop) => new(Rest, r =>
    {
        r.Knob.player = [r.Body];
        r.Knob.player1 = r.Model.Transform;
        r.Knob.runingsound = r.RunSound;
        r.Body.GameObject.AddComponent<CharacterMotor>();
        r.RunSound.SetActive(false);
    }, platform);

    [Fact]
    public void A_press_beside_the_knob_dragged_onto_it_does_not_take_it()
    {
        Rig rig = Build();
        ScriptedInput input = rig.Loop.Input;
        input.MouseAt(600, 256);
        input.MouseDown();
        rig.Loop.Step();
        // The button is still down from the press at 600, so the knob sees a drag arriving and not
        // a new press.
        input.MouseAt(Rest.X * Rig.Width + 40, 256);
        rig.Loop.Step(5);
        Assert.False(rig.Knob.isJoyStickTouched);
        Assert.Equal(Rest, rig.KnobPosition);
        Assert.Equal(Vector3.Zero, rig.Body.Position);
    }

    [Fact]
    public void A_press_on_the_knob_steers_wherever_the_mouse_goes_until_release()
    {
        Rig rig = Build();
        Assert.Equal(10.5f, rig.Knob.playerSpeed);
        ScriptedInput input = rig.Loop.Input;
        rig.Loop.Step();
        input.MouseAt(Rest.X * Rig.Width, Rest.Y * Rig.Height);
        input.MouseDown();
        rig.Loop.Step();
        Assert.True(rig.Knob.isJoyStickTouched);
        // At rest the knob backs the body away slowly, still with the walking clip.
        Assert.Equal(-0.5f, rig.SpeedFactor(Vector3.Zero, 10.5f, TestLoop.Dt), 3);
        Assert.True(rig.Model.IsPlaying("walk"));

        // Far outside the knob's image: once taken, the knob follows the mouse anywhere but stops
        // 0.05 from its rest.
        input.MouseAt(1000, 450);
        Vector3 before = rig.Body.Position;
        rig.Loop.Step();
        Assert.InRange(Vector3.Distance(rig.KnobPosition, Rest), 0.0499f, 0.05001f);
        // A factor of 1 means the body covered playerSpeed x Dt in this one step, measured from
        // the position saved before it.
        Assert.Equal(1f, rig.SpeedFactor(before, 10.5f, TestLoop.Dt), 3);
        Assert.True(rig.RunSound.ActiveSelf);
        Assert.True(rig.Body.EulerAngles.Y > 0.5f);

        input.MouseUp();
        rig.Loop.Step();
        Assert.False(rig.Knob.isJoyStickTouched);
        Assert.Equal(Rest, rig.KnobPosition);
        Assert.False(rig.RunSound.ActiveSelf);
        Assert.True(rig.Model.IsPlaying("idle"));

        // A few more steps show that no speed is left over after the release.
        before = rig.Body.Position;
        rig.Loop.Step(3);
        Assert.Equal(before, rig.Body.Position);
    }

    [Fact]
    public void The_mouse_at_the_right_edge_lets_go()
    {
        Rig rig = Build();
        ScriptedInput input = rig.Loop.Input;
        input.MouseAt(Rest.X * Rig.Width + 30, Rest.Y * Rig.Height);
        input.MouseDown();
        rig.Loop.Step();
        // The button is never released here; reaching x = Rig.Width alone ends the hold.
        input.MouseAt(Rig.Width, 300);
        rig.Loop.Step();
        Assert.False(rig.Knob.isJoyStickTouched);
        Assert.Equal(Rest, rig.KnobPosition);
    }

    [Fact]
    public void Paused_the_knob_still_turns_the_body_but_moves_it_nowhere()
    {
        Rig rig = Build();
        rig.Loop.Engine.Time.TimeScale = 0f;
        ScriptedInput input = rig.Loop.Input;
        input.MouseAt(Rest.X * Rig.Width + 40, Rest.Y * Rig.Height);
        input.MouseDown();
        rig.Loop.Step(3);
        // Turning goes by frame and not by scaled time, so the angle grows at time scale 0 while
        // the distance moved stays 0.
        Assert.True(rig.KnobPosition.X > Rest.X + 0.03f);
        Assert.True(rig.Body.EulerAngles.Y > 2f);
        Assert.Equal(Vector3.Zero, rig.Body.Position);
    }

    [Fact]
    public void On_a_phone_the_knob_follows_the_finger_on_it_and_returns_when_that_finger_lifts()
    {
        Rig rig = Build(RuntimePlatform.Android);
        Vector2 onKnob = new(Rest.X * Rig.Width + 45, Rest.Y * Rig.Height);
        // The knob's finger is second in the list, so code that looked only at the first touch
        // would miss it.
        rig.Touches((3, new Vector2(900, 400), TouchPhase.Moved), (7, onKnob, TouchPhase.Began));
        rig.Loop.Step();
        Assert.True(rig.Knob.isJoyStickTouched);
        Vector3 knob = rig.KnobPosition;
        Assert.True(knob.X > Rest.X + 0.04f);

        // Slid off the image: no steering this frame, and the knob waits where it was.
        rig.Touches((3, new Vector2(900, 400), TouchPhase.Moved), (7, new Vector2(600, 100), TouchPhase.Moved));
        Vector3 body = rig.Body.Position;
        rig.Loop.Step();
        Assert.False(rig.Knob.isJoyStickTouched);
        Assert.Equal(knob, rig.KnobPosition);
        Assert.Equal(body, rig.Body.Position);

        // Another finger ending changes nothing; the knob's finger ending brings it home.
        rig.Touches((3, new Vector2(900, 400), TouchPhase.Ended), (7, new Vector2(600, 100), TouchPhase.Moved));
        rig.Loop.Step();
        Assert.Equal(knob, rig.KnobPosition);
        // The log line marks the lifting of the knob's own finger, so it must not appear when
        // finger 3 ends.
        Assert.DoesNotContain("JoystickTouch", rig.Log);
        rig.Touches((7, new Vector2(600, 100), TouchPhase.Ended));
        rig.Loop.Step();
        Assert.Equal(Rest, rig.KnobPosition);
        Assert.Contains("JoystickTouch", rig.Log);
        Assert.True(rig.Model.IsPlaying("idle"));
    }

    [Fact]
    public void A_jump_plays_its_clip_and_clears_the_motor_jump_when_it_ends()
    {
        Rig rig = Build();
        rig.Loop.Step();
        CharacterMotor motor = rig.Body.GameObject.GetComponent<CharacterMotor>()!;
        // The test raises the flag itself, because what is checked is that the end of the clip
        // clears it.
        motor.Jump = true;
        rig.Knob.JumpButtonClickListener();
        Assert.True(rig.Model.IsPlaying("Jump"));
        Assert.Equal(new Vector3(0, 1, 0), rig.Capsule.Center);

        // Stops 0.05 s before the clip's end, then runs 0.1 s to land 0.05 s after it. The
        // capsule's centre stays at y = 1 throughout, unlike with the joystick knob, which raises
        // it to 2.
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
        // With joyR set the knob still steers, but neither walking nor release may replace the
        // clip started here.
        joystickmouse.joyR = true;
        rig.Model.Play("run");
        ScriptedInput input = rig.Loop.Input;
        input.MouseAt(Rest.X * Rig.Width + 45, Rest.Y * Rig.Height);
        input.MouseDown();
        rig.Loop.Step(3);
        input.MouseUp();
        rig.Loop.Step();
        Assert.True(rig.Model.IsPlaying("run"));
        // The index reads 1 after the release although the model still plays "run", so it does not
        // tell which clip is showing.
        Assert.Equal(1, rig.Knob.animIndex);
        Assert.True(rig.Body.Position.Z > 0.3f);
    }
}
