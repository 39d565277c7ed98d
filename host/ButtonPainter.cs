/*
 * Paints one button per Draw call, back to front: face, outline, icon or label, then the key
 * badge. The button's state is settled first, because it sets the face colour, and the ink is then
 * picked from that final face. DrawLabel and DrawBadge place text by measuring it through the
 * shared font book, while Grey and Lighter derive the state tints. Nothing is kept between calls,
 * so the caller passes the rectangle, scale and hover state each time.
 */
using System.Numerics;
using Ironcoil.Platform.UI;
using Raylib_cs;
using UiImage = Ironcoil.Platform.UI.Image;

namespace Ironcoil.Host;

/// <summary>
/// Buttons in their four looks (normal, hovered, held, disabled) with the label and a small badge
/// naming the key and pad button that press them.
/// </summary>
internal sealed class ButtonPainter(FontBook fonts)
{
    private static readonly Color Face = new(38, 52, 78, 225);
    private static readonly Color Edge = new(255, 255, 255, 70);
    private static readonly Color BadgeFace = new(12, 16, 24, 210);
    private static readonly Color BadgeInk = new(255, 226, 120, 255);

    public void Draw(Button b, UiImage? img, Rectangle r, float scale, bool hovered)
    {
        bool disabled = !b.Enabled;
        bool held = b.IsHeld && !disabled;
        if (held)
        {
            // Replacing r here moves all later drawing inward too, badge included: a 200 by 80
            // button loses 3.2 on each side and becomes 193.6 by 73.6.
            float shrink = MathF.Min(r.Width, r.Height) * 0.04f;
            r = new Rectangle(r.X + shrink, r.Y + shrink, r.Width - 2 * shrink, r.Height - 2 * shrink);
        }
        Color face = img is not null && img.IsLive ? Colours.ToRl(img.Colour) : Face;
        // The order ranks the states: disabled beats held, and held beats hovered.
        if (disabled) face = Grey(face);
        else if (held) face = Colours.Scale(face, 0.72f);
        else if (hovered) face = Lighter(face, 0.22f);

        ImageShape shape = img is not null && img.IsLive ? img.Shape : ImageShape.Rounded;
        if (img is not null && img.IsLive) ImagePainter.Draw(img, r, face);
        else Raylib.DrawRectangleRounded(r, 0.35f, 10, face);
        // Nearly clear faces get no outline. Grey also cuts alpha, so a face with alpha 70 drops
        // to 38 when disabled and loses its edge.
        if (face.A > 40) ImagePainter.Outline(shape, r, hovered && !disabled ? new Color(255, 255, 255, 150) : Edge, MathF.Max(1f, 2f * scale));

        Color ink = Colours.Luma(face) > 0.62f ? new Color(20, 24, 32, 255) : Color.White;
        if (disabled) ink = Colours.WithAlpha(ink, 0.5f);
        // An icon the painter does not know falls through to the label branch, which then uses the
        // whole button.
        if (img is { Icon: { } icon } && img.IsLive && IconPainter.Knows(icon))
        {
            float size = MathF.Min(r.Width, r.Height) * (b.Label.Length > 0 ? 0.45f : 0.62f);
            Vector2 centre = new(r.X + r.Width * 0.5f, r.Y + r.Height * (b.Label.Length > 0 ? 0.38f : 0.5f));
            IconPainter.Draw(icon, centre, size, ink, Colours.WithAlpha(Colours.Scale(face, 0.5f), 1f));
            if (b.Label.Length > 0) DrawLabel(b.Label, r with { Y = r.Y + r.Height * 0.62f, Height = r.Height * 0.34f }, ink);
        }
        else if (b.Label.Length > 0)
        {
            DrawLabel(b.Label, r, ink);
        }
        string badge = HintNames.Badge(b.Shortcut, b.PadShortcut);
        if (badge.Length > 0) DrawBadge(badge, r, scale, disabled);
    }

    private void DrawLabel(string label, Rectangle r, Color ink)
    {
        float size = MathF.Min(r.Height * 0.42f, 34f * MathF.Max(r.Height / 80f, 0.5f));
        Vector2 m = fonts.Measure(label, size, true);
        float fit = r.Width * 0.9f;
        if (m.X > fit)
        {
            size *= fit / m.X;
            // Measured again because the centring below needs the shrunk width.
            m = fonts.Measure(label, size, true);
        }
        fonts.Draw(label, new Vector2(r.X + (r.Width - m.X) * 0.5f, r.Y + (r.Height - m.Y) * 0.5f), size, ink, true);
    }

    private void DrawBadge(string text, Rectangle r, float scale, bool disabled)
    {
        float size = MathF.Max(11f, 15f * scale);
        Vector2 m = fonts.Measure(text, size, true);
        float pad = size * 0.35f;
        // The box ends one pad beyond the button's right edge and starts one pad above its top.
        var box = new Rectangle(r.X + r.Width - m.X - pad * 2f + pad, r.Y - pad, m.X + pad * 2f, m.Y + pad * 0.6f);
        Color face = disabled ? Colours.WithAlpha(BadgeFace, 0.5f) : BadgeFace;
        Raylib.DrawRectangleRounded(box, 0.5f, 6, face);
        fonts.Draw(text, new Vector2(box.X + pad, box.Y + pad * 0.3f), size, disabled ? Colours.WithAlpha(BadgeInk, 0.5f) : BadgeInk, true);
    }

    private static Color Grey(Color c)
    {
        byte g = (byte)(Colours.Luma(c) * 255f * 0.8f);
        return new Color(g, g, g, (byte)(c.A * 0.55f));
    }

    /// <summary>
    /// Moves each channel the fraction t towards 255 and keeps alpha: 38 at 0.22 becomes 85. A t
    /// within 0 to 1 cannot overflow the byte.
    /// </summary>
    private static Color Lighter(Color c, float t) =>
        new((byte)(c.R + (255 - c.R) * t), (byte)(c.G + (255 - c.G) * t), (byte)(c.B + (255 - c.B) * t), c.A);
}
