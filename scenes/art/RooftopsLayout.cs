using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Art;

/// <summary>Where things stand over the rooftops: the fighting square, its enemies, and the roofs the shooting bots hold.</summary>
public sealed class RooftopsLayout
{
    /// <summary>The flying form's height above the street: clear of every roof and of the bots on them.</summary>
    public const float FlightAltitude = 17f;

    public required GameObject Root { get; init; }
    /// <summary>Ten spots round the square, far enough apart that the player meets the enemies one at a time.</summary>
    public required IReadOnlyList<Vector3> EnemySpawns { get; init; }
    /// <summary>A point on each low roof (its top) where a shooting bot stands.</summary>
    public required IReadOnlyList<Vector3> BotRoofs { get; init; }
    /// <summary>Footprints of the buildings (centre x, z and half extents), for landing the flyer in a street.</summary>
    public required IReadOnlyList<(Vector2 Centre, Vector2 Half)> Footprints { get; init; }
}
