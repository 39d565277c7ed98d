using System.Numerics;

namespace Ironcoil.Platform.UI;

/// <summary>Notes which device the player used last, from the device frame before any shaping.</summary>
internal sealed class DeviceTracker
{
    private const float StickMoved = 0.5f;
    private const float MouseMoved = 3f;

    private readonly bool[] _keysBefore = new bool[(int)Key.Count];
    private int _padBefore;
    private int _mouseBefore;
    private Vector2 _mousePos;
    private bool _hasMouse;
    private int _width, _height;

    public InputDevice Last { get; private set; } = InputDevice.Pointer;

    public void Observe(InputFrame f)
    {
        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (f.Keys[k] && !_keysBefore[k]) Last = InputDevice.Keyboard;
            _keysBefore[k] = f.Keys[k];
        }
        if ((f.PadButtons & ~_padBefore) != 0 || f.PadStick.Length() >= StickMoved
            || MathF.Max(f.PadLeftTrigger, f.PadRightTrigger) >= StickMoved) Last = InputDevice.Pad;
        _padBefore = f.PadButtons;
        bool clicked = (f.MouseButtons & ~_mouseBefore) != 0;
        // A window that changes size or goes full screen moves the pointer under a still hand.
        bool resized = f.ScreenWidth != _width || f.ScreenHeight != _height;
        _width = f.ScreenWidth;
        _height = f.ScreenHeight;
        bool moved = _hasMouse && !resized && Vector2.Distance(f.Mouse, _mousePos) >= MouseMoved;
        if (clicked || moved || HasNewTouch(f)) Last = InputDevice.Pointer;
        _mouseBefore = f.MouseButtons;
        _mousePos = f.Mouse;
        _hasMouse = true;
    }

    private static bool HasNewTouch(InputFrame f)
    {
        for (int i = 0; i < f.Touches.Count; i++)
            if (f.Touches[i].Phase == TouchPhase.Began) return true;
        return false;
    }
}
