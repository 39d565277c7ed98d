using System.Numerics;
using Ironcoil.Platform.Services;

namespace Ironcoil.Platform.UI;

/// <summary>
/// Turns the devices' frame into the game's frame, a frame of its own: the pad's Back button holds
/// the back key; on a phone with no real touches the mouse is one finger; keys, the d-pad and the
/// stick steer the shown knob as a finger (phone) or the mouse (desktop) would. The device frame is
/// only read, so a source that keeps its frame between calls (a replay, a test) never sees our
/// changes as its own.
/// </summary>
internal sealed class InputShaper
{
    private readonly InputFrame _game = new();
    private readonly PhoneMouseFinger _phoneFinger = new();
    private readonly KnobSteering _steering = new();

    /// <summary>The device's own mouse: buttons keep answering it while keys steer the knob through a synthetic one.</summary>
    public Vector2 PointerMouse { get; private set; }
    public int PointerButtons { get; private set; }

    /// <summary>True when this frame was shaped for a phone (the mouse is a finger).</summary>
    public bool Phone { get; private set; }

    /// <summary>Finger id of the knob's synthetic touch in this frame, or -1; buttons ignore it.</summary>
    public int SyntheticFinger => _steering.SyntheticFinger;

    /// <summary>The game's frame for this device frame; valid until the next call.</summary>
    public InputFrame Shape(InputFrame device, RuntimePlatform platform, KnobImage? shownKnob)
    {
        Phone = platform is RuntimePlatform.Android or RuntimePlatform.IPhone;
        device.CopyTo(_game);
        PointerMouse = device.Mouse;
        PointerButtons = device.MouseButtons;
        if ((device.PadButtons & (1 << (int)PadButton.Back)) != 0) _game.Keys[(int)Key.Escape] = true;

        if (Phone) _phoneFinger.Apply(_game);
        else _phoneFinger.Reset();
        _steering.Apply(_game, Phone, shownKnob);
        return _game;
    }
}
