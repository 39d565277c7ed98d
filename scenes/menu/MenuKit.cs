using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>Pieces the menu pages share: a page with its focus and way back, rows, buttons that click.</summary>
public static class MenuKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Rgba Dim = new(0.8f, 0.85f, 0.95f);

    /// <summary>A menu button, which sounds its click when pressed (no action's, so no rebinding takes it over).</summary>
    public static Button Button(Scene s, string name, Transform parent, string label, Vector2 anchor, Vector2 at, Vector2 size,
        Action onClick, GameObject? click, Key key = Key.None, PadButton? pad = null, string? icon = null)
    {
        Button b = UiKit.Button(s, name, parent, label, anchor, at, size, onClick, key, pad, icon);
        if (click is not null) b.Pressed += () => Sound(click);
        return b;
    }

    /// <summary>Shows the click-sound object afresh, so each press sounds.</summary>
    public static void Sound(GameObject click)
    {
        click.SetActive(false);
        click.SetActive(true);
    }

    /// <summary>A full-screen page with a centred box and a title; its focus scope waits for its back button.</summary>
    public static MenuPage Page(Scene s, string name, Transform canvas, string title, Vector2 boxSize)
    {
        GameObject screen = UiKit.Screen(s, name, canvas, new Rgba(0.02f, 0.03f, 0.06f, 0.8f));
        MenuPage page = screen.AddComponent<MenuPage>();
        page.Scope = screen.AddComponent<FocusScope>();
        GameObject box = UiKit.Panel(s, "Box", screen.Transform, Centre, Vector2.Zero, boxSize);
        // At the largest UI size a tall page would run off a small screen, its Back button with it.
        box.GetComponent<UiRect>()!.FitInParent = true;
        page.Box = box.Transform;
        UiKit.Label(s, "Title", box.Transform, title, Top, new Vector2(0, -40), new Vector2(boxSize.X - 40, 56), 40f, UiKit.AccentColour);
        screen.SetActive(false);
        return page;
    }

    /// <summary>A row's name on the left of the box.</summary>
    public static Text RowLabel(Scene s, Transform box, string text, float y, float boxWidth)
    {
        Text t = UiKit.Label(s, text, box, text, Top, new Vector2(-boxWidth / 2 + 230, y), new Vector2(400, 44), 24f);
        t.Align = TextAlign.Left;
        return t;
    }

    /// <summary>A panel of the scene becomes a focus scope, its back button pressed by Escape and East.</summary>
    public static FocusScope Focus(GameObject panel, Button? back, Button? first = null)
    {
        FocusScope scope = panel.GetComponent<FocusScope>() ?? panel.AddComponent<FocusScope>();
        scope.Back = back;
        scope.First = first;
        return scope;
    }
}
