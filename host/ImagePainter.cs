/*
 * Turns one UI image or panel border into raylib shape calls, in y-down window pixels. Draw works
 * out the filled fraction first, finishes a partial radial fill on its own path, and otherwise
 * narrows the rectangle for a horizontal fill before it picks the shape. Outline uses the same
 * roundness and segment count as Draw, so a border follows the panel beneath it. Nothing is kept
 * between calls, so the order of calls is simply the order of layering.
 */
using System.Numerics;
using Ironcoil.Platform.UI;
using Raylib_cs;
using UiImage = Ironcoil.Platform.UI.Image;

namespace Ironcoil.Host;

/// <summary>UI images: rectangles, rounded panels, discs and rings, filled whole, from the left or round from the top.</summary>
internal static class ImagePainter
{
    private const float Roundness = 0.35f;
    private const int Segments = 10;

    public static void Draw(UiImage img, Rectangle r, Color colour)
    {
        float fill = img.Fill == FillMethod.None ? 1f : img.FillAmount;
        if (fill <= 0f || colour.A == 0) return;
        // Centre and radius come from the whole rectangle, before a horizontal fill narrows it.
        Vector2 c = new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        if (img.Fill == FillMethod.Radial && fill < 1f)
        {
            // raylib measures these angles in degrees from the right, clockwise on screen, so -90
            // is the top. A fill of 0.25 ends at 0, a quarter turn on.
            float from = -90f, to = -90f + 360f * fill;
            if (img.Shape == ImageShape.Ring) Raylib.DrawRing(c, radius * RingInner, radius, from, to, 48, colour);
            else Raylib.DrawCircleSector(c, radius, from, to, 48, colour);
            return;
        }
        if (img.Fill == FillMethod.Horizontal && fill < 1f) r.Width *= fill;
        switch (img.Shape)
        {
            case ImageShape.Rect:
                Raylib.DrawRectangleRec(r, colour);
                break;
            case ImageShape.Rounded:
                Raylib.DrawRectangleRounded(r, Roundness, Segments, colour);
                break;
            case ImageShape.Circle:
                // A partly filled disc becomes a round-ended bar: 100 by 100 at 0.25 is drawn 25
                // wide and 100 tall.
                if (img.Fill == FillMethod.Horizontal && fill < 1f) Raylib.DrawRectangleRounded(r, 1f, Segments, colour);
                else Raylib.DrawCircleV(c, radius, colour);
                break;
            case ImageShape.Ring:
                Raylib.DrawRing(c, radius * RingInner, radius, 0f, 360f, 48, colour);
                break;
        }
    }

    /// <summary>Inner radius of a ring against its outer one.</summary>
    public const float RingInner = 0.78f;

    /// <summary>A thin outline around a panel, to lift it off the 3D view.</summary>
    public static void Outline(ImageShape shape, Rectangle r, Color colour, float thick)
    {
        Vector2 c = new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        switch (shape)
        {
            case ImageShape.Rect: Raylib.DrawRectangleLinesEx(r, thick, colour); break;
            case ImageShape.Rounded: Raylib.DrawRectangleRoundedLinesEx(r, Roundness, Segments, thick, colour); break;
            // Circles and rings both land here; the line grows inwards from the edge, so it stays
            // within the rectangle.
            default: Raylib.DrawRing(c, radius - thick, radius, 0f, 360f, 48, colour); break;
        }
    }
}
