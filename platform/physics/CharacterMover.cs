using System.Numerics;
using System.Runtime.Intrinsics;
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
/// The obstacles near the move are gathered once from the tree; each sweep then tests only those
/// whose bounds the swept capsule reaches, other upright capsules and spheres (the walkers of a
/// crowd, pressed together) in closed form and the rest by the general convex sweep. Every
/// shortcut here gives what the full search would, bit for bit: replays depend on it.
/// </summary>
internal sealed class CharacterMover
{
    private const int MaxSlides = 5;
    private const float GroundProbe = 0.05f;
    // Slack on the bounds test, so a contact the general sweep finds a hair away is not skipped.
    private const float BoundsSlack = 1e-3f;
    // Gathered a little wider than the move, so the short sweeps round it need no second query.
    // Wide enough too for the walkers whose bodies lag their last moves.
    private const float GatherMargin = 0.5f;
    // The obstacle grids hold bounds as of the last physics step, like the tree, but without the
    // tree's fattening: a little more room for what moved since.
    private const float LagMargin = 0.25f;

    private readonly PhysicsWorld _physics;
    private readonly List<IDynamicTreeProxy> _found = new();
    private Near[] _near = new Near[16];
    private int _nearCount;
    // The least id from each near obstacle on: once one of lower id is met at once (the floor a
    // walker stands on, a fellow it is pressed into), no later obstacle can come first, and a cast
    // stops looking.
    private int[] _laterLeast = new int[16];
    // The near obstacles' bounds side by side (w zero), so a cast passes over those out of its reach in a few instructions.
    private Vector4[] _nearMin = new Vector4[16], _nearMax = new Vector4[16];
    private Vector3 _gatheredMin, _gatheredMax;
    private DynamicTree? _tree;
    private TriggerTracker? _pass;
    private ColliderEntry? _self;
    private Transform? _selfTransform;
    private float _radius, _halfLength;

    public CharacterMover(PhysicsWorld physics)
    {
        _physics = physics;
    }

    /// <summary>An obstacle near the move, with what the closed-form test needs when it is upright and round.</summary>
    private struct Near
    {
        public RigidBodyShape Shape;
        /// <summary>The collider's id: of two obstacles met at once the lower one counts, whatever order they were gathered in.</summary>
        public int Id;
        public Vector3 Min, Max;
        public bool Upright;
        public Vector3 Centre;
        public float HalfLength, Radius;
        /// <summary>Which way two walkers on one spot part: opposite ways for the two of a pair.</summary>
        public float Order;
        /// <summary>A box square to the world (a floor, a kerb): its bounds are the box itself.</summary>
        public bool Level;
    }

    // A shape the capsule only touches (the floor it stands on): it cannot block this move, and
    // backing away from it would walk the body backwards along the floor.
    private RigidBodyShape? _touching;
    // The first obstacle met side-on in this move, kept by shape: a second gathering renumbers the list.
    private RigidBodyShape? _sideHit;

    private bool IsObstacle(ColliderEntry e)
    {
        if (e == _self || e.IsTrigger) return false;
        if (e.Shape!.RigidBody.MotionType == MotionType.Dynamic) return false;
        return !e.Collider.Transform.IsChildOf(_selfTransform!);
    }

    public CollisionFlags Move(CharacterController cc, ColliderEntry? self, Vector3 motion, DynamicTree? tree, TriggerTracker? pass = null)
    {
        Transform t = cc.Transform;
        ShapeDims dims = cc.Dims(t.LossyScale);
        float radius = dims.Radius, halfLength = dims.HalfLength;
        float skin = MathF.Max(cc.SkinWidth, 1e-3f);
        Vector3 start = t.TransformPoint(cc.Center);
        Vector3 pos = start;
        var flags = CollisionFlags.None;
        bool grounded = false;
        Collider? sideHit = null;

        if (tree is null) pos += motion;
        else
        {
            _self = self;
            _selfTransform = t;
            _tree = tree;
            _pass = pass;
            _radius = radius;
            _halfLength = halfLength;
            _touching = null;
            _sideHit = null;
            try
            {
                Gather(pos, motion, skin);
                pos = SlideSteps(skin, pos, motion, ref flags);
                _touching = null;
                grounded = (flags & CollisionFlags.Below) != 0 || Grounded(skin, pos, cc.SlopeLimit);
                sideHit = _sideHit is null ? null : _physics.EntryOf(_sideHit)?.Collider;
            }
            finally
            {
                _touching = null;
                _sideHit = null;
                _self = null;
                _selfTransform = null;
                _tree = null;
                _pass = null;
                Array.Clear(_near, 0, _nearCount);
                _nearCount = 0;
            }
        }

        Vector3 moved = pos - start;
        if (moved != Vector3.Zero) t.Position += moved;
        float dt = cc.Time.DeltaTime;
        cc.Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        cc.IsGrounded = grounded;
        cc.LastFlags = flags;
        cc.LastSideHit = sideHit;
        return flags;
    }

    private Vector3 SlideSteps(float skin, Vector3 pos, Vector3 rem, ref CollisionFlags flags)
    {
        for (int i = 0; i < MaxSlides && rem.LengthSquared() > 1e-12f; i++)
        {
            if (!Cast(skin, pos, rem, out int hit, out Vector3 surface, out float lambda))
                return pos + rem;
            float dist = rem.Length();
            Vector3 dir = rem / dist;
            if (lambda <= 0f)
            {
                // Starting in contact or inside: push out, or back off a skin when the shapes only touch.
                if (!Contact(hit, pos, out Vector3 outward, out float depth))
                {
                    // Only touching: a short sweep from a little way back finds the surface's
                    // normal, so a wall still stops the part of the move that goes into it. A
                    // surface that is still touched from there lies along the move (the floor).
                    RigidBodyShape touched = _near[hit].Shape;
                    if (TouchNormal(skin, pos, dir, hit, out Vector3 normal))
                    {
                        flags |= Met(touched, normal);
                        float into = Vector3.Dot(rem, normal);
                        if (into < 0f) rem -= into * normal;
                    }
                    _touching = _near[hit].Shape;
                    continue;
                }
                RigidBodyShape pushedOutOf = _near[hit].Shape;
                pos = Shift(skin, pos, outward * (depth + skin), hit);
                {
                    flags |= Met(pushedOutOf, outward);
                    float into = Vector3.Dot(rem, outward);
                    if (into < 0f) rem -= into * outward;
                }
                continue;
            }
            float advance = MathF.Max(lambda * dist - skin, -skin);
            RigidBodyShape met = _near[hit].Shape;
            pos = advance >= 0f ? pos + dir * advance : Shift(skin, pos, dir * advance, hit);
            rem -= dir * advance;
            float len = surface.Length();
            if (len < 1e-6f) break;
            surface /= len;
            flags |= Met(met, surface);
            rem -= Vector3.Dot(rem, surface) * surface;
        }
        return pos;
    }

    /// <summary>
    /// Moves by <paramref name="by"/> outside the sweep (a push out of <paramref name="escaping"/>, a
    /// back-off of a skin), but never into an obstacle not touched already: in a crowd the step
    /// back or out is usually into the next body, and walkers would work into one another.
    /// </summary>
    private Vector3 Shift(float skin, Vector3 pos, Vector3 by, int escaping)
    {
        if (!Cast(skin, pos, by, out _, out _, out float lambda, escaping) || lambda <= 0f) return pos + by;
        float len = by.Length();
        return pos + by * (MathF.Max(lambda * len - 1e-4f, 0f) / len);
    }

    private bool TouchNormal(float skin, Vector3 pos, Vector3 dir, int touched, out Vector3 normal)
    {
        normal = Vector3.Zero;
        if (!Cast(skin, pos - dir * (3f * skin), dir * (4f * skin), out int hit, out Vector3 n, out float lambda))
            return false;
        if (_near[hit].Shape != _near[touched].Shape || lambda <= 0f) return false;
        float len = n.Length();
        if (len < 1e-6f) return false;
        normal = n / len;
        return true;
    }

    /// <summary>Collects the solid obstacles whose bounds come within reach of the capsule moving from <paramref name="pos"/> by <paramref name="motion"/>.</summary>
    private void Gather(Vector3 pos, Vector3 motion, float skin)
    {
        Array.Clear(_near, 0, _nearCount);
        _nearCount = 0;
        var reach = new Vector3(_radius, _halfLength + _radius, _radius) + new Vector3(4f * skin + GroundProbe + GatherMargin);
        _gatheredMin = Vector3.Min(pos, pos + motion) - reach;
        _gatheredMax = Vector3.Max(pos, pos + motion) + reach;
        // The trigger pass's grids of obstacles answer without the tree's search through the
        // crowd's moving triggers; the tree answers while they are out of date.
        var lag = new Vector3(LagMargin);
        var collector = new Collector(this);
        if (_pass is null || !_pass.QueryObstacles(_gatheredMin - lag, _gatheredMax + lag, ref collector))
        {
            _found.Clear();
            _tree!.Query(_found, new JBoundingBox(_gatheredMin, _gatheredMax));
            foreach (IDynamicTreeProxy proxy in _found)
                if (_physics.EntryOf(proxy) is { } e) Consider(e);
            _found.Clear();
        }
        int least = int.MaxValue;
        for (int i = _nearCount - 1; i >= 0; i--)
        {
            least = Math.Min(least, _near[i].Id);
            _laterLeast[i] = least;
        }
    }

    private void Consider(ColliderEntry e)
    {
        if (e.Shape is not { } shape || !IsObstacle(e)) return;
        if (_nearCount == _near.Length)
        {
            int size = _near.Length * 2;
            Array.Resize(ref _near, size);
            Array.Resize(ref _nearMin, size);
            Array.Resize(ref _nearMax, size);
            Array.Resize(ref _laterLeast, size);
        }
        int at = _nearCount++;
        ref Near near = ref _near[at];
        Describe(ref near, e, shape);
        _nearMin[at] = new Vector4(near.Min, 0f);
        _nearMax[at] = new Vector4(near.Max, 0f);
    }

    /// <summary>Hands what the obstacle grid finds straight to the gathering.</summary>
    private readonly struct Collector(CharacterMover mover) : IGridVisitor
    {
        public void Visit(ColliderEntry other) => mover.Consider(other);
    }

    private void Describe(ref Near near, ColliderEntry e, RigidBodyShape shape)
    {
        RigidBody body = shape.RigidBody;
        near = new Near { Shape = shape, Id = e.Id };
        // Another walker's body catches up with it only in the next physics step: it stands where
        // its last move left it, and several moves a frame in a crowd would otherwise walk into
        // each other's stale places.
        near.Centre = e.IsController ? e.WorldCentre.WorldPoint(e.Collider.Transform, e.Center) : body.Position;
        near.Order = _self is null || e.Id > _self.Id ? 1f : -1f;
        bool upright = e.IsController || body.Orientation == JQuaternion.Identity;
        if (upright && shape is CapsuleShape capsule)
        {
            near.Upright = true;
            near.Radius = capsule.Radius;
            near.HalfLength = capsule.Length * 0.5f;
        }
        else if (shape is SphereShape sphere)
        {
            near.Upright = true;
            near.Radius = sphere.Radius;
        }
        else if (upright && shape is BoxShape box)
        {
            near.Level = true;
            near.Min = near.Centre - (Vector3)box.Size * 0.5f;
            near.Max = near.Centre + (Vector3)box.Size * 0.5f;
            return;
        }
        if (near.Upright)
        {
            var extent = new Vector3(near.Radius, near.HalfLength + near.Radius, near.Radius);
            near.Min = near.Centre - extent;
            near.Max = near.Centre + extent;
        }
        else
        {
            JBoundingBox box = shape.WorldBoundingBox;
            near.Min = box.Min;
            near.Max = box.Max;
        }
    }

    /// <summary>
    /// The first obstacle the capsule meets moving from <paramref name="from"/> by <paramref name="disp"/>:
    /// which one, the surface normal there (towards the capsule) and the part of the move made
    /// (zero when they already overlap, with no normal).
    /// </summary>
    private bool Cast(float skin, Vector3 from, Vector3 disp, out int hit, out Vector3 surface, out float lambda, int skip = -1)
    {
        var extent = new Vector3(_radius, _halfLength + _radius, _radius);
        Vector3 min = Vector3.Min(from, from + disp) - extent, max = Vector3.Max(from, from + disp) + extent;
        if (Vector3.Min(min, _gatheredMin) != _gatheredMin || Vector3.Max(max, _gatheredMax) != _gatheredMax)
            Gather(from, disp, skin);

        hit = -1;
        int hitId = int.MaxValue;
        surface = Vector3.Zero;
        lambda = 1f;
        min -= new Vector3(BoundsSlack);
        max += new Vector3(BoundsSlack);
        SupportPrimitives.Capsule capsule = SupportPrimitives.CreateCapsule(_radius, _halfLength);
        JQuaternion upright = JQuaternion.Identity;
        JVector jFrom = from, jDisp = disp;
        Vector128<float> reachMin = new Vector4(min, 0f).AsVector128(), reachMax = new Vector4(max, 0f).AsVector128();
        int count = _nearCount;
        Vector4[] nearMin = _nearMin, nearMax = _nearMax;
        RigidBodyShape? touching = _touching;
        for (int i = 0; i < count; i++)
        {
            // Met at once by an obstacle of lower id than any still to test: nothing later comes first.
            if (lambda == 0f && hitId < _laterLeast[i]) break;
            // Out of reach on some axis (the w lanes are zero on both sides, so never out).
            if (Vector128.GreaterThanAny(nearMin[i].AsVector128(), reachMax) || Vector128.LessThanAny(nearMax[i].AsVector128(), reachMin)) continue;
            ref Near n = ref _near[i];
            if (i == skip || n.Shape == touching) continue;
            float t;
            Vector3 normal;
            if (n.Upright)
            {
                if (!UprightCapsules.Sweep(from - n.Centre, disp, n.HalfLength + _halfLength, n.Radius + _radius, out t, out normal, out bool overlapping))
                    continue;
                // Touching exactly and heading in: a hit with a normal, not an overlap to push out of.
                if (!overlapping && t <= 0f) t = float.Epsilon;
            }
            else if (n.Level && DropOnto(ref n, from, disp, out t))
            {
                if (t > 1f) continue;
                normal = Vector3.UnitY;
            }
            else
            {
                if (!((ISweepTestable)n.Shape).Sweep(capsule, upright, jFrom, jDisp, out _, out _, out JVector towards, out t))
                    continue;
                normal = -(Vector3)towards;
            }
            // Every overlap counts as met at once; of obstacles met at the same moment the lower
            // id counts, so the answer does not hang on the order they were gathered in.
            t = MathF.Max(t, 0f);
            if (t > lambda || (hit >= 0 && t == lambda && n.Id > hitId)) continue;
            hit = i;
            hitId = n.Id;
            lambda = t;
            surface = normal;
        }
        return hit >= 0;
    }

    /// <summary>
    /// The ground probe over a level box: straight down with the capsule's lowest point above the
    /// box's top and over it, the first contact is that point on the top. False when the case is
    /// not that simple (the general sweep decides).
    /// </summary>
    private bool DropOnto(ref Near box, Vector3 from, Vector3 disp, out float time)
    {
        time = 0f;
        if (disp.X != 0f || disp.Z != 0f || disp.Y >= 0f) return false;
        float lowest = from.Y - _halfLength - _radius;
        if (lowest <= box.Max.Y || from.X <= box.Min.X || from.X >= box.Max.X || from.Z <= box.Min.Z || from.Z >= box.Max.Z)
            return false;
        time = (lowest - box.Max.Y) / -disp.Y;
        return true;
    }

    /// <summary>How the capsule at <paramref name="pos"/> overlaps the near obstacle: the way out and how deep; false when they do not overlap.</summary>
    private bool Contact(int index, Vector3 pos, out Vector3 outward, out float depth)
    {
        ref Near n = ref _near[index];
        if (n.Upright) return UprightCapsules.Overlap(pos - n.Centre, n.HalfLength + _halfLength, n.Radius + _radius, n.Order, out outward, out depth);
        outward = Vector3.Zero;
        depth = 0f;
        SupportPrimitives.Capsule capsule = SupportPrimitives.CreateCapsule(_radius, _halfLength);
        RigidBody body = n.Shape.RigidBody;
        JQuaternion qa = JQuaternion.Identity, qb = body.Orientation;
        JVector pa = pos, pb = body.Position;
        if (!NarrowPhase.MprEpa(capsule, n.Shape, qa, qb, pa, pb, out _, out _, out JVector normal, out depth, 0.01f))
            return false;
        outward = -(Vector3)normal;
        return true;
    }

    private bool Grounded(float skin, Vector3 pos, float slopeLimit)
    {
        if (!Cast(skin, pos, new Vector3(0f, -(skin + GroundProbe), 0f), out int hit, out Vector3 surface, out float lambda))
            return false;
        float up = surface.Y;
        // In contact already, the sweep gives no normal: ask the overlap which way is out.
        if (lambda <= 0f) up = Contact(hit, pos, out Vector3 outward, out _) ? outward.Y : 0f;
        return up >= MathF.Cos(slopeLimit * GameMath.Deg2Rad) - 1e-4f;
    }

    /// <summary>How the move met the obstacle, the first one met side-on remembered.</summary>
    private CollisionFlags Met(RigidBodyShape obstacle, Vector3 surfaceNormal)
    {
        CollisionFlags how = Classify(surfaceNormal);
        if (how == CollisionFlags.Sides) _sideHit ??= obstacle;
        return how;
    }

    private static CollisionFlags Classify(Vector3 surfaceNormal) =>
        surfaceNormal.Y > 0.7f ? CollisionFlags.Below : surfaceNormal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
}
