using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit;

/// <summary>
/// Lets the keyboard fighter's attacks count against the melee enemies, which only take blows
/// while the robot's punch is on: it is raised for as long as a punch or a combo half locks the
/// fighter. It is raised after the frame steps, so an enemy standing off at running distance,
/// which lowers it in its own frame step, cannot cancel a blow on its way. While the fighter is
/// out this also keeps the robot's body (hidden) at its side, since the enemies measure their
/// distance to that body and run along it.
/// </summary>
public sealed class FighterBlows : Component
{
    public PlayerControl? Fighter;
    public Transform? RobotBody;

    protected override void Update() => FollowWithRobotBody();

    protected override void LateUpdate()
    {
        if (Fighter is not null && Fighter.nextAction > Time.TimeAsDouble) RobotContro.PuchON = true;
        FollowWithRobotBody();
    }

    private void FollowWithRobotBody()
    {
        if (RobotBody is null || RobotBody.GameObject.ActiveSelf) return;
        RobotBody.Position = Transform.Position;
        RobotBody.Rotation = Transform.Rotation;
    }
}
