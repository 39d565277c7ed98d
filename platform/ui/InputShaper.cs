using System.Numerics;
using Ironcoil.Platform.Services;

namespace Ironcoil.Platform.UI;

/// <summary>
/// Turns the devices' frame into the game's frame, a frame of its own: the pad's stick and triggers
/// pass through the dead zone, and a trigger counts as pressed once past it; the pad's Back button
/// holds the back key unless a shown button answers Back itself; on a phone with no real touches
/// the mouse is one finger; keys, the d-pad and the stick steer the shown knob as a finger (phone)
/// or the mouse (desktop) would. The device frame is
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
    /// <param name="deadZone">The pad's dead zone, 0 to 0.5.</param>
    /// <param name="backShown">A shown button carries the pad's Back on its badge: Back presses that button alone.</param>
    public InputFrame Shape(InputFrame device, RuntimePlatform platform, KnobImage? shownKnob, float deadZone, bool backShown)
    {
        Phone = platform is RuntimePlatform.Android or RuntimePlatform.IPhone;
        device.CopyTo(_game);
        PointerMouse = device.Mouse;
        PointerButtons = device.MouseButtons;
        _game.PadStick = PadDeadZone.Stick(device.PadStick, deadZone);
        _game.PadLeftTrigger = Trigger(device.PadLeftTrigger, PadButton.LeftTrigger, deadZone);
        _game.PadRightTrigger = Trigger(device.PadRightTrigger, PadButton.RightTrigger, deadZone);
        // Back is the phone's back key where nothing shown names it: the menus' way out asks for Escape.
        if (!backShown && (device.PadButtons & (1 << (int)PadButton.Back)) != 0) _game.Keys[(int)Key.Escape] = true;

        if (Phone) _phoneFinger.Apply(_game);
        else _phoneFinger.Reset();
        _steering.Apply(_game, Phone, shownKnob);
        return _game;
    }

    /// <summary>
    /// A trigger's travel through the dead zone; it is pressed as a button while past it. A frame
    /// that only says the trigger is down (a test, an older replay) has it all the way down.
    /// </summary>
    private float Trigger(float travel, PadButton trigger, float deadZone)
    {
        int bit = 1 << (int)trigger;
        if ((_game.PadButtons & bit) != 0) travel = 1f;
        float shaped = PadDeadZone.Trigger(travel, deadZone);
        if (shaped > 0f) _game.PadButtons |= bit;
        else _game.PadButtons &= ~bit;
        return shaped;
    }
}
