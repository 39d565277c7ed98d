using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>The settings page: sound, the window, the UI's size, the switches, and the way to the controls.</summary>
public static class SettingsPage
{
    private const float BoxWidth = 860f;
    private const float RowHeight = 46f;
    private static readonly Vector2 Small = new(56, 40);
    private static readonly Vector2 Toggle = new(200, 40);

    public static MenuPage Build(Scene s, Transform canvas, GameObject click)
    {
        MenuPage page = MenuKit.Page(s, "Settings page", canvas, "Settings", new Vector2(BoxWidth, 686));
        Transform box = page.Box!;
        SettingsPanel panel = page.GameObject.AddComponent<SettingsPanel>();
        MenuPage controls = ControlsPage.Build(s, canvas, click);

        float y = -100f;
        panel.Sound = ToggleRow(s, box, "Sound", ref y, panel.ToggleSound, click);
        panel.Music = Stepper(s, box, "Music volume", ref y, panel.MusicDown, panel.MusicUp, click);
        panel.Effects = Stepper(s, box, "Effects volume", ref y, panel.EffectsDown, panel.EffectsUp, click);
        panel.Display = ToggleRow(s, box, "Display", ref y, panel.ToggleDisplay, click);
        panel.WindowSize = Stepper(s, box, "Window size", ref y, panel.SmallerWindow, panel.LargerWindow, click);
        panel.UiScale = Stepper(s, box, "Menu and HUD size", ref y, panel.SmallerUi, panel.LargerUi, click);
        panel.SmallerUiButton = box.Find("Menu and HUD size down")?.GameObject.GetComponent<Button>();
        panel.LargerUiButton = box.Find("Menu and HUD size up")?.GameObject.GetComponent<Button>();
        panel.Box = box.GameObject.GetComponent<UiRect>();
        panel.PauseOnFocus = ToggleRow(s, box, "Pause when the window loses focus", ref y, panel.TogglePauseOnFocus, click);
        panel.VSync = ToggleRow(s, box, "Vertical sync", ref y, panel.ToggleVSync, click);
        panel.Analytics = ToggleRow(s, box, "Analytics (kept on this computer)", ref y, panel.ToggleAnalytics, click);
        panel.Demos = ToggleRow(s, box, "Play demos on the menu", ref y, panel.ToggleDemos, click);
        GameObject startRow = UiKit.Layer(s, "Start row", box);
        float startY = y;
        panel.StartAt = ToggleRow(s, startRow.Transform, "Start the game at", ref startY, panel.ToggleStartAt, click);
        panel.StartAtRow = startRow;

        Button toControls = MenuKit.Button(s, "Controls", box, "Controls", MenuKit.Bottom, new Vector2(-150, 50), new Vector2(260, 56),
            () => controls.Open(page.GameObject), click);
        Button back = MenuKit.Button(s, "Back", box, "Back", MenuKit.Bottom, new Vector2(150, 50), new Vector2(260, 56),
            page.Close, click, Key.Escape, PadButton.East, "back");
        MenuKit.Focus(page.GameObject, back, panel.Sound);
        _ = toControls;
        return page;
    }

    private static Text Stepper(Scene s, Transform box, string name, ref float y, Action down, Action up, GameObject click)
    {
        MenuKit.RowLabel(s, box, name, y, BoxWidth);
        MenuKit.Button(s, name + " down", box, "-", MenuKit.Top, new Vector2(BoxWidth / 2 - 270, y), Small, down, click);
        Text value = UiKit.Label(s, name + " value", box, "", MenuKit.Top, new Vector2(BoxWidth / 2 - 170, y), new Vector2(130, 40), 24f, UiKit.AccentColour);
        MenuKit.Button(s, name + " up", box, "+", MenuKit.Top, new Vector2(BoxWidth / 2 - 70, y), Small, up, click);
        y -= RowHeight;
        return value;
    }

    private static Button ToggleRow(Scene s, Transform box, string name, ref float y, Action toggle, GameObject click)
    {
        MenuKit.RowLabel(s, box, name, y, BoxWidth);
        Button b = MenuKit.Button(s, name + " switch", box, "", MenuKit.Top, new Vector2(BoxWidth / 2 - 170, y), Toggle, toggle, click);
        y -= RowHeight;
        return b;
    }
}
