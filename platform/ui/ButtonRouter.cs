using System.Numerics;

namespace Ironcoil.Platform.UI;

/// <summary>
/// Presses and releases buttons. The mouse and each finger hold at most one button each, so one
/// thumb can steer while the other punches; a button's key and pad button hold it too. A button is
/// released when its last holder lets go, and clicked when that was a pointer still over it or a key.
/// </summary>
internal sealed class ButtonRouter
{
    private const int MaxFingers = 16;

    private readonly UiSystem _ui;
    private readonly int[] _fingerIds = new int[MaxFingers];
    private readonly Button?[] _fingerButtons = new Button?[MaxFingers];
    private readonly bool[] _fingerSeen = new bool[MaxFingers];
    private int _fingers;
    private Button? _mouseHolder;
    private bool _mouseWasDown;

    public ButtonRouter(UiSystem ui) => _ui = ui;

    public void Route(InputState input, bool phone, Vector2 mouse, int mouseButtons, int skipFinger)
    {
        List<Button> buttons = _ui.Buttons;
        BoundControls controls = _ui.Controls;
        for (int i = 0; i < buttons.Count; i++)
        {
            Button b = buttons[i];
            TakeShortcuts(b, controls);
            if (b.IsHeld && !b.IsLive) ForceRelease(b);
        }

        // On a phone the mouse is one of the fingers already.
        if (!phone) RouteMouse(mouse, (mouseButtons & 1) != 0);
        else _mouseWasDown = false;
        RouteTouches(input, skipFinger);

        // A shown focus owns Enter and South: they press the focused button, not the one bound to them.
        bool focusOwnsPress = _ui.Focus.Visible;
        RouteFocus(_ui.Focus, input);
        for (int i = 0; i < buttons.Count; i++)
        {
            Button b = buttons[i];
            if (!b.IsLive) continue;
            RouteKey(b, input, focusOwnsPress);
            RoutePad(b, input, focusOwnsPress);
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            Button b = buttons[i];
            b.Pressure = !b.IsHeld ? 0f
                : b.PointerHolds > 0 || b.HeldKey != Key.None || b.FocusHeld || b.HeldPad is not { } pad ? 1f
                : input.GetPadTravel(pad);
            b.LiveBefore = b.IsLive;
        }
    }

    /// <summary>A press and release at once: the panel's way back, taken by Escape or East.</summary>
    public void Tap(Button b)
    {
        if (b.IsHeld) return;
        Hold(b);
        Release(b, click: true);
    }

    private static void RouteFocus(FocusNavigator focus, InputState input)
    {
        if (focus.Held is { } held)
        {
            bool still = focus.HeldByPad ? input.GetPadButton(PadButton.South) : input.GetKey(Key.Enter);
            if (still && held.IsLive) return;
            focus.Held = null;
            held.FocusHeld = false;
            Release(held, click: held.IsLive);
            return;
        }
        if (!focus.Visible || focus.Current is not { IsLive: true } current) return;
        bool key = input.GetKeyDown(Key.Enter);
        bool pad = input.GetPadButtonDown(PadButton.South);
        if (!key && !pad) return;
        focus.Held = current;
        focus.HeldByPad = !key;
        current.FocusHeld = true;
        Hold(current);
    }

    /// <summary>A removed button is dropped by every holder without events: its handlers may be gone.</summary>
    public void Forget(Button b)
    {
        if (_mouseHolder == b) _mouseHolder = null;
        for (int i = _fingers - 1; i >= 0; i--)
            if (_fingerButtons[i] == b) RemoveFinger(i);
        b.PointerHolds = 0;
        b.HeldKey = Key.None;
        b.HeldPad = null;
        b.FocusHeld = false;
        b.IsHeld = false;
        b.Pressure = 0f;
    }

    private void RouteMouse(Vector2 mouse, bool down)
    {
        if (down && !_mouseWasDown)
        {
            Button? hit = _ui.ButtonAt(mouse);
            if (hit is not null)
            {
                _mouseHolder = hit;
                Grab(hit);
            }
        }
        else if (!down && _mouseWasDown && _mouseHolder is { } held)
        {
            _mouseHolder = null;
            LetGo(held, _ui.ButtonAt(mouse) == held);
        }
        _mouseWasDown = down;
    }

    private void RouteTouches(InputState input, int skipFinger)
    {
        Array.Clear(_fingerSeen, 0, _fingers);
        for (int i = 0; i < input.TouchCount; i++)
        {
            TouchPoint t = input.GetTouch(i);
            if (t.FingerId == skipFinger) continue;
            int slot = FindFinger(t.FingerId);
            if (slot >= 0) _fingerSeen[slot] = true;
            switch (t.Phase)
            {
                case TouchPhase.Began when slot < 0 && _fingers < MaxFingers:
                    Button? hit = _ui.ButtonAt(t.Position);
                    if (hit is null) break;
                    _fingerIds[_fingers] = t.FingerId;
                    _fingerButtons[_fingers] = hit;
                    _fingerSeen[_fingers] = true;
                    _fingers++;
                    Grab(hit);
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled when slot >= 0:
                    Button held = _fingerButtons[slot]!;
                    RemoveFinger(slot);
                    LetGo(held, t.Phase == TouchPhase.Ended && _ui.ButtonAt(t.Position) == held);
                    break;
            }
        }
        // A finger that vanished without ending lets go without a click.
        for (int i = _fingers - 1; i >= 0; i--)
        {
            if (_fingerSeen[i]) continue;
            Button held = _fingerButtons[i]!;
            RemoveFinger(i);
            LetGo(held, false);
        }
    }

    private static void RouteKey(Button b, InputState input, bool enterTaken)
    {
        if (b.HeldKey != Key.None)
        {
            if (input.GetKey(b.HeldKey)) return;
            b.HeldKey = Key.None;
            Release(b, click: true);
        }
        else if (b.ActiveShortcut != Key.None && !(enterTaken && b.ActiveShortcut == Key.Enter) && input.GetKeyDown(b.ActiveShortcut))
        {
            b.HeldKey = b.ActiveShortcut;
            Hold(b);
        }
    }

    private static void RoutePad(Button b, InputState input, bool southTaken)
    {
        if (b.HeldPad is { } held)
        {
            if (input.GetPadButton(held)) return;
            b.HeldPad = null;
            Release(b, click: true);
        }
        else if (b.ActivePadShortcut is { } pad && !(southTaken && pad == PadButton.South)
            && (input.GetPadButtonDown(pad) || (b.HoldsWhileDown && !b.LiveBefore && input.GetPadButton(pad))))
        {
            b.HeldPad = pad;
            Hold(b);
        }
    }

    /// <summary>An action's button takes what its action is bound to, once each time the bindings are read afresh.</summary>
    private static void TakeShortcuts(Button b, BoundControls controls)
    {
        if (b.Action is not { } a)
        {
            b.ActiveShortcut = b.Shortcut;
            b.ActivePadShortcut = b.PadShortcut;
            return;
        }
        if (b.BoundStamp == controls.Stamp) return;
        b.BoundStamp = controls.Stamp;
        b.ActiveShortcut = controls.KeyOf(a);
        b.ActivePadShortcut = controls.PadOf(a);
    }

    private int FindFinger(int id)
    {
        for (int i = 0; i < _fingers; i++)
            if (_fingerIds[i] == id) return i;
        return -1;
    }

    private void RemoveFinger(int slot)
    {
        _fingers--;
        _fingerIds[slot] = _fingerIds[_fingers];
        _fingerButtons[slot] = _fingerButtons[_fingers];
        _fingerSeen[slot] = _fingerSeen[_fingers];
        _fingerButtons[_fingers] = null;
    }

    /// <summary>A hidden or disabled button lets go of every holder at once: released, never clicked.</summary>
    private void ForceRelease(Button b)
    {
        Forget(b);
        b.RaiseReleased();
    }

    private static void Grab(Button b)
    {
        b.PointerHolds++;
        Hold(b);
    }

    private static void LetGo(Button b, bool click)
    {
        if (b.PointerHolds > 0) b.PointerHolds--;
        Release(b, click);
    }

    private static void Hold(Button b)
    {
        if (b.IsHeld) return;
        b.IsHeld = true;
        b.RaisePressed();
    }

    private static void Release(Button b, bool click)
    {
        if (!b.IsHeld || b.PointerHolds > 0 || b.HeldKey != Key.None || b.HeldPad is not null || b.FocusHeld) return;
        b.IsHeld = false;
        b.RaiseReleased();
        if (click) b.RaiseClicked();
    }
}
