using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Host.Window;

/// <summary>
/// Turns the device's list of fingers (id and position, each frame) into touches with phases: a new
/// id has begun, a known one moved or stayed, and one that is gone has ended (reported once).
/// </summary>
internal sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> _before = new();
    private readonly Dictionary<int, Vector2> _now = new();

    /// <summary>Fills <paramref name="into"/> with this frame's touches; ended fingers come last.</summary>
    public void Update(ReadOnlySpan<(int Id, Vector2 Position)> fingers, List<TouchPoint> into)
    {
        into.Clear();
        _now.Clear();
        foreach ((int id, Vector2 pos) in fingers)
        {
            if (!_now.TryAdd(id, pos)) continue;
            TouchPhase phase = !_before.TryGetValue(id, out Vector2 old) ? TouchPhase.Began
                : old == pos ? TouchPhase.Stationary : TouchPhase.Moved;
            into.Add(new TouchPoint(id, pos, phase));
        }
        foreach (KeyValuePair<int, Vector2> kv in _before)
            if (!_now.ContainsKey(kv.Key)) into.Add(new TouchPoint(kv.Key, kv.Value, TouchPhase.Ended));
        _before.Clear();
        foreach (KeyValuePair<int, Vector2> kv in _now) _before[kv.Key] = kv.Value;
    }
}
