using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// A chase's line in the status: what to do to the chased car, and what to do once it is gone
/// into the garage. The chase's own behaviours decide the end (its life bar, the garage, the
/// hideout); the level manager's kill goal decides a garage fight.
/// </summary>
public sealed class ChaseGoal(string line, string? afterTheCar = null) : MissionGoal
{
    public override void AddTo(Mission m)
    {
        Text text = UiKit.Label(m.Scene, "Goal", m.Hud.Status.Transform, line, new Vector2(0f, 1f), new Vector2(190, -95), new Vector2(360, 30), 22f);
        text.Align = TextAlign.Left;
        if (afterTheCar is null) return;
        GetawayGoalLine follow = text.GameObject.AddComponent<GetawayGoalLine>();
        follow.Label = text;
        follow.Car = m.Scene.FindWithTag("ChaseCar");
        follow.Then = afterTheCar;
    }
}
