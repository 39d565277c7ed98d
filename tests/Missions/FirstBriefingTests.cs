/*
 * Checks when the opening form's keys are shown over play. With nothing stored the briefing
 * confirms itself, so a banner must show the keys for the first seconds after the scene camera;
 * once the player has answered the briefing, the banner stays hidden. TextsUnder gathers the texts
 * that both tests search.
 */
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

/// <summary>A device's first mission, whose briefing confirms itself: the player still sees the real keys.</summary>
[Collection("SharedState")]
public class FirstBriefingTests
{
    /// <summary>
    /// The components are collected at once, but their values are read only when the caller goes
    /// through the sequence.
    /// </summary>
    private static IEnumerable<string> TextsUnder(GameObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        return texts.Select(t => t.Value);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(11)]
    public void On_a_fresh_data_folder_the_opening_forms_keys_stand_on_the_screen_for_the_first_seconds_of_play(int scene)
    {
        SharedState.ResetAll();
        var loop = new TestLoop(GameScenes.Create(), -1); // nothing stored: no briefing was ever confirmed
        loop.Load(scene);
        GameObject briefing = loop.Scene.Find("Briefing")!;
        loop.Step(1, TestLoop.Dt);
        GameObject banner = loop.Scene.Objects.First(o => o.Name == "First controls");
        Assert.False(briefing.ActiveSelf, "the first briefing confirmed itself");
        // An opening brace left in a text would mean that a placeholder was not replaced by a real
        // key.
        foreach (string text in TextsUnder(briefing).Concat(TextsUnder(banner)))
            Assert.DoesNotContain("{", text);
        Assert.False(banner.ActiveSelf, "not over the scene camera's 5 s");

        // Half a second past the 5 s camera, so play has begun. The 8.5 s stepped further down
        // must then be enough for the banner to go.
        loop.Step((int)(5.5f / TestLoop.Dt), TestLoop.Dt);
        Assert.True(Level1Instructions.timeron);
        Assert.True(banner.ActiveInHierarchy, "play began: the keys show");
        Assert.Contains(TextsUnder(banner), t => t.Contains("Punch J"));
        loop.Step((int)(8.5f / TestLoop.Dt), TestLoop.Dt);
        Assert.False(banner.ActiveSelf, "a few seconds, then out of the way");
        SharedState.ResetAll();
    }

    [Fact]
    public void A_briefing_the_player_read_shows_no_keys_over_play()
    {
        var m = new MissionRun(GameScenes.Create(), 2);
        m.BeginPlay();
        Assert.True(Level1Instructions.timeron);
        Assert.False(m.Object("First controls").ActiveSelf);
        foreach (string text in TextsUnder(m.Object("Briefing"))) Assert.DoesNotContain("{", text);
        SharedState.ResetAll();
    }
}
