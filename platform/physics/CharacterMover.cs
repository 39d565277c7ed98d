using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// Sweep-and-slide for character controllers: the upright capsule is swept along the motion, stops
/// a skin short of the first solid collider and carries on with what is left of the motion along
/// the surface. The whole motion is swept, so no step length lets it pass through a wall.
/// Triggers, dynamic bodies (the controller's body shoves those in the step) and the controller's
/// own object are not obstacles.
/// </summary>
internal sealed class CharacterMover
{
    private const int MaxSlides = 5;
    private const float GroundProbe = 0.05f;

    private readonly PhysicsWorld _physics;
    private readonly DynamicTree.SweepCastFilterPre _isObstacle;
    private ColliderEntry? _self;
    private Transform? _selfTransform;

    public CharacterMover(PhysicsWorld physics)
    {
        _physics = physics;
        _isObstacle = IsObstacle;
    }

    // A shape the capsule only touches (the floor it stands on): it cannot block this move, and
    // backing away from it would walk the body backwards along the floor.
    private IDynamicTreeProxy? _touching;

    private bool IsObstacle(IDynamicTreeProxy proxy)
    {
        if (proxy == _touching) return false;
        if (_physics.EntryOf(proxy) is not { } e || e == _self || e.IsTrigger) return false;
        if (e.Shape!.RigidBody.MotionType == MotionType.Dynamic) return false;
        return !e.Collider.Transform.IsChildOf(_selfTransform!);
    }

    public CollisionFlags Move(CharacterController cc, ColliderEntry? self, Vector3 motion, DynamicTree? tree)
    {
        Transform t = cc.Transform;
        ShapeDims dims = cc.Dims(t.LossyScale);
        float radius = dims.Radius, halfLength = dims.HalfLength;
        float skin = MathF.Max(cc.SkinWidth, 1e-3f);
        Vector3 start = t.TransformPoint(cc.Center);
        Vector3 pos = start;
        var flags = CollisionFlags.None;
        bool grounded = false;

        if (tree is null) pos += motion;
        else
        {
            _self = self;
            _selfTransform = t;
            pos = Slide(tree, radius, halfLength, skin, pos, motion, ref flags);
            grounded = (flags & CollisionFlags.Below) != 0 || Grounded(tree, radius, halfLength, skin, pos, cc.SlopeLimit);
            _self = null;
            _selfTransform = null;
        }

        Vector3 moved = pos - start;
        if (moved != Vector3.Zero) t.Position += moved;
        float dt = cc.Time.DeltaTime;
        cc.Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        cc.IsGrounded = grounded;
        cc.LastFlags = flags;
        return flags;
    }

    private Vector3 Slide(DynamicTree tree, float radius, float halfLength, float skin, Vector3 pos, Vector3 rem, ref CollisionFlags flags)
    {
        JQuaternion upright = JQuaternion.Identity;
        _touching = null;
        try
        {
            return SlideSteps(tree, radius, halfLength, skin, pos, rem, ref flags, upright);
        }
        finally
        {
            _touching = null;
        }
    }

    private Vector3 SlideSteps(DynamicTree tree, float radius, float halfLength, float skin, Vector3 pos, Vector3 rem, ref CollisionFlags flags, JQuaternion upright)
    {
        for (int i = 0; i < MaxSlides && rem.LengthSquared() > 1e-12f; i++)
        {
            JVector from = pos, disp = rem;
            if (!tree.SweepCastCapsule(radius, halfLength, upright, from, disp, 1f, _isObstacle, null,
                    out IDynamicTreeProxy? proxy, out _, out _, out JVector n, out float lambda))
            {
                return pos + rem;
            }
            float dist = rem.Length();
            Vector3 dir = rem / dist;
            if (lambda <= 0f)
            {
                // Starting in contact or inside: push out, or back off a skin when the shapes only touch.
                if (!Contact(proxy!, radius, halfLength, pos, out Vector3 outward, out float depth))
                {
                    // Only touching: a short sweep from a little way back finds the surface's
                    // normal, so a wall still stops the part of the move that goes into it. A
                    // surface that is still touched from there lies along the move (the floor).
                    if (TouchNormal(tree, radius, halfLength, skin, pos, dir, proxy!, out Vector3 normal))
                    {
                        flags |= Classify(normal);
                        float into = Vector3.Dot(rem, normal);
                        if (into < 0f) rem -= into * normal;
                    }
                    _touching = proxy;
                    continue;
                }
                pos += outward * (depth + skin);
                {
                    flags |= Classify(outward);
                    float into = Vector3.Dot(rem, outward);
                    if (into < 0f) rem -= into * outward;
                }
                continue;
            }
            float advance = MathF.Max(lambda * dist - skin, -skin);
            pos += dir * advance;
            rem -= dir * advance;
            Vector3 surface = -(Vector3)n;
            float len = surface.Length();
            if (len < 1e-6f) break;
            surface /= len;
            flags |= Classify(surface);
            rem -= Vector3.Dot(rem, surface) * surface;
        }
        return pos;
    }

    private bool TouchNormal(DynamicTree tree, float radius, float halfLength, float skin, Vector3 pos, Vector3 dir, IDynamicTreeProxy touched, out Vector3 normal)
    {
        normal = Vector3.Zero;
        JVector from = pos - dir * (3f * skin), disp = dir * (4f * skin);
        if (!tree.SweepCastCapsule(radius, halfLength, JQuaternion.Identity, from, disp, 1f, _isObstacle, null,
                out IDynamicTreeProxy? proxy, out _, out _, out JVector n, out float lambda))
            return false;
        if (proxy != touched || lambda <= 0f) return false;
        normal = -(Vector3)n;
        float len = normal.Length();
        if (len < 1e-6f) return false;
        normal /= len;
        return true;
    }

    /// <summary>How the capsule at <paramref name="pos"/> overlaps <paramref name="proxy"/>: the way out and how deep; false when they do not overlap.</summary>
    private static bool Contact(IDynamicTreeProxy proxy, float radius, float halfLength, Vector3 pos, out Vector3 outward, out float depth)
    {
        outward = Vector3.Zero;
        depth = 0f;
        if (proxy is not RigidBodyShape shape) return false;
        SupportPrimitives.Capsule capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        RigidBody body = shape.RigidBody;
        JQuaternion qa = JQuaternion.Identity, qb = body.Orientation;
        JVector pa = pos, pb = body.Position;
        if (!NarrowPhase.MprEpa(capsule, shape, qa, qb, pa, pb, out _, out _, out JVector n, out depth, 0.01f))
            return false;
        outward = -(Vector3)n;
        return true;
    }

    private bool Grounded(DynamicTree tree, float radius, float halfLength, float skin, Vector3 pos, float slopeLimit)
    {
        JQuaternion upright = JQuaternion.Identity;
        JVector from = pos, down = new(0f, -(skin + GroundProbe), 0f);
        if (!tree.SweepCastCapsule(radius, halfLength, upright, from, down, 1f, _isObstacle, null,
                out IDynamicTreeProxy? proxy, out _, out _, out JVector n, out float lambda))
            return false;
        float up = -n.Y;
        // In contact already, the sweep gives no normal: ask the overlap which way is out.
        if (lambda <= 0f) up = Contact(proxy!, radius, halfLength, pos, out Vector3 outward, out _) ? outward.Y : 0f;
        return up >= MathF.Cos(slopeLimit * GameMath.Deg2Rad) - 1e-4f;
    }

    private static CollisionFlags Classify(Vector3 surfaceNormal) =>
        surfaceNormal.Y > 0.7f ? CollisionFlags.Below : surfaceNormal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
}
