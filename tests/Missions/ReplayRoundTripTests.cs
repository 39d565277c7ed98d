using System.Numerics;
using Ironcoil.App;
using Ironcoil.App.Replay;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Tests.Missions;

/// <summary>A run recorded through a driver's input plays back through the game's replay path to the same state.</summary>
[Collection("SharedState")]
public class ReplayRoundTripTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ironcoil-replay").FullName;

    public ReplayRoundTripTests() => DataFolders.Override = _dir;

    public void Dispose()
    {
        DataFolders.Override = null;
        SharedState.ResetAll();
        Directory.Delete(_dir, recursive: true);
    }

    private string Rec => Path.Combine(_dir, "run.replay");

    /// <summary>Records what <paramref name="play"/> does on <paramref name="loop"/>, from its store and seed, then dumps where it ended.</summary>
    private string Record(int scene, Support.TestLoop loop, Action play)
    {
        var header = new ReplayFormat.Header(scene, "desktop", null, new Dictionary<string, int>(loop.Store.Values), loop.Engine.Random.Seed);
        using (var recorder = new ReplayRecorder(Rec, header))
        {
            loop.Engine.FrameSampled += recorder.OnFrame;
            play();
        }
        string played = Path.Combine(_dir, "played.json");
        StateDump.Write(loop.Engine, played);
        return played;
    }

    /// <summary>Plays the recording headless as the game would and holds its end to the recorded one.</summary>
    private void ReplaysToTheSameState(string played)
    {
        string replayed = Path.Combine(_dir, "replayed.json");
        SharedState.ResetAll();
        var err = new StringWriter();
        int code = Program.Run(new[] { "--headless", "--replay", Rec, "--dump", replayed }, TextWriter.Null, err);

        Assert.Equal(0, code);
        Assert.Equal("", err.ToString());
        Assert.Equal(File.ReadAllText(played), File.ReadAllText(replayed));
    }

    [Fact]
    public void A_tank_chase_lost_at_the_hideout_replays_to_the_same_state()
    {
        var c = new ChaseRun(7);
        string played = Record(7, c.Loop, () =>
        {
            c.ThroughTheGetaway();
            // A few shots that miss, so shells are in the world when it ends.
            c.Tap(Key.Space);
            c.Tap(Key.Space);
            Assert.True(c.RunUntil(() => c.Shown("Hideout panel"), 90f));
            c.Run(0.5f);
        });
        ReplaysToTheSameState(played);
    }

    [Fact]
    public void The_fighter_held_between_opposing_keys_with_a_stick_a_hair_off_rest_walks_nowhere_and_the_replay_plays_to_its_end()
    {
        var m = new ModeFourRun(12);
        Vector3 stood = default;
        string played = Record(12, m.Loop, () =>
        {
            m.BeginPlay();
            m.Tap(Key.G);              // Fighter, on the mole
            m.Run(0.5f);
            Assert.Equal("Fighter", m.Out.GameObject.Name);
            stood = m.Out.Position;

            // Left and right cancel out; the stick's other axis is the smallest number above 0.
            m.Input.Hold(Key.A);
            m.Input.Hold(Key.D);
            m.Input.Frame.PadConnected = true;
            m.Input.Frame.PadStick = new Vector2(0f, 1e-45f);
            m.Run(1.5f);
            m.Input.Frame.PadStick = Vector2.Zero;
            m.Input.Release(Key.A);
            m.Input.Release(Key.D);
            m.Run(0.5f);
        });
        Assert.True(Vector3.Distance(stood, m.Out.Position) < 0.05f, $"the fighter stayed at {stood} (at {m.Out.Position})");
        Assert.Contains("pad stick 0 1E-45", File.ReadAllText(Rec));
        ReplaysToTheSameState(played);
    }
}
