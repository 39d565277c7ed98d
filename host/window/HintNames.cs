using Ironcoil.Platform;

namespace Ironcoil.Host.Window;

/// <summary>What a button's key-hint badge says: its key ("J", "Space") and its pad button ("A", "RB").</summary>
internal static class HintNames
{
    private static readonly string[] PadNames = { "A", "B", "X", "Y", "LB", "RB", "LT", "RT", "Back", "Start", "L3", "R3", "Up", "Down", "Left", "Right" };
    private static readonly Dictionary<int, string> Cache = new();

    public static string Pad(PadButton b) => b is >= 0 and < PadButton.Count ? PadNames[(int)b] : "";

    /// <summary>The key as a badge writes it: short enough to sit on a button's corner.</summary>
    public static string KeyName(Key k)
    {
        switch (k)
        {
            case Key.Escape: return "Esc";
            case Key.Backspace: return "Bksp";
            case Key.LeftShift or Key.RightShift: return "Shift";
            case Key.LeftControl or Key.RightControl: return "Ctrl";
            case Key.LeftAlt or Key.RightAlt: return "Alt";
            case Key.Up: return "\u2191";
            case Key.Down: return "\u2193";
            case Key.Left: return "\u2190";
            case Key.Right: return "\u2192";
        }
        string n = KeyNames.NameOf(k);
        return n.Length == 0 ? n : char.ToUpperInvariant(n[0]) + n[1..];
    }

    /// <summary>"J", "A" or "J / A"; empty when the button has neither. Cached, so drawing allocates once per pair.</summary>
    public static string Badge(Key k, PadButton? pad)
    {
        int code = (int)k * 64 + (pad is { } p ? (int)p + 1 : 0);
        if (Cache.TryGetValue(code, out string? s)) return s;
        string key = k is Key.None or Key.Count ? "" : KeyName(k);
        string padName = pad is { } pb ? Pad(pb) : "";
        s = key.Length > 0 && padName.Length > 0 ? key + " / " + padName : key + padName;
        Cache[code] = s;
        return s;
    }
}
