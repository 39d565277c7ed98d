using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Art;
using Ironcoil.Scenes.Menu;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes;

/// <summary>
/// The character menu, the scene after the last mission (13): choose a robot with Next and Previous,
/// then a level on the level-lock screen; the chosen mission loads after the 2 s loading panel.
/// Reached from the main menu's start panel and leading back to it.
/// </summary>
public static class CharacterMenuScene
{
    /// <summary>Its index in the game's scene list.</summary>
    public static int Index => MissionCatalogue.Game.CharacterMenuScene;
    private const int MainMenuScene = 1;
    /// <summary>The locks of <see cref="unlock"/> cover levels 2 to 10; the levels after them are always open.</summary>
    private const int LockedUpTo = 10;
    private const int PerRow = 4;
    private static readonly Vector2 Tile = new(240, 124);

    private static readonly string[] Names = { "Character 1 of 2\nCoil, the robot snake", "Character 2 of 2\nIronclad, the fighting robot" };
    private static readonly Vector2 Wide = new(340, 56);

    /// <summary>The character menu of these missions: one level per mission, level j opening scene j + 1.</summary>
    public static SceneBuilder For(MissionCatalogue missions) => s => Build(s, missions);

    private static void Build(Scene s, MissionCatalogue missions)
    {
        Look.Day(s);
        Props.Ground(s, 200f);
        CharacterShowcase show = Stage(s);

        MainMenu menu = s.CreateObject("Character menu").AddComponent<MainMenu>();
        GameObject click = SoundKit.ClickSound(s, "ButtonSoundd");
        menu.ButtonSoundd = click;
        var door = s.CreateObject("Way back").AddComponent<SceneDoor>();
        door.SceneIndex = MainMenuScene;

        GameObject canvas = UiKit.Canvas(s, "Character canvas");
        Transform c = canvas.Transform;
        VideoReward reward = menu.GameObject.AddComponent<VideoReward>();
        reward.Menu = menu;
        menu.Startpanel = ChoicePanel(s, c, menu, door, show, reward);
        ShowWith.Bind(s, menu.Startpanel, MapPanel(s, c, show));
        menu.SelectLevel = LevelPanel(s, c, menu, click, missions);
        menu.Loadingpanel = LoadingPanel(s, c);
        LinkNoticePanel.Place(s, click);
        SoundKit.Music(s, 0.5f);
    }

    private static CharacterShowcase Stage(Scene s)
    {
        GameObject snake = Models.RobotSnake(s, null);
        snake.Transform.Position = new Vector3(-6f, 0f, 0f);
        snake.GetComponent<AnimationPlayer>()?.Play("idle");
        GameObject robot = Models.FightingRobot(s, null);
        robot.Transform.Position = new Vector3(6f, 0f, 0f);
        robot.GetComponent<AnimationPlayer>()?.Play("idle");
        var highlights = new GameObject?[2];
        for (int i = 0; i < 2; i++)
        {
            // A lamp lights the chosen robot's stand; the other stands in the dark.
            GameObject lamp = Props.Lamp(s, new Vector3(i == 0 ? -4f : 8f, 0f, 2.5f));
            highlights[i] = lamp;
        }
        Props.Tree(s, new Vector3(0f, 0f, 6f), 1.4f);
        Props.Tree(s, new Vector3(-12f, 0f, 7f), 1.2f);
        Props.Tree(s, new Vector3(12f, 0f, 7f), 1.3f);
        GameObject rig = s.CreateObject("Showcase camera");
        rig.Transform.Position = new Vector3(6f, 3.2f, -9f);
        rig.AddComponent<Camera>().FieldOfView = 50f;
        CharacterShowcase show = s.CreateObject("Showcase").AddComponent<CharacterShowcase>();
        show.Characters = new Transform?[] { snake.Transform, robot.Transform };
        show.Names = Names;
        show.CameraRig = rig.Transform;
        show.Highlights = highlights;
        return show;
    }

    private static GameObject ChoicePanel(Scene s, Transform c, MainMenu menu, SceneDoor door, CharacterShowcase show, VideoReward reward)
    {
        GameObject panel = UiKit.Panel(s, "Startpanel", c, new Vector2(0.22f, 0.5f), Vector2.Zero, new Vector2(440, 620));
        Transform p = panel.Transform;
        UiKit.Label(s, "Title", p, "Choose your robot", MenuKit.Top, new Vector2(0, -45), new Vector2(420, 56), 38f, UiKit.AccentColour);
        show.NameLabel = UiKit.Label(s, "Chosen", p, Names[1], MenuKit.Top, new Vector2(0, -105), new Vector2(410, 64), 22f);
        Button prev = Handler(s, menu, p, "Previous", "< Previous", new Vector2(-105, 130), new Vector2(190, 56), menu.previous, Key.Q, PadButton.LeftShoulder);
        Handler(s, menu, p, "Next", "Next >", new Vector2(105, 130), new Vector2(190, 56), menu.Next, Key.E, PadButton.RightShoulder);
        Button play = Handler(s, menu, p, "Play", "Choose a level", new Vector2(0, 55), Wide, menu.Playy, Key.Enter, PadButton.South, "play");
        Handler(s, menu, p, "Video", "Watch a video", new Vector2(0, -10), Wide, reward.Watch, Key.G, PadButton.West, "star");
        // Beside the panel, over the stage, where the eye is after the video.
        GameObject notice = UiKit.Panel(s, "Reward notice", c, new Vector2(0.65f, 0f), new Vector2(0, 70), new Vector2(640, 76), new Rgba(0.02f, 0.03f, 0.06f, 0.85f));
        reward.Notice = UiKit.Label(s, "Reward line", notice.Transform, "", MenuKit.Centre, Vector2.Zero, new Vector2(600, 64), 22f, UiKit.AccentColour);
        reward.NoticePanel = notice;
        notice.SetActive(false);
        Handler(s, menu, p, "Rate us", "Rate us", new Vector2(0, -75), Wide, menu.RAte, Key.R, null, "star");
        Handler(s, menu, p, "More games", "More games", new Vector2(0, -140), Wide, menu.More, Key.M, null, null);
        Button back = MenuKit.Button(s, "Main menu", p, "Main menu", MenuKit.Centre, new Vector2(0, -225), Wide, door.Go, null, Key.Backspace, PadButton.East, "back");
        back.Pressed += menu.BtnSound;
        MenuKit.Focus(panel, back, play);
        _ = prev;
        return panel;
    }

    private static GameObject MapPanel(Scene s, Transform c, CharacterShowcase show)
    {
        GameObject layer = UiKit.Layer(s, "Map layer", c);
        GameObject map = UiKit.Panel(s, "Minimap", layer.Transform, new Vector2(1f, 1f), new Vector2(-130, -130), new Vector2(220, 220), new Rgba(0, 0, 0, 0.5f));
        Minimap m = map.AddComponent<Minimap>();
        m.Targets = show.Characters;
        m.WorldWidth = 30f;
        UiKit.Label(s, "Map label", layer.Transform, "Map: the chosen robot", new Vector2(1f, 1f), new Vector2(-130, -258), new Vector2(240, 28), 18f, MenuKit.Dim);
        return layer;
    }

    private static GameObject LevelPanel(Scene s, Transform c, MainMenu menu, GameObject click, MissionCatalogue missions)
    {
        int levels = missions.Count;
        GameObject panel = UiKit.Panel(s, "SelectLevel", c, MenuKit.Centre, Vector2.Zero, new Vector2(1060, 610));
        Transform p = panel.Transform;
        UiKit.Label(s, "Heading", p, "Choose a level", MenuKit.Top, new Vector2(0, -42), new Vector2(900, 56), 40f, UiKit.AccentColour);
        unlock locks = panel.AddComponent<unlock>();
        locks.ButtonSoundd = click;
        var buttons = new GameObject?[Math.Max(levels, LockedUpTo) + 1];
        var overlays = new GameObject?[buttons.Length];
        Button? first = null;
        foreach (MissionEntry mission in missions)
        {
            int level = mission.Level, scene = mission.Scene;
            Vector2 at = TileAt(level, levels);
            // Ten number keys: the levels after the tenth are reached with the arrows, the pad or the pointer.
            Key key = level <= 9 ? Key.Alpha0 + level : level == 10 ? Key.Alpha0 : Key.None;
            Button b = MenuKit.Button(s, $"Level {level}", p, $"Level {level}", MenuKit.Centre, at, Tile, () => { }, null, key);
            b.Pressed += menu.BtnSound;
            // The button carries its scene index to the handler.
            b.Argument = scene;
            b.ClickedWith += menu.LevelSelcter;
            first ??= b;
            b.LabelClear = b.LabelClear with { Bottom = MissionLine + 4f };
            UiKit.Label(s, "Mission", b.Transform, mission.Title, MenuKit.Bottom, new Vector2(0, MissionLine * 0.5f + 4f), new Vector2(Tile.X - 12f, MissionLine), 16f, MenuKit.Dim);
            LevelMarks.Above(s, b, scene);
            if (level >= 2 && level <= LockedUpTo)
            {
                b.Enabled = false;
                GameObject overlay = UiKit.Panel(s, $"Lock {level}", p, MenuKit.Centre, at, Tile, new Rgba(0.02f, 0.03f, 0.05f, 0.82f));
                overlay.GetComponent<Image>()!.Icon = "lock";
                overlays[level] = overlay;
            }
            buttons[level] = b.GameObject;
        }
        locks.level2 = overlays[2]; locks.level3 = overlays[3]; locks.level4 = overlays[4]; locks.level5 = overlays[5]; locks.level6 = overlays[6];
        locks.level7 = overlays[7]; locks.level8 = overlays[8]; locks.level9 = overlays[9]; locks.level10 = overlays[10];
        locks.unlevel2 = buttons[2]; locks.unlevel3 = buttons[3]; locks.unlevel4 = buttons[4]; locks.unlevel5 = buttons[5]; locks.unlevel6 = buttons[6];
        locks.unlevel7 = buttons[7]; locks.unlevel8 = buttons[8]; locks.unlevel9 = buttons[9]; locks.unlevel10 = buttons[10];
        Button video = MenuKit.Button(s, "UnlockVide", p, "Open a level: watch a video", MenuKit.Bottom, new Vector2(-200, 50), new Vector2(360, 56), locks.ShowRewardedd, click, Key.G, PadButton.West, "star");
        locks.UnlockVide = video.GameObject;
        Button back = Handler(s, menu, p, "Back", "Back", new Vector2(0, -262), new Vector2(260, 56), menu.BackToplayerchooosePanel, Key.Backspace, PadButton.East, "back");
        MenuKit.Focus(panel, back, first);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Height kept at the bottom of a level tile for its mission's name (two short lines).</summary>
    private const float MissionLine = 40f;

    /// <summary>Four tiles a row, a shorter last row centred under the others (three rows hold twelve levels).</summary>
    private static Vector2 TileAt(int level, int levels)
    {
        int row = (level - 1) / PerRow, column = (level - 1) % PerRow;
        int inRow = Math.Min(PerRow, levels - row * PerRow);
        float pitch = Tile.X + 20f;
        return new Vector2((column - (inRow - 1) * 0.5f) * pitch, 150f - row * (Tile.Y + 22f));
    }

    private static GameObject LoadingPanel(Scene s, Transform c)
    {
        GameObject loading = UiKit.Screen(s, "Loadingpanel", c);
        UiKit.Label(s, "Loading", loading.Transform, "Loading the mission...", MenuKit.Centre, new Vector2(0, 60), new Vector2(700, 60), 40f);
        GameObject track = UiKit.Panel(s, "Bar track", loading.Transform, MenuKit.Centre, new Vector2(0, -20), new Vector2(620, 28), new Rgba(1, 1, 1, 0.15f));
        GameObject fill = UiKit.Panel(s, "Bar", track.Transform, MenuKit.Centre, Vector2.Zero, new Vector2(620, 28), UiKit.AccentColour);
        Image bar = fill.GetComponent<Image>()!;
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        loading.AddComponent<LoadingBar>().Bar = bar;
        loading.SetActive(false);
        return loading;
    }

    private static Button Handler(Scene s, MainMenu menu, Transform parent, string name, string label, Vector2 at, Vector2 size, Action handler, Key key, PadButton? pad, string? icon = null)
    {
        Button b = MenuKit.Button(s, name, parent, label, MenuKit.Centre, at, size, handler, null, key, pad, icon);
        b.Pressed += menu.BtnSound;
        return b;
    }
}
