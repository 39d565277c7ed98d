/*
 * Checks how robots place themselves round the player: apart, upright, on the ground and where his
 * punch lands. Each test builds a small scene list with its own MissionPlan at index 4, starts it
 * with MissionRun and BeginPlay, and lets seconds pass before measuring. CrowdTests sets three
 * robots on the player and repeats AssertStandingApart after each disturbance, while ReachTests
 * sends a single robot of either kind at him. Both classes belong to the SharedState collection,
 * so xUnit does not run them in parallel with each other, and each test resets that state at its
 * end.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Scenes;

namespace Ironcoil.Tests.Missions;

/// <summary>Robots crowding the player from every side stay on their feet, apart, and open to his punches.</summary>
[Collection("SharedState")]
public class CrowdTests
{
    /// <summary>A fight of its own: three robots round the player's spawn, in front, behind on his left and behind on his right.</summary>
    private static SceneList Crowd(bool inLine = false)
    {
        Vector3 spawn = new(0f, 0f, -14f);
        // In line, neighbours start about 1.5 to 1.6 apart, already clear of the 1.35 that
        // AssertStandingApart demands. Spread out, they start 7 to 7.2 from the player, so they
        // reach him at nearly the same time.
        Vector3[] spots = inLine
            ? new[] { spawn + new Vector3(0f, 0f, 6f), spawn + new Vector3(0.3f, 0f, 7.5f), spawn + new Vector3(-0.3f, 0f, 9f) }
            : new[] { spawn + new Vector3(0f, 0f, 7f), spawn + new Vector3(6f, 0f, -4f), spawn + new Vector3(-6f, 0f, -4f) };
        var plan = new MissionPlan
        {
            Title = "Crowd", Seconds = 300f, Briefing = "Crowd.", Spawn = spawn,
            Cast = new CastPiece[] { new MeleeEnemies(3, spots) },
        };
        var list = new SceneList();
        // Scene 4 wants three kills: the fight goes on after the first.
        for (int i = 0; i < 4; i++) list.Add("empty " + i, _ => { });
        // The four empty scenes fill indexes 0 to 3, which puts this one at 4, the number the
        // tests pass to MissionRun.
        list.Add(plan.Title, MissionTemplate.For(plan));
        return list;
    }

    /// <summary>
    /// Distance over the ground: height is dropped, so (3, 5, 4) lies 5 from the origin.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>
    /// Robots that are destroyed, counted as killed or out of health are left out, since a fallen
    /// one may lie tilted or close to others. The text in when opens each message and tells which
    /// stage of a test failed.
    /// </summary>
    private static void AssertStandingApart(IEnumerable<EnemyPuch> enemies, Transform player, string when)
    {
        var standing = enemies.Where(e => !e.GameObject.IsDestroyed && !e.KillCounted && e.healthh > 0f).ToList();
        foreach (EnemyPuch e in standing)
        {
            Transform t = e.Transform;
            Assert.True(t.Parent?.GameObject.Name == "Enemies", $"{when}: {e.GameObject.Name} hangs from {t.Parent?.GameObject.Name}");
            Assert.True(MathF.Abs(t.Position.Y) < 0.05f, $"{when}: {e.GameObject.Name} stands {t.Position.Y:0.00} off the ground");
            // An up vector with Y above 0.99 leans less than about 8 degrees.
            Assert.True(t.Up.Y > 0.99f, $"{when}: {e.GameObject.Name} is tilted");
            // The least distance allowed works out at 1.25 from the player, and at 1.35 between
            // two robots below.
            Assert.True(Flat(t.Position, player.Position) >= 0.7f + 0.6f - 0.05f, $"{when}: {e.GameObject.Name} stands inside the player");
            foreach (EnemyPuch o in standing)
                if (o != e)
                    Assert.True(Flat(t.Position, o.Transform.Position) >= 1.4f - 0.05f, $"{when}: {e.GameObject.Name} stands inside {o.GameObject.Name}");
        }
    }

    [Fact]
    public void Robots_crowding_the_player_stay_apart_upright_and_on_the_ground_and_each_takes_a_punch()
    {
        var m = new MissionRun(Crowd(), 4);
        m.BeginPlay();
        Transform player = m.Object("new_Snake").Transform;
        // The list is taken once, so an index means the same robot for the whole test, even after
        // it falls.
        var enemies = m.Engine.Scene.FindAll<EnemyPuch>().ToList();
        Assert.Equal(3, enemies.Count);
        m.Run(2f);
        Assert.All(enemies, e => Assert.True(Flat(e.Transform.Position, player.Position) <= EnemyPuch.StrikeRange, $"{e.GameObject.Name} came into reach"));
        AssertStandingApart(enemies, player, "crowded");

        // Two pushed onto one spot beside the player, as the next one runs in.
        enemies[1].Transform.Position = enemies[2].Transform.Position = player.Position + new Vector3(1f, 0f, 0f);
        // The two start 0 from each other and 1 from the player, under both limits, so the check
        // passes only if they are moved apart within this half second.
        m.Run(0.5f);
        AssertStandingApart(enemies, player, "pushed together");

        // The first knock-out suspends the fight for the others: none may be caught by it.
        enemies[0].healthh = 0f;
        m.Run(3f);
        AssertStandingApart(enemies, player, "after the first knock-out");

        // The first robot is already knocked out and can take no punch.
        foreach (EnemyPuch e in enemies.Skip(1))
        {
            m.Run(1.5f); // the last hit's rest
            // Read after the rest, because the robot may have moved meanwhile. The height is then
            // zeroed so that the player turns towards it without tilting.
            Vector3 to = e.Transform.Position - player.Position;
            player.Rotation = GameMath.LookRotation(Vector3.Normalize(to with { Y = 0f }), GameMath.Up);
            float before = e.healthh;
            m.Tap(Key.J);
            m.Run(0.5f);
            Assert.True(e.healthh < before, $"a punch landed on {e.GameObject.Name} ({Flat(e.Transform.Position, player.Position):0.00} off)");
        }
        AssertStandingApart(enemies, player, "after the punches");
        SharedState.ResetAll();
    }

    [Fact]
    public void Robots_running_in_one_behind_the_other_all_come_into_reach()
    {
        var m = new MissionRun(Crowd(inLine: true), 4);
        m.BeginPlay();
        Transform player = m.Object("new_Snake").Transform;
        var enemies = m.Engine.Scene.FindAll<EnemyPuch>().ToList();
        // The rear robots have further to come and must find a way past the first, hence longer
        // than the 2 seconds given to the spread-out crowd.
        m.Run(4f);
        Assert.All(enemies, e => Assert.True(Vector3.Distance(e.Transform.Position, player.Position) <= EnemyPuch.StrikeRange,
            $"{e.GameObject.Name} stands {Vector3.Distance(e.Transform.Position, player.Position):0.00} off, kept out of reach behind the others"));
        AssertStandingApart(enemies, player, "in from one side");
        SharedState.ResetAll();
    }

    [Fact]
    public void The_knockout_banner_gives_way_when_the_next_fight_starts()
    {
        var m = new MissionRun(Crowd(), 4);
        m.BeginPlay();
        m.Run(2f);
        var enemies = m.Engine.Scene.FindAll<EnemyPuch>().ToList();
        GameObject banner = m.Object("Knockout");
        enemies[0].healthh = 0f;
        m.Run(0.5f);
        Assert.True(banner.ActiveSelf, "K.O.! shows as the robot falls");
        float seconds = 0f;
        // Steps until the kill is counted, for 10 seconds at most; the extra 0.2 s afterwards lets
        // the banner follow.
        while (!enemies[0].KillCounted && seconds < 10f) { m.Run(0.1f); seconds += 0.1f; }
        m.Run(0.2f);
        Assert.False(EnemyPuch.diebool);
        Assert.False(banner.ActiveSelf, "the others fight again: the banner is down");
        SharedState.ResetAll();
    }
}

/// <summary>Each kind of robot to beat runs up to a player who stands still and stops where his punch reaches it.</summary>
[Collection("SharedState")]
public class ReachTests
{
    /// <summary>
    /// Adds one robot, a brawler if light and a melee enemy otherwise. It is placed 8 along Z from
    /// wherever the player's body stands, so the plan needs no spawn of its own.
    /// </summary>
    private sealed class One(bool light) : CastPiece
    {
        public override void AddTo(Mission m)
        {
            PlayerRig player = m.RequireRobot("One");
            Vector3 at = player.Body.Transform.Position + new Vector3(0f, 0f, 8f);
            if (light)
            {
                GameObject group = m.Scene.CreateObject("Brawlers");
                LightEnemyKit.Brawler(m.Scene, "Brawler", at, group.Transform, player, m.CarToggleButton, null);
            }
            else m.Enemies.Add(EnemyKit.Melee(m.Scene, "Robot", at, player, m.CarToggleButton));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_robot_running_at_a_still_player_stops_within_his_punch(bool light)
    {
        var plan = new MissionPlan { Title = "One", Seconds = 300f, Briefing = "One.", Cast = new CastPiece[] { new One(light) } };
        var list = new SceneList();
        for (int i = 0; i < 4; i++) list.Add("empty " + i, _ => { });
        list.Add(plan.Title, MissionTemplate.For(plan));
        var m = new MissionRun(list, 4);
        m.BeginPlay();
        Transform player = m.Object("new_Snake").Transform;
        Component enemy = light ? m.Engine.Scene.FindFirst<EnemyPuch1>()! : m.Engine.Scene.FindFirst<EnemyPuch>()!;
        // The two enemy types are held as a plain Component, so health is read through a cast. The
        // delegate looks it up anew at each call, giving the value before and after a punch.
        Func<float> health = () => enemy is EnemyPuch p ? p.healthh : ((EnemyPuch1)enemy).healthh;
        m.Run(3f);
        Vector3 to = enemy.Transform.Position - player.Position;
        float stopped = to.Length();
        // Up to three punches, fewer if the robot runs out of health, since a further one could
        // not lower it. The player is neither moved nor turned: the robot must have stopped where
        // he can hit it.
        for (int i = 0; i < 3 && health() > 0f; i++)
        {
            float before = health();
            m.Tap(Key.J);
            m.Run(1.2f);
            Assert.True(health() < before, $"the robot stopped {stopped:0.00} off and punch {i + 1} did not land");
        }
        SharedState.ResetAll();
    }
}
