namespace Ironcoil.Platform.UI;

/// <summary>
/// Escape and the pad's East press the shown panel's way back. The press that did so is kept from
/// the rest of the game until it is let go, so the same Escape does not also ask to quit.
/// </summary>
internal sealed class ScopeBack
{
    private const int East = 1 << (int)PadButton.East;
    private const int PadBack = 1 << (int)PadButton.Back;

    private bool _escapeBefore, _eastBefore;
    private bool _swallowEscape, _swallowEast, _swallowPadBack;
    private Button? _press;
    private bool _primed;

    /// <param name="scopeNow">Finds the panel shown now; asked only when Escape or East goes down.</param>
    public void Apply(InputFrame f, Func<FocusScope?> scopeNow)
    {
        bool escape = f.Keys[(int)Key.Escape];
        bool east = (f.PadButtons & East) != 0;
        bool escapeDown = escape && !_escapeBefore;
        bool eastDown = east && !_eastBefore;
        _escapeBefore = escape;
        _eastBefore = east;
        // A key still held from the scene before is not a fresh press of this one's way back.
        if (!_primed) escapeDown = eastDown = false;
        _primed = true;
        if (!escape) _swallowEscape = _swallowPadBack = false;
        if (!east) _swallowEast = false;
        if ((escapeDown || eastDown) && scopeNow() is { IsLive: true, Back: { IsLive: true } back })
        {
            _press = back;
            _swallowEscape |= escapeDown;
            _swallowPadBack |= escapeDown && (f.PadButtons & PadBack) != 0;
            _swallowEast |= eastDown;
        }
        if (_swallowEscape) f.Keys[(int)Key.Escape] = false;
        if (_swallowPadBack) f.PadButtons &= ~PadBack;
        if (_swallowEast) f.PadButtons &= ~East;
    }

    public Button? TakePress()
    {
        Button? b = _press;
        _press = null;
        return b;
    }
}
