/*
 * Tests RobotContro's button handlers (combo, run, punch, kick and camera) against the static
 * flags it shares with the joysticks and the enemies. Rig resets those flags, picks the character
 * and builds the scene; a test then calls a handler as an on-screen button would and steps the
 * loop. Some effects appear inside the handler itself and others only in the next frame, and the
 * asserts placed before or after a step pin down which. The gauge moves by fixed amounts per
 * frame, 0.01 down while the combo is held and 0.005 up otherwise, regardless of time scale.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Player;

/// <summary>
/// Shares its collection with the other tests that use static game flags, so that xUnit does not
/// run them at the same time.
/// </summary>
[Collection("SharedState")]
public class RobotControTests
{
    private sealed class Rig
    {
        public readonly TestLoop Loop;
        public RobotContro Robot = null!;
        public Animation Clips = null!;
        public Image Gauge = null!;

        public Rig(int character = 2)
        {
            SharedState.ResetAll();
            // Set after the reset, which could otherwise undo it, and before the scene whose
            // controller depends on it is built.
            MainMenu.counter = character;
            Loop = new TestLoop(s =>
            {
                GameObject model = s.CreateObject("robot");
                Clips = model.AddComponent<Animation>();
                foreach (string clip in new[] { "idle", "walk", "run", "Punch", "Punch2", "wrap", "wrap_open" })
                    Clips.AddClip(new AnimationClip(clip, 1f));
                GameObject cameraRig = s.CreateObject("camrig");
                // Moves the camera's parent away from the origin, so a pose written in world space
                // instead of local space would be off by 100 and fail the camera tests.
                cameraRig.Transform.Position = new Vector3(100, 0, 0);
                GameObject gauge = s.CreateObject("gauge");
                Gauge = gauge.AddComponent<Image>();
                Robot = s.CreateObject("controller").AddComponent<RobotContro>();
                Robot.robot = model;
                Robot.robotanim = Clips;
                Robot.Robotr = s.CreateObject("body");
                Robot.maincamera = s.CreateObject("camera", cameraRig.Transform);
                Robot.Combobtnimg = Gauge;
                Robot.runquad = Hidden(s, "runquad");
                Robot.run = Hidden(s, "run");
                Robot.punch = Hidden(s, "punch");
                Robot.FireeFlame = Hidden(s, "flame");
                Robot.Blueparticle = Hidden(s, "blue");
            });
        }

        /// <summary>
        /// Creates an effect object that starts inactive, so that an active one later proves a
        /// handler switched it on.
        /// </summary>
        private static GameObject Hidden(Scene s, string name)
        {
            GameObject o = s.CreateObject(name);
            o.SetActive(false);
            return o;
        }

        /// <summary>
        /// True only when both combo effects show; a false result therefore does not prove that
        /// both are hidden.
        /// </summary>
        public bool Effects => Robot.FireeFlame!.ActiveSelf && Robot.Blueparticle!.ActiveSelf;
    }

    /// <summary>
    /// Holding the combo drains 0.01 a frame, so a full gauge lasts 100 frames. Strikes stop after
    /// ten of them, when about 0.9 is left, although the hold itself goes on to the end.
    /// </summary>
    [Fact]
    public void A_full_gauge_strikes_in_the_first_ten_held_frames_and_ends_in_the_hundredth()
    {
        var rig = new Rig();
        rig.Loop.Step();
        // Stands for an enemy within reach; the tests set the flag by hand because the scene has
        // no enemy.
        EnemyPuch.comboBooll = true;
        rig.Robot.ComboDown();

        var effective = new List<int>();
        int endedIn = 0;
        for (int frame = 1; frame <= 100; frame++)
        {
            // The strike step raises the joystick override again in each frame in which it runs.
            joystick.joyR = false;
            // Since the flag was lowered just before, finding it raised after this step means that
            // the strike ran in this very frame.
            rig.Loop.Step();
            if (joystick.joyR) effective.Add(frame);
            if (frame < 100) Assert.True(RobotContro.CombooLife, $"frame {frame}");
            // Keeps the first frame in which the hold is over; zero means it has not ended yet.
            if (!rig.Robot.comb && endedIn == 0) endedIn = frame;
        }

        Assert.Equal(Enumerable.Range(1, 10), effective);
        Assert.Equal(100, endedIn);
        Assert.False(RobotContro.CombooLife);
        Assert.False(EnemyPuch.comboBooll);
        Assert.False(EnemyPuch.diebool);
        Assert.False(rig.Effects);
        Assert.True(rig.Clips.IsPlaying("wrap_open"));
        // The gauge is nearly empty. The range leaves room for one step of drain or refill around
        // the last frame.
        Assert.InRange(rig.Gauge.FillAmount, 0.005f, 0.0151f);
    }

    [Fact]
    public void An_enemy_in_range_is_grabbed_in_the_first_frame_and_released_with_the_button()
    {
        var rig = new Rig();
        rig.Loop.Step();
        EnemyPuch.comboBooll = true;
        rig.Robot.ComboDown();
        rig.Loop.Step();

        Assert.True(rig.Clips.IsPlaying("wrap"));
        Assert.True(rig.Effects);
        Assert.True(EnemyPuch.diebool);
        Assert.True(RobotContro.CombooLife);
        Assert.True(joystick.joyR && joystickmouse.joyR);

        // Releasing the button clears the enemy flags, the joystick overrides and the effects at
        // once, without a frame in between. CombooLife stays up until the next step lowers it.
        rig.Robot.ComboUP();
        Assert.True(RobotContro.CombooLife);
        Assert.False(EnemyPuch.diebool || EnemyPuch.comboBooll || joystick.joyR || joystickmouse.joyR);
        Assert.False(rig.Effects);
        rig.Loop.Step();
        Assert.False(RobotContro.CombooLife);
    }

    /// <summary>
    /// With comboBooll left down, the press still plays the clip and takes over the joysticks, but
    /// raises neither the effects nor the flags that would harm an enemy.
    /// </summary>
    [Fact]
    public void Without_an_enemy_the_wrap_plays_but_deals_nothing()
    {
        var rig = new Rig();
        rig.Loop.Step();
        rig.Robot.ComboDown();
        rig.Loop.Step(3);

        Assert.True(rig.Clips.IsPlaying("wrap"));
        Assert.True(joystick.joyR && joystickmouse.joyR);
        Assert.False(rig.Robot.FireeFlame!.ActiveSelf || rig.Robot.Blueparticle!.ActiveSelf);
        Assert.False(RobotContro.CombooLife || EnemyPuch.diebool);
    }

    [Fact]
    public void A_spent_gauge_refills_in_two_hundred_frames_and_a_low_press_only_drains()
    {
        var rig = new Rig();
        rig.Gauge.FillAmount = 0f;
        // At 0.005 a frame, 199 frames reach 0.995 and the 200th fills the gauge.
        rig.Loop.Step(199);
        Assert.True(rig.Gauge.FillAmount < 1f);
        rig.Loop.Step();
        Assert.Equal(1f, rig.Gauge.FillAmount, 3);

        // Half a gauge is too little to strike. The held button still costs 0.01, and the refill
        // pauses meanwhile, giving 0.49 and not 0.495.
        rig.Gauge.FillAmount = 0.5f;
        rig.Robot.ComboDown();
        rig.Loop.Step();
        Assert.Equal(0.49f, rig.Gauge.FillAmount, 4);
        Assert.False(joystick.joyR);
        Assert.False(rig.Clips.IsPlaying("wrap"));
    }

    [Fact]
    public void The_run_dashes_forward_and_its_release_resets_speed_and_flags()
    {
        var rig = new Rig();
        Transform body = rig.Robot.Robotr!.Transform;
        // Facing +x, so the dash must follow the body's own forward direction and not the world's
        // z axis.
        body.LocalEulerAngles = new Vector3(0, 90, 0);
        rig.Loop.Step();
        rig.Robot.RunDown();
        rig.Loop.Step();

        // One frame of the dash covers 20 * Dt forward and also lifts the body by 1 * Dt.
        Assert.Equal(20f * TestLoop.Dt, body.Position.X, 4);
        Assert.Equal(TestLoop.Dt, body.Position.Y, 4);
        Assert.Equal(0f, body.Position.Z, 4);
        Assert.True(rig.Clips.IsPlaying("run"));
        Assert.Equal(1.5f, rig.Clips["run"]!.Speed);
        Assert.True(joystick.joyR && joystickmouse.joyR);
        Assert.True(rig.Robot.runquad!.ActiveSelf && rig.Robot.run!.ActiveSelf);

        // The release handler. Everything below holds without another step, so it has to undo the
        // dash itself, including the clip speed of 1.5, which would otherwise carry over to later
        // uses of the clip.
        rig.Robot.Run();
        Assert.False(rig.Robot.abc || joystick.joyR || joystickmouse.joyR);
        Assert.False(rig.Robot.runquad.ActiveSelf || rig.Robot.run.ActiveSelf);
        Assert.True(rig.Clips.IsPlaying("idle"));
        Assert.False(rig.Clips.IsPlaying("run"));
        Assert.Equal(1f, rig.Clips["run"]!.Speed);

        // Paused: the dash moves nothing, but the gauge keeps its per-frame steps.
        rig.Loop.Engine.Time.TimeScale = 0f;
        rig.Gauge.FillAmount = 0.5f;
        rig.Robot.RunDown();
        Vector3 before = body.Position;
        rig.Loop.Step();
        Assert.Equal(before, body.Position);
        // The fill rises from 0.5 by one refill step of 0.005, which also shows that a dash does
        // not drain the gauge.
        Assert.Equal(0.505f, rig.Gauge.FillAmount, 4);
    }

    [Fact]
    public void A_dash_through_the_body_s_controller_stops_at_a_wall()
    {
        var rig = new Rig();
        GameObject body = rig.Robot.Robotr!;
        Ironcoil.Platform.Physics.CharacterController cc = body.AddComponent<Ironcoil.Platform.Physics.CharacterController>();
        cc.Center = new Vector3(0, 1.2f, 0);
        // The wall spans y from 0 to 3, so the capsule centred at 1.2 cannot pass under or over
        // it.
        GameObject wall = rig.Loop.Scene.CreateObject("wall");
        wall.Transform.Position = new Vector3(0, 1.5f, 5f);
        wall.AddComponent<Ironcoil.Platform.Physics.BoxCollider>().Size = new Vector3(10, 3, 1);
        rig.Loop.Step();
        rig.Robot.RunDown();
        // A free dash would reach z = 20 in this second.
        rig.Loop.Run(1f);
        Assert.InRange(body.Transform.Position.Z, 3.5f, 4.05f); // the wall's face is at 4.5, the capsule's radius 0.5
    }

    /// <summary>
    /// Handlers act at once here: no step runs between the presses, the releases and the asserts.
    /// </summary>
    [Fact]
    public void Punch_and_kick_raise_the_attack_flag_and_show_their_effects()
    {
        var rig = new Rig();
        rig.Loop.Step();
        rig.Robot.PunchDown();
        Assert.True(RobotContro.PuchON);
        Assert.True(rig.Clips.IsPlaying("Punch"));
        Assert.Equal(2f, rig.Clips["Punch"]!.Speed);
        Assert.True(rig.Robot.punch!.ActiveSelf);
        rig.Robot.Punch();
        Assert.False(rig.Robot.punch.ActiveSelf);
        // Releasing the punch hides its effect but leaves the attack flag raised, so code that
        // reads the flag cannot take it as a sign that the button is down.
        Assert.True(RobotContro.PuchON);

        rig.Robot.KickDown();
        Assert.True(rig.Clips.IsPlaying("Punch2") && rig.Robot.FireeFlame!.ActiveSelf);
        rig.Robot.Kick();
        Assert.True(rig.Clips.IsPlaying("idle"));
        Assert.False(rig.Clips.IsPlaying("Punch2") || rig.Robot.FireeFlame.ActiveSelf);
    }

    [Fact]
    public void The_camera_button_cycles_five_viewpoints_through_an_empty_sixth()
    {
        var rig = new Rig(character: 1);
        Transform cam = rig.Robot.maincamera!.Transform;
        rig.Loop.Step();
        AssertPose(cam, new(-0.5599975f, 11.3f, -19.21f), new(23.091f, -1.049f, 0.204f));

        // The handler only advances the counter; the pose is applied by the step after it. Four
        // presses lead from the first viewpoint to the fifth.
        for (int i = 0; i < 4; i++) { rig.Robot.Changecamera(); rig.Loop.Step(); }
        AssertPose(cam, new(-0.07857731f, 40.6f, -36.6f), new(37.836f, 0.647f, -0.147f));

        // The fifth press moves the counter to 5, which has no pose. That frame only resets it to
        // 0, so the camera keeps the fifth pose until the step after it applies the first one
        // again.
        rig.Robot.Changecamera();
        rig.Loop.Step();
        Assert.Equal(0, rig.Robot.camcounter);
        AssertPose(cam, new(-0.07857731f, 40.6f, -36.6f), new(37.836f, 0.647f, -0.147f));
        rig.Loop.Step();
        AssertPose(cam, new(-0.5599975f, 11.3f, -19.21f), new(23.091f, -1.049f, 0.204f));

        // The pose is pinned: moving the camera by hand lasts one frame.
        cam.LocalPosition = Vector3.Zero;
        rig.Loop.Step();
        AssertPose(cam, new(-0.5599975f, 11.3f, -19.21f), new(23.091f, -1.049f, 0.204f));
    }

    /// <summary>
    /// For character 3 the counter runs on to 7 without wrapping, and the camera's local pose stays
    /// at its initial zero and identity.
    /// </summary>
    [Fact]
    public void A_third_character_leaves_the_camera_alone()
    {
        var rig = new Rig(character: 3);
        Transform cam = rig.Robot.maincamera!.Transform;
        rig.Loop.Step();
        for (int i = 0; i < 7; i++) { rig.Robot.Changecamera(); rig.Loop.Step(); }
        Assert.Equal(7, rig.Robot.camcounter);
        Assert.Equal(Vector3.Zero, cam.LocalPosition);
        Assert.Equal(Quaternion.Identity, cam.LocalRotation);
    }

    /// <summary>
    /// Compares local poses, as the camera's parent stands elsewhere. A quaternion and its negative
    /// are the same rotation, hence the absolute dot product; the limit allows about half a degree.
    /// </summary>
    private static void AssertPose(Transform cam, Vector3 position, Vector3 euler)
    {
        Assert.True(Vector3.Distance(position, cam.LocalPosition) < 1e-4f, $"position {cam.LocalPosition}");
        Quaternion expected = GameMath.Euler(euler);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, cam.LocalRotation)) > 0.99999f, $"rotation {cam.LocalEulerAngles}");
    }
}
