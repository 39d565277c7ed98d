using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Parts;

/// <summary>Builds canvases, panels, labels and buttons the way a scene file lays them out.</summary>
public static class UiKit
{
    public static readonly Rgba PanelColour = new(0.07f, 0.09f, 0.14f, 0.92f);
    public static readonly Rgba ButtonColour = new(0.16f, 0.42f, 0.86f);
    public static readonly Rgba AccentColour = new(1f, 0.62f, 0.1f);

    public static GameObject Canvas(Scene s, string name, int sortOrder = 0)
    {
        GameObject o = s.CreateObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>A rectangle placed by anchor (0..1 of the parent, y up) and offset in reference pixels.</summary>
    public static GameObject Rect(Scene s, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        GameObject o = s.CreateObject(name, parent);
        UiRect r = o.AddComponent<UiRect>();
        r.Anchor = anchor;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.Position = position;
        r.Size = size;
        return o;
    }

    public static GameObject Panel(Scene s, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Rgba? colour = null)
    {
        GameObject o = Rect(s, name, parent, anchor, position, size);
        Image img = o.AddComponent<Image>();
        img.Colour = colour ?? PanelColour;
        img.Shape = ImageShape.Rounded;
        return o;
    }

    /// <summary>A full-screen panel, dimming what lies behind it, on a window of any shape.</summary>
    public static GameObject Screen(Scene s, string name, Transform parent, Rgba? colour = null)
    {
        GameObject o = Layer(s, name, parent);
        Image img = o.AddComponent<Image>();
        img.Colour = colour ?? new Rgba(0.02f, 0.03f, 0.06f, 0.86f);
        img.Shape = ImageShape.Rect;
        return o;
    }

    /// <summary>An invisible group that covers the whole screen, so its children anchor to the window's edges.</summary>
    public static GameObject Layer(Scene s, string name, Transform parent)
    {
        GameObject o = s.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        return o;
    }

    public static Text Label(Scene s, string name, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 28f, Rgba? colour = null)
    {
        GameObject o = Rect(s, name, parent, anchor, position, size);
        Text t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Colour = colour ?? Rgba.White;
        return t;
    }

    public static Button Button(Scene s, string name, Transform parent, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, Key shortcut = Key.None, PadButton? pad = null, string? icon = null)
    {
        GameObject o = Rect(s, name, parent, anchor, position, size);
        Image img = o.AddComponent<Image>();
        img.Colour = ButtonColour;
        img.Shape = ImageShape.Rounded;
        img.Icon = icon;
        Button b = o.AddComponent<Button>();
        b.Label = label;
        b.Shortcut = shortcut;
        b.PadShortcut = pad;
        b.Clicked += onClick;
        return b;
    }

    /// <summary>
    /// The button of one of <see cref="Menu.GameControls"/>' actions: its key and pad button are the
    /// action's, and follow what the player binds to it on the controls page.
    /// </summary>
    public static Button Button(Scene s, ControlAction action, string name, Transform parent, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, string? icon = null)
    {
        Button b = Button(s, name, parent, label, anchor, position, size, onClick, action.DefaultKey, action.DefaultPad, icon);
        BindAs(b, action);
        return b;
    }

    /// <summary>
    /// Makes the button do the action: it takes the action's keys, works while held if the action
    /// does (gas, run, fire), and names a key its form reads itself (the car's W and S).
    /// </summary>
    public static void BindAs(Button b, ControlAction action)
    {
        b.Action = action;
        b.Shortcut = action.DefaultKey;
        b.PadShortcut = action.DefaultPad;
        b.HoldsWhileDown = action.Held;
        b.ReadKey = action.ReadKey;
    }
}
