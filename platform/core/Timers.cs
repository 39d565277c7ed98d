namespace Ironcoil.Platform;

/// <summary>Calls by method name after a delay, once or repeating, on game time.</summary>
public sealed class TimerScheduler
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string Method;
        public required Action Call;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly GameClock _clock;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _snapshot = new();

    internal TimerScheduler(GameClock clock) => _clock = clock;

    internal void Repeat(Component owner, string method, float delay, float rate) =>
        _entries.Add(new Entry { Owner = owner, Method = method, Call = RoutineFactory.CreateAction(owner, method), Due = _clock.TimeAsDouble + delay, Repeat = MathF.Max(rate, 0.0001f) });

    internal void Once(Component owner, string method, float delay) =>
        _entries.Add(new Entry { Owner = owner, Method = method, Call = RoutineFactory.CreateAction(owner, method), Due = _clock.TimeAsDouble + delay, Repeat = 0f });

    internal void Cancel(Component owner, string? method)
    {
        foreach (Entry e in _entries)
            if (e.Owner == owner && (method is null || e.Method == method)) e.Cancelled = true;
    }

    internal void CancelAllOf(GameObject obj)
    {
        foreach (Entry e in _entries)
            if (e.Owner.Transform.IsChildOf(obj.Transform)) e.Cancelled = true;
    }

    /// <summary>Runs with the timed sequences: every timer whose time has come, in the order they were set.</summary>
    internal void Run()
    {
        if (_entries.Count == 0) return;
        _snapshot.Clear();
        _snapshot.AddRange(_entries);
        double now = _clock.TimeAsDouble;
        foreach (Entry e in _snapshot)
        {
            if (e.Cancelled || now < e.Due) continue;
            if (!e.Owner.GameObject.ActiveInHierarchy) continue;
            try { e.Call(); }
            catch (Exception ex) { e.Owner.Scene.ReportFault(e.Owner, e.Method, ex); }
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    internal void Clear() => _entries.Clear();
}
