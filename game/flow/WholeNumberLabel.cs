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
            label.Value = Text.Whole(value);
            return;
        }
        ReadOnlySpan<char> text = buffer[..written];
        // A value just below 0 rounds to "-0"; the clock reads "0" as it runs out.
        if (text.SequenceEqual("-0")) text = text[1..];
        if (!text.SequenceEqual(label.Value)) label.Value = new string(text);
    }
}
