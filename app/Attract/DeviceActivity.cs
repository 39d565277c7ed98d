using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.App.Attract;

/// <summary>What the player's devices did in a frame, as the menu's demos see it.</summary>
internal static class DeviceActivity
{
    /// <summary>A key, a mouse button, a finger or a pad button is down: what ends a demo.</summary>
    public static bool Pressed(InputFrame f)
    {
        if (f.MouseButtons != 0 || f.PadButtons != 0 || f.Touches.Count > 0) return true;
        bool[] keys = f.Keys;
        for (int k = 1; k < keys.Length; k++)
            if (keys[k]) return true;
        return false;
    }

    /// <summary>Anything the player does at all, a press, the pointer moving or the stick pushed: the menu is not left alone.</summary>
    public static bool Any(InputFrame f, Vector2 mouseBefore) =>
        Pressed(f) || f.Mouse != mouseBefore || f.PadStick != Vector2.Zero;
}
