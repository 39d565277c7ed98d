/*
 * Build makes the whole menu at once: the start panel, the mode choice, four mode panels, the
 * loading screen and the quit question. Of these the start panel alone begins active, and moving
 * about means changing which one is. Most presses go to Mainh, which holds these panels and the
 * table from level flag to scene; MenuOpening gets the start and mode panels too, with tables from
 * scene number to level button and mode. The level buttons come from the catalogue's entries.
 * Order matters in Build: the Quit button needs the exit panel, and MenuOpening is filled in at
 * the end.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Art;
using Ironcoil.Scenes.Menu;

namespace Ironcoil.Scenes;

/// <summary>Scene 1: the main menu over a slowly turning view of the plaza.</summary>
public static class MenuScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    // The panels stand left of centre, so the robot and the car are seen beside them.
    private static readonly Vector2 PanelAnchor = new(0.3f, 0.5f);

    /// <summary>What each mode holds, as its button and its panel name it.</summary>
    public static readonly string[] ModeNames = { "Street fights", "The robbers' chases", "The tank chases", "The special forms" };

    /// <summary>The main menu of these missions.</summary>
    public static SceneBuilder For(MissionCatalogue missions) => s => Build(s, missions);

    private static void Build(Scene s, MissionCatalogue missions)
    {
        Backdrop(s);
        Mainh menu = s.CreateObject("Menu").AddComponent<Mainh>();
        menu.ButtonSoundd = SoundKit.ClickSound(s, "ButtonSoundd");
        GameObject click = menu.ButtonSoundd;
        MenuOpening opening = s.CreateObject("Opening").AddComponent<MenuOpening>();
        var characters = s.CreateObject("Character menu door").AddComponent<SceneDoor>();
        // Taken from the catalogue because the character menu follows the last mission, so its
        // number moves when a mission is added.
        characters.SceneIndex = missions.CharacterMenuScene;

        GameObject canvas = UiKit.Canvas(s, "Menu canvas");
        Transform c = canvas.Transform;

        GameObject start = Panel(s, "Startpanel", c, new Vector2(520, 600), true);
        UiKit.Label(s, "Title", start.Transform, "IRONCOIL", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(500, 80), 64f, UiKit.AccentColour);
        UiKit.Label(s, "Tagline", start.Transform, "Robot snake. Car. Fighting robot.", new Vector2(0.5f, 1f), new Vector2(0, -115), new Vector2(500, 36), 24f);
        Button play = MenuButton(s, menu, start.Transform, "Play", new Vector2(0, 120), menu.Playy, Key.Enter, PadButton.South, "play");
        MenuButton(s, menu, start.Transform, "Characters", new Vector2(0, 56), characters.Go, Key.C, PadButton.West, "robot");
        MenuPage help = ControlsHelp.Build(s, c, "How to play", ControlsHelp.RobotTiles, (ControlsHelp.WalkKeys, ControlsHelp.WalkPad, ControlsHelp.WalkPhone), click,
            ControlsHelp.ChaseNote, ControlsHelp.ChaseNotePad, ControlsHelp.ChaseNotePhone);
        MenuButton(s, menu, start.Transform, "How to play", new Vector2(0, -8), () => help.Open(start), Key.H, PadButton.North, null);
        MenuPage settings = SettingsPage.Build(s, c, click);
        MenuButton(s, menu, start.Transform, "Settings", new Vector2(0, -72), () => settings.Open(start), Key.S, PadButton.RightShoulder, null);
        MenuButton(s, menu, start.Transform, "Rate us", new Vector2(0, -136), menu.RAte, Key.R, null, "star");
        MenuButton(s, menu, start.Transform, "More games", new Vector2(0, -200), menu.More, Key.M, null, null);
        menu.Startpanel = start;

        GameObject select = Panel(s, "SelectLevel", c, new Vector2(560, 560), false);
        UiKit.Label(s, "Heading", select.Transform, "Choose a mode", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(500, 60), 40f, UiKit.AccentColour);
        // Runs in step with ModeNames: m picks the handler, the caption and the key (Alpha1 + 0 is
        // 1, Alpha1 + 3 is 4), so both lists must keep the modes in the same order.
        Action[] modes = { menu.Mode1, menu.Mode2, menu.Mode3, menu.Mode4 };
        var modeButtons = new Button?[4];
        for (int m = 0; m < 4; m++)
        {
            modeButtons[m] = MenuButton(s, menu, select.Transform, $"Mode {m + 1}", new Vector2(0, 130 - m * 85), modes[m], Key.Alpha1 + m, null, null);
            // Replaces the caption "Mode 1" that the button was made with; the name it was given
            // at creation is not touched.
            modeButtons[m]!.Label = ModeNames[m];
        }
        Button selectBack = MenuButton(s, menu, select.Transform, "Back", new Vector2(0, -225), menu.BackTostartPanel, Key.Backspace, PadButton.East, "back");
        FocusScope modeScope = MenuKit.Focus(select, selectBack, modeButtons[0]);
        menu.SelectLevel = select;

        // The design's level handlers, by level flag (1 to 12).
        Action[] flags =
        {
            menu.Mode1level1, menu.Mode1level2, menu.Mode1level3, menu.Mode2level1, menu.Mode2level2, menu.Mode2level3,
            menu.Mode3level1, menu.Mode3level2, menu.Mode3level3, menu.Mode4level1, menu.Mode4level2, menu.Mode4level3,
        };
        var modePanels = new GameObject[4];
        // This table and the next are indexed by scene number. Their length is the character
        // menu's number, 13 for the game, so the last slot, 12, is the last mission's. Scenes 0
        // and 1 are no missions and stay null here.
        var levelOfScene = new Button?[missions.CharacterMenuScene];
        var modeOfScene = new int[missions.CharacterMenuScene];
        // Marks the scenes that belong to no mode; the array's default of 0 would read as the
        // first mode.
        Array.Fill(modeOfScene, -1);
        // Keeps the buttons with their plans until the tip's text exists, which is made further
        // down with the loading screen.
        var levelButtons = new List<(Button Button, MissionPlan Plan)>();
        for (int m = 0; m < 4; m++)
        {
            GameObject panel = Panel(s, $"Mode {m + 1} panel", c, new Vector2(720, 500), false);
            UiKit.Label(s, "Heading", panel.Transform, ModeNames[m], new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(660, 60), 40f, UiKit.AccentColour);
            // Counts the rows of this panel and sets a button's place and key; its handler goes by
            // the mission's flag instead. Rows stand at y = 95, 10 and -75. A fourth, at -160 and
            // 70 high, would reach down to -195 and cover part of Back, whose top edge is at -161.
            int l = 0;
            foreach (MissionEntry mission in missions.InMode(m + 1))
            {
                // The slot's handler raises its flag; the flag opens this mission's scene.
                menu.FlagScenes[mission.Flag - 1] = mission.Scene;
                Button b = UiKit.Button(s, $"Level {l + 1}", panel.Transform, mission.Title, Centre,
                    new Vector2(0, 95 - l * 85), new Vector2(640, 70), flags[mission.Flag - 1], Key.Alpha1 + l, null, null);
                // MenuButton has a fixed size of 360 by 58, too narrow for a mission's title, so
                // this button is built directly and must be given its click sound here.
                b.Pressed += menu.BtnSound;
                levelOfScene[mission.Scene] = b;
                modeOfScene[mission.Scene] = m;
                LevelMarks.Beside(s, b, mission.Scene);
                levelButtons.Add((b, mission.Plan));
                l++;
            }
            Button back = MenuButton(s, menu, panel.Transform, "Back", new Vector2(0, -190), menu.Backbuton, Key.Backspace, PadButton.East, "back");
            MenuKit.Focus(panel, back);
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
        // Starts empty. The fill is as large as its track, 620 by 28, so an amount of 1 covers the
        // track exactly.
        bar.FillAmount = 0f;
        loading.AddComponent<LoadingBar>().Bar = bar;
        Text tip = UiKit.Label(s, "Tip", loading.Transform, "", Centre, new Vector2(0, -90), new Vector2(900, 40), 24f, new Rgba(0.8f, 0.85f, 0.95f));
        // The label is made with no text; this puts up the robot and car tip, which stands until a
        // level button shows another.
        BindingText tipText = BindingText.On(tip, LoadingTip.RobotAndCar.Keys, LoadingTip.RobotAndCar.Pad, LoadingTip.RobotAndCar.Phone);
        // Each level button puts its own mission's tip up as the loading panel shows.
        foreach (var (button, plan) in levelButtons)
            button.Pressed += () => tipText.Show(plan.Tip.Keys, plan.Tip.Pad, plan.Tip.Phone);
        loading.SetActive(false);
        menu.Loadingpanel = loading;

        GameObject exit = UiKit.Screen(s, "ExitPanel", c, new Rgba(0, 0, 0, 0.7f));
        GameObject box = UiKit.Panel(s, "Box", exit.Transform, Centre, Vector2.Zero, new Vector2(520, 260));
        UiKit.Label(s, "Question", box.Transform, "Quit Ironcoil?", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(480, 60), 40f);
        UiKit.Button(s, "Yes", box.Transform, "Yes", new Vector2(0.5f, 0f), new Vector2(-120, 70), new Vector2(200, 70), menu.YesExit, Key.Y, PadButton.South, null);
        Button no = UiKit.Button(s, "No", box.Transform, "No", new Vector2(0.5f, 0f), new Vector2(120, 70), new Vector2(200, 70), menu.NoExit, Key.N, PadButton.East, null);
        // The focus starts on No: a stray Enter must not quit the game.
        MenuKit.Focus(exit, no, no);
        exit.SetActive(false);
        menu.ExitPanel = exit;
        // Made after the exit panel because its press shows that panel. Its parent is the canvas,
        // not the start panel, so hiding the start panel would not hide it without the binding
        // below.
        Button quit = QuitButton(s, c, exit, click);
        // The corner's Quit belongs to the start panel: elsewhere Escape goes back a panel.
        ShowWith.Bind(s, start, quit.GameObject);
        // The start panel gets its focus this late because the scope needs the Quit button; the
        // focus starts on Play.
        MenuKit.Focus(start, quit, play);
        SoundToggle.Place(s, c, new Vector2(1f, 1f), new Vector2(-105, -40));
        LinkNoticePanel.Place(s, click);
        StorageNotice.Place(s, c);
        SoundKit.Music(s, 0.5f);

        // The opening's fields stay unset until here, since they need the finished panels, buttons
        // and tables; nothing earlier in Build may count on them.
        opening.Startpanel = start;
        opening.ModeSelection = modeScope;
        opening.ModeButtons = modeButtons;
        opening.ModePanels = modePanels;
        opening.LevelOfScene = levelOfScene;
        opening.ModeOfScene = modeOfScene;
    }

    /// <summary>The quit question on a button in the corner, as the back key asks it.</summary>
    private static Button QuitButton(Scene s, Transform c, GameObject exit, GameObject click)
    {
        // The press shows the exit panel directly, while the panel's No goes through Mainh. The
        // click sound is handed over as an object, so BtnSound is not added as in MenuButton.
        Button quit = MenuKit.Button(s, "Quit", c, "Quit", new Vector2(1f, 0f), new Vector2(-95, 40), new Vector2(150, 50),
            () => exit.SetActive(true), click, Key.Escape, PadButton.Back, "back");
        return quit;
    }

    /// <summary>
    /// Panels made here share one anchor and offset, so they lie on top of one another and one at a
    /// time should be active. A hidden panel can still be filled through its Transform, as Build
    /// does.
    /// </summary>
    private static GameObject Panel(Scene s, string name, Transform parent, Vector2 size, bool shown)
    {
        GameObject p = UiKit.Panel(s, name, parent, PanelAnchor, new Vector2(0, -20), size);
        p.SetActive(shown);
        return p;
    }

    /// <summary>
    /// The label also serves as the object's name, so several buttons are called "Back"; hold on to
    /// the returned reference rather than searching by name. Shortcuts repeat between panels as
    /// well: Backspace goes back on the mode choice and on the mode panels, and the number keys
    /// pick on both.
    /// </summary>
    private static Button MenuButton(Scene s, Mainh menu, Transform panel, string label, Vector2 at, Action onClick, Key key, PadButton? pad, string? icon)
    {
        Button b = UiKit.Button(s, label, panel, label, Centre, at, new Vector2(360, 58), onClick, key, pad, icon);
        b.Pressed += menu.BtnSound;
        return b;
    }

    private static void Backdrop(Scene s)
    {
        Look.Day(s);
        City.Build(s, seed: 3);
        GameObject robot = Models.FightingRobot(s, null);
        robot.Transform.Position = new Vector3(-1.5f, 0, 1f);
        robot.Transform.Rotation = GameMath.Euler(0, 200, 0);
        // A model without an animation is left in its pose, and the menu still builds.
        robot.GetComponent<Ironcoil.Platform.Animation.Animation>()?.Play("idle");
        GameObject car = Models.Car(s, null);
        car.Transform.Position = new Vector3(3f, 0, -1f);
        car.Transform.Rotation = GameMath.Euler(0, 150, 0);
        // Stands at the plaza's middle with the camera as its child, so turning the pivot carries
        // the camera round in a circle of radius 13.
        GameObject pivot = s.CreateObject("Camera pivot");
        Rotation spin = pivot.AddComponent<Rotation>();
        spin.RotateAmount = new Vector3(0, 0.25f, 0);
        GameObject cam = s.CreateObject("Menu camera", pivot.Transform);
        cam.Transform.LocalPosition = new Vector3(0, 4f, -13f);
        // Has to follow the position, from which the direction is worked out. The aim is 4.5 to
        // the side of the pivot, which keeps the robot and the car off centre, clear of the
        // panels; as the camera turns with the pivot, that offset holds all the way round.
        cam.Transform.LookAt(new Vector3(-4.5f, 2f, 0));
        cam.AddComponent<Camera>().FieldOfView = 55f;
    }
}
