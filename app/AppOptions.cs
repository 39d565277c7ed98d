using System.Globalization;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;

namespace Ironcoil.App;

/// <summary>What the command line asked for, checked: every value here is usable as it stands.</summary>
public sealed record AppOptions
{
    public int Scene { get; init; }
    /// <summary>The player named the scene; otherwise the settings may open the main menu instead of the intro.</summary>
    public bool SceneGiven { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public float? FixedDt { get; init; }
    public string? Screenshot { get; init; }
    public string? Prefs { get; init; }
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public string? Trace { get; init; }
    public string? Dump { get; init; }
    public bool Gallery { get; init; }
    /// <summary>The main menu plays its demos when left alone, also without a window and whatever the settings say.</summary>
    public bool Attract { get; init; }
    /// <summary>Seed of the behaviours' random source; a replay's own seed wins, and a run without either picks one.</summary>
    public int? Seed { get; init; }

    /// <summary>The problems with this set of options, worded for the player; empty when it can run.</summary>
    public IReadOnlyList<string> Problems(int sceneCount)
    {
        var p = new List<string>();
        if (!Gallery && (Scene < 0 || Scene >= sceneCount)) p.Add($"--scene {Scene}: there are scenes 0 to {sceneCount - 1}.");
        if (Frames is < 1) p.Add($"--frames {Frames}: give a whole number of frames, 1 or more.");
        if (Seconds is { } s && (!float.IsFinite(s) || s <= 0f)) p.Add(float.IsNaN(s) ? "--seconds: give a number of seconds above 0 (such as 5 or 2.5)." : $"--seconds {s}: give a number of seconds above 0.");
        if (FixedDt is { } dt && !FrameTimeInRange(dt)) p.Add(float.IsNaN(dt) ? $"--fixed-dt: give a frame length in seconds, {FrameTimeRange} (1/60 is 0.016667)." : $"--fixed-dt {dt.ToString(CultureInfo.InvariantCulture)}: give a frame length {FrameTimeRange} (1/60 is 0.016667).");
        if (Headless && Screenshot is not null) p.Add("--screenshot needs the window: leave out --headless.");
        if (Headless && Frames is null && Seconds is null && Replay is null) p.Add("--headless needs --frames, --seconds or --replay, so the run has an end.");
        if (Attract && (Replay is not null || Record is not null || Gallery))
            p.Add($"--attract plays the menu's own demos; it cannot go with {(Replay is not null ? "--replay" : Record is not null ? "--record" : "--gallery")}.");
        if (Replay is not null && Directory.Exists(Replay)) p.Add($"--replay {Replay}: that is a folder; give a replay file (one written by --record).");
        else if (Replay is not null && !File.Exists(Replay)) p.Add($"--replay {Replay}: no such file; give a replay file (one written by --record).");
        if (Replay is not null && Record is not null && Path.GetFullPath(Replay) == Path.GetFullPath(Record)) p.Add("--record and --replay name the same file; the replay would be overwritten.");
        foreach ((string name, string? path) in new[] { ("--record", Record), ("--trace", Trace), ("--dump", Dump), ("--screenshot", Screenshot), ("--prefs", Prefs) })
        {
            if (path is null) continue;
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null && !Directory.Exists(dir)) p.Add($"{name} {path}: the folder {dir} does not exist.");
            else if (Directory.Exists(path)) p.Add($"{name} {path}: that is a folder; give a file name.");
            // Found out now, not after the whole run has played.
            else if (name != "--prefs" && OutputProblem(path, dir) is { } why) p.Add($"{name} {path}: {why}.");
        }
        return p;
    }

    /// <summary>The shortest and longest frame a fixed frame time or a replay header may ask for.</summary>
    public const float ShortestFrame = 0.0001f;
    public static readonly string FrameTimeRange = $"from {ShortestFrame.ToString(CultureInfo.InvariantCulture)} to {GameClock.MaxFrameTime.ToString("0.###", CultureInfo.InvariantCulture)} seconds";

    /// <summary>Shorter frames would take practically forever to reach any time limit; longer ones the clock cuts anyway.</summary>
    public static bool FrameTimeInRange(float dt) => dt >= ShortestFrame && dt <= GameClock.MaxFrameTime;

    /// <summary>Why the file cannot be written, checked without changing it (or leaving one behind); null when it can.</summary>
    private static string? OutputProblem(string path, string? dir)
    {
        try
        {
            if (File.Exists(path))
            {
                using (new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
                return null;
            }
            string probe = Path.Combine(dir ?? ".", $".ironcoil-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return File.Exists(path) ? "the file cannot be written" : $"nothing can be written in the folder {dir}";
        }
    }
}
