using System.Numerics;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// Where a walker's capsule centre stands in the world, as its neighbours' moves see it, kept on
/// the walker's own collider entry. In a packed crowd every move looks at the same dozen
/// neighbours, most of which have not moved since the last look: the centre is worked out again
/// only when a pose up its parent chain changed (every pose change counts up its transform's
/// version) or the capsule's own centre did. The parents are held by reference too, as an object
/// taken out of the scene leaves its parent without counting.
/// </summary>
internal struct WalkerCentre
{
    private bool _known;
    private Transform? _t1, _t2, _t3;
    private int _v0, _v1, _v2, _v3;
    private Vector3 _local, _world;

    /// <summary>
    /// The world point of <paramref name="local"/> in <paramref name="t"/>, exactly as <see cref="Transform.TransformPoint"/>
    /// gives it; <paramref name="t"/> is always the walker's own transform.
    /// </summary>
    public Vector3 WorldPoint(Transform t, Vector3 local)
    {
        if (_known && Unchanged(t) && SameBits(_local, local)) return _world;

        Vector3 world = t.TransformPoint(local);
        // Deeper chains are worked out every time; a walker sits at most a group or two down.
        _known = Remember(t);
        _local = local;
        _world = world;
        return world;
    }

    private readonly bool Unchanged(Transform t)
    {
        if (_v0 != t.Version) return false;
        Transform? p = t.Parent;
        if (_t1 != p) return false;
        if (p is null) return true;
        if (_v1 != p.Version) return false;
        p = p.Parent;
        if (_t2 != p) return false;
        if (p is null) return true;
        if (_v2 != p.Version) return false;
        p = p.Parent;
        if (_t3 != p) return false;
        if (p is null) return true;
        return _v3 == p.Version && p.Parent is null;
    }

    /// <summary>Notes the chain's poses as they stand; false for a chain too deep to keep.</summary>
    private bool Remember(Transform t)
    {
        Transform? p1 = t.Parent, p2 = p1?.Parent, p3 = p2?.Parent;
        if (p3?.Parent is not null) return false;
        _v0 = t.Version;
        _t1 = p1;
        _v1 = p1?.Version ?? 0;
        _t2 = p2;
        _v2 = p2?.Version ?? 0;
        _t3 = p3;
        _v3 = p3?.Version ?? 0;
        return true;
    }

    // Bit for bit: a centre of -0 and one of +0 may come out differently signed in the world.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
