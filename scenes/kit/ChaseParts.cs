using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit;

/// <summary>The chase of one load: the chased car, its life bar and the scripted start with its briefing.</summary>
public sealed class ChaseParts
{
    public required GameObject Car { get; init; }
    public required ChaseCarLife Life { get; init; }
    public required AgentTraffic Driver { get; init; }
    public required GameObject LifeBar { get; init; }
    public required Robber Start { get; init; }
    public required GameObject Briefing { get; init; }
    public required Text BriefingText { get; init; }
}
