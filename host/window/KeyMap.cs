/*
 * Translates between the game's key and pad enums and raylib's through lookup arrays built once,
 * when the type is initialized. The forward key table is filled by hand and the reverse one is
 * derived from it, so a new key is added in BuildToRaylib and both directions follow. Values
 * outside a table's range give Null, None or Unknown instead of throwing.
 */
using Ironcoil.Platform;
using Raylib_cs;

namespace Ironcoil.Host.Window;

/// <summary>The game's keys and gamepad buttons against raylib's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above FromRaylib: static initializers run in textual order, and BuildFromRaylib
    /// reads this array, which would otherwise still be null.
    /// </summary>
    private static readonly KeyboardKey[] ToRaylib = BuildToRaylib();
    private static readonly Key[] FromRaylib = BuildFromRaylib();

    /// <summary>Gamepad buttons in <see cref="PadButton"/> order (south is raylib's right face down).</summary>
    private static readonly GamepadButton[] PadToRaylib =
    {
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
        GamepadButton.MiddleLeft, GamepadButton.MiddleRight, GamepadButton.LeftThumb, GamepadButton.RightThumb,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
    };

    /// <summary>
    /// A key in range that the table leaves out also gives KeyboardKey.Null, because its slot keeps
    /// the default 0.
    /// </summary>
    public static KeyboardKey Raylib(Key k) => k is > Key.None and < Key.Count ? ToRaylib[(int)k] : KeyboardKey.Null;

    /// <summary>The game key of a raylib key code, or <see cref="Key.None"/>.</summary>
    public static Key Game(int raylibKey) => raylibKey > 0 && raylibKey < FromRaylib.Length ? FromRaylib[raylibKey] : Key.None;

    public static GamepadButton Raylib(PadButton b) => b is >= 0 and < PadButton.Count ? PadToRaylib[(int)b] : GamepadButton.Unknown;

    private static KeyboardKey[] BuildToRaylib()
    {
        var map = new KeyboardKey[(int)Key.Count];
        // These range loops rely on both enums numbering their members consecutively: Key.C is 2
        // past Key.A, so it gets KeyboardKey.A + 2, which is C.
        for (Key k = Key.A; k <= Key.Z; k++) map[(int)k] = KeyboardKey.A + (k - Key.A);
        for (Key k = Key.Alpha0; k <= Key.Alpha9; k++) map[(int)k] = KeyboardKey.Zero + (k - Key.Alpha0);
        for (Key k = Key.F1; k <= Key.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        return map;
    }

    private static Key[] BuildFromRaylib()
    {
        // The table is indexed by raylib code, so its length follows the highest code mapped.
        int max = 0;
        foreach (KeyboardKey rk in ToRaylib) max = Math.Max(max, (int)rk);
        var map = new Key[max + 1];
        // Keys without a raylib code all land in slot 0, which Game never reads because it wants a
        // code above 0.
        for (int k = 1; k < ToRaylib.Length; k++) map[(int)ToRaylib[k]] = (Key)k;
        // The keypad's enter is the same key to a player.
        if ((int)KeyboardKey.KpEnter < map.Length) map[(int)KeyboardKey.KpEnter] = Key.Enter;
        return map;
    }
}
