using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ironcoil.Platform.Physics;

internal enum ShapeKind : byte { Box, Sphere, Capsule }

/// <summary>A collider's world-sized volume: box full extents, sphere radius, or capsule radius and total height.</summary>
internal readonly record struct ShapeDims(ShapeKind Kind, float A, float B, float C)
{
    private const float Smallest = 1e-3f;

    public static ShapeDims Capsule(float radius, float height, Vector3 s)
    {
        float r = MathF.Abs(radius) * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        return new ShapeDims(ShapeKind.Capsule, r, MathF.Abs(height * s.Y), 0f);
    }

    public float Radius => MathF.Max(A, Smallest);

    /// <summary>Half the straight part of a capsule (zero when the caps meet).</summary>
    public float HalfLength => MathF.Max(0f, B * 0.5f - Radius);

    public RigidBodyShape CreateShape() => Kind switch
    {
        ShapeKind.Box => new BoxShape(MathF.Max(A, Smallest), MathF.Max(B, Smallest), MathF.Max(C, Smallest)),
        ShapeKind.Sphere => new SphereShape(Radius),
        _ => HalfLength > 1e-4f ? new CapsuleShape(Radius, HalfLength * 2f) : new SphereShape(Radius),
    };
}
