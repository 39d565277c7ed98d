using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Scenes.Art;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// A mission scene while it is being built: what the template has set up, handed to each form,
/// cast piece and goal so they can join it.
/// </summary>
public sealed class Mission
{
    public required Scene Scene { get; init; }
    public required MissionPlan Plan { get; init; }
    public required CityLayout City { get; init; }
    public required Genral Genral { get; init; }
    public required Level1Instructions Briefing { get; init; }
    public required MissionHud Hud { get; init; }

    /// <summary>The gameplay camera; it rides <see cref="CameraMount"/>, which follows whichever form is out.</summary>
    public required GameObject Camera { get; init; }
    public required Transform CameraMount { get; init; }
    public required FormSwitcher Forms { get; init; }

    /// <summary>The camera the briefing films the opening through for its 5 s (a chase's getaway hands over from it).</summary>
    public GameObject? MovieCamera { get; set; }

    /// <summary>The robot on foot, once its form is built; melee enemies fight it.</summary>
    public PlayerRig? Robot { get; set; }

    /// <summary>The car's way back to the robot: enemy ranges hide it while the car is among them.</summary>
    public GameObject? CarToggleButton { get; set; }

    /// <summary>Melee enemies added so far; the kill goal's label counts them.</summary>
    public List<GameObject> Enemies { get; } = new();

    public PlayerRig RequireRobot(string who) =>
        Robot ?? throw new InvalidOperationException($"{who} needs the robot on foot: put a RobotForm before it in the mission's forms.");
}
