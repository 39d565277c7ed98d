using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

/// <summary>
/// A small city: a three-by-three grid of cells between roads at ±40 and ±120 on each axis.
/// The middle cell is an open plaza for fights; one cell holds the garage, one the hideout, the
/// rest city blocks; a belt of trees rings the outer road, and a quay wall with water beyond it
/// closes the city, so no form drives or walks off into the void.
/// </summary>
public static class City
{
    private static readonly float[] Lines = { -120f, -40f, 40f, 120f };
    private const float Cell = 80f;
    /// <summary>The quay wall closes the city this far from its middle; water lies beyond it.</summary>
    public const float EdgeHalf = 142f;
    private const float GroundSize = EdgeHalf * 2f + 6f;

    public static CityLayout Build(Scene s, int seed)
    {
        var rng = new Random(seed);
        GameObject root = s.CreateObject("City");
        Transform at = root.Transform;
        Props.Ground(s, GroundSize, at);
        Props.Water(s, V(0f, -1.2f, 0f), 1600f, at);
        Props.Quay(s, EdgeHalf, GroundSize / 2f, at);
        LayRoads(s, at);
        Plaza(s, at);

        GameObject yard = Child(s, "GarageYard", at, V(80f, 0f, 0f));
        Solid.Add(yard, Shape.Box, V(60f, 0.1f, 60f), V(0f, 0.05f, 0f), Palette.Pavement);
        for (int i = 0; i < 6; i++)
            Solid.Add(yard, Shape.Box, V(5f, 0.02f, 0.2f), V(-20f, 0.11f, -27f + 3f * i), Palette.RoadLine);
        GameObject garage = Props.Garage(s, V(80f, 0f, 0f), -90f, at);
        Props.Lamp(s, V(60f, 0f, 20f), 90f, at);
        Props.Lamp(s, V(60f, 0f, -20f), 90f, at);
        Props.Crate(s, V(70f, 0f, 12f), 1.4f, 10f, at);
        Props.Crate(s, V(70.5f, 0f, 14f), 1.2f, -15f, at);
        Props.Crate(s, V(70.2f, 1.4f, 12.2f), 1.0f, 30f, at);
        Props.Tree(s, V(95f, 0f, 22f), 1.1f, at);
        Props.Tree(s, V(95f, 0f, -22f), 0.9f, at);

        GameObject hideout = Props.Hideout(s, V(-85f, 0f, 80f), 90f, at);
        Props.Crate(s, V(-70f, 0f, 68f), 1.3f, 20f, at);
        Props.Crate(s, V(-68f, 0f, 69.5f), 1.1f, -5f, at);
        Props.Tree(s, V(-100f, 0f, 100f), 1.2f, at);
        Props.Tree(s, V(-62f, 0f, 102f), 1.0f, at);
        for (int i = 0; i < 7; i++)
            Props.Tree(s, V(-106f + 7f * (i % 4), 0f, 56f + 9f * (i / 4) + 3f * (i % 2)), 0.9f + 0.1f * (i % 3), at);

        int block = 0;
        foreach (float cx in new[] { -Cell, 0f, Cell })
            foreach (float cz in new[] { -Cell, 0f, Cell })
            {
                bool taken = (cx == 0f && cz == 0f) || (cx == Cell && cz == 0f) || (cx == -Cell && cz == Cell);
                if (!taken) Props.Block(s, V(cx, 0f, cz), new Vector2(60f, 60f), seed * 31 + block++, at);
            }

        for (float t = -132f; t <= 132f; t += 24f)
            foreach ((float x, float z) in new[] { (t, -135f), (t, 135f), (-135f, t), (135f, t) })
                Props.Tree(s, V(x + (float)(rng.NextDouble() - 0.5) * 4f, 0f, z + (float)(rng.NextDouble() - 0.5) * 4f),
                    0.9f + (float)rng.NextDouble() * 0.4f, at);

        ParkCars(s, rng, at);

        PlayArea edge = root.AddComponent<PlayArea>();
        edge.HalfSize = EdgeHalf;
        edge.ResetPoint = V(0f, 0.5f, -12f);

        var enemies = new List<Vector3>();
        for (int i = 0; i < 6; i++)
        {
            float a = (30f + 60f * i) * GameMath.Deg2Rad;
            enemies.Add(V(14f * MathF.Sin(a), 0f, 14f * MathF.Cos(a)));
        }
        return new CityLayout
        {
            Root = root,
            PlayerSpawn = V(0f, 0f, -12f),
            EnemySpawns = enemies,
            CarSpawn = V(-20f, 0f, -43f),
            InnerRing = Ring(40f, 40f),
            OuterRing = Ring(120f, 40f),
            Garage = garage,
            GarageDoor = V(80f - Props.GarageDepth / 2f - 3f, 0f, 0f),
            Hideout = hideout,
            HideoutDoor = V(-85f + 5f + 4f, 0f, 80f),
        };
    }

    private static void LayRoads(Scene s, Transform at)
    {
        const float half = Props.RoadWidth / 2f;
        foreach (float line in Lines)
            for (int i = 0; i + 1 < Lines.Length; i++)
            {
                float a = Lines[i] + half, b = Lines[i + 1] - half, mid = (a + b) / 2f;
                Props.Road(s, V(line, 0f, mid), b - a, 0f, Props.RoadWidth, at);
                Props.Road(s, V(mid, 0f, line), b - a, 90f, Props.RoadWidth, at);
            }
        foreach (float x in Lines)
            foreach (float z in Lines)
                Props.Crossing(s, V(x, 0f, z), Props.RoadWidth, MathF.Abs(x) < 50f && MathF.Abs(z) < 50f, at);
    }

    /// <summary>The fighting square: paving, a ring inlay, an emblem; trees, lamps and crates only at its rim.</summary>
    private static void Plaza(Scene s, Transform at)
    {
        GameObject p = Child(s, "Plaza", at, V(0f, 0f, 0f));
        Solid.Add(p, Shape.Box, V(63f, 0.06f, 63f), V(0f, 0.03f, 0f), Palette.Plaza, Finish.Paving);
        Solid.Add(p, Shape.Cylinder, V(26f, 0.02f, 26f), V(0f, 0.07f, 0f), Palette.Pavement);
        Solid.Add(p, Shape.Cylinder, V(24f, 0.02f, 24f), V(0f, 0.08f, 0f), Palette.Plaza, Finish.Paving);
        // The emblem is inlaid in the paving, muted, so it never reads as a marker of the fight.
        Solid.Add(p, Shape.Cylinder, V(3f, 0.02f, 3f), V(0f, 0.09f, 0f), Palette.Teal.Scaled(0.55f), Finish.Paving);
        foreach (float x in new[] { -27f, 27f })
            foreach (float z in new[] { -27f, 27f })
                Props.Tree(s, V(x, 0f, z), 1.1f, at);
        foreach (float side in new[] { -1f, 1f })
        {
            Props.Lamp(s, V(side * 29f, 0f, 14f), side > 0 ? -90f : 90f, at);
            Props.Lamp(s, V(side * 29f, 0f, -14f), side > 0 ? -90f : 90f, at);
            Props.Lamp(s, V(14f, 0f, side * 29f), side > 0 ? 180f : 0f, at);
            Props.Lamp(s, V(-14f, 0f, side * 29f), side > 0 ? 180f : 0f, at);
        }
        Props.Crate(s, V(26f, 0f, -21f), 1.3f, 12f, at);
        Props.Crate(s, V(27.5f, 0f, -19.5f), 1.1f, -20f, at);
        Props.Crate(s, V(-26f, 0f, 21f), 1.3f, 35f, at);
    }

    /// <summary>Cars parked at the kerb of the outer ring, clear of the lanes the traffic drives.</summary>
    private static void ParkCars(Scene s, Random rng, Transform at)
    {
        const float kerbSide = Props.RoadWidth / 2f - 1.1f;
        foreach (float line in new[] { -120f, 120f })
            for (float t = -100f; t <= 100f; t += 22f)
            {
                if (MathF.Abs(t) < 55f && MathF.Abs(t) > 25f) continue; // the crossings with the radial roads
                float side = rng.Next(2) == 0 ? -1f : 1f;
                Rgba paint = Palette.CarPaints[rng.Next(Palette.CarPaints.Length)];
                float jitter = (float)(rng.NextDouble() - 0.5) * 4f;
                Props.ParkedCar(s, V(line + side * kerbSide, 0.04f, t + jitter), 0f, paint, at);
                paint = Palette.CarPaints[rng.Next(Palette.CarPaints.Length)];
                Props.ParkedCar(s, V(t + jitter, 0.04f, line + side * kerbSide), 90f, paint, at);
            }
    }

    /// <summary>A square loop at ±<paramref name="half"/> with a waypoint every <paramref name="step"/>, counter-clockwise from the south-west corner.</summary>
    private static List<Vector3> Ring(float half, float step)
    {
        var points = new List<Vector3>();
        for (float x = -half; x < half; x += step) points.Add(V(x, 0f, -half));
        for (float z = -half; z < half; z += step) points.Add(V(half, 0f, z));
        for (float x = half; x > -half; x -= step) points.Add(V(x, 0f, half));
        for (float z = half; z > -half; z -= step) points.Add(V(-half, 0f, z));
        return points;
    }
}
