using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// Closed-form tests between upright capsules (a sphere is one with no straight part). Walkers in
/// a crowd press against each other all the time; the general convex sweep costs many times this.
/// Each test works on the pair's sum: the moving capsule's centre as a point against one upright
/// capsule of the summed radius and the summed half length.
/// </summary>
internal static class UprightCapsules
{
    /// <summary>
    /// The first time in [0, 1] at which the point <paramref name="offset"/> (the mover's centre less
    /// the obstacle's), moving by <paramref name="motion"/>, reaches the summed capsule, and the
    /// obstacle's surface normal there (towards the mover). False when it misses within the move; true
    /// at time zero, with no normal, when it already overlaps (<paramref name="overlapping"/> says so).
    /// </summary>
    public static bool Sweep(Vector3 offset, Vector3 motion, float halfLength, float radius, out float time, out Vector3 normal, out bool overlapping)
    {
        time = 0f;
        normal = Vector3.Zero;
        overlapping = Inside(offset, halfLength, radius);
        if (overlapping) return true;

        float best = float.PositiveInfinity;
        var part = Part.None;
        // On the level the caps' tests are the straight part's with the same a and b and a c no
        // smaller (the height only adds to the sum of squares): where the straight part's line
        // misses or heads away, theirs do too, to the last bit.
        bool capsMayMeet = motion.Y != 0f;
        // The straight part: a vertical cylinder, met only between the two cap centres.
        float a = motion.X * motion.X + motion.Z * motion.Z;
        if (a > 1e-12f)
        {
            float b = offset.X * motion.X + offset.Z * motion.Z;
            if (!Receding(b, a))
            {
                float c = offset.X * offset.X + offset.Z * offset.Z - radius * radius;
                float disc = b * b - a * c;
                if (disc >= 0f)
                {
                    capsMayMeet = true;
                    float t = (-b - MathF.Sqrt(disc)) / a;
                    if (t >= 0f && t <= 1f && MathF.Abs(offset.Y + t * motion.Y) <= halfLength)
                    {
                        best = t;
                        part = Part.Side;
                    }
                }
            }
        }
        // The two caps.
        if (!capsMayMeet) return false;
        if (CapHit(offset - new Vector3(0f, halfLength, 0f), motion, radius, ref best)) part = Part.Bottom;
        if (halfLength > 0f && CapHit(offset + new Vector3(0f, halfLength, 0f), motion, radius, ref best)) part = Part.Top;
        if (best > 1f) return false;
        time = best;
        // The normal of the part met first only, worked out as each part's test would have.
        normal = part switch
        {
            Part.Side => Vector3.Normalize(new Vector3(offset.X + best * motion.X, 0f, offset.Z + best * motion.Z)),
            Part.Bottom => Vector3.Normalize(offset - new Vector3(0f, halfLength, 0f) + best * motion),
            _ => Vector3.Normalize(offset + new Vector3(0f, halfLength, 0f) + best * motion),
        };
        return true;
    }

    private enum Part { None, Side, Bottom, Top }

    /// <summary>Whether the point lies inside the summed capsule, reckoned as <see cref="Overlap"/> does.</summary>
    private static bool Inside(Vector3 offset, float halfLength, float radius)
    {
        var axis = new Vector3(0f, Math.Clamp(offset.Y, -halfLength, halfLength), 0f);
        return (offset - axis).LengthSquared() <= radius * radius;
    }

    /// <summary>
    /// Heading away from a round part (<paramref name="b"/>, the start along the motion, above zero):
    /// its first meeting, (-b - root) / a, then comes out below zero and the part is passed over
    /// without the root. Too small a lead, next to a, could round the time to -0; those are worked out.
    /// </summary>
    private static bool Receding(float b, float a) => b > 0f && b > a * 1e-30f;

    /// <summary>
    /// Whether the point lies inside the summed capsule; if so the way out and how deep. On the axis
    /// itself the way out is along x, to the <paramref name="side"/> given by its sign.
    /// </summary>
    public static bool Overlap(Vector3 offset, float halfLength, float radius, float side, out Vector3 outward, out float depth)
    {
        var axis = new Vector3(0f, Math.Clamp(offset.Y, -halfLength, halfLength), 0f);
        Vector3 away = offset - axis;
        float distSq = away.LengthSquared();
        outward = Vector3.Zero;
        depth = 0f;
        if (distSq > radius * radius) return false;
        float dist = MathF.Sqrt(distSq);
        depth = radius - dist;
        // Centred on the other's axis there is no way out to prefer; the caller picks a side, so
        // two bodies on one spot part instead of leaving together.
        outward = dist > 1e-6f ? away / dist : new Vector3(MathF.Sign(side) >= 0 ? 1f : -1f, 0f, 0f);
        return true;
    }

    /// <summary>Whether the cap's sphere is met before <paramref name="best"/>, which it then lowers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool CapHit(Vector3 fromCentre, Vector3 motion, float radius, ref float best)
    {
        float a = motion.LengthSquared();
        if (a <= 1e-12f) return false;
        float b = Vector3.Dot(fromCentre, motion);
        if (Receding(b, a)) return false;
        float c = fromCentre.LengthSquared() - radius * radius;
        float disc = b * b - a * c;
        if (disc < 0f) return false;
        float t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t > 1f || t >= best) return false;
        best = t;
        return true;
    }
}
