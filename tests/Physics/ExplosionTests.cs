using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Physics;

public class ExplosionTests
{
    private const float Step = GameClock.PhysicsStep;
    private const int Blastable = 8;

    /// <summary>A blast as the tank shell does it: every collider on the mask in the radius, pushed if it has a body.</summary>
    private static void Blast(PhysicsWorld physics, Vector3 centre, float force, float radius, int mask, List<Collider> hits)
    {
        physics.OverlapSphere(centre, radius, hits, mask);
        foreach (Collider c in hits)
            c.AttachedRigidbody?.AddExplosionForce(force, centre, radius);
    }

    [Fact]
    public void The_push_falls_off_linearly_to_nothing_at_the_radius_without_lifting()
    {
        var bodies = new Rigidbody[5];
        var loop = new TestLoop(s =>
        {
            for (int i = 0; i < bodies.Length; i++)
            {
                // At 1, 2, 3, 4 and 6 units along +x, +z, -x, -z, +x from the centre.
                float d = i < 4 ? i + 1 : 6;
                Vector3 dir = (i % 4) switch { 0 => Vector3.UnitX, 1 => Vector3.UnitZ, 2 => -Vector3.UnitX, _ => -Vector3.UnitZ };
                bodies[i] = Build.Ball(s, $"b{i}", dir * d + new Vector3(0, 1, 0), 0.2f);
                bodies[i].UseGravity = false;
                bodies[i].GameObject.Layer = Blastable;
            }
        });
        var hits = new List<Collider>();

        Blast(loop.Scene.Physics, new Vector3(0, 1, 0), 1000f, 5f, 1 << Blastable, hits);
        loop.Step(1, Step);

        Assert.Equal(4, hits.Count);
        float[] expected = [16f, 12f, 8f, 4f, 0f];   // 1000 × (1 − d/5) × 0.02 s for a mass of 1
        for (int i = 0; i < bodies.Length; i++)
        {
            Vector3 v = bodies[i].Velocity;
            Assert.Equal(expected[i], v.Length(), 1);
            Assert.Equal(0f, v.Y, 3);
            if (expected[i] > 0f) Assert.True(Vector3.Dot(v, bodies[i].Transform.Position - new Vector3(0, 1, 0)) > 0f);
        }
    }

    [Fact]
    public void Overlap_sphere_keeps_to_the_layer_mask_and_includes_triggers()
    {
        Collider onMask = null!, trigger = null!;
        var loop = new TestLoop(s =>
        {
            GameObject a = Build.Box(s, "target", new Vector3(3, 0, 0), Vector3.One);
            a.Layer = Blastable;
            onMask = a.GetComponent<Collider>()!;
            GameObject t = Build.Box(s, "zone", new Vector3(0, 0, 4.6f), Vector3.One, trigger: true);
            t.Layer = Blastable;
            trigger = t.GetComponent<Collider>()!;
            Build.Box(s, "other layer", new Vector3(1, 0, 0), Vector3.One).Layer = 3;
            Build.Box(s, "too far", new Vector3(5.6f, 0, 0), Vector3.One).Layer = Blastable;
        });
        loop.Step(1, Step);
        var hits = new List<Collider>();

        int n = loop.Scene.Physics.OverlapSphere(Vector3.Zero, 5f, hits, 1 << Blastable);

        Assert.Equal(2, n);
        Assert.Contains(onMask, hits);
        Assert.Contains(trigger, hits);
        Assert.Equal(3, loop.Scene.Physics.OverlapSphere(Vector3.Zero, 5f, hits));
    }

    [Fact]
    public void Overlap_sphere_allocates_nothing_with_a_reused_list()
    {
        var loop = new TestLoop(s =>
        {
            for (int i = 0; i < 20; i++) Build.Box(s, $"box{i}", new Vector3(i % 5, 0, i / 5), new Vector3(0.5f, 0.5f, 0.5f));
        });
        loop.Step(1, Step);
        var hits = new List<Collider>(32);
        PhysicsWorld physics = loop.Scene.Physics;
        for (int i = 0; i < 100; i++) physics.OverlapSphere(new Vector3(i % 5, 0, 1), 3f, hits);

        long allocated = Allocations.Steady(() =>
        {
            for (int i = 0; i < 100; i++) physics.OverlapSphere(new Vector3(i % 5, 0, 1), 3f, hits);
        });

        Assert.Equal(0, allocated);
        Assert.NotEmpty(hits);
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void Force_modes_change_the_velocity_by_their_own_rule(ForceMode mode, float amount, float expectedSpeed)
    {
        Rigidbody body = null!;
        var loop = new TestLoop(s =>
        {
            body = Build.Ball(s, "ball", Vector3.Zero);
            body.Mass = 2f;
            body.UseGravity = false;
        });
        body.AddForce(new Vector3(amount, 0, 0), mode);
        loop.Step(1, Step);
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void A_dynamic_body_writes_its_pose_back_and_a_move_to_stops_at_a_wall()
    {
        Rigidbody body = null!;
        var loop = new TestLoop(s =>
        {
            Build.Floor(s);
            Build.Box(s, "wall", new Vector3(2.5f, 1, 0), new Vector3(1, 2, 4));
            body = Build.Ball(s, "ball", new Vector3(0, 0.5f, 0));
            body.FreezeRotation = true;
        });
        for (int i = 0; i < 100; i++)
        {
            body.MovePosition(body.Transform.Position + new Vector3(0.05f, 0, 0));
            loop.Step(1, Step);
        }
        Vector3 p = body.Transform.Position;
        Assert.InRange(p.X, 1.3f, 1.55f);
        Assert.InRange(p.Y, 0.4f, 0.6f);
    }
}
