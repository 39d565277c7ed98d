using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Parts;

/// <summary>
/// When a form's body comes out where the last form stood, puts it somewhere it can be: the
/// submarine into the nearest open water, the robot onto the nearest quay, or out of a building
/// it would have landed in. Regions are boxes in x and z (centre, half extents).
/// </summary>
public sealed class PlaceOnShow : Component
{
    /// <summary>The body must stand inside one of these (anywhere when there are none).</summary>
    public (Vector2 Centre, Vector2 Half)[] Regions = Array.Empty<(Vector2, Vector2)>();
    /// <summary>... and outside all of these.</summary>
    public (Vector2 Centre, Vector2 Half)[] Avoid = Array.Empty<(Vector2, Vector2)>();
    /// <summary>How far inside (or outside) a region's edge the body is put.</summary>
    public float Margin = 3f;
    /// <summary>The height the body is put at; left alone when not a number.</summary>
    public float Height = float.NaN;

    protected override void OnEnable() => Place();

    public void Place()
    {
        Vector3 p = Transform.Position;
        var flat = new Vector2(p.X, p.Z);
        Vector2 to = OutsideAll(Regions.Length > 0 ? NearestInside(flat) : flat);
        Transform.Position = new Vector3(to.X, float.IsNaN(Height) ? p.Y : Height, to.Y);
    }

    private Vector2 NearestInside(Vector2 p)
    {
        Vector2 best = p;
        float bestDistance = float.MaxValue;
        foreach ((Vector2 c, Vector2 h) in Regions)
        {
            Vector2 inner = Vector2.Max(h - new Vector2(Margin), Vector2.Zero);
            Vector2 q = Vector2.Clamp(p, c - inner, c + inner);
            float d = Vector2.DistanceSquared(p, q);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = q;
        }
        return best;
    }

    // The avoided boxes stand apart, so stepping out of the one it lies in is enough.
    private Vector2 OutsideAll(Vector2 p)
    {
        foreach ((Vector2 c, Vector2 h) in Avoid)
        {
            Vector2 d = p - c;
            Vector2 outer = h + new Vector2(Margin);
            if (MathF.Abs(d.X) >= outer.X || MathF.Abs(d.Y) >= outer.Y) continue;
            // Out by the nearer side.
            if (outer.X - MathF.Abs(d.X) < outer.Y - MathF.Abs(d.Y))
                return new Vector2(c.X + MathF.CopySign(outer.X, d.X == 0f ? 1f : d.X), p.Y);
            return new Vector2(p.X, c.Y + MathF.CopySign(outer.Y, d.Y == 0f ? 1f : d.Y));
        }
        return p;
    }
}
