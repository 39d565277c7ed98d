using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Art;

/// <summary>Where things stand in the harbour: the basin the submarine sails, the quay where the gang waits.</summary>
public sealed class HarbourLayout
{
    /// <summary>The water's surface; the quay and the piers stand at y = 0, above it.</summary>
    public const float WaterLevel = -1.5f;
    /// <summary>Where the submarine's root rides: its sail and lamp above the surface, its hull below.</summary>
    public const float SubmarineDepth = -2.4f;

    public required GameObject Root { get; init; }
    /// <summary>Eleven spots on the quay, far enough apart that the fighter meets the gang one at a time.</summary>
    public required IReadOnlyList<Vector3> EnemySpawns { get; init; }
    /// <summary>Dry land the fighter can stand on (quay and piers), as boxes in x and z: centre and half extents.</summary>
    public required IReadOnlyList<(Vector2 Centre, Vector2 Half)> Land { get; init; }
    /// <summary>The open water, as a box in x and z: centre and half extents.</summary>
    public required (Vector2 Centre, Vector2 Half) Basin { get; init; }
}
