using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Scenes;

namespace Ironcoil.Tests.Missions;

/// <summary>
/// The robot's punch only counts while its punch flag is up, and every enemy running in clears that
/// flag in each of its steps. On the harbour's quay: the same punches at the robot in reach land
/// when the others stand far off, and none lands while a second one is running in.
/// </summary>
[Collection("SharedState")]
public class PunchFlagTests
{
    private static ModeFourRun OnTheQuay()
    {
        var m = new ModeFourRun(12);
        m.BeginPlay();
        m.Tap(Key.C);              // Sub
        m.Run(3.5f);
        Vector3 berth = GameScenes.HarbourOrigin + new Vector3(0f, 0f, 14f);
        for (int i = 0; i < 600 && ModeFourRun.Flat(m.Out.Position, berth) > 6f; i++)
            m.SteerTowards(berth, within: 8f);
        m.Tap(Key.C);              // Ashore
        m.Run(5f);
        return m;
    }

    /// <summary>Punches the nearest robot, with one other robot put back at <paramref name="runnerAt"/> before each punch.</summary>
    private static int Landed(float runnerAt, int punches)
    {
        ModeFourRun m = OnTheQuay();
        EnemyPuch target = m.NearestEnemy()!;
        EnemyPuch other = m.Scene.FindAll<EnemyPuch>().First(e => e != target && !e.KillCounted);
        int landed = 0;
        for (int i = 0; i < punches && !target.KillCounted; i++)
        {
            for (int n = 0; n < 60 && ModeFourRun.Flat(target.Transform.Position, m.Out.Position) > 2.8f; n++)
                m.SteerTowards(target.Transform.Position, 0.2f, 12f);
            other.Transform.Position = m.Out.Position - m.Out.Forward * runnerAt;
            m.Run(0.05f);
            float before = target.healthh;
            m.Tap(Key.J, 0.15f, 0.3f);
            if (target.healthh < before) landed++;
        }
        return landed;
    }

    [Fact]
    public void Punches_land_with_the_others_far_off_and_none_while_another_runs_in()
    {
        Assert.True(Landed(runnerAt: 40f, punches: 8) >= 3, "punches land on the robot in reach");
        Assert.Equal(0, Landed(runnerAt: 7f, punches: 8));
    }
}
