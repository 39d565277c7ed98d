using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// Trigger pairs, found after each world step by querying every trigger's bounds and testing the
/// candidates' shapes exactly (asleep, static and kinematic visitors alike). One enter and one exit
/// per pair and change, one stay per step in between. A collider that leaves the world drops its
/// pairs without an exit.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld physics)
{
    private enum Kind : byte { Enter, Stay, Exit }

    private struct Pair
    {
        public ColliderEntry Trigger;
        public ColliderEntry Other;
        public int Seen;
    }

    private readonly record struct TriggerEvent(Kind Kind, Collider Trigger, Collider Other);

    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<TriggerEvent> _events = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private Component[] _receivers = new Component[16];
    private int _step;

    private static long KeyOf(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public void Collect(List<ColliderEntry> colliders, DynamicTree tree)
    {
        _step++;
        _events.Clear();
        foreach (ColliderEntry t in colliders)
        {
            if (!t.IsTrigger || t.Shape is not { } shape) continue;
            _candidates.Clear();
            JBoundingBox box = shape.WorldBoundingBox;
            tree.Query(_candidates, box);
            foreach (IDynamicTreeProxy proxy in _candidates)
            {
                if (physics.EntryOf(proxy) is not { } o || o == t) continue;
                // Two triggers: the one with the lower id reports the pair.
                if (o.IsTrigger && o.Id < t.Id) continue;
                // Parts of one body never report each other.
                if (o.Object == t.Object || (o.CarriedBy ?? o.Owner) is { } ob && ob == (t.CarriedBy ?? t.Owner)) continue;
                if (!Overlaps(shape, o.Shape!)) continue;
                ref Pair pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, KeyOf(t.Id, o.Id), out bool existed);
                if (!existed)
                {
                    pair.Trigger = t;
                    pair.Other = o;
                }
                else if (pair.Seen == _step) continue;
                pair.Seen = _step;
                _events.Add(new TriggerEvent(existed ? Kind.Stay : Kind.Enter, t.Collider, o.Collider));
            }
        }
        _candidates.Clear();
        foreach (KeyValuePair<long, Pair> kv in _pairs)
        {
            if (kv.Value.Seen == _step) continue;
            _events.Add(new TriggerEvent(Kind.Exit, kv.Value.Trigger.Collider, kv.Value.Other.Collider));
            _pairs.Remove(kv.Key);
        }
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        RigidBody ba = a.RigidBody, bb = b.RigidBody;
        JQuaternion qa = ba.Orientation, qb = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }

    /// <summary>Calls the handlers on both objects of each pair, in the order the pairs were found.</summary>
    public void Deliver()
    {
        // Handlers may start queries or move controllers, but nothing they do reaches this list.
        for (int i = 0; i < _events.Count; i++)
        {
            TriggerEvent ev = _events[i];
            // A handler earlier in this step may have hidden or disabled one of the pair.
            if (!ev.Trigger.IsLive || !ev.Other.IsLive) continue;
            DeliverTo(ev.Trigger.GameObject, ev.Other, ev.Kind);
            DeliverTo(ev.Other.GameObject, ev.Trigger, ev.Kind);
        }
        _events.Clear();
    }

    private void DeliverTo(GameObject target, Collider other, Kind kind)
    {
        if (target.IsDestroyed) return;
        IReadOnlyList<Component> components = target.Components;
        int n = components.Count;
        if (_receivers.Length < n) _receivers = new Component[n * 2];
        for (int i = 0; i < n; i++) _receivers[i] = components[i];
        for (int i = 0; i < n; i++)
        {
            Component c = _receivers[i];
            if (!c.IsLive || (c.Overrides & Handlers.Triggers) == 0) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: c.OnTriggerEnter(other); break;
                    case Kind.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                target.Scene.ReportFault(c, "a trigger event", e);
            }
        }
        Array.Clear(_receivers, 0, n);
    }

    /// <summary>Forgets every pair of a collider that left the world: no exit is delivered.</summary>
    public void Drop(ColliderEntry e)
    {
        foreach (KeyValuePair<long, Pair> kv in _pairs)
            if (kv.Value.Trigger == e || kv.Value.Other == e) _pairs.Remove(kv.Key);
    }

    public void Clear()
    {
        _pairs.Clear();
        _events.Clear();
    }
}
