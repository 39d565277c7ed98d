using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Art;
using Ironcoil.Scenes.Kit;

namespace Ironcoil.Scenes;

/// <summary>Scene 1: the main menu over a slowly turning view of the plaza.</summary>
public static class MenuScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    // The panels stand left of centre, so the robot and the car are seen beside them.
    private static readonly Vector2 PanelAnchor = new(0.3f, 0.5f);
    private static readonly Vector2 Wide = new(360, 70);

    /// <summary>Titles of the twelve level buttons, by mode, as the player reads them.</summary>
    private static readonly string[,] LevelTitles =
    {
        { "Street brawl", "Street brawl", "Double trouble" },
        { "Three on one", "Gang of four", "Five alarm" },
        { "Six pack", "Lucky seven", "Eight ball" },
        { "Nine lives", "Ten count", "The hideout" },
    };

    public static void Build(Scene s)
    {
        Backdrop(s);
        Mainh menu = s.CreateObject("Menu").AddComponent<Mainh>();
        menu.ButtonSoundd = SoundKit.ClickSound(s, "ButtonSoundd");

        GameObject canvas = UiKit.Canvas(s, "Menu canvas");
        Transform c = canvas.Transform;

        GameObject start = Panel(s, "Startpanel", c, new Vector2(520, 520), true);
        UiKit.Label(s, "Title", start.Transform, "IRONCOIL", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(500, 80), 64f, UiKit.AccentColour);
        UiKit.Label(s, "Tagline", start.Transform, "Robot snake. Car. Fighting robot.", new Vector2(0.5f, 1f), new Vector2(0, -115), new Vector2(500, 36), 24f);
        MenuButton(s, menu, start.Transform, "Play", new Vector2(0, 60), menu.Playy, Key.Enter, PadButton.South, "play");
        GameObject help = HowToPlay.Build(s, c, start, menu.ButtonSoundd);
        Button howTo = UiKit.Button(s, "How to play", start.Transform, "How to play", Centre, new Vector2(0, -25), Wide, () => HowToPlay.Show(help, start), Key.H, PadButton.North, null);
        howTo.Pressed += menu.BtnSound;
        MenuButton(s, menu, start.Transform, "Rate us", new Vector2(0, -110), menu.RAte, Key.R, null, "star");
        MenuButton(s, menu, start.Transform, "More games", new Vector2(0, -195), menu.More, Key.M, null, null);
        menu.Startpanel = start;

        GameObject select = Panel(s, "SelectLevel", c, new Vector2(560, 560), false);
        UiKit.Label(s, "Heading", select.Transform, "Choose a mode", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(500, 60), 40f, UiKit.AccentColour);
        Action[] modes = { menu.Mode1, menu.Mode2, menu.Mode3, menu.Mode4 };
        for (int m = 0; m < 4; m++)
            MenuButton(s, menu, select.Transform, $"Mode {m + 1}", new Vector2(0, 130 - m * 85), modes[m], Key.Alpha1 + m, null, null);
        MenuButton(s, menu, select.Transform, "Back", new Vector2(0, -225), menu.BackTostartPanel, Key.Backspace, PadButton.East, "back");
        menu.SelectLevel = select;

        Action[,] levels =
        {
            { menu.Mode1level1, menu.Mode1level2, menu.Mode1level3 },
            { menu.Mode2level1, menu.Mode2level2, menu.Mode2level3 },
            { menu.Mode3level1, menu.Mode3level2, menu.Mode3level3 },
            { menu.Mode4level1, menu.Mode4level2, menu.Mode4level3 },
        };
        var modePanels = new GameObject[4];
        for (int m = 0; m < 4; m++)
        {
            GameObject panel = Panel(s, $"Mode {m + 1} panel", c, new Vector2(600, 500), false);
            UiKit.Label(s, "Heading", panel.Transform, $"Mode {m + 1}", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(500, 60), 40f, UiKit.AccentColour);
            for (int l = 0; l < 3; l++)
            {
                Button b = UiKit.Button(s, $"Level {l + 1}", panel.Transform, $"Level {l + 1}: {LevelTitles[m, l]}", Centre,
                    new Vector2(0, 95 - l * 85), new Vector2(480, 70), levels[m, l], Key.Alpha1 + l, null, null);
                b.Pressed += menu.BtnSound;
            }
            MenuButton(s, menu, panel.Transform, "Back", new Vector2(0, -190), menu.Backbuton, Key.Backspace, PadButton.East, "back");
            modePanels[m] = panel;
        }
        menu.firstmode = modePanels[0];
        menu.secondmode = modePanels[1];
        menu.thirdmode = modePanels[2];
        menu.fourthmode = modePanels[3];

        GameObject loading = UiKit.Screen(s, "Loadingpanel", c);
        UiKit.Label(s, "Loading", loading.Transform, "Loading the mission...", Centre, new Vector2(0, 60), new Vector2(700, 60), 40f);
        GameObject track = UiKit.Panel(s, "Bar track", loading.Transform, Centre, new Vector2(0, -20), new Vector2(620, 28), new Rgba(1, 1, 1, 0.15f));
        GameObject fill = UiKit.Panel(s, "Bar", track.Transform, Centre, Vector2.Zero, new Vector2(620, 28), UiKit.AccentColour);
        Image bar = fill.GetComponent<Image>()!;
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        loading.AddComponent<LoadingBar>().Bar = bar;
        UiKit.Label(s, "Tip", loading.Transform, "Tip: drag the knob to walk, tap the car button to drive.", Centre, new Vector2(0, -90), new Vector2(900, 40), 24f, new Rgba(0.8f, 0.85f, 0.95f));
        loading.SetActive(false);
        menu.Loadingpanel = loading;

        GameObject exit = UiKit.Screen(s, "ExitPanel", c, new Rgba(0, 0, 0, 0.7f));
        GameObject box = UiKit.Panel(s, "Box", exit.Transform, Centre, Vector2.Zero, new Vector2(520, 260));
        UiKit.Label(s, "Question", box.Transform, "Quit Ironcoil?", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(480, 60), 40f);
        UiKit.Button(s, "Yes", box.Transform, "Yes", new Vector2(0.5f, 0f), new Vector2(-120, 70), new Vector2(200, 70), menu.YesExit, Key.Y, PadButton.South, null);
        UiKit.Button(s, "No", box.Transform, "No", new Vector2(0.5f, 0f), new Vector2(120, 70), new Vector2(200, 70), menu.NoExit, Key.N, PadButton.East, null);
        exit.SetActive(false);
        menu.ExitPanel = exit;
        GameObject hint = UiKit.Panel(s, "Hint", c, new Vector2(1f, 0f), new Vector2(-95, 32), new Vector2(150, 40), new Rgba(0, 0, 0, 0.55f));
        UiKit.Label(s, "Hint text", hint.Transform, "Esc: quit", Centre, Vector2.Zero, new Vector2(140, 36), 20f);
        SoundToggle.Place(s, c, new Vector2(1f, 1f), new Vector2(-105, -40));
        SoundKit.Music(s, 0.5f);
    }

    private static GameObject Panel(Scene s, string name, Transform parent, Vector2 size, bool shown)
    {
        GameObject p = UiKit.Panel(s, name, parent, PanelAnchor, new Vector2(0, -20), size);
        p.SetActive(shown);
        return p;
    }

    private static void MenuButton(Scene s, Mainh menu, Transform panel, string label, Vector2 at, Action onClick, Key key, PadButton? pad, string? icon)
    {
        Button b = UiKit.Button(s, label, panel, label, Centre, at, Wide, onClick, key, pad, icon);
        b.Pressed += menu.BtnSound;
    }

    private static void Backdrop(Scene s)
    {
        Look.Day(s);
        City.Build(s, seed: 3);
        GameObject robot = Models.FightingRobot(s, null);
        robot.Transform.Position = new Vector3(-1.5f, 0, 1f);
        robot.Transform.Rotation = GameMath.Euler(0, 200, 0);
        robot.GetComponent<Ironcoil.Platform.Animation.Animation>()?.Play("idle");
        GameObject car = Models.Car(s, null);
        car.Transform.Position = new Vector3(3f, 0, -1f);
        car.Transform.Rotation = GameMath.Euler(0, 150, 0);
        GameObject pivot = s.CreateObject("Camera pivot");
        Rotation spin = pivot.AddComponent<Rotation>();
        spin.RotateAmount = new Vector3(0, 0.25f, 0);
        GameObject cam = s.CreateObject("Menu camera", pivot.Transform);
        cam.Transform.LocalPosition = new Vector3(0, 4f, -13f);
        cam.Transform.LookAt(new Vector3(-4.5f, 2f, 0));
        cam.AddComponent<Camera>().FieldOfView = 55f;
    }
}
