namespace Ironcoil.Platform.UI;

/// <summary>
/// One action the player can rebind: its name on the controls page, the binding names of the
/// on-screen buttons it presses (one action may press buttons of several forms: "car" and
/// "robot"), its default key and pad button, and the group of actions that are on screen together
/// (two actions of one group may not share a key; "any" is on screen with every group).
/// </summary>
public sealed record ControlAction(string Label, string[] Bindings, Key DefaultKey, PadButton? DefaultPad, string Group)
{
    public const string AnyGroup = "any";

    /// <summary>The name the settings file writes the action under: its first binding.</summary>
    public string Name => Bindings[0];

    public bool SharesScreenWith(ControlAction other) =>
        Group == other.Group || Group == AnyGroup || other.Group == AnyGroup;
}

/// <summary>A key or pad button the player may not take for an action, and why, in the player's words.</summary>
public readonly record struct ReservedInput(Key Key, PadButton? Pad, string Why);
