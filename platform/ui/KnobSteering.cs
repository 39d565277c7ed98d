using System.Numerics;

namespace Ironcoil.Platform.UI;

/// <summary>
/// WASD, the arrows, the d-pad and the pad's left stick push the on-screen knob as a finger would:
/// a press on the knob's rest centre, a drag towards the pushed direction, a release when they let
/// go. On the desktop the synthetic pointer is the mouse (the real one waits meanwhile); on a phone
/// it is a touch of its own, so the other thumb stays free.
/// </summary>
internal sealed class KnobSteering
{
    public const int FingerId = 7;

    private enum Phase { Idle, Lifting, Steering }

    private Phase _phase;
    private KnobImage? _knob;
    private Vector2 _lastPixel;
    private bool _lastButtonDown;

    /// <summary>Finger id of the synthetic touch in this frame, or -1 when there is none.</summary>
    public int SyntheticFinger { get; private set; } = -1;

    public void Apply(InputFrame frame, bool phone, KnobImage? knob)
    {
        SyntheticFinger = -1;
        Vector2 push = Direction(frame);
        bool steering = push != Vector2.Zero && knob is not null;
        if (_phase != Phase.Idle && (_knob is null || _knob != knob)) steering = false;

        if (!steering)
        {
            if (_phase == Phase.Steering) Lift(frame, phone);
            _phase = Phase.Idle;
            _knob = null;
            _lastButtonDown = (frame.MouseButtons & 1) != 0;
            return;
        }

        _knob = knob;
        Vector3 rest = knob!.RestPosition ?? knob.Transform.Position;
        Vector2 restPixel = new(rest.X * frame.ScreenWidth, rest.Y * frame.ScreenHeight);

        if (_phase == Phase.Idle && !phone && _lastButtonDown)
        {
            // The real button was down: lift it for one frame so the knob sees a fresh press.
            frame.MouseButtons = 0;
            frame.Mouse = restPixel;
            _phase = Phase.Lifting;
            _lastButtonDown = false;
            return;
        }

        Vector2 pixel = restPixel;
        bool first = _phase != Phase.Steering;
        if (!first)
        {
            float reach = knob.Radius;
            pixel += new Vector2(push.X * reach * frame.ScreenWidth, push.Y * reach * frame.ScreenHeight);
        }
        if (phone)
        {
            TouchPhase tp = first ? TouchPhase.Began : pixel == _lastPixel ? TouchPhase.Stationary : TouchPhase.Moved;
            frame.Touches.Add(new TouchPoint(FingerId, pixel, tp));
            SyntheticFinger = FingerId;
        }
        else
        {
            frame.Mouse = pixel;
            frame.MouseButtons = 1;
        }
        _lastPixel = pixel;
        _lastButtonDown = !phone || (frame.MouseButtons & 1) != 0;
        _phase = Phase.Steering;
    }

    private void Lift(InputFrame frame, bool phone)
    {
        if (phone)
        {
            frame.Touches.Add(new TouchPoint(FingerId, _lastPixel, TouchPhase.Ended));
            SyntheticFinger = FingerId;
        }
        else
        {
            frame.Mouse = _lastPixel;
            frame.MouseButtons = 0;
        }
    }

    /// <summary>The pushed direction, at most 1 long: keys and d-pad full, the stick as far as it is tilted (its dead zone is already taken off).</summary>
    private static Vector2 Direction(InputFrame f)
    {
        bool[] k = f.Keys;
        float x = (k[(int)Key.D] || k[(int)Key.Right] || Pad(f, PadButton.DpadRight) ? 1f : 0f)
                - (k[(int)Key.A] || k[(int)Key.Left] || Pad(f, PadButton.DpadLeft) ? 1f : 0f);
        float y = (k[(int)Key.W] || k[(int)Key.Up] || Pad(f, PadButton.DpadUp) ? 1f : 0f)
                - (k[(int)Key.S] || k[(int)Key.Down] || Pad(f, PadButton.DpadDown) ? 1f : 0f);
        var v = new Vector2(x, y);
        Vector2 stick = f.PadStick;
        if (float.IsFinite(stick.X) && float.IsFinite(stick.Y)) v += stick;
        float len = v.Length();
        return len > 1f ? v / len : v;
    }

    private static bool Pad(InputFrame f, PadButton b) => (f.PadButtons & (1 << (int)b)) != 0;
}
