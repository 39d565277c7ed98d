using Raylib_cs;

namespace Ironcoil.Host.Drawing.UI;

/// <summary>The keyboard and pad focus: a bright ring round the focused button, pulsing gently so the eye finds it.</summary>
internal static class FocusRing
{
    private static readonly Color Ring = new(255, 200, 60, 255);

    public static void Draw(Rectangle r, float scale, double time)
    {
        float grow = MathF.Max(3f, 5f * scale);
        var outer = new Rectangle(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
        float pulse = 0.75f + 0.25f * MathF.Sin((float)time * 5f);
        float thick = MathF.Max(2f, 3.5f * scale);
        Raylib.DrawRectangleRoundedLinesEx(outer, 0.3f, 8, thick, Colours.WithAlpha(Ring, pulse));
    }
}
