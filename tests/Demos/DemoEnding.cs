using System.Text.Json.Nodes;
using Ironcoil.Game;

namespace Ironcoil.Tests.Demos;

/// <summary>What the end of a demo must show: a won mission's panel and progress, or a lost one's panel and none.</summary>
internal static class DemoEnding
{
    /// <summary>Each way the end falls short, worded for the failure message; empty when it ends as it should.</summary>
    public static List<string> Problems(Demo demo, JsonObject end)
    {
        var p = new List<string>();
        JsonObject panels = end["panelsShown"]!.AsObject();
        bool Any(string kind) => panels[kind] is JsonArray a && a.Count > 0;
        string shown = panels.ToJsonString();
        JsonObject store = end["store"]!.AsObject();
        int Stored(string key) => store[key]?.GetValue<int>() ?? 0;
        bool completed = (Stored(MissionRecord.CompletedKey) & (1 << demo.Scene)) != 0;
        if (end["timeScale"]!.GetValue<double>() != 0) p.Add($"time runs on at the end (time scale {end["timeScale"]})");
        if (demo.Win)
        {
            if (!Any(EndPanels.Complete)) p.Add($"no complete panel at the end (shown: {shown})");
            if (!completed) p.Add("the mission is not marked \"completed\"");
            // Scenes 2 to 10 store their index under "levelunlock"; the last two store nothing.
            int unlock = demo.Scene <= 10 ? demo.Scene : 0;
            if (Stored("levelunlock") != unlock) p.Add($"\"levelunlock\" is {Stored("levelunlock")}, not {unlock}");
        }
        else
        {
            if (!Any(EndPanels.Fail)) p.Add($"no fail panel at the end (shown: {shown})");
            if (Any(EndPanels.Complete)) p.Add("a complete panel shows");
            if (completed) p.Add("the lost mission is marked \"completed\"");
            if (Stored("levelunlock") != 0) p.Add($"the lost mission stored \"levelunlock\" {Stored("levelunlock")}");
        }
        return p;
    }
}
