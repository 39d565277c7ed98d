namespace Ironcoil.Platform.UI;

/// <summary>
/// Waits for the next key or pad button for a rebinding. While it waits, no key or pad button
/// reaches the game; Escape (and the pad's Back) or a mouse click cancels. The key or button that
/// answered stays away from the game until it is let go, so it never presses what it was bound to.
/// </summary>
public sealed class InputCapture
{
    private Action<Key>? _onKey;
    private Action<PadButton>? _onPad;
    private Action? _onCancel;
    private readonly bool[] _keysBefore = new bool[(int)Key.Count];
    private int _padBefore;
    private int _mouseBefore;
    private readonly bool[] _swallowKeys = new bool[(int)Key.Count];
    private int _swallowPad;
    private bool _swallowMouse;

    public bool Waiting => _onKey is not null;

    /// <summary>Waits for the next key or pad button pressed after this call.</summary>
    public void Begin(Action<Key> onKey, Action<PadButton> onPad, Action onCancel)
    {
        _onKey = onKey;
        _onPad = onPad;
        _onCancel = onCancel;
    }

    /// <summary>Stops waiting without an answer (the page closed).</summary>
    public void Cancel()
    {
        Action? cancel = _onCancel;
        Clear();
        cancel?.Invoke();
    }

    /// <summary>True while the key that answered or cancelled the wait is still held.</summary>
    internal bool Holds(Key k) => _swallowKeys[(int)k];

    internal bool Holds(PadButton b) => (_swallowPad & (1 << (int)b)) != 0;

    /// <summary>The pointer's buttons as the on-screen buttons may see them: the click that cancelled stays away until let go.</summary>
    internal int FilterPointer(int buttons) => Waiting || _swallowMouse ? buttons & ~1 : buttons;

    /// <summary>Reads the game's frame before the snapshot and hides from it what the capture took.</summary>
    internal void Apply(InputFrame f)
    {
        if (Waiting) Listen(f);
        bool blankAll = Waiting;
        for (int k = 1; k < (int)Key.Count; k++)
        {
            bool down = f.Keys[k];
            if (!down) _swallowKeys[k] = false;
            _keysBefore[k] = down;
            if (blankAll || _swallowKeys[k]) f.Keys[k] = false;
        }
        _swallowPad &= f.PadButtons;
        _padBefore = f.PadButtons;
        _mouseBefore = f.MouseButtons;
        if ((f.MouseButtons & 1) == 0) _swallowMouse = false;
        if (blankAll) f.PadButtons = 0;
        else f.PadButtons &= ~_swallowPad;
        // The click that cancelled must not press the button under the pointer when it lets go.
        if (blankAll || _swallowMouse) f.MouseButtons &= ~1;
    }

    private void Listen(InputFrame f)
    {
        bool Went(int k) => f.Keys[k] && !_keysBefore[k];
        if (Went((int)Key.Escape) || ((f.MouseButtons & ~_mouseBefore) & 1) != 0)
        {
            _swallowKeys[(int)Key.Escape] = f.Keys[(int)Key.Escape];
            _swallowMouse = (f.MouseButtons & 1) != 0;
            // The pad's Back stands for Escape: it must not reach a Back-bound button either.
            _swallowPad |= f.PadButtons & (1 << (int)PadButton.Back);
            Cancel();
            return;
        }
        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (!Went(k)) continue;
            _swallowKeys[k] = true;
            Action<Key> onKey = _onKey!;
            Clear();
            onKey((Key)k);
            return;
        }
        int fresh = f.PadButtons & ~_padBefore;
        for (int b = 0; b < (int)PadButton.Count; b++)
        {
            if ((fresh & (1 << b)) == 0) continue;
            _swallowPad |= 1 << b;
            Action<PadButton> onPad = _onPad!;
            Clear();
            onPad((PadButton)b);
            return;
        }
    }

    private void Clear()
    {
        _onKey = null;
        _onPad = null;
        _onCancel = null;
    }
}
