using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;

namespace Ironcoil.Scenes.Art;

/// <summary>Puts primitive shapes on objects: the one place that fills in a <see cref="ShapeRenderer"/>.</summary>
public static class Solid
{
    /// <summary>
    /// Adds a shape to <paramref name="on"/>. <paramref name="turn"/> is Euler degrees applied to
    /// the shape alone (a cylinder turned (0,0,90) lies along x, (90,0,0) along z).
    /// </summary>
    public static ShapeRenderer Add(GameObject on, Shape shape, Vector3 size, Vector3 offset, Rgba colour,
        Finish finish = Finish.Matte, Vector3? turn = null)
    {
        var r = on.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Offset = offset;
        r.Colour = colour;
        r.Finish = finish;
        if (turn is { } t) r.Turn = GameMath.Euler(t);
        return r;
    }

    /// <summary>A child object at a local position, for props that group several shapes.</summary>
    public static GameObject Child(Scene s, string name, Transform parent, Vector3 position, float yaw = 0f)
    {
        GameObject o = s.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (yaw != 0f) o.Transform.LocalRotation = GameMath.Euler(0f, yaw, 0f);
        return o;
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
