using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>
/// A path made of the children of its object, for <see cref="MoveOn"/> movers. The node list is
/// scene data; <see cref="ONdrawGizmos"/> rebuilds it from the hierarchy and draws it for debugging,
/// and nothing in play calls it.
/// </summary>
public class Tr : Component
{
    public Rgba rayColor = Rgba.White;

    /// <summary>The nodes in travel order.</summary>
    public List<Transform> path_objs = new();

    private Transform[]? theArray;

    /// <summary>Collects the shown descendants, depth first, as the nodes and draws the path through them.</summary>
    public void ONdrawGizmos(IGizmos gizmos)
    {
        gizmos.Color = rayColor;

        var collected = new List<Transform>();
        Collect(Transform, collected);
        theArray = collected.ToArray();

        path_objs.Clear();
        foreach (Transform t in theArray)
            if (t != Transform) path_objs.Add(t);

        for (int i = 1; i < path_objs.Count; i++)
        {
            gizmos.Line(path_objs[i - 1].Position, path_objs[i].Position);
            gizmos.WireSphere(path_objs[i].Position, 0.3f);
        }
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (Transform child in t.Children)
            if (child.GameObject.ActiveSelf) Collect(child, into);
    }
}
