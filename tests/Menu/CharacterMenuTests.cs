using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes;

namespace Ironcoil.Tests.Menu;

[Collection("SharedState")]
public class CharacterMenuTests
{
    [Fact]
    public void The_character_menu_is_scene_thirteen_after_the_first_thirteen()
    {
        SharedState.ResetAll();
        SceneList list = GameScenes.Create();
        Assert.Equal(14, list.Count);
        Assert.Equal("Intro", list.NameOf(0));
        Assert.Equal("Main menu", list.NameOf(1));
        Assert.Equal("Character menu", list.NameOf(CharacterMenuScene.Index));
    }

    [Fact]
    public void The_main_menu_leads_to_it_and_it_leads_back()
    {
        var run = new GameRun(1);
        run.Press(Key.C);
        Assert.Equal(13, run.Scene.Index);
        run.Press(Key.Backspace);
        Assert.Equal(1, run.Scene.Index);
    }

    [Theory]
    [InlineData(Key.E, PadButton.RightShoulder, 1, 0, "Coil")]
    [InlineData(Key.Q, PadButton.LeftShoulder, 1, 0, "Coil")]
    public void Next_and_previous_by_key_and_pad_show_the_chosen_character_and_the_map_follows(Key key, PadButton pad, int chosen, int map, string name)
    {
        var run = new GameRun(13);
        Assert.Equal(2, MainMenu.counter);
        run.Press(key);
        Assert.Equal(chosen, MainMenu.counter);
        Assert.Equal(map, Minimap.i);
        Assert.Contains(name, run.Scene.Find("Chosen")!.GetComponent<Text>()!.Value);
        run.Pad(pad);
        Assert.Equal(2, MainMenu.counter);
        Assert.Equal(1, Minimap.i);
        Assert.Contains("Ironclad", run.Scene.Find("Chosen")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(Key.Alpha1, 2)]
    [InlineData(Key.Alpha3, 4)]
    [InlineData(Key.Alpha0, 11)]
    public void Each_level_button_carries_its_scene_through_the_two_second_loading_panel(Key key, int scene)
    {
        var run = new GameRun(13);
        run.Press(Key.Enter);                 // Choose a level: the lock screen opens every level in its first frame
        Assert.Equal(10, run.Store.GetInt("levelunlock"));
        run.Press(key);
        Assert.NotNull(run.Scene.Find("Loadingpanel"));
        run.Run(1.8f);
        Assert.Equal(13, run.Scene.Index);
        run.Run(0.3f);
        Assert.Equal(scene, run.Scene.Index);
    }

    [Fact]
    public void A_video_watched_to_its_end_earns_the_reward_and_says_so_and_a_second_says_it_was_had()
    {
        var run = new GameRun(13);
        run.Press(Key.G);                                    // Watch a video
        Assert.NotNull(((AdStandIn)run.Services.Ads).Showing);
        Assert.Null(run.Scene.Find("Reward notice"));
        run.Run(AdStandIn.VideoSeconds + 0.2f);
        Assert.Equal(1, run.Store.GetInt("female"));
        Assert.Contains("you earned the bonus reward", run.ShownObject("Reward line").GetComponent<Text>()!.Value);
        run.Run(4.5f);
        Assert.Null(run.Scene.Find("Reward notice"));        // the line gives way

        run.Press(Key.G);
        run.Run(AdStandIn.VideoSeconds + 0.2f);
        Assert.Contains("already have", run.ShownObject("Reward line").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_video_closed_early_earns_nothing()
    {
        var run = new GameRun(13);
        run.Press(Key.G);
        run.Run(1f);
        ((AdStandIn)run.Services.Ads).Skip();
        run.Run(AdStandIn.VideoSeconds);
        Assert.Equal(0, run.Store.GetInt("female"));
        Assert.Null(run.Scene.Find("Reward notice"));
    }

    [Fact]
    public void The_missions_keep_the_character_chosen_here()
    {
        var run = new GameRun(13);
        run.Press(Key.E);
        Assert.Equal(1, MainMenu.counter);
        run.Press(Key.Enter);
        run.Press(Key.Alpha1);
        run.Run(2.2f);
        Assert.Equal(2, run.Scene.Index);
        run.Step(5);
        Assert.Equal(1, MainMenu.counter);
    }

    /// <summary>Every mission of the list plays with either character: its per-character arrays hold both.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_mission_runs_with_either_character_without_a_fault(int character)
    {
        for (int scene = 2; scene < CharacterMenuScene.Index; scene++)
        {
            var run = new GameRun(1);
            MainMenu.counter = character;
            run.Engine.LoadSceneNow(scene);
            run.Run(8f);
            Assert.Equal(character, MainMenu.counter);
            Assert.DoesNotContain(run.Log.Lines, l => l.Contains("failed in"));
        }
    }

    [Fact]
    public void Next_from_the_last_mission_goes_to_the_main_menu_not_to_the_character_menu()
    {
        var run = new GameRun(12);
        var manager = run.Scene.FindFirst<Genral>();
        if (manager is null)
        {
            // The last mission may not be built yet: its stand-in has no level manager, so build one on it.
            manager = run.Scene.CreateObject("Level manager").AddComponent<Genral>();
            run.Step();
        }
        manager.Next();
        run.Step();
        Assert.Equal(1, run.Scene.Index);
    }

    [Fact]
    public void A_store_link_that_cannot_open_says_so_with_the_address_to_copy()
    {
        var run = new GameRun(1);
        run.Services.Settings.RateUrl = "file:///etc/passwd";
        run.Press(Key.R);
        GameObject notice = run.ShownObject("Link notice");
        Assert.Contains("file:///etc/passwd", notice.Transform.GetChild(0).Find("Address")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("Copy", run.Focus.Current!.Name);
        run.Press(Key.C);
        Assert.Equal("file:///etc/passwd", ((MemoryClipboard)run.Services.Clipboard).Text);
        run.Press(Key.Escape);
        Assert.Null(run.Scene.Find("Link notice"));
        Assert.Null(run.Scene.Find("ExitPanel"));
    }
}
