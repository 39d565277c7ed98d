using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// The on-screen side every mission shares: the controls' canvases (the forms put their pads and
/// knobs in them), the status line (health, countdown, minimap), the briefing and every panel,
/// each bound to its handler.
/// </summary>
public sealed class MissionHud
{
    private static readonly Vector2 Centre = Anchors.Centre;
    private static readonly Vector2 TopLeft = Anchors.TopLeft;
    private static readonly Vector2 TopRight = Anchors.TopRight;

    /// <summary>
    /// The level manager's canvases. <see cref="PexaCanvas"/> holds the pause button and the forms'
    /// knobs; <see cref="RobotCanvas"/> holds the forms' pads (also as <see cref="FormPads"/>), so a
    /// pause or an end panel hides whichever pad is out, and showing it again brings back only that one.
    /// </summary>
    public required GameObject Controls, PexaCanvas, RobotCanvas, PantherCanvas;
    public required GameObject PauseButton, Minimap, TimerObject, Status;
    public required GameObject Briefing, PausePanel, CompletePanel, FailPanel, TimeUpPanel, RateUsPanel;
    public required GameObject ButtonSound, ToggleSound;
    public required Image HealthBar;
    public required Minimap Map;
    /// <summary>The level manager the panels' buttons call.</summary>
    public Genral Genral { get; private set; } = null!;
    /// <summary>The "K.O.!" banner of the slow-motion view.</summary>
    public GameObject? Knockout;

    public GameObject FormPads => RobotCanvas;

    public static MissionHud Build(Scene s, Genral g, Level1Instructions briefing, MissionPlan plan)
    {
        GameObject hudCanvas = UiKit.Canvas(s, "HUD", 0);
        GameObject panelCanvas = UiKit.Canvas(s, "Panels", 10);
        GameObject click = SoundKit.ClickSound(s, "BtnAudio");
        GameObject toggle = SoundKit.ClickSound(s, "Toggle", "transform");

        GameObject controls = UiKit.Layer(s, "Controls", hudCanvas.Transform);
        controls.SetActive(false);

        GameObject pexa = UiKit.Layer(s, "PexaCanvas", controls.Transform);
        Button pause = UiKit.Button(s, "Pause", pexa.Transform, "", TopRight, new Vector2(-60, -48), new Vector2(72, 72), g.Pausee, Key.Escape, PadButton.Start, "pause");
        pause.GameObject.SetActive(false);
        GameObject pads = UiKit.Layer(s, "RobotCanvas", controls.Transform);
        GameObject panther = UiKit.Layer(s, "pantharcanvas", controls.Transform);

        // Status: health stays in view under every panel; a goal may add its own line.
        GameObject status = UiKit.Layer(s, "Status", controls.Transform);
        UiKit.Label(s, "Health title", status.Transform, "HEALTH", TopLeft, new Vector2(70, -30), new Vector2(120, 26), 20f).Align = TextAlign.Left;
        GameObject frame = UiKit.Panel(s, "Health frame", status.Transform, TopLeft, new Vector2(190, -58), new Vector2(330, 26), new Rgba(0, 0, 0, 0.55f));
        GameObject bar = UiKit.Panel(s, "Health bar", frame.Transform, Centre, Vector2.Zero, new Vector2(322, 18), new Rgba(0.3f, 0.9f, 0.35f));
        Image health = bar.GetComponent<Image>()!;
        health.Fill = FillMethod.Horizontal;
        health.Shape = ImageShape.Rect;
        bar.AddComponent<HealthColour>().Bar = health;

        GameObject timerObject = UiKit.Rect(s, "Timer", hudCanvas.Transform, new Vector2(0.5f, 1f), new Vector2(0, -45), new Vector2(200, 60));
        // A stopwatch on a dark disc, so the clock reads as one on the sky and the plaza alike. The
        // disc is all but opaque: an enemy's label passing behind it must not read through the clock.
        GameObject clock = UiKit.Panel(s, "Clock", timerObject.Transform, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(46, 46), new Rgba(0.05f, 0.07f, 0.1f, 0.92f));
        Image clockFace = clock.GetComponent<Image>()!;
        clockFace.Shape = ImageShape.Circle;
        clockFace.Icon = "clock";
        Text timerText = UiKit.Label(s, "Seconds", timerObject.Transform, "", Centre, new Vector2(20, 0), new Vector2(140, 60), 44f);
        Game.Timer countdown = timerObject.AddComponent<Game.Timer>();
        countdown.timer = plan.Seconds;
        countdown.Text = timerText;
        countdown.Img = clock;
        timerObject.SetActive(false);

        GameObject minimap = UiKit.Panel(s, "Minimap", hudCanvas.Transform, TopRight, new Vector2(-125, -200), new Vector2(200, 200), new Rgba(0, 0, 0, 0.5f));
        Minimap map = minimap.AddComponent<Minimap>();
        map.WorldWidth = 90f;

        GameObject briefingPanel = BriefingPanel(s, panelCanvas.Transform, briefing, plan, click);
        var hud = new MissionHud
        {
            Controls = controls, PexaCanvas = pexa, RobotCanvas = pads, PantherCanvas = panther,
            PauseButton = pause.GameObject, Minimap = minimap, TimerObject = timerObject, Status = status,
            Briefing = briefingPanel,
            PausePanel = MissionUi.Pause(s, panelCanvas.Transform, g, click),
            CompletePanel = MissionUi.Complete(s, panelCanvas.Transform, g, click),
            FailPanel = MissionUi.Fail(s, panelCanvas.Transform, g, click),
            TimeUpPanel = MissionUi.TimeUp(s, panelCanvas.Transform, g, click),
            RateUsPanel = MissionUi.RateUs(s, panelCanvas.Transform, g, click),
            ButtonSound = click, ToggleSound = toggle,
            HealthBar = health, Map = map,
        };
        hud.Genral = g;
        // An end panel leaves nothing to pause: Escape or Start there must not open the pause panel over it.
        foreach (GameObject end in new[] { hud.CompletePanel, hud.FailPanel, hud.TimeUpPanel, hud.RateUsPanel })
            end.AddComponent<PauseAside>().PauseButton = pause.GameObject;
        BriefingPause.On(s, briefingPanel, g, hud);
        GameObject knockout = UiKit.Layer(s, "Knockout", hudCanvas.Transform);
        UiKit.Label(s, "K.O.", knockout.Transform, "K.O.!", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(600, 140), 110f, UiKit.AccentColour);
        knockout.SetActive(false);
        hud.Knockout = knockout;
        MissionUi.Account(hud.CompletePanel, hud, plan.Seconds);
        FirstControlsBanner(s, controls.Transform, hudCanvas, briefing, plan);
        countdown.gameoverpanel = hud.TimeUpPanel;
        countdown.RobotCanvas = pads;
        countdown.pantharcanvas = panther;
        countdown.femalepantharcanvas = panther;
        return hud;
    }

    private static GameObject BriefingPanel(Scene s, Transform canvas, Level1Instructions briefing, MissionPlan plan, GameObject click)
    {
        GameObject screen = UiKit.Screen(s, "Briefing", canvas, new Rgba(0.02f, 0.03f, 0.06f, 0.55f));
        GameObject box = UiKit.Panel(s, "Box", screen.Transform, Centre, Vector2.Zero, new Vector2(820, 500));
        UiKit.Label(s, "Title", box.Transform, plan.Title, new Vector2(0.5f, 1f), new Vector2(0, -55), new Vector2(780, 64), 44f, UiKit.AccentColour);
        UiKit.Label(s, "Goal", box.Transform, plan.Briefing, new Vector2(0.5f, 1f), new Vector2(0, -135), new Vector2(760, 80), 26f);
        Text how = UiKit.Label(s, "How", box.Transform,
            HowToPlayLines(plan, f => f.Hint, "Pause Esc   Help F1"),
            // Tall enough for six lines at this size, between the goal and the start button.
            new Vector2(0.5f, 0.5f), new Vector2(0, -35), new Vector2(760, 170), 22f, new Rgba(0.82f, 0.88f, 1f));
        how.Wrap = true;
        // The lines name what is bound now, in the words of the device in hand.
        Menu.BindingText.On(how, HowToPlayLines(plan, f => f.Hint, "Pause Esc   Help F1"), HowToPlayLines(plan, f => f.PadHint, "Pause Start"),
            HowToPlayLines(plan, f => f.PhoneHint, "Pause: the button at the top right"));
        Button go = UiKit.Button(s, "Start", box.Transform, plan.StartLabel, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(340, 76), briefing.OkBtn, Key.Enter, PadButton.South, "play");
        go.Pressed += () => click.SetActive(true);
        return screen;
    }

    /// <summary>The opening form's keys under the clock, for the first seconds after a briefing nobody read.</summary>
    private static void FirstControlsBanner(Scene s, Transform canvas, GameObject hudCanvas, Level1Instructions briefing, MissionPlan plan)
    {
        PlayerForm first = plan.Forms[0];
        if (first.Hint.Length == 0) return;
        // Between the status line and the minimap, under the clock and a chased car's bar.
        GameObject banner = UiKit.Panel(s, "First controls", canvas, new Vector2(0.5f, 1f), new Vector2(0, -205), new Vector2(700, 84), new Rgba(0.02f, 0.03f, 0.06f, 0.7f));
        Text keys = UiKit.Label(s, "Keys", banner.Transform, "", Centre, Vector2.Zero, new Vector2(680, 80), 22f, new Rgba(0.82f, 0.88f, 1f));
        keys.Wrap = true;
        // The wrap keeps one space between words: the gap keeps the actions apart.
        static string Spaced(string line) => line.Replace("   ", Gap);
        Menu.BindingText.On(keys, Spaced(first.Hint), Spaced(first.PadHint), Spaced(first.PhoneHint));
        banner.SetActive(false);
        // On the canvas, which is always live: the controls' layer it stands in may be held back.
        FirstControls shows = hudCanvas.AddComponent<FirstControls>();
        shows.Briefing = briefing;
        shows.Banner = banner;
    }

    /// <summary>What stands between two actions of a line.</summary>
    private const string Gap = " \u00b7 ";

    /// <summary>Each form's line of keys, the pause key on the last.</summary>
    private static string HowToPlayLines(MissionPlan plan, Func<PlayerForm, string> hint, string pause)
    {
        var lines = new List<string>();
        foreach (PlayerForm form in plan.Forms)
            if (hint(form).Length > 0) lines.Add(hint(form));
        lines.Add(pause);
        // A short last hint shares its line with the pause key.
        if (lines.Count > 1 && lines[^2].Length < 24 && !lines[^2].Contains('\n'))
        {
            lines[^2] += Gap + lines[^1];
            lines.RemoveAt(lines.Count - 1);
        }
        // The wrap keeps one space between words, so a wide gap alone would run the actions together.
        return string.Join("\n", lines).Replace("   ", Gap);
    }
}
