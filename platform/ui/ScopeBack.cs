namespace Ironcoil.Platform.UI;

/// <summary>
/// The keyboard's Escape and the pad's East press the shown panel's way back. The press that did so
/// is kept from the rest of the game until it is let go, so the same Escape does not also ask to
/// quit. The pad's Back stays the phone's back key, as the buttons bound to it expect.
/// </summary>
internal sealed class ScopeBack
{
    private const int East = 1 << (int)PadButton.East;

    private bool _escapeBefore, _eastBefore;
    private bool _swallowEscape, _swallowEast;
    private Button? _press;
    private bool _primed;

    /// <param name="game">The game's frame, from which a taken press is removed.</param>
    /// <param name="device">The devices' frame: only the keyboard's own Escape counts here.</param>
    /// <param name="taken">Keys and pad buttons a rebinding's wait has taken: they are not a way back.</param>
    /// <param name="scopeNow">Finds the panel shown now; asked only when Escape or East goes down.</param>
    public void Apply(InputFrame game, InputFrame device, InputCapture taken, Func<FocusScope?> scopeNow)
    {
        bool escape = device.Keys[(int)Key.Escape] && !taken.Holds(Key.Escape);
        bool east = (device.PadButtons & East) != 0 && !taken.Holds(PadButton.East);
        bool escapeDown = escape && !_escapeBefore;
        bool eastDown = east && !_eastBefore;
        _escapeBefore = escape;
        _eastBefore = east;
        // A key still held from the scene before is not a fresh press of this one's way back.
        if (!_primed) escapeDown = eastDown = false;
        _primed = true;
        if (!escape) _swallowEscape = false;
        if (!east) _swallowEast = false;
        if ((escapeDown || eastDown) && scopeNow() is { IsLive: true, Back: { IsLive: true } back })
        {
            _press = back;
            _swallowEscape |= escapeDown;
            _swallowEast |= eastDown;
        }
        if (_swallowEscape) game.Keys[(int)Key.Escape] = false;
        if (_swallowEast) game.PadButtons &= ~East;
    }

    public Button? TakePress()
    {
        Button? b = _press;
        _press = null;
        return b;
    }
}
