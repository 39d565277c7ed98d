using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// Keeps the flying form where its mission is: at its flight height (its knob only steers it
/// level, so after taking off from the street it climbs there) and within a circle round the
/// district, so it can never land beyond the edge of the ground.
/// </summary>
public sealed class FlightEnvelope : Component
{
    public float Altitude = 17f;
    /// <summary>Climb and descent rate, in units per second of game time.</summary>
    public float ClimbRate = 9f;
    public Vector3 Centre;
    public float Radius = 140f;

    protected override void LateUpdate()
    {
        Vector3 p = Transform.Position;
        Vector3 p0 = p;
        p.Y = GameMath.MoveTowards(p.Y, Altitude, ClimbRate * Time.DeltaTime);
        var out2 = new Vector2(p.X - Centre.X, p.Z - Centre.Z);
        if (out2.LengthSquared() > Radius * Radius)
        {
            out2 = Vector2.Normalize(out2) * Radius;
            p.X = Centre.X + out2.X;
            p.Z = Centre.Z + out2.Y;
        }
        if (p != p0) Transform.Position = p;
    }
}
