using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Scenes;
using Ironcoil.Tests.Support;

namespace Ironcoil.Bench;

/// <summary>
/// One headless frame of scene 10 in steady fighting: the panther stands at a robot swiping, the
/// robot kicks back, the two hunters punch it, nobody falls. The goal is at most 0.3 ms and 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class NineLivesFrameBench
{
    private sealed class Swiper : IInputSource
    {
        private readonly InputFrame _frame = new();
        private int _n;

        public InputFrame Next(GameEngine engine)
        {
            // A swipe press every third of a second, held for ten frames.
            _frame.Keys[(int)Key.J] = _n++ % 20 < 10;
            return _frame;
        }
    }

    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        SharedState.ResetAll();
        _engine = new TestLoop(GameScenes.Create(), 10).Engine;
        for (int i = 0; i < 7 * 60; i++) _engine.Frame(1f / 60f); // the briefing confirms itself; play begins
        GameObject panther = _engine.Scene.Find("new_Snake")!;
        List<EnemyPuch> enemies = _engine.Scene.FindAll<EnemyPuch>();
        foreach (EnemyPuch e in enemies) e.healthh = 1e9f;
        _engine.Scene.FindFirst<PlayerHealth>()!.enemylife = 0f;
        // The mission clock would run out and stop time: the bench would then measure a paused frame.
        _engine.Scene.FindFirst<Ironcoil.Game.Timer>()!.timer = 1e9f;
        panther.Transform.Position = enemies[0].Transform.Position + new Vector3(0f, 0f, -2.5f);
        _engine.InputSource = new Swiper();
        for (int i = 0; i < 15 * 60; i++) _engine.Frame(1f / 60f); // the hunters arrive and join in
        SteadyAllocations.Require(_engine, "Scene 10's fight frame");
    }

    [Benchmark]
    public void Frame() => _engine.Frame(1f / 60f);
}
