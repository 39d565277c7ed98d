/*
 * Checks the level buttons that carry a ProgressMark, in the two scenes that list missions. The
 * tests find the buttons through Marks, and ShowLevelPanels switches on their panels wherever a
 * button must be clicked or measured. Tests about medals and done marks start in scene 0, write
 * the records first and only then load the menu, so that it is built with those records in place.
 * The last test compares rectangles from the draw list at two window sizes.
 */
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes;
using Ironcoil.Scenes.Menu;

namespace Ironcoil.Tests.Menu;

/// <summary>The level buttons of the main menu (scene 1) and the level-lock screen (scene 13).</summary>
[Collection("SharedState")]
public class LevelButtonTests
{
    private const int CharacterMenu = 13;
    /// <summary>
    /// Range takes a start and a count: 11 numbers from 2, so scenes 2 to 12.
    /// </summary>
    private static readonly int[] Missions = Enumerable.Range(2, 11).ToArray();

    private static List<ProgressMark> Marks(GameRun run) => run.Scene.ComponentsOf<ProgressMark>().ToList();

    /// <summary>Shows every panel that holds level buttons, so they are laid out and drawn.</summary>
    private static void ShowLevelPanels(GameRun run)
    {
        // Climbs from each button's parent to the root and activates every ancestor, because a
        // panel inside a switched-off parent would still be hidden. The frame stepped afterwards
        // lets the interface take in the change.
        foreach (ProgressMark m in Marks(run))
            for (Transform? t = m.Transform.Parent; t is not null; t = t.Parent) t.GameObject.SetActive(true);
        run.Step();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(CharacterMenu)]
    public void Every_mission_has_one_button_in_each_level_list_and_it_opens_that_mission(int menu)
    {
        var run = new GameRun(menu);
        run.Step();
        List<ProgressMark> marks = Marks(run);
        // Sorted before comparing, so the order of the buttons is free, while a missing mission or
        // a second button for the same one fails.
        Assert.Equal(Missions, marks.Select(m => m.MissionScene).Order());
        // The last mission, the harbour, is reached from both lists.
        ShowLevelPanels(run);
        Button harbour = marks.Single(m => m.MissionScene == 12).GetComponent<Button>()!;
        Assert.True(harbour.Enabled);
        harbour.RaiseClicked();
        // The click does not have to change the scene at once; the mission must be loaded within
        // 2.2 s.
        run.Run(2.2f);
        Assert.Equal(12, run.Scene.Index);
    }

    [Fact]
    public void The_modes_are_named_for_what_they_hold_and_each_level_names_its_mission_once()
    {
        var run = new GameRun(1);
        run.Press(Key.Enter);
        for (int m = 1; m <= 4; m++)
            Assert.Equal(MenuScene.ModeNames[m - 1], run.Scene.Find($"Mode {m}")!.GetComponent<Button>()!.Label);
        // Taken from all the modes' panels together, so a title repeated in two different modes
        // fails the count below as well.
        var labels = Marks(run).Select(p => p.GetComponent<Button>()!.Label).ToList();
        Assert.All(labels, l => Assert.DoesNotContain("(as level", l));
        Assert.Equal(labels.Count, labels.Distinct().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(CharacterMenu)]
    public void A_level_button_shows_the_medal_of_its_best_time_beside_its_done_mark(int menu)
    {
        var run = new GameRun(0);
        var records = run.Services.Records;
        records.SetInt(BestTimes.KeyOf(2), 12_000);      // gold
        records.SetInt(BestTimes.KeyOf(4), 65_000);      // bronze
        records.SetInt(BestTimes.KeyOf(10), 900_000);    // won, too slowly for a medal
        // Only mission 2 gets the done mark; 4 and 10 have a time alone and 3 has nothing, which
        // keeps the medal and the mark apart in the checks below.
        MissionRecord.Completed(run.Store, 2);
        run.Engine.LoadSceneNow(menu);
        run.Step();
        ShowLevelPanels(run);

        // Looks the mark up again at each call; Single throws if the menu holds none or several
        // for that scene.
        ProgressMark Of(int scene) => Marks(run).Single(m => m.MissionScene == scene);
        Assert.Equal(Medal.Gold, Of(2).Shown);
        Assert.True(Of(2).Medal!.ActiveSelf);
        Assert.Equal("Gold", Of(2).MedalWord!.Value);
        Assert.True(Of(2).Mark!.ActiveSelf);
        Assert.Equal("Bronze", Of(4).MedalWord!.Value);
        Assert.False(Of(4).Mark!.ActiveSelf);             // a best time without the done mark: each shows what it knows
        Assert.False(Of(10).Medal!.ActiveSelf);
        Assert.False(Of(3).Medal!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(1, 1024, 600)]
    [InlineData(CharacterMenu, 1280, 720)]
    [InlineData(CharacterMenu, 1024, 600)]
    public void The_marks_stand_in_the_room_the_label_keeps_clear_of(int menu, int width, int height)
    {
        var run = new GameRun(0);
        foreach (int scene in Missions)
        {
            // A quick time and the done mark for every mission, so that each button has its medal,
            // medal word and mark to measure.
            run.Services.Records.SetInt(BestTimes.KeyOf(scene), 1_000);
            MissionRecord.Completed(run.Store, scene);
        }
        run.Engine.LoadSceneNow(menu);
        run.Step();
        ShowLevelPanels(run);
        // Lays the interface out again for the window size under test; the rectangles read below
        // are valid for that size only.
        run.Scene.Ui.UpdateDrawList(width, height);
        // Keyed by the button, text or image itself, so a part's rectangle can be looked up from
        // its component. A part that was not drawn is missing here, and the lookup below then
        // throws.
        var rects = new Dictionary<object, (PixelRect Rect, float Scale)>();
        foreach (UiDrawItem item in run.Scene.Ui.DrawList)
        {
            if (item.Button is { } b) rects[b] = (item.Rect, item.Scale);
            if (item.Text is { } t) rects[t] = (item.Rect, item.Scale);
            if (item.Image is { } i) rects[i] = (item.Rect, item.Scale);
        }

        List<ProgressMark> marks = Marks(run);
        Assert.Equal(Missions.Length, marks.Count);
        foreach (ProgressMark mark in marks)
        {
            Button button = mark.GetComponent<Button>()!;
            (PixelRect r, float scale) = rects[button];
            // The margins are in unscaled units, so each is multiplied by the button's draw scale.
            // At a scale of 0.5, a left margin of 40 moves the label's edge 20 pixels in.
            LabelMargins c = button.LabelClear;
            Assert.False(c.IsEmpty);
            // Where the label may be drawn (y up): the button less the room kept for the marks.
            var label = new PixelRect(r.X + c.Left * scale, r.Y + c.Bottom * scale,
                r.Width - (c.Left + c.Right) * scale, r.Height - (c.Top + c.Bottom) * scale);
            // The label must keep more than half of the button's width, so the marks cannot be
            // given room by squeezing the title.
            Assert.True(label.Width > r.Width * 0.5f && label.Height > 0f, $"{button.Label}: too little room left for the label");
            foreach (object part in new object[] { mark.Mark!.GetComponent<Text>()!, mark.MedalDisc!, mark.MedalWord! })
            {
                PixelRect p = rects[part].Rect;
                // Two rectangles are apart as soon as one lies wholly to the left, right, below or
                // above the other. Half a pixel of overlap is let through for rounding.
                bool apart = p.Right <= label.X + 0.5f || p.X >= label.Right - 0.5f || p.Top <= label.Y + 0.5f || p.Y >= label.Top - 0.5f;
                Assert.True(apart, $"{button.Label}: a mark at {p} runs into the label's room {label}");
                Assert.True(p.X >= r.X - 0.5f && p.Right <= r.Right + 0.5f && p.Y >= r.Y - 0.5f && p.Top <= r.Top + 0.5f, $"{button.Label}: a mark leaves its button");
            }
        }
    }
}
