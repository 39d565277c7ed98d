using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>The panels every mission has: pause, complete, fail, time-out and the rate prompt.</summary>
public static class MissionUi
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A centred end panel with a title, a line of text and its buttons in a row.</summary>
    public static GameObject EndPanel(Scene s, string name, Transform canvas, string title, string message, Rgba titleColour,
        GameObject clickSound, params (string Label, Action Handler, Key Key, PadButton? Pad, string? Icon)[] buttons) =>
        EndPanel(s, name, canvas, title, message, titleColour, clickSound, 0f, buttons);

    /// <param name="extra">Height added between the message and the buttons, for the lines a panel adds there.</param>
    private static GameObject EndPanel(Scene s, string name, Transform canvas, string title, string message, Rgba titleColour,
        GameObject clickSound, float extra, (string Label, Action Handler, Key Key, PadButton? Pad, string? Icon)[] buttons)
    {
        GameObject screen = UiKit.Screen(s, name, canvas, new Rgba(0.02f, 0.03f, 0.06f, 0.6f));
        GameObject box = UiKit.Panel(s, "Box", screen.Transform, Centre, Vector2.Zero, new Vector2(720, 340 + extra));
        UiKit.Label(s, "Title", box.Transform, title, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(680, 70), 48f, titleColour);
        UiKit.Label(s, "Message", box.Transform, message, new Vector2(0.5f, 1f), new Vector2(0, -125), new Vector2(660, 60), 26f);
        float width = 200f, gap = 24f;
        float x0 = -(buttons.Length - 1) * (width + gap) / 2f;
        Button? first = null;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            Button button = UiKit.Button(s, b.Label, box.Transform, b.Label, new Vector2(0.5f, 0f), new Vector2(x0 + i * (width + gap), 70),
                new Vector2(width, 72), b.Handler, b.Key, b.Pad, b.Icon);
            button.Pressed += () => clickSound.SetActive(true);
            first ??= button;
        }
        // The arrows, the d-pad and the stick move between the panel's buttons; Enter and South press.
        screen.AddComponent<FocusScope>().First = first;
        screen.SetActive(false);
        return screen;
    }

    public static GameObject Pause(Scene s, Transform canvas, Genral g, GameObject clickSound)
    {
        GameObject panel = EndPanel(s, "pausepanel", canvas, "Paused", "Take a breath. The robots will wait.", Rgba.White, clickSound,
            ("Resume", g.Resum, Key.Escape, PadButton.Start, "play"),
            ("Restart", g.Restart, Key.R, PadButton.North, null),
            ("Main menu", g.Mainmenu, Key.M, PadButton.Back, "back"));
        SoundToggle.Place(s, panel.Transform, new Vector2(1f, 1f), new Vector2(-105, -40));
        // Escape and East resume, as the pause key does.
        FocusScope scope = panel.GetComponent<FocusScope>()!;
        scope.Back = scope.First;
        return panel;
    }

    /// <summary>The complete panel, with the win's time, health, best time and medal under its message.</summary>
    public static GameObject Complete(Scene s, Transform canvas, Genral g, GameObject clickSound) =>
        Won(s, "completepanel", canvas, "Mission complete!", "Every robot is down. On to the next one?", g, clickSound);

    /// <summary>A panel that ends a mission won: its title and message, the result's lines, Next, Restart and Main menu.</summary>
    public static GameObject Won(Scene s, string name, Transform canvas, string title, string message, Genral g, GameObject clickSound)
    {
        GameObject panel = EndPanel(s, name, canvas, title, message, UiKit.AccentColour, clickSound, ResultHeight,
            [("Next", g.Next, Key.Enter, PadButton.South, "play"),
            ("Restart", g.Restart, Key.R, PadButton.North, null),
            ("Main menu", g.Mainmenu, Key.M, PadButton.Back, "back")]);
        Transform box = panel.Transform.GetChild(0);
        MissionResult result = panel.AddComponent<MissionResult>();
        Vector2 top = new(0.5f, 1f);
        result.TimeLine = UiKit.Label(s, "Time", box, "", top, new Vector2(0, -180), new Vector2(660, 40), 30f);
        result.BestLine = UiKit.Label(s, "Best", box, "", top, new Vector2(0, -222), new Vector2(660, 36), 26f);
        result.MedalLine = UiKit.Label(s, "Medal", box, "", top, new Vector2(0, -264), new Vector2(660, 36), 26f);
        // The medal won stands as a rosette in the corner beside the title.
        GameObject badge = UiKit.Panel(s, "Medal badge", box, new Vector2(1f, 1f), new Vector2(-62, -62), new Vector2(84, 84), MedalLook.Gold);
        Image disc = badge.GetComponent<Image>()!;
        disc.Shape = ImageShape.Circle;
        disc.Icon = "star";
        badge.SetActive(false);
        result.MedalBadge = disc;
        return panel;
    }

    /// <summary>A won panel reads the time off the mission's countdown and the health off its bar.</summary>
    public static void Account(GameObject wonPanel, MissionHud hud, float countdownSeconds)
    {
        MissionResult result = wonPanel.GetComponent<MissionResult>()!;
        result.Countdown = hud.TimerObject.GetComponent<Game.Timer>();
        result.StartSeconds = countdownSeconds;
        result.Health = hud.HealthBar;
    }

    /// <summary>Room on the complete panel for its three lines of result.</summary>
    private const float ResultHeight = 110f;

    public static GameObject Fail(Scene s, Transform canvas, Genral g, GameObject clickSound) =>
        EndPanel(s, "Failpanel", canvas, "You were beaten", "Your robot's health ran out. Try again?", new Rgba(1f, 0.35f, 0.3f), clickSound,
            ("Restart", g.Restart, Key.Enter, PadButton.South, null),
            ("Main menu", g.Mainmenu, Key.M, PadButton.Back, "back"));

    public static GameObject TimeUp(Scene s, Transform canvas, Genral g, GameObject clickSound) =>
        EndPanel(s, "gameoverpanel", canvas, "Time is up!", "The robots held out. Try again, faster.", new Rgba(1f, 0.35f, 0.3f), clickSound,
            ("Restart", g.Restart, Key.Enter, PadButton.South, null),
            ("Main menu", g.Mainmenu, Key.M, PadButton.Back, "back"));

    public static GameObject RateUs(Scene s, Transform canvas, Genral g, GameObject clickSound)
    {
        GameObject panel = EndPanel(s, "RateUsPanel", canvas, "Enjoying Ironcoil?", "A rating helps the robot snake find new players.", UiKit.AccentColour, clickSound,
            ("Rate now", g.NowRate, Key.Enter, PadButton.South, "star"),
            ("Later", g.LaterRate, Key.L, PadButton.East, null));
        panel.GetComponent<FocusScope>()!.Back = panel.Transform.GetChild(0).Find("Later")?.GameObject.GetComponent<Button>();
        return panel;
    }
}
