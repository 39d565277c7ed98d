using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>The chase of one load, as its cast piece finishes it: the chased car and its life.</summary>
public sealed class ChaseParts
{
    public required GameObject Car { get; init; }
    public required ChaseCarLife Life { get; init; }
}
