using System.Numerics;
using Ironcoil.Platform.UI;
using Raylib_cs;
using UiImage = Ironcoil.Platform.UI.Image;

namespace Ironcoil.Host.Drawing.UI;

/// <summary>UI images: rectangles, rounded panels, discs and rings, filled whole, from the left or round from the top.</summary>
internal static class ImagePainter
{
    /// <summary>Inner radius of a ring against its outer one.</summary>
    public const float RingInner = 0.78f;

    /// <param name="radius">Corner radius of a rounded image, in pixels.</param>
    public static void Draw(UiImage img, Rectangle r, Color colour, float radius)
    {
        float fill = img.Fill == FillMethod.None ? 1f : img.FillAmount;
        if (fill <= 0f || colour.A == 0) return;
        Vector2 c = new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float outer = MathF.Min(r.Width, r.Height) * 0.5f;
        if (img.Fill == FillMethod.Radial && fill < 1f)
        {
            float from = -90f, to = -90f + 360f * fill;
            if (img.Shape == ImageShape.Ring) Raylib.DrawRing(c, outer * RingInner, outer, from, to, 48, colour);
            else Raylib.DrawCircleSector(c, outer, from, to, 48, colour);
            return;
        }
        bool bar = img.Fill == FillMethod.Horizontal && fill < 1f;
        if (bar) r.Width *= fill;
        switch (img.Shape)
        {
            case ImageShape.Rect:
                Raylib.DrawRectangleRec(r, colour);
                break;
            case ImageShape.Rounded:
                RoundedRect.Fill(r, radius, colour);
                break;
            case ImageShape.Circle:
                if (bar) Raylib.DrawRectangleRounded(r, 1f, 8, colour);
                else Raylib.DrawCircleV(c, outer, colour);
                break;
            case ImageShape.Ring:
                Raylib.DrawRing(c, outer * RingInner, outer, 0f, 360f, 48, colour);
                break;
        }
    }

    /// <summary>A thin outline around a panel, to lift it off the 3D view.</summary>
    public static void Outline(ImageShape shape, Rectangle r, Color colour, float thick, float radius)
    {
        Vector2 c = new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float outer = MathF.Min(r.Width, r.Height) * 0.5f;
        switch (shape)
        {
            case ImageShape.Rect: Raylib.DrawRectangleLinesEx(r, thick, colour); break;
            case ImageShape.Rounded: RoundedRect.Outline(r, radius, thick, colour); break;
            default: Raylib.DrawRing(c, outer - thick, outer, 0f, 360f, 48, colour); break;
        }
    }
}
