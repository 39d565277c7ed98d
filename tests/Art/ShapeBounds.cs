/*
 * Computes axis-aligned world boxes for shapes and box colliders, and gathers the objects of a
 * hierarchy. Both Of overloads reduce their component to a centre, a half size and a rotation, and
 * leave the rest to Box.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;

namespace Ironcoil.Tests.Art;

/// <summary>World-space boxes round shapes and colliders, for checks on where things stand.</summary>
internal static class ShapeBounds
{
    public static (Vector3 Min, Vector3 Max) Of(ShapeRenderer r)
    {
        Transform t = r.Transform;
        Vector3 centre = t.TransformPoint(r.Offset);
        // The shape's own turn is applied first and the object's rotation after it.
        return Box(centre, r.Size * t.LossyScale / 2f, t.Rotation * r.Turn);
    }

    public static (Vector3 Min, Vector3 Max) Of(BoxCollider c)
    {
        Transform t = c.Transform;
        return Box(t.TransformPoint(c.Center), c.Size * t.LossyScale / 2f, t.Rotation);
    }

    private static (Vector3, Vector3) Box(Vector3 centre, Vector3 half, Quaternion rotation)
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(rotation);
        // Absolute matrix entries add up how far each turned half axis reaches along a world axis.
        // A half size of (2, 1, 1) turned 90 degrees about Y gives (1, 1, 2).
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return (centre - extent, centre + extent);
    }

    public static void Descendants(GameObject root, List<GameObject> into)
    {
        // Adds a parent before its children and never clears the list, so callers pass an empty
        // one.
        into.Add(root);
        foreach (Transform c in root.Transform.Children) Descendants(c.GameObject, into);
    }
}
