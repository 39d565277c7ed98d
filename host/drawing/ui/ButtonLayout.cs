using System.Numerics;
using Ironcoil.Platform.UI;
using Raylib_cs;

namespace Ironcoil.Host.Drawing.UI;

/// <summary>
/// Where a button's icon and label go (raylib pixels, y down). On a wide button (the menus' and
/// the panels') the label is one size whether or not an icon stands at its left, so a column of
/// buttons reads as one. On a compact button (the HUD's) the icon takes the upper part and the
/// label a readable line below it; a label alone is large and centred; an icon alone fills the
/// middle. <see cref="LabelSize"/> is the size before the label is shrunk to fit its box.
/// </summary>
internal readonly record struct ButtonLayout(Vector2 IconCentre, float IconSize, Rectangle LabelBox, float LabelSize)
{
    /// <summary>Smallest label under an icon at the 720p reference, so it reads on a phone.</summary>
    public const float ReadableLabel = 18f;

    /// <summary>From this width against the height a button lays its icon beside the label.</summary>
    public const float WideFrom = 2.2f;

    /// <param name="clear">Room (window pixels) along the edges for marks laid over the button: the label and icon keep out of it.</param>
    public static ButtonLayout Of(Rectangle r, float scale, bool icon, bool label, LabelMargins clear = default)
    {
        if (!clear.IsEmpty)
        {
            float left = Math.Clamp(clear.Left, 0f, r.Width), top = Math.Clamp(clear.Top, 0f, r.Height);
            r = new Rectangle(r.X + left, r.Y + top,
                MathF.Max(r.Width - left - Math.Clamp(clear.Right, 0f, r.Width), 0f), MathF.Max(r.Height - top - Math.Clamp(clear.Bottom, 0f, r.Height), 0f));
        }
        Vector2 centre = new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float shortSide = MathF.Min(r.Width, r.Height);
        float inset = r.Width * 0.07f;
        if (!label) return new ButtonLayout(centre, shortSide * 0.62f, default, 0f);

        if (r.Width >= WideFrom * r.Height)
        {
            float size = MathF.Min(r.Height * 0.42f, 30f * scale);
            if (!icon) return new ButtonLayout(centre, 0f, new Rectangle(r.X + inset, r.Y, r.Width - 2f * inset, r.Height), size);
            // The icon stands left of the label, the pair centred, the label as big as a label alone.
            float iconSide = r.Height * 0.5f;
            float left = r.X + inset + iconSide * 1.3f;
            return new ButtonLayout(new Vector2(r.X + inset + iconSide * 0.6f, centre.Y), iconSide,
                new Rectangle(left, r.Y, r.X + r.Width - inset - iconSide * 0.3f - left, r.Height), size);
        }

        if (!icon)
        {
            float size = MathF.Min(r.Height * 0.46f, 40f * scale);
            return new ButtonLayout(centre, 0f, new Rectangle(r.X + inset, r.Y, r.Width - 2f * inset, r.Height), size);
        }

        float pad = r.Height * 0.08f;
        float labelSize = MathF.Min(Math.Clamp(r.Height * 0.26f, ReadableLabel * scale, 30f * scale), r.Height * 0.4f);
        float lineHeight = labelSize * 1.2f;
        var box = new Rectangle(r.X + inset, r.Y + r.Height - pad - lineHeight, r.Width - 2f * inset, lineHeight);
        float iconTop = r.Y + pad;
        float iconSpace = MathF.Max(box.Y - iconTop, 0f);
        float iconSize = MathF.Min(iconSpace, r.Width * 0.8f);
        return new ButtonLayout(new Vector2(centre.X, iconTop + iconSpace * 0.5f), iconSize, box, labelSize);
    }
}
