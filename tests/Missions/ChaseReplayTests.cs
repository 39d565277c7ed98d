/*
 * Plays scene 7 through ChaseRun while a ReplayRecorder writes its sampled frames to a file, then
 * runs the app headless on that file and compares the two state dumps as text. The constructor
 * points DataFolders.Override at a temporary folder, and Dispose clears it and the shared state
 * before deleting the folder.
 */
using Ironcoil.App;
using Ironcoil.App.Replay;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Tests.Missions;

[Collection("SharedState")]
public class ChaseReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ironcoil-chase").FullName;

    public ChaseReplayTests() => DataFolders.Override = _dir;

    public void Dispose()
    {
        DataFolders.Override = null;
        SharedState.ResetAll();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_tank_chase_lost_at_the_hideout_replays_to_the_same_state()
    {
        string rec = Path.Combine(_dir, "chase.replay");
        string played = Path.Combine(_dir, "played.json");
        string replayed = Path.Combine(_dir, "replayed.json");

        var c = new ChaseRun(7);
        // Filled before the mission is played: the replay needs the store as the chase began, with
        // OnceBool set, and the same random seed.
        var header = new ReplayFormat.Header(7, "desktop", null, new Dictionary<string, int>(c.Store.Values), c.Loop.Engine.Random.Seed);
        using (var recorder = new ReplayRecorder(rec, header))
        {
            c.Loop.Engine.FrameSampled += recorder.OnFrame;
            c.ThroughTheGetaway();
            // A few shots that miss, so shells are in the world when it ends.
            c.Tap(Key.Space);
            c.Tap(Key.Space);
            Assert.True(c.RunUntil(() => c.Shown("Hideout panel"), 90f));
            c.Run(0.5f);
        }
        StateDump.Write(c.Loop.Engine, played);

        // The replay runs in this same process, so what the first play left in shared state must
        // go first.
        SharedState.ResetAll();
        int code = Program.Run(new[] { "--headless", "--replay", rec, "--dump", replayed }, TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.Equal(File.ReadAllText(played), File.ReadAllText(replayed));
    }
}
