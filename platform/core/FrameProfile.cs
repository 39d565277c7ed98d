using System.Diagnostics;

namespace Ironcoil.Platform;

/// <summary>The parts of a frame a <see cref="FrameProfile"/> times apart.</summary>
public enum FramePart
{
    /// <summary>Physics-step, frame and after-frame handlers, timed sequences and timers.</summary>
    Behaviours,
    /// <summary>The physics world's step: membership and pose syncs, the library's step, poses written back.</summary>
    PhysicsStep,
    /// <summary>The trigger pass: pairs found, then enter, stay and exit delivered (their handlers included).</summary>
    Triggers,
    /// <summary>Navigation agents: steering, planning and their character moves.</summary>
    Navigation,
    /// <summary>Animation players and state machines.</summary>
    Animation,
    /// <summary>The other engine parts (sounds).</summary>
    Other,
    /// <summary>Character controllers' sweeps, wherever they are asked for: already counted in the part that asked.</summary>
    CharacterMoves,
    /// <summary>The physics library's own step: already counted in <see cref="PhysicsStep"/>.</summary>
    LibraryStep,
    /// <summary>Of the library's step, its collision checks of the pairs whose bounds touch (its narrow phase).</summary>
    LibraryCollisions,
}

/// <summary>
/// Where a frame's time goes, part by part, summed over the frames since the last
/// <see cref="Reset"/>. Off unless set on <see cref="GameEngine.Profile"/>: a benchmark or a probe
/// turns it on, the game never does, so a frame in play pays one null test per part.
/// </summary>
public sealed class FrameProfile
{
    private static readonly int PartCount = Enum.GetValues<FramePart>().Length;
    private readonly long[] _ticks = new long[PartCount];
    private long _frameTicks;

    /// <summary>Frames counted since the last reset.</summary>
    public int Frames { get; private set; }

    public static long Now() => Stopwatch.GetTimestamp();

    /// <summary>Adds the time from <paramref name="since"/> (a <see cref="Now"/>) to the part.</summary>
    public void Add(FramePart part, long since) => _ticks[(int)part] += Stopwatch.GetTimestamp() - since;

    /// <summary>Adds time measured elsewhere (the physics library's own timings) to the part.</summary>
    public void AddMilliseconds(FramePart part, double milliseconds) =>
        _ticks[(int)part] += (long)(milliseconds * Stopwatch.Frequency / 1000.0);

    /// <summary>Parts timed inside another part, which the whole frame must not count twice.</summary>
    private static bool IsInner(FramePart part) =>
        part is FramePart.CharacterMoves or FramePart.LibraryStep or FramePart.LibraryCollisions;

    internal void AddFrame(long since)
    {
        _frameTicks += Stopwatch.GetTimestamp() - since;
        Frames++;
    }

    /// <summary>Mean milliseconds a frame spent in the part.</summary>
    public double MillisecondsPerFrame(FramePart part) => PerFrame(_ticks[(int)part]);

    /// <summary>Mean milliseconds of a whole frame.</summary>
    public double FrameMilliseconds => PerFrame(_frameTicks);

    /// <summary>The whole frame less the parts timed apart: dispatch, input, the UI, removals.</summary>
    public double UntimedMilliseconds
    {
        get
        {
            long timed = 0;
            for (int i = 0; i < PartCount; i++)
                if (!IsInner((FramePart)i)) timed += _ticks[i];
            return PerFrame(_frameTicks - timed);
        }
    }

    public void Reset()
    {
        Array.Clear(_ticks);
        _frameTicks = 0;
        Frames = 0;
    }

    private double PerFrame(long ticks) => Frames == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / Frames;
}
