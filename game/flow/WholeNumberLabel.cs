using Ironcoil.Platform.UI;

namespace Ironcoil.Game;

/// <summary>Writes a number to a label rounded to a whole number (format "0"), making a new string only when the shown text changes.</summary>
public static class WholeNumberLabel
{
    public static void Show(Text label, float value)
    {
        Span<char> buffer = stackalloc char[48];
        if (!value.TryFormat(buffer, out int written, "0", System.Globalization.CultureInfo.InvariantCulture))
        {
            label.Value = value.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        ReadOnlySpan<char> text = buffer[..written];
        if (!text.SequenceEqual(label.Value)) label.Value = new string(text);
    }
}
