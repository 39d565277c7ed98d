namespace Ironcoil.Platform;

/// <summary>A behaviour that threw: which one, in which handler, and what it threw.</summary>
public readonly record struct BehaviourFault(Component Component, string Handler, Exception Exception)
{
    public override string ToString() => $"{Component} failed in {Handler}: {Exception.GetType().Name}: {Exception.Message}";
}
