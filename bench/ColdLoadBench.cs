using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Scenes;

namespace Ironcoil.Bench;

/// <summary>
/// The first scene load of a fresh process, with everything it compiles on the way: each launch
/// is a new process and only its one operation is measured. This is the JIT-compiled build that
/// <c>dotnet run</c> gives; <see cref="ColdLoad"/> measures the ahead-compiled one that ships.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class ColdLoadBench
{
    [Params(0, 1, 2, 3)]
    public int Scene;

    [Benchmark]
    public void FirstLoadAndFrame()
    {
        SharedState.ResetAll();
        var engine = new GameEngine(GameScenes.Create(), new ServiceHub(), new MemoryStore());
        engine.LoadSceneNow(Scene);
        engine.Frame(1f / 60f);
    }
}
