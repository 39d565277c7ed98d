using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit;

/// <summary>
/// The panther's controller object. The level manager and the briefing hand the player control by
/// showing it and take it away by hiding it (the briefing, the slow-motion view after a kill); the
/// panther's script lives on its body, so it follows this object's show and hide.
/// </summary>
public sealed class PantherGate : Component
{
    public PantharScript? Panther;

    protected override void OnEnable()
    {
        if (Panther is not null) Panther.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (Panther is not null) Panther.Enabled = false;
    }
}
