using System.Text;

namespace Ironcoil.Platform.Services;

/// <summary>
/// Outside text (a settings entry, a file's reason, a store address) made fit for one log line:
/// control characters become spaces and anything past the limit is cut, saying how much was.
/// </summary>
public static class LogText
{
    public const int Longest = 160;

    public static string Bounded(string? text, int max = Longest)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int keep = Math.Min(text.Length, max);
        var b = new StringBuilder(keep + 40);
        for (int i = 0; i < keep; i++) b.Append(char.IsControl(text[i]) ? ' ' : text[i]);
        if (text.Length > max) b.Append($"... ({text.Length - max} more characters)");
        return b.ToString();
    }
}
