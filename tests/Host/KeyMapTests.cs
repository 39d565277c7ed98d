/*
 * Checks the translation between the game's keys and pad buttons and raylib's, and the badge text
 * that hints show for them. KeyMap.Raylib goes out to raylib and KeyMap.Game comes back, so the
 * first test runs each key through both.
 */
using Ironcoil.Host.Window;
using Ironcoil.Platform;
using Raylib_cs;

namespace Ironcoil.Tests.Host;

public class KeyMapTests
{
    [Fact]
    public void Every_game_key_has_its_own_raylib_key_and_maps_back()
    {
        var seen = new HashSet<KeyboardKey>();
        // Walks the enum by value up to Count, so a key added before Count is tested without a new
        // row here.
        for (Key k = Key.A; k < Key.Count; k++)
        {
            KeyboardKey rk = KeyMap.Raylib(k);
            Assert.NotEqual(KeyboardKey.Null, rk);
            Assert.True(seen.Add(rk), $"{k} shares {rk}");
            Assert.Equal(k, KeyMap.Game((int)rk));
        }
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Alpha0, KeyboardKey.Zero)]
    [InlineData(Key.Alpha9, KeyboardKey.Nine)]
    [InlineData(Key.F9, KeyboardKey.F9)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.LeftControl, KeyboardKey.LeftControl)]
    [InlineData(Key.Right, KeyboardKey.Right)]
    public void Keys_map_to_their_raylib_twins(Key k, KeyboardKey expected) => Assert.Equal(expected, KeyMap.Raylib(k));

    /// <summary>
    /// Zero, negative, oversized and unmapped codes give Key.None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(100000)]
    [InlineData((int)KeyboardKey.Insert)]
    public void Unknown_raylib_codes_are_no_key(int code) => Assert.Equal(Key.None, KeyMap.Game(code));

    /// <summary>
    /// Two raylib keys lead to Enter, and the round trip above can cover only the one that
    /// KeyMap.Raylib returns.
    /// </summary>
    [Fact]
    public void Keypad_enter_is_enter() => Assert.Equal(Key.Enter, KeyMap.Game((int)KeyboardKey.KpEnter));

    [Fact]
    public void Pad_buttons_are_distinct_and_south_is_the_bottom_face()
    {
        var seen = new HashSet<GamepadButton>();
        for (PadButton b = 0; b < PadButton.Count; b++) Assert.True(seen.Add(KeyMap.Raylib(b)), $"{b} is shared");
        Assert.Equal(GamepadButton.RightFaceDown, KeyMap.Raylib(PadButton.South));
        Assert.DoesNotContain(GamepadButton.Unknown, seen);
    }

    /// <summary>
    /// Key and button are joined by " / " only when both exist; with neither, the badge is an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData(Key.J, null, "J")]
    [InlineData(Key.None, PadButton.South, "A")]
    [InlineData(Key.Space, PadButton.RightShoulder, "Space / RB")]
    [InlineData(Key.LeftShift, null, "Shift")]
    [InlineData(Key.Escape, PadButton.Back, "Esc / Back")]
    [InlineData(Key.Up, null, "\u2191")]
    [InlineData(Key.F9, null, "F9")]
    [InlineData(Key.None, null, "")]
    public void Badges_name_the_key_and_pad_button(Key k, PadButton? pad, string expected) => Assert.Equal(expected, HintNames.Badge(k, pad));
}
