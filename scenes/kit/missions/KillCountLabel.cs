using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>Shows how many enemy robots are beaten out of the mission's goal.</summary>
public sealed class KillCountLabel : Component
{
    public Text? Label;
    public int Goal = 1;
    private int _shown = -1;
    // The level manager puts the kill count back to 0 as the mission completes; the label keeps the best.
    private int _best;

    protected override void Update()
    {
        if (Label is null) return;
        _best = Math.Max(_best, EnemyPuch.Counter);
        int beaten = Math.Min(_best, Goal);
        if (beaten == _shown) return;
        _shown = beaten;
        Label.Value = $"Robots beaten: {beaten} / {Goal}";
    }
}
