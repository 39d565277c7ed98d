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

    /// <summary>
    /// The dump of a run's end, kept lean: the scene, the frame and time, the time scale, the
    /// progress store, and the end panels shown by kind (found through the behaviours that hold them).
    /// </summary>
    public static JsonObject Trim(JsonObject dump)
    {
        var store = new JsonObject();
        foreach (var kv in dump["store"]!.AsObject().OrderBy(kv => kv.Key, StringComparer.Ordinal))
            store[kv.Key] = kv.Value!.GetValue<int>();
        JsonArray objects = dump["objects"]!.AsArray();
        var kinds = new Dictionary<string, string>();
        foreach (JsonNode? o in objects)
            foreach (JsonNode? c in o!["components"]!.AsArray())
                foreach ((string type, string field, string kind) in EndPanels.Fields)
                    if (c!["type"]!.GetValue<string>() == type && c["fields"]![field] is JsonValue v && v.TryGetValue(out string? name))
                        kinds.TryAdd(name, kind);
        var shown = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (JsonNode? o in objects)
        {
            string name = o!["name"]!.GetValue<string>();
            if (o["shownInHierarchy"]!.GetValue<bool>() && kinds.TryGetValue(name, out string? kind))
                (shown.TryGetValue(kind, out var names) ? names : shown[kind] = new SortedSet<string>(StringComparer.Ordinal)).Add(name);
        }
        var panels = new JsonObject();
        foreach (var kv in shown) panels[kv.Key] = new JsonArray(kv.Value.Select(n => (JsonNode?)n).ToArray());
        return new JsonObject
        {
            ["scene"] = dump["scene"]!.GetValue<int>(),
            ["sceneName"] = dump["sceneName"]!.GetValue<string>(),
            ["frame"] = dump["frame"]!.GetValue<int>(),
            ["gameTime"] = dump["gameTime"]!.GetValue<double>(),
            ["timeScale"] = dump["timeScale"]!.GetValue<double>(),
            ["store"] = store,
            ["panelsShown"] = panels,
        };
    }

    public static string Text(JsonObject end) => end.ToJsonString(new JsonSerializerOptions { WriteIndented = true }).Replace("\r\n", "\n") + "\n";
}
