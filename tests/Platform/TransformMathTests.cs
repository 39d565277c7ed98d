/*
 * Checks the rotation, parenting and stepping maths in GameMath and Transform against
 * independently built or hand-worked answers. Rotations are compared by what they do to vectors,
 * through Near and SameRotation, because different numbers can describe the same turn. The pure
 * maths tests call GameMath directly. The parenting tests first build objects inside a TestLoop
 * callback, then pose them and read the results back without stepping a frame.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Platform;

public class TransformMathTests
{
    private const float Tol = 1e-3f;

    /// <summary>
    /// Measures the straight-line distance between the two points, so the tolerance covers the
    /// whole vector and not each component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = Tol) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>Two rotations are the same when they move every axis alike.</summary>
    private static void SameRotation(Quaternion expected, Quaternion actual)
    {
        // Comparing the quaternions' components would be too strict, since q and -q have opposite
        // signs yet turn every vector identically. Agreement on three perpendicular axes settles
        // the whole rotation.
        foreach (Vector3 axis in new[] { GameMath.Forward, GameMath.Up, GameMath.Right })
            Near(Vector3.Transform(axis, expected), Vector3.Transform(axis, actual));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-30f, 200f, 10f)]
    [InlineData(10f, -90f, 170f)]
    [InlineData(89f, 30f, 20f)]
    [InlineData(-89f, 120f, -45f)]
    [InlineData(90f, 30f, 20f)]
    [InlineData(-90f, 30f, 20f)]
    [InlineData(0f, 359.5f, 0f)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        // The rotation goes to angles and back, and the two rotations must agree even where the
        // angles themselves may differ.
        Quaternion q = GameMath.Euler(x, y, z);
        Vector3 e = GameMath.ToEuler(q);
        SameRotation(q, GameMath.Euler(e));
        foreach (float a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 360f - 1e-6f);
        // At a pitch of 90 or -90, yaw and roll turn about the same axis, so many yaw and roll
        // pairs give one rotation and no single pair can be expected back. The 89 degree rows
        // still take this branch.
        if (MathF.Abs(x) < 89.5f)
        {
            // Away from the pole the angles themselves come back, wrapped into 0..360.
            Assert.Equal(GameMath.Wrap360(x), e.X, 0.05f);
            // The difference is taken around the circle, so an input of -90 that reads back as 270
            // counts as equal, as does 0 read back as 359.99.
            Assert.Equal(0f, GameMath.DeltaAngle(y, e.Y), 0.05f);
            Assert.Equal(0f, GameMath.DeltaAngle(z, e.Z), 0.05f);
        }
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // The reference is built from one quaternion per axis and applied innermost first: z by
        // 50, x by 30, then y by 40. The three angles differ and the vector lies on no axis, so a
        // changed order would move the result.
        Quaternion rz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50f * GameMath.Deg2Rad);
        Quaternion rx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30f * GameMath.Deg2Rad);
        Quaternion ry = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 40f * GameMath.Deg2Rad);
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        Vector3 stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, rz), rx), ry);
        Near(stepwise, Vector3.Transform(v, GameMath.Euler(30f, 40f, 50f)));
    }

    [Theory]
    [InlineData(90f, 0f, 0f, 1f, 0f, 0f)]   // positive yaw turns right
    [InlineData(-90f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 90f, 0f, 0f, -1f, 0f)]  // positive pitch lowers the nose
    [InlineData(45f, 0f, 0f, 0.7071f, 0f, 0.7071f)]
    public void Forward_turns_the_game_s_way(float yaw, float pitch, float roll, float fx, float fy, float fz)
    {
        // The rows list yaw before pitch, while Euler takes pitch first, hence the swapped
        // arguments. With forward along +z, a yaw of 45 gives sin 45 = 0.7071 on x and the same on
        // z.
        Near(new Vector3(fx, fy, fz), Vector3.Transform(GameMath.Forward, GameMath.Euler(pitch, yaw, roll)));
    }

    [Fact]
    public void Positive_roll_lifts_the_right_side()
    {
        Near(GameMath.Up, Vector3.Transform(GameMath.Right, GameMath.Euler(0f, 0f, 90f)));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-3f, -0.5f, 2f)]
    [InlineData(0f, 1f, 0f)]  // straight up: any turn about it will do, but it must face up
    [InlineData(0f, -1f, 0f)]
    [InlineData(0.001f, 1f, 0f)]
    public void LookRotation_faces_the_direction_and_stays_upright(float x, float y, float z)
    {
        // The direction is deliberately not of unit length in several rows, such as (-3, -0.5, 2),
        // so it is normalized only for the comparison.
        var dir = new Vector3(x, y, z);
        Quaternion q = GameMath.LookRotation(dir, GameMath.Up);
        Near(Vector3.Normalize(dir), Vector3.Transform(GameMath.Forward, q));
        Assert.Equal(1f, q.Length(), 4);
        Vector3 right = Vector3.Transform(GameMath.Right, q);
        // Within about 8 degrees of vertical the upright checks are skipped, which covers the
        // straight up and down rows and (0.001, 1, 0). Elsewhere a level right axis rules out
        // roll, and a positive up.Y rules out hanging upside down, which a level right axis alone
        // would allow.
        if (MathF.Abs(Vector3.Normalize(dir).Y) < 0.99f)
        {
            Assert.Equal(0f, right.Y, 3);
            Assert.True(Vector3.Transform(GameMath.Up, q).Y > 0f);
        }
    }

    [Fact]
    public void LookAt_turns_a_child_to_the_target_in_world_terms()
    {
        // The null! placeholders are filled by the callback, so the test depends on it having run
        // before the TestLoop constructor returns.
        GameObject parent = null!, child = null!;
        _ = new TestLoop(s =>
        {
            parent = s.CreateObject("parent");
            child = s.CreateObject("child", parent.Transform);
        });
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        // The turned and shifted parent makes local and world directions differ, so a LookAt that
        // wrote a world rotation as the local one would miss the target.
        parent.Transform.Rotation = GameMath.Euler(0f, 70f, 0f);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        var target = new Vector3(-4f, 3f, 9f);
        child.Transform.LookAt(target);
        Near(Vector3.Normalize(target - child.Transform.Position), child.Transform.Forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_one(bool keepWorldPose)
    {
        GameObject parent = null!, item = null!;
        _ = new TestLoop(s =>
        {
            parent = s.CreateObject("parent");
            item = s.CreateObject("item");
        });
        parent.Transform.Position = new Vector3(10f, 0f, -2f);
        parent.Transform.Rotation = GameMath.Euler(0f, 90f, 0f);
        // A parent scale other than one makes the two modes differ in scale as well as in position
        // and rotation.
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var pos = new Vector3(1f, 2f, 3f);
        Quaternion rot = GameMath.Euler(10f, 30f, 0f);
        item.Transform.Position = pos;
        item.Transform.Rotation = rot;

        item.Transform.SetParent(parent.Transform, keepWorldPose);

        Assert.Same(parent.Transform, item.Transform.Parent);
        if (keepWorldPose)
        {
            Near(pos, item.Transform.Position);
            SameRotation(rot, item.Transform.Rotation);
            // Keeping the world size under a parent scaled by 2 means the item's own scale has to
            // make up for it, 0.5 times 2 giving 1.
            Near(Vector3.One, item.Transform.LossyScale);
        }
        else
        {
            // Here the old world numbers are reinterpreted as local ones, so the item jumps to
            // wherever the parent maps them. In the product the right-hand factor acts first: the
            // item's own turn, then the parent's.
            Near(pos, item.Transform.LocalPosition);
            Near(parent.Transform.TransformPoint(pos), item.Transform.Position);
            SameRotation(parent.Transform.Rotation * rot, item.Transform.Rotation);
        }

        // Moving the parent drags the child along either way.
        Vector3 before = item.Transform.Position;
        parent.Transform.Position += new Vector3(0f, 5f, 0f);
        Near(before + new Vector3(0f, 5f, 0f), item.Transform.Position);

        // Unparenting with the world pose kept leaves it where it stands.
        Vector3 world = item.Transform.Position;
        // Relies on the default of the second argument being to keep the world pose.
        item.Transform.SetParent(null);
        Near(world, item.Transform.Position);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_child()
    {
        GameObject a = null!, b = null!;
        _ = new TestLoop(s =>
        {
            a = s.CreateObject("a");
            b = s.CreateObject("b", a.Transform);
        });
        // b already hangs under a, so this link would close a loop in the hierarchy. The refused
        // call must also leave a without a parent.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        Assert.Null(a.Transform.Parent);
    }

    [Theory]
    [InlineData(170f, -170f, 1f, 190f)]
    [InlineData(170f, -170f, 0.5f, 180f)]
    [InlineData(-170f, 170f, 0.5f, -180f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 0.25f, 355f)]
    [InlineData(0f, 90f, 2f, 90f)]    // the fraction is clamped
    [InlineData(0f, 90f, -1f, 0f)]
    [InlineData(0f, 720f + 30f, 1f, 30f)]
    public void LerpAngle_goes_the_short_way(float a, float b, float t, float expected)
    {
        // The result is the start plus a fraction of the shortest signed difference, and is not
        // wrapped afterwards. From 170 to -170 that difference is +20, so a full step reads 190
        // and not -170; from 350 to 10, a quarter step reads 355.
        Assert.Equal(expected, GameMath.LerpAngle(a, b, t), 3);
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(5f, -5f, 4f, 1f)]
    [InlineData(5f, -5f, 11f, -5f)]
    [InlineData(2f, 2f, 1f, 2f)]
    public void MoveTowards_steps_and_never_overshoots(float from, float to, float step, float expected)
    {
        // A step larger than the gap is cut to the gap: from 5 to -5 the gap is 10, so a step of 4
        // gives 1 and a step of 11 stops at -5.
        Assert.Equal(expected, GameMath.MoveTowards(from, to, step), 5);
    }

    [Fact]
    public void MoveTowards_in_space_lands_exactly_on_the_target()
    {
        var target = new Vector3(3f, -4f, 12f); // 13 away
        Vector3 at = Vector3.Zero;
        // Five steps of 3 are the fewest that cover 13: the distance left runs 10, 7, 4, 1, 0. The
        // last step is therefore a short one.
        for (int i = 0; i < 5; i++)
        {
            Vector3 next = GameMath.MoveTowards(at, target, 3f);
            Assert.True(Vector3.Distance(next, target) <= Vector3.Distance(at, target));
            // The small allowance absorbs float rounding in the measured distance.
            Assert.True(Vector3.Distance(at, next) <= 3f + 1e-4f);
            at = next;
        }
        // Vector3 equality is exact, so the last step must return the target itself and not a
        // point computed near it.
        Assert.Equal(target, at);
    }
}
