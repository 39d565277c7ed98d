/*
 * Checks the way into the game: the timed cut scene that leads to the menu scene, and the mode and
 * level menu with its loading, exit and store buttons. The trailer test plays one run and samples
 * it around its cues, so each check depends on the seconds already run and cannot be reordered.
 * The menu tests start from a menu that has run one frame, call its handlers and let time pass
 * where a load is due. A level press sets a static flag in Mainh, and the flag set last decides
 * which scene is loaded after the wait.
 */
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Audio;
using Ironcoil.Platform.Services;
using Ironcoil.Tests.Support;
using static Ironcoil.Tests.Flow.FlowTestKit;
using Animation = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Tests.Flow;

[Collection("SharedState")]
public class TrailerTests
{
    public TrailerTests() => SharedState.ResetAll();

    /// <summary>
    /// The sound starts switched off, so a sound found on later was switched on by the trailer. The
    /// clip names must match those the trailer plays, since the test asks for them by name.
    /// </summary>
    private static Animation Model(GameObject o, params string[] clips)
    {
        o.AddComponent<AudioSource>().Enabled = false;
        var player = o.AddComponent<Animation>();
        foreach (string c in clips) player.AddClip(new AnimationClip(c, 1f));
        return player;
    }

    [Fact]
    public void Cut_scene_runs_its_timeline_and_ends_in_the_menu()
    {
        Trailer t = null!;
        var loop = new TestLoop(s =>
        {
            t = s.Obj("intro").AddComponent<Trailer>();
            t.snake = s.Obj("snake");
            t.gangster = s.Obj("gangster");
            t.Snakeanimation = Model(t.snake, "wrap", "wrap_open");
            t.Gangsteranimation = Model(t.gangster, "current", "die");
            t.maincam = s.Obj("maincam");
            t.secondcam = s.Obj("secondcam", shown: false);
            t.particleblue = s.Obj("particleblue", shown: false);
        }, sceneCount: 2);
        GameObject snake = t.snake!, gangster = t.gangster!;

        // One frame is enough for the trailer to set up ads with consent, analytics and the screen
        // lock.
        loop.Step();
        Assert.True(((AdStandIn)loop.Services.Ads).Initialized);
        Assert.True(((AdStandIn)loop.Services.Ads).Consent);
        Assert.True(loop.Services.Analytics.Initialized);
        Assert.True(loop.Services.ScreenSleep.KeepsAwake);

        // The drive starts at about 6 s: at 5.9 s the snake is still at zero and silent, at 6.1 s
        // it has moved and can be heard.
        loop.Run(5.9f);
        Assert.Equal(0f, snake.Transform.Position.Z);
        Assert.False(snake.GetComponent<AudioSource>()!.Enabled);

        loop.Run(0.2f);
        Assert.True(snake.GetComponent<AudioSource>()!.Enabled);
        Assert.True(snake.Transform.Position.Z > 0f);

        loop.Run(4.05f); // 10.15 s: the drive is over, the gangster is seized
        float driven = snake.Transform.Position.Z;
        // The drive runs from about 6 s to about 10 s and covers some 80 units, roughly 20 per
        // second. The margin of one unit allows for frames that do not land exactly on the cues.
        Assert.InRange(driven, 79f, 81f);
        Assert.True(gangster.GetComponent<AudioSource>()!.Enabled);
        Assert.Equal(new System.Numerics.Vector3(6f), gangster.Transform.LocalScale);
        Assert.Equal(63.43f, gangster.Transform.LocalPosition.X, 3);
        Assert.Equal(283f, gangster.Transform.EulerAngles.Y, 1);
        Assert.True(t.Snakeanimation!.IsPlaying("wrap"));
        Assert.True(t.Gangsteranimation!.IsPlaying("current"));
        Assert.False(Shown(t.maincam));
        Assert.True(Shown(t.secondcam) && Shown(t.particleblue));

        loop.Run(2f); // 12.15 s
        // The comparison is exact on purpose: no frame after the drive may move the snake, not
        // even slightly.
        Assert.Equal(driven, snake.Transform.Position.Z);
        Assert.False(Shown(t.particleblue));
        Assert.True(t.Snakeanimation.IsPlaying("wrap_open"));
        Assert.True(t.Gangsteranimation.IsPlaying("die"));

        // The menu load falls between 13.5 s and 13.7 s. Two scenes are enough, because the
        // trailer is scene 0 and the menu scene 1.
        loop.Run(1.35f); // 13.5 s
        Assert.Equal(0, loop.Scene.Index);
        loop.Run(0.2f);
        Assert.Equal(1, loop.Scene.Index);
    }
}

[Collection("SharedState")]
public class MainhTests
{
    public MainhTests() => SharedState.ResetAll();

    /// <summary>
    /// 13 scenes give indices 0 to 12, so the last level still has a scene to load. Only Startpanel
    /// begins visible, and the menu itself is scene 1.
    /// </summary>
    private static (TestLoop, Mainh) Menu()
    {
        Mainh m = null!;
        var loop = new TestLoop(s =>
        {
            m = s.Obj("menu").AddComponent<Mainh>();
            m.Startpanel = s.Obj("Startpanel");
            m.ButtonSoundd = s.Obj("ButtonSoundd", shown: false);
            m.Loadingpanel = s.Obj("Loadingpanel", shown: false);
            m.SelectLevel = s.Obj("SelectLevel", shown: false);
            m.firstmode = s.Obj("firstmode", shown: false);
            m.secondmode = s.Obj("secondmode", shown: false);
            m.thirdmode = s.Obj("thirdmode", shown: false);
            m.fourthmode = s.Obj("fourthmode", shown: false);
            m.ExitPanel = s.Obj("ExitPanel", shown: false);
        }, sceneCount: 13, index: 1);
        loop.Step();
        return (loop, m);
    }

    /// <summary>
    /// Apart from the first row, the scene is 3 * (mode - 1) + level: mode 2 level 3 gives 3 + 3 =
    /// 6, and mode 4 level 3 gives 9 + 3 = 12. Mode1level1 would give 1, so it shares scene 2 with
    /// Mode1level2.
    /// </summary>
    [Theory]
    [InlineData("Mode1level1", 2)] // scene 1 is the menu itself: the first level opens the first fight
    [InlineData("Mode1level2", 2)]
    [InlineData("Mode2level3", 6)]
    [InlineData("Mode4level2", 11)]
    [InlineData("Mode4level3", 12)]
    public void A_level_button_loads_its_scene_two_seconds_later(string handler, int scene)
    {
        var (loop, m) = Menu();
        // The panel of mode 4 is opened for every row, so the check below shows that level
        // handlers of modes 1 and 2 hide it too.
        m.Mode4();
        Call(m, handler);
        Assert.True(Shown(m.Loadingpanel));
        Assert.False(Shown(m.fourthmode));

        loop.Run(1.9f);
        Assert.Equal(1, loop.Scene.Index);
        loop.Run(0.2f);
        Assert.Equal(scene, loop.Scene.Index);
    }

    [Fact]
    public void Two_loadings_end_in_one_load_of_the_flag_set_last()
    {
        var (loop, m) = Menu();
        int loads = 0;
        // Subscribed after the menu is up, so only loads caused by the presses are counted.
        loop.Engine.SceneLoader.Loaded += _ => loads++;

        m.Mode1level3();
        // The two waits would end 2 s and 2.5 s after the first press. The test runs to 3.5 s,
        // past both, so a count of one shows that the other wait caused no load. Setting four also
        // clears three, which leaves a single target.
        loop.Run(0.5f);
        m.Mode2level1();
        Assert.True(Mainh.four);
        Assert.False(Mainh.three);

        loop.Run(3f);
        Assert.Equal(4, loop.Scene.Index);
        Assert.Equal(1, loads);
        Assert.True(Mainh.four); // the flag outlives the menu
    }

    [Fact]
    public void Back_key_shows_the_exit_panel_and_only_NoExit_hides_it()
    {
        var (loop, m) = Menu();
        loop.Press(Key.Escape);
        Assert.True(Shown(m.ExitPanel));
        loop.Press(Key.Escape);
        Assert.True(Shown(m.ExitPanel));

        m.NoExit();
        Assert.False(Shown(m.ExitPanel));
        m.YesExit();
        Assert.True(loop.Services.Quit.QuitRequested);
    }

    [Fact]
    public void Panels_follow_the_menu_and_store_buttons_open_their_own_pages()
    {
        var (loop, m) = Menu();
        m.BtnSound();
        m.Playy();
        Assert.True(Shown(m.SelectLevel));
        Assert.False(Shown(m.Startpanel) || Shown(m.ButtonSoundd));

        m.Mode3();
        Assert.True(Shown(m.thirdmode));
        Assert.False(Shown(m.SelectLevel));
        m.Backbuton();
        Assert.True(Shown(m.SelectLevel));
        Assert.False(Shown(m.thirdmode));
        m.BackTostartPanel();
        Assert.True(Shown(m.Startpanel));
        Assert.False(Shown(m.SelectLevel));

        // An address with a file scheme must not be opened, so only the rate page is recorded
        // although both buttons are pressed.
        loop.Services.Settings.MoreGamesUrl = "file:///etc/passwd";
        m.RAte();
        m.More();
        var opened = ((RecordingUrlOpener)loop.Services.Urls).Opened;
        Assert.Equal(new[] { loop.Services.Settings.RateUrl }, opened);
    }
}
