using System.Numerics;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// The trigger pass's own broad phase: every collider's bounds dropped into flat cells over the
/// ground, rebuilt each step. A crowd's wide enemy ranges overlap one another everywhere, which
/// makes the physics tree slow to search; the cells answer a small query from a few short runs
/// of bounds packed side by side. Colliders wider than a few cells (the floor, long walls) sit in
/// one list that every query reads.
/// <para>
/// The colliders of a step are first noted, then laid out once, cell by cell, in one array (a
/// count of each cell, then a fill in the order they came): a crowd moving into ever fuller cells
/// would otherwise grow a list a cell at a time for many minutes of play. The array grows only
/// when the step holds more than any before.
/// </para>
/// </summary>
internal sealed class TriggerGrid
{
    private const float CellSize = 4f;
    private const int FewestBuckets = 64, MostBuckets = 4096;
    private const int WideCells = 8;

    private readonly record struct Slot(Vector3 Min, Vector3 Max, int Index);

    /// <summary>A collider noted this step and the cells its bounds cover.</summary>
    private readonly record struct Noted(Slot Slot, int X0, int Z0, int X1, int Z1);

    private readonly List<Noted> _noted = new();
    private readonly List<Slot> _wide = new();
    private readonly List<ColliderEntry> _entries = new();
    // Per bucket: how many slots it holds this step and where its run starts in _slots.
    private int[] _counts = new int[FewestBuckets];
    private int[] _starts = new int[FewestBuckets];
    // The buckets holding anything this step, in the order they were first filled.
    private readonly List<int> _used = new();
    private Slot[] _slots = new Slot[256];
    private bool _laidOut;
    private int[] _marks = new int[256];
    private int _query;

    /// <summary>Empties the grid for a new step, sized for this many colliders (two cells each).</summary>
    public void Clear(int colliders)
    {
        ForgetLayout();
        _noted.Clear();
        _wide.Clear();
        _entries.Clear();
        int wanted = (int)Math.Clamp(BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, colliders * 2)), FewestBuckets, MostBuckets);
        if (wanted <= _counts.Length) return;
        // Grown only as a scene's colliders come, so a crowd walking into new cells allocates nothing.
        _counts = new int[wanted];
        _starts = new int[wanted];
        _used.Capacity = Math.Max(_used.Capacity, wanted);
    }

    /// <summary>Drops the collider's bounds in; returns where this grid keeps it for the step.</summary>
    public int Add(ColliderEntry e)
    {
        int index = _entries.Count;
        var slot = new Slot(e.BoundsMin, e.BoundsMax, index);
        _entries.Add(e);
        if (_marks.Length < _entries.Count)
        {
            Array.Resize(ref _marks, _entries.Count * 2);
            // The marks were reset with the old array: start the counting afresh.
            _query = 0;
        }
        if (!Cells(slot.Min, slot.Max, out int x0, out int z0, out int x1, out int z1)) _wide.Add(slot);
        else
        {
            _noted.Add(new Noted(slot, x0, z0, x1, z1));
            if (_laidOut) ForgetLayout();
        }
        return index;
    }

    /// <summary>
    /// Hands every collider whose bounds overlap <paramref name="min"/> to <paramref name="max"/>, each
    /// once, to the visitor: the one this grid keeps at <paramref name="self"/> (or none, at -1) excepted.
    /// </summary>
    public void Query<TVisitor>(Vector3 min, Vector3 max, int self, ref TVisitor visitor) where TVisitor : struct, IGridVisitor
    {
        if (!_laidOut) LayOut();
        int q = ++_query;
        if (q == int.MaxValue)
        {
            Array.Clear(_marks);
            q = _query = 1;
        }
        if (self >= 0) _marks[self] = q;
        Visit(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_wide), min, max, q, ref visitor);
        if (!Cells(min, max, out int x0, out int z0, out int x1, out int z1))
        {
            // A wide collider asks every cell in use.
            foreach (int b in _used) Visit(Run(b), min, max, q, ref visitor);
            return;
        }
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
            Visit(Run(Bucket(x, z)), min, max, q, ref visitor);
    }

    private ReadOnlySpan<Slot> Run(int bucket) => new(_slots, _starts[bucket], _counts[bucket]);

    private void Visit<TVisitor>(ReadOnlySpan<Slot> slots, Vector3 min, Vector3 max, int q, ref TVisitor visitor) where TVisitor : struct, IGridVisitor
    {
        int[] marks = _marks;
        foreach (Slot s in slots)
        {
            if (max.X < s.Min.X || s.Max.X < min.X || max.Z < s.Min.Z || s.Max.Z < min.Z || max.Y < s.Min.Y || s.Max.Y < min.Y) continue;
            if (marks[s.Index] == q) continue;
            marks[s.Index] = q;
            visitor.Visit(_entries[s.Index]);
        }
    }

    /// <summary>Counts the slots of each bucket, gives each bucket its run, and fills the runs in the order the colliders came.</summary>
    private void LayOut()
    {
        ForgetLayout();
        int total = 0;
        foreach (Noted n in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_noted))
            for (int x = n.X0; x <= n.X1; x++)
            for (int z = n.Z0; z <= n.Z1; z++)
            {
                int b = Bucket(x, z);
                if (_counts[b]++ == 0) _used.Add(b);
                total++;
            }
        if (_slots.Length < total) _slots = new Slot[BitOperations.RoundUpToPowerOf2((uint)total)];
        int start = 0;
        foreach (int b in _used)
        {
            _starts[b] = start;
            start += _counts[b];
            // Counted again as the run fills.
            _counts[b] = 0;
        }
        foreach (Noted n in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_noted))
            for (int x = n.X0; x <= n.X1; x++)
            for (int z = n.Z0; z <= n.Z1; z++)
            {
                int b = Bucket(x, z);
                _slots[_starts[b] + _counts[b]++] = n.Slot;
            }
        _laidOut = true;
    }

    /// <summary>Empties the buckets of the last layout; the next query lays the grid out again.</summary>
    private void ForgetLayout()
    {
        foreach (int b in _used) _counts[b] = 0;
        _used.Clear();
        _laidOut = false;
    }

    /// <summary>The cells the bounds cover; false for bounds too wide (or not finite) to list cell by cell.</summary>
    private static bool Cells(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        float fx0 = MathF.Floor(min.X / CellSize), fz0 = MathF.Floor(min.Z / CellSize);
        float fx1 = MathF.Floor(max.X / CellSize), fz1 = MathF.Floor(max.Z / CellSize);
        // Written so that NaN fails too.
        if (!(fx1 - fx0 < WideCells && fz1 - fz0 < WideCells && MathF.Abs(fx0) < 1e6f && MathF.Abs(fz0) < 1e6f)) return false;
        x0 = (int)fx0;
        z0 = (int)fz0;
        x1 = (int)fx1;
        z1 = (int)fz1;
        return true;
    }

    private int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & (_counts.Length - 1);
}
