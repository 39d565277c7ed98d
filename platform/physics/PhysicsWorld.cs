using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// The scene's physics world. Each physics step: colliders that became live or stopped being live
/// join or leave the world, objects moved by their transform are synced in, the world steps,
/// dynamic bodies write their poses back, then trigger enter, stay and exit are delivered to both
/// objects of each pair. Colliders without a rigid body are static bodies that follow their
/// transform; character controllers are kinematic bodies that shove dynamic bodies aside.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>Above this speed a controller's body jumps to its new place instead of shoving through.</summary>
    private const float MaxShoveSpeed = 25f;

    private readonly List<ColliderEntry> _colliders = new();
    private readonly List<BodyEntry> _bodies = new();
    private readonly Dictionary<Collider, ColliderEntry> _byCollider = new();
    private readonly Dictionary<Rigidbody, BodyEntry> _byRigidbody = new();
    private readonly Dictionary<RigidBodyShape, ColliderEntry> _byShape = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    // A bit per layer: which layers each layer raises trigger events with (all, until a scene sets some apart).
    private readonly uint[] _triggerLayers = Enumerable.Repeat(~0u, 32).ToArray();
    private readonly TriggerTracker _triggers;
    private readonly CharacterMover _mover;
    private readonly Scene _scene;
    private World? _world;
    private int _nextId;
    private bool _stepFaultSaid;
    private bool _dirty;
    private bool _disposed;

    /// <summary>Made by the scene it belongs to; the Jitter world itself is made when the first collider or body joins.</summary>
    internal PhysicsWorld(Scene owner)
    {
        _scene = owner;
        Guard = new FiniteGuard(owner);
        _triggers = new TriggerTracker(this);
        _mover = new CharacterMover(this);
    }

    internal World? World => _world;

    /// <summary>Refuses the numbers that are not finite before they reach the world.</summary>
    internal FiniteGuard Guard { get; }
    internal IReadOnlyList<ColliderEntry> Colliders => _colliders;

    internal ColliderEntry? EntryOf(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s) return null;
        // The trigger pass and the tree's pair filter ask this for every candidate: a collider's own
        // body names it directly, and a rigid body's few colliders are quicker to look through than the map.
        object? tag = s.RigidBody?.Tag;
        if (tag is ColliderEntry own && own.Shape == s) return own;
        if (tag is BodyEntry carrier)
            foreach (ColliderEntry part in carrier.Colliders)
                if (part.Shape == s) return part;
        return _byShape.TryGetValue(s, out ColliderEntry? e) ? e : null;
    }

    internal void MarkDirty() => _dirty = true;

    /// <summary>
    /// Colliders on layers <paramref name="a"/> and <paramref name="b"/> (0 to 31, the same one for
    /// a layer set apart from itself) raise no trigger events between them from the next step on,
    /// or do again when <paramref name="ignore"/> is false; a pair under way ends with an exit.
    /// They still push and block one another: only the trigger events go.
    /// </summary>
    public void IgnoreLayerTriggers(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31 || (uint)b > 31)
            throw new ArgumentOutOfRangeException(nameof(a), $"Layers run from 0 to 31; asked for layers {a} and {b}.");
        uint wasA = _triggerLayers[a], wasB = _triggerLayers[b];
        if (ignore)
        {
            _triggerLayers[a] &= ~(1u << b);
            _triggerLayers[b] &= ~(1u << a);
        }
        else
        {
            _triggerLayers[a] |= 1u << b;
            _triggerLayers[b] |= 1u << a;
        }
        LayersApart = Array.Exists(_triggerLayers, mask => mask != ~0u);
        if (_triggerLayers[a] != wasA || _triggerLayers[b] != wasB) _triggers.LayersChanged();
    }

    /// <summary>Some layers are set apart: the trigger pass keeps a grid a layer.</summary>
    internal bool LayersApart { get; private set; }

    /// <summary>The layers (a bit each) that colliders on <paramref name="layer"/> raise trigger events with.</summary>
    internal uint TriggerLayersOf(int layer) => _triggerLayers[layer];

    /// <summary>Whether the two, on their layers as of the last trigger pass, raise trigger events between them.</summary>
    internal bool RaisesTriggers(ColliderEntry a, ColliderEntry b) => (_triggerLayers[a.Layer] & (1u << b.Layer)) != 0;

    internal void OnComponentAdded(Component c)
    {
        if (_disposed) return;
        if (TriggerHandlerKinds.Listens(c)) RefreshListeningOf(c.GameObject);
        if (c is Collider col)
        {
            var e = new ColliderEntry(col, ++_nextId);
            RefreshListening(e);
            _colliders.Add(e);
            _byCollider[col] = e;
            if (!e.IsController && col.GameObject.GetComponent<Rigidbody>() is { } rb && _byRigidbody.TryGetValue(rb, out BodyEntry? owner))
                Attach(e, owner);
            _dirty = true;
        }
        else if (c is Rigidbody rb)
        {
            var b = new BodyEntry(rb);
            _bodies.Add(b);
            _byRigidbody[rb] = b;
            foreach (ColliderEntry e in _colliders)
            {
                if (e.IsController || e.Owner is not null || !e.Collider.Transform.IsChildOf(rb.Transform)) continue;
                // Rebuilt on the next sync: as part of the new body, or as a part that it carries.
                Leave(e);
                if (e.Object == rb.GameObject) Attach(e, b);
            }
            _dirty = true;
        }
    }

    internal void OnComponentRemoved(Component c)
    {
        if (_disposed) return;
        if (TriggerHandlerKinds.Listens(c)) RefreshListeningOf(c.GameObject);
        if (c is Collider col && _byCollider.Remove(col, out ColliderEntry? e))
        {
            Leave(e);
            e.Owner?.Colliders.Remove(e);
            _colliders.Remove(e);
        }
        else if (c is Rigidbody rb && _byRigidbody.Remove(rb, out BodyEntry? b))
        {
            RemoveBody(b);
            foreach (ColliderEntry ce in b.Colliders) ce.Owner = null;
            b.Colliders.Clear();
            foreach (ColliderEntry ce in _colliders)
                if (ce.CarriedBy == b) Leave(ce);
            _bodies.Remove(b);
        }
        _dirty = true;
    }

    /// <summary>A trigger handler came or went on the object: its colliders' pairs are followed or not.</summary>
    private void RefreshListeningOf(GameObject o)
    {
        foreach (Component c in o.Components)
        {
            if (c is not Collider col || !_byCollider.TryGetValue(col, out ColliderEntry? e)) continue;
            bool listened = e.Listens;
            RefreshListening(e);
            if (e.Listens && !listened) _triggers.StartListening(e, _world?.DynamicTree);
        }
    }

    private static void RefreshListening(ColliderEntry e)
    {
        e.Listens = e.HearsStay = false;
        foreach (Component c in e.Object.Components)
        {
            if (c.Destroyed) continue;
            e.Listens |= TriggerHandlerKinds.Listens(c);
            e.HearsStay |= TriggerHandlerKinds.HearsStay(c);
        }
    }

    private static void Attach(ColliderEntry e, BodyEntry owner)
    {
        e.Owner = owner;
        owner.Colliders.Add(e);
    }

    /// <summary>One physics step of <paramref name="dt"/> game seconds.</summary>
    internal void Step(float dt)
    {
        if (_disposed || dt <= 0f) return;
        FrameProfile? profile = _scene.Engine.Profile;
        long began = profile is null ? 0 : FrameProfile.Now();
        SyncMembership();
        if (_world is null) return;
        SyncPoses(dt);
        long stepBegan = profile is null ? 0 : FrameProfile.Now();
        try
        {
            _world.Step(dt, multiThread: false);
            if (profile is not null)
            {
                profile.Add(FramePart.LibraryStep, stepBegan);
                profile.AddMilliseconds(FramePart.LibraryCollisions, _world.DebugTimings[(int)World.Timings.NarrowPhase]);
            }
        }
        catch (Exception e)
        {
            SkipFailedStep(e);
            return;
        }
        AfterStep();
        if (profile is not null)
        {
            profile.Add(FramePart.PhysicsStep, began);
            began = FrameProfile.Now();
        }
        _triggers.Collect(_colliders);
        _triggers.Deliver();
        profile?.Add(FramePart.Triggers, began);
    }

    /// <summary>Brings the world's membership up to date if a collider or body changed since the last sync.</summary>
    internal void EnsureSynced()
    {
        if (_dirty && !_disposed) SyncMembership();
    }

    /// <summary>
    /// The physics library threw inside its step: the step is dropped (no poses written back, no
    /// trigger events), what it left that is not a finite number is put back where its object
    /// stands, and play goes on. Said once: a fault that repeats would fill the log.
    /// </summary>
    private void SkipFailedStep(Exception e)
    {
        if (!_stepFaultSaid)
        {
            _stepFaultSaid = true;
            _scene.Engine.Services.Log.Write(
                $"The physics step failed and was skipped; play goes on: {e.GetType().Name}: {Services.LogText.Bounded(e.Message)}");
        }
        foreach (ColliderEntry c in _colliders)
        {
            if (c.OwnBody is not { } own) continue;
            if (c.Pushing) own.Velocity = JVector.Zero;
            c.Pushing = false;
            if (!Sound(own)) PoseOwnBody(c, Settle(own));
        }
        foreach (BodyEntry b in _bodies)
        {
            if (b.Body is not { } body) continue;
            if (b.HasMove) body.Velocity -= b.MoveVelocity;
            b.HasMove = false;
            b.MoveVelocity = Vector3.Zero;
            if (Sound(body)) continue;
            Settle(body);
            Transform t = b.Component.Transform;
            if (FiniteGuard.IsFinite(t.Position)) body.Position = t.Position;
            if (FiniteGuard.IsFinite(t.Rotation)) body.Orientation = t.Rotation;
            b.PoseStamp = PoseStampOf(t);
        }
    }

    private static bool Sound(RigidBody body) =>
        FiniteGuard.IsFinite((Vector3)body.Position) && FiniteGuard.IsFinite((Vector3)body.Velocity)
        && FiniteGuard.IsFinite((Vector3)body.AngularVelocity) && FiniteGuard.IsFinite((Quaternion)body.Orientation);

    private static RigidBody Settle(RigidBody body)
    {
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        if (!FiniteGuard.IsFinite((Vector3)body.Position)) body.Position = JVector.Zero;
        if (!FiniteGuard.IsFinite((Quaternion)body.Orientation)) body.Orientation = JQuaternion.Identity;
        return body;
    }

    private World GetWorld()
    {
        if (_world is not null) return _world;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 2,
            BroadPhaseFilter = new SolidPairs(this),
        };
        _world.DynamicTree.Filter = KeepsPair;
        return _world;
    }

    /// <summary>
    /// Which pairs the physics tree keeps. The tree asks again for every kept pair at every step,
    /// so the pairs that can never make a contact are not kept at all: triggers touch nothing (a
    /// crowd's ranges would otherwise fill the set with tens of thousands), and two colliders on
    /// bodies of their own are each static or kinematic, which the library never lets touch (a
    /// heap of walkers keeps hundreds of such pairs).
    /// </summary>
    private bool KeepsPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (!World.DefaultDynamicTreeFilter(a, b)) return false;
        ColliderEntry? ea = EntryOf(a), eb = EntryOf(b);
        if (ea is { IsTrigger: true } || eb is { IsTrigger: true }) return false;
        return !(OnOwnBody(a) && OnOwnBody(b));
    }

    // Tagged before the shape joins, so this holds while the tree pairs a shape that is joining.
    private static bool OnOwnBody(IDynamicTreeProxy p) =>
        p is RigidBodyShape { RigidBody: { Tag: ColliderEntry, MotionType: not MotionType.Dynamic } };

    private void SyncMembership()
    {
        _dirty = false;
        foreach (BodyEntry b in _bodies)
        {
            bool live = b.Component.IsLive;
            if (live && b.Body is null) CreateBody(b);
            else if (!live && b.Body is not null) RemoveBody(b);
        }
        foreach (ColliderEntry e in _colliders)
        {
            Collider col = e.Collider;
            bool want = col.IsLive && (e.Owner is null || e.Owner.Body is not null);
            if (!want)
            {
                Leave(e);
                continue;
            }
            // The pose counters up the chain tell whether the scale can have changed: a limb deep in
            // a rig would otherwise walk its whole chain for it every step.
            long stamp = PoseStampOf(col.Transform);
            if (stamp != e.ScaleStamp || !e.HasScale)
            {
                e.Scale = col.Transform.LossyScale;
                e.ScaleStamp = stamp;
                e.HasScale = true;
            }
            e.StepStamp = stamp;
            ShapeDims dims = col.Dims(e.Scale);
            if (e.InWorld && (dims != e.Dims || col.IsTrigger != e.IsTrigger || (e.Owner is not null && col.Center != e.Center)))
                Leave(e);
            if (!e.InWorld) Enter(e, dims);
        }
        foreach (BodyEntry b in _bodies)
            if (b.Body is not null) ApplyMass(b);
    }

    private void Enter(ColliderEntry e, ShapeDims dims)
    {
        Collider col = e.Collider;
        // A collider of its own body that is neither a trigger nor a controller is part of the fixed world.
        _triggers.MembershipChanged(fixedWorld: e.Owner is null && !e.IsController && !col.IsTrigger);
        RigidBodyShape shape = dims.CreateShape();
        e.Dims = dims;
        e.IsTrigger = col.IsTrigger;
        e.Center = col.Center;
        if (e.Owner?.Body is { } owner)
        {
            Vector3 offset = col.Center * col.Transform.LossyScale;
            if (offset.LengthSquared() > 1e-12f) shape = new TransformedShape(shape, offset);
            Register(e, shape);
            owner.AddShape(shape, MassInertiaUpdateMode.Preserve);
            e.Owner.MassDirty = true;
        }
        else
        {
            e.CarriedBy = e.IsController ? null : AncestorBody(col.Transform);
            RigidBody body = GetWorld().CreateRigidBody();
            // A trigger rides along by velocity, like a controller: placing a body by hand costs a
            // broad-phase update each time, and a rig's limbs move every step.
            body.MotionType = e.IsController || e.IsTrigger ? MotionType.Kinematic : MotionType.Static;
            body.Tag = e;
            Register(e, shape);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            e.OwnBody = body;
            PoseOwnBody(e, body);
        }
    }

    /// <summary>Known before the shape joins, so the tree's pair filter can already tell what it is.</summary>
    private void Register(ColliderEntry e, RigidBodyShape shape)
    {
        e.Shape = shape;
        _byShape[shape] = e;
    }

    /// <summary>Takes a collider out of the world; its trigger pairs end silently.</summary>
    private void Leave(ColliderEntry e)
    {
        if (e.Shape is not { } shape) return;
        _triggers.MembershipChanged(fixedWorld: e.OwnBody is { MotionType: MotionType.Static } && !e.IsTrigger);
        TriggerTracker.Drop(e);
        _byShape.Remove(shape);
        e.Shape = null;
        e.CarriedBy = null;
        e.Pushing = false;
        if (e.OwnBody is { } own)
        {
            _world?.Remove(own);
            e.OwnBody = null;
        }
        else if (shape.RigidBody is { } carrier && e.Owner is { } owner)
        {
            carrier.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.MassDirty = true;
        }
    }

    private BodyEntry? AncestorBody(Transform t)
    {
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<Rigidbody>() is { } rb && _byRigidbody.TryGetValue(rb, out BodyEntry? b))
                return b;
        return null;
    }

    private void CreateBody(BodyEntry b)
    {
        Rigidbody rb = b.Component;
        _triggers.MembershipChanged(fixedWorld: false);
        RigidBody body = GetWorld().CreateRigidBody();
        body.Tag = b;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        if (Guard.Admits(rb.Transform.Position, "position", rb)) body.Position = rb.Transform.Position;
        if (Guard.Admits(rb.Transform.Rotation, "rotation", rb)) body.Orientation = rb.Transform.Rotation;
        body.Velocity = rb.StoredVelocity;
        b.Body = body;
        b.PoseStamp = PoseStampOf(rb.Transform);
        b.MassDirty = true;
        b.HasMove = false;
    }

    private void RemoveBody(BodyEntry b)
    {
        if (b.Body is not { } body) return;
        _triggers.MembershipChanged(fixedWorld: false);
        foreach (ColliderEntry e in b.Colliders) Leave(e);
        b.Component.StoredVelocity = body.Velocity;
        b.PendingVelocityChange = Vector3.Zero;
        _world?.Remove(body);
        b.Body = null;
    }

    private void ApplyMass(BodyEntry b)
    {
        Rigidbody rb = b.Component;
        RigidBody body = b.Body!;
        float mass = MassOf(rb);
        if (!b.MassDirty && mass == b.AppliedMass && rb.FreezeRotation == b.AppliedFreeze) return;
        if (rb.FreezeRotation) body.SetMassInertia(JSymmetricMatrix.Zero, 1f / mass, setAsInverse: true);
        else body.SetMassInertia(mass);
        b.AppliedMass = mass;
        b.AppliedFreeze = rb.FreezeRotation;
        b.MassDirty = false;
    }

    /// <summary>Sum of the pose counters up the parent chain: it changes whenever the world pose may have.</summary>
    internal static long PoseStampOf(Transform t)
    {
        long s = 0;
        for (Transform? p = t; p is not null; p = p.Parent) s += p.Version;
        return s;
    }

    /// <summary>A mass that is not a finite number keeps the one the body has.</summary>
    private float MassOf(Rigidbody rb)
    {
        if (!Guard.Admits(rb.Mass, "mass", rb)) return _byRigidbody.TryGetValue(rb, out BodyEntry? b) && b.AppliedMass > 0f ? b.AppliedMass : 1f;
        return MathF.Max(rb.Mass, 1e-4f);
    }

    private void PoseOwnBody(ColliderEntry e, RigidBody body)
    {
        Transform t = e.Collider.Transform;
        // The pose counters move on every write, so often only one of the two changed, or neither:
        // each write costs the body a broad-phase update, so only real changes are made.
        Vector3 place = t.TransformPoint(e.Collider.Center);
        Quaternion turn = e.IsController || e.Dims.Kind == ShapeKind.Sphere ? Quaternion.Identity : t.Rotation;
        JVector position = place;
        JQuaternion orientation = turn;
        if (body.Position != position && Guard.Admits(place, "position", e.Collider)) body.Position = position;
        if (body.Orientation != orientation && Guard.Admits(turn, "rotation", e.Collider)) body.Orientation = orientation;
        e.PoseStamp = PoseStampOf(t);
        e.Center = e.Collider.Center;
    }

    private void SyncPoses(float dt)
    {
        foreach (BodyEntry b in _bodies)
        {
            if (b.Body is not { } body) continue;
            Rigidbody rb = b.Component;
            ApplyMass(b);
            MotionType motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            if (body.MotionType != motion) body.MotionType = motion;
            if (body.AffectedByGravity != rb.UseGravity) body.AffectedByGravity = rb.UseGravity;
            float damping = Math.Clamp(rb.Drag * dt, 0f, 1f);
            if (body.Damping.linear != damping) body.Damping = (damping, body.Damping.angular);

            long stamp = PoseStampOf(rb.Transform);
            if (stamp != b.PoseStamp)
            {
                // Moved by its script since the last step: the body jumps there.
                Transform t = rb.Transform;
                if (Guard.Admits(t.Position, "position", rb)) body.Position = t.Position;
                if (Guard.Admits(t.Rotation, "rotation", rb)) body.Orientation = t.Rotation;
                b.PoseStamp = stamp;
            }
            if (b.PendingVelocityChange != Vector3.Zero)
            {
                if (motion == MotionType.Dynamic) body.Velocity += b.PendingVelocityChange;
                b.PendingVelocityChange = Vector3.Zero;
                body.SetActivationState(true);
            }
            if (b.HasMove)
            {
                b.MoveVelocity = (b.MoveTarget - (Vector3)body.Position) / dt;
                body.Velocity += b.MoveVelocity;
                body.SetActivationState(true);
            }
        }

        foreach (ColliderEntry e in _colliders)
        {
            if (e.OwnBody is not { } body) continue;
            Transform t = e.Collider.Transform;
            // Worked out by the membership sync just before, which nothing between can change.
            long stamp = e.StepStamp;
            if (stamp == e.PoseStamp && e.Collider.Center == e.Center) continue;
            if ((e.IsController || e.IsTrigger) && e.Collider.Center == e.Center)
            {
                Vector3 d = t.TransformPoint(e.Center) - (Vector3)body.Position;
                if (!Guard.Admits(d, "position", e.Collider))
                {
                    e.PoseStamp = stamp;
                    continue;
                }
                if (d.Length() <= MaxShoveSpeed * dt)
                {
                    if (e.IsTrigger && e.Dims.Kind != ShapeKind.Sphere)
                    {
                        JQuaternion turned = t.Rotation;
                        if (body.Orientation != turned) body.Orientation = turned;
                    }
                    body.Velocity = d / dt;
                    e.Pushing = true;
                    e.PoseStamp = stamp;
                    continue;
                }
            }
            PoseOwnBody(e, body);
        }
    }

    private void AfterStep()
    {
        foreach (ColliderEntry e in _colliders)
        {
            if (!e.Pushing || e.OwnBody is not { } body) continue;
            body.Velocity = JVector.Zero;
            e.Pushing = false;
        }
        foreach (BodyEntry b in _bodies)
        {
            if (b.Body is not { } body) continue;
            bool moved = b.HasMove;
            if (b.HasMove)
            {
                Vector3 v = (Vector3)body.Velocity - b.MoveVelocity;
                // A blocked move must not bounce the body back.
                float len = b.MoveVelocity.Length();
                if (len > 1e-6f)
                {
                    Vector3 dir = b.MoveVelocity / len;
                    float along = Vector3.Dot(v, dir);
                    if (along < 0f) v -= along * dir;
                }
                body.Velocity = v;
                b.HasMove = false;
                b.MoveVelocity = Vector3.Zero;
            }
            if (!moved && (body.MotionType == MotionType.Static || !body.IsActive)) continue;
            if (!moved && body.MotionType == MotionType.Kinematic && body.Velocity == JVector.Zero) continue;
            Transform t = b.Component.Transform;
            t.Position = body.Position;
            t.Rotation = body.Orientation;
            b.PoseStamp = PoseStampOf(t);
        }
    }

    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion)
    {
        if (_disposed || !cc.IsLive || !Guard.Admits(motion, "move", cc)) return CollisionFlags.None;
        EnsureSynced();
        _byCollider.TryGetValue(cc, out ColliderEntry? self);
        FrameProfile? profile = _scene.Engine.Profile;
        long began = profile is null ? 0 : FrameProfile.Now();
        CollisionFlags flags = _mover.Move(cc, self, motion, _world?.DynamicTree, _triggers);
        profile?.Add(FramePart.CharacterMoves, began);
        return flags;
    }

    internal Vector3 GetVelocity(Rigidbody body, Vector3 stored) =>
        _byRigidbody.TryGetValue(body, out BodyEntry? b) && b.Body is { } jb ? jb.Velocity : stored;

    internal void SetVelocity(Rigidbody body, Vector3 v)
    {
        if (!_byRigidbody.TryGetValue(body, out BodyEntry? b) || b.Body is not { } jb) return;
        if (jb.MotionType == MotionType.Static) return;
        jb.Velocity = v;
        jb.SetActivationState(true);
    }

    internal void MovePosition(Rigidbody body, Vector3 p)
    {
        if (!Guard.Admits(p, "position", body)) return;
        if (_byRigidbody.TryGetValue(body, out BodyEntry? b) && b.Body is not null)
        {
            b.HasMove = true;
            b.MoveTarget = p;
        }
        else body.Transform.Position = p;
    }

    /// <summary>Gathered for the next step; a body created this frame and not yet in the world gets it on entry.</summary>
    internal void AddForce(Rigidbody body, Vector3 force, ForceMode mode)
    {
        if (!Guard.Admits(force, "force", body)) return;
        if (body.IsKinematic || !body.IsLive || !_byRigidbody.TryGetValue(body, out BodyEntry? b)) return;
        float mass = MassOf(body);
        b.PendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (GameClock.PhysicsStep / mass),
            ForceMode.Acceleration => force * GameClock.PhysicsStep,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
    }

    internal void AddExplosionForce(Rigidbody body, float force, Vector3 centre, float radius)
    {
        if (!Guard.Admits(centre, "explosion centre", body) || !Guard.Admits(force, "force", body) || !Guard.Admits(radius, "explosion radius", body)) return;
        if (radius <= 0f || !_byRigidbody.TryGetValue(body, out BodyEntry? b)) return;
        Vector3 d = (b.Body is { } jb ? (Vector3)jb.Position : body.Transform.Position) - centre;
        float dist = d.Length();
        // At the very centre there is no direction to push in.
        if (dist < 1e-4f || dist >= radius) return;
        AddForce(body, d / dist * (force * (1f - dist / radius)), ForceMode.Force);
    }

    /// <summary>Colliders that overlap the sphere, on the layers of <paramref name="layerMask"/> (bit per layer).</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = ~0)
    {
        results.Clear();
        EnsureSynced();
        if (_world is null || radius <= 0f) return 0;
        _candidates.Clear();
        JVector c = centre;
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        _world.DynamicTree.Query(_candidates, box);
        SupportPrimitives.Sphere sphere = SupportPrimitives.CreateSphere(radius);
        JQuaternion identity = JQuaternion.Identity;
        foreach (IDynamicTreeProxy proxy in _candidates)
        {
            if (EntryOf(proxy) is not { } e) continue;
            if ((layerMask & (1 << (e.Object.Layer & 31))) == 0) continue;
            RigidBodyShape shape = e.Shape!;
            RigidBody body = shape.RigidBody;
            JQuaternion q = body.Orientation;
            JVector p = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, q, c, p)) results.Add(e.Collider);
        }
        _candidates.Clear();
        return results.Count;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world?.Dispose();
        _world = null;
        _colliders.Clear();
        _bodies.Clear();
        _byCollider.Clear();
        _byRigidbody.Clear();
        _byShape.Clear();
        _triggers.Clear();
    }

    /// <summary>
    /// Triggers never push, and a collider on a child never pushes the rigid body that carries it:
    /// no contact is made for such pairs.
    /// </summary>
    private sealed class SolidPairs(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            ColliderEntry? a = physics.EntryOf(proxyA), b = physics.EntryOf(proxyB);
            if (a is null || b is null) return true;
            if (a.IsTrigger || b.IsTrigger) return false;
            return (a.CarriedBy is null || a.CarriedBy != b.Owner) && (b.CarriedBy is null || b.CarriedBy != a.Owner);
        }
    }
}
