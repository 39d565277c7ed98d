/*
 * Exercises PantharScript, the controller of a panther that walks, dashes, flies and attacks,
 * through its public button handlers and simulated keys and mouse. Rig builds the whole scene,
 * wires the script's references and runs one frame before a test begins. Tests then call handlers
 * directly, step or run the loop, and read back position, yaw, clips, flags and which objects are
 * shown. The attack flag PuchON and the walking flag DragStick.chaal are static, so Rig resets the
 * shared state before it builds anything.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Player;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps the static
/// flags from being changed by another test of the collection midway.
/// </summary>
[Collection("SharedState")]
public class PantharScriptTests
{
    /// <summary>A panther body with its controller and walker, high in empty air, and the script on the body.</summary>
    private sealed class Rig
    {
        public readonly TestLoop Loop;
        public PantharScript Panther = null!;
        public Animation Clips = null!;
        public GameObject Hero = null!;
        public ThirdPersonWalker Walker = null!;

        /// <summary>
        /// defaultClip sets the length of the idle clip, which the combo tests use to control how
        /// long the wait before the kick lasts.
        /// </summary>
        public Rig(float defaultClip = 1.5f, Vector3? at = null)
        {
            SharedState.ResetAll();
            Loop = new TestLoop(s =>
            {
                Hero = s.CreateObject("new_Snake");
                Hero.Tag = "Player";
                Hero.Transform.Position = at ?? new Vector3(0, 50, 0);
                CharacterController cc = Hero.AddComponent<CharacterController>();
                cc.Center = new Vector3(0, 1, 0);
                Walker = Hero.AddComponent<ThirdPersonWalker>();
                // The clips live on a child model while the script sits on the body, so movement
                // is read from Hero and animation from Clips.
                GameObject model = s.CreateObject("Panthar", Hero.Transform);
                Clips = model.AddComponent<Animation>();
                Clips.AddClip(new AnimationClip("idle", defaultClip));
                foreach (string clip in new[] { "run", "fly", "flyupp", "flyup" })
                    Clips.AddClip(new AnimationClip(clip, 1f));
                // The attack clips play through once and end, unlike the clips above, which are
                // added without a wrap mode.
                foreach (string clip in new[] { "Punch", "Kick", "Combo", "Combo1" })
                    Clips.AddClip(new AnimationClip(clip, 1f, WrapMode.Once));
                Clips.PlayAutomatically = false;

                Panther = Hero.AddComponent<PantharScript>();
                Panther.Panthar = model;
                Panther.PantharHero = Hero;
                Panther.pantharanim = Clips;
                // The flight and dash objects start hidden and the walking and attack ones shown,
                // so a later check on either state proves that a handler switched it.
                Panther.Flycontrol = Hidden(s, "Flycontrol");
                Panther.pexacanvas = Hidden(s, "pexacanvas");
                Panther.Flycamera = Hidden(s, "Flycamera");
                Panther.flyuppartcile = Hidden(s, "flyuppartcile");
                Panther.quadrun = Hidden(s, "quadrun");
                Panther.run = Hidden(s, "run");
                Panther.Joystickcontrol = s.CreateObject("Joystickcontrol");
                Panther.Normalcamera = s.CreateObject("Normalcamera");
                Panther.punch = s.CreateObject("punch");
                Panther.kick = s.CreateObject("kick");
            });
            Loop.Step();
        }

        private static GameObject Hidden(Scene s, string name)
        {
            GameObject o = s.CreateObject(name);
            o.SetActive(false);
            return o;
        }

        public Vector3 Position => Hero.Transform.Position;
        public float Yaw => Hero.Transform.EulerAngles.Y;

        /// <summary>
        /// The z distance is counted from the hero's current position to the wall's centre; being 1
        /// deep, the wall has its near face half a unit closer. The extra 1 in height matches the
        /// controller's centre.
        /// </summary>
        public void AddWall(float z)
        {
            GameObject wall = Loop.Scene.CreateObject("wall");
            wall.Transform.Position = Position + new Vector3(0, 1, z);
            wall.AddComponent<BoxCollider>().Size = new Vector3(20, 6, 1);
        }
    }

    /// <summary>
    /// The last value is the climb in units per second. Inputs do not simply add up: the down
    /// button alone gives -15, but with Space held it gives 15, whereas the up button with P gives
    /// 0.
    /// </summary>
    public static TheoryData<bool, bool, Key[], float> VerticalCases => new()
    {
        { true, false, [], 15f },
        { false, true, [], -15f },
        { true, true, [], 0f },
        { false, true, [Key.Space], 15f },
        { false, false, [Key.Space, Key.P], 0f },
        { false, false, [Key.P], -15f },
        { true, false, [Key.P], 0f },
    };

    [Theory]
    [MemberData(nameof(VerticalCases))]
    public void In_flight_the_up_and_down_buttons_and_space_and_p_set_the_climb(bool up, bool down, Key[] keys, float perSecond)
    {
        var rig = new Rig();
        rig.Panther.FlyingOn();
        if (up) rig.Panther.OperPress();
        if (down) rig.Panther.NichayPress();
        foreach (Key k in keys) rig.Loop.Input.Hold(k);
        float before = rig.Position.Y;
        rig.Loop.Step(30);

        // The climb per second is spread over 30 frames of Dt each, so the check covers the
        // accumulated distance and not a single frame.
        Assert.Equal(perSecond * 30 * TestLoop.Dt, rig.Position.Y - before, 3);
        // Clips and particles follow the buttons and not the actual motion. With down and Space
        // the panther rises, yet flyup plays; with Space and P alone neither clip plays and the
        // particles stay hidden; with both buttons both clips count as playing.
        Assert.Equal(up, rig.Clips.IsPlaying("flyupp") || (up && down));
        Assert.Equal(down, rig.Clips.IsPlaying("flyup"));
        Assert.Equal(up || down, rig.Panther.flyuppartcile!.ActiveSelf);
    }

    [Fact]
    public void Releasing_up_or_down_plays_fly_again_and_hides_the_particles()
    {
        var rig = new Rig();
        rig.Panther.FlyingOn();
        rig.Panther.OperPress();
        rig.Loop.Step();
        // The up button owns flyupp and the down button flyup, so each release is checked against
        // its own clip.
        rig.Panther.OperRelesase();
        Assert.True(rig.Clips.IsPlaying("fly") && !rig.Clips.IsPlaying("flyupp"));
        rig.Panther.NichayPress();
        rig.Loop.Step();
        rig.Panther.NichayRelesase();
        Assert.True(rig.Clips.IsPlaying("fly") && !rig.Clips.IsPlaying("flyup"));
        Assert.False(rig.Panther.flyuppartcile!.ActiveSelf);
    }

    [Fact]
    public void Flight_swaps_cameras_and_controls_and_takes_the_walking_away()
    {
        var rig = new Rig();
        // No frame is stepped in this test, so the handlers have to make the whole switch
        // themselves, at once.
        rig.Panther.FlyingOn();
        Assert.True(rig.Panther.fly && rig.Clips.IsPlaying("fly"));
        Assert.True(rig.Panther.Flycamera!.ActiveSelf && rig.Panther.Flycontrol!.ActiveSelf && rig.Panther.pexacanvas!.ActiveSelf);
        // Negating the joined conditions requires all three to be off: the normal camera, the
        // joystick and the walker.
        Assert.False(rig.Panther.Normalcamera!.ActiveSelf || rig.Panther.Joystickcontrol!.ActiveSelf || rig.Walker.Enabled);

        rig.Panther.FlyingOff();
        Assert.True(!rig.Panther.fly && rig.Clips.IsPlaying("idle"));
        Assert.True(rig.Panther.Normalcamera.ActiveSelf && rig.Panther.Joystickcontrol.ActiveSelf && rig.Walker.Enabled);
        Assert.False(rig.Panther.Flycamera.ActiveSelf || rig.Panther.Flycontrol.ActiveSelf || rig.Panther.pexacanvas.ActiveSelf);
    }

    [Fact]
    public void The_side_buttons_and_the_movement_keys_fly_along_the_panther_s_facing()
    {
        var rig = new Rig();
        // A yaw of 90 makes forward +x, so movement along the panther's facing can be told from
        // movement along world z.
        rig.Hero.Transform.Rotation = GameMath.Euler(0, 90, 0);
        rig.Panther.FlyingOn();
        rig.Panther.AgayPress();
        Vector3 start = rig.Position;
        rig.Loop.Step(60);
        Assert.Equal(15f, rig.Position.X - start.X, 1);

        // The forward button is let go first, so that any further travel along x comes from the W
        // key alone.
        rig.Panther.AgayRelesase();
        rig.Panther.LeftPress();
        rig.Loop.Input.Hold(Key.W);
        start = rig.Position;
        rig.Loop.Step(60);
        // Left of a panther facing +x is +z; W adds forward at the smoothed key's pace.
        Assert.Equal(15f, rig.Position.Z - start.Z, 1);
        Assert.InRange(rig.Position.X - start.X, 10f, 15f);
    }

    [Theory]
    [InlineData("dash")]
    [InlineData("flight")]
    public void The_dash_and_the_flight_buttons_stop_at_a_wall(string how)
    {
        var rig = new Rig();
        rig.AddWall(6f);
        rig.Loop.Step();
        // The dash starts from the ground controls with no FlyingOn, while the side button is
        // tested in flight, so both ways of moving are held to the same wall.
        if (how == "dash") rig.Panther.RunDown();
        else
        {
            rig.Panther.FlyingOn();
            rig.Panther.AgayPress();
        }
        // A second at 50 or 15 units would carry the panther well past the wall if nothing stopped
        // it. Its centre should rest near 5.5 - 0.5 = 5; the lower bound of 4 makes sure it really
        // got there.
        rig.Loop.Run(1f);
        // The wall's face is 5.5 ahead and the capsule's radius 0.5.
        Assert.InRange(rig.Position.Z, 4f, 5.05f);
    }

    [Fact]
    public void The_run_dashes_and_lifts_lets_the_stick_walk_again_once_released_and_resets_its_clip()
    {
        var rig = new Rig();
        Vector3 start = rig.Position;
        rig.Panther.RunDown();
        Assert.True(rig.Panther.quadrun!.ActiveSelf && rig.Panther.run!.ActiveSelf);
        rig.Loop.Step();
        // While the dash runs the stick may not walk the panther, and the flag is read after a
        // frame has passed.
        Assert.False(DragStick.chaal);
        Assert.True(rig.Clips.IsPlaying("run"));
        Assert.Equal(1.7f, rig.Clips["run"]!.Speed);
        // The unturned panther faces +z, so one frame moves it 50 * Dt forward, and the line below
        // expects a lift of 1 unit per second.
        Assert.Equal(50f * TestLoop.Dt, rig.Position.Z - start.Z, 3);
        Assert.Equal(TestLoop.Dt, rig.Position.Y - start.Y, 3);

        // Run is the release handler for RunDown. It hides the effects and restores the clip speed
        // from 1.7 to 1 immediately.
        rig.Panther.Run();
        Assert.False(rig.Panther.abc || rig.Panther.quadrun.ActiveSelf || rig.Panther.run.ActiveSelf);
        Assert.True(rig.Clips.IsPlaying("idle") && !rig.Clips.IsPlaying("run"));
        Assert.Equal(1f, rig.Clips["run"]!.Speed);
        // Releasing does not hand walking back by itself; the flag stays down until the next frame
        // sets it.
        Assert.False(DragStick.chaal);
        rig.Loop.Step();
        Assert.True(DragStick.chaal);
    }

    /// <summary>
    /// Each row pairs a press handler with its release and names the button hidden meanwhile: the
    /// first combo shares the punch button and the second the kick button. Using nameof makes a
    /// renamed handler fail at compile time.
    /// </summary>
    public static TheoryData<string, string, string> AttackPairs => new()
    {
        { nameof(PantharScript.PunchDown), nameof(PantharScript.Punch), "punch" },
        { nameof(PantharScript.KickDown), nameof(PantharScript.Kick), "kick" },
        { nameof(PantharScript.ComboDown), nameof(PantharScript.comborelase), "punch" },
        { nameof(PantharScript.Ccombo1down), nameof(PantharScript.combo1relase), "kick" },
    };

    [Theory]
    [MemberData(nameof(AttackPairs))]
    public void Each_attack_holds_the_attack_flag_and_hides_its_button_until_released(string press, string release, string shown)
    {
        var rig = new Rig();
        GameObject button = shown == "punch" ? rig.Panther.punch! : rig.Panther.kick!;
        Call(rig.Panther, press);
        Assert.True(PantharScript.PuchON);
        Assert.False(button.ActiveSelf);
        Call(rig.Panther, release);
        Assert.False(PantharScript.PuchON);
        Assert.True(button.ActiveSelf);

        // A second attack pressed while one is held, then either released: the flag is down.
        Call(rig.Panther, press);
        // The flag does not count attacks: the kick is never released, yet releasing the first
        // attack clears it.
        rig.Panther.KickDown();
        Call(rig.Panther, release);
        Assert.False(PantharScript.PuchON);
    }

    [Fact]
    public void Two_quick_combo_presses_end_in_one_kick_when_the_first_wait_ends()
    {
        // The first wait ends between 0.85 and 0.95 s after the first press, as the checks before
        // and after the 0.1 s run show. The second press came 0.3 s later, so its own wait would
        // end between 1.15 and 1.25 s.
        var rig = new Rig(defaultClip: 1.5f);
        rig.Panther.ComboDown();
        rig.Loop.Run(0.3f);
        rig.Panther.ComboDown();
        rig.Loop.Run(0.55f);
        Assert.False(rig.Clips.IsPlaying("Kick"));
        rig.Loop.Run(0.1f);
        Assert.True(rig.Clips.IsPlaying("Kick"));
        // By 1.35 s the clip must have advanced nearly the full 0.4 s. A restart at 1.15 s or
        // later would leave its time near 0.2 or less and fail the check.
        float kickTime = rig.Clips["Kick"]!.Time;
        // Past the second press's own end: the kick was not started again.
        rig.Loop.Run(0.4f);
        Assert.True(rig.Clips["Kick"]!.Time > kickTime + 0.35f);
        // Neither press may leave a waiting coroutine behind.
        Assert.Equal(0, rig.Loop.Engine.Coroutines.Count);
    }

    [Fact]
    public void A_default_clip_shorter_than_the_lead_kicks_at_the_next_frame()
    {
        // With so short a clip nothing is left to wait for, so the combo clip starts on the press
        // and the kick replaces it one frame later.
        var rig = new Rig(defaultClip: 0.4f);
        rig.Panther.ComboDown();
        Assert.True(rig.Clips.IsPlaying("Combo"));
        rig.Loop.Step();
        Assert.True(rig.Clips.IsPlaying("Kick"));
    }

    [Fact]
    public void Paused_the_handlers_still_act_but_nothing_moves_or_turns()
    {
        var rig = new Rig();
        rig.Panther.FlyingOn();
        // Flight is switched on before the pause, so movement and mouse turning would both be
        // active if time were running.
        rig.Loop.Engine.Time.TimeScale = 0f;
        Vector3 start = rig.Position;
        float yaw = rig.Yaw;
        rig.Panther.OperPress();
        rig.Panther.RunDown();
        rig.Panther.PunchDown();
        Assert.True(rig.Clips.IsPlaying("Punch"));
        rig.Loop.Input.Hold(Key.W);
        for (int i = 0; i < 30; i++)
        {
            // The mouse sweeps 20 pixels a frame with W held, giving both the turn and the
            // movement something to react to on every paused frame.
            rig.Loop.Input.MouseAt(400 + 20 * i, 300);
            rig.Loop.Step();
        }
        Assert.True(rig.Panther.operr && PantharScript.PuchON);
        // The later dash and punch presses must not have displaced the climb clip.
        Assert.True(rig.Clips.IsPlaying("flyupp"));
        Assert.Equal(start, rig.Position);
        Assert.Equal(yaw, rig.Yaw, 3);
    }

    [Theory]
    [InlineData(30, 1f)]
    [InlineData(144, 1f)]
    [InlineData(60, 0.5f)]
    public void The_mouse_turn_follows_the_mouse_s_travel_at_any_frame_rate_and_the_time_scale(int fps, float timeScale)
    {
        var rig = new Rig();
        rig.Panther.FlyingOn();
        rig.Loop.Engine.Time.TimeScale = timeScale;
        // The pointer is placed and one frame run before the yaw is read, so the jump to the
        // starting point is not counted as part of the sweep.
        rig.Loop.Input.MouseAt(400, 300);
        rig.Loop.Step(1, 1f / fps);
        float yaw = rig.Yaw;
        // Half a second's sweep of 60 pixels to the right, in as many frames as the rate gives.
        int frames = fps / 2;
        // Counting from 1 to frames ends the sweep exactly at 460. The steps differ with the rate,
        // 4 pixels each at 30 fps and about 0.83 at 144, but must add up to the same turn. At half
        // time scale the expected turn is 30 degrees.
        for (int i = 1; i <= frames; i++)
        {
            rig.Loop.Input.MouseAt(400 + 60f * i / frames, 300);
            rig.Loop.Step(1, 1f / fps);
        }
        // 60 pixels are 6 units of the mouse axis, 10 degrees each.
        Assert.Equal(60f * timeScale, GameMath.DeltaAngle(yaw, rig.Yaw), 2);
    }

    /// <summary>
    /// Calls a public handler without arguments by name. The name has to match exactly one method,
    /// and an exception thrown inside the handler arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static void Call(PantharScript p, string handler) =>
        typeof(PantharScript).GetMethod(handler)!.Invoke(p, null);
}
