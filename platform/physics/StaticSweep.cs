using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// Sphere casts against the scene's fixed world only (walls, buildings, the ground, trees): the
/// solid colliders that have no rigid body. Characters, cars and triggers are not in the way, so a
/// camera that asks what stands between it and its target is never pushed by what it films.
/// </summary>
public static class StaticSweep
{
    // Main thread only: the filter reads the world being asked, so no delegate is made per cast.
    private static PhysicsWorld? _asking;
    private static readonly DynamicTree.SweepCastFilterPre IsFixedSolid = proxy =>
        _asking?.EntryOf(proxy) is { IsTrigger: false, Shape: { } shape } && shape.RigidBody.MotionType == MotionType.Static;

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="from"/> to <paramref name="to"/>.
    /// True when fixed solid stands in the way; <paramref name="distance"/> is then how far the
    /// sphere's centre got before touching it (else the whole way). A sphere that starts in contact
    /// counts as clear: there is no way in front of it to pull in to.
    /// </summary>
    public static bool SphereCastStatic(this PhysicsWorld physics, Vector3 from, Vector3 to, float radius, out float distance)
    {
        Vector3 way = to - from;
        distance = way.Length();
        if (distance < 1e-5f || radius <= 0f) return false;
        physics.EnsureSynced();
        if (physics.World is not { } world) return false;
        JVector origin = from, direction = way;
        _asking = physics;
        try
        {
            if (!world.DynamicTree.SweepCastSphere(radius, origin, direction, 1f, IsFixedSolid, null,
                    out _, out _, out _, out _, out float lambda))
                return false;
            if (lambda <= 0f) return false;
            distance *= Math.Clamp(lambda, 0f, 1f);
            return true;
        }
        finally
        {
            _asking = null;
        }
    }
}
