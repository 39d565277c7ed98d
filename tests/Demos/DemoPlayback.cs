using System.Text.Json;
using System.Text.Json.Nodes;
using Ironcoil.App;
using Ironcoil.Game;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Tests.Demos;

/// <summary>
/// Plays a replay headless through the game's own command line (--replay, --trace, --dump) on a
/// data folder of its own, and reads back its checkpoint trace and a trimmed dump of its end.
/// </summary>
internal sealed class DemoPlayback
{
    public required string[] Trace { get; init; }
    /// <summary>The end, trimmed to what says how the mission ended (see <see cref="Trim"/>).</summary>
    public required JsonObject End { get; init; }
    public required string Output { get; init; }

    public static DemoPlayback Play(string replay, string workFolder, IEnumerable<string>? extraArgs = null)
    {
        string? before = DataFolders.Override;
        DataFolders.Override = workFolder;
        try
        {
            SharedState.ResetAll();
            string trace = Path.Combine(workFolder, "trace.txt");
            string dump = Path.Combine(workFolder, "dump.json");
            var output = new StringWriter();
            var args = new List<string> { "--headless", "--replay", replay, "--trace", trace, "--dump", dump };
            if (extraArgs is not null) args.AddRange(extraArgs);
            int code = Program.Run(args.ToArray(), output, output);
            if (code != 0) throw new InvalidOperationException($"{Path.GetFileName(replay)} did not play (exit code {code}): {output}");
            return new DemoPlayback
            {
                Trace = File.ReadAllLines(trace),
                End = Trim(JsonNode.Parse(File.ReadAllText(dump))!.AsObject()),
                Output = output.ToString(),
            };
        }
        finally
        {
            DataFolders.Override = before;
            SharedState.ResetAll();
        }
    }

    /// <summary>The panels that tell how a mission ended, won or lost.</summary>
    public static readonly string[] EndPanels =
        DemoDrivers.CompletePanels.Concat(DemoDrivers.FailPanels).Append("RateUsPanel").Append("pausepanel").ToArray();

    /// <summary>
    /// The dump of a run's end, kept lean: the scene, the frame and time, the time scale, the
    /// progress store, and which end panels show.
    /// </summary>
    public static JsonObject Trim(JsonObject dump)
    {
        var store = new JsonObject();
        foreach (var kv in dump["store"]!.AsObject().OrderBy(kv => kv.Key, StringComparer.Ordinal))
            store[kv.Key] = kv.Value!.GetValue<int>();
        var shown = new JsonArray();
        foreach (JsonNode? o in dump["objects"]!.AsArray())
        {
            string name = o!["name"]!.GetValue<string>();
            if (Array.IndexOf(EndPanels, name) >= 0 && o["shownInHierarchy"]!.GetValue<bool>() && !shown.Any(n => n!.GetValue<string>() == name))
                shown.Add(name);
        }
        return new JsonObject
        {
            ["scene"] = dump["scene"]!.GetValue<int>(),
            ["sceneName"] = dump["sceneName"]!.GetValue<string>(),
            ["frame"] = dump["frame"]!.GetValue<int>(),
            ["gameTime"] = dump["gameTime"]!.GetValue<double>(),
            ["timeScale"] = dump["timeScale"]!.GetValue<double>(),
            ["store"] = store,
            ["panelsShown"] = shown,
        };
    }

    public static string Text(JsonObject end) => end.ToJsonString(new JsonSerializerOptions { WriteIndented = true }).Replace("\r\n", "\n") + "\n";
}
