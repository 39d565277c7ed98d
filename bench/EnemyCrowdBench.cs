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
/// A crowd of real melee enemies: the fight scene with N <see cref="EnemyPuch"/> robots, each with
/// its range, its body and its four "enemypunch" limbs, standing 4 units apart round the player,
/// who punches. The nearest ones run at him and fight, the rest stand in their idle. One 60 Hz
/// frame per operation. Goals: at most 2 ms at 200, the cost at 200 at most 25 times the cost at
/// 10, and 0 B a frame at every size.
/// </summary>
[MemoryDiagnoser]
public class EnemyCrowdBench
{
    private const float Spacing = 4f;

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

    [Params(10, 50, 200)]
    public int N;

    [GlobalSetup]
    public void Setup()
    {
        SharedState.ResetAll();
        var plan = new MissionPlan
        {
            Title = "Crowd", Seconds = 1e9f, Briefing = "Knock them all down.",
            Cast = new CastPiece[] { new MeleeEnemies(N) },
        };
        _engine = new TestLoop(new SceneList().Add("crowd", MissionTemplate.For(plan)), 0).Engine;
        GameObject player = _engine.Scene.Find("new_Snake")!;
        player.Transform.Position = Vector3.Zero;
        List<EnemyPuch> enemies = _engine.Scene.FindAll<EnemyPuch>();
        Vector3[] spots = Spots(enemies.Count);
        for (int i = 0; i < enemies.Count; i++)
        {
            enemies[i].healthh = 1e9f;
            enemies[i].myowngameobjct!.Transform.Position = spots[i];
        }
        _engine.Scene.FindFirst<PlayerHealth>()!.enemylife = 0f;
        for (int i = 0; i < 7 * 60; i++) _engine.Frame(1f / 60f); // the briefing confirms itself; play begins
        _engine.Scene.FindFirst<Ironcoil.Game.Timer>()!.timer = 1e9f;
        _engine.InputSource = new Puncher();
        for (int i = 0; i < 5 * 60; i++) _engine.Frame(1f / 60f);
        SteadyAllocations.Require(_engine, $"The crowd of {N} melee enemies");
    }

    [Benchmark]
    public void Frame() => _engine.Frame(1f / 60f);

    /// <summary>The <paramref name="n"/> grid points nearest the player, leaving him room to stand.</summary>
    private static Vector3[] Spots(int n)
    {
        var spots = new List<Vector3>();
        for (int x = -12; x <= 12; x++)
        for (int z = -12; z <= 12; z++)
        {
            var p = new Vector3(x * Spacing, 0f, z * Spacing);
            if (p.Length() > 2.5f) spots.Add(p);
        }
        spots.Sort((a, b) => a.LengthSquared().CompareTo(b.LengthSquared()));
        return spots.GetRange(0, n).ToArray();
    }
}
