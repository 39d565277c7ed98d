using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

/// <summary>
/// A fight played through input alone: the briefing's button, the knob steered by keys, the punch key.
/// Its stretches of seconds step only the frames that fit whole into them.
/// </summary>
internal sealed class FightRun(int scene) : GameDriver(scene, FrameCount.WholeOnly)
{
    public GameObject Player => Scene.Find("new_Snake")!;

    /// <summary>The nearest enemy still standing (not lying dead), or null.</summary>
    public EnemyPuch? NearestEnemy() => NearestEnemy(Player.Transform.Position);

    /// <summary>Which way to push the knob sideways to face the enemy: -1 left, 1 right, 0 ahead.</summary>
    private int TurnTowards(EnemyPuch e)
    {
        float angle = TurnLeftTo(Player.Transform, e.Transform.Position);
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
