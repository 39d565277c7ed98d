using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Tests.UI;

/// <summary>Small scene pieces for the UI tests: canvases, placed elements and buttons that count their events.</summary>
internal static class UiBuild
{
    public static GameObject Canvas(Scene s, string name, int sortOrder = 0)
    {
        GameObject o = s.CreateObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    public static UiRect Rect(Scene s, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        GameObject o = s.CreateObject(name, parent);
        UiRect r = o.AddComponent<UiRect>();
        r.Anchor = anchor;
        r.Position = position;
        r.Size = size;
        r.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return r;
    }

    /// <summary>A 200x100 reference-pixel button centred at the reference point (x, y) of a 1280x720 screen.</summary>
    public static CountingButton Button(Scene s, Transform parent, string name, float x, float y)
    {
        UiRect r = Rect(s, name, parent, Vector2.Zero, new Vector2(x, y), new Vector2(200, 100));
        return new CountingButton(r.GameObject.AddComponent<Button>());
    }
}

/// <summary>A button with a log of its events ("press", "release", "click").</summary>
internal sealed class CountingButton
{
    public CountingButton(Button b)
    {
        Button = b;
        b.Pressed += () => Events.Add("press");
        b.Released += () => Events.Add("release");
        b.Clicked += () => Events.Add("click");
    }

    public Button Button { get; }
    public List<string> Events { get; } = new();
    public GameObject Object => Button.GameObject;
}
