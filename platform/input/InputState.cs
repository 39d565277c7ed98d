using System.Numerics;

namespace Ironcoil.Platform;

/// <summary>
/// The input snapshot of one frame, as behaviours read it: touches, the mouse, keys, the named
/// axes and the screen size. It is taken once per frame, so every physics step sees the same one.
/// </summary>
public sealed class InputState
{
    private const float AxisSensitivity = 3f;
    private const float AxisGravity = 3f;
    private const float MouseAxisScale = 0.1f;

    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _keysBefore = new bool[(int)Key.Count];
    private readonly List<TouchPoint> _touches = new();
    private int _mouse;
    private int _mouseBefore;
    private int _pad;
    private int _padBefore;
    private Vector2 _mousePosBefore;
    private bool _hasMouseBefore;
    private float _horizontal, _vertical;
    private float _horizontalRaw, _verticalRaw;
    private float _mouseX;
    private float _virtualH, _virtualV;

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    public Vector2 MousePosition { get; private set; }
    public Vector2 PadStick { get; private set; }
    public float PadLeftTrigger { get; private set; }
    public float PadRightTrigger { get; private set; }
    public bool PadConnected { get; private set; }

    public int TouchCount => _touches.Count;
    public TouchPoint GetTouch(int index) => _touches[index];
    public IReadOnlyList<TouchPoint> Touches => _touches;

    public bool GetKey(Key k) => _keys[(int)k];
    public bool GetKeyDown(Key k) => _keys[(int)k] && !_keysBefore[(int)k];
    public bool GetKeyUp(Key k) => !_keys[(int)k] && _keysBefore[(int)k];

    /// <summary>Keys by name ("f9", "z"); an unknown name is never down.</summary>
    public bool GetKey(string name) => KeyNames.TryParse(name, out Key k) && GetKey(k);
    public bool GetKeyDown(string name) => KeyNames.TryParse(name, out Key k) && GetKeyDown(k);
    public bool GetKeyUp(string name) => KeyNames.TryParse(name, out Key k) && GetKeyUp(k);

    public bool GetMouseButton(int b) => (_mouse & (1 << b)) != 0;
    public bool GetMouseButtonDown(int b) => (_mouse & (1 << b)) != 0 && (_mouseBefore & (1 << b)) == 0;
    public bool GetMouseButtonUp(int b) => (_mouse & (1 << b)) == 0 && (_mouseBefore & (1 << b)) != 0;

    public bool GetPadButton(PadButton b) => (_pad & (1 << (int)b)) != 0;
    public bool GetPadButtonDown(PadButton b) => (_pad & (1 << (int)b)) != 0 && (_padBefore & (1 << (int)b)) == 0;
    public bool GetPadButtonUp(PadButton b) => (_pad & (1 << (int)b)) == 0 && (_padBefore & (1 << (int)b)) != 0;

    /// <summary>How far a pad button is pressed, 0 to 1: a trigger's travel past its dead zone, any other button 0 or 1.</summary>
    public float GetPadTravel(PadButton b) => !GetPadButton(b) ? 0f : b switch
    {
        PadButton.LeftTrigger => PadLeftTrigger,
        PadButton.RightTrigger => PadRightTrigger,
        _ => 1f,
    };

    /// <summary>"Horizontal" and "Vertical" (smoothed towards the raw value) and "Mouse X"; other names read 0.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        "Mouse X" => _mouseX,
        _ => 0f,
    };

    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => _horizontalRaw,
        "Vertical" => _verticalRaw,
        "Mouse X" => _mouseX,
        _ => 0f,
    };

    /// <summary>
    /// The on-screen drag stick feeds the named axes through here; its value adds to the keys'
    /// and holds until the stick changes it.
    /// </summary>
    public void SetVirtualAxes(float horizontal, float vertical)
    {
        _virtualH = Axis(horizontal);
        _virtualV = Axis(vertical);
    }

    /// <summary>
    /// Makes a device frame finite, once, as it comes in: a pad or a driver that reports NaN or
    /// infinity would otherwise poison the smoothing, the knob and the replay. A stick reading
    /// infinity is pushed all the way, NaN is at rest; a pointer without a place keeps its last one.
    /// </summary>
    internal void MakeFinite(InputFrame f)
    {
        f.PadStick = new Vector2(Axis(f.PadStick.X), Axis(f.PadStick.Y));
        f.PadLeftTrigger = Travel(f.PadLeftTrigger);
        f.PadRightTrigger = Travel(f.PadRightTrigger);
        f.Mouse = Finite(f.Mouse, MousePosition);
        List<TouchPoint> touches = f.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            TouchPoint t = touches[i];
            if (float.IsFinite(t.Position.X) && float.IsFinite(t.Position.Y)) continue;
            touches[i] = t with { Position = Finite(t.Position, LastPlaceOf(t.FingerId)) };
        }
    }

    private Vector2 LastPlaceOf(int finger)
    {
        foreach (TouchPoint t in _touches)
            if (t.FingerId == finger) return t.Position;
        return Vector2.Zero;
    }

    private static Vector2 Finite(Vector2 v, Vector2 fallback) =>
        new(float.IsFinite(v.X) ? v.X : fallback.X, float.IsFinite(v.Y) ? v.Y : fallback.Y);

    private static float Axis(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);

    private static float Travel(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    internal void Apply(InputFrame f, float dt)
    {
        Array.Copy(_keys, _keysBefore, _keys.Length);
        Array.Copy(f.Keys, _keys, _keys.Length);
        _mouseBefore = _mouse;
        _mouse = f.MouseButtons;
        _padBefore = _pad;
        _pad = f.PadButtons;
        PadStick = f.PadStick;
        PadLeftTrigger = f.PadLeftTrigger;
        PadRightTrigger = f.PadRightTrigger;
        PadConnected = f.PadConnected;
        ScreenWidth = f.ScreenWidth > 0 ? f.ScreenWidth : 1;
        ScreenHeight = f.ScreenHeight > 0 ? f.ScreenHeight : 1;
        Vector2 m = f.Mouse;
        _mouseX = _hasMouseBefore ? (m.X - _mousePosBefore.X) * MouseAxisScale : 0f;
        _mousePosBefore = m;
        _hasMouseBefore = true;
        MousePosition = m;
        _touches.Clear();
        _touches.AddRange(f.Touches);

        float keyH = (GetKey(Key.D) || GetKey(Key.Right) ? 1f : 0f) - (GetKey(Key.A) || GetKey(Key.Left) ? 1f : 0f);
        float keyV = (GetKey(Key.W) || GetKey(Key.Up) ? 1f : 0f) - (GetKey(Key.S) || GetKey(Key.Down) ? 1f : 0f);
        _horizontalRaw = Math.Clamp(keyH + OneHand(_virtualH, f.PadStick.X), -1f, 1f);
        _verticalRaw = Math.Clamp(keyV + OneHand(_virtualV, f.PadStick.Y), -1f, 1f);
        _horizontal = Smooth(_horizontal, _horizontalRaw, dt);
        _vertical = Smooth(_vertical, _verticalRaw, dt);
    }

    /// <summary>
    /// The on-screen drag stick and the pad's stick as one hand: the pad's stick also pushes the
    /// shown knob, so adding both would count a half tilt twice. The one pushed further counts.
    /// </summary>
    private static float OneHand(float onScreen, float pad) => MathF.Abs(onScreen) >= MathF.Abs(pad) ? onScreen : pad;

    /// <summary>Eases a named axis towards its raw value; reversing direction snaps through zero.</summary>
    private static float Smooth(float current, float target, float dt)
    {
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f;
        float rate = target == 0f ? AxisGravity : AxisSensitivity;
        return GameMath.MoveTowards(current, target, rate * dt);
    }
}
