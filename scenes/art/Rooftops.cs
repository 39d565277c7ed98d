using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

/// <summary>
/// A district seen from the air: a paved square for the fights, a ring of low flat roofs round it
/// where the shooting bots stand behind parapets, and taller towers beyond as the skyline.
/// </summary>
public static class Rooftops
{
    private const float SquareRadius = 38f;
    private const float RoofRingRadius = 52f;
    private const int LowRoofs = 8;
    private const float ParapetHeight = 1.1f;

    /// <summary>Ten spots round the square, far enough apart that the player meets the enemies one at a time.</summary>
    public static Vector3[] EnemySpots(Vector3 origin)
    {
        var spots = new Vector3[10];
        for (int i = 0; i < spots.Length; i++)
        {
            float a = i * MathF.Tau / spots.Length;
            spots[i] = origin + V(MathF.Sin(a) * 28f, 0f, MathF.Cos(a) * 28f);
        }
        return spots;
    }

    /// <summary>Builds the district round <paramref name="origin"/>, the middle of its square.</summary>
    public static RooftopsLayout Build(Scene s, Vector3 origin, int seed)
    {
        var rng = new Random(seed);
        GameObject root = s.CreateObject("Rooftops");
        root.Transform.Position = origin;
        Transform at = root.Transform;
        Props.Ground(s, 330f, at);
        Square(s, at);

        var roofs = new List<Vector3>();
        var footprints = new List<(Vector2, Vector2)>();
        for (int i = 0; i < LowRoofs; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / LowRoofs;
            var centre = new Vector2(MathF.Sin(a) * RoofRingRadius, MathF.Cos(a) * RoofRingRadius);
            float height = 9f + (i % 3) * 2f;
            var size = new Vector3(14f, height, 14f);
            GameObject building = Props.Building(s, V(centre.X, 0f, centre.Y), size, Palette.Facades[rng.Next(Palette.Facades.Length)], at);
            Parapets(building, size);
            // Beside the roof unit, on the side that faces the square.
            Vector2 spot = centre - Vector2.Normalize(centre) * 3.5f;
            roofs.Add(origin + V(spot.X, height, spot.Y));
            footprints.Add((centre + new Vector2(origin.X, origin.Z), new Vector2(7f, 7f)));
        }

        // The skyline: towers in two rings beyond the roofs, taller than the flight so the city has an edge.
        for (int i = 0; i < 18; i++)
        {
            float a = i * MathF.Tau / 18f + 0.1f;
            float r = 82f + (i % 2) * 26f;
            var centre = new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r);
            float w = 12f + (float)rng.NextDouble() * 6f;
            float h = 22f + (float)rng.NextDouble() * 22f;
            Props.Building(s, V(centre.X, 0f, centre.Y), V(w, h, w), Palette.Facades[rng.Next(Palette.Facades.Length)], at);
            footprints.Add((centre + new Vector2(origin.X, origin.Z), new Vector2(w / 2f, w / 2f)));
        }

        return new RooftopsLayout
        {
            Root = root,
            EnemySpawns = EnemySpots(origin),
            BotRoofs = roofs,
            Footprints = footprints,
        };
    }

    private static void Square(Scene s, Transform at)
    {
        GameObject p = Child(s, "Square", at, V(0f, 0f, 0f));
        Solid.Add(p, Shape.Cylinder, V(SquareRadius * 2f, 0.06f, SquareRadius * 2f), V(0f, 0.03f, 0f), Palette.Plaza);
        Solid.Add(p, Shape.Cylinder, V(60f, 0.02f, 60f), V(0f, 0.07f, 0f), Palette.Pavement);
        Solid.Add(p, Shape.Cylinder, V(56f, 0.02f, 56f), V(0f, 0.08f, 0f), Palette.Plaza);
        Solid.Add(p, Shape.Cylinder, V(4f, 0.02f, 4f), V(0f, 0.09f, 0f), Palette.Teal, Finish.Metal);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            Props.Lamp(s, V(MathF.Sin(a) * 36f, 0f, MathF.Cos(a) * 36f), -a * GameMath.Rad2Deg, at);
        }
    }

    /// <summary>Low walls round a roof's edge: they keep the bots on it.</summary>
    private static void Parapets(GameObject building, Vector3 size)
    {
        float y = size.Y + ParapetHeight / 2f;
        float hx = size.X / 2f, hz = size.Z / 2f;
        foreach ((Vector3 wall, Vector3 centre) in new[]
                 {
                     (V(size.X, ParapetHeight, 0.4f), V(0f, y, hz - 0.2f)),
                     (V(size.X, ParapetHeight, 0.4f), V(0f, y, -hz + 0.2f)),
                     (V(0.4f, ParapetHeight, size.Z), V(hx - 0.2f, y, 0f)),
                     (V(0.4f, ParapetHeight, size.Z), V(-hx + 0.2f, y, 0f)),
                 })
        {
            Solid.Add(building, Shape.Box, wall, centre, Palette.Kerb);
            BoxCollider c = building.AddComponent<BoxCollider>();
            c.Size = wall;
            c.Center = centre;
        }
    }
}
