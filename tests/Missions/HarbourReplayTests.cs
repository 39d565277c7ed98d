/*
 * Records a short stretch of the harbour mission, plays the recording through the program and
 * requires both runs to end in the same dumped state. The input is chosen to be awkward: two
 * opposing keys and a stick value just above zero. The constructor points the data folder at a
 * temporary one, and Dispose undoes that.
 */
using System.Numerics;
using Ironcoil.App;
using Ironcoil.App.Replay;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Tests.Missions;

[Collection("SharedState")]
public class HarbourReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ironcoil-harbour").FullName;

    /// <summary>
    /// The test framework makes a new instance for each test, so each gets its own folder.
    /// </summary>
    public HarbourReplayTests() => DataFolders.Override = _dir;

    public void Dispose()
    {
        DataFolders.Override = null;
        SharedState.ResetAll();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_fighter_held_between_opposing_keys_with_a_stick_a_hair_off_rest_walks_nowhere_and_the_replay_plays_to_its_end()
    {
        string rec = Path.Combine(_dir, "harbour.replay");
        string played = Path.Combine(_dir, "played.json");
        string replayed = Path.Combine(_dir, "replayed.json");

        var m = new ModeFourRun(12);
        // The header carries the starting store and the random seed, so the replay can begin from
        // the same state as the live run.
        var header = new ReplayFormat.Header(12, "desktop", null, new Dictionary<string, int>(m.Loop.Store.Values), m.Engine.Random.Seed);
        Vector3 stood;
        using (var recorder = new ReplayRecorder(rec, header))
        {
            m.Engine.FrameSampled += recorder.OnFrame;
            m.BeginPlay();
            m.Tap(Key.G);              // Fighter, on the mole
            m.Run(0.5f);
            Assert.Equal("Fighter", m.Out.GameObject.Name);
            stood = m.Out.Position;

            // Left and right cancel out; the stick's other axis is the smallest number above 0.
            m.Input.Hold(Key.A);
            m.Input.Hold(Key.D);
            m.Input.Frame.PadConnected = true;
            // The literal rounds to the smallest positive float, which prints as 1E-45. The
            // recording must keep it in that form, not turn it into 0.
            m.Input.Frame.PadStick = new Vector2(0f, 1e-45f);
            m.Run(1.5f);
            m.Input.Frame.PadStick = Vector2.Zero;
            m.Input.Release(Key.A);
            m.Input.Release(Key.D);
            m.Run(0.5f);
        }
        Assert.True(Vector3.Distance(stood, m.Out.Position) < 0.05f, $"the fighter stayed at {stood} (at {m.Out.Position})");
        Assert.Contains("pad stick 0 1E-45", File.ReadAllText(rec));
        // Dumped before the reset, which would wipe static state of the finished run. The reset in
        // turn must come before the replay, so that it starts fresh.
        StateDump.Write(m.Engine, played);

        SharedState.ResetAll();
        var err = new StringWriter();
        int code = Program.Run(new[] { "--headless", "--replay", rec, "--dump", replayed }, TextWriter.Null, err);

        Assert.Equal(0, code);
        Assert.Equal("", err.ToString());
        // The dumps are compared as whole texts, so a single differing value fails the test.
        Assert.Equal(File.ReadAllText(played), File.ReadAllText(replayed));
    }
}
