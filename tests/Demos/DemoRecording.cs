using System.Diagnostics;
using Ironcoil.App.Replay;
using Ironcoil.Game;
using Ironcoil.Platform.Storage;
using Ironcoil.Tests.Support;
using Xunit.Abstractions;

namespace Ironcoil.Tests.Demos;

/// <summary>
/// Records the shipped demos again, when the game has changed on purpose:
/// <c>IRONCOIL_RECORD_DEMOS=1 dotnet test --filter Category=RecordDemos</c> (or a list of demos,
/// <c>IRONCOIL_RECORD_DEMOS=scene06-win,scene09-win</c>). Without the switch it is skipped.
/// Each demo is driven by keys, tried a few times, played back through the game's replay path,
/// and written only if that playback ends as the demo should.
/// </summary>
[Collection("SharedState")]
[Trait("Category", "RecordDemos")]
public class DemoRecording
{
    private const string Switch = "IRONCOIL_RECORD_DEMOS";
    private const int Attempts = 5;
    private readonly ITestOutputHelper _out;

    public DemoRecording(ITestOutputHelper output) => _out = output;

    [SkippableFact]
    public void Record_the_demos()
    {
        string? ask = Environment.GetEnvironmentVariable(Switch);
        Skip.If(string.IsNullOrEmpty(ask), $"Set {Switch}=1 to record the demos again (see the README, Demos).");
        string[] names = ask.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Demo[] wanted = names is ["1"] or ["all"] ? Demo.All : Demo.All.Where(d => names.Contains(d.Name)).ToArray();
        Assert.True(wanted.Length > 0, $"{Switch}={ask} names no demo; give 1, or some of {string.Join(", ", Demo.All.Select(d => d.Name))}.");

        string folder = Directory.CreateDirectory(Demo.SourceFolder()).FullName;
        var failures = new List<string>();
        foreach (Demo demo in wanted)
        {
            var clock = Stopwatch.StartNew();
            (string? why, int tries) = RecordOne(demo, folder);
            _out.WriteLine(why is null ? $"{demo.Name}: recorded on try {tries} in {clock.Elapsed.TotalSeconds:0.0} s" : why);
            if (why is not null) failures.Add(why);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Records one demo, trying again as it must; no reason when it is written (on which try), else why it could not be.</summary>
    private static (string? Why, int Tries) RecordOne(Demo demo, string folder)
    {
        string work = Directory.CreateTempSubdirectory("ironcoil-demo").FullName;
        var tries = new List<string>();
        try
        {
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                string replay = Path.Combine(work, demo.ReplayFile);
                string? why = Drive(demo, attempt, replay);
                if (why is null)
                {
                    DemoPlayback played = DemoPlayback.Play(replay, Directory.CreateTempSubdirectory("ironcoil-demo-play").FullName);
                    List<string> problems = DemoEnding.Problems(demo, played.End);
                    if (problems.Count == 0)
                    {
                        File.Copy(replay, Path.Combine(folder, demo.ReplayFile), overwrite: true);
                        File.WriteAllLines(Path.Combine(folder, demo.TraceFile), played.Trace);
                        File.WriteAllText(Path.Combine(folder, demo.EndFile), DemoPlayback.Text(played.End));
                        return (null, attempt + 1);
                    }
                    why = "played back, " + string.Join("; ", problems);
                }
                tries.Add($"try {attempt + 1}: {why}");
            }
            return ($"Could not {(demo.Win ? "win" : "lose")} {demo.Label} in {Attempts} tries:\n  " + string.Join("\n  ", tries), Attempts);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>One try: the driver plays while every frame's input goes to the replay; null when it ended as wanted.</summary>
    private static string? Drive(Demo demo, int attempt, string replay)
    {
        string? before = DataFolders.Override;
        DataFolders.Override = Path.GetDirectoryName(replay);
        try
        {
            DemoDrivers.Run run = DemoDrivers.For(demo, attempt);
            var store = new Dictionary<string, int> { ["OnceBool"] = 1 };
            var header = new ReplayFormat.Header(demo.Scene, "desktop", DemoDrivers.Dt, store, run.Loop.Engine.Random.Seed);
            bool ended;
            using (var recorder = new ReplayRecorder(replay, header))
            {
                run.Loop.Engine.FrameSampled += recorder.OnFrame;
                ended = run.Play();
                run.Loop.Engine.FrameSampled -= recorder.OnFrame;
            }
            return ended ? null : $"the player's keys did not {(demo.Win ? "win" : "lose")} it (at {run.Loop.Engine.Time.GameTime:0} s)";
        }
        catch (BehaviourFaultException e)
        {
            return $"a behaviour failed: {e.Message}";
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException or ArgumentException)
        {
            // The game went somewhere the player did not expect (a form or an object it looks for is not there).
            return $"the player lost its way: {e.GetType().Name}: {e.Message} at {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}";
        }
        finally
        {
            DataFolders.Override = before;
            SharedState.ResetAll();
        }
    }
}
