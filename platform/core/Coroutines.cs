using System.Collections;

namespace Ironcoil.Platform;

/// <summary>Wait inside a timed sequence: this many seconds of game time (it never ends at time scale 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Wait until the end of this frame, after the after-frame steps.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>One running instance of a timed sequence. Yielding null waits one frame.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, string? name, IEnumerator routine, long order)
    {
        Owner = owner;
        Name = name;
        Routine = routine;
        Order = order;
    }

    public Component Owner { get; }
    public string? Name { get; }
    internal IEnumerator Routine { get; }
    internal long Order { get; }
    internal double ResumeAt;
    internal int ResumeFrame;
    internal bool AtEndOfFrame;
    public bool Finished { get; internal set; }
}

/// <summary>
/// Runs every timed sequence of one loop. Sequences resume in the order they were started, once
/// per frame after the frame steps; waits count game time.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly GameClock _clock;
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _snapshot = new();
    private readonly Dictionary<Coroutine, Coroutine> _waitingOn = new();
    private long _nextOrder;

    internal CoroutineScheduler(GameClock clock) => _clock = clock;

    public int Count => _running.Count;

    internal Coroutine? Start(Component owner, string? name, IEnumerator routine)
    {
        if (!owner.GameObject.ActiveInHierarchy || owner.GameObject.IsDestroyPending)
        {
            owner.Engine.Services.Log.Write($"Timed sequence '{name ?? routine.GetType().Name}' not started: '{owner.GameObject.Name}' is hidden.");
            return null;
        }
        var co = new Coroutine(owner, name, routine, _nextOrder++);
        // The first step runs inside the start call; only a sequence that waits joins the list.
        if (Step(co)) _running.Add(co);
        return co;
    }

    /// <summary>Runs one step; false when the sequence has ended.</summary>
    private bool Step(Coroutine co)
    {
        if (co.Finished) return false;
        bool more;
        try
        {
            more = co.Routine.MoveNext();
        }
        catch (Exception e)
        {
            co.Finished = true;
            co.Owner.Engine.Services.Log.Write($"Timed sequence '{co.Name}' on '{co.Owner.GameObject.Name}' failed: {e.Message}");
            return false;
        }
        if (!more || co.Finished)
        {
            co.Finished = true;
            return false;
        }
        co.AtEndOfFrame = false;
        switch (co.Routine.Current)
        {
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
                _waitingOn[co] = other;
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
        foreach (Coroutine co in _snapshot)
        {
            if (co.Finished || co.AtEndOfFrame != endOfFrame) continue;
            if (!co.Owner.GameObject.ActiveInHierarchy || co.Owner.GameObject.IsDestroyPending) continue;
            if (frame < co.ResumeFrame || now < co.ResumeAt) continue;
            if (_waitingOn.TryGetValue(co, out Coroutine? other))
            {
                if (!other.Finished) continue;
                _waitingOn.Remove(co);
            }
            Step(co);
        }
        _running.RemoveAll(static c => c.Finished);
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (Coroutine co in _running)
            if (co.Owner == owner && co.Name == name) co.Finished = true;
    }

    internal void Stop(Coroutine co) => co.Finished = true;

    internal void StopAll(Component owner)
    {
        foreach (Coroutine co in _running)
            if (co.Owner == owner) co.Finished = true;
    }

    /// <summary>Ends every sequence of the object and its children (hidden or removed).</summary>
    internal void StopAllOf(GameObject obj)
    {
        foreach (Coroutine co in _running)
            if (co.Owner.Transform.IsChildOf(obj.Transform)) co.Finished = true;
    }

    internal void Clear()
    {
        foreach (Coroutine co in _running) co.Finished = true;
        _running.Clear();
        _waitingOn.Clear();
    }

    /// <summary>Running instances with this name on this component (for tests and the dump).</summary>
    public int CountRunning(Component owner, string name)
    {
        int n = 0;
        foreach (Coroutine co in _running)
            if (!co.Finished && co.Owner == owner && co.Name == name) n++;
        return n;
    }
}
