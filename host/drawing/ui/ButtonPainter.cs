using System.Numerics;
using Ironcoil.Host.Window;
using Ironcoil.Platform.UI;
using Raylib_cs;
using UiImage = Ironcoil.Platform.UI.Image;

namespace Ironcoil.Host.Drawing.UI;

/// <summary>
/// Buttons in their four looks (normal, hovered, held, disabled) with the icon, the label and a
/// small badge naming the key and pad button that press them now.
/// </summary>
internal sealed class ButtonPainter(FontBook fonts)
{
    private static readonly Color Face = new(38, 52, 78, 225);
    private static readonly Color Edge = new(255, 255, 255, 70);
    private static readonly Color BadgeFace = new(12, 16, 24, 215);
    private static readonly Color BadgeInk = new(255, 226, 120, 255);

    /// <param name="img">The button's image while it is live, else null (the button draws a plain face).</param>
    /// <param name="hints">Which badge the device in hand reads: the key, the pad button, or none on a phone.</param>
    public void Draw(Button b, UiImage? img, Rectangle r, float scale, bool hovered, HintKind hints = HintKind.Keys)
    {
        bool disabled = !b.Enabled;
        bool held = b.IsHeld && !disabled;
        if (held)
        {
            float shrink = MathF.Min(r.Width, r.Height) * 0.04f;
            r = new Rectangle(r.X + shrink, r.Y + shrink, r.Width - 2 * shrink, r.Height - 2 * shrink);
        }
        Color face = img is not null ? Colours.ToRl(img.Colour) : Face;
        if (disabled) face = Grey(face);
        else if (held) face = Colours.Scale(face, 0.72f);
        else if (hovered) face = Lighter(face, 0.22f);

        float radius = RoundedRect.Radius(scale);
        ImageShape shape = img?.Shape ?? ImageShape.Rounded;
        if (img is not null) ImagePainter.Draw(img, r, face, radius);
        else RoundedRect.Fill(r, radius, face);
        if (face.A > 40) ImagePainter.Outline(shape, r, hovered && !disabled ? new Color(255, 255, 255, 150) : Edge, MathF.Max(1f, 2f * scale), radius);

        Color ink = Colours.Luma(face) > 0.62f ? new Color(20, 24, 32, 255) : Color.White;
        if (disabled) ink = Colours.WithAlpha(ink, 0.5f);
        bool icon = img is { Icon: { } name } && IconPainter.Knows(name);
        bool label = b.Label.Length > 0;
        LabelMargins c = b.LabelClear;
        ButtonLayout layout = ButtonLayout.Of(r, scale, icon, label, new LabelMargins(c.Left * scale, c.Top * scale, c.Right * scale, c.Bottom * scale));
        if (icon) IconPainter.Draw(img!.Icon!, layout.IconCentre, layout.IconSize, ink, Colours.WithAlpha(Colours.Scale(face, 0.5f), 1f));
        if (label) DrawLabel(b.Label, layout.LabelBox, layout.LabelSize, ink);

        string badge = hints switch
        {
            HintKind.None => "",
            HintKind.Pad => HintNames.Badge(Ironcoil.Platform.Key.None, b.ActivePadShortcut),
            _ => HintNames.Badge(b.ShownKey, null),
        };
        if (badge.Length > 0) DrawBadge(badge, r, scale, disabled);
    }

    /// <summary>Centred in its box, shrunk until it fits the width: a label never runs off its button.</summary>
    private void DrawLabel(string label, Rectangle box, float size, Color ink)
    {
        Vector2 m = fonts.Measure(label, size, true);
        if (m.X > box.Width && m.X > 0f)
        {
            size *= box.Width / m.X;
            m = fonts.Measure(label, size, true);
        }
        fonts.Draw(label, new Vector2(box.X + (box.Width - m.X) * 0.5f, box.Y + (box.Height - m.Y) * 0.5f), size, ink, true);
    }

    /// <summary>Sits across the button's top edge at the right, never wider than the button.</summary>
    private void DrawBadge(string text, Rectangle r, float scale, bool disabled)
    {
        float size = MathF.Max(11f, 15f * scale);
        Vector2 m = fonts.Measure(text, size, true);
        float pad = size * 0.35f;
        float room = r.Width - 2f * pad;
        if (m.X > room && room > 0f)
        {
            size = MathF.Max(8f, size * room / m.X);
            m = fonts.Measure(text, size, true);
            pad = size * 0.35f;
        }
        float boxW = m.X + pad * 2f, boxH = m.Y + pad * 0.6f;
        var box = new Rectangle(r.X + r.Width - boxW - pad * 0.5f, r.Y - boxH * 0.45f, boxW, boxH);
        Color face = disabled ? Colours.WithAlpha(BadgeFace, 0.5f) : BadgeFace;
        Raylib.DrawRectangleRounded(box, 0.5f, 6, face);
        fonts.Draw(text, new Vector2(box.X + pad, box.Y + pad * 0.3f), size, disabled ? Colours.WithAlpha(BadgeInk, 0.5f) : BadgeInk, true);
    }

    private static Color Grey(Color c)
    {
        byte g = (byte)(Colours.Luma(c) * 255f * 0.8f);
        return new Color(g, g, g, (byte)(c.A * 0.55f));
    }

    private static Color Lighter(Color c, float t) =>
        new((byte)(c.R + (255 - c.R) * t), (byte)(c.G + (255 - c.G) * t), (byte)(c.B + (255 - c.B) * t), c.A);
}
