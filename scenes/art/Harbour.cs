using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

/// <summary>
/// The harbour: a walled basin open to the sea in the south, two piers reaching into it from the
/// quay in the north, containers, cranes and bollards on the quay, warehouses behind it.
/// </summary>
public static class Harbour
{
    private const float BasinHalfWidth = 70f;
    private const float QuayEdge = 20f;
    private const float SouthEnd = -110f;
    private const float BedDepth = -8f;

    private static readonly Rgba Water = Rgba.Hex("#1f5d7a");
    private static readonly Rgba WaterLight = Rgba.Hex("#2f7d9a");
    private static readonly Rgba Stone = Rgba.Hex("#8a8a84");
    private static readonly Rgba[] Containers =
        { Rgba.Hex("#c0392b"), Rgba.Hex("#2c6fb7"), Rgba.Hex("#d9a21b"), Rgba.Hex("#3d8b5a"), Rgba.Hex("#7a4a8c") };

    /// <summary>Eleven spots on the quay in two rows, far enough apart that the fighter meets the gang one at a time.</summary>
    public static Vector3[] EnemySpots(Vector3 origin)
    {
        var spots = new List<Vector3>();
        foreach (float x in new[] { -60f, -40f, -20f, 0f, 20f, 40f, 60f })
            spots.Add(origin + V(x, 0f, QuayEdge + 12f));
        foreach (float x in new[] { -50f, -10f, 10f, 50f })
            spots.Add(origin + V(x, 0f, QuayEdge + 32f));
        return spots.ToArray();
    }

    /// <summary>On the west mole, by the harbour mouth: where the mission opens, the submarine moored below.</summary>
    public static Vector3 MoleSpawn(Vector3 origin) => origin + V(-26f, 0f, SouthEnd - 3f);

    /// <summary>Builds the harbour round <paramref name="origin"/>, the middle of its quay's edge.</summary>
    public static HarbourLayout Build(Scene s, Vector3 origin, int seed)
    {
        var rng = new Random(seed);
        GameObject root = s.CreateObject("Harbour");
        root.Transform.Position = origin;
        Transform at = root.Transform;
        var o2 = new Vector2(origin.X, origin.Z);

        // The sea bed and the water above it; nothing of the water stops the submarine.
        Block(s, "Sea bed", at, V(0f, BedDepth - 0.5f, -60f), V(400f, 1f, 300f), Rgba.Hex("#3b4a4c"));
        GameObject water = Child(s, "Water", at, V(0f, HarbourLayout.WaterLevel, -60f));
        Solid.Add(water, Shape.Box, V(400f, 0.05f, 300f), V(0f, 0f, 0f), Water, Finish.Metal);
        for (int i = 0; i < 40; i++)
            Solid.Add(water, Shape.Box, V(6f + (float)rng.NextDouble() * 8f, 0.02f, 0.3f),
                V(-120f + (float)rng.NextDouble() * 240f, 0.04f, -130f + (float)rng.NextDouble() * 140f), WaterLight, Finish.Glow);

        var land = new List<(Vector2 Centre, Vector2 Half)>();
        // The quay: a stone shelf across the north, its edge a wall the submarine bumps.
        land.Add(Land(s, "Quay", at, new Vector2(0f, QuayEdge + 40f), new Vector2(BasinHalfWidth + 50f, 40f)));
        // Two piers out into the basin.
        foreach (float x in new[] { -32f, 32f })
            land.Add(Land(s, "Pier", at, new Vector2(x, QuayEdge - 14f), new Vector2(4f, 14f)));
        // Breakwaters east and west, and the south mole either side of the harbour mouth.
        foreach (float side in new[] { -1f, 1f })
        {
            land.Add(Land(s, "Breakwater", at, new Vector2(side * (BasinHalfWidth + 8f), (QuayEdge + SouthEnd) / 2f), new Vector2(8f, (QuayEdge - SouthEnd) / 2f)));
            land.Add(Land(s, "Mole", at, new Vector2(side * 45f, SouthEnd - 4f), new Vector2(25f, 4f)));
        }

        QuayProps(s, at, rng);

        return new HarbourLayout
        {
            Root = root,
            EnemySpawns = EnemySpots(origin),
            Land = land.ConvertAll(l => (l.Centre + o2, l.Half)),
            Basin = (new Vector2(0f, (QuayEdge + SouthEnd) / 2f) + o2, new Vector2(BasinHalfWidth, (QuayEdge - SouthEnd) / 2f)),
        };
    }

    /// <summary>A stretch of stone from the sea bed up to y = 0, walkable on top and solid at its sides.</summary>
    private static (Vector2, Vector2) Land(Scene s, string name, Transform at, Vector2 centre, Vector2 half)
    {
        float h = -BedDepth;
        GameObject o = Block(s, name, at, V(centre.X, -h / 2f, centre.Y), V(half.X * 2f, h, half.Y * 2f), Stone);
        Solid.Add(o, Shape.Box, V(half.X * 2f + 0.3f, 0.25f, half.Y * 2f + 0.3f), V(0f, h / 2f - 0.1f, 0f), Palette.Kerb);
        return (centre, half);
    }

    private static GameObject Block(Scene s, string name, Transform at, Vector3 centre, Vector3 size, Rgba colour)
    {
        GameObject o = Child(s, name, at, centre);
        Solid.Add(o, Shape.Box, size, V(0f, 0f, 0f), colour);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    private static void QuayProps(Scene s, Transform at, Random rng)
    {
        // Containers stacked at the back of the quay, clear of the fighting ground in front.
        for (int i = 0; i < 12; i++)
        {
            float x = -66f + 12f * i;
            int stack = 1 + rng.Next(3);
            for (int k = 0; k < stack; k++)
            {
                GameObject c = Block(s, "Container", at, V(x, 1.3f + 2.6f * k, QuayEdge + 50f), V(10f, 2.6f, 4f), Containers[rng.Next(Containers.Length)]);
                for (float t = -4.5f; t <= 4.5f; t += 0.75f)
                    Solid.Add(c, Shape.Box, V(0.12f, 2.4f, 4.05f), V(t, 0f, 0f), Palette.Joint);
            }
        }
        // Warehouses behind, and two cranes over the quay's edge.
        for (int i = 0; i < 4; i++)
            Props.Building(s, V(-60f + 40f * i, 0f, QuayEdge + 70f), V(30f, 12f + 4f * (i % 2), 14f), Palette.Facades[rng.Next(Palette.Facades.Length)], at);
        foreach (float x in new[] { -55f, 55f })
            Crane(s, at, V(x, 0f, QuayEdge + 4f));
        // Bollards along the edge, and a lamp at each pier's root.
        for (float x = -64f; x <= 64f; x += 8f)
        {
            GameObject b = Child(s, "Bollard", at, V(x, 0f, QuayEdge + 0.8f));
            Solid.Add(b, Shape.Cylinder, V(0.5f, 0.7f, 0.5f), V(0f, 0.35f, 0f), Palette.Joint, Finish.Metal);
        }
        foreach (float x in new[] { -32f, 32f })
        {
            Props.Lamp(s, V(x - 3f, 0f, QuayEdge + 2f), 180f, at);
            Props.Lamp(s, V(x, 0f, QuayEdge - 26f), 0f, at);
        }
    }

    private static void Crane(Scene s, Transform at, Vector3 foot)
    {
        GameObject c = Child(s, "Crane", at, foot);
        Rgba yellow = Palette.GarageDoor;
        foreach (float x in new[] { -2.5f, 2.5f })
            Solid.Add(c, Shape.Box, V(0.8f, 18f, 0.8f), V(x, 9f, 0f), yellow, Finish.Metal);
        Solid.Add(c, Shape.Box, V(6f, 1.2f, 1.2f), V(0f, 18.6f, 0f), yellow, Finish.Metal);
        Solid.Add(c, Shape.Box, V(1.2f, 1.2f, 26f), V(0f, 19.8f, -8f), yellow, Finish.Metal);
        Solid.Add(c, Shape.Box, V(2.4f, 2f, 2.4f), V(0f, 21.4f, 2f), Palette.Gunmetal, Finish.Metal);
        Solid.Add(c, Shape.Cylinder, V(0.08f, 10f, 0.08f), V(0f, 14.5f, -18f), Palette.Joint);
        BoxCollider leg = c.AddComponent<BoxCollider>();
        leg.Size = V(6f, 18f, 0.8f);
        leg.Center = V(0f, 9f, 0f);
    }
}
