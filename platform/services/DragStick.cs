using System.Numerics;
using Ironcoil.Platform.UI;
using ClipPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Platform.Services;

/// <summary>
/// The on-screen drag stick: a knob (the KnobImage on the same object, viewport units) that a
/// finger or the mouse drags within <see cref="Radius"/> of its rest; its pull feeds the axes
/// "Horizontal" and "Vertical", and it springs back to rest on release. The game's hooks play the
/// walk and idle clips on <see cref="Robot"/> while it is dragged and when it is let go.
/// Engine layer: it stands for the on-screen joystick package; only the game's additions to it
/// (<see cref="human"/>, <see cref="chaal"/>, <see cref="Robot"/> and the two clip hooks) are the game's.
/// </summary>
public sealed class DragStick : Component
{
    private const int MouseHolder = int.MinValue;

    /// <summary>Raised when any stick is created; never lowered.</summary>
    public static bool human;

    /// <summary>Walk permission for the stick's clip hooks; the panther writes it each frame.</summary>
    public static bool chaal;

    /// <summary>The object whose animation player the stick's hooks drive.</summary>
    public GameObject? Robot;

    /// <summary>How far the knob travels from rest, in viewport units; a full pull gives an axis of 1.</summary>
    public float Radius = 0.08f;

    private KnobImage? _knob;
    private Vector3 _rest;
    private bool _held;
    private int _holder;
    private Vector2 _lastPixel;

    public bool IsHeld => _held;

    /// <summary>The axes the stick gives now (-1..1 each).</summary>
    public Vector2 Value { get; private set; }

    protected internal override void Awake()
    {
        human = true;
        chaal = true;
    }

    protected internal override void Start()
    {
        _knob = GetComponent<KnobImage>();
        _rest = Transform.Position;
    }

    protected internal override void Update()
    {
        if (_knob is null) return;
        if (!_held)
        {
            TryPress();
            return;
        }
        if (!TryPointer(out Vector2 pixel))
        {
            Release();
            return;
        }
        if (pixel != _lastPixel) Drag(pixel);
    }

    protected internal override void OnDisable()
    {
        // A hidden stick stops steering at once; the clip hooks belong to a real release only.
        if (!_held) return;
        _held = false;
        ReturnToRest();
    }

    private void TryPress()
    {
        InputState input = Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            TouchPoint t = input.GetTouch(i);
            if (t.Phase != TouchPhase.Began || !_knob!.HitTest(t.Position, input.ScreenWidth, input.ScreenHeight)) continue;
            Press(t.FingerId, t.Position);
            return;
        }
        // On a phone the mouse is one of the touches already.
        if (!Engine.Services.Platform.IsPhone && input.GetMouseButtonDown(0)
            && _knob!.HitTest(input.MousePosition, input.ScreenWidth, input.ScreenHeight))
            Press(MouseHolder, input.MousePosition);
    }

    private void Press(int holder, Vector2 pixel)
    {
        _held = true;
        _holder = holder;
        Drag(pixel);
    }

    private bool TryPointer(out Vector2 pixel)
    {
        InputState input = Input;
        pixel = default;
        if (_holder == MouseHolder)
        {
            pixel = input.MousePosition;
            return input.GetMouseButton(0);
        }
        for (int i = 0; i < input.TouchCount; i++)
        {
            TouchPoint t = input.GetTouch(i);
            if (t.FingerId != _holder) continue;
            pixel = t.Position;
            return t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        return false;
    }

    private void Drag(Vector2 pixel)
    {
        _lastPixel = pixel;
        if (human)
        {
            ClipPlayer? clips = Robot?.GetComponent<ClipPlayer>();
            if (chaal)
            {
                clips?.Stop("idle");
                clips?.Play("walk");
            }
            else
            {
                clips?.Stop("idle");
                clips?.Stop("walk");
            }
        }
        InputState input = Input;
        var pull = new Vector2(pixel.X / input.ScreenWidth - _rest.X, pixel.Y / input.ScreenHeight - _rest.Y);
        float radius = Radius > 1e-6f ? Radius : 1e-6f;
        float len = pull.Length();
        if (len > radius) pull *= radius / len;
        Transform.Position = new Vector3(_rest.X + pull.X, _rest.Y + pull.Y, _rest.Z);
        Value = pull / radius;
        input.SetVirtualAxes(Value.X, Value.Y);
    }

    private void Release()
    {
        _held = false;
        if (human)
        {
            ClipPlayer? clips = Robot?.GetComponent<ClipPlayer>();
            clips?.Play("idle");
            clips?.Stop("walk");
        }
        ReturnToRest();
    }

    private void ReturnToRest()
    {
        Transform.Position = _rest;
        Value = Vector2.Zero;
        Input.SetVirtualAxes(0f, 0f);
    }
}
