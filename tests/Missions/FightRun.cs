using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Storage;
using Ironcoil.Scenes;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

/// <summary>A fight played through input alone: the briefing's button, the knob steered by keys, the punch key.</summary>
internal sealed class FightRun
{
    public const float Dt = 1f / 60f;

    public readonly TestLoop Loop;

    public FightRun(int scene)
    {
        SharedState.ResetAll();
        Loop = new TestLoop(GameScenes.Create(), -1);
        Loop.Store.SetInt("OnceBool", 1); // an earlier briefing was confirmed: this one waits for the press
        Loop.Load(scene);
    }

    public ScriptedInput Input => Loop.Input;
    public MemoryStore Store => Loop.Store;
    public GameEngine Engine => Loop.Engine;

    public Genral Manager => Engine.Scene.FindFirst<Genral>()!;
    public GameObject Player => Engine.Scene.Find("new_Snake")!;

    public void Run(float seconds)
    {
        Loop.Step((int)(seconds / Dt), Dt);
    }

    public void Tap(Key k, float holdSeconds = 0.1f, float after = 0.15f)
    {
        Input.Hold(k);
        Run(holdSeconds);
        Input.Release(k);
        Run(after);
    }

    /// <summary>The nearest enemy still standing (not lying dead), or null.</summary>
    public EnemyPuch? NearestEnemy()
    {
        EnemyPuch? best = null;
        float bestDistance = float.MaxValue;
        foreach (EnemyPuch e in Engine.Scene.FindAll<EnemyPuch>())
        {
            if (e.KillCounted) continue;
            float d = System.Numerics.Vector3.Distance(e.Transform.Position, Player.Transform.Position);
            if (d < bestDistance) { best = e; bestDistance = d; }
        }
        return best;
    }

    /// <summary>Which way to push the knob sideways to face the enemy: -1 left, 1 right, 0 ahead.</summary>
    private int TurnTowards(EnemyPuch e)
    {
        System.Numerics.Vector3 to = e.Transform.Position - Player.Transform.Position;
        System.Numerics.Vector3 fwd = Player.Transform.Forward;
        float angle = MathF.Atan2(fwd.X * to.Z - fwd.Z * to.X, fwd.X * to.X + fwd.Z * to.Z) * 180f / MathF.PI;
        // Left-handed, y up: a positive angle here lies to the left.
        return angle > 12f ? -1 : angle < -12f ? 1 : 0;
    }

    /// <summary>Walks at the enemy, punches when close, until the mission ends or the time is spent.</summary>
    public void Fight(float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds && Manager.completepanel is { ActiveSelf: false }; t += 0.3f)
        {
            EnemyPuch? enemy = NearestEnemy();
            float distance = enemy is null ? 0f : System.Numerics.Vector3.Distance(enemy.Transform.Position, Player.Transform.Position);
            if (enemy is not null && distance > 2.8f)
            {
                int turn = TurnTowards(enemy);
                Key steer = turn < 0 ? Key.A : turn > 0 ? Key.D : Key.W;
                Input.Hold(steer);
                Run(0.3f);
                Input.Release(steer);
            }
            else
            {
                Tap(Key.J, 0.15f, 0.15f);
            }
        }
    }
}
