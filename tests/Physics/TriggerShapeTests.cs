/*
 * Checks TriggerShape.Overlap against Jitter's NarrowPhase.Overlap by sampling. For a pair of
 * shape forms the theory builds 2000 random pairs in one world, asks both tests about the same two
 * bodies and counts how often they differ, which must be never. Place makes a static body for a
 * shape, and the loop removes both bodies before it draws the next pair. The random source has a
 * fixed seed, so a pair that differs comes back on the next run.
 */
using System.Numerics;
using Ironcoil.Platform.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironcoil.Tests.Physics;

/// <summary>The closed-form overlap tests give the general convex test's answer for every pose.</summary>
public class TriggerShapeTests
{
    /// <summary>
    /// ShiftedSphere sits (0, 0.8, 0.3) away from its body's origin, so the body's orientation
    /// moves it; a centred sphere is the same at any rotation.
    /// </summary>
    public enum Form { Sphere, Capsule, Box, ShiftedSphere }

    [Theory]
    [InlineData(Form.Sphere, Form.Sphere)]
    [InlineData(Form.Sphere, Form.Capsule)]
    [InlineData(Form.Capsule, Form.Capsule)]
    [InlineData(Form.Sphere, Form.Box)]
    [InlineData(Form.Box, Form.ShiftedSphere)]
    [InlineData(Form.Capsule, Form.Box)]
    [InlineData(Form.Box, Form.Box)]
    public void Closed_form_answers_agree_with_the_general_test(Form a, Form b)
    {
        using var world = new World();
        var random = new Random(12);
        int overlapping = 0, disagreeing = 0;
        const int Samples = 2000;
        for (int i = 0; i < Samples; i++)
        {
            RigidBodyShape sa = Place(world, a, random), sb = Place(world, b, random);
            bool general = NarrowPhase.Overlap(sa, sb, sa.RigidBody.Orientation, sb.RigidBody.Orientation, sa.RigidBody.Position, sb.RigidBody.Position);
            bool closed = TriggerShape.Overlap(TriggerShape.Of(sa), sa, TriggerShape.Of(sb), sb);
            if (general) overlapping++;
            if (general != closed) disagreeing++;
            world.Remove(sa.RigidBody);
            world.Remove(sb.RigidBody);
        }
        // Keeps the comparison from passing emptily: 200 to 1800 of the 2000 pairs must overlap,
        // so both answers come up often.
        Assert.InRange(overlapping, Samples / 10, Samples * 9 / 10);
        Assert.Equal(0, disagreeing);
    }

    private static RigidBodyShape Place(World world, Form form, Random r)
    {
        RigidBody body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        RigidBodyShape shape = form switch
        {
            Form.Sphere => new SphereShape(0.3f + r.NextSingle()),
            Form.Capsule => new CapsuleShape(0.2f + r.NextSingle() * 0.6f, 0.2f + r.NextSingle() * 2f),
            Form.Box => new BoxShape(0.3f + r.NextSingle() * 2f, 0.3f + r.NextSingle() * 2f, 0.3f + r.NextSingle() * 2f),
            _ => new TransformedShape(new SphereShape(0.3f + r.NextSingle()), new JVector(0f, 0.8f, 0.3f)),
        };
        body.AddShape(shape);
        // Positions span a 3 unit cube, near the size of the shapes, so pairs both hit and miss. A
        // much wider spread would break the overlap range the test asserts.
        body.Position = new JVector(r.NextSingle() * 3f, r.NextSingle() * 3f, r.NextSingle() * 3f);
        body.Orientation = Quaternion.Normalize(new Quaternion(r.NextSingle() - 0.5f, r.NextSingle() - 0.5f, r.NextSingle() - 0.5f, r.NextSingle() - 0.5f));
        return shape;
    }
}
