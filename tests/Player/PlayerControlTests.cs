/*
 * Drives a PlayerControl with scripted keys and mouse, then checks where its body went, which clip
 * plays and how long an attack locks it. Rig builds the scene while TestLoop is constructed and
 * runs one frame before a test touches the fighter. Input set through the rig is read by the next
 * step, so the tests set it, step, and only then release. Expected distances follow from two
 * speeds, 7 units a second walking and 13 running, and the lock times from the clip lengths given
 * in Rig.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Physics;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Player;

public class PlayerControlTests
{
    /// <summary>A fighter with its rigid body and clips, floating in empty air (no gravity).</summary>
    private sealed class Rig
    {
        public readonly TestLoop Loop;
        /// <summary>
        /// Assigned by the scene builder while TestLoop is being constructed, hence null! here and
        /// no readonly.
        /// </summary>
        public PlayerControl Fighter = null!;
        public Animation Clips = null!;
        public GameObject Body = null!;

        public Rig(float yaw = 0f, bool withButton = false)
        {
            Loop = new TestLoop(s =>
            {
                Body = s.CreateObject("fighter");
                Body.Transform.Rotation = GameMath.Euler(0, yaw, 0);
                Rigidbody rb = Body.AddComponent<Rigidbody>();
                // Without gravity or physics rotation, height and facing stay put unless the
                // fighter's own code changes them, so the tests can compare exact positions and
                // yaws.
                rb.UseGravity = false;
                rb.FreezeRotation = true;
                Body.AddComponent<CapsuleCollider>();
                Clips = Body.AddComponent<Animation>();
                foreach (string clip in new[] { "idle", "walk", "run" }) Clips.AddClip(new AnimationClip(clip, 1f));
                // The tests depend on these lengths: the punch locks for its full 0.7 s, and the
                // 1.25 s combo is split into parts of 0.75 s and 0.5 s.
                Clips.AddClip(new AnimationClip("Punch", 0.7f, WrapMode.Once));
                Clips.AddClip(new AnimationClip("Combo", 1.25f, WrapMode.Once));
                Fighter = Body.AddComponent<PlayerControl>();
                // Degrees per unit of the mouse axis; the pause test multiplies its 10 units by
                // this to expect 20 degrees.
                Fighter.turning = 2f;
                if (withButton)
                {
                    GameObject canvas = Ironcoil.Tests.UI.UiBuild.Canvas(s, "HUD");
                    Ironcoil.Tests.UI.UiBuild.Button(s, canvas.Transform, "Pause", 640, 360);
                }
            });
            Loop.Step();
        }

        public Vector3 Position => Body.Transform.Position;
        public ScriptedInput Input => Loop.Input;

        /// <summary>
        /// Holds the key for exactly one frame. The release comes after the step, so the fighter
        /// sees it in whichever frame the test runs next.
        /// </summary>
        public void Press(Key k)
        {
            Input.Hold(k);
            Loop.Step();
            Input.Release(k);
        }

        public void Click(int button)
        {
            Input.MouseDown(button);
            Loop.Step();
            Input.MouseUp(button);
        }

        /// <summary>The attack lock still holds: no clip change follows the keys.</summary>
        public bool Locked => Fighter.nextAction >= Loop.Engine.Time.TimeAsDouble;
    }

    /// <summary>
    /// The direction must be normalised: W and D together give 7 * 0.7071, about 4.95 on each axis,
    /// where adding two full speeds would give 7 on both.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.S, Key.A }, -0.70710677f, -0.70710677f)]
    public void Straight_and_diagonal_keys_walk_at_seven_units_a_second(Key[] keys, float x, float z)
    {
        var rig = new Rig();
        foreach (Key k in keys) rig.Input.Hold(k);
        Vector3 start = rig.Position;
        rig.Loop.Run(1f);
        foreach (Key k in keys) rig.Input.Release(k);
        rig.Loop.Step(2);
        Vector3 moved = rig.Position - start;
        Assert.Equal(7f * x, moved.X, 1);
        Assert.Equal(7f * z, moved.Z, 1);
        Assert.True(rig.Clips.IsPlaying("walk"));
    }

    /// <summary>
    /// Runs fps * 2 frames of 1 / fps seconds, which is two seconds at any rate: 40 frames of 0.05
    /// s at 20 fps, 600 frames at 300 fps. A step tied to the frame count would miss the 14 units.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(300)]
    public void The_walk_covers_the_same_ground_at_any_frame_rate(int fps)
    {
        var rig = new Rig(yaw: 90f);
        rig.Input.Hold(Key.W);
        Vector3 start = rig.Position;
        rig.Loop.Step(fps * 2, 1f / fps);
        rig.Input.Release(Key.W);
        // Frames with the key up, so that movement still under way is included in the measured
        // distance.
        rig.Loop.Step(20, 1f / fps);
        // Facing +x, forward is +x: two seconds at 7 units a second.
        Assert.Equal(14f, rig.Position.X - start.X, 1);
        Assert.Equal(0f, rig.Position.Z - start.Z, 2);
    }

    [Fact]
    public void Left_shift_toggles_the_run_and_a_wall_stops_the_fighter()
    {
        var rig = new Rig();
        GameObject wall = rig.Loop.Scene.CreateObject("wall");
        // The box is 1 deep around z = 12, so its near face lies at 11.5.
        wall.Transform.Position = new Vector3(0, 0, 12f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20, 6, 1);
        rig.Press(Key.LeftShift);
        Assert.True(rig.Fighter.running);
        rig.Input.Hold(Key.W);
        rig.Loop.Run(0.5f);
        Assert.Equal(13f, rig.Fighter.movementSpeed);
        Assert.True(rig.Clips.IsPlaying("run"));
        // At 13 units a second these two seconds would carry the fighter 26 units, far past the
        // wall; the range below accepts only a body stopped just in front of it.
        rig.Loop.Run(2f);
        Assert.InRange(rig.Position.Z, 10.5f, 11.6f);
        rig.Input.Release(Key.W);
        rig.Press(Key.LeftShift);
        Assert.False(rig.Fighter.running);
    }

    /// <summary>
    /// Button 1 plays the combo from its start and locks for 0.75 s; button 0 enters at 0.75 and
    /// locks for the remaining 0.5 s of the 1.25 s clip.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0.75)]
    [InlineData(0, 0.75f, 0.5)]
    public void Each_mouse_button_plays_its_half_of_the_combo_and_locks(int button, float from, double lockFor)
    {
        var rig = new Rig();
        // Running is switched on first so that the asserts below can show the strike switching it
        // off and restoring the walking speed.
        rig.Press(Key.LeftShift);
        // The click is handled in the next frame, whose time is one Dt later, and the lock counts
        // from there.
        double now = rig.Loop.Engine.Time.TimeAsDouble + TestLoop.Dt;
        rig.Click(button);
        Assert.True(rig.Clips.IsPlaying("Combo"));
        // The slack of 0.02 s covers the single frame the clip may already have advanced.
        Assert.InRange(rig.Clips["Combo"]!.Time, from, from + 0.02f);
        Assert.Equal(now + lockFor, rig.Fighter.nextAction, 3);
        Assert.False(rig.Fighter.running);
        Assert.Equal(7f, rig.Fighter.movementSpeed);
    }

    [Fact]
    public void During_a_lock_clicks_are_lost_shift_still_toggles_and_the_keys_still_walk()
    {
        var rig = new Rig();
        rig.Press(Key.Space);
        Assert.True(rig.Clips.IsPlaying("Punch"));
        rig.Input.Hold(Key.W);
        rig.Loop.Step(3);
        rig.Click(1);
        // A weight of zero shows that the combo did not even begin to blend in over the punch.
        Assert.Equal(0f, rig.Clips["Combo"]!.Weight);
        rig.Press(Key.LeftShift);
        Assert.True(rig.Fighter.running);
        Assert.Equal(7f, rig.Fighter.movementSpeed);
        Assert.True(rig.Locked);
        float z = rig.Position.Z;
        // Walking at 7 for 0.4 s covers about 2.8 units, so a bound of 2 proves that the lock does
        // not hold the body.
        rig.Loop.Run(0.4f);
        Assert.True(rig.Position.Z > z + 2f);

        // The lock ends 0.7 s after the punch: the run applies then, and the punch kept the toggle.
        rig.Loop.Run(0.3f);
        Assert.False(rig.Locked);
        Assert.Equal(13f, rig.Fighter.movementSpeed);
        Assert.True(rig.Clips.IsPlaying("run"));
    }

    [Fact]
    public void Paused_nothing_moves_and_the_mouse_does_not_turn_the_fighter()
    {
        var rig = new Rig();
        rig.Loop.Engine.Time.TimeScale = 0f;
        rig.Input.Hold(Key.W);
        double time = rig.Loop.Engine.Time.TimeAsDouble;
        Quaternion facing = rig.Body.Transform.Rotation;
        Vector3 start = rig.Position;
        // The mouse sweeps from 300 to 300 + 15 * 29 = 735 while time stands still.
        for (int i = 0; i < 30; i++)
        {
            rig.Input.MouseAt(300 + 15 * i, 200);
            rig.Loop.Step();
        }
        Assert.Equal(start, rig.Position);
        Assert.Equal(facing, rig.Body.Transform.Rotation);
        Assert.Equal(time, rig.Loop.Engine.Time.TimeAsDouble);

        rig.Loop.Engine.Time.TimeScale = 1f;
        float yaw = rig.Body.Transform.EulerAngles.Y;
        // This is 100 pixels past the last paused position, 735. The fighter must have followed
        // the mouse while paused, or the whole sweep would be added to this turn.
        rig.Input.MouseAt(835, 200);
        rig.Loop.Step();
        // 100 pixels are 10 units of the mouse axis, at 2 degrees each.
        Assert.Equal(20f, GameMath.DeltaAngle(yaw, rig.Body.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void A_click_on_an_on_screen_button_neither_strikes_nor_turns_the_fighter()
    {
        var rig = new Rig(withButton: true);
        // Gives the mouse a known position in a frame of its own; the yaw is read afterwards, so a
        // turn caused by this move does not count.
        rig.Input.MouseAt(100, 100);
        rig.Loop.Step();
        float yaw = rig.Body.Transform.EulerAngles.Y;
        rig.Input.MouseAt(640, 360);
        rig.Input.MouseDown(0);
        rig.Loop.Step();
        // Drags 20 pixels with the button still down. By the scale in the pause test that would be
        // a turn of 4 degrees, well outside the tolerance below.
        rig.Input.MouseAt(660, 360);
        rig.Loop.Step();
        rig.Input.MouseUp(0);
        rig.Loop.Step();
        Assert.False(rig.Clips.IsPlaying("Combo"));
        Assert.Equal(yaw, rig.Body.Transform.EulerAngles.Y, 1);

        // Off the button the same click strikes.
        rig.Input.MouseAt(100, 600);
        rig.Loop.Step();
        rig.Click(0);
        Assert.True(rig.Clips.IsPlaying("Combo"));
    }
}
