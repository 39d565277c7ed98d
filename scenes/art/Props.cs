using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

/// <summary>
/// The pieces of the city. Each stands on y = 0 at its position; anything a car or a fighter
/// should bump into carries a static box collider, so physics and navigation see it.
/// </summary>
public static class Props
{
    public const float RoadWidth = 12f;
    public const float PavementWidth = 2.5f;

    /// <summary>A grass floor <paramref name="size"/> across, its top at y = 0, with a collider under it.</summary>
    public static GameObject Ground(Scene s, float size, Transform? parent = null)
    {
        GameObject g = s.CreateObject("Ground", parent);
        Solid.Add(g, Shape.Box, V(size, 0.2f, size), V(0f, -0.1f, 0f), Palette.Grass);
        Collide(g, V(size, 0.2f, size), V(0f, -0.1f, 0f));
        return g;
    }

    /// <summary>Open water <paramref name="size"/> across, its surface at <paramref name="centre"/>'s height.</summary>
    public static GameObject Water(Scene s, Vector3 centre, float size, Transform? parent = null)
    {
        GameObject w = Place(s, "Water", centre, 0f, parent);
        Solid.Add(w, Shape.Box, V(size, 0.1f, size), V(0f, -0.05f, 0f), Palette.Sea, Finish.Metal);
        return w;
    }

    /// <summary>
    /// The city's edge: a stone quay face down to the water at <paramref name="groundHalf"/> and a
    /// parapet with railing posts at <paramref name="half"/> on every side. The parapet's collider
    /// stands far above it, so neither a jump nor a dash clears it.
    /// </summary>
    public static GameObject Quay(Scene s, float half, float groundHalf, Transform? parent = null)
    {
        GameObject q = s.CreateObject("Quay", parent);
        const float wallHeight = 1.3f, wallThick = 1f, blockHeight = 14f;
        float length = half * 2f + wallThick;
        foreach ((float x, float z, bool alongX) in new[] { (0f, half, true), (0f, -half, true), (half, 0f, false), (-half, 0f, false) })
        {
            Vector3 size = alongX ? V(length, wallHeight, wallThick) : V(wallThick, wallHeight, length);
            Vector3 block = alongX ? V(length, blockHeight, wallThick) : V(wallThick, blockHeight, length);
            Solid.Add(q, Shape.Box, size, V(x, wallHeight / 2f, z), Palette.QuayStone);
            Solid.Add(q, Shape.Box, size with { Y = 0.18f } + (alongX ? V(0f, 0f, 0.3f) : V(0.3f, 0f, 0f)), V(x, wallHeight + 0.09f, z), Palette.Kerb);
            Collide(q, block, V(x, blockHeight / 2f, z));
            float face = MathF.Sign(x + z) * groundHalf;
            Vector3 faceSize = alongX ? V(groundHalf * 2f, 1.4f, 0.6f) : V(0.6f, 1.4f, groundHalf * 2f);
            Solid.Add(q, Shape.Box, faceSize, alongX ? V(0f, -0.7f, face) : V(face, -0.7f, 0f), Palette.QuayStone.Scaled(0.8f));
            for (float t = -half + 4f; t <= half - 4f; t += 8f)
                Solid.Add(q, Shape.Box, V(0.16f, 0.9f, 0.16f), alongX ? V(t, wallHeight + 0.6f, z) : V(x, wallHeight + 0.6f, t), Palette.LampPost, Finish.Metal);
            Solid.Add(q, Shape.Box, alongX ? V(length, 0.1f, 0.1f) : V(0.1f, 0.1f, length), V(x, wallHeight + 1.02f, z), Palette.LampPost, Finish.Metal);
        }
        return q;
    }

    /// <summary>A straight road along its local z, with dashed centre line, edge lines and pavements.</summary>
    public static GameObject Road(Scene s, Vector3 centre, float length, float yaw = 0f, float width = RoadWidth, Transform? parent = null)
    {
        GameObject r = Place(s, "Road", centre, yaw, parent);
        Solid.Add(r, Shape.Box, V(width, 0.04f, length), V(0f, 0.02f, 0f), Palette.Asphalt, Finish.Asphalt);
        for (float z = -length / 2f + 2f; z < length / 2f - 1.5f; z += 6f)
            Solid.Add(r, Shape.Box, V(0.25f, 0.02f, 2.6f), V(0f, 0.05f, z + 1.3f), Palette.RoadLine);
        foreach (float side in new[] { -1f, 1f })
        {
            Solid.Add(r, Shape.Box, V(0.18f, 0.02f, length), V(side * (width / 2f - 0.6f), 0.05f, 0f), Palette.RoadLine);
            Solid.Add(r, Shape.Box, V(PavementWidth, 0.22f, length), V(side * (width + PavementWidth) / 2f, 0.11f, 0f), Palette.Pavement, Finish.Paving);
            // The kerb: a lighter stone edge where the pavement steps down to the road.
            Solid.Add(r, Shape.Box, V(0.3f, 0.24f, length), V(side * (width / 2f + 0.15f), 0.12f, 0f), Palette.Kerb);
        }
        return r;
    }

    /// <summary>A square junction <paramref name="width"/> across; with <paramref name="zebra"/>, pedestrian stripes on every side.</summary>
    public static GameObject Crossing(Scene s, Vector3 centre, float width = RoadWidth, bool zebra = true, Transform? parent = null)
    {
        GameObject c = Place(s, "Crossing", centre, 0f, parent);
        Solid.Add(c, Shape.Box, V(width, 0.04f, width), V(0f, 0.02f, 0f), Palette.Asphalt, Finish.Asphalt);
        if (!zebra) return c;
        const float stripe = 0.6f;
        for (float t = -width / 2f + 1.2f; t <= width / 2f - 1.2f; t += stripe * 2f)
        {
            float edge = width / 2f - 1.4f;
            Solid.Add(c, Shape.Box, V(stripe, 0.02f, 2.2f), V(t, 0.05f, edge), Palette.RoadLine);
            Solid.Add(c, Shape.Box, V(stripe, 0.02f, 2.2f), V(t, 0.05f, -edge), Palette.RoadLine);
            Solid.Add(c, Shape.Box, V(2.2f, 0.02f, stripe), V(edge, 0.05f, t), Palette.RoadLine);
            Solid.Add(c, Shape.Box, V(2.2f, 0.02f, stripe), V(-edge, 0.05f, t), Palette.RoadLine);
        }
        return c;
    }

    /// <summary>
    /// A city block <paramref name="size"/> (x, z) across: a paved lot with buildings of varied
    /// heights, each ringed by window stripes. The same seed builds the same block.
    /// </summary>
    public static GameObject Block(Scene s, Vector3 centre, Vector2 size, int seed, Transform? parent = null)
    {
        var rng = new Random(seed);
        GameObject b = Place(s, "Block", centre, 0f, parent);
        Solid.Add(b, Shape.Box, V(size.X, 0.12f, size.Y), V(0f, 0.06f, 0f), Palette.Pavement, Finish.Paving);
        int nx = size.X >= 40f ? 2 : 1, nz = size.Y >= 40f ? 2 : 1;
        float lotX = size.X / nx, lotZ = size.Y / nz;
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
            {
                float w = lotX - 4f - (float)rng.NextDouble() * 5f;
                float d = lotZ - 4f - (float)rng.NextDouble() * 5f;
                float h = 8f + (float)rng.NextDouble() * 26f;
                var at = V(-size.X / 2f + lotX * (i + 0.5f), 0f, -size.Y / 2f + lotZ * (k + 0.5f));
                Building(s, at, V(w, h, d), Palette.Facades[rng.Next(Palette.Facades.Length)], b.Transform, rng.Next());
            }
        // Street trees at the lot's corners.
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                Tree(s, V(x * (size.X / 2f - 1.6f), 0.12f, z * (size.Y / 2f - 1.6f)), 0.75f + 0.15f * (float)rng.NextDouble(), b.Transform);
        return b;
    }

    /// <summary>
    /// One building of <paramref name="size"/> (width, height, depth): a facade of windows floor by
    /// floor (worked out as it is drawn), a shop front with an awning and a lit sign on every side,
    /// a roof rim and a roof unit. The same <paramref name="seed"/> picks the same awnings.
    /// </summary>
    public static GameObject Building(Scene s, Vector3 position, Vector3 size, Rgba facade, Transform? parent = null, int seed = 0)
    {
        var rng = new Random(seed);
        GameObject b = Place(s, "Building", position, 0f, parent);
        Solid.Add(b, Shape.Box, size, V(0f, size.Y / 2f, 0f), facade, Finish.Facade);
        Solid.Add(b, Shape.Box, V(size.X + 0.3f, 0.5f, size.Z + 0.3f), V(0f, size.Y + 0.25f, 0f), facade.Scaled(0.8f));
        Solid.Add(b, Shape.Box, V(size.X * 0.3f, 1.4f, size.Z * 0.3f), V(size.X * 0.15f, size.Y + 1.2f, -size.Z * 0.1f), Palette.Gunmetal, Finish.Metal);
        foreach ((float nx, float nz) in new[] { (0f, 1f), (0f, -1f), (1f, 0f), (-1f, 0f) })
        {
            float across = nz != 0f ? size.X : size.Z;
            float half = nz != 0f ? size.Z / 2f : size.X / 2f;
            float shop = MathF.Min(across * 0.6f, 9f);
            Rgba awning = Palette.Awnings[rng.Next(Palette.Awnings.Length)];
            Vector3 along(float w, float h, float d) => nz != 0f ? V(w, h, d) : V(d, h, w);
            Solid.Add(b, Shape.Box, along(shop, 2.2f, 0.12f), V(nx * (half + 0.06f), 1.25f, nz * (half + 0.06f)), Palette.ShopGlass, Finish.Metal);
            Solid.Add(b, Shape.Box, along(shop + 0.6f, 0.18f, 1.4f), V(nx * (half + 0.7f), 2.55f, nz * (half + 0.7f)), awning, Finish.Matte, nz != 0f ? V(nz * -12f, 0f, 0f) : V(0f, 0f, nx * 12f));
            Solid.Add(b, Shape.Box, along(shop * 0.5f, 0.45f, 0.1f), V(nx * (half + 0.08f), 3.1f, nz * (half + 0.08f)), awning.Scaled(1.25f), Finish.Glow);
        }
        Collide(b, size, V(0f, size.Y / 2f, 0f));
        return b;
    }

    /// <summary>A parked car 4.2 long along its local z, in <paramref name="paint"/>; it blocks like a wall.</summary>
    public static GameObject ParkedCar(Scene s, Vector3 position, float yaw, Rgba paint, Transform? parent = null)
    {
        GameObject c = Place(s, "Parked car", position, yaw, parent);
        Solid.Add(c, Shape.Box, V(1.8f, 0.6f, 4.2f), V(0f, 0.6f, 0f), paint, Finish.Metal);
        Solid.Add(c, Shape.Box, V(1.6f, 0.55f, 2.2f), V(0f, 1.17f, -0.2f), Palette.Window, Finish.Metal);
        Solid.Add(c, Shape.Box, V(1.5f, 0.08f, 2.0f), V(0f, 1.47f, -0.2f), paint, Finish.Metal);
        foreach (float x in new[] { -0.85f, 0.85f })
            foreach (float z in new[] { -1.35f, 1.35f })
                Solid.Add(c, Shape.Cylinder, V(0.66f, 0.28f, 0.66f), V(x, 0.33f, z), Palette.Tyre, Finish.Matte, V(0f, 0f, 90f));
        Solid.Add(c, Shape.Box, V(1.4f, 0.1f, 0.05f), V(0f, 0.72f, 2.11f), Palette.Headlight, Finish.Glow);
        Solid.Add(c, Shape.Box, V(1.4f, 0.1f, 0.05f), V(0f, 0.72f, -2.11f), Palette.Taillight, Finish.Glow);
        Collide(c, V(1.8f, 1.5f, 4.2f), V(0f, 0.75f, 0f));
        c.AddComponent<CarBody>();
        return c;
    }

    public const float GarageWidth = 14f, GarageDepth = 12f, GarageHeight = 7f, GarageDoorWidth = 9f, GarageDoorHeight = 5f;

    /// <summary>The player's garage: a hall 14 wide and 12 deep whose open door faces local +z.</summary>
    public static GameObject Garage(Scene s, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        const float w = GarageWidth, d = GarageDepth, h = GarageHeight, door = GarageDoorWidth, dh = GarageDoorHeight;
        GameObject g = Place(s, "Garage", position, yaw, parent);
        Solid.Add(g, Shape.Box, V(w, 0.1f, d), V(0f, 0.05f, 0f), Palette.Kerb);
        Wall(g, V(w, h, 0.5f), V(0f, h / 2f, -d / 2f), Palette.GarageWall);
        Wall(g, V(0.5f, h, d), V(-w / 2f, h / 2f, 0f), Palette.GarageWall);
        Wall(g, V(0.5f, h, d), V(w / 2f, h / 2f, 0f), Palette.GarageWall);
        float pillar = (w - door) / 2f;
        Wall(g, V(pillar, dh, 0.5f), V(-(w - pillar) / 2f, dh / 2f, d / 2f), Palette.GarageWall);
        Wall(g, V(pillar, dh, 0.5f), V((w - pillar) / 2f, dh / 2f, d / 2f), Palette.GarageWall);
        Wall(g, V(w, h - dh, 0.5f), V(0f, (h + dh) / 2f, d / 2f), Palette.GarageWall);
        Wall(g, V(w + 0.6f, 0.4f, d + 0.6f), V(0f, h + 0.2f, 0f), Palette.Gunmetal);
        for (int i = 0; i < 7; i++)
            Solid.Add(g, Shape.Box, V(0.6f, 0.35f, 0.06f), V(-door / 2f + 0.65f + i * 1.3f, dh + 0.25f, d / 2f + 0.28f),
                i % 2 == 0 ? Palette.GarageDoor : Palette.Joint);
        Solid.Add(g, Shape.Box, V(5f, 0.7f, 0.08f), V(0f, dh + 1.1f, d / 2f + 0.29f), Palette.Teal, Finish.Glow);
        Solid.Add(g, Shape.Box, V(door - 0.4f, 0.1f, 0.3f), V(0f, dh - 0.1f, d / 2f - 0.3f), Palette.LampLight, Finish.Glow);
        var sign = g.AddComponent<WorldLabel>();
        sign.Text = "GARAGE";
        sign.Offset = V(0f, dh + 1.1f, d / 2f + 0.4f);
        sign.Size = 1.2f;
        return g;
    }

    /// <summary>The gangsters' hideout: a brick shed under a pitched roof, door and lit windows facing local +z.</summary>
    public static GameObject Hideout(Scene s, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        const float w = 12f, d = 10f, h = 5f;
        GameObject o = Place(s, "Hideout", position, yaw, parent);
        Wall(o, V(w, h, d), V(0f, h / 2f, 0f), Palette.HideoutWall);
        float slope = 45f, half = w / 2f / MathF.Cos(slope * GameMath.Deg2Rad) + 0.5f;
        float rise = MathF.Tan(slope * GameMath.Deg2Rad) * w / 4f;
        Solid.Add(o, Shape.Box, V(half, 0.3f, d + 0.8f), V(-w / 4f, h + rise, 0f), Palette.HideoutRoof, Finish.Matte, V(0f, 0f, slope));
        Solid.Add(o, Shape.Box, V(half, 0.3f, d + 0.8f), V(w / 4f, h + rise, 0f), Palette.HideoutRoof, Finish.Matte, V(0f, 0f, -slope));
        float gable = w / MathF.Sqrt(2f);
        Solid.Add(o, Shape.Box, V(gable, gable, d - 0.2f), V(0f, h, 0f), Palette.HideoutWall.Scaled(0.85f), Finish.Matte, V(0f, 0f, 45f));
        Solid.Add(o, Shape.Box, V(2.4f, 3.2f, 0.12f), V(0f, 1.6f, d / 2f + 0.05f), Palette.RobbersMaroon);
        Solid.Add(o, Shape.Box, V(1.4f, 0.9f, 0.08f), V(-3.6f, 2.6f, d / 2f + 0.04f), Palette.LampLight, Finish.Glow);
        Solid.Add(o, Shape.Box, V(1.4f, 0.9f, 0.08f), V(3.6f, 2.6f, d / 2f + 0.04f), Palette.LampLight, Finish.Glow);
        Solid.Add(o, Shape.Sphere, V(0.35f, 0.35f, 0.35f), V(0f, 3.7f, d / 2f + 0.3f), Palette.Taillight, Finish.Glow);
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 3; i++)
                Wall(o, V(0.15f, 1.4f, 3f), V(side * (w / 2f + 3f), 0.7f, d / 2f - 1.5f - 3.2f * i), Palette.WoodDark);
        return o;
    }

    /// <summary>A leafy tree about 6 units tall; only the trunk blocks.</summary>
    public static GameObject Tree(Scene s, Vector3 position, float scale = 1f, Transform? parent = null)
    {
        GameObject t = Place(s, "Tree", position, 0f, parent);
        t.Transform.LocalScale = new Vector3(scale);
        Solid.Add(t, Shape.Cylinder, V(0.45f, 3.2f, 0.45f), V(0f, 1.6f, 0f), Palette.Trunk);
        Solid.Add(t, Shape.Sphere, V(3.0f, 2.6f, 3.0f), V(0f, 3.9f, 0f), Palette.Leaves);
        Solid.Add(t, Shape.Sphere, V(2.2f, 2.0f, 2.2f), V(0.6f, 4.9f, 0.3f), Palette.LeavesLight);
        Solid.Add(t, Shape.Sphere, V(1.8f, 1.6f, 1.8f), V(-0.7f, 4.5f, -0.4f), Palette.Leaves);
        Collide(t, V(0.6f, 3.2f, 0.6f), V(0f, 1.6f, 0f));
        return t;
    }

    /// <summary>A wooden crate <paramref name="size"/> on a side, with dark rims and corner posts.</summary>
    public static GameObject Crate(Scene s, Vector3 position, float size = 1.2f, float yaw = 0f, Transform? parent = null)
    {
        GameObject c = Place(s, "Crate", position, yaw, parent);
        Solid.Add(c, Shape.Box, V(size, size, size), V(0f, size / 2f, 0f), Palette.Wood);
        float rim = size * 0.12f, edge = size / 2f - rim / 2f;
        Solid.Add(c, Shape.Box, V(size * 1.02f, rim, size * 1.02f), V(0f, rim / 2f, 0f), Palette.WoodDark);
        Solid.Add(c, Shape.Box, V(size * 1.02f, rim, size * 1.02f), V(0f, size - rim / 2f, 0f), Palette.WoodDark);
        foreach ((float x, float z) in new[] { (-edge, -edge), (-edge, edge), (edge, -edge), (edge, edge) })
            Solid.Add(c, Shape.Box, V(rim * 1.1f, size, rim * 1.1f), V(x, size / 2f, z), Palette.WoodDark);
        Collide(c, V(size, size, size), V(0f, size / 2f, 0f));
        return c;
    }

    /// <summary>A round red and white target on a post, its face towards local +z.</summary>
    public static GameObject TargetBoard(Scene s, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        GameObject t = Place(s, "TargetBoard", position, yaw, parent);
        Solid.Add(t, Shape.Box, V(1.6f, 0.2f, 0.8f), V(0f, 0.1f, 0f), Palette.WoodDark);
        Solid.Add(t, Shape.Cylinder, V(0.18f, 1.8f, 0.18f), V(0f, 0.9f, 0f), Palette.WoodDark);
        (float D, Rgba C)[] rings = { (2.3f, Palette.TargetWhite), (1.8f, Palette.TargetRed), (1.3f, Palette.TargetWhite), (0.8f, Palette.TargetRed), (0.35f, Palette.TargetWhite) };
        for (int i = 0; i < rings.Length; i++)
            Solid.Add(t, Shape.Cylinder, V(rings[i].D, 0.12f, rings[i].D), V(0f, 2.8f, 0.03f * i), rings[i].C, Finish.Matte, V(90f, 0f, 0f));
        Collide(t, V(2.3f, 2.3f, 0.4f), V(0f, 2.8f, 0.05f));
        return t;
    }

    /// <summary>A street lamp 6 units tall whose arm and light reach towards local +z.</summary>
    public static GameObject Lamp(Scene s, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        GameObject l = Place(s, "Lamp", position, yaw, parent);
        Solid.Add(l, Shape.Box, V(0.5f, 0.5f, 0.5f), V(0f, 0.25f, 0f), Palette.LampPost, Finish.Metal);
        Solid.Add(l, Shape.Cylinder, V(0.2f, 6f, 0.2f), V(0f, 3f, 0f), Palette.LampPost, Finish.Metal);
        Solid.Add(l, Shape.Box, V(0.12f, 0.12f, 1.6f), V(0f, 5.9f, 0.7f), Palette.LampPost, Finish.Metal);
        Solid.Add(l, Shape.Box, V(0.5f, 0.2f, 0.8f), V(0f, 5.85f, 1.4f), Palette.LampPost, Finish.Metal);
        Solid.Add(l, Shape.Box, V(0.4f, 0.05f, 0.6f), V(0f, 5.73f, 1.4f), Palette.LampLight, Finish.Glow);
        Collide(l, V(0.4f, 6f, 0.4f), V(0f, 3f, 0f));
        return l;
    }

    private static GameObject Place(Scene s, string name, Vector3 position, float yaw, Transform? parent)
    {
        GameObject o = s.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (yaw != 0f) o.Transform.LocalRotation = GameMath.Euler(0f, yaw, 0f);
        return o;
    }

    private static void Wall(GameObject on, Vector3 size, Vector3 centre, Rgba colour)
    {
        Solid.Add(on, Shape.Box, size, centre, colour);
        Collide(on, size, centre);
    }

    private static void Collide(GameObject on, Vector3 size, Vector3 centre)
    {
        var box = on.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }
}
