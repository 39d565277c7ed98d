using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// Trigger pairs, found after each world step by querying every trigger's bounds and testing the
/// candidates' volumes (asleep, static and kinematic visitors alike). One enter and one exit per
/// pair and change, one stay per step in between. A collider that leaves the world drops its pairs
/// without an exit.
/// <para>
/// A crowd of enemies makes tens of thousands of candidates a step, so the work is cut where the
/// outcome is known: a pair in which neither object has a trigger handler is not followed (its
/// events would reach nobody; it is picked up at once if a handler arrives later); a pair of two
/// colliders that have not moved since the last step keeps last step's answer; spheres, capsules
/// and boxes against spheres are tested in closed form; and a stay goes out only where a stay
/// handler listens.
/// </para>
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld physics)
{
    private enum Kind : byte { Enter, Stay, Exit }

    private readonly record struct TriggerEvent(Kind Kind, Collider Trigger, Collider Other);

    private readonly List<TriggerEvent> _events = new();
    private readonly List<TriggerEvent> _exits = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<PairLink> _found = new();
    private Component[] _receivers = new Component[16];
    // Marks of the trigger being collected: partners of the last step carry _stamp, those found again _stamp + 1.
    private long _stamp;
    private readonly LayeredTriggerGrid _grid = new();
    // The triggers that stayed where they were: all that a moved solid can still have to tell.
    // Laid out only while many solids move (a crowd): for a few the whole grid is cheaper to ask.
    private const int ManyMovedSolids = 32;
    private readonly LayeredTriggerGrid _stillTriggers = new();
    private bool _askStillTriggers;
    private int _movedSolids;
    // What can stand in a walker's way (solid, not dynamic) as of this pass, good until a collider
    // or body joins or leaves the world: the fixed world, kept while none of it moves, and the rest
    // (walkers, kinematic bodies), dropped in anew at every pass.
    private readonly TriggerGrid _fixedObstacles = new();
    private readonly TriggerGrid _movingObstacles = new();
    private bool _obstaclesCurrent, _fixedCurrent;
    private bool _layersChanged, _everyTrigger;

    /// <summary>Layers were joined or set apart: the next pass looks again at every trigger's surroundings.</summary>
    public void LayersChanged() => _layersChanged = true;

    public void Collect(List<ColliderEntry> colliders)
    {
        _events.Clear();
        _exits.Clear();
        // Every grid is sized for all the colliders, so one walk over them fills them all.
        int n = colliders.Count;
        bool split = physics.LayersApart;
        _grid.Clear(n, split);
        _askStillTriggers = _movedSolids >= ManyMovedSolids;
        _movedSolids = 0;
        if (_askStillTriggers) _stillTriggers.Clear(n, split);
        _movingObstacles.Clear(n);
        bool layFixed = !_fixedCurrent, roamed = false;
        if (layFixed) _fixedObstacles.Clear(n);
        foreach (ColliderEntry e in colliders)
        {
            if (e.Shape is not { } shape) continue;
            bool known = e.Seen;
            Observe(e, shape);
            e.Layer = e.Object.Layer & 31;
            e.GridIndex = _grid.Add(e);
            Obstacle kind = ObstacleKind(e);
            if (kind == Obstacle.Fixed && known && e.Moved)
            {
                // It roams from now on: taken anew at every pass, like the walkers.
                e.Roams = true;
                roamed = true;
                kind = Obstacle.Moving;
            }
            switch (kind)
            {
                case Obstacle.None:
                    if (_askStillTriggers && e.IsTrigger && !e.Moved) _stillTriggers.Add(e);
                    break;
                case Obstacle.Fixed:
                    if (layFixed) _fixedObstacles.Add(e);
                    break;
                default:
                    _movingObstacles.Add(e);
                    break;
            }
            if (e.Moved && !e.IsTrigger) _movedSolids++;
        }
        if (roamed && !layFixed)
        {
            // The fixed world kept from before still holds the one that began to roam.
            _fixedObstacles.Clear(n);
            foreach (ColliderEntry e in colliders)
                if (e.Shape is not null && ObstacleKind(e) == Obstacle.Fixed) _fixedObstacles.Add(e);
        }
        _fixedCurrent = _obstaclesCurrent = true;
        // Only what moved can start or end a pair: moved colliders look round themselves, for the
        // pairs they report and for the still triggers they reach.
        // Once layers have been joined or set apart, still pairs may have begun or ended too: every
        // trigger looks round itself this once, and finds the solids on its own turn.
        _everyTrigger = _layersChanged;
        _layersChanged = false;
        foreach (ColliderEntry m in colliders)
            if (m.Shape is not null && (_everyTrigger ? m.IsTrigger : m.Moved)) Reach(m);
        // A still trigger keeps last step's pairs with still colliders and checks the moved ones that reached it.
        if (!_everyTrigger)
            foreach (ColliderEntry t in colliders)
                if (t.IsTrigger && !t.Moved && t.Shape is not null) Review(t);
        _everyTrigger = false;
        _candidates.Clear();
        _events.AddRange(_exits);
        _exits.Clear();
    }

    /// <summary>Notes whether the collider moved since the last pass, and where its volume is now.</summary>
    private static void Observe(ColliderEntry e, RigidBodyShape shape)
    {
        var body = shape.RigidBody;
        if (e.Seen && body.Position == e.Volume.Position && body.Orientation == e.Volume.Orientation)
        {
            e.Moved = false;
            return;
        }
        e.Volume = TriggerShape.Of(shape);
        JBoundingBox box = shape.WorldBoundingBox;
        e.BoundsMin = box.Min;
        e.BoundsMax = box.Max;
        e.Seen = true;
        e.Moved = true;
    }

    private void Reach(ColliderEntry m)
    {
        var visitor = new Reacher(this, m);
        uint layers = physics.TriggerLayersOf(m.Layer);
        if (!m.IsTrigger)
        {
            // A moved solid reports nothing itself: it only tells the still triggers it reaches,
            // and the moved ones find it on their own turn. Each still trigger hears from the
            // moved solids in the colliders' order whichever grid is asked, so the events come
            // in the same order.
            if (_askStillTriggers) _stillTriggers.Query(m.BoundsMin, m.BoundsMax, layers, m.Layer, -1, ref visitor);
            else _grid.Query(m.BoundsMin, m.BoundsMax, layers, m.Layer, m.GridIndex, ref visitor);
            return;
        }
        BeginPairs(m);
        _grid.Query(m.BoundsMin, m.BoundsMax, layers, m.Layer, m.GridIndex, ref visitor);
        EndPairs(m);
    }

    private void Reached(ColliderEntry m, ColliderEntry o)
    {
        // A pair that no handler on either object hears is not followed.
        if (!m.Listens && !o.Listens) return;
        if (m.IsTrigger && Reports(m, o)) Consider(m, o, test: true);
        // A still trigger takes the pair up in its review; a moved one reports it when its turn comes.
        else if (o.IsTrigger && !o.Moved && !_everyTrigger && Reports(o, m) && TriggerShape.Overlap(o.Volume, o.Shape!, m.Volume, m.Shape!)) o.Reached.Add(m);
    }

    /// <summary>Hands what the grid finds round a moved collider straight to the tracker.</summary>
    private readonly struct Reacher(TriggerTracker tracker, ColliderEntry moved) : IGridVisitor
    {
        public void Visit(ColliderEntry other) => tracker.Reached(moved, other);
    }

    private void Review(ColliderEntry t)
    {
        BeginPairs(t);
        // Those that reached it overlap it: that was tested as they arrived.
        foreach (ColliderEntry m in t.Reached) Consider(t, m, test: false);
        t.Reached.Clear();
        foreach (PairLink link in t.Pairs)
        {
            ColliderEntry o = link.Other;
            // Neither side moved: last step's answer holds. A moved partner that did not reach this
            // trigger's bounds has left it.
            if (link.Valid && !o.Moved && (t.Listens || o.Listens)) Consider(t, o, test: false);
        }
        EndPairs(t);
    }

    /// <summary>Marks the trigger's pairs of the last step, ready to be found again.</summary>
    private void BeginPairs(ColliderEntry t)
    {
        _stamp += 2;
        foreach (PairLink link in t.Pairs)
            if (link.Valid) link.Other.Mark = _stamp;
        _found.Clear();
    }

    /// <summary>One candidate pair of the trigger being collected; <paramref name="test"/> false means it is known to hold.</summary>
    private void Consider(ColliderEntry t, ColliderEntry o, bool test)
    {
        long was = _stamp, again = _stamp + 1;
        if (o.Mark == again) return;
        // Layers set apart since the pair began: it is not found again, and so it ends.
        if (!physics.RaisesTriggers(t, o)) return;
        bool existed = o.Mark == was;
        if (test && !TriggerShape.Overlap(t.Volume, t.Shape!, o.Volume, o.Shape!)) return;
        o.Mark = again;
        _found.Add(new PairLink(o, o.Generation));
        if (!existed) _events.Add(new TriggerEvent(Kind.Enter, t.Collider, o.Collider));
        else if (t.HearsStay || o.HearsStay) _events.Add(new TriggerEvent(Kind.Stay, t.Collider, o.Collider));
    }

    /// <summary>Pairs of the last step not found again end; the found ones are the trigger's pairs now.</summary>
    private void EndPairs(ColliderEntry t)
    {
        List<PairLink> pairs = t.Pairs;
        bool same = _found.Count == pairs.Count;
        foreach (PairLink link in pairs)
        {
            if (!link.Valid)
            {
                same = false;
                continue;
            }
            if (link.Other.Mark != _stamp) continue;
            same = false;
            link.Other.Mark = 0;
            if (t.Listens || link.Other.Listens) _exits.Add(new TriggerEvent(Kind.Exit, t.Collider, link.Other.Collider));
        }
        // Nothing came or went (the usual step of a trigger at rest): the list stands as it is.
        if (!same)
        {
            pairs.Clear();
            pairs.AddRange(_found);
        }
        _found.Clear();
    }

    /// <summary>
    /// Whether trigger <paramref name="t"/> reports the pair with <paramref name="o"/>: of two
    /// triggers the one with the lower id does, and parts of one body never report each other.
    /// </summary>
    private static bool Reports(ColliderEntry t, ColliderEntry o)
    {
        if (o.IsTrigger && o.Id < t.Id) return false;
        if (o.Object == t.Object) return false;
        return (o.CarriedBy ?? o.Owner) is not { } ob || ob != (t.CarriedBy ?? t.Owner);
    }

    /// <summary>
    /// The collider's object has just gained a trigger handler. Pairs with partners that listen
    /// nothing were not followed; those overlapping as of the last step are taken up now, so the
    /// next step reports them as staying, exactly as if they had been followed all along.
    /// </summary>
    public void StartListening(ColliderEntry e, DynamicTree? tree)
    {
        if (tree is null || e.Shape is not { } shape || !e.Seen) return;
        _candidates.Clear();
        JBoundingBox box = shape.WorldBoundingBox;
        tree.Query(_candidates, box);
        foreach (IDynamicTreeProxy proxy in _candidates)
        {
            if (physics.EntryOf(proxy) is not { } o || o == e || o.Listens || !o.Seen || !physics.RaisesTriggers(e, o)) continue;
            ColliderEntry reporter, partner;
            if (e.IsTrigger && Reports(e, o)) (reporter, partner) = (e, o);
            else if (o.IsTrigger && Reports(o, e)) (reporter, partner) = (o, e);
            else continue;
            if (!TriggerShape.Overlap(reporter.Volume, reporter.Shape!, partner.Volume, partner.Shape!)) continue;
            if (!Contains(reporter.Pairs, partner)) reporter.Pairs.Add(new PairLink(partner, partner.Generation));
        }
        _candidates.Clear();
    }

    private static bool Contains(List<PairLink> pairs, ColliderEntry other)
    {
        foreach (PairLink link in pairs)
            if (link.Other == other && link.Valid) return true;
        return false;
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

    private enum Obstacle : byte { None, Fixed, Moving }

    /// <summary>
    /// Whether the collider can stand in a walker's way, and whether it belongs to the fixed world:
    /// a static collider that has moved since it came (on a car, a lift) is taken anew with the walkers.
    /// </summary>
    private static Obstacle ObstacleKind(ColliderEntry e)
    {
        if (e.IsTrigger) return Obstacle.None;
        MotionType motion = e.Shape!.RigidBody.MotionType;
        if (motion == MotionType.Dynamic) return Obstacle.None;
        return motion == MotionType.Static && !e.Roams ? Obstacle.Fixed : Obstacle.Moving;
    }

    /// <summary>
    /// A collider or body joined or left the world: the obstacles as of the last pass no longer
    /// hold until the next, and the fixed world is laid out again if it was part of it.
    /// </summary>
    public void MembershipChanged(bool fixedWorld)
    {
        _obstaclesCurrent = false;
        if (fixedWorld) _fixedCurrent = false;
    }

    /// <summary>
    /// Hands the walkers' possible obstacles (solid, not dynamic) whose bounds as of the last pass
    /// overlap the box to the visitor, in no particular order; false, with nothing visited, when
    /// the world's membership has changed since (the caller asks the physics tree instead).
    /// </summary>
    public bool QueryObstacles<TVisitor>(Vector3 min, Vector3 max, ref TVisitor visitor) where TVisitor : struct, IGridVisitor
    {
        if (!_obstaclesCurrent) return false;
        _fixedObstacles.Query(min, max, -1, ref visitor);
        _movingObstacles.Query(min, max, -1, ref visitor);
        return true;
    }

    /// <summary>Forgets every pair of a collider that left the world: no exit is delivered.</summary>
    public static void Drop(ColliderEntry e)
    {
        // Pairs reported by others see the changed generation and end silently.
        e.Generation++;
        e.Pairs.Clear();
        e.Reached.Clear();
        e.Seen = false;
        e.Roams = false;
    }

    public void Clear()
    {
        _events.Clear();
        _obstaclesCurrent = _fixedCurrent = false;
    }
}
