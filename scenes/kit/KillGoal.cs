using System.Numerics;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit;

/// <summary>
/// The level manager's own goal: enough melee kills for the scene's index complete the mission.
/// This only puts the "Robots beaten" line in the status; the level manager does the rest.
/// </summary>
public sealed class KillGoal : MissionGoal
{
    private readonly int? _kills;

    /// <param name="kills">What the label counts up to; by default every melee enemy of the cast.</param>
    public KillGoal(int? kills = null) => _kills = kills;

    public override void AddTo(Mission m)
    {
        Text goalText = UiKit.Label(m.Scene, "Goal", m.Hud.Status.Transform, "", new Vector2(0f, 1f), new Vector2(190, -95), new Vector2(330, 30), 22f);
        goalText.Align = TextAlign.Left;
        GoalLabel goal = m.Hud.Status.AddComponent<GoalLabel>();
        goal.Label = goalText;
        goal.Goal = Math.Max(1, _kills ?? m.Enemies.Count);
    }
}
