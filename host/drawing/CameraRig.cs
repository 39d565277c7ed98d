using System.Numerics;
using Ironcoil.Platform;
using Raylib_cs;
using GameCamera = Ironcoil.Platform.Rendering.Camera;

namespace Ironcoil.Host.Drawing;

/// <summary>raylib cameras for the scene's active camera and for the minimap's top-down view.</summary>
internal static class CameraRig
{
    /// <summary>Seen when a scene has no live camera: the origin from behind and above.</summary>
    private static readonly Camera3D Fallback = new(new Vector3(0f, 12f, 18f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);

    /// <summary>The view through <paramref name="cam"/>, taken from <paramref name="eye"/> (game axes; the camera's place, or where the pull-in moved it).</summary>
    public static Camera3D From(GameCamera? cam, Vector3 eye, out float near, out float far)
    {
        if (cam is null)
        {
            near = 0.1f;
            far = 1000f;
            return Fallback;
        }
        Transform t = cam.Transform;
        Vector3 pos = Coords.ToRl(eye);
        near = MathF.Max(cam.Near, 0.01f);
        far = MathF.Max(cam.Far, near + 1f);
        return new Camera3D(pos, pos + Coords.ToRl(t.Forward), Coords.ToRl(t.Up),
            cam.Orthographic ? MathF.Max(cam.OrthographicHeight, 0.01f) : Math.Clamp(cam.FieldOfView, 1f, 179f),
            cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
    }

    /// <summary>Straight down on <paramref name="centre"/> (game axes) with game +z at the top and +x at the right.</summary>
    public static Camera3D TopDown(Vector3 centre, float worldHeight)
    {
        Vector3 c = Coords.ToRl(centre);
        return new Camera3D(c + new Vector3(0f, 50f, 0f), c, new Vector3(0f, 0f, -1f), MathF.Max(worldHeight, 1f), CameraProjection.Orthographic);
    }

    /// <summary>True when a point (raylib axes) lies in front of the camera.</summary>
    public static bool InFront(in Camera3D cam, Vector3 p) => Vector3.Dot(cam.Target - cam.Position, p - cam.Position) > 0f;
}
