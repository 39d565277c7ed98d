using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Missions;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Demos;

/// <summary>
/// The players whose keys make the demos. Each watches the game as a person at the screen would
/// (where the enemies are, the bars, the panels) and presses keys by that; nothing is set by hand.
/// A later attempt waits a little longer before it starts, so it meets the mission another way.
/// </summary>
internal static class DemoDrivers
{
    public const float Dt = 1f / 60f;

    /// <summary>A mission run ready to play: its loop, and the play that ends it as the demo wants.</summary>
    public sealed record Run(TestLoop Loop, Func<bool> Play);

    public static readonly string[] CompletePanels = { "completepanel", "Chase complete" };
    public static readonly string[] FailPanels = { "Failpanel", "gameoverpanel", "Hideout panel" };

    public static Run For(Demo demo, int attempt)
    {
        float delay = 0.4f * attempt;
        if (demo.Win)
            return demo.Scene switch
            {
                2 or 3 => MeleeWin(demo.Scene, delay),
                >= 4 and <= 6 => RobbersWin(demo.Scene, delay),
                >= 7 and <= 9 => TankWin(demo.Scene, delay),
                10 => PantherWin(delay),
                11 => RooftopsWin(delay),
                12 => HarbourWin(delay),
                _ => throw new ArgumentOutOfRangeException(nameof(demo), demo, "no mission there"),
            };
        return demo.Scene switch
        {
            2 or 10 => StandStillLose(demo.Scene, delay),
            5 => RobbersLose(demo.Scene, delay),
            7 => TankLose(demo.Scene, delay),
            11 => RooftopsLose(delay),
            12 => HarbourLose(delay),
            _ => throw new ArgumentOutOfRangeException(nameof(demo), demo, "no losing demo of that mission"),
        };
    }

    public static bool AnyShown(Scene s, string[] names)
    {
        foreach (GameObject o in s.Objects)
            if (!o.IsDestroyPending && o.ActiveInHierarchy && Array.IndexOf(names, o.Name) >= 0) return true;
        return false;
    }

    private static bool Won(Scene s) => AnyShown(s, CompletePanels);
    private static bool Lost(Scene s) => AnyShown(s, FailPanels);

    // ---- the fights, on foot --------------------------------------------------------------

    private static Run MeleeWin(int scene, float delay)
    {
        var m = new ModeFourRun(scene);
        return new Run(m.Loop, () =>
        {
            m.Run(delay);
            m.BeginPlay();
            m.Fight(200f);
            m.Run(2f);
            return m.Won;
        });
    }

    private static Run StandStillLose(int scene, float delay)
    {
        var m = new ModeFourRun(scene);
        return new Run(m.Loop, () =>
        {
            m.Run(delay);
            m.BeginPlay();
            for (int i = 0; i < 300 * 10 && !Lost(m.Scene); i++) m.Run(0.1f);
            m.Run(1.5f);
            return Lost(m.Scene) && !m.Won;
        });
    }

    // ---- the robbers' chases ----------------------------------------------------------------

    private static Run RobbersWin(int scene, float delay)
    {
        var c = new ChaseRun(scene);
        return new Run(c.Loop, () =>
        {
            c.Run(delay);
            c.ThroughTheGetaway();
            c.Tap(Key.C);
            c.Run(3f);
            Image bar = c.Object("CarLife")!.GetComponent<Image>()!;
            c.RamUntilWrecked(bar, "Robbers car", 150f);
            c.Run(0.5f);
            if (!Won(c.Scene) && c.Shown("Garage briefing")) GarageFight(c);
            c.Run(1.5f);
            return Won(c.Scene);
        });
    }

    /// <summary>They made it to the garage: back into the robot and beat its robots, through the rate prompt in scene 4.</summary>
    private static void GarageFight(ChaseRun c)
    {
        c.Run(0.5f);
        c.Tap(Key.Enter);
        if (c.Scene.FindWithTag("car") is { ActiveInHierarchy: true })
        {
            c.Tap(Key.C);
            c.Run(4.5f);
        }
        c.FightOnFoot(() => c.Shown("RateUsPanel") || Won(c.Scene) || Lost(c.Scene), 200f);
        if (c.Shown("RateUsPanel"))
        {
            c.Run(1.5f);
            c.Tap(Key.L);  // Later
            c.Run(1.5f);
        }
    }

    private static Run RobbersLose(int scene, float delay)
    {
        var c = new ChaseRun(scene);
        return new Run(c.Loop, () =>
        {
            c.Run(delay);
            c.ThroughTheGetaway();
            if (!c.RunUntil(() => c.Shown("Garage briefing"), 150f)) return false;
            c.Run(0.5f);
            c.Tap(Key.Enter);
            c.FightOnFoot(() => Lost(c.Scene), 200f, punch: false);
            c.Run(1.5f);
            return Lost(c.Scene) && !Won(c.Scene);
        });
    }

    // ---- the tank chases --------------------------------------------------------------------

    private static Run TankWin(int scene, float delay)
    {
        var c = new ChaseRun(scene);
        return new Run(c.Loop, () =>
        {
            c.Run(delay);
            c.ThroughTheGetaway();
            Image bar = c.Object("CarLife")!.GetComponent<Image>()!;
            c.ShootUntilDown(bar, "Gangster car", 150f);
            c.Run(2f);
            return Won(c.Scene);
        });
    }

    private static Run TankLose(int scene, float delay)
    {
        var c = new ChaseRun(scene);
        return new Run(c.Loop, () =>
        {
            c.Run(delay);
            c.ThroughTheGetaway();
            c.RunUntil(() => Lost(c.Scene), 150f);
            c.Run(1.5f);
            return Lost(c.Scene) && !Won(c.Scene);
        });
    }

    // ---- the panther ------------------------------------------------------------------------

    private static Run PantherWin(float delay)
    {
        var m = new ModeFourRun(10);
        return new Run(m.Loop, () =>
        {
            m.Run(delay);
            m.BeginPlay();
            Hunt(m, 300f);
            m.Run(2f);
            return m.Won;
        });
    }

    /// <summary>Walks at the nearest robot and claws it when close; a hunter or brawler at its side is dealt with first.</summary>
    private static void Hunt(ModeFourRun m, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds && !Won(m.Scene) && !Lost(m.Scene); t += 0.3f)
        {
            Vector3 at = m.Out.Position;
            EnemyPuch? enemy = m.NearestEnemy();
            if (enemy is { healthh: <= 0f }) enemy = null;
            if (enemy is null || HunterClose(m, at))
            {
                m.Tap(Key.J, 0.15f, 0.15f);
                continue;
            }
            Vector3 to = enemy.Transform.Position - at;
            Vector3 fwd = m.Out.Forward;
            float angle = MathF.Atan2(fwd.X * to.Z - fwd.Z * to.X, fwd.X * to.X + fwd.Z * to.Z) * 180f / MathF.PI;
            if (new Vector2(to.X, to.Z).Length() > 2.6f || MathF.Abs(angle) > 30f)
            {
                // Straight behind, the sign of the angle flips from one look to the next: keep turning one way.
                Key steer = angle > 12f || angle < -150f ? Key.A : angle < -12f ? Key.D : Key.W;
                m.Input.Hold(steer);
                m.Run(0.3f);
                m.Input.Release(steer);
            }
            else m.Tap(Key.J, 0.15f, 0.15f);
        }
    }

    private static bool HunterClose(ModeFourRun m, Vector3 at)
    {
        foreach (EnemyControl c in m.Scene.FindAll<EnemyControl>())
            if (Vector3.Distance(c.Transform.Position, at) < 2.5f) return true;
        foreach (EnemyPuch1 b in m.Scene.FindAll<EnemyPuch1>())
            if (b.healthh > 0f && Vector3.Distance(b.Transform.Position, at) < 2.5f) return true;
        return false;
    }

    // ---- the rooftops -----------------------------------------------------------------------

    private static Run RooftopsWin(float delay)
    {
        var m = new ModeFourRun(11);
        return new Run(m.Loop, () =>
        {
            m.Run(delay);
            m.BeginPlay();
            m.Tap(Key.C);              // Fly
            m.Run(5.5f);
            for (int i = 0; i < 40 && m.Scene.FindAll<EnmyLife>().Any(b => b.healthh > 0f) && !Lost(m.Scene); i++) BurnNearestBot(m);
            m.Run(6f);
            m.Tap(Key.C);              // Land
            m.Run(5f);
            m.Fight(300f);
            m.Run(2f);
            return m.Won;
        });
    }

    /// <summary>Flies at the nearest living bot and breathes fire as the nose passes over it.</summary>
    private static void BurnNearestBot(ModeFourRun m)
    {
        EnmyLife bot = m.Scene.FindAll<EnmyLife>().Where(b => b.healthh > 0f)
            .OrderBy(b => ModeFourRun.Flat(b.Transform.Position, m.Out.Position)).First();
        for (int i = 0; i < 900 && bot.healthh > 0f && !Lost(m.Scene); i++)
        {
            float d = ModeFourRun.Flat(bot.Transform.Position, m.Out.Position);
            // Too close to turn onto it: fly out and come round again.
            if (d < 9f && MathF.Abs(m.Bearing(bot.Transform.Position)) > 30f) { m.Input.Hold(Key.W); m.Run(0.1f); m.Input.Release(Key.W); continue; }
            if (d < 10f) m.Input.Hold(Key.F); else m.Input.Release(Key.F);
            m.SteerTowards(bot.Transform.Position, within: 6f);
        }
        m.Input.Release(Key.F);
    }

    /// <summary>Lands in the square without burning the bots and stands among the robots until they win.</summary>
    private static Run RooftopsLose(float delay)
    {
        var m = new ModeFourRun(11);
        return new Run(m.Loop, () =>
        {
            m.Run(delay);
            m.BeginPlay();
            for (int i = 0; i < 4000 && !Lost(m.Scene); i++) m.Run(0.1f);
            m.Run(1.5f);
            return Lost(m.Scene) && !m.Won;
        });
    }

    // ---- the harbour ------------------------------------------------------------------------

    private static readonly Vector3 Berth = Ironcoil.Scenes.GameScenes.HarbourOrigin + new Vector3(0f, 0f, 14f);

    private static void SailToTheQuay(ModeFourRun m)
    {
        m.Tap(Key.C);              // Sub
        m.Run(3.5f);
        for (int i = 0; i < 900 && ModeFourRun.Flat(m.Out.Position, Berth) > 6f; i++)
            m.SteerTowards(Berth, within: 8f);
        m.Tap(Key.C);              // Ashore
        m.Run(5f);
    }

    private static Run HarbourWin(float delay)
    {
        var m = new ModeFourRun(12);
        return new Run(m.Loop, () =>
        {
            m.Run(delay);
            m.BeginPlay();
            SailToTheQuay(m);
            m.Fight(400f);
            m.Run(2f);
            return m.Won;
        });
    }

    private static Run HarbourLose(float delay)
    {
        var m = new ModeFourRun(12);
        return new Run(m.Loop, () =>
        {
            m.Run(delay);
            m.BeginPlay();
            SailToTheQuay(m);
            for (int i = 0; i < 5000 && !Lost(m.Scene); i++) m.Run(0.1f);
            m.Run(1.5f);
            return Lost(m.Scene) && !m.Won;
        });
    }
}
