namespace Ironcoil.Platform.UI;

/// <summary>What the player last used: the mouse or a finger, the keyboard, or a gamepad.</summary>
public enum InputDevice { Pointer, Keyboard, Pad }

/// <summary>Which hints the screen shows: none (a phone), the keys, or the pad's buttons.</summary>
public enum HintKind { None, Keys, Pad }
