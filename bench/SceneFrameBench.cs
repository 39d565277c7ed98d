using BenchmarkDotNet.Attributes;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Scenes;

using Ironcoil.Tests.Support;

namespace Ironcoil.Bench;

/// <summary>
/// One headless frame of each scene in steady state, with no input: its cost and what it
/// allocates. The intro (0) has handed over to the menu by then; the missions stay in play.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBench
{
    private GameEngine _engine = null!;

    [Params(0, 1, 2, 3)]
    public int Scene;

    [GlobalSetup]
    public void Setup()
    {
        SharedState.ResetAll();
        _engine = new TestLoop(GameScenes.Create(), Scene).Engine;
        // Settle into the scene's steady state (briefings confirmed, fights under way).
        for (int i = 0; i < 600; i++) _engine.Frame(1f / 60f);
        // A mission's clock would run out during the run and stop time, leaving a paused frame to measure.
        if (_engine.Scene.FindFirst<Ironcoil.Game.Timer>() is { } clock) clock.timer = 1e9f;
    }

    [Benchmark]
    public void Frame() => _engine.Frame(1f / 60f);
}

/// <summary>From nothing to the intro's first frame: engine, scene list and scene build.</summary>
[MemoryDiagnoser]
public class StartupBench
{
    [Benchmark]
    public void FirstFrameOfIntro()
    {
        SharedState.ResetAll();
        GameEngine engine = new TestLoop(GameScenes.Create(), 0).Engine;
        engine.Frame(1f / 60f);
    }
}
