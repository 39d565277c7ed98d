using System.Numerics;

namespace Ironcoil.Host.Drawing;

/// <summary>
/// Keeps the texts floating over bodies from printing over each other: the nearest keeps its place,
/// and each farther one that would cover a placed one rises just above it, as often as it takes.
/// Screen pixels, y down. Works in place on its own lists, so a frame allocates nothing.
/// </summary>
internal sealed class LabelLayout
{
    private const float Gap = 2f;
    // Enough for a crowd: a label still covered after this many rises stays where it got to.
    private const int MaxRises = 24;

    private readonly List<Entry> _entries = new();
    private readonly List<int> _order = new();
    private readonly List<(Vector2 Min, Vector2 Max)> _placed = new();

    private record struct Entry(object Owner, Vector2 Centre, Vector2 Size, float Depth, Vector2 TopLeft);

    public int Count => _entries.Count;

    public void Clear() => _entries.Clear();

    /// <summary>A label to place: centred on <paramref name="centre"/>, <paramref name="depth"/> its distance from the view. A second label of the same owner is left out.</summary>
    public void Add(object owner, Vector2 centre, Vector2 size, float depth)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (ReferenceEquals(_entries[i].Owner, owner)) return;
        _entries.Add(new Entry(owner, centre, size, depth, centre - size * 0.5f));
    }

    /// <summary>Where label <paramref name="index"/> (in the order added) is drawn, its top-left corner, after <see cref="Place"/>.</summary>
    public Vector2 TopLeft(int index) => _entries[index].TopLeft;

    public void Place()
    {
        // Nearest first; an insertion sort keeps equal depths in the order added and allocates nothing.
        _order.Clear();
        for (int i = 0; i < _entries.Count; i++)
        {
            int at = _order.Count;
            while (at > 0 && _entries[_order[at - 1]].Depth > _entries[i].Depth) at--;
            _order.Insert(at, i);
        }
        _placed.Clear();
        foreach (int i in _order)
        {
            Entry e = _entries[i];
            Vector2 min = e.Centre - e.Size * 0.5f;
            for (int rise = 0; rise < MaxRises; rise++)
            {
                int hit = Covering(min, min + e.Size);
                if (hit < 0) break;
                min.Y = _placed[hit].Min.Y - e.Size.Y - Gap;
            }
            _placed.Add((min, min + e.Size));
            _entries[i] = e with { TopLeft = min };
        }
    }

    private int Covering(Vector2 min, Vector2 max)
    {
        for (int j = 0; j < _placed.Count; j++)
        {
            (Vector2 pMin, Vector2 pMax) = _placed[j];
            if (min.X < pMax.X && max.X > pMin.X && min.Y < pMax.Y && max.Y > pMin.Y) return j;
        }
        return -1;
    }
}
