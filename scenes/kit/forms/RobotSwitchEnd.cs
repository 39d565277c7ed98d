using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// When the form that takes the robot's switch comes out: the car, or the flyer or the submarine
/// where a mission has no car. The level manager's switch ends by hiding the transformation and
/// the robot's controller, in that order, or the other way round when the slow-motion view hid the
/// controller first; the form comes out at whichever of the two is hidden last.
/// </summary>
internal static class RobotSwitchEnd
{
    /// <summary>The objects whose hide may end the switch.</summary>
    public static IReadOnlyList<GameObject> Cues(Genral g)
    {
        var cues = new List<GameObject>(2);
        if (g.RobotControler is not null) cues.Add(g.RobotControler);
        if (g.Robotanimation is not null) cues.Add(g.Robotanimation);
        return cues;
    }

    /// <summary>The switch has ended: the robot, its transformation and its controller are all hidden.</summary>
    public static Func<bool> Ended(Genral g) => () => g.Robot is { ActiveSelf: false }
        && g.Robotanimation is not { ActiveSelf: true }
        && g.RobotControler is not { ActiveSelf: true };
}
