/*
 * Checks the main menu frame by frame: the character choice, the panels, level loading, the
 * rewarded video and the store links. Each test takes a fresh menu from the Menu helper, calls its
 * handlers as a button press would, then reads panels, statics or recorded service calls. The
 * chosen character is held in the static MainMenu.counter and the minimap target in the static
 * Minimap.i. Frames matter, because a handler changes the counter at once, while the wrap and the
 * minimap wait for later frames.
 */
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Tests.Support;
using static Ironcoil.Tests.Flow.FlowTestKit;

namespace Ironcoil.Tests.Flow;

[Collection("SharedState")]
public class MainMenuTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the statics are reset before every case
    /// and not once per class.
    /// </summary>
    public MainMenuTests() => SharedState.ResetAll();

    /// <summary>
    /// Returns the menu after its first frame. The panels start hidden, so a panel seen later was
    /// shown by the menu. With 14 scenes the indices run from 0 to 13, and the menu sits in the
    /// last one.
    /// </summary>
    private static (TestLoop, MainMenu) Menu(int sceneCount = 14)
    {
        MainMenu m = null!;
        var loop = new TestLoop(s =>
        {
            m = s.Obj("menu").AddComponent<MainMenu>();
            m.Startpanel = s.Obj("Startpanel", shown: false);
            m.ButtonSoundd = s.Obj("ButtonSoundd", shown: false);
            m.Loadingpanel = s.Obj("Loadingpanel", shown: false);
            m.SelectLevel = s.Obj("SelectLevel", shown: false);
        }, sceneCount, index: 13);
        loop.Step();
        return (loop, m);
    }

    [Fact]
    public void Creation_selects_the_second_character_and_shows_the_choice()
    {
        var (_, m) = Menu();
        Assert.Equal(2, MainMenu.counter);
        Assert.Equal(1, Minimap.i);
        Assert.True(Shown(m.Startpanel));
    }

    [Theory]
    // presses between two frames -> selector after the presses, after one frame, after two; minimap after two
    [InlineData("previous", 1, 1, 1, 0)]
    [InlineData("previous,previous", 0, 2, 2, 1)]  // 0 becomes 2, the minimap follows in the same frame
    [InlineData("Next", 3, 1, 1, 0)]               // 3 becomes 1, the minimap follows one frame later
    [InlineData("Next,Next", 4, 4, 4, 1)]          // only 0 and 3 are mended: two presses leave the range
    public void The_selector_wraps_and_the_minimap_follows(string presses, int afterPresses, int afterOne, int afterTwo, int mapAfterTwo)
    {
        var (loop, m) = Menu();
        foreach (string p in presses.Split(',')) Call(m, p);
        Assert.Equal(afterPresses, MainMenu.counter);
        loop.Step();
        Assert.Equal(afterOne, MainMenu.counter);
        loop.Step();
        Assert.Equal(afterTwo, MainMenu.counter);
        Assert.Equal(mapAfterTwo, Minimap.i);
    }

    [Fact]
    public void Next_from_two_turns_the_minimap_to_the_first_target_one_frame_after_the_wrap()
    {
        var (loop, m) = Menu();
        m.Next();
        // This frame turns 3 into 1 while the minimap still holds 1, its value for character 2;
        // the next frame gives it counter minus one, which is 0.
        loop.Step();
        Assert.Equal(1, MainMenu.counter);
        Assert.Equal(1, Minimap.i);
        loop.Step();
        Assert.Equal(0, Minimap.i);
    }

    [Fact]
    public void A_level_press_loads_its_scene_after_two_seconds_of_loading_panel()
    {
        var (loop, m) = Menu();
        m.Playy();
        m.LevelSelcter(5);
        Assert.True(Shown(m.Loadingpanel));
        Assert.False(Shown(m.SelectLevel));
        // 1.9 s and then 0.2 s bracket the two-second wait, so the test need not hit an exact
        // frame.
        loop.Run(1.9f);
        Assert.Equal(13, loop.Scene.Index);
        loop.Run(0.2f);
        Assert.Equal(5, loop.Scene.Index);
    }

    /// <summary>
    /// 14 is one past the last index of the 14 scenes and -1 is one before the first. The run goes
    /// to 2.1 s so that the wait is over before anything is checked.
    /// </summary>
    [Theory]
    [InlineData(14)]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_level_that_is_not_a_scene_gives_the_level_panel_back_with_one_line(int index)
    {
        var (loop, m) = Menu();
        m.Playy();
        m.LevelSelcter(index);
        loop.Run(2.1f);
        Assert.Equal(13, loop.Scene.Index);
        Assert.False(Shown(m.Loadingpanel));
        Assert.True(Shown(m.SelectLevel));
        Assert.Single(loop.Log.Lines, l => l.Contains($"scene {index}"));
    }

    [Fact]
    public void The_panels_switch_as_their_handlers_say()
    {
        var (_, m) = Menu();
        m.BtnSound();
        Assert.True(Shown(m.ButtonSoundd));
        m.Playy();
        Assert.False(Shown(m.ButtonSoundd));
        Assert.False(Shown(m.Startpanel));
        Assert.True(Shown(m.SelectLevel));
        m.BackTostartPanel();   // shows the choice without hiding the level panel
        Assert.True(Shown(m.Startpanel));
        Assert.True(Shown(m.SelectLevel));
        m.BackToplayerchooosePanel();
        Assert.False(Shown(m.SelectLevel));
        m.StartGame();
        Assert.True(Shown(m.SelectLevel));
        Assert.True(Shown(m.Startpanel));
    }

    [Fact]
    public void The_rewarded_video_asks_for_placement_four_and_its_reward_stores_female()
    {
        var (loop, m) = Menu();
        m.ShowRewardedd();
        Assert.Equal(4, ((AdStandIn)loop.Services.Ads).Showing);
        // The reward handler is called directly, so no video has to play to its end here.
        m.RewardUser();
        Assert.Equal(1, loop.Store.GetInt("female"));
    }

    [Fact]
    public void The_store_links_open_the_addresses_in_the_settings()
    {
        var (loop, m) = Menu();
        m.RAte();
        m.More();
        var opened = ((RecordingUrlOpener)loop.Services.Urls).Opened;
        // Order and count are compared too: the rate page first, then the other games, and nothing
        // more.
        Assert.Equal(new[] { loop.Services.Settings.RateUrl, loop.Services.Settings.MoreGamesUrl }, opened);
    }
}
