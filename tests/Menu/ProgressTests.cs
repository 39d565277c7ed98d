using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Tests.Menu;

[Collection("SharedState")]
public class ProgressTests
{
    private static bool DoneShown(GameRun run, string panel, string level) =>
        run.Scene.Find(panel)!.Transform.Find(level)!.Find("Done")!.GameObject.ActiveSelf;

    [Fact]
    public void Back_from_a_mission_the_menu_opens_on_its_mode_with_its_level_in_focus_and_marks_what_is_done()
    {
        var run = new GameRun(5);
        MissionRecord.Completed(run.Store, 3);
        MissionRecord.Completed(run.Store, 5);
        MissionRecord.Played(run.Store, 5);
        run.Engine.LoadSceneNow(1);
        run.Press(Key.Down);
        Assert.Null(run.Scene.Find("Startpanel"));
        Assert.NotNull(run.Scene.Find("Mode 2 panel"));
        Assert.Equal("Level 2", run.Focus.Current!.Name);
        Assert.True(DoneShown(run, "Mode 2 panel", "Level 2"));
        Assert.False(DoneShown(run, "Mode 2 panel", "Level 1"));
        run.Press(Key.Escape);                              // the mode selection
        run.Press(Key.Alpha1);                              // mode 1
        Assert.True(DoneShown(run, "Mode 1 panel", "Level 2"));        // mission 2, scene 3: one button a mission
        Assert.False(DoneShown(run, "Mode 1 panel", "Level 1"));
    }

    [Fact]
    public void At_launch_the_menu_opens_on_the_start_panel_with_the_last_mode_ready_under_the_focus()
    {
        var run = new GameRun(0);
        MissionRecord.Played(run.Store, 11);
        run.Engine.LoadSceneNow(1);
        run.Step();
        Assert.NotNull(run.Scene.Find("Startpanel"));
        run.Press(Key.Enter);
        Assert.Equal("Mode 4", run.Focus.Current!.Name);
    }

    [Fact]
    public void Completing_a_mission_records_it_and_playing_records_the_last_one()
    {
        var run = new GameRun(2);
        Assert.Equal(2, MissionRecord.Last(run.Store));
        run.Scene.FindFirst<Genral>()!.StartCoroutine("Complete");
        run.Run(1.2f);
        Assert.True(MissionRecord.IsCompleted(run.Store, 2));
        Assert.False(MissionRecord.IsCompleted(run.Store, 3));
    }
}
