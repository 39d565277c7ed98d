using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Art;

/// <summary>Where things are in a city that <see cref="City.Build"/> laid out.</summary>
public sealed class CityLayout
{
    /// <summary>Radius of the open plaza round the origin; nothing solid stands inside it.</summary>
    public const float PlazaRadius = 25f;

    public required GameObject Root { get; init; }

    /// <summary>Where the player starts: in the plaza, facing +z.</summary>
    public required Vector3 PlayerSpawn { get; init; }

    /// <summary>Spots for melee enemies round the plaza's middle.</summary>
    public required IReadOnlyList<Vector3> EnemySpawns { get; init; }

    /// <summary>A car's start on the ring road south of the plaza, driving +x (yaw 90).</summary>
    public required Vector3 CarSpawn { get; init; }
    public float CarSpawnYaw => 90f;

    /// <summary>Road-centre waypoints of the ring round the plaza, in driving order (counter-clockwise seen from above); it closes on itself.</summary>
    public required IReadOnlyList<Vector3> InnerRing { get; init; }

    /// <summary>Road-centre waypoints of the city's outer ring, in the same order; the long chase loop.</summary>
    public required IReadOnlyList<Vector3> OuterRing { get; init; }

    public required GameObject Garage { get; init; }

    /// <summary>The point just outside the garage's open door.</summary>
    public required Vector3 GarageDoor { get; init; }

    public required GameObject Hideout { get; init; }

    /// <summary>The point in front of the hideout's door, where a chased car means to stop.</summary>
    public required Vector3 HideoutDoor { get; init; }
}
