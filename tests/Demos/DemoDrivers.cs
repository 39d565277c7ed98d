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
    public sealed record Run(GameDriver Driver, Func<bool> Play)
    {
        public TestLoop Loop => Driver.Loop;
    }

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

    private static bool Won(Scene s) => EndPanels.Won(s);
    private static bool Lost(Scene s) => EndPanels.Lost(s);

    // ---- what every mission starts with -----------------------------------------------------
    // Waits are for what the screen shows, not for a number of seconds, so a briefing that comes
    // sooner or later, or a form that takes longer to come out, does not throw the player off.
    // Taps and waits go through the mission's driver: for the stretches used here (0.1, 0.15, 0.3,
    // 0.5, 1.5 s) the chase's and the flying missions' counts of frames agree, as the demos were made.

    /// <summary>The name of the player's form that is out ("new_Snake", "Car", "Flyer", ...).</summary>
    private static string? Out(GameDriver d) => d.Scene.FindFirst<FormSwitcher>()?.Out?.Body.Name;

    /// <summary>The mission's briefing panel, as the briefing behaviour holds it.</summary>
    private static GameObject? Briefing(GameDriver d) => d.Scene.ComponentsOf<Level1Instructions>().FirstOrDefault()?.InstructionPanel;

    /// <summary>The getaway's behaviour: its notice, the car's bar and the controls it shows.</summary>
    private static Robber? Getaway(GameDriver d) => d.Scene.ComponentsOf<Robber>().FirstOrDefault();

    /// <summary>The garage's notice, when the robbers got there.</summary>
    private static bool GarageNoticeShown(GameDriver d) => d.Scene.ComponentsOf<ChaseTOFight>().Any(g => EndPanels.Shown(g.InstructionPanel));

    /// <summary>The chased car's bar and the car itself (the bar's behaviour rides on it).</summary>
    private static (Image Bar, string Car) Chased(GameDriver d)
    {
        ChaseCarLife life = d.Scene.ComponentsOf<ChaseCarLife>().First();
        return (life.CarLife!, life.GameObject.Name);
    }

    /// <summary>The mission's briefing answered once it shows; then the wait until the player has control (the countdown runs).</summary>
    private static void BeginPlay(GameDriver d)
    {
        d.RunUntil(() => EndPanels.Shown(Briefing(d)), 10f);
        d.Run(0.5f);
        d.Tap(Key.Enter);
        d.RunUntil(() => Level1Instructions.timeron && d.Engine.Time.TimeScale == 1f, 15f);
        d.Run(0.3f);
    }

    /// <summary>The briefing, then the getaway until the chase is on: its notice answered if one shows, the car's bar up and time running.</summary>
    private static void ThroughTheGetaway(GameDriver d)
    {
        d.RunUntil(() => EndPanels.Shown(Briefing(d)), 10f);
        d.Run(0.5f);
        d.Tap(Key.Enter);
        Robber start = Getaway(d)!;
        // The chase is the player's once the controls show with the bar, time running.
        bool ChaseOn() => EndPanels.Shown(start.ChaseCArHelath) && EndPanels.Shown(start.RobotCanvas)
            && d.Engine.Time.TimeScale == 1f && !EndPanels.Shown(start.InstructionPanel);
        d.RunUntil(() => EndPanels.Shown(start.InstructionPanel) || ChaseOn(), 20f);
        if (EndPanels.Shown(start.InstructionPanel))
        {
            d.Run(0.5f);
            d.Tap(Key.Enter);
        }
        d.RunUntil(ChaseOn, 5f);
    }

    /// <summary>Presses the change of form and waits until that form is out and time runs at its normal pace.</summary>
    private static void Become(GameDriver d, string form, Key key = Key.C)
    {
        // A press the game did not take (the change of form slows time as it begins) is pressed again.
        for (int i = 0; i < 4 && Out(d) != form; i++)
        {
            d.Tap(key);
            if (d.RunUntil(() => Out(d) == form || d.Engine.Time.TimeScale != 1f, 1f)) break;
        }
        d.RunUntil(() => Out(d) == form && d.Engine.Time.TimeScale == 1f, 10f);
        d.Run(0.3f);
    }

    // ---- the fights, on foot --------------------------------------------------------------

    private static Run MeleeWin(int scene, float delay)
    {
        var m = new ModeFourRun(scene);
        return new Run(m, () =>
        {
            m.Run(delay);
            BeginPlay(m);
            m.Fight(200f);
            m.Run(2f);
            return m.Won;
        });
    }

    private static Run StandStillLose(int scene, float delay)
    {
        var m = new ModeFourRun(scene);
        return new Run(m, () =>
        {
            m.Run(delay);
            BeginPlay(m);
            for (int i = 0; i < 300 * 10 && !Lost(m.Scene); i++) m.Run(0.1f);
            m.Run(1.5f);
            return Lost(m.Scene) && !m.Won;
        });
    }

    // ---- the robbers' chases ----------------------------------------------------------------

    private static Run RobbersWin(int scene, float delay)
    {
        var c = new ChaseRun(scene);
        return new Run(c, () =>
        {
            c.Run(delay);
            ThroughTheGetaway(c);
            Become(c, "Car");
            (Image bar, string car) = Chased(c);
            c.RamUntilWrecked(bar, car, 150f);
            c.Run(0.5f);
            if (!Won(c.Scene) && GarageNoticeShown(c)) GarageFight(c);
            c.Run(1.5f);
            return Won(c.Scene);
        });
    }

    /// <summary>They made it to the garage: back into the robot and beat its robots, through the rate prompt in scene 4.</summary>
    private static void GarageFight(ChaseRun c)
    {
        c.Run(0.5f);
        c.Tap(Key.Enter);
        // The car cannot turn back while a robot stands over it (its Robot button hides): drive clear first.
        for (float t = 0f; t < 20f && Out(c) == "Car"; t += 0.3f)
        {
            if (CarCanTurnBack(c)) { Become(c, "new_Snake"); continue; }
            Transform me = c.PlayerCar.Transform;
            EnemyPuch? near = Nearest(c, me.Position);
            Vector3 away = near is null ? me.Position + me.Forward * 10f : me.Position + Vector3.Normalize(me.Position - near.Transform.Position) * 10f;
            c.DriveAt(me, away, 0.3f);
        }
        Melee(c, () => EndPanels.RatePromptShown(c.Scene) || Won(c.Scene) || Lost(c.Scene), 200f);
        if (EndPanels.RatePromptShown(c.Scene))
        {
            c.Run(1.5f);
            c.Tap(Key.L);  // Later
            c.Run(1.5f);
        }
    }

    /// <summary>The car's Robot button shows: no robot's range holds it hidden.</summary>
    private static bool CarCanTurnBack(GameDriver d) =>
        d.Scene.ComponentsOf<EnemyRange>().Select(r => r.CarToggleButton).FirstOrDefault(b => b is not null) is not { } button || EndPanels.Shown(button);

    private static EnemyPuch? Nearest(GameDriver d, Vector3 at)
    {
        EnemyPuch? best = null;
        float bestDistance = float.MaxValue;
        foreach (EnemyPuch e in d.Scene.FindAll<EnemyPuch>())
        {
            if (e.KillCounted || !e.GameObject.ActiveInHierarchy) continue;
            float distance = Vector3.Distance(e.Transform.Position, at);
            if (distance < bestDistance) { best = e; bestDistance = distance; }
        }
        return best;
    }

    /// <summary>
    /// On foot: walks at the nearest enemy and punches when close; when punches stop landing (another
    /// enemy at its back cancels them) it holds the combo, which drains whoever is in reach.
    /// </summary>
    private static void Melee(GameDriver d, Func<bool> done, float maxSeconds)
    {
        EnemyPuch? last = null;
        float lastHealth = 0f, stalled = 0f;
        for (float t = 0f; t < maxSeconds && !done(); t += 0.3f)
        {
            Transform me = d.Scene.FindFirst<FormSwitcher>()!.Out!.Body.Transform;
            EnemyPuch? enemy = Nearest(d, me.Position);
            if (enemy is not null && ModeFourRun.Flat(enemy.Transform.Position, me.Position) > 2.8f)
            {
                float bearing = -GameDriver.TurnLeftTo(me, enemy.Transform.Position);
                Key k = bearing > 12f ? Key.D : bearing < -12f ? Key.A : Key.W;
                d.Input.Hold(k);
                d.Run(0.3f);
                d.Input.Release(k);
                continue;
            }
            if (enemy != last || enemy is null || enemy.healthh < lastHealth) { last = enemy; lastHealth = enemy?.healthh ?? 0f; stalled = 0f; }
            else stalled += 0.3f;
            Key blow = stalled >= 2f ? Key.L : Key.J;
            d.Input.Hold(blow);
            d.Run(blow == Key.L ? 1.5f : 0.15f);
            d.Input.Release(blow);
            d.Run(blow == Key.L ? 0.3f : 0.15f);
            if (blow == Key.L) stalled = 0f;
        }
    }

    private static Run RobbersLose(int scene, float delay)
    {
        var c = new ChaseRun(scene);
        return new Run(c, () =>
        {
            c.Run(delay);
            ThroughTheGetaway(c);
            if (!c.RunUntil(() => GarageNoticeShown(c), 150f)) return false;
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
        return new Run(c, () =>
        {
            c.Run(delay);
            ThroughTheGetaway(c);
            (Image bar, string car) = Chased(c);
            c.ShootUntilDown(bar, car, 150f);
            c.Run(2f);
            return Won(c.Scene);
        });
    }

    private static Run TankLose(int scene, float delay)
    {
        var c = new ChaseRun(scene);
        return new Run(c, () =>
        {
            c.Run(delay);
            ThroughTheGetaway(c);
            c.RunUntil(() => Lost(c.Scene), 150f);
            c.Run(1.5f);
            return Lost(c.Scene) && !Won(c.Scene);
        });
    }

    // ---- the panther ------------------------------------------------------------------------

    private static Run PantherWin(float delay)
    {
        var m = new ModeFourRun(10);
        return new Run(m, () =>
        {
            m.Run(delay);
            BeginPlay(m);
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
            float angle = GameDriver.TurnLeftTo(m.Out, enemy.Transform.Position);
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
        return new Run(m, () =>
        {
            m.Run(delay);
            BeginPlay(m);
            Become(m, "Flyer");
            for (int i = 0; i < 40 && m.Scene.FindAll<EnmyLife>().Any(b => b.healthh > 0f) && !Lost(m.Scene); i++) BurnNearestBot(m);
            m.Run(6f);
            Become(m, "new_Snake");   // land in the square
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

    /// <summary>Never takes off: the robot stands where the mission opens until the clock runs out.</summary>
    private static Run RooftopsLose(float delay)
    {
        var m = new ModeFourRun(11);
        return new Run(m, () =>
        {
            m.Run(delay);
            BeginPlay(m);
            for (int i = 0; i < 4000 && !Lost(m.Scene); i++) m.Run(0.1f);
            m.Run(1.5f);
            return Lost(m.Scene) && !m.Won;
        });
    }

    // ---- the harbour ------------------------------------------------------------------------

    private static readonly Vector3 Berth = Ironcoil.Scenes.GameScenes.HarbourOrigin + new Vector3(0f, 0f, 14f);

    private static void SailToTheQuay(ModeFourRun m)
    {
        Become(m, "Submarine");
        for (int i = 0; i < 900 && ModeFourRun.Flat(m.Out.Position, Berth) > 6f; i++)
            m.SteerTowards(Berth, within: 8f);
        Become(m, "new_Snake");   // ashore
    }

    private static Run HarbourWin(float delay)
    {
        var m = new ModeFourRun(12);
        return new Run(m, () =>
        {
            m.Run(delay);
            BeginPlay(m);
            SailToTheQuay(m);
            m.Fight(400f);
            m.Run(2f);
            return m.Won;
        });
    }

    private static Run HarbourLose(float delay)
    {
        var m = new ModeFourRun(12);
        return new Run(m, () =>
        {
            m.Run(delay);
            BeginPlay(m);
            SailToTheQuay(m);
            for (int i = 0; i < 5000 && !Lost(m.Scene); i++) m.Run(0.1f);
            m.Run(1.5f);
            return Lost(m.Scene) && !m.Won;
        });
    }
}
