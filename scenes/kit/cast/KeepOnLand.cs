using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// Keeps a walking form on dry land: the forms on foot have no way to swim, so a step off the
/// quay, a pier or the mole leaves the body at the edge instead of walking on over the water.
/// Regions are boxes in x and z (centre, half extents) that touch where land meets land.
/// </summary>
public sealed class KeepOnLand : Component
{
    public (Vector2 Centre, Vector2 Half)[] Land = Array.Empty<(Vector2, Vector2)>();
    /// <summary>How far inside the edge a body is stopped: a body stopped on the edge itself would tip over it.</summary>
    public float Margin = 0.6f;

    protected override void LateUpdate()
    {
        if (Land.Length == 0) return;
        Vector3 p = Transform.Position;
        var flat = new Vector2(p.X, p.Z);
        foreach ((Vector2 c, Vector2 h) in Land)
            if (MathF.Abs(flat.X - c.X) <= h.X && MathF.Abs(flat.Y - c.Y) <= h.Y) return;

        // Off the land: back to the nearest edge, a little inside it.
        Vector2 best = flat;
        float bestDistance = float.MaxValue;
        foreach ((Vector2 c, Vector2 h) in Land)
        {
            Vector2 inner = Vector2.Max(h - new Vector2(Margin), Vector2.Zero);
            Vector2 q = Vector2.Clamp(flat, c - inner, c + inner);
            float d = Vector2.DistanceSquared(flat, q);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = q;
        }
        Transform.Position = new Vector3(best.X, p.Y, best.Y);
    }
}
