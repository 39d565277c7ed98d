using System.Numerics;

namespace Ironcoil.Platform.Navigation;

/// <summary>
/// A* over the walkable grid with diagonal moves (no corner cutting), then string-pulling: each
/// corner is dropped while the straight line to the next one stays on walkable cells. Its buffers
/// are sized once per grid, so a search allocates nothing.
/// </summary>
internal sealed class GridSearch
{
    private const float Diagonal = 1.41421356f;
    private const int SnapRadius = 8;

    private static readonly (int Dx, int Dz)[] Steps =
        [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly NavigationGrid _grid;
    private readonly int _w, _d;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _visit;
    private readonly bool[] _closed;
    private readonly int[] _heap;
    private readonly float[] _heapKey;
    private readonly int[] _heapPos;
    private readonly List<int> _cells = new();
    private int _heapCount;
    private int _searchId;

    public GridSearch(NavigationGrid grid)
    {
        _grid = grid;
        _w = grid.Width;
        _d = grid.Depth;
        int n = _w * _d;
        _cost = new float[n];
        _parent = new int[n];
        _visit = new int[n];
        _closed = new bool[n];
        _heap = new int[n];
        _heapKey = new float[n];
        _heapPos = new int[n];
        Array.Fill(_heapPos, -1);
    }

    public bool Find(Vector3 from, Vector3 to, List<Vector3> path)
    {
        int start = Nearest(from), goal = Nearest(to);
        if (start < 0 || goal < 0)
        {
            path.Add(to);
            return true;
        }
        bool reached = Search(start, goal, out int end);
        _cells.Clear();
        for (int c = end; c >= 0; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
        Smooth(path);
        // The goal point itself replaces the goal cell's centre.
        if (reached)
        {
            if (path.Count > 0 && _cells.Count > 1) path.RemoveAt(path.Count - 1);
            path.Add(to);
        }
        else if (path.Count == 0) path.Add(PointOf(end));
        return reached;
    }

    /// <summary>The walkable cell nearest to a point, preferring ground near the point's height.</summary>
    private int Nearest(Vector3 p)
    {
        _grid.TryCell(p, out int cx, out int cz);
        int best = -1;
        float bestScore = float.MaxValue;
        for (int r = 0; r <= SnapRadius && best < 0; r++)
            for (int z = cz - r; z <= cz + r; z++)
                for (int x = cx - r; x <= cx + r; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != r || x < 0 || z < 0 || x >= _w || z >= _d) continue;
                    int i = z * _w + x;
                    if (!_grid.Walkable[i]) continue;
                    Vector2 c = _grid.CellCentre(x, z);
                    float climb = MathF.Max(0f, MathF.Abs(_grid.Heights[i] - p.Y) - 2.5f);
                    float score = Vector2.Distance(c, new Vector2(p.X, p.Z)) + climb * 4f;
                    if (score < bestScore)
                    {
                        bestScore = score;
                        best = i;
                    }
                }
        return best;
    }

    private bool Search(int start, int goal, out int end)
    {
        _searchId++;
        while (_heapCount > 0) _heapPos[_heap[--_heapCount]] = -1;
        Open(start, 0f, -1, goal);
        end = start;
        float bestH = Heuristic(start, goal);
        while (_heapCount > 0)
        {
            int c = Pop();
            _closed[c] = true;
            float h = Heuristic(c, goal);
            if (h < bestH)
            {
                bestH = h;
                end = c;
            }
            if (c == goal)
            {
                end = goal;
                return true;
            }
            int cx = c % _w, cz = c / _w;
            foreach ((int dx, int dz) in Steps)
            {
                int nx = cx + dx, nz = cz + dz;
                if (!Connected(cx, cz, nx, nz)) continue;
                if (dx != 0 && dz != 0 && (!Connected(cx, cz, nx, cz) || !Connected(cx, cz, cx, nz))) continue;
                int n = nz * _w + nx;
                float g = _cost[c] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (_visit[n] == _searchId && (_closed[n] || g >= _cost[n])) continue;
                Open(n, g, c, goal);
            }
        }
        return false;
    }

    private void Open(int i, float g, int parent, int goal)
    {
        if (_visit[i] != _searchId)
        {
            _visit[i] = _searchId;
            _closed[i] = false;
        }
        _cost[i] = g;
        _parent[i] = parent;
        PushOrDecrease(i, g + Heuristic(i, goal));
    }

    private float Heuristic(int a, int b)
    {
        int dx = Math.Abs(a % _w - b % _w), dz = Math.Abs(a / _w - b / _w);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private bool Connected(int ax, int az, int bx, int bz)
    {
        if (bx < 0 || bz < 0 || bx >= _w || bz >= _d) return false;
        int b = bz * _w + bx;
        return _grid.Walkable[b] && MathF.Abs(_grid.Heights[b] - _grid.Heights[az * _w + ax]) <= NavigationGrid.MaxStep;
    }

    /// <summary>Keeps only the corners the straight line cannot skip; the start cell itself is not a corner.</summary>
    private void Smooth(List<Vector3> path)
    {
        int anchor = 0;
        while (anchor < _cells.Count - 1)
        {
            int next = anchor + 1;
            while (next + 1 < _cells.Count && LineIsWalkable(_cells[anchor], _cells[next + 1])) next++;
            path.Add(PointOf(_cells[next]));
            anchor = next;
        }
    }

    private Vector3 PointOf(int cell)
    {
        Vector2 c = _grid.CellCentre(cell % _w, cell / _w);
        return new Vector3(c.X, _grid.Heights[cell], c.Y);
    }

    /// <summary>Walks every cell the segment between two cell centres passes through.</summary>
    private bool LineIsWalkable(int a, int b)
    {
        int x = a % _w, z = a / _w;
        int nx = Math.Abs(b % _w - x), nz = Math.Abs(b / _w - z);
        int sx = Math.Sign(b % _w - x), sz = Math.Sign(b / _w - z);
        for (int ix = 0, iz = 0; ix < nx || iz < nz;)
        {
            // Which cell border the line crosses next: (0.5 + ix) / nx against (0.5 + iz) / nz.
            long decision = (long)(1 + 2 * ix) * nz - (long)(1 + 2 * iz) * nx;
            int px = x, pz = z;
            if (decision == 0)
            {
                // Exactly through a corner: both side cells must be open.
                if (!Connected(px, pz, px + sx, pz) || !Connected(px, pz, px, pz + sz)) return false;
                x += sx;
                z += sz;
                ix++;
                iz++;
            }
            else if (decision < 0)
            {
                x += sx;
                ix++;
            }
            else
            {
                z += sz;
                iz++;
            }
            if (!Connected(px, pz, x, z)) return false;
        }
        return true;
    }

    /// <summary>Adds a cell to the open queue, or moves it up when its key dropped.</summary>
    private void PushOrDecrease(int item, float key)
    {
        int i = _heapPos[item];
        if (i < 0) i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (_heapKey[parent] <= key) break;
            Place(i, _heap[parent], _heapKey[parent]);
            i = parent;
        }
        Place(i, item, key);
    }

    private int Pop()
    {
        int top = _heap[0];
        _heapPos[top] = -1;
        int last = --_heapCount;
        if (last == 0) return top;
        int item = _heap[last];
        float key = _heapKey[last];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= last) break;
            if (child + 1 < last && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= key) break;
            Place(i, _heap[child], _heapKey[child]);
            i = child;
        }
        Place(i, item, key);
        return top;
    }

    private void Place(int slot, int item, float key)
    {
        _heap[slot] = item;
        _heapKey[slot] = key;
        _heapPos[item] = slot;
    }
}
