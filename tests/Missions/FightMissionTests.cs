/*
 * Plays whole fights through keys and checks how they end: the panel shown, the stopped clock, the
 * stored progress and the best time. FightRun drives the game, and its Run, Tap and Fight calls
 * must follow the mission's order: wait, answer the briefing with Enter, let the scene camera
 * finish, then fight. One test also records such a win and feeds the file to the command line,
 * comparing the end through a dumped state. The last two tests check that the robot and an enemy
 * held by the combo return to the ground.
 */
using System.Text.Json;
using Ironcoil.App;
using Ironcoil.App.Replay;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Scenes;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

/// <summary>
/// The first fight played headless through input alone: the briefing's button, the knob steered by
/// keys, and the punch button's key.
/// </summary>
[Collection("SharedState")]
public class FightMissionTests
{
    /// <summary>
    /// Used only for the replay header; the live run is stepped by the driver.
    /// </summary>
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_fight_is_won_through_input_alone(int scene)
    {
        var m = new FightRun(scene);
        m.Run(1f);
        m.Tap(Key.Enter);          // the briefing's button
        m.Run(5.5f);               // the scene camera, then play begins
        Assert.True(Level1Instructions.timeron);
        m.Fight(80f);
        m.Run(2f);
        Assert.True(m.Manager.completepanel!.ActiveSelf);
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        // A win stores the number of the scene just won: 2 after scene 2, 3 after scene 3.
        Assert.Equal(scene, m.Store.GetInt("levelunlock"));
    }

    [Theory]
    [InlineData(2, 90f)]
    [InlineData(3, 120f)]
    public void Standing_still_loses_a_fight(int scene, float countdown)
    {
        var m = new FightRun(scene);
        m.Run(1f);
        m.Tap(Key.Enter);
        // The 8 s on top of the countdown cover the scene camera, which runs before play begins.
        // Scene 2 therefore runs for 90 + 8 = 98 s after the tap.
        m.Run(countdown + 8f);
        // The losing panel goes by either of two names, and finding one of them is enough.
        bool failed = m.Engine.Scene.Find("gameoverpanel") is not null || m.Engine.Scene.Find("Failpanel") is not null;
        Assert.True(failed);
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        Assert.Equal(0, m.Store.GetInt("levelunlock"));
    }

    [Fact]
    public void The_recorded_win_replays_to_the_same_end()
    {
        string dir = Directory.CreateTempSubdirectory("ironcoil-replay").FullName;
        DataFolders.Override = dir;
        try
        {
            string replay = Path.Combine(dir, "win.jsonl");
            var m = new FightRun(2);
            // The header takes a copy of the store before the first frame, so the replay can start
            // from the same progress. The using block ends before the file is played back, which
            // closes the recording first.
            using (var recorder = new ReplayRecorder(replay, new ReplayFormat.Header(2, "desktop", Dt, new Dictionary<string, int>(m.Store.Values))))
            {
                // Subscribed before the first Run, so the recording also holds the wait and the
                // tap that answers the briefing.
                m.Engine.FrameSampled += recorder.OnFrame;
                m.Run(1f);
                m.Tap(Key.Enter);
                m.Run(5.5f);
                m.Fight(80f);
                m.Run(2f);
            }
            Assert.True(m.Manager.completepanel!.ActiveSelf);

            string dump = Path.Combine(dir, "dump.json");
            var output = new StringWriter();
            // The command line runs inside the test process with output and errors in one writer,
            // so a failing exit code can show what the run printed.
            int code = CommandLine.Build(o => GameApp.Run(o, output, output)).Parse(new[] { "--headless", "--replay", replay, "--dump", dump }).Invoke();
            Assert.True(code == 0, output.ToString());

            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
            JsonElement root = doc.RootElement;
            Assert.Equal(0f, root.GetProperty("timeScale").GetSingle());
            Assert.Equal(2, root.GetProperty("store").GetProperty("levelunlock").GetInt32());
            Assert.Contains(root.GetProperty("objects").EnumerateArray(),
                o => o.GetProperty("name").GetString() == "completepanel" && o.GetProperty("shownInHierarchy").GetBoolean());
            Assert.False(File.Exists(DataFolders.RecordsFile), "a replay keeps no best time");
        }
        finally
        {
            // This runs even when an assertion fails. The override goes first, so nothing later is
            // pointed at the deleted folder.
            DataFolders.Override = null;
            SharedState.ResetAll();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The complete panel's line of that name.</summary>
    private static string PanelLine(FightRun m, string line) =>
        m.Manager.completepanel!.Transform.Find("Box")!.Find(line)!.GameObject.GetComponent<Ironcoil.Platform.UI.Text>()!.Value;

    /// <summary>From the briefing to the complete panel, idling <paramref name="idle"/> s of play before the fight.</summary>
    private static void Win(FightRun m, float idle)
    {
        m.Run(1f);
        m.Tap(Key.Enter);
        m.Run(5.5f);
        // Play has already begun here, so the idle seconds count towards the mission's time. This
        // is how the callers make one win slower than another.
        m.Run(idle);
        m.Fight(80f);
        m.Run(2f);
        Assert.True(m.Manager.completepanel!.ActiveSelf);
    }

    [Fact]
    public void Winning_again_faster_is_a_new_best_while_a_slower_win_keeps_the_best_time()
    {
        var m = new FightRun(2);
        IKeyValueStore records = m.Loop.Services.Records;
        Win(m, idle: 8f);
        // A win that stored no time would make this throw, so the line also checks that the first
        // win was recorded.
        float slow = BestTimes.Of(records, 2)!.Value;
        // With no earlier time to beat, the first win is not announced as a new best.
        Assert.DoesNotContain("New best!", PanelLine(m, "Best"));
        Assert.Contains(BestTimes.Format(slow), PanelLine(m, "Time"));
        Assert.StartsWith("Silver medal", PanelLine(m, "Medal"));

        m.Tap(Key.R);                                  // Restart, on the same records
        m.Run(0.5f);
        Win(m, idle: 0f);
        float fast = BestTimes.Of(records, 2)!.Value;
        Assert.True(fast < slow, $"{fast} s after {slow} s");
        Assert.StartsWith("New best!", PanelLine(m, "Best"));
        Assert.StartsWith("Gold medal", PanelLine(m, "Medal"));

        // The third win idles 4 s, between the 0 s of the best run and the 8 s of the first. It
        // must leave the stored time exactly as it was, and the panel then shows that older time
        // instead of its own.
        m.Tap(Key.R);
        m.Run(0.5f);
        Win(m, idle: 4f);
        Assert.Equal(fast, BestTimes.Of(records, 2));
        Assert.Equal($"Best time {BestTimes.Format(fast)}", PanelLine(m, "Best"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_played_back_shows_its_time_but_keeps_none(bool playingBack)
    {
        var m = new FightRun(2);
        m.Loop.Services.PlayingBack = playingBack;
        Win(m, idle: 0f);
        Assert.Contains("Time 0:", PanelLine(m, "Time"));
        // The live win must leave a key for scene 2 in the records, and the played-back one must
        // leave none although its panel showed a time.
        Assert.Equal(!playingBack, m.Loop.Services.Records.HasKey(BestTimes.KeyOf(2)));
    }

    [Fact]
    public void The_robot_comes_back_down_after_a_long_dash()
    {
        var m = new FightRun(2);
        m.Run(1f);
        m.Tap(Key.Enter);
        m.Run(5.5f);
        m.Input.Hold(Key.LeftShift);
        m.Run(2f);
        m.Input.Release(Key.LeftShift);
        // The key is already up; this second gives the robot time to sink back to the ground
        // before its height is checked.
        m.Run(1f);
        Assert.InRange(m.Player.Transform.Position.Y, 0f, 0.01f);
        // Counted from z = -14, the dash must carry the robot more than 10 forward, past z = -4.
        Assert.True(m.Player.Transform.Position.Z > -14f + 10f, $"the dash carried the robot forward (z = {m.Player.Transform.Position.Z})");
        SharedState.ResetAll();
    }

    [Fact]
    public void An_enemy_let_go_by_the_combo_lands_back_on_the_plaza()
    {
        var m = new FightRun(2);
        m.Run(1f);
        m.Tap(Key.Enter);
        m.Run(5.5f);
        EnemyPuch enemy = m.NearestEnemy()!;
        // Walks straight ahead in bursts of 0.1 s until the enemy is within 2.8, the distance at
        // which FightRun starts to punch. The cap of 40 bursts ends the walk after 4 s even if the
        // enemy was not reached.
        for (int i = 0; i < 40 && System.Numerics.Vector3.Distance(enemy.Transform.Position, m.Player.Transform.Position) > 2.8f; i++)
        {
            m.Input.Hold(Key.W);
            m.Run(0.1f);
            m.Input.Release(Key.W);
        }
        m.Input.Hold(Key.L);
        m.Run(0.4f);
        Assert.NotEqual("Enemies", enemy.Transform.Parent!.GameObject.Name); // held up by the combo
        m.Input.Release(Key.L);
        // Being held shows in the enemy's parent. After the release it needs time both to go back
        // under "Enemies" and to fall to the ground.
        m.Run(1.5f);
        Assert.Equal("Enemies", enemy.Transform.Parent!.GameObject.Name);
        Assert.InRange(enemy.Transform.Position.Y, 0f, 0.01f);
        SharedState.ResetAll();
    }
}
