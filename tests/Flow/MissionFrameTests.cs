/*
 * Checks four components that frame a mission: the briefing, the countdown, the fail trigger and
 * the screenshot key. Each class builds a small scene in a TestLoop, advances frames or seconds
 * and reads what changed. Level1Instructions.timeron links two of them: the briefing sets it when
 * play begins, and the timer counts while it is true and clears it on time-out. Statics are
 * shared, so each class resets them in its constructor and joins the SharedState collection, whose
 * classes xUnit does not run in parallel with each other.
 */
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;
using static Ironcoil.Tests.Flow.FlowTestKit;

namespace Ironcoil.Tests.Flow;

[Collection("SharedState")]
public class Level1InstructionsTests
{
    public Level1InstructionsTests() => SharedState.ResetAll();

    /// <summary>
    /// The stored flag is written after the scene is built but before the first frame, so the
    /// briefing finds it when it starts running. The arrays hold two entries each; with the counter
    /// at 2, entry 1 is the one in use.
    /// </summary>
    private static (TestLoop, Level1Instructions) Briefing(bool confirmedBefore)
    {
        Level1Instructions b = null!;
        var loop = new TestLoop(s =>
        {
            b = s.Obj("briefing").AddComponent<Level1Instructions>();
            b.InstructionPanel = s.Obj("InstructionPanel", shown: false);
            b.minimap = s.Obj("minimap");
            b.pausebtn = s.Obj("pausebtn", shown: false);
            b.moviecamera = s.Obj("moviecamera", shown: false);
            b.RobotControl = new[] { s.Obj("control0"), s.Obj("control1") };
            b.PathPlayerCamera = new[] { s.CameraObj("cam0", cameraOn: false), s.CameraObj("cam1", cameraOn: false) };
            b.Canvases = new[] { s.Obj("canvas0", shown: false), s.Obj("canvas1", shown: false) };
            b.gangstaer = s.Obj("gangstaer", shown: false);
            b.Timer = s.Obj("Timer", shown: false);
        }, sceneCount: 3, index: 2);
        if (confirmedBefore) loop.Store.SetInt("OnceBool", 1);
        return (loop, b);
    }

    /// <summary>
    /// Shared ending of both briefing tests. Call it just short of five seconds after the
    /// confirmation, while timeron is still false; its own 0.3 s run then crosses the mark, e.g.
    /// 4.9 + 0.3 = 5.2 s.
    /// </summary>
    private static void AssertPlayBegins(TestLoop loop, Level1Instructions b)
    {
        Assert.False(Level1Instructions.timeron);
        Assert.True(Shown(b.moviecamera));
        loop.Run(0.3f);
        Assert.True(Level1Instructions.timeron);
        // Both cameras were built switched off, so the briefing must turn on entry 1 and leave
        // entry 0 alone.
        Assert.True(b.PathPlayerCamera[1]!.GetComponent<Camera>()!.Enabled);
        Assert.False(b.PathPlayerCamera[0]!.GetComponent<Camera>()!.Enabled);
        Assert.False(Shown(b.moviecamera));
        Assert.True(Shown(b.minimap) && Shown(b.pausebtn) && Shown(b.gangstaer) && Shown(b.Timer) && Shown(b.Canvases[1]));
        Assert.False(Shown(b.Canvases[0]));
        // No coroutine of this name may be left running on the briefing once play has begun.
        Assert.Equal(0, loop.Engine.Coroutines.CountRunning(b, "abc"));
    }

    [Fact]
    public void The_first_briefing_ever_confirms_itself()
    {
        var (loop, b) = Briefing(confirmedBefore: false);
        // With no flag stored, this one frame both confirms the briefing and stores OnceBool as 1,
        // which makes the next briefing wait for a press.
        loop.Step();
        Assert.Equal(1, loop.Store.GetInt("OnceBool"));
        Assert.Equal(2, MainMenu.counter);
        Assert.False(Shown(b.InstructionPanel));
        Assert.True(Shown(b.RobotControl[1]));

        loop.Run(4.8f);
        AssertPlayBegins(loop, b);
    }

    [Fact]
    public void A_later_briefing_waits_for_the_press_and_play_begins_five_seconds_after_it()
    {
        var (loop, b) = Briefing(confirmedBefore: true);
        loop.Run(3f);
        Assert.True(Shown(b.InstructionPanel));
        // The minimap and RobotControl[1] were built shown, so the briefing itself must have
        // hidden them.
        Assert.False(Shown(b.minimap) || Shown(b.RobotControl[1]));
        Assert.True(Shown(b.RobotControl[0]));
        Assert.False(Level1Instructions.timeron);

        // Time is stopped by hand so that the check after the press proves that the press sets the
        // scale back to 1.
        loop.Engine.Time.TimeScale = 0f;
        b.OkayInstructions();
        Assert.Equal(1f, loop.Engine.Time.TimeScale);
        Assert.False(Shown(b.InstructionPanel));
        Assert.True(Shown(b.RobotControl[1]));

        loop.Run(4.9f);
        AssertPlayBegins(loop, b);
    }
}

[Collection("SharedState")]
public class TimerTests
{
    public TimerTests() => SharedState.ResetAll();

    /// <summary>
    /// The flag is set after the loop is built, so the test's choice is in place for the first
    /// frame. With running false the label is still written, but nothing is counted down.
    /// </summary>
    private static (TestLoop, Ironcoil.Game.Timer) Countdown(float seconds, bool running)
    {
        Ironcoil.Game.Timer t = null!;
        var loop = new TestLoop(s =>
        {
            t = s.Obj("countdown").AddComponent<Ironcoil.Game.Timer>();
            t.timer = seconds;
            t.Text = s.Obj("label").AddComponent<Text>();
            t.gameoverpanel = s.Obj("gameoverpanel", shown: false);
            t.Img = s.Obj("Img");
            t.RobotCanvas = s.Obj("RobotCanvas");
            t.pantharcanvas = s.Obj("pantharcanvas");
            t.femalepantharcanvas = s.Obj("femalepantharcanvas");
        });
        Level1Instructions.timeron = running;
        return (loop, t);
    }

    [Fact]
    public void Exactly_ten_stays_white_and_below_ten_turns_red()
    {
        // Quarter-second steps are exact in binary, so 10.25 - 0.25 is exactly 10 and rounding
        // cannot blur the limit. The colour follows the value after the count and the label the
        // value before it: in the second frame 9.75 gives red while the text still comes from 10.
        var (loop, t) = Countdown(10.25f, running: true);
        loop.Step(1, 0.25f);
        Assert.Equal(10f, t.timer);
        Assert.Equal(Rgba.White, t.Text!.Colour);
        Assert.Equal("10", t.Text.Value);

        loop.Step(1, 0.25f);
        Assert.Equal(9.75f, t.timer);
        Assert.Equal(Rgba.Red, t.Text.Colour);
        Assert.Equal("10", t.Text.Value); // the label shows the value from before the frame's count
    }

    [Fact]
    public void Time_out_shows_the_game_over_panel_once_and_stops_time()
    {
        var (loop, t) = Countdown(0.1f, running: true);
        loop.Step(1, 0.25f);
        Assert.False(Level1Instructions.timeron);
        // 0.1 - 0.25 would leave -0.15, but the timer is held at 0, so the value never stays below
        // zero after a time-out.
        Assert.Equal(0f, t.timer);
        Assert.Equal(0f, loop.Engine.Time.TimeScale);
        Assert.True(Shown(t.gameoverpanel));
        Assert.False(t.Text!.Enabled);
        Assert.False(Shown(t.Img) || Shown(t.RobotCanvas) || Shown(t.pantharcanvas) || Shown(t.femalepantharcanvas));

        // The panel is hidden by hand: if the time-out ran again in one of the next five frames,
        // it would reappear.
        t.gameoverpanel!.SetActive(false);
        loop.Step(5);
        Assert.False(Shown(t.gameoverpanel));
    }

    /// <summary>
    /// A value below zero also ends the countdown in this frame, yet the label is taken from before
    /// the timer is set to 0, so -1.2 reads -1 and not 0.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, "0")]   // rounds to a negative zero
    [InlineData(0.4f, "0")]
    [InlineData(-1.2f, "-1")]
    public void The_label_never_reads_minus_zero(float left, string shown)
    {
        var (loop, t) = Countdown(left, running: false);
        loop.Step();
        Assert.Equal(shown, t.Text!.Value);
    }

    [Fact]
    public void A_starting_value_below_zero_fails_in_the_first_frame_even_when_not_counting()
    {
        var (loop, t) = Countdown(-1f, running: false);
        loop.Step();
        Assert.True(Shown(t.gameoverpanel));
        Assert.Equal(0f, t.timer);
        Assert.Equal(0f, loop.Engine.Time.TimeScale);
    }

    [Fact]
    public void Completion_freezes_the_remaining_value_in_white()
    {
        var (loop, t) = Countdown(9f, running: true);
        loop.Run(1f);
        Assert.Equal(Rgba.Red, t.Text!.Colour);

        Level1Instructions.timeron = false;
        // One second off 9 leaves about 8, which is red. The exact comparison below holds only if
        // no frame subtracts anything after timeron is cleared, and the colour goes back to white
        // although 8 is still below ten.
        float left = t.timer;
        loop.Run(2f);
        Assert.Equal(left, t.timer);
        Assert.Equal(Rgba.White, t.Text.Colour);
        Assert.Equal("8", t.Text.Value);
        Assert.False(Shown(t.gameoverpanel));
    }
}

[Collection("SharedState")]
public class GameoverTests
{
    public GameoverTests() => SharedState.ResetAll();

    /// <summary>
    /// Only the tag differs between the rows. For car and Player all three objects must still be
    /// shown and the time scale must stay at 1; for ChaseCar the fail panel appears and time stops.
    /// </summary>
    [Theory]
    [InlineData("ChaseCar", true)]
    [InlineData("car", false)]
    [InlineData("Player", false)]
    public void Only_the_chased_car_fails_the_mission(string tag, bool fails)
    {
        Gameover g = null!;
        Collider other = null!;
        var loop = new TestLoop(s =>
        {
            g = s.Obj("hideout").AddComponent<Gameover>();
            g.Fail = s.Obj("Fail", shown: false);
            g.ZorvConstroller = s.Obj("ZorvConstroller");
            g.RobotController = s.Obj("RobotController");
            g.Minimap = s.Obj("Minimap");
            GameObject arriving = s.Obj("arriving");
            arriving.Tag = tag;
            other = arriving.AddComponent<BoxCollider>();
        });
        loop.Step();

        TriggerEnter(g, other);
        Assert.Equal(fails, Shown(g.Fail));
        Assert.Equal(!fails, Shown(g.Minimap) && Shown(g.ZorvConstroller) && Shown(g.RobotController));
        Assert.Equal(fails ? 0f : 1f, loop.Engine.Time.TimeScale);
    }
}

[Collection("SharedState")]
public class TakeScreenshotTests
{
    public TakeScreenshotTests() => SharedState.ResetAll();

    /// <summary>
    /// Names 1 to 3 exist, so the two presses give 4 and 5. After the reload the search begins at 1
    /// again: 2 has been freed and is used, then 3, 4 and 5 are found taken, which leaves 6.
    /// </summary>
    [Fact]
    public void F9_takes_the_next_free_name_and_the_count_starts_again_in_each_scene()
    {
        var loop = new TestLoop(s => s.Obj("camera").AddComponent<TakeScreenshot>());
        var folder = new FakeCapture();
        folder.Files.UnionWith(new[] { "screenshot1.png", "screenshot2.png", "screenshot3.png" });
        loop.Services.Capture = folder;

        loop.Step();
        loop.Press(Key.F9);
        loop.Press(Key.F9);
        Assert.Equal(new[] { "screenshot4.png", "screenshot5.png" }, folder.Saved);

        loop.Engine.LoadSceneNow(0);
        folder.Files.Remove("screenshot2.png");
        loop.Press(Key.F9);
        loop.Press(Key.F9);
        Assert.Equal(new[] { "screenshot4.png", "screenshot5.png", "screenshot2.png", "screenshot6.png" }, folder.Saved);
    }
}
