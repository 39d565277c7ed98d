using BenchmarkDotNet.Attributes;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Scenes;
using Ironcoil.Tests.Support;

namespace Ironcoil.Bench;

/// <summary>
/// One headless frame of scene 9 in steady play: the gangster car on its road, the tank firing a
/// shell six times a second (several in flight, each bursting on a building or the car and going back to the tank), the road
/// blocks and crates standing. The goal is at most 0.2 ms and 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class ChaseFrameBench
{
    private sealed class Gunner : IInputSource
    {
        private readonly InputFrame _frame = new();
        private int _n;

        public InputFrame Next(GameEngine engine)
        {
            // The fire button down for two frames in every ten: a press, then the shot on its release.
            _frame.Keys[(int)Key.Space] = _n++ % 10 < 2;
            return _frame;
        }
    }

    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        SharedState.ResetAll();
        _engine = new TestLoop(GameScenes.Create(), 9).Engine;
        // The mission's briefing confirms itself on a fresh store; the getaway's needs its OK.
        for (int i = 0; i < 12 * 60; i++) _engine.Frame(1f / 60f);
        _engine.Scene.FindFirst<Robber>()!.OkBtn();
        // Control, the clock with it, is handed over as the notice is answered.
        for (int i = 0; i < 30; i++) _engine.Frame(1f / 60f);
        // Neither the clock nor the hideout may end the mission during the run: both would stop time.
        _engine.Scene.FindFirst<Ironcoil.Game.Timer>()!.timer = 1e9f;
        _engine.Scene.FindFirst<Gameover>()!.GetComponent<BoxCollider>()!.Enabled = false;
        // The tank stands in the plaza firing north, across the car's road; its shells are not
        // damaging there, so the chase cannot be won and stop time during the run.
        TankShooting gun = _engine.Scene.FindFirst<TankShooting>()!;
        gun.Transform.Position = new System.Numerics.Vector3(0f, 0f, -5f);
        gun.Transform.Rotation = GameMath.Euler(0f, 0f, 0f);
        gun.m_Shell!.GameObject.Tag = "Untagged";
        foreach (ShellExplosion ready in _engine.Scene.FindAll<ShellExplosion>()) ready.GameObject.Tag = "Untagged";
        _engine.InputSource = new Gunner();
        for (int i = 0; i < 10 * 60; i++) _engine.Frame(1f / 60f);
        SteadyAllocations.Require(_engine, "Scene 9's chase frame");
        InPlay();
    }

    [GlobalCleanup]
    public void StillInPlay()
    {
        InPlay();
    }

    /// <summary>The set-up must leave a chase going: time running, the car driving, shells in the air.</summary>
    private void InPlay()
    {
        int flying = 0;
        foreach (ShellExplosion shell in _engine.Scene.FindAll<ShellExplosion>())
            if (shell.Flying) flying++;
        AgentTraffic car = _engine.Scene.FindFirst<ChaseCarLife>()!.GetComponent<AgentTraffic>()!;
        if (_engine.Time.TimeScale != 1f || !car.IsLive || flying < 3)
            throw new InvalidOperationException($"Not a chase in play: time scale {_engine.Time.TimeScale}, car driving {car.IsLive}, {flying} shells in flight.");
    }

    [Benchmark]
    public void Frame() => _engine.Frame(1f / 60f);
}
