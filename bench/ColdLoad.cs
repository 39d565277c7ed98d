using System.Diagnostics;
using System.Globalization;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Scenes;

namespace Ironcoil.Bench;

/// <summary>
/// A cold start, in whichever build runs it: ahead-compiled from a publish (as the game ships and
/// as <c>dotnet run --project app</c> starts it), or compiled as it goes (see the README). Given a
/// scene, that scene loads first, into a process that has loaded nothing yet; then the intro and a
/// first minute of the menu frame by frame, then every scene loaded in turn, twice. Prints each
/// load, the first frame after it and the worst frame that follows.
/// </summary>
public static class ColdLoad
{
    private const float Dt = 1f / 60f;

    public static void Run(TextWriter output, int? firstScene = null)
    {
        output.WriteLine(Build());
        var clock = Stopwatch.StartNew();
        SharedState.ResetAll();
        var engine = new GameEngine(GameScenes.Create(), new ServiceHub(), new MemoryStore());
        output.WriteLine($"engine and scene list: {Ms(clock)}");
        if (firstScene is { } first) Load(engine, first, 120, output);
        Load(engine, 0, 14 * 60, output); // the intro hands over to the menu after 13.6 s
        Load(engine, 1, 60 * 60, output); // a minute of the menu
        for (int round = 0; round < 2; round++)
            for (int scene = 0; scene < engine.SceneList.Count; scene++)
                Load(engine, scene, 120, output);
    }

    private static void Load(GameEngine engine, int scene, int frames, TextWriter output)
    {
        long methods = System.Runtime.JitInfo.GetCompiledMethodCount();
        TimeSpan jit = System.Runtime.JitInfo.GetCompilationTime();
        var clock = Stopwatch.StartNew();
        engine.LoadSceneNow(scene);
        string load = Ms(clock);
        // What the load still compiled as it went: an ahead-compiled build leaves generics over
        // other assemblies' types and the like to the JIT.
        string compiled = $"{System.Runtime.JitInfo.GetCompiledMethodCount() - methods} methods JIT-compiled in {(System.Runtime.JitInfo.GetCompilationTime() - jit).TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture)} ms";
        clock.Restart();
        engine.Frame(Dt);
        string first = Ms(clock);
        double worst = 0;
        for (int i = 1; i < frames; i++)
        {
            clock.Restart();
            engine.Frame(Dt);
            worst = Math.Max(worst, clock.Elapsed.TotalMilliseconds);
        }
        output.WriteLine($"scene {scene}: load {load} ({compiled}), first frame {first}, worst of the next {frames - 1} frames {worst.ToString("0.0", CultureInfo.InvariantCulture)} ms");
    }

    /// <summary>Which build this is, so a figure says what it measured.</summary>
    private static string Build()
    {
        bool aheadCompiled = IsReadyToRun(typeof(GameScenes).Assembly.Location);
        object? pgo = AppContext.GetData("System.Runtime.TieredPGO");
        string pgoEnv = Environment.GetEnvironmentVariable("DOTNET_TieredPGO") ?? "";
        bool pgoOn = pgoEnv.Length > 0 ? pgoEnv != "0" : pgo is not (false or "false" or "False");
        return $"build: {(aheadCompiled ? "ahead-compiled (ReadyToRun)" : "compiled as it goes (JIT)")}, profile-guided re-compiling {(pgoOn ? "on" : "off")}";
    }

    /// <summary>An ahead-compiled assembly carries a native header beside its IL.</summary>
    private static bool IsReadyToRun(string path)
    {
        if (path.Length == 0 || !File.Exists(path)) return false;
        using var stream = File.OpenRead(path);
        using var pe = new System.Reflection.PortableExecutable.PEReader(stream);
        return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
    }

    private static string Ms(Stopwatch s) => s.Elapsed.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture) + " ms";
}
