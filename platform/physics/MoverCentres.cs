using System.Numerics;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// Where each walker's capsule centre stands in the world, as its neighbours' moves see it. In a
/// packed crowd every move looks at the same dozen neighbours, most of which have not moved since
/// the last look: the centre is worked out again only when a pose up its parent chain changed
/// (every pose change counts up its transform's version) or the capsule's own centre did. The
/// parents are held by reference too, as an object taken out of the scene leaves its parent without
/// counting; the walker's own transform is the one of its collider's id for good.
/// </summary>
internal sealed class MoverCentres
{
    // One place per id modulo this: two walkers that share one only take turns being worked out.
    private const int Places = 1024;

    private struct Seen
    {
        /// <summary>The id of the collider this place holds now, 0 for none (ids start at 1).</summary>
        public int Id;
        public Transform? T1, T2, T3;
        public int V0, V1, V2, V3;
        public Vector3 Local, World;
    }

    private readonly Seen[] _seen = new Seen[Places];

    /// <summary>
    /// The world point of <paramref name="local"/> in <paramref name="t"/>, exactly as <see cref="Transform.TransformPoint"/>
    /// gives it; <paramref name="t"/> is always the same transform for one <paramref name="id"/>.
    /// </summary>
    public Vector3 WorldPoint(int id, Transform t, Vector3 local)
    {
        ref Seen s = ref _seen[id & (Places - 1)];
        if (s.Id == id && Unchanged(ref s, t) && SameBits(s.Local, local)) return s.World;

        Vector3 world = t.TransformPoint(local);
        // Deeper chains are worked out every time; a walker sits at most a group or two down.
        if (id == 0 || !Remember(ref s, t)) return world;
        s.Id = id;
        s.Local = local;
        s.World = world;
        return world;
    }

    private static bool Unchanged(ref Seen s, Transform t)
    {
        if (s.V0 != t.Version) return false;
        Transform? p = t.Parent;
        if (s.T1 != p) return false;
        if (p is null) return true;
        if (s.V1 != p.Version) return false;
        p = p.Parent;
        if (s.T2 != p) return false;
        if (p is null) return true;
        if (s.V2 != p.Version) return false;
        p = p.Parent;
        if (s.T3 != p) return false;
        if (p is null) return true;
        return s.V3 == p.Version && p.Parent is null;
    }

    /// <summary>Notes the chain's poses as they stand; false (and nothing kept) for a chain too deep.</summary>
    private static bool Remember(ref Seen s, Transform t)
    {
        s = default;
        Transform? p1 = t.Parent, p2 = p1?.Parent, p3 = p2?.Parent;
        if (p3?.Parent is not null) return false;
        s.V0 = t.Version;
        s.T1 = p1;
        s.V1 = p1?.Version ?? 0;
        s.T2 = p2;
        s.V2 = p2?.Version ?? 0;
        s.T3 = p3;
        s.V3 = p3?.Version ?? 0;
        return true;
    }

    // Bit for bit: a centre of -0 and one of +0 may come out differently signed in the world.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
