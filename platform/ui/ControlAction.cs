namespace Ironcoil.Platform.UI;

/// <summary>
/// One action the player can rebind, and the buttons made from it (<see cref="Button.Action"/>):
/// its name on the controls page, the names the settings file may write it under (one action may
/// press buttons of several forms, the robot's "car" and the car's "robot"), its default key and pad
/// button, and the groups of buttons it is on screen with (two actions that share a group may not
/// share a key; "any" is on screen with every group). What the player bound to it is read in
/// <see cref="BoundControls"/>.
/// </summary>
public sealed record ControlAction(string Label, string[] Bindings, Key DefaultKey, PadButton? DefaultPad, params string[] Groups)
{
    public const string AnyGroup = "any";

    /// <summary>A control that works while held (gas, run, fire): its buttons take a pad button already down when they show.</summary>
    public bool Held { get; init; }
    /// <summary>A key the form reads itself besides any bound one (the car drives on W and S): the page names it when nothing is bound.</summary>
    public Key ReadKey { get; init; } = Key.None;

    /// <summary>The name the settings file writes the action under: its first binding.</summary>
    public string Name => Bindings[0];

    public bool InGroup(string group) =>
        group == AnyGroup || Array.IndexOf(Groups, AnyGroup) >= 0 || Array.IndexOf(Groups, group) >= 0;

    public bool SharesScreenWith(ControlAction other)
    {
        foreach (string g in Groups)
            if (other.InGroup(g)) return true;
        return false;
    }
}

/// <summary>
/// A key or pad button the player may not take for an action, and why, in the player's words.
/// With a group, it is kept only from the actions on screen with that group (a form that reads the
/// key itself); without one, from every action.
/// </summary>
public readonly record struct ReservedInput(Key Key, PadButton? Pad, string Why, string? Group = null)
{
    public bool Keeps(ControlAction a) => Group is null || a.InGroup(Group);
}
