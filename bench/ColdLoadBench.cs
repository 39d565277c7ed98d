using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Scenes;

namespace Ironcoil.Bench;

/// <summary>
/// The first scene load of a fresh process, with everything it compiles on the way: each launch
/// is a new process and only its one operation is measured. This is the build compiled as it
/// goes (JIT), as <c>dotnet build</c> leaves it and the tests run it, with the game's runtime
/// settings; <see cref="ColdLoad"/> run from a publish measures the ahead-compiled one that ships
/// and that <c>dotnet run --project app</c> starts.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(GameRuntime))]
public class ColdLoadBench
{
    /// <summary>
    /// Cold starts with the game's runtime settings (app/Runtime.props): without profile-guided
    /// re-compiling, which the game turns off and a benchmark process would otherwise have on.
    /// </summary>
    private sealed class GameRuntime : ManualConfig
    {
        public GameRuntime() => AddJob(Job.Default
            .WithStrategy(RunStrategy.ColdStart)
            .WithLaunchCount(5).WithWarmupCount(0).WithIterationCount(1).WithInvocationCount(1).WithUnrollFactor(1)
            .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredPGO", "0")));
    }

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
