using System.Numerics;
using Ironcoil.Platform.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironcoil.Platform.Navigation;

/// <summary>
/// The walkable grid of a scene, built from its static colliders when the scene loads. Each cell
/// finds its ground by a ray from above; a cell is blocked where a static collider stands between
/// 0.2 and 2 units above that ground near its centre. Neighbouring cells connect when their ground
/// differs by less than a step. Outside the grid, or in a scene without static colliders, paths are
/// straight lines.
/// </summary>
public sealed class NavigationGrid
{
    /// <summary>Ground heights within this of each other connect.</summary>
    internal const float MaxStep = 0.45f;
    private const float LowestObstacle = 0.2f;
    private const float HeadRoom = 2f;
    private const float MinCell = 0.5f, MaxCell = 1f;
    private const int MaxCellsPerSide = 320;

    private readonly Scene _scene;
    private readonly HashSet<ColliderEntry> _obstacles = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private GridSearch? _search;

    internal NavigationGrid(Scene scene)
    {
        _scene = scene;
        _rayFilter = IsObstacleProxy;
    }

    /// <summary>True when the scene had static colliders to build a grid from.</summary>
    public bool IsBuilt => _search is not null;
    public float CellSize { get; private set; }
    public int Width { get; private set; }
    public int Depth { get; private set; }
    /// <summary>World x and z of the grid's corner cell edge.</summary>
    public Vector2 Origin { get; private set; }

    internal float[] Heights { get; private set; } = [];
    internal bool[] Walkable { get; private set; } = [];

    private bool IsObstacleProxy(IDynamicTreeProxy proxy) =>
        _scene.Physics.EntryOf(proxy) is { } e && _obstacles.Contains(e);

    /// <summary>Builds the grid from the static, solid colliders that are live now.</summary>
    internal void Build()
    {
        _search = null;
        _obstacles.Clear();
        PhysicsWorld physics = _scene.Physics;
        physics.EnsureSynced();
        if (physics.World is not { } world) return;

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (ColliderEntry e in physics.Colliders)
        {
            if (!IsStaticObstacle(e)) continue;
            _obstacles.Add(e);
            JBoundingBox box = e.Shape!.WorldBoundingBox;
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }
        if (_obstacles.Count == 0) return;

        float extent = MathF.Max(max.X - min.X, max.Z - min.Z);
        CellSize = Math.Clamp(extent / MaxCellsPerSide, MinCell, MaxCell);
        Width = Math.Clamp((int)MathF.Ceiling((max.X - min.X) / CellSize), 1, MaxCellsPerSide);
        Depth = Math.Clamp((int)MathF.Ceiling((max.Z - min.Z) / CellSize), 1, MaxCellsPerSide);
        var centre = new Vector2((min.X + max.X) * 0.5f, (min.Z + max.Z) * 0.5f);
        Origin = centre - new Vector2(Width, Depth) * (CellSize * 0.5f);
        Heights = new float[Width * Depth];
        Walkable = new bool[Width * Depth];

        DynamicTree tree = world.DynamicTree;
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int i = z * Width + x;
                Vector2 c = CellCentre(x, z);
                float ground = GroundAt(tree, c, min.Y, max.Y, out bool floorHit);
                Heights[i] = ground;
                Walkable[i] = floorHit && IsClear(tree, c, ground);
            }
        _search = new GridSearch(this);
    }

    private static bool IsStaticObstacle(ColliderEntry e)
    {
        if (!e.InWorld || e.IsTrigger || e.IsController || e.Owner is not null || !e.Collider.BlocksNavigation) return false;
        // Things that walk or are pushed about are not part of the ground plan.
        for (Transform? t = e.Collider.Transform; t is not null; t = t.Parent)
        {
            GameObject o = t.GameObject;
            if (o.GetComponent<Rigidbody>() is not null || o.GetComponent<CharacterController>() is not null || o.GetComponent<NavMeshAgent>() is not null)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The topmost upward-facing surface under the cell centre; without one the ground is taken to
    /// be the level where the lowest obstacle stands.
    /// </summary>
    private float GroundAt(DynamicTree tree, Vector2 c, float lowest, float highest, out bool floor)
    {
        float drop = highest - lowest + 2f;
        JVector origin = new(c.X, highest + 1f, c.Y);
        JVector down = new(0f, -1f, 0f);
        if (tree.RayCast(origin, down, drop, _rayFilter, null, out _, out JVector normal, out float lambda))
        {
            floor = normal.Y > 0.5f;
            return origin.Y - lambda;
        }
        floor = true;
        return lowest;
    }

    private bool IsClear(DynamicTree tree, Vector2 c, float ground)
    {
        float half = MathF.Max(CellSize * 0.5f, 0.35f);
        float bottom = ground + LowestObstacle, top = ground + HeadRoom;
        var halfExtents = new JVector(half, (top - bottom) * 0.5f, half);
        JVector centre = new(c.X, (top + bottom) * 0.5f, c.Y);
        _candidates.Clear();
        tree.Query(_candidates, new JBoundingBox(centre - halfExtents, centre + halfExtents));
        SupportPrimitives.Box probe = SupportPrimitives.CreateBox(halfExtents);
        JQuaternion identity = JQuaternion.Identity;
        bool clear = true;
        foreach (IDynamicTreeProxy proxy in _candidates)
        {
            if (!IsObstacleProxy(proxy) || proxy is not RigidBodyShape shape) continue;
            RigidBody body = shape.RigidBody;
            JQuaternion q = body.Orientation;
            JVector p = body.Position;
            if (NarrowPhase.Overlap(probe, shape, identity, q, centre, p))
            {
                clear = false;
                break;
            }
        }
        _candidates.Clear();
        return clear;
    }

    internal Vector2 CellCentre(int x, int z) => Origin + new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);

    internal bool TryCell(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((p.Z - Origin.Y) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>
    /// A path of world points from <paramref name="from"/> to <paramref name="to"/> around obstacles:
    /// the corners after the start, ending at <paramref name="to"/>. False when the goal cannot be
    /// reached; the path then leads to the reachable cell nearest to it.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        if (_search is null || !TryCell(from, out _, out _) || !TryCell(to, out _, out _))
        {
            path.Add(to);
            return true;
        }
        return _search.Find(from, to, path);
    }
}
