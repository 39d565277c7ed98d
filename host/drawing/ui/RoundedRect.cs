using Raylib_cs;

namespace Ironcoil.Host.Drawing.UI;

/// <summary>
/// Rounded rectangles with a corner radius in pixels. raylib's roundness is a share of the short
/// side, so a fixed share turns a wide panel into a pill; here every panel and button gets the
/// same corners, and only a shape too small for them becomes round at the ends.
/// </summary>
internal static class RoundedRect
{
    /// <summary>Corner radius at the reference 720p canvas, in pixels.</summary>
    public const float ReferenceRadius = 14f;

    private const int Segments = 8;

    /// <summary>raylib's roundness (0..1) that gives corners of <paramref name="radius"/> pixels.</summary>
    public static float Roundness(float width, float height, float radius)
    {
        float shortSide = MathF.Min(width, height);
        if (shortSide <= 0f || radius <= 0f) return 0f;
        return Math.Clamp(2f * radius / shortSide, 0f, 1f);
    }

    /// <summary>The corner radius for a UI scale.</summary>
    public static float Radius(float scale) => ReferenceRadius * MathF.Max(scale, 0.25f);

    public static void Fill(Rectangle r, float radius, Color colour) =>
        Raylib.DrawRectangleRounded(r, Roundness(r.Width, r.Height, radius), Segments, colour);

    public static void Outline(Rectangle r, float radius, float thick, Color colour) =>
        Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r.Width, r.Height, radius), Segments, thick, colour);
}
