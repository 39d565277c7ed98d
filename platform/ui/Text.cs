using System.Globalization;

namespace Ironcoil.Platform.UI;

public enum TextAlign { Left, Center, Right }

/// <summary>Text on a canvas; the component's <see cref="Component.Enabled"/> switch shows or hides it.</summary>
public sealed class Text : Component
{
    public string Value = "";
    public Rgba Colour = Rgba.White;
    /// <summary>Height of a line in reference pixels; the window scales it with the layout.</summary>
    public float FontSize = 28f;
    public TextAlign Align = TextAlign.Center;
    public bool Wrap = true;

    /// <summary>
    /// A number in the format "0" (invariant culture): rounded to a whole number, halves away from
    /// zero. A value that rounds to zero shows "0", never "-0".
    /// </summary>
    public static string Whole(float v)
    {
        string s = v.ToString("0", CultureInfo.InvariantCulture);
        return s == "-0" ? "0" : s;
    }
}
