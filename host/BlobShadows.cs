using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Raylib_cs;

namespace Ironcoil.Host;

/// <summary>Soft dark discs on the ground plane under objects with a <see cref="BlobShadow"/>.</summary>
internal static class BlobShadows
{
    /// <summary>Just above the ground plane, so the disc wins the depth test against it.</summary>
    private const float GroundY = 0.02f;

    /// <summary>Draws one disc; call between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public static void Draw(BlobShadow s)
    {
        Vector3 p = s.Transform.Position;
        if (p.Y < GroundY - 0.5f) return;
        // Higher objects cast smaller, fainter shadows.
        float lift = Math.Clamp((p.Y - GroundY) / 8f, 0f, 0.7f);
        float r = MathF.Max(s.Radius, 0.01f) * (1f - lift * 0.5f);
        byte a = (byte)(255 * (1f - lift));
        Vector3 c = Coords.ToRl(new Vector3(p.X, GroundY, p.Z));
        Rlgl.Color4ub(255, 255, 255, a);
        Rlgl.Normal3f(0f, 1f, 0f);
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(c.X - r, c.Y, c.Z - r);
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(c.X - r, c.Y, c.Z + r);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(c.X + r, c.Y, c.Z + r);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(c.X + r, c.Y, c.Z - r);
    }

    public static void Begin(Texture2D shadow)
    {
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(shadow.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
