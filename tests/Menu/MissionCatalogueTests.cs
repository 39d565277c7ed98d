/*
 * Tests the mission catalogue against its readers, using the game's own list and a copy extended
 * by one invented mission, Sparring. Disagreements compares a catalogue with Genral's goal table,
 * and further tests cover medal marks, kill goals and refused entries. The last two build a whole
 * scene list from the extended catalogue and click through each menu to the new mission. Those
 * that play scenes call SharedState.ResetAll first, since state such as Mainh.two is static and
 * outlives a test.
 */
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes;
using Ironcoil.Scenes.Menu;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Menu;

/// <summary>The one list of missions, and what reads it: the scene list, both menus' level buttons, the goal line.</summary>
[Collection("SharedState")]
public class MissionCatalogueTests
{
    /// <summary>A mission the game does not have, added the way a new one would be: its plan and one line.</summary>
    private static readonly MissionPlan Sparring = new()
    {
        Title = "Mission 12: Sparring", Seconds = 60f, Briefing = "One robot to warm up on.",
        Cast = new CastPiece[] { new MeleeEnemies(1) },
    };

    /// <summary>
    /// Scene 13, mode 1, slot 2. Static fields are initialised in the order they are written, so
    /// this must stay below Sparring, or the entry would get a null plan.
    /// </summary>
    private static readonly MissionCatalogue WithSparring = MissionCatalogue.Game.With(new(13, 1, 2, Sparring));

    /// <summary>Where a catalogue and the level manager's goal table part: a mission without its row, a row without its mission.</summary>
    private static List<string> Disagreements(MissionCatalogue missions)
    {
        // Checked in both directions, because a single pass over the missions would miss a
        // leftover row in the table.
        var problems = new List<string>();
        foreach (MissionEntry e in missions)
            if (Genral.KillsOf(e.Scene) is null) problems.Add($"scene {e.Scene} (\"{e.Title}\") has no row in Genral's goal table");
        foreach (int scene in Genral.GoalScenes)
            if (missions.At(scene) is null) problems.Add($"Genral's goal table has a row for scene {scene}, which is no mission");
        return problems;
    }

    [Fact]
    public void The_games_missions_and_the_level_managers_goal_table_agree_and_a_new_mission_without_its_row_is_told()
    {
        Assert.Empty(Disagreements(MissionCatalogue.Game));
        Assert.Equal(["scene 13 (\"Mission 12: Sparring\") has no row in Genral's goal table"], Disagreements(WithSparring));
    }

    [Fact]
    public void Every_mission_of_the_game_has_its_medal_marks_and_no_other_scene_has_any()
    {
        // Runs past the end of the scene list on purpose: both lookups must answer null for a
        // scene that does not exist.
        for (int scene = 0; scene <= GameScenes.Count + 2; scene++)
            Assert.True((MissionCatalogue.Game.At(scene) is not null) == (MedalMarks.Of(scene) is not null), $"scene {scene}");
    }

    [Fact]
    public void Each_kill_missions_goal_line_counts_to_its_row_of_the_goal_table_and_has_the_robots_for_it()
    {
        SharedState.ResetAll();
        var loop = new TestLoop(GameScenes.Create(), -1);
        foreach (MissionEntry e in MissionCatalogue.Game.Where(e => e.Plan.Goal is KillGoal))
        {
            loop.Engine.LoadSceneNow(e.Scene);
            // Value throws if a kill mission has no row in the goal table, so that case fails here
            // too.
            int kills = Genral.KillsOf(e.Scene)!.Value;
            Assert.Equal(kills, loop.Scene.ComponentsOf<KillCountLabel>().Single().Goal);
            // More robots than the goal are allowed; fewer would leave the goal out of reach.
            Assert.True(loop.Scene.ComponentsOf<EnemyPuch>().Count() >= kills, $"{e.Title}: fewer robots than its goal of {kills}");
        }
    }

    /// <summary>
    /// The game's missions end at scene 12, so 13 is the next free number and 14 would leave a gap.
    /// Each of the other rows uses 13 and breaks one rule: a slot already taken, a mode above 4, a
    /// slot above 3.
    /// </summary>
    [Theory]
    [InlineData(14, 1, 2, "is listed as scene 14")]   // the scenes follow one by one
    [InlineData(13, 1, 3, "which another mission has")]
    [InlineData(13, 5, 1, "the main menu has modes 1 to 4")]
    [InlineData(13, 1, 4, "slots 1 to 3")]
    public void A_catalogue_line_that_cannot_stand_is_refused_with_what_is_wrong(int scene, int mode, int slot, string says)
    {
        var e = Assert.Throws<ArgumentException>(() => MissionCatalogue.Game.With(new(scene, mode, slot, Sparring)));
        Assert.Contains(says, e.Message);
    }

    [Fact]
    public void A_new_mission_of_one_plan_and_one_line_is_on_the_main_menus_mode_panel_and_its_button_opens_it()
    {
        SharedState.ResetAll();
        SceneList list = GameScenes.Create(WithSparring);
        Assert.Equal(Sparring.Title, list.NameOf(13));
        // The new mission takes scene 13, which pushes the level-lock screen from 13 to 14.
        Assert.Equal("Character menu", list.NameOf(14));
        var loop = new TestLoop(list, 1);
        Mainh menu = loop.Scene.FindFirst<Mainh>()!;
        menu.Playy();
        menu.Mode1();
        loop.Step();

        // Its slot (the second of mode 1) puts it between the two fights.
        GameObject panel = loop.Scene.Find("Mode 1 panel")!;
        // Children come in panel order, which is what the label check relies on; OfType drops
        // those without a Button, and the name filter drops buttons that are not levels.
        var levels = panel.Transform.Children.Select(t => t.GameObject.GetComponent<Button>()).OfType<Button>()
            .Where(b => b.GameObject.Name.StartsWith("Level")).ToList();
        Assert.Equal(["Mission 1: Street brawl", Sparring.Title, "Mission 2: Double trouble"], levels.Select(b => b.Label));
        Assert.Equal(13, levels[1].GetComponent<ProgressMark>()!.MissionScene);
        // The shortcut follows the place in the list: second level, key 2.
        Assert.Equal(Key.Alpha2, levels[1].ActiveShortcut);

        levels[1].RaiseClicked();
        Assert.True(Mainh.two);
        // Turns 2.2 s into frames; the cast drops any part frame.
        loop.Step((int)(2.2f / TestLoop.Dt));
        Assert.Equal(13, loop.Scene.Index);
        Assert.Equal(Sparring.Title, loop.Scene.Name);
    }

    [Fact]
    public void A_new_mission_of_one_plan_and_one_line_is_a_level_of_the_level_lock_screen_after_the_main_menus_door()
    {
        SharedState.ResetAll();
        var loop = new TestLoop(GameScenes.Create(WithSparring), 1);
        // The door must follow the shifted index, or it would open the new mission instead of the
        // level-lock screen.
        Assert.Equal(14, loop.Scene.FindFirst<SceneDoor>()!.SceneIndex);
        loop.Engine.LoadSceneNow(14);
        loop.Scene.FindFirst<MainMenu>()!.Playy();
        loop.Step();

        // Missions start at scene 2, so level 12 here is scene 13.
        Button level = loop.Scene.Find("Level 12")!.GetComponent<Button>()!;
        Assert.True(level.IsLive && level.Enabled);
        // The title is read from the child text named "Mission", not from the button's label;
        // Single also fails if there are two.
        Assert.Equal(Sparring.Title, level.Transform.Children.Select(t => t.GameObject.GetComponent<Text>()).OfType<Text>().Single(t => t.GameObject.Name == "Mission").Value);
        Assert.Equal(13, level.GetComponent<ProgressMark>()!.MissionScene);
        level.RaiseClicked();
        loop.Step((int)(2.2f / TestLoop.Dt));
        Assert.Equal(13, loop.Scene.Index);
    }
}
