/*
 * Builds two 64 by 64 radial gradients in the constructor and keeps them on the GPU until Dispose,
 * so raylib's window must be open before construction and still open at disposal.
 */
using Raylib_cs;

namespace Ironcoil.Host.Drawing;

/// <summary>Soft round textures: a dark disc for blob shadows and a white glow for particles.</summary>
internal sealed class GlowTextures : IDisposable
{
    public GlowTextures()
    {
        Shadow = Radial(new Color(0, 0, 0, 150), new Color(0, 0, 0, 0), 0.35f);
        Glow = Radial(new Color(255, 255, 255, 255), new Color(255, 255, 255, 0), 0.1f);
    }

    public Texture2D Shadow { get; }
    public Texture2D Glow { get; }

    private static Texture2D Radial(Color inner, Color outer, float density)
    {
        Image img = Raylib.GenImageGradientRadial(64, 64, density, inner, outer);
        Texture2D tex = Raylib.LoadTextureFromImage(img);
        // LoadTextureFromImage has copied the pixels to the GPU, so the CPU image is freed here or
        // it would leak.
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Shadow);
        Raylib.UnloadTexture(Glow);
    }
}
