namespace Ironcoil.Platform;

/// <summary>Keyboard keys the game and its bindings can name. Escape is the back key.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Escape, Space, Enter, Tab, Backspace,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Up, Down, Left, Right,
    Count,
}

/// <summary>Key names as the game's code and the settings file write them ("f9", "z", "escape", "left shift").</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> ByName = Build();

    private static Dictionary<string, Key> Build()
    {
        var d = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (Key k in Enum.GetValues<Key>())
        {
            if (k is Key.None or Key.Count) continue;
            d[NameOf(k)] = k;
        }
        d["back"] = Key.Escape;
        d["esc"] = Key.Escape;
        d["return"] = Key.Enter;
        return d;
    }

    public static string NameOf(Key k) => k switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(k - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "left shift",
        Key.RightShift => "right shift",
        Key.LeftControl => "left ctrl",
        Key.RightControl => "right ctrl",
        Key.LeftAlt => "left alt",
        Key.RightAlt => "right alt",
        _ => k.ToString().ToLowerInvariant(),
    };

    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        return name is not null && ByName.TryGetValue(name.Trim(), out key);
    }
}

/// <summary>Gamepad buttons, by position (south is A on most pads).</summary>
public enum PadButton
{
    South, East, West, North, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, Back, Start, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Count,
}
