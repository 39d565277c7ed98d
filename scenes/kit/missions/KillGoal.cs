using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// The level manager's own goal: the melee kills of the scene's row in <see cref="Genral"/>'s goal
/// table complete the mission. This only puts the "Robots beaten" line in the status, counting up
/// to that row's kills; the level manager does the rest.
/// </summary>
public sealed class KillGoal : MissionGoal
{
    public override void AddTo(Mission m)
    {
        Text goalText = UiKit.Label(m.Scene, "Goal", m.Hud.Status.Transform, "", new Vector2(0f, 1f), new Vector2(190, -95), new Vector2(330, 30), 22f);
        goalText.Align = TextAlign.Left;
        KillCountLabel goal = m.Hud.Status.AddComponent<KillCountLabel>();
        goal.Label = goalText;
        // A scene without a row never completes on kills; the line then counts the cast's robots.
        goal.Goal = Math.Max(1, Genral.KillsOf(m.Scene.Index) ?? m.Enemies.Count);
    }
}
