using System.Numerics;
using Raylib_cs;

namespace Ironcoil.Host;

/// <summary>
/// Where a button's icon and label go (raylib pixels, y down). With both, the icon takes the upper
/// part and the label a readable line below it; a label alone is large and centred; an icon alone
/// fills the middle. <see cref="LabelSize"/> is the size before the label is shrunk to fit its box.
/// </summary>
internal readonly record struct ButtonLayout(Vector2 IconCentre, float IconSize, Rectangle LabelBox, float LabelSize)
{
    /// <summary>Smallest label under an icon at the 720p reference, so it reads on a phone.</summary>
    public const float ReadableLabel = 18f;

    public static ButtonLayout Of(Rectangle r, float scale, bool icon, bool label)
    {
        Vector2 centre = new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float shortSide = MathF.Min(r.Width, r.Height);
        float inset = r.Width * 0.07f;
        if (!label) return new ButtonLayout(centre, shortSide * 0.62f, default, 0f);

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
