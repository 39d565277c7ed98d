/*
 * Drives the touch walker's knob and checks how a push becomes steering, speed, clips, sounds and
 * run effects. Each test builds a rig, touches or lifts at a pixel, and steps the loop before
 * reading the outcome. Positions of the knob are screen fractions, which Rig.Pixel converts for
 * the touch. Steps last 0.02 s, so expected distances follow from speed times 0.02.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;
using Rig = Ironcoil.Tests.Joystick.KnobRig<Ironcoil.Game.joystick>;

namespace Ironcoil.Tests.Joystick;

/// <summary>
/// isJoyStickTouched and joyR are static, so tests that use them must not run side by side.
/// </summary>
[Collection("SharedState")]
public class JoystickTests
{
    private static readonly Vector3 Rest = new(0.15f, 0.5f, 0f);

    private static Rig Build(Vector3? rest = null, float maxJoyDelta = 0.05f) => KnobRigs.Walker(rest ?? Rest, maxJoyDelta);

    /// <summary>The step that takes the knob also walks: whether a touch beside it takes it is a matter of the grip.</summary>
    [Fact]
    public void The_step_that_takes_the_knob_walks_and_turns_by_the_push()
    {
        Rig rig = Build();
        rig.Step();
        // The push of 0.045 is inside the default radius of 0.05, so the knob follows the finger
        // exactly, to 0.195.
        rig.Touch(Rig.Pixel(0.15f + 0.045f, 0.5f));
        rig.Step();
        Assert.True(joystick.isJoyStickTouched);
        Assert.Equal(0.195f, rig.KnobPosition.X, 5);
        Assert.True(rig.Model.IsPlaying("walk"));
        Assert.True(rig.RunSound.ActiveSelf);
        // Turned right by 30 x 0.045 degrees, then moved 0.02 s x 1.5 along the new facing.
        Assert.Equal(1.35f, rig.Body.EulerAngles.Y, 3);
        Assert.Equal(0.03f, rig.Body.Position.Length(), 5);
        Assert.True(rig.Body.Position.X > 0f);
    }

    [Fact]
    public void The_knob_stays_within_its_radius_however_far_the_finger_goes()
    {
        Rig rig = Build();
        // Takes the knob at its rest point first; the distant touches then drag a knob that is
        // already held.
        rig.Touch(Rig.Pixel(0.15f, 0.5f));
        rig.Step();
        foreach (Vector2 far in new Vector2[] { new(1000, 500), new(0, 0), new(512, 511), new(5, 256) })
        {
            rig.Touch(far);
            rig.Step();
            Assert.True(joystick.isJoyStickTouched);
            // The lower bound matters as much as the upper: a finger beyond the radius must leave
            // the knob on the rim, not somewhere inside it.
            Assert.InRange(Vector3.Distance(rig.KnobPosition, Rest), 0.0499f, 0.05001f);
            Vector3 toFinger = new Vector3(far.X / Rig.Width, far.Y / Rig.Height, 0) - Rest;
            // The dot product of unit vectors is the cosine of the angle between them, so the knob
            // must point at the finger to within about 0.8 degrees.
            Assert.True(Vector3.Dot(Vector3.Normalize(toFinger), Vector3.Normalize(rig.KnobPosition - Rest)) > 0.9999f);
        }
    }

    /// <summary>
    /// Rows of the gait choice. The deflection is exact in single precision, so the boundaries
    /// show the double comparisons; a jump first sets the speed factor to 5 and plays "Jump", so a
    /// row that changes nothing keeps both.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 0.5f, 0.05f, false, -0.5f, "walk", true, false)]   // 0.03f lies just below 0.03
    [InlineData(0.0301f, 0.5f, 0.05f, false, 5f, "Jump", false, false)]
    [InlineData(0.04f, 0.5f, 0.05f, false, 5f, "Jump", false, false)]     // 0.04f lies just below 0.04
    [InlineData(0.0401f, 0.5f, 0.05f, false, 1f, "walk", false, false)]
    [InlineData(0.05f, 0.5f, 0.05f, false, 1f, "walk", false, false)]
    [InlineData(0.035f, 0.5f, 0.05f, true, 5f, "run", false, true)]
    [InlineData(0.05f, 0.5f, 0.05f, true, 5f, "run", false, true)]
    [InlineData(0.02f, 0.5f, 0.05f, true, -0.5f, "walk", true, false)]
    [InlineData(0.08f, 0.5f, 0.1f, false, 1f, "run", false, false)]
    [InlineData(0.07f, 0.5f, 0.1f, false, 1f, "run", false, false)]      // 0.07f lies just above 0.07
    [InlineData(0.045f, 0.2f, 0.05f, false, 1f, "walk", false, false)]   // 0.2f lies just above 0.2
    [InlineData(0.045f, 0.19999999f, 0.05f, false, -0.5f, "walk", true, false)]
    public void The_deflection_picks_the_gait(float deflection, float restY, float maxJoyDelta, bool running,
        float speed, string clip, bool comingBack, bool runQuad)
    {
        // Resting at x = 0 makes the knob's x equal to the deflection itself; adding a rest of
        // 0.15 could round it across a boundary under test.
        var rest = new Vector3(0f, restY, 0f);
        Rig rig = Build(rest, maxJoyDelta);
        rig.Step();
        // Leaves a known speed and clip behind. At 0.0301 without running no gait is chosen, so 5
        // and "Jump" remain, whereas 0.0401 replaces them with 1 and "walk".
        rig.Knob.JumpButtonClickListener();
        rig.Knob.isrunning = running;
        rig.Touch(Rig.Pixel(deflection, restY));
        rig.Step();

        Assert.True(joystick.isJoyStickTouched);
        Assert.Equal(deflection, rig.KnobPosition.X);
        // The touch is at the rest height in each row, so this flag depends on where the knob
        // rests and not on how far it is pushed.
        Assert.Equal(restY < 0.2, rig.Knob.isMovingBackWard);
        Assert.Equal(speed, rig.SpeedFactor(Vector3.Zero, rig.Knob.playerSpeed, 0.02f), 3);
        Assert.True(rig.Model.IsPlaying(clip), clip);
        // The line is logged in just those rows that end with a speed factor of -0.5, from a small
        // push or a low knob.
        Assert.Equal(comingBack, rig.Log.Contains("coming back"));
        // Running alone does not show the effect: at 0.02 the walker still backs away and the quad
        // stays hidden.
        Assert.Equal(runQuad, rig.RunQuad.ActiveSelf);
    }

    [Fact]
    public void A_paused_game_freezes_the_knob_but_the_frame_step_still_runs()
    {
        Rig rig = Build();
        rig.Touch(Rig.Pixel(0.195f, 0.5f));
        rig.Step();
        Vector3 knob = rig.KnobPosition;
        Vector3 body = rig.Body.Position;

        rig.Loop.Engine.Time.TimeScale = 0f;
        // The finger moves and then lifts while time is stopped. The knob takes in neither, so it
        // stays where it was and still counts as touched.
        rig.Touch(Rig.Pixel(0.1f, 0.5f));
        rig.Step(5);
        rig.Lift();
        rig.Loop.Input.Hold(Key.Z);
        rig.Step(5);
        Assert.Equal(knob, rig.KnobPosition);
        Assert.Equal(body, rig.Body.Position);
        Assert.True(joystick.isJoyStickTouched);
        Assert.True(rig.RunSound.ActiveSelf);
        // Holding Z sets the run flag even now, which shows that key handling does not wait for
        // game time.
        Assert.True(rig.Knob.isrunning);

        // The override swaps the sounds during the pause as well: the walking sound goes off and
        // the fast one comes on.
        joystick.joyR = true;
        rig.Step();
        Assert.False(rig.RunSound.ActiveSelf);
        Assert.True(rig.FastRun.ActiveSelf);
    }

    [Fact]
    public void The_robot_override_keeps_the_clips_but_not_the_steering()
    {
        Rig rig = Build();
        rig.Step();
        Assert.False(rig.FastRun.ActiveSelf);
        rig.Model.Play("run");
        joystick.joyR = true;
        rig.Touch(Rig.Pixel(0.195f, 0.5f));
        rig.Step(3);
        Assert.True(rig.Model.IsPlaying("run"));
        // Three steps of 0.03 cover about 0.09, so a Z above 0.08 shows that the body keeps
        // walking, and almost straight ahead.
        Assert.True(rig.Body.Position.Z > 0.08f);

        rig.Lift();
        rig.Step();
        Assert.True(rig.Model.IsPlaying("run"));
        Assert.Equal(1, rig.Knob.animIndex);
    }

    [Fact]
    public void The_run_control_hides_its_effect_and_the_z_key_does_not()
    {
        Rig rig = Build();
        rig.Loop.Input.Hold(Key.Z);
        rig.Step();
        // A push of 0.035 lies in the band where a walker keeps its previous gait, so the factor
        // of 5 below comes from running.
        rig.Touch(Rig.Pixel(0.185f, 0.5f));
        rig.Step();
        Assert.True(rig.Knob.isrunning && rig.RunQuad.ActiveSelf);
        Assert.Equal(5f, rig.SpeedFactor(Vector3.Zero, 1.5f, 0.02f), 3);

        rig.Loop.Input.Release(Key.Z);
        rig.Step();
        Assert.False(rig.Knob.isrunning);
        // Releasing Z clears only the flag. The effect stays until runup, which clears both.
        Assert.True(rig.RunQuad.ActiveSelf);

        rig.Knob.run();
        rig.Step();
        rig.Knob.runup();
        Assert.False(rig.Knob.isrunning || rig.RunQuad.ActiveSelf);
    }

    [Fact]
    public void A_jump_lifts_the_capsule_for_the_clip_and_moves_nothing()
    {
        Rig rig = Build();
        rig.Step();
        rig.Knob.JumpButtonClickListener();
        Assert.Equal(new Vector3(0, 2, 0), rig.Capsule.Center);
        Assert.True(rig.Model.IsPlaying("Jump"));

        // 24 steps make 0.48 s, with the capsule still lifted; two more reach 0.52 s, past the end
        // of the clip, and its centre returns to 1.
        rig.Step(24);
        Assert.Equal(new Vector3(0, 2, 0), rig.Capsule.Center);
        rig.Step(2);
        Assert.Equal(new Vector3(0, 1, 0), rig.Capsule.Center);
        Assert.Equal(Vector3.Zero, rig.Body.Position);
    }
}
