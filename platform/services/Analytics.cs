namespace Ironcoil.Platform.Services;

/// <summary>The analytics service as the game sees it: initialised once by the intro, then named events.</summary>
public interface IAnalytics
{
    void Initialize();
    bool Initialized { get; }
    void Event(string name, string? detail = null);
}

/// <summary>Keeps events in memory and writes nothing (tests, headless runs).</summary>
public sealed class NullAnalytics : IAnalytics
{
    public bool Initialized { get; private set; }
    public List<string> Events { get; } = new();
    public void Initialize() => Initialized = true;
    public void Event(string name, string? detail = null) => Events.Add(detail is null ? name : $"{name}:{detail}");
}
