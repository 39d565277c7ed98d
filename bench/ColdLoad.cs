using System.Diagnostics;
using System.Globalization;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Scenes;

namespace Ironcoil.Bench;

/// <summary>
/// A cold start as the shipped game makes it (run from an ahead-compiled publish, see the
/// README): the intro and a first minute of the menu frame by frame, then every scene loaded in
/// turn, twice. Prints each load, the first frame after it and the worst frame that follows.
/// </summary>
public static class ColdLoad
{
    private const float Dt = 1f / 60f;

    public static void Run(TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        SharedState.ResetAll();
        var engine = new GameEngine(GameScenes.Create(), new ServiceHub(), new MemoryStore());
        output.WriteLine($"engine and scene list: {Ms(clock)}");
        Load(engine, 0, 14 * 60, output); // the intro hands over to the menu after 13.6 s
        Load(engine, 1, 60 * 60, output); // a minute of the menu
        for (int round = 0; round < 2; round++)
            for (int scene = 0; scene < engine.SceneList.Count; scene++)
                Load(engine, scene, 120, output);
    }

    private static void Load(GameEngine engine, int scene, int frames, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        engine.LoadSceneNow(scene);
        string load = Ms(clock);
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
        output.WriteLine($"scene {scene}: load {load}, first frame {first}, worst of the next {frames - 1} frames {worst.ToString("0.0", CultureInfo.InvariantCulture)} ms");
    }

    private static string Ms(Stopwatch s) => s.Elapsed.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture) + " ms";
}
