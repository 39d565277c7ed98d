namespace Ironcoil.Platform.UI;

/// <summary>Keys and pad buttons as the player reads them on badges and in hints ("J", "Shift", "RB").</summary>
public static class InputNames
{
    private static readonly string[] PadNames = { "A", "B", "X", "Y", "LB", "RB", "LT", "RT", "Back", "Start", "L3", "R3", "Up", "Down", "Left", "Right" };

    public static string Pad(PadButton b) => b is >= 0 and < PadButton.Count ? PadNames[(int)b] : "";

    public static string Key(Key k)
    {
        switch (k)
        {
            case Platform.Key.None or Platform.Key.Count: return "";
            case Platform.Key.Escape: return "Esc";
            case Platform.Key.Backspace: return "Bksp";
            case Platform.Key.LeftShift or Platform.Key.RightShift: return "Shift";
            case Platform.Key.LeftControl or Platform.Key.RightControl: return "Ctrl";
            case Platform.Key.LeftAlt or Platform.Key.RightAlt: return "Alt";
            case Platform.Key.Up: return "\u2191";
            case Platform.Key.Down: return "\u2193";
            case Platform.Key.Left: return "\u2190";
            case Platform.Key.Right: return "\u2192";
        }
        string n = KeyNames.NameOf(k);
        return n.Length == 0 ? n : char.ToUpperInvariant(n[0]) + n[1..];
    }
}
