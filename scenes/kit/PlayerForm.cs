namespace Ironcoil.Scenes.Kit;

/// <summary>
/// One shape the player can take in a mission (the robot on foot, the car, ...). A form is a
/// description kept in a plan and shared by every load of it, so it holds no scene state: each
/// build returns the objects of this load as <see cref="FormParts"/>.
/// </summary>
public abstract class PlayerForm
{
    /// <summary>Shown in errors and in the player-forms object's list.</summary>
    public abstract string Name { get; }

    /// <summary>A line of the briefing naming this form's keys.</summary>
    public virtual string Hint => "";

    /// <summary>Builds the form's body, controller, pad, knob and marker into the mission.</summary>
    public abstract FormParts Build(Mission m);
}
