using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Host;

/// <summary>The scene's canvases in drawing order, and where any UI object lands on the window.</summary>
internal sealed class UiTree
{
    private readonly List<Canvas> _canvases = new();

    /// <summary>Live canvases by sort order; equal orders keep creation order.</summary>
    public List<Canvas> Canvases(Scene scene)
    {
        _canvases.Clear();
        IReadOnlyList<GameObject> objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            IReadOnlyList<Component> comps = objects[i].Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is Canvas c && c.IsLive && !UnderCanvas(c.Transform.Parent)) Insert(c);
        }
        return _canvases;
    }

    private void Insert(Canvas c)
    {
        int at = _canvases.Count;
        while (at > 0 && _canvases[at - 1].SortOrder > c.SortOrder) at--;
        _canvases.Insert(at, c);
    }

    /// <summary>A canvas inside another canvas is drawn as part of it.</summary>
    private static bool UnderCanvas(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    /// <summary>The window rectangle of a UI object: its canvas is the whole window.</summary>
    public static ScreenRect RectOf(GameObject o, int width, int height, float scale)
    {
        var screen = new ScreenRect(0, 0, width, height);
        if (o.GetComponent<Canvas>() is not null) return screen;
        ScreenRect parent = o.Transform.Parent is { } p ? RectOf(p.GameObject, width, height, scale) : screen;
        return o.GetComponent<UiRect>() is { } r ? UiPlacement.Place(parent, r, scale) : parent;
    }
}
