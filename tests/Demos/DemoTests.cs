using System.Text.Json.Nodes;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Demos;

/// <summary>
/// Every shipped demo played headless through the game's replay path: it ends as recorded (its
/// checkpoint trace and its end match the files beside it) and as a win or a loss must end. A
/// change that sends a mission another way names the mission and the frame where it parted.
/// </summary>
[Collection("SharedState")]
public class DemoTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ironcoil-demos").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string> Demos()
    {
        var data = new TheoryData<string>();
        foreach (Demo d in Demo.All) data.Add(d.Name);
        return data;
    }

    private static Demo Named(string name) => Demo.All.Single(d => d.Name == name);

    [Theory]
    [MemberData(nameof(Demos))]
    public void A_shipped_demo_plays_to_its_recorded_end(string name)
    {
        Demo demo = Named(name);
        string replay = Path.Combine(Demo.ShippedFolder(), demo.ReplayFile);
        Assert.True(File.Exists(replay), $"{demo.Label} is not shipped in {Demo.ShippedFolder()}; record it (README, Demos).");
        if (Check(demo, replay) is { } failure) Assert.Fail(failure);
    }

    [Fact]
    public void A_demo_that_goes_another_way_is_named_with_the_frame_where_it_parted()
    {
        Demo demo = Named("scene02-win");
        // The player's punches never come: the fight goes otherwise from the first one.
        List<string> lines = File.ReadAllLines(Path.Combine(Demo.ShippedFolder(), demo.ReplayFile)).ToList();
        int frame = int.Parse(lines.First(l => l.EndsWith(" key down j")).Split(' ')[0]);
        lines.RemoveAll(l => l.EndsWith(" key down j"));
        string tampered = Path.Combine(_dir, "tampered.replay");
        File.WriteAllLines(tampered, lines);

        string? failure = Check(demo, tampered);

        Assert.NotNull(failure);
        Assert.StartsWith("scene 2 \"Mission 1: Street brawl\" (scene02-win.replay) went another way: first at frame ", failure);
        int parted = int.Parse(failure!.Split("first at frame ")[1].Split(' ')[0]);
        Assert.InRange(parted, frame, frame + 10 * 60);
        Assert.Contains($"({parted / 60.0:0.00} s)", failure);
    }

    /// <summary>Plays a demo's replay and holds it to the demo's files; the failure, worded for the maintainer, or null.</summary>
    private string? Check(Demo demo, string replay)
    {
        string folder = Demo.ShippedFolder();
        DemoPlayback played = DemoPlayback.Play(replay, _dir);
        string[] expected = File.ReadAllLines(Path.Combine(folder, demo.TraceFile));
        if (FirstDifference(expected, played.Trace) is { } where) return $"{demo.Label} went another way: {where}";
        string end = DemoPlayback.Text(played.End), recorded = File.ReadAllText(Path.Combine(folder, demo.EndFile)).Replace("\r\n", "\n");
        if (recorded != end) return $"{demo.Label} ended otherwise than recorded.\nRecorded:\n{recorded}\nNow:\n{end}";
        List<string> problems = DemoEnding.Problems(demo, played.End);
        return problems.Count == 0 ? null : $"{demo.Label} does not end as a {(demo.Win ? "win" : "loss")}: {string.Join("; ", problems)}";
    }

    [Fact]
    public void A_demo_plays_the_same_whatever_the_player_rebound_or_resized_and_leaves_the_settings_as_they_were()
    {
        Demo demo = Named("scene02-win");
        string folder = Demo.ShippedFolder();
        // Punch moved off J, the HUD at its largest, the sound turned down.
        string settings = Path.Combine(_dir, "settings.json");
        File.WriteAllText(settings, "{ \"KeyBindings\": { \"punch\": \"u\" }, \"PadBindings\": { \"punch\": \"North\" }, \"UiScale\": 1.25, \"MasterVolume\": 0.3 }");
        byte[] before = File.ReadAllBytes(settings);

        DemoPlayback played = DemoPlayback.Play(Path.Combine(folder, demo.ReplayFile), _dir);

        Assert.Null(FirstDifference(File.ReadAllLines(Path.Combine(folder, demo.TraceFile)), played.Trace));
        Assert.Empty(DemoEnding.Problems(demo, played.End));
        Assert.Equal(before, File.ReadAllBytes(settings));
    }

    /// <summary>Where two traces part: the frame and seconds of the first checkpoint that differs, with both lines.</summary>
    internal static string? FirstDifference(string[] expected, string[] actual)
    {
        for (int i = 0; i < Math.Max(expected.Length, actual.Length); i++)
        {
            string? e = i < expected.Length ? expected[i] : null, a = i < actual.Length ? actual[i] : null;
            if (e == a) continue;
            string when = CheckpointTime(e ?? a!);
            // The frame before it still agreed: it went another way within the last checkpoint's frames.
            string since = i > 0 ? $" (after {CheckpointTime(expected[i - 1])}, which still agreed)" : "";
            return $"first at {when}{since}.\n  recorded: {e ?? "(the demo had ended)"}\n  now:      {a ?? "(the run ended here)"}";
        }
        return null;
    }

    private static string CheckpointTime(string line)
    {
        string[] p = line.Split(' ');
        int at = Array.IndexOf(p, "frame");
        int t = Array.IndexOf(p, "t");
        return at >= 0 && t > at ? $"frame {p[at + 1]} ({p[t + 1]} s)" : line;
    }
}
