using System.Collections;

namespace Ironcoil.Platform;

/// <summary>Wait inside a timed sequence: this many seconds of game time (it never ends at time scale 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>
/// Wait inside a timed sequence: this many seconds of real (unscaled) time, so it ends also while
/// time is stopped (a panel shown at time scale 0 that closes itself, a countdown over a pause).
/// </summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Wait until the end of this frame, after the after-frame steps.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>
/// A handle on one start of a timed sequence. Yielding null waits one frame; yielding a handle
/// waits until that sequence ends. The scheduler reuses its run records, so a handle remembers
/// which start it belongs to: once that start has ended the handle reads finished for good, and
/// stopping through it cannot reach a later sequence.
/// </summary>
public readonly struct Coroutine
{
    private readonly CoroutineRun? _run;
    private readonly int _generation;

    internal Coroutine(CoroutineRun run)
    {
        _run = run;
        _generation = run.Generation;
        Owner = run.Owner;
        Name = run.Name;
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool Finished => _run is null || _run.Generation != _generation || _run.Finished;

    /// <summary>Ends the sequence if this handle's start is still the one running.</summary>
    internal void Stop()
    {
        if (!Finished) _run!.Finished = true;
    }
}

/// <summary>The scheduler's record of one running sequence; reused once the sequence has ended and left the list.</summary>
internal sealed class CoroutineRun
{
    public Component Owner = null!;
    public string? Name;
    public IEnumerator Routine = null!;
    /// <summary>Counts the starts this record has served, so handles from earlier starts can tell.</summary>
    public int Generation;
    public double ResumeAt;
    /// <summary>For a real-time wait, the unscaled time it ends at; otherwise minus infinity.</summary>
    public double ResumeAtReal;
    public int ResumeFrame;
    public bool AtEndOfFrame;
    public bool Finished;
    /// <summary>The sequence this one waits for, checked every frame.</summary>
    public Coroutine? Awaiting;
}

/// <summary>
/// Runs every timed sequence of one loop. Sequences resume in the order they were started, once
/// per frame after the frame steps; waits count game time.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly GameClock _clock;
    private readonly List<CoroutineRun> _running = new();
    private readonly List<CoroutineRun> _snapshot = new();
    // Records of ended sequences: a sequence started every physics step (a hit) makes no garbage.
    private readonly Stack<CoroutineRun> _free = new();

    internal CoroutineScheduler(GameClock clock) => _clock = clock;

    public int Count => _running.Count;

    internal Coroutine? Start(Component owner, string? name, IEnumerator routine)
    {
        if (!owner.GameObject.ActiveInHierarchy)
        {
            owner.Engine.Services.Log.Write($"Timed sequence '{name ?? routine.GetType().Name}' not started: '{owner.GameObject.Name}' is hidden.");
            return null;
        }
        CoroutineRun co = _free.Count > 0 ? _free.Pop() : new CoroutineRun();
        co.Owner = owner;
        co.Name = name;
        co.Routine = routine;
        co.Finished = false;
        var handle = new Coroutine(co);
        // The first step runs inside the start call; only a sequence that waits joins the list.
        if (Step(co)) _running.Add(co);
        else Recycle(co);
        return handle;
    }

    /// <summary>Back to the free records; only for a record in neither the list nor a snapshot being run.</summary>
    private void Recycle(CoroutineRun co)
    {
        co.Generation++;
        co.Owner = null!;
        co.Name = null;
        co.Routine = null!;
        co.Awaiting = null;
        _free.Push(co);
    }

    /// <summary>Runs one step; false when the sequence has ended.</summary>
    private bool Step(CoroutineRun co)
    {
        if (co.Finished) return false;
        bool more;
        Scene scene = co.Owner.Scene;
        Component? outer = scene.RunningBehaviour;
        scene.RunningBehaviour = co.Owner;
        try
        {
            more = co.Routine.MoveNext();
        }
        catch (Exception e)
        {
            co.Finished = true;
            co.Owner.Scene.ReportFault(co.Owner, $"its timed sequence '{co.Name}'", e,
                $"Timed sequence '{co.Name}' on '{co.Owner.GameObject.Name}' failed: {e.Message}");
            return false;
        }
        finally
        {
            scene.RunningBehaviour = outer;
        }
        if (!more || co.Finished)
        {
            co.Finished = true;
            return false;
        }
        co.AtEndOfFrame = false;
        co.ResumeAtReal = double.NegativeInfinity;
        switch (co.Routine.Current)
        {
            case WaitForSecondsRealtime r:
                co.ResumeAt = double.NegativeInfinity;
                co.ResumeAtReal = _clock.UnscaledTime + r.Seconds;
                co.ResumeFrame = _clock.FrameCount + 1;
                break;
            case WaitForSeconds w:
                co.ResumeAt = _clock.TimeAsDouble + w.Seconds;
                co.ResumeFrame = _clock.FrameCount + 1;
                break;
            case WaitForEndOfFrame:
                co.AtEndOfFrame = true;
                co.ResumeAt = double.NegativeInfinity;
                co.ResumeFrame = _clock.FrameCount;
                break;
            case Coroutine other:
                // Waiting for another sequence: check again every frame.
                co.ResumeAt = double.NegativeInfinity;
                co.ResumeFrame = _clock.FrameCount + 1;
                co.Awaiting = other;
                break;
            default:
                co.ResumeAt = double.NegativeInfinity;
                co.ResumeFrame = _clock.FrameCount + 1;
                break;
        }
        return true;
    }

    /// <summary>Resumes the sequences whose wait has ended (frame order step 4, or the end-of-frame waits).</summary>
    internal void Resume(bool endOfFrame)
    {
        if (_running.Count == 0) return;
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        int frame = _clock.FrameCount;
        double now = _clock.TimeAsDouble;
        double real = _clock.UnscaledTime;
        foreach (CoroutineRun co in _snapshot)
        {
            if (co.Finished || co.AtEndOfFrame != endOfFrame) continue;
            if (!co.Owner.GameObject.ActiveInHierarchy) continue;
            if (frame < co.ResumeFrame || now < co.ResumeAt || real < co.ResumeAtReal) continue;
            if (co.Awaiting is { } other)
            {
                if (!other.Finished) continue;
                co.Awaiting = null;
            }
            Step(co);
        }
        _snapshot.Clear();
        // Ended sequences leave the list; their records are free again only now the snapshot is done.
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            CoroutineRun co = _running[i];
            if (co.Finished) Recycle(co);
            else _running[kept++] = co;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (CoroutineRun co in _running)
            if (co.Owner == owner && co.Name == name) co.Finished = true;
    }

    internal void Stop(Coroutine co) => co.Stop();

    internal void StopAll(Component owner)
    {
        foreach (CoroutineRun co in _running)
            if (co.Owner == owner) co.Finished = true;
    }

    /// <summary>Ends every sequence of the object and its children (hidden or removed).</summary>
    internal void StopAllOf(GameObject obj)
    {
        foreach (CoroutineRun co in _running)
            if (co.Owner.Transform.IsChildOf(obj.Transform)) co.Finished = true;
    }

    /// <summary>
    /// Ends everything (a scene load). The records are dropped, not reused: a load from inside a
    /// sequence happens while the snapshot is being run.
    /// </summary>
    internal void Clear()
    {
        foreach (CoroutineRun co in _running) co.Finished = true;
        _running.Clear();
    }

    /// <summary>Running instances with this name on this component: tests, the dump and cues that show a sequence under way (a form switch) read it.</summary>
    public int CountRunning(Component owner, string name)
    {
        int n = 0;
        foreach (CoroutineRun co in _running)
            if (!co.Finished && co.Owner == owner && co.Name == name) n++;
        return n;
    }
}
