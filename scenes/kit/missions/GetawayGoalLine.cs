using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>Changes the goal line once the chased car has been removed (it got into the garage).</summary>
public sealed class GetawayGoalLine : Component
{
    public Text? Label;
    public GameObject? Car;
    public string Then = "";

    protected override void Update()
    {
        if (Label is null || Car is null || !(Car.IsDestroyed || Car.IsDestroyPending)) return;
        Label.Value = Then;
        Car = null;
    }
}
