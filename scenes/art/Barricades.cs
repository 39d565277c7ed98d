using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

/// <summary>
/// What blocks a road in the tank missions. Each piece stands on y = 0 and carries one box
/// collider on its root, so a shell that hits any part of it can remove the whole piece.
/// </summary>
public static class Barricades
{
    private static readonly Rgba Stripe = Rgba.Hex("#e8452c");
    private static readonly Rgba Concrete = Rgba.Hex("#a7a49c");

    /// <summary>A striped barrier <paramref name="width"/> wide on two concrete feet, across local x.</summary>
    public static GameObject RoadBlock(Scene s, Vector3 position, float width = 6f, float yaw = 0f, Transform? parent = null)
    {
        GameObject b = Place(s, "Road block", position, yaw, parent);
        foreach (float side in new[] { -1f, 1f })
        {
            Solid.Add(b, Shape.Box, V(0.7f, 0.5f, 1.2f), V(side * (width / 2f - 0.4f), 0.25f, 0f), Concrete);
            Solid.Add(b, Shape.Box, V(0.18f, 1.2f, 0.18f), V(side * (width / 2f - 0.4f), 1.0f, 0f), Palette.LampPost, Finish.Metal);
            Solid.Add(b, Shape.Sphere, V(0.22f, 0.22f, 0.22f), V(side * (width / 2f - 0.4f), 1.7f, 0f), Palette.GarageDoor, Finish.Glow);
        }
        int stripes = (int)MathF.Max(3f, MathF.Round(width / 0.75f));
        float w = width / stripes;
        for (int i = 0; i < stripes; i++)
            Solid.Add(b, Shape.Box, V(w, 0.42f, 0.14f), V(-width / 2f + w * (i + 0.5f), 1.25f, 0f), i % 2 == 0 ? Stripe : Palette.TargetWhite);
        Collide(b, V(width, 1.6f, 1.2f), V(0f, 0.8f, 0f));
        return b;
    }

    /// <summary>A stack of three crates a tank can knock out of the way with one shell.</summary>
    public static GameObject CrateStack(Scene s, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        GameObject c = Place(s, "Crate stack", position, yaw, parent);
        Box(c, V(-0.7f, 0f, 0f), 1.3f);
        Box(c, V(0.7f, 0f, 0.1f), 1.3f);
        Box(c, V(0f, 1.3f, 0.05f), 1.2f);
        Collide(c, V(2.8f, 2.5f, 1.4f), V(0f, 1.25f, 0f));
        return c;
    }

    private static void Box(GameObject on, Vector3 at, float size)
    {
        Solid.Add(on, Shape.Box, V(size, size, size), at + V(0f, size / 2f, 0f), Palette.Wood);
        Solid.Add(on, Shape.Box, V(size * 1.02f, size * 0.12f, size * 1.02f), at + V(0f, size * 0.94f, 0f), Palette.WoodDark);
        Solid.Add(on, Shape.Box, V(size * 1.02f, size * 0.12f, size * 1.02f), at + V(0f, size * 0.06f, 0f), Palette.WoodDark);
    }

    private static GameObject Place(Scene s, string name, Vector3 position, float yaw, Transform? parent)
    {
        GameObject o = s.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (yaw != 0f) o.Transform.LocalRotation = GameMath.Euler(0f, yaw, 0f);
        return o;
    }

    private static void Collide(GameObject on, Vector3 size, Vector3 centre)
    {
        var box = on.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }
}
