namespace Ironcoil.Platform;

/// <summary>One named step of the frame: what belongs in it and why it comes where it does.</summary>
public sealed class FramePhase
{
    internal FramePhase(string name, string purpose, Action run)
    {
        Name = name;
        Purpose = purpose;
        Run = run;
    }

    public string Name { get; }
    public string Purpose { get; }
    internal Action Run { get; }

    public override string ToString() => Name;
}
