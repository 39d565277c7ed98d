namespace Ironcoil.Platform;

/// <summary>
/// Time as one loop sees it. Game time and the scaled frame time follow the global time scale;
/// at scale 0 game time stands still while frames go on.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>A hitch longer than this is cut short, so a slow frame cannot spiral into more physics steps.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Global time scale: 1 normal, 0.7 and 0.5 slow motion, 0 stopped.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Game time in seconds since the loop began (double, so long sessions keep their precision).</summary>
    public double TimeAsDouble { get; private set; }
    public float GameTime => (float)TimeAsDouble;

    /// <summary>Scaled length of this frame; 0 at time scale 0. Inside a physics step it is the step length.</summary>
    public float DeltaTime { get; private set; }

    public float FixedDeltaTime => PhysicsStep;
    public float UnscaledDeltaTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }

    private float _frameDelta;

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        UnscaledDeltaTime = MathF.Min(unscaledDelta, MaxFrameTime);
        UnscaledTime += UnscaledDeltaTime;
        _frameDelta = UnscaledDeltaTime * _timeScale;
        DeltaTime = _frameDelta;
        TimeAsDouble += _frameDelta;
        FrameCount++;
    }

    internal void EnterFixedStep() { InFixedStep = true; DeltaTime = PhysicsStep; }
    internal void LeaveFixedStep() { InFixedStep = false; DeltaTime = _frameDelta; }

    internal float FrameDelta => _frameDelta;

    internal void Reset()
    {
        _timeScale = 1f;
        TimeAsDouble = 0;
        UnscaledTime = 0;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        FrameCount = 0;
    }
}
