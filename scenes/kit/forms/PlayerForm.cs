namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// One shape the player can take in a mission (the robot on foot, the car, ...). A form is a
/// description kept in a plan and shared by every load of it, so it holds no scene state: each
/// build returns the objects of this load as <see cref="FormParts"/>.
/// </summary>
public abstract class PlayerForm
{
    /// <summary>Shown in errors and in the player-forms object's list.</summary>
    public abstract string Name { get; }

    /// <summary>
    /// A line of the briefing naming this form's keys; "{punch}" stands for what is bound to that
    /// action now (the key, or the pad's button after pad input).
    /// </summary>
    public virtual string Hint => "";

    /// <summary>The same line for a player on the pad; by default the keys' line, whose bindings follow the pad.</summary>
    public virtual string PadHint => Hint;

    /// <summary>The same line on a phone, where no key or pad button is named.</summary>
    public virtual string PhoneHint => "";

    /// <summary>Builds the form's body, controller, pad, knob and marker into the mission.</summary>
    public abstract FormParts Build(Mission m);
}
