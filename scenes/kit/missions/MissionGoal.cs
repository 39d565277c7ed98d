namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// What ends a mission as won or lost besides the countdown and the player's health. A goal wires
/// its behaviours to the template's panels (<see cref="MissionHud.CompletePanel"/>,
/// <see cref="MissionHud.FailPanel"/>) or lets the level manager's kill goal decide.
/// </summary>
public abstract class MissionGoal
{
    /// <summary>Called once, after the cast is in place.</summary>
    public abstract void AddTo(Mission m);
}
