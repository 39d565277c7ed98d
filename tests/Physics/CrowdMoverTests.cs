using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Navigation;
using Ironcoil.Platform.Physics;
using Ironcoil.Tests.Support;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ironcoil.Tests.Physics;

/// <summary>Walkers pressed together: the closed-form capsule tests and the crowd they serve.</summary>
public class CrowdMoverTests
{
    // A walker of radius 0.6 and half length 0.4 against an obstacle capsule of radius 0.5 and half
    // length 0.5 (a sphere of 0.5 where the half length is 0).
    [Theory]
    [InlineData(-3f, 0f, 0f, 4f, 0f, 0f, 0.5f)]        // head on
    [InlineData(-3f, 0f, 0.8f, 4f, 0f, 0f, 0.5f)]      // glancing
    [InlineData(-3f, 0f, 1.2f, 4f, 0f, 0f, 0.5f)]      // passes beside
    [InlineData(0.3f, 4f, 0f, 0f, -3f, 0f, 0.5f)]      // drops onto the top cap
    [InlineData(0.9f, -4f, 0.2f, 0f, 3f, 0f, 0.5f)]    // rises into the bottom cap, off its axis
    [InlineData(-3f, 2.5f, 0f, 4f, 0f, 0f, 0.5f)]      // passes over it
    [InlineData(-3f, 2.5f, 0f, 4f, -1.5f, 0.5f, 0.5f)] // slants down into it
    [InlineData(-3f, 0f, 0f, 1f, 0f, 0f, 0.5f)]        // stops short
    [InlineData(-3f, 0.5f, 0.3f, 4f, 0f, 0f, 0f)]      // a ball
    [InlineData(2f, 1.6f, -1f, -3f, -1.6f, 1f, 0f)]    // a ball, from above and aside
    [InlineData(1.2f, 0f, 0.3f, 2f, 0f, 0.5f, 0.5f)]   // heads away from its side
    [InlineData(0.3f, 2.1f, 0f, 0.5f, 2f, 0f, 0.5f)]   // rises away from the top cap
    [InlineData(0.5f, 2.2f, 0f, 0.3f, -3f, 0f, 0.5f)]  // drifts away from the side while dropping onto the top cap
    public void The_closed_form_sweep_finds_what_the_general_sweep_finds(float x, float y, float z, float mx, float my, float mz, float obstacleHalf)
    {
        var from = new Vector3(x, y, z);
        var motion = new Vector3(mx, my, mz);
        const float walkerRadius = 0.6f, walkerHalf = 0.4f, obstacleRadius = 0.5f;

        bool closed = UprightCapsules.Sweep(from, motion, walkerHalf + obstacleHalf, walkerRadius + obstacleRadius,
            out float time, out Vector3 normal, out bool overlapping);

        SupportPrimitives.Capsule walker = SupportPrimitives.CreateCapsule(walkerRadius, walkerHalf);
        SupportPrimitives.Capsule obstacle = SupportPrimitives.CreateCapsule(obstacleRadius, MathF.Max(obstacleHalf, 1e-6f));
        JQuaternion upright = JQuaternion.Identity;
        JVector pa = from, pb = JVector.Zero, sweep = motion, still = JVector.Zero;
        bool general = NarrowPhase.Sweep(walker, obstacle, upright, upright, pa, pb, sweep, still,
            out _, out _, out JVector towards, out float lambda) && lambda <= 1f;

        Assert.False(overlapping);
        Assert.Equal(general, closed);
        if (!general) return;
        Assert.Equal(lambda, time, 2e-3f);
        Assert.True(Vector3.Distance(-(Vector3)towards, normal) < 1e-2f, $"normal {normal}, general {-(Vector3)towards}");
    }

    [Fact]
    public void An_overlap_is_reported_with_the_way_out_and_its_depth()
    {
        Assert.True(UprightCapsules.Sweep(new Vector3(0.5f, 0.2f, 0f), new Vector3(1f, 0f, 0f), 0.9f, 1.1f, out float time, out _, out bool overlapping));
        Assert.True(overlapping);
        Assert.Equal(0f, time);

        // Beside the straight part the way out is level; past the end of it, over the cap.
        Assert.True(UprightCapsules.Overlap(new Vector3(0.5f, 0.2f, 0f), 0.9f, 1.1f, 1f, out Vector3 outward, out float depth));
        Assert.Equal(Vector3.UnitX, outward);
        Assert.Equal(0.6f, depth, 1e-5f);
        Assert.True(UprightCapsules.Overlap(new Vector3(0f, 1.5f, 0f), 0.9f, 1.1f, 1f, out outward, out depth));
        Assert.Equal(Vector3.UnitY, outward);
        Assert.Equal(0.5f, depth, 1e-5f);
        Assert.False(UprightCapsules.Overlap(new Vector3(1.2f, 0f, 0f), 0.9f, 1.1f, 1f, out _, out _));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.9f, true)]   // the lowest point still over the top
    [InlineData(1.1f, true)]   // only the round of the capsule over the edge, within the probe
    [InlineData(1.3f, false)]  // the round too high over the edge
    [InlineData(-1.6f, false)] // off the other side
    public void A_walker_over_a_platform_stands_on_it_up_to_its_edge(float x, bool grounded)
    {
        CharacterController cc = null!;
        var loop = new TestLoop(s =>
        {
            // Top at y = 1, edges at x = -1 and 1; nothing below.
            Build.Box(s, "platform", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
            cc = Build.Walker(s, "walker", new Vector3(x, 1.01f, 0));
        });
        loop.Step();
        cc.Move(Vector3.Zero);
        Assert.Equal(grounded, cc.IsGrounded);
    }

    [Fact]
    public void Two_walkers_on_one_spot_part_instead_of_leaving_together()
    {
        CharacterController a = null!, b = null!;
        var loop = new TestLoop(s =>
        {
            Build.Floor(s);
            a = Build.Walker(s, "a", Vector3.Zero);
            b = Build.Walker(s, "b", Vector3.Zero);
        });
        loop.Step();

        for (int i = 0; i < 30; i++)
        {
            a.Move(new Vector3(0f, 0f, 0.01f));
            b.Move(new Vector3(0f, 0f, 0.01f));
        }

        Vector3 pa = a.Transform.Position, pb = b.Transform.Position;
        Assert.InRange(Vector3.Distance(pa, pb), 1f, 1.1f);
        // Both still walk where they are sent.
        Assert.InRange(pa.Z, 0.29f, 0.31f);
        Assert.InRange(pb.Z, 0.29f, 0.31f);
    }

    [Fact]
    public void Walkers_closing_on_one_player_ring_him_and_never_walk_into_each_other()
    {
        var walkers = new List<CharacterController>();
        CharacterController player = null!;
        var loop = new TestLoop(s =>
        {
            Build.Floor(s, 80);
            player = Build.Walker(s, "player", Vector3.Zero);
            for (int i = 0; i < 60; i++)
            {
                // Rings of 20 from 5 units out, as a crowd of chasers starts.
                float r = 5f + 2f * (i / 20), a = (i % 20) * MathF.Tau / 20f;
                CharacterController w = Build.Walker(s, $"walker {i}", new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r));
                w.Radius = 0.6f;
                NavMeshAgent agent = w.GameObject.AddComponent<NavMeshAgent>();
                agent.Speed = 5f;
                agent.Acceleration = 12f;
                agent.StoppingDistance = 1.2f;
                agent.SetDestination(Vector3.Zero);
                walkers.Add(w);
            }
        });

        float worst = 0f;
        for (int f = 0; f < 12 * 60; f++)
        {
            loop.Step();
            for (int i = 0; i < walkers.Count; i++)
            {
                Vector3 p = walkers[i].Transform.Position;
                worst = MathF.Max(worst, 1.1f - Flat(p - player.Transform.Position));
                for (int j = i + 1; j < walkers.Count; j++)
                    worst = MathF.Max(worst, 1.2f - Flat(p - walkers[j].Transform.Position));
            }
        }

        Assert.True(worst < 1e-3f, $"two bodies overlapped by {worst}");
        Assert.All(walkers, w => Assert.InRange(w.Transform.Position.Y, 0f, 0.05f));
        // The front ones stand round him, as close as the others let them.
        Assert.InRange(walkers.Count(w => Flat(w.Transform.Position) < 1.5f), 4, 7);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Fact]
    public void A_wall_that_comes_or_goes_between_physics_steps_blocks_or_frees_the_next_move_at_once()
    {
        Scene scene = null!;
        CharacterController cc = null!;
        var loop = new TestLoop(s =>
        {
            scene = s;
            Build.Floor(s);
            cc = Build.Walker(s, "walker", Vector3.Zero);
        });
        loop.Step(5);

        // Built after the last step: the next step has not seen it yet, the move must.
        GameObject wall = Build.Box(scene, "wall", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f));
        cc.Move(new Vector3(3f, 0f, 0f));
        Assert.InRange(cc.Transform.Position.X, 0.9f, 1f);

        loop.Step(2);
        cc.Move(new Vector3(1f, 0f, 0f));
        Assert.InRange(cc.Transform.Position.X, 0.9f, 1f);

        wall.SetActive(false);
        cc.Move(new Vector3(3f, 0f, 0f));
        Assert.True(cc.Transform.Position.X > 3.5f, $"stopped at {cc.Transform.Position.X}");
    }

    [Fact]
    public void A_fixed_wall_moved_by_its_transform_blocks_where_it_went_and_no_longer_where_it_stood()
    {
        Scene scene = null!;
        CharacterController cc = null!;
        GameObject wall = null!;
        var loop = new TestLoop(s =>
        {
            scene = s;
            Build.Floor(s);
            cc = Build.Walker(s, "walker", Vector3.Zero);
            wall = Build.Box(s, "sliding wall", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f));
        });
        loop.Step(5);

        // The wall slides out of the way, across the walker's other side.
        wall.Transform.Position = new Vector3(-2f, 1f, 0f);
        loop.Step(2);
        cc.Move(new Vector3(3f, 0f, 0f));
        Assert.True(cc.Transform.Position.X > 2.5f, $"stopped at {cc.Transform.Position.X}");
        cc.Move(new Vector3(-6f, 0f, 0f));
        Assert.InRange(cc.Transform.Position.X, -1f, -0.9f);
    }
}
