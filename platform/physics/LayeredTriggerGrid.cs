using System.Numerics;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// The trigger pass's grid, one <see cref="TriggerGrid"/> a layer once a scene sets layers apart,
/// so a collider asks only the layers it can raise trigger events with: a crowd set apart from
/// itself no longer wades through its own members at every query. While no layers are set apart
/// everything shares one grid, in the order it always had.
/// </summary>
internal sealed class LayeredTriggerGrid
{
    private readonly TriggerGrid?[] _grids = new TriggerGrid?[32];
    private uint _inUse;
    private int _colliders;
    private bool _split;

    /// <summary>Empties every grid for a new step, sized for this many colliders; <paramref name="split"/> keeps the layers apart.</summary>
    public void Clear(int colliders, bool split)
    {
        for (uint used = _inUse; used != 0; used &= used - 1)
            _grids[BitOperations.TrailingZeroCount(used)]!.Clear(colliders);
        _inUse = 0;
        _colliders = colliders;
        _split = split;
    }

    /// <summary>Drops the collider in the grid of its layer; returns where that grid keeps it for the step.</summary>
    public int Add(ColliderEntry e)
    {
        int layer = GroupOf(e);
        uint bit = 1u << layer;
        TriggerGrid grid = _grids[layer] ??= new TriggerGrid();
        if ((_inUse & bit) == 0)
        {
            // Emptied only when first used in a step: a layer with nothing on it costs nothing.
            grid.Clear(_colliders);
            _inUse |= bit;
        }
        return grid.Add(e);
    }

    /// <summary>
    /// Hands every collider on one of <paramref name="layers"/> (a bit per layer) whose bounds overlap the
    /// box to the visitor, each once; the one on <paramref name="selfLayer"/> that its grid keeps at
    /// <paramref name="selfIndex"/> (the index <see cref="Add"/> gave, or -1 for none) is passed over.
    /// </summary>
    public void Query<TVisitor>(Vector3 min, Vector3 max, uint layers, int selfLayer, int selfIndex, ref TVisitor visitor) where TVisitor : struct, IGridVisitor
    {
        uint wanted = _split ? _inUse & layers : _inUse;
        int selfGroup = _split ? selfLayer : 0;
        for (; wanted != 0; wanted &= wanted - 1)
        {
            int group = BitOperations.TrailingZeroCount(wanted);
            _grids[group]!.Query(min, max, group == selfGroup ? selfIndex : -1, ref visitor);
        }
    }

    private int GroupOf(ColliderEntry e) => _split ? e.Layer : 0;
}
