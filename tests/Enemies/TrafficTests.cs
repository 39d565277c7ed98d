/*
 * Tests two path followers and the path component that lists and draws nodes. AgentTraffic chooses
 * one of several candidate paths by the static MainMenu.counter and may step past a node, while
 * MoveOn follows the node list of one Tr and stops exactly on a node. The two Mover helpers build
 * a scene through the TestLoop callback and hand back the loop with the mover at the origin; the
 * tests then adjust fields, step frames and read the position and the current node index.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Enemies;

[Collection("SharedState")]
public class AgentTrafficTests
{
    public AgentTrafficTests() => SharedState.ResetAll();

    /// <summary>A mover at the origin with one candidate path per node list.</summary>
    private static (TestLoop, AgentTraffic) Mover(params Vector3[][] paths)
    {
        AgentTraffic agent = null!;
        var loop = new TestLoop(s =>
        {
            agent = s.CreateObject("mover").AddComponent<AgentTraffic>();
            var candidates = new PathTraffic[paths.Length];
            for (int p = 0; p < paths.Length; p++)
            {
                candidates[p] = s.CreateObject($"path{p}").AddComponent<PathTraffic>();
                candidates[p].nodes = new Transform[paths[p].Length];
                for (int n = 0; n < paths[p].Length; n++)
                {
                    Transform node = s.CreateObject($"node{p}.{n}").Transform;
                    node.Position = paths[p][n];
                    candidates[p].nodes[n] = node;
                }
            }
            agent.path = candidates;
        });
        return (loop, agent);
    }

    /// <summary>
    /// reachDistance acts as a limit on the squared distance: for 4 the radius is 2, so 1.99 (3.96
    /// squared) is reached and 2.01 (4.04) is not.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.99f, true)]
    [InlineData(1f, 1.01f, false)]
    [InlineData(4f, 1.99f, true)]
    [InlineData(4f, 2.01f, false)]
    public void Reaches_a_node_within_the_root_of_the_reach_distance_and_pauses_that_frame(float reach, float away, bool reached)
    {
        MainMenu.counter = 1;
        var (loop, agent) = Mover(new[] { new Vector3(0, 0, away), new Vector3(0, 0, 50) });
        agent.reachDistance = reach;
        loop.Step();
        Assert.Equal(reached ? 1 : 0, agent.CurrentNodeID);
        // Reaching costs the frame: the index moves on but the mover does not, so it stays at the
        // origin only in the reached rows.
        Assert.Equal(reached, agent.Transform.Position == Vector3.Zero);
    }

    [Fact]
    public void Travels_the_loop_and_wraps_from_the_last_node_to_the_first()
    {
        MainMenu.counter = 1;
        var (loop, agent) = Mover(new[] { new Vector3(0, 0, 3), new Vector3(3, 0, 3), new Vector3(30, 0, 0) });
        loop.Run(0.9f);
        Assert.Equal(2, agent.CurrentNodeID);
        // Placed half a unit from the last node instead of running the 27-unit leg. The next step
        // only wraps the index; the one after moves towards node 0 at x = 0, which lowers X.
        agent.Transform.Position = new Vector3(30, 0, 0.5f);
        loop.Step();
        Assert.Equal(0, agent.CurrentNodeID);
        loop.Step();
        Assert.True(agent.Transform.Position.X < 30f);
    }

    [Fact]
    public void A_single_node_path_keeps_the_mover_on_its_node()
    {
        MainMenu.counter = 1;
        // With one node the following index wraps to 0 again. The node is within reach from the
        // start, so every frame counts as an arrival and none moves.
        var (loop, agent) = Mover(new[] { new Vector3(0, 0, 0.5f) });
        loop.Step(10);
        Assert.Equal(0, agent.CurrentNodeID);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }

    [Fact]
    public void The_second_character_follows_the_second_path_turning_towards_it()
    {
        // counter is one-based: 2 takes the second path. The first leads to z = -40, so a drift in
        // Z would betray the wrong one.
        MainMenu.counter = 2;
        var (loop, agent) = Mover(new[] { new Vector3(0, 0, -40) }, new[] { new Vector3(40, 0, 0) });
        loop.Step(60);
        Assert.Equal(5f, agent.Transform.Position.X, 0.01f);
        Assert.Equal(0f, agent.Transform.Position.Z, 0.001f);
        Assert.True(agent.Transform.Forward.X > 0.99f);
    }

    /// <summary>
    /// With one path, 2 points past the end of the list and 0 before its start; both must leave the
    /// mover standing instead of failing.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void Without_a_path_for_the_character_the_mover_stands(int counter)
    {
        MainMenu.counter = counter;
        var (loop, agent) = Mover(new[] { new Vector3(0, 0, 40) });
        loop.Step(10);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.Equal(0, agent.CurrentNodeID);
    }

    [Fact]
    public void A_step_past_the_node_overshoots_and_comes_back()
    {
        MainMenu.counter = 1;
        var (loop, agent) = Mover(new[] { new Vector3(0, 0, 0.05f), new Vector3(0, 0, 50) });
        // Reach 0.0001 means a radius of 0.01. A step at speed 6 is 0.1 long and the node is 0.05
        // away, so the mover swings between 0 and 0.1, always 0.05 off, and the index stays 0.
        agent.reachDistance = 0.0001f;
        agent.speed = 6f;
        loop.Step(1, 1f / 60f);
        Assert.Equal(0.1f, agent.Transform.Position.Z, 1e-4f);
        loop.Step(1, 1f / 60f);
        Assert.Equal(0f, agent.Transform.Position.Z, 1e-4f);
        Assert.Equal(0, agent.CurrentNodeID);
    }
}

public class MoveOnTests
{
    private static (TestLoop, MoveOn) Mover(float speed, params Vector3[] nodes)
    {
        MoveOn mover = null!;
        var loop = new TestLoop(s =>
        {
            Tr path = s.CreateObject("path").AddComponent<Tr>();
            foreach (Vector3 p in nodes)
            {
                Transform node = s.CreateObject("node").Transform;
                node.Position = p;
                path.path_objs.Add(node);
            }
            mover = s.CreateObject("mover").AddComponent<MoveOn>();
            mover.pathtofollow = path;
            mover.speed = speed;
        });
        return (loop, mover);
    }

    [Fact]
    public void Lands_exactly_on_a_node_and_takes_the_next_one_frame_later()
    {
        // A step is 0.6 long. The first ends at 0.6 and the second has 0.45 to go, so it is cut
        // short at the node; the 0.15 left over is not spent on the next leg.
        var (loop, mover) = Mover(6f, new Vector3(0, 0, 1.05f), new Vector3(0, 0, 20));
        loop.Step(1, 0.1f);
        Assert.Equal(0, mover.currentwaypointid);
        loop.Step(1, 0.1f);
        Assert.Equal(new Vector3(0, 0, 1.05f), mover.Transform.Position);
        Assert.Equal(1, mover.currentwaypointid);
    }

    [Fact]
    public void After_the_last_node_heads_for_the_first()
    {
        var (loop, mover) = Mover(6f, new Vector3(0, 0, -3), new Vector3(0, 0, 0.5f));
        mover.currentwaypointid = 1;
        loop.Step();
        Assert.Equal(0, mover.currentwaypointid);
        // As long as the first step but towards -3, so it brings the mover back to 0.
        loop.Step();
        Assert.Equal(0f, mover.Transform.Position.Z, 1e-4f);
    }

    [Fact]
    public void An_empty_node_list_leaves_the_mover_alone()
    {
        var (loop, mover) = Mover(6f);
        loop.Step(5);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.Equal(0, mover.currentwaypointid);
    }

    [Fact]
    public void At_speed_zero_it_turns_but_never_advances()
    {
        var (loop, mover) = Mover(0f, new Vector3(5, 0, 0), new Vector3(0, 0, 9));
        loop.Step(120);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.Equal(0, mover.currentwaypointid);
        Assert.True(mover.Transform.Forward.X > 0.99f);
    }
}

public class TrTests
{
    private sealed class RecordingGizmos : IGizmos
    {
        public Rgba Color { get; set; }
        public readonly List<(Vector3 From, Vector3 To)> Lines = new();
        public readonly List<(Vector3 Centre, float Radius)> Spheres = new();
        public void Line(Vector3 from, Vector3 to) => Lines.Add((from, to));
        public void WireSphere(Vector3 centre, float radius) => Spheres.Add((centre, radius));
    }

    [Fact]
    public void Collects_the_shown_descendants_depth_first_without_itself_and_draws_through_them()
    {
        Tr path = null!;
        Transform a = null!, a1 = null!, c = null!;
        _ = new TestLoop(s =>
        {
            GameObject root = s.CreateObject("path");
            path = root.AddComponent<Tr>();
            path.rayColor = Rgba.Green;
            a = s.CreateObject("a", root.Transform).Transform;
            a1 = s.CreateObject("a1", a).Transform;
            GameObject b = s.CreateObject("b", root.Transform);
            s.CreateObject("b1", b.Transform);
            // Hiding b also leaves out b1, which is not switched off itself but hangs below a
            // hidden parent.
            b.SetActive(false);
            c = s.CreateObject("c", root.Transform).Transform;
            a.Position = new Vector3(1, 0, 0);
            a1.Position = new Vector3(2, 0, 0);
            c.Position = new Vector3(3, 0, 0);
        });
        // A stale entry that must be gone afterwards, since drawing rebuilds the list instead of
        // adding to it.
        path.path_objs.Add(path.Transform);
        var g = new RecordingGizmos();

        path.ONdrawGizmos(g);

        Assert.Equal(new[] { a, a1, c }, path.path_objs);
        Assert.Equal(Rgba.Green, g.Color);
        // Three nodes give two lines, and a sphere marks the end of each line, so the first node
        // has none.
        Assert.Equal(new[] { (a.Position, a1.Position), (a1.Position, c.Position) }, g.Lines);
        Assert.Equal(new[] { (a1.Position, 0.3f), (c.Position, 0.3f) }, g.Spheres);
    }
}
