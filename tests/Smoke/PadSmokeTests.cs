using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Tests.Smoke;

/// <summary>
/// A fight in a real window under Xvfb, played with a pad the window library takes for a real one
/// (the virtual pad beside this file, preloaded into the game): A confirms the briefing, X punches,
/// RB changes into the car and half the right trigger gives about half the gas, Start pauses and
/// Back leaves for the main menu. The run is recorded; what happened in between is read back from
/// the recording, played again headless up to each moment.
/// </summary>
public class PadSmokeTests
{
    private const string Script = """
        wait 2500
        down A
        wait 300
        up A
        # the arena's 5 s camera, then the fight
        wait 7000
        down X
        wait 300
        up X
        wait 1500
        down RB
        wait 300
        up RB
        # the change into the car takes about 4 s
        wait 6000
        axis RT 0.5
        wait 2500
        axis RT 0
        wait 1000
        down Start
        wait 300
        up Start
        wait 1500
        down Back
        wait 300
        up Back
        """;

    private static string? OnPath(string tool) =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':').Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    [SkippableFact]
    public void A_fight_played_with_the_pad_in_a_window()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the virtual pad stands in for Linux's event devices.");
        Skip.If(OnPath("xvfb-run") is null, "xvfb-run is not installed (apt-get install xvfb); .ci/run installs it.");
        Skip.If(OnPath("gcc") is null, "gcc is not installed to build the virtual pad (apt-get install gcc libc6-dev); .ci/run installs it.");
        Skip.IfNot(File.Exists("/usr/include/linux/input.h"), "the Linux input headers are missing (apt-get install libc6-dev); .ci/run installs them.");

        string dir = Directory.CreateTempSubdirectory("ironcoil-pad-smoke").FullName;
        string pad = Path.Combine(dir, "virtual_pad.so");
        string source = Path.Combine(AppContext.BaseDirectory, "VirtualPad", "virtual_pad.c");
        (int built, string buildOutput) = Run("gcc", ["-O2", "-Wall", "-shared", "-fPIC", "-o", pad, source, "-ldl", "-pthread"], dir, 60);
        Assert.True(built == 0, $"the virtual pad did not build:\n{buildOutput}");

        // A briefing was confirmed before, so this one waits for A.
        string prefs = Path.Combine(dir, "prefs.json");
        new FileStore(prefs, _ => { }).SetInt("OnceBool", 1);
        string script = Path.Combine(dir, "pad.txt");
        File.WriteAllText(script, Script);
        string replay = Path.Combine(dir, "run.replay");
        string end = Path.Combine(dir, "end.json");
        string app = Path.Combine(AppContext.BaseDirectory, "ironcoil.dll");

        (int code, string output) = Run("xvfb-run",
            ["-a", "-s", "-screen 0 1280x720x24", "env", $"LD_PRELOAD={pad}", $"VIRTUAL_PAD_SCRIPT={script}",
             "dotnet", app, "--scene", "2", "--prefs", prefs, "--seconds", "30", "--record", replay, "--dump", end], dir, 180);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.True(output.Contains("virtual pad: opened"), $"the game never opened the pad\n{output}");
        Assert.True(output.Contains("virtual pad: script done"), $"the pad's script did not run to its end\n{output}");

        using (JsonDocument last = JsonDocument.Parse(File.ReadAllText(end)))
            Assert.True(last.RootElement.GetProperty("scene").GetInt32() == 1, $"Back on the pause panel did not reach the main menu\n{output}");

        string[] lines = File.ReadAllLines(replay);
        // A button's click comes as it is let go: those moments are read a few frames after the release.
        int a = FrameOf(lines, "pad down South");
        Assert.True(Shown(dir, replay, a - 1, "Briefing"), "the briefing was not up before A");
        Assert.False(Shown(dir, replay, FrameOf(lines, "pad up South") + 4, "Briefing"), "A did not confirm the briefing");
        Assert.True(Shown(dir, replay, FrameOf(lines, "pad down West"), "Punch glow"), "X did not punch");   // the blow glows from the frame of the press
        float throttle = Field(dir, replay, FrameOf(lines, "pad trigger R 0.5") + 20, "Car", "CarController", "Throttle");
        Assert.InRange(throttle, 0.4f, 0.6f);
        Assert.True(Shown(dir, replay, FrameOf(lines, "pad up Start") + 4, "pausepanel"), "Start did not pause");
        Directory.Delete(dir, recursive: true);
    }

    private static int FrameOf(string[] lines, string evt)
    {
        string? line = lines.FirstOrDefault(l => l.Contains(' ' + evt, StringComparison.Ordinal));
        Assert.True(line is not null, $"the recording has no \"{evt}\": the game never saw it");
        return int.Parse(line!.Split(' ')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>The recording played headless for that many frames, and the state it ended in.</summary>
    private static JsonDocument StateAt(string dir, string replay, int frames)
    {
        string dump = Path.Combine(dir, $"at{frames}.json");
        string app = Path.Combine(AppContext.BaseDirectory, "ironcoil.dll");
        (int code, string output) = Run("dotnet", [app, "--replay", replay, "--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--dump", dump], dir, 120);
        Assert.True(code == 0, $"the recording did not play back: exit code {code}\n{output}");
        return JsonDocument.Parse(File.ReadAllText(dump));
    }

    private static IEnumerable<JsonElement> Objects(JsonDocument state, string name) =>
        state.RootElement.GetProperty("objects").EnumerateArray().Where(o => o.GetProperty("name").GetString() == name);

    private static bool Shown(string dir, string replay, int frames, string name)
    {
        using JsonDocument state = StateAt(dir, replay, frames);
        return Objects(state, name).Any(o => o.GetProperty("shownInHierarchy").GetBoolean());
    }

    private static float Field(string dir, string replay, int frames, string name, string component, string field)
    {
        using JsonDocument state = StateAt(dir, replay, frames);
        foreach (JsonElement o in Objects(state, name))
            foreach (JsonElement c in o.GetProperty("components").EnumerateArray())
                if (c.GetProperty("type").GetString() == component)
                    return c.GetProperty("fields").GetProperty(field).GetSingle();
        throw new Xunit.Sdk.XunitException($"no {component} on '{name}' at frame {frames}");
    }

    private static (int Code, string Output) Run(string file, string[] args, string dir, int timeoutSeconds)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = dir,
        };
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = dir;
        using Process p = Process.Start(start)!;
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> errors = p.StandardError.ReadToEndAsync();
        bool ended = p.WaitForExit(timeoutSeconds * 1000);
        if (!ended) p.Kill(entireProcessTree: true);
        Assert.True(ended, $"{file} did not end within {timeoutSeconds} s");
        p.WaitForExit();
        return (p.ExitCode, output.Result + errors.Result);
    }
}
