using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Scenes;

using Ironcoil.Tests.Support;

namespace Ironcoil.Bench;

/// <summary>
/// One headless frame of the two-robot fight in steady fighting: the player stands among the
/// enemies punching, they kick back, nobody dies. The goal is at most 0.5 ms and 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class FightFrameBench
{
    private sealed class Puncher : IInputSource
    {
        private readonly InputFrame _frame = new();
        private int _n;

        public InputFrame Next(GameEngine engine)
        {
            // A punch press every third of a second, held for ten frames.
            _frame.Keys[(int)Key.J] = _n++ % 20 < 10;
            return _frame;
        }
    }

    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        SharedState.ResetAll();
        _engine = new TestLoop(GameScenes.Create(), 3).Engine;
        for (int i = 0; i < 7 * 60; i++) _engine.Frame(1f / 60f); // the briefing confirms itself; play begins
        GameObject player = _engine.Scene.Find("new_Snake")!;
        List<EnemyPuch> enemies = _engine.Scene.FindAll<EnemyPuch>();
        foreach (EnemyPuch e in enemies) e.healthh = 1e9f;
        _engine.Scene.FindFirst<PlayerHealth>()!.enemylife = 0f;
        // The mission clock would run out and stop time: the bench would then measure a paused frame.
        _engine.Scene.FindFirst<Ironcoil.Game.Timer>()!.timer = 1e9f;
        player.Transform.Position = enemies[0].Transform.Position + new Vector3(0f, 0f, -2.5f);
        _engine.InputSource = new Puncher();
        for (int i = 0; i < 5 * 60; i++) _engine.Frame(1f / 60f);
        SteadyAllocations.Require(_engine, "Scene 3's fight frame");
    }

    [Benchmark]
    public void Frame() => _engine.Frame(1f / 60f);
}
