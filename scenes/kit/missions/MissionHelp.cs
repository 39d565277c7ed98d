using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Menu;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// What a mission offers beside the fight: the help over a stopped game (F1 and the pause panel's
/// Help button) and the settings page from the pause panel. Every panel takes the keyboard and pad
/// focus, with its way back on Escape and East.
/// </summary>
public static class MissionHelp
{
    private const int Slots = 10;

    public static void AddTo(Mission m)
    {
        Scene s = m.Scene;
        MissionHud hud = m.Hud;
        GameObject click = hud.ButtonSound;
        Transform canvas = hud.PausePanel.Transform.Parent!;

        HelpOverlay help = Page(s, canvas, m, click);
        MenuPage settings = SettingsPage.Build(s, canvas, click);
        Transform pause = hud.PausePanel.Transform;
        MenuKit.Button(s, "Help", pause, "Help", new Vector2(0f, 1f), new Vector2(105, -40), new Vector2(170, 50), help.Open, click, Key.H, PadButton.West);
        MenuKit.Button(s, "Settings", pause, "Settings", new Vector2(0f, 1f), new Vector2(290, -40), new Vector2(170, 50),
            () => settings.Open(hud.PausePanel), click, Key.S, PadButton.RightShoulder);
    }

    private static HelpOverlay Page(Scene s, Transform canvas, Mission m, GameObject click)
    {
        MenuPage page = MenuKit.Page(s, "Help page", canvas, "Controls", new Vector2(980, 600));
        Transform box = page.Box!;
        // F1 is read while the page is hidden, so the overlay lives on an object of its own.
        HelpOverlay help = s.CreateObject("Help").AddComponent<HelpOverlay>();
        help.Forms = m.Forms;
        help.Manager = m.Genral;
        help.PauseButton = m.Hud.PauseButton;
        help.Page = page.GameObject;
        help.Title = box.Find("Title")!.GameObject.GetComponent<Text>();
        help.Line = UiKit.Label(s, "Line", box, "", MenuKit.Top, new Vector2(0, -105), new Vector2(900, 50), 24f);
        help.Icons = new Image?[Slots];
        help.Names = new Text?[Slots];
        help.Keys = new Text?[Slots];
        for (int i = 0; i < Slots; i++)
        {
            float x = -360f + (i % 5) * 180f;
            float y = 110f - (i / 5) * 160f;
            GameObject tile = UiKit.Panel(s, $"Tile {i + 1}", box, MenuKit.Centre, new Vector2(x, y), new Vector2(90, 90), UiKit.ButtonColour);
            help.Icons[i] = tile.GetComponent<Image>();
            help.Names[i] = UiKit.Label(s, "Name", tile.Transform, "", MenuKit.Bottom, new Vector2(0, -22), new Vector2(170, 30), 21f);
            help.Keys[i] = UiKit.Label(s, "Keys", tile.Transform, "", MenuKit.Bottom, new Vector2(0, -48), new Vector2(170, 26), 18f, new Rgba(1f, 0.85f, 0.4f));
        }
        Text hint = UiKit.Label(s, "Hint", box, "", MenuKit.Bottom, new Vector2(0, 110), new Vector2(600, 28), 18f, MenuKit.Dim);
        BindingText.On(hint, "F1 or Esc closes the help.", "B closes the help.", "Got it closes the help.");
        Button ok = MenuKit.Button(s, "Got it", box, "Got it", MenuKit.Bottom, new Vector2(0, 50), new Vector2(260, 62), help.Close, click, Key.Backspace, PadButton.East);
        MenuKit.Focus(page.GameObject, ok, ok);
        return help;
    }
}
