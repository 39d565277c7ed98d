using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit;

/// <summary>Shows how many enemy robots are beaten out of the mission's goal.</summary>
public sealed class GoalLabel : Component
{
    public Text? Label;
    public int Goal = 1;
    private int _shown = -1;

    protected override void Update()
    {
        if (Label is null) return;
        int beaten = Math.Min(EnemyPuch.Counter, Goal);
        if (beaten == _shown) return;
        _shown = beaten;
        Label.Value = $"Robots beaten: {beaten} / {Goal}";
    }
}
