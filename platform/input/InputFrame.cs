using System.Numerics;

namespace Ironcoil.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen. Positions are pixels from the bottom-left corner, y up.</summary>
public readonly record struct TouchPoint(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>
/// What the devices held in one frame: the raw material of the input snapshot and of a replay.
/// Positions are pixels from the bottom-left corner of the window, y up.
/// </summary>
public sealed class InputFrame
{
    public float Dt;
    public int ScreenWidth = 1280;
    public int ScreenHeight = 720;
    public Vector2 Mouse;
    /// <summary>Bit b set while mouse button b is held (0 left, 1 right, 2 middle).</summary>
    public int MouseButtons;
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly List<TouchPoint> Touches = new();
    public Vector2 PadStick;
    public int PadButtons;
    /// <summary>How far the left and right triggers are pressed, 0 released to 1 all the way.</summary>
    public float PadLeftTrigger, PadRightTrigger;
    public bool PadConnected;

    public void CopyTo(InputFrame other)
    {
        other.Dt = Dt;
        other.ScreenWidth = ScreenWidth;
        other.ScreenHeight = ScreenHeight;
        other.Mouse = Mouse;
        other.MouseButtons = MouseButtons;
        Array.Copy(Keys, other.Keys, Keys.Length);
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.PadStick = PadStick;
        other.PadButtons = PadButtons;
        other.PadLeftTrigger = PadLeftTrigger;
        other.PadRightTrigger = PadRightTrigger;
        other.PadConnected = PadConnected;
    }

    /// <summary>
    /// True when the devices hold just what they held in <paramref name="other"/>: the same frame
    /// length and screen, pointer, keys, buttons, stick and triggers. Touches are each frame's own
    /// events and are not compared. Kept beside <see cref="CopyTo"/>: a device added to one belongs
    /// in the other.
    /// </summary>
    public bool HoldsSameAs(InputFrame other)
    {
        if (Dt != other.Dt || ScreenWidth != other.ScreenWidth || ScreenHeight != other.ScreenHeight) return false;
        if (Mouse != other.Mouse || MouseButtons != other.MouseButtons) return false;
        if (PadConnected != other.PadConnected || PadStick != other.PadStick || PadButtons != other.PadButtons) return false;
        if (PadLeftTrigger != other.PadLeftTrigger || PadRightTrigger != other.PadRightTrigger) return false;
        return Keys.AsSpan().SequenceEqual(other.Keys);
    }

    public void Clear()
    {
        MouseButtons = 0;
        Array.Clear(Keys);
        Touches.Clear();
        PadStick = Vector2.Zero;
        PadButtons = 0;
        PadLeftTrigger = PadRightTrigger = 0f;
    }
}

/// <summary>Supplies each frame's device input: the window's devices, a replay file or a test script.</summary>
public interface IInputSource
{
    /// <summary>The frame's input. The returned frame may be reused by the source on the next call.</summary>
    InputFrame Next(GameEngine engine);
}
