using System.Numerics;
using Ironcoil.Platform.UI;
using Raylib_cs;

namespace Ironcoil.Host;

/// <summary>
/// The game frame is left-handed (forward +z), raylib's is right-handed: drawing goes through
/// S = diag(1, 1, -1). Positions and directions flip z; rotations flip x and y; matrices become S·M·S,
/// which keeps the determinant, so front faces stay front faces and game +x stays on the right.
/// </summary>
internal static class Coords
{
    public static Vector3 ToRl(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Quaternion ToRl(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>A row-vector game world matrix as raylib wants it: S·M·S, transposed to raylib's column layout.</summary>
    public static Matrix4x4 ToRlMatrix(in Matrix4x4 m)
    {
        Matrix4x4 r = m;
        // S·M·S negates the entries whose row or column (not both) is z.
        r.M13 = -r.M13; r.M23 = -r.M23; r.M43 = -r.M43;
        r.M31 = -r.M31; r.M32 = -r.M32; r.M34 = -r.M34;
        return Matrix4x4.Transpose(r);
    }

    /// <summary>Input pixels are from the bottom-left, raylib's from the top-left.</summary>
    public static Vector2 FlipY(Vector2 p, int screenHeight) => new(p.X, screenHeight - p.Y);

    /// <summary>A UI rectangle (bottom-left, y up) in raylib's top-left, y-down pixels.</summary>
    public static Rectangle ToRaylib(in PixelRect r, int screenHeight) => new(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);
}
