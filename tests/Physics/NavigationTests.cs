using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Navigation;
using Ironcoil.Platform.Physics;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Physics;

public class NavigationTests
{
    /// <summary>A floor with a wall across it from x = -5 to 5 at z = 0.</summary>
    private static void WallScene(Scene s)
    {
        Build.Floor(s, 24f);
        Build.Box(s, "wall", new Vector3(0, 1, 0), new Vector3(10, 2, 0.5f));
    }

    private static bool CrossesWall(Vector3 a, Vector3 b)
    {
        for (int i = 0; i <= 200; i++)
        {
            Vector3 p = Vector3.Lerp(a, b, i / 200f);
            if (MathF.Abs(p.X) < 5f && MathF.Abs(p.Z) < 0.25f) return true;
        }
        return false;
    }

    [Fact]
    public void A_path_goes_around_the_wall_with_few_corners()
    {
        var loop = new TestLoop(WallScene);
        var path = new List<Vector3>();
        var from = new Vector3(0, 0, -4);
        var to = new Vector3(1, 0, 4);

        Assert.True(loop.Scene.Navigation.FindPath(from, to, path));

        Assert.Equal(to, path[^1]);
        Assert.InRange(path.Count, 2, 4);
        Vector3 prev = from;
        foreach (Vector3 p in path)
        {
            Assert.False(CrossesWall(prev, p), $"segment {prev} -> {p} crosses the wall");
            prev = p;
        }
        Assert.Contains(path, p => MathF.Abs(p.X) > 5f);
    }

    [Fact]
    public void A_goal_walled_in_is_not_reached_and_the_path_ends_next_to_it()
    {
        var loop = new TestLoop(s =>
        {
            Build.Floor(s, 24f);
            Build.Box(s, "n", new Vector3(5, 1, 7), new Vector3(4.5f, 2, 0.5f));
            Build.Box(s, "s", new Vector3(5, 1, 3), new Vector3(4.5f, 2, 0.5f));
            Build.Box(s, "e", new Vector3(7, 1, 5), new Vector3(0.5f, 2, 4.5f));
            Build.Box(s, "w", new Vector3(3, 1, 5), new Vector3(0.5f, 2, 4.5f));
        });
        var path = new List<Vector3>();

        Assert.False(loop.Scene.Navigation.FindPath(new Vector3(-6, 0, -6), new Vector3(5, 0, 5), path));

        Assert.NotEmpty(path);
        Assert.True(Vector3.Distance(path[^1], new Vector3(5, 0, 5)) < 3.5f);
    }

    [Fact]
    public void Without_static_colliders_the_path_is_the_straight_line()
    {
        var loop = new TestLoop(_ => { });
        var path = new List<Vector3>();
        Assert.True(loop.Scene.Navigation.FindPath(Vector3.Zero, new Vector3(3, 0, 3), path));
        Assert.Equal(new[] { new Vector3(3, 0, 3) }, path);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_agent_walks_around_the_wall_and_stops_within_its_stopping_distance(bool withController)
    {
        NavMeshAgent agent = null!;
        var loop = new TestLoop(s =>
        {
            WallScene(s);
            GameObject o = withController ? Build.Walker(s, "enemy", new Vector3(0, 0, -4)).GameObject : s.CreateObject("enemy");
            o.Transform.Position = new Vector3(0, 0, -4);
            agent = o.AddComponent<NavMeshAgent>();
            agent.StoppingDistance = 1f;
        });
        agent.SetDestination(new Vector3(0, 0, 4));
        float closest = float.MaxValue;
        Vector3 prev = agent.Transform.Position;
        for (int i = 0; i < 60 * 10; i++)
        {
            loop.Step();
            Vector3 p = agent.Transform.Position;
            Assert.False(CrossesWall(prev, p));
            prev = p;
            closest = MathF.Min(closest, Vector3.Distance(p, new Vector3(0, 0, 4)));
        }

        float d = Vector3.Distance(agent.Transform.Position, new Vector3(0, 0, 4));
        Assert.InRange(d, 0.9f, 1.05f);
        Assert.True(closest > 0.9f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Facing the way it last walked: from the wall's end back towards the goal, mostly +z.
        Assert.True(agent.Transform.Forward.Z > 0.3f);
    }

    [Fact]
    public void An_agent_speeds_up_by_its_acceleration_and_turns_at_its_angular_speed()
    {
        NavMeshAgent agent = null!;
        var loop = new TestLoop(s =>
        {
            agent = s.CreateObject("enemy").AddComponent<NavMeshAgent>();
            agent.Speed = 4f;
            agent.Acceleration = 2f;
            agent.AngularSpeed = 90f;
        });
        // Straight behind it: a half turn at 90°/s takes 2 s.
        agent.SetDestination(new Vector3(0, 0, -100));
        loop.Run(1f);

        Assert.Equal(2f, agent.Velocity.Length(), 1);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 0);
        loop.Run(2f);
        Assert.Equal(4f, agent.Velocity.Length(), 1);
        Assert.Equal(180f, agent.Transform.EulerAngles.Y, 0);
    }

    [Fact]
    public void An_agent_follows_a_destination_that_moves()
    {
        NavMeshAgent agent = null!;
        var loop = new TestLoop(s => agent = s.CreateObject("enemy").AddComponent<NavMeshAgent>());
        agent.SetDestination(new Vector3(10, 0, 0));
        loop.Run(1f);
        agent.SetDestination(new Vector3(0, 0, 10));
        loop.Run(6f);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(0, 0, 10)) < 0.05f);
    }

    [Fact]
    public void A_stopped_agent_stands_still()
    {
        NavMeshAgent agent = null!;
        var loop = new TestLoop(s => agent = s.CreateObject("enemy").AddComponent<NavMeshAgent>());
        agent.SetDestination(new Vector3(10, 0, 0));
        agent.IsStopped = true;
        loop.Run(1f);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }

    /// <summary>
    /// An agent walking at a walker that stands square in its way (a jam), and the count of frames
    /// in which it pressed (moved its controller) over the second after it met the walker.
    /// </summary>
    [Fact]
    public void A_jammed_agent_waits_while_the_one_in_its_way_stands_and_presses_on_within_a_quarter_second_of_the_way_clearing()
    {
        NavMeshAgent agent = null!;
        CharacterController body = null!;
        GameObject blocker = null!;
        var loop = new TestLoop(s =>
        {
            Build.Floor(s, 24f);
            blocker = Build.Walker(s, "blocker", new Vector3(3, 0, 0)).GameObject;
            body = Build.Walker(s, "enemy", Vector3.Zero);
            agent = body.GameObject.AddComponent<NavMeshAgent>();
            agent.Speed = 3f;
        });
        agent.SetDestination(new Vector3(8, 0, 0));
        loop.Run(1.5f);
        Assert.InRange(agent.Transform.Position.X, 1.9f, 2.05f);

        int pressed = 0;
        for (int i = 0; i < 120; i++)
        {
            body.LastFlags = CollisionFlags.None;
            loop.Step();
            if (body.LastFlags != CollisionFlags.None) pressed++;
        }
        // The one in its way stands still: three tries, then it waits a second and a half.
        Assert.InRange(pressed, 3, 6);
        Assert.Same(blocker.GetComponent<CharacterController>(), body.LastSideHit);

        // Stepping aside, it clears the way: at most a quarter second's wait, then 3 units a second.
        blocker.Transform.Position += new Vector3(0, 0, 3);
        loop.Run(0.5f);
        Assert.True(agent.Transform.Position.X > 2.6f, $"still at {agent.Transform.Position.X} after the way cleared");
    }

    [Fact]
    public void An_agent_sliding_along_a_wall_at_a_slant_never_waits()
    {
        NavMeshAgent agent = null!;
        var loop = new TestLoop(s =>
        {
            Build.Floor(s, 40f);
            agent = Build.Walker(s, "enemy", new Vector3(-8, 0, -0.8f)).GameObject.AddComponent<NavMeshAgent>();
            agent.Speed = 3f;
        });
        // The wall is not on the plan (it comes after the grid was laid), so the agent slides along it.
        Build.Box(loop.Scene, "late wall", new Vector3(0, 1, 0), new Vector3(20, 2, 0.5f));
        agent.SetDestination(new Vector3(8, 0, 1.2f));
        float before = agent.Transform.Position.X;
        loop.Run(2f);
        // Unhindered it would cover 2 s at 3 a second less the start-up: nearly all of it along the wall,
        // pressed against its face all the way.
        Assert.InRange(agent.Transform.Position.X - before, 5f, 6.1f);
        Assert.InRange(agent.Transform.Position.Z, -0.8f, -0.7f);
    }
}
