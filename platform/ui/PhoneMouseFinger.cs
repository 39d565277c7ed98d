using System.Numerics;

namespace Ironcoil.Platform.UI;

/// <summary>A phone played on the desktop: with no real touches, the mouse is finger 0.</summary>
internal sealed class PhoneMouseFinger
{
    public const int FingerId = 0;

    private bool _wasDown;
    private Vector2 _last;

    public void Apply(InputFrame frame)
    {
        if (frame.Touches.Count > 0)
        {
            _wasDown = false;
            return;
        }
        bool down = (frame.MouseButtons & 1) != 0;
        Vector2 at = frame.Mouse;
        if (down)
        {
            TouchPhase phase = !_wasDown ? TouchPhase.Began : at == _last ? TouchPhase.Stationary : TouchPhase.Moved;
            frame.Touches.Add(new TouchPoint(FingerId, at, phase));
        }
        else if (_wasDown)
        {
            frame.Touches.Add(new TouchPoint(FingerId, at, TouchPhase.Ended));
        }
        _wasDown = down;
        _last = at;
    }

    public void Reset() => _wasDown = false;
}
