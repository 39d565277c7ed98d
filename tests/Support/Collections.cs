namespace Ironcoil.Tests.Support;

/// <summary>Tests that touch the game's class-wide values run one at a time.</summary>
[CollectionDefinition("SharedState", DisableParallelization = true)]
public sealed class SharedStateCollection { }
