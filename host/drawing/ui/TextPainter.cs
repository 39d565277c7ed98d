using System.Numerics;
using System.Runtime.CompilerServices;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Raylib_cs;

namespace Ironcoil.Host.Drawing.UI;

/// <summary>
/// UI texts inside their rectangles (raylib pixels): wrapped at word breaks and, when still too big, shrunk until
/// they fit. The layout is kept per text and redone only when its value or box changes.
/// </summary>
internal sealed class TextPainter(FontBook fonts)
{
    private const float MinSize = 8f;
    private const float LineGap = 1.15f;
    private const float BoldFrom = 36f;

    private sealed class Layout
    {
        public string Value = "";
        public float Width = -1, Height = -1, Size = -1;
        public bool Wrap;
        public float FinalSize;
        /// <summary>The text stands on a panel of its own: the panel is its backing, it needs no edge.</summary>
        public bool Backed;
        public readonly List<string> Lines = new();
    }

    private readonly ConditionalWeakTable<Text, Layout> _layouts = new();

    public void Draw(Text t, Rectangle rect, float scale)
    {
        if (t.Value.Length == 0) return;
        float size = MathF.Max(t.FontSize * scale, 1f);
        bool bold = t.FontSize >= BoldFrom;
        Layout l = _layouts.GetOrCreateValue(t);
        if (!ReferenceEquals(l.Value, t.Value) || l.Width != rect.Width || l.Height != rect.Height || l.Size != size || l.Wrap != t.Wrap)
            Relayout(l, t, rect, size, bold);

        float lineHeight = l.FinalSize * LineGap;
        float blockHeight = lineHeight * (l.Lines.Count - 1) + l.FinalSize;
        float top = rect.Y + (rect.Height - blockHeight) * 0.5f;
        Color colour = Colours.ToRl(t.Colour);
        for (int i = 0; i < l.Lines.Count; i++)
        {
            string line = l.Lines[i];
            float w = fonts.Measure(line, l.FinalSize, bold).X;
            float x = t.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - w,
                _ => rect.X + (rect.Width - w) * 0.5f,
            };
            if (l.Backed) fonts.Draw(line, new Vector2(x, top + i * lineHeight), l.FinalSize, colour, bold);
            else fonts.DrawOutlined(line, new Vector2(x, top + i * lineHeight), l.FinalSize, colour, bold);
        }
    }

    private void Relayout(Layout l, Text t, Rectangle rect, float size, bool bold)
    {
        l.Value = t.Value;
        l.Width = rect.Width;
        l.Height = rect.Height;
        l.Size = size;
        l.Wrap = t.Wrap;
        l.Backed = OnPanel(t);
        float s = size;
        while (true)
        {
            float current = s;
            if (t.Wrap) TextWrap.Wrap(t.Value, rect.Width, line => fonts.Measure(line, current, bold).X, l.Lines);
            else
            {
                l.Lines.Clear();
                l.Lines.AddRange(t.Value.Split('\n'));
            }
            if (s <= MinSize || Fits(l.Lines, rect, s, bold)) break;
            s = MathF.Max(MinSize, s * 0.9f);
        }
        l.FinalSize = s;
    }

    /// <summary>True when a solid image (a panel's face) stands behind the text, on its object or one above it.</summary>
    private static bool OnPanel(Text t)
    {
        for (Transform? at = t.Transform; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<Ironcoil.Platform.UI.Image>() is { } img && img.Colour.A >= 0.5f && img.Shape != ImageShape.Ring) return true;
        return false;
    }

    private bool Fits(List<string> lines, Rectangle rect, float size, bool bold)
    {
        if (size * LineGap * (lines.Count - 1) + size > rect.Height + 0.5f) return false;
        foreach (string line in lines)
            if (fonts.Measure(line, size, bold).X > rect.Width + 0.5f) return false;
        return true;
    }
}
