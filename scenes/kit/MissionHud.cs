/*
 * Builds the fight's interface in one pass, then lets the player's scripts hook onto its buttons.
 * Build lays out one canvas for play and one for panels, connects what the level manager and the
 * briefing handle, and returns the parts that others need. The fight, jump and pedal buttons start
 * with empty handlers, because their receivers are attached later through BindRobot, BindJump and
 * BindCar. PlayerRig.Wire makes those calls, so it has to run after Build. Visibility is handled
 * by switching whole layers on and off, here and in the scripts that receive them.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit;

/// <summary>
/// The on-screen side of a fight: the controls (knob, fight buttons, car pedals), the status line
/// (health, robots beaten, countdown, minimap) and every panel, each bound to its handler.
/// </summary>
public sealed class MissionHud
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so an offset from the right or top
    /// edge is negative. Punch, for example, is anchored at (1, 0) and moved by (-105, 110), which
    /// is 105 left of and 110 above the bottom right corner.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Where the knob rests, in viewport units; pulled below y 0.2 the body backs away.</summary>
    public static readonly Vector3 KnobRest = new(0.13f, 0.235f, 0f);

    /// <summary>
    /// The required members make an initializer that forgets one fail to compile, so a new public
    /// part has to be filled in Build as well.
    /// </summary>
    public required GameObject Controls, PexaCanvas, RobotCanvas, PantherCanvas, CarCanvas;
    public required GameObject Knob, PauseButton, JumpButton, Minimap, TimerObject;
    /// <summary>The car's way back to the robot: enemy ranges hide it while the car is among them.</summary>
    public required GameObject RobotButton;
    public required GameObject Briefing, PausePanel, CompletePanel, FailPanel, TimeUpPanel, RateUsPanel;
    public required GameObject ButtonSound, ToggleSound;
    public required Image HealthBar, ComboGauge;
    public required Minimap Map;
    /// <summary>The "K.O.!" banner of the slow-motion view.</summary>
    public GameObject? Knockout;
    /// <summary>
    /// Private fields cannot be marked required in a public class, so null! silences the compiler
    /// and Build must set each of these. One left out there would only show up as a null reference
    /// when a Bind method runs.
    /// </summary>
    private Button _punch = null!, _kick = null!, _combo = null!, _run = null!, _camera = null!, _jump = null!, _gas = null!, _brake = null!;

    public static MissionHud Build(Scene s, Genral g, Level1Instructions briefing, PlayerRig player, FightPlan plan)
    {
        GameObject hudCanvas = UiKit.Canvas(s, "HUD", 0);
        GameObject panelCanvas = UiKit.Canvas(s, "Panels", 10);
        GameObject click = SoundKit.ClickSound(s, "BtnAudio");
        GameObject toggle = SoundKit.ClickSound(s, "Toggle", "transform");

        // The touch controls, the fight buttons, the panther layer and the status all hang under
        // this layer, so one switch shows or hides them together. The car controls, timer, minimap
        // and knockout banner sit directly on the HUD canvas and need their own switches.
        GameObject controls = UiKit.Layer(s, "Controls", hudCanvas.Transform);
        controls.SetActive(false);

        // Touch controls: the knob, the jump and the pause button.
        GameObject pexa = UiKit.Layer(s, "PexaCanvas", controls.Transform);
        // The knob gets only its picture here. PlayerRig.Wire adds the script that moves the body,
        // choosing it by platform.
        GameObject knob = s.CreateObject("Knob", pexa.Transform);
        knob.Transform.Position = KnobRest;
        KnobImage knobImage = knob.AddComponent<KnobImage>();
        knobImage.Size = new Vector2(96, 96);
        // The empty handler is a placeholder for the click; BindJump attaches the real action to
        // the press.
        Button jump = UiKit.Button(s, "Jump", pexa.Transform, "Jump", BottomRight, new Vector2(-270, 215), new Vector2(96, 96), () => { }, Key.Space, PadButton.South, "jump");
        Button pause = UiKit.Button(s, "Pause", pexa.Transform, "", TopRight, new Vector2(-60, -48), new Vector2(72, 72), g.Pausee, Key.Escape, PadButton.Start, "pause");
        // Starts hidden on its own, so showing the controls layer is not enough to bring the pause
        // button up. Whoever starts play must show it through PauseButton.
        pause.GameObject.SetActive(false);

        // The robot's fight buttons, the combo gauge and the car toggle.
        GameObject robot = UiKit.Layer(s, "RobotCanvas", controls.Transform);
        // Punch, kick, combo and run need both edges of a press, which the single click handler
        // cannot give, so BindRobot subscribes to Pressed and Released instead.
        Button punch = UiKit.Button(s, "Punch", robot.Transform, "Punch", BottomRight, new Vector2(-105, 110), new Vector2(130, 130), () => { }, Key.J, PadButton.West, "punch");
        Button kick = UiKit.Button(s, "Kick", robot.Transform, "Kick", BottomRight, new Vector2(-255, 80), new Vector2(104, 104), () => { }, Key.K, PadButton.East, "kick");
        Button combo = UiKit.Button(s, "Combo", robot.Transform, "Combo", BottomRight, new Vector2(-105, 265), new Vector2(104, 104), () => { }, Key.L, PadButton.North, "combo");
        // The combo's charge: a bar under its button that drains while the combo is held.
        GameObject gaugeTrack = UiKit.Panel(s, "Combo gauge track", robot.Transform, BottomRight, new Vector2(-105, 200), new Vector2(104, 12), new Rgba(0, 0, 0, 0.5f));
        // At 100 by 8 inside a track of 104 by 12, the bar leaves an even rim of 2 units. It
        // starts full, and PlayerRig.Wire hands its image to the robot controller.
        GameObject gaugeObject = UiKit.Panel(s, "Combo gauge", gaugeTrack.Transform, Centre, Vector2.Zero, new Vector2(100, 8), UiKit.AccentColour);
        Image gauge = gaugeObject.GetComponent<Image>()!;
        gauge.Shape = ImageShape.Rect;
        gauge.Fill = FillMethod.Horizontal;
        gauge.FillAmount = 1f;
        Button run = UiKit.Button(s, "Run", robot.Transform, "Run", BottomRight, new Vector2(-395, 70), new Vector2(92, 92), () => { }, Key.LeftShift, PadButton.RightTrigger, "run");
        Button camera = UiKit.Button(s, "Camera", robot.Transform, "", TopRight, new Vector2(-185, -48), new Vector2(72, 72), () => { }, Key.V, PadButton.LeftShoulder, "camera");
        // Car and Robot share the C key and the right shoulder. They live on different layers, and
        // PlayerForms hides the robot's layer while the car is out, so keep them apart if either
        // is moved.
        Button toCar = UiKit.Button(s, "Car", robot.Transform, "Car", TopRight, new Vector2(-310, -48), new Vector2(72, 72), g.RobotToCar, Key.C, PadButton.RightShoulder, "car");
        toCar.Pressed += g.ToggleSound;

        GameObject panther = UiKit.Layer(s, "pantharcanvas", controls.Transform);

        // In car form: the pedals and the way back to the robot.
        GameObject carCanvas = UiKit.Layer(s, "Car controls", hudCanvas.Transform);
        // Gas reuses the right trigger that Run has on the robot's layer. The pedals have no
        // keyboard key of their own here.
        Button gas = UiKit.Button(s, "Gas", carCanvas.Transform, "Gas", BottomRight, new Vector2(-110, 110), new Vector2(120, 150), () => { }, Key.None, PadButton.RightTrigger, null);
        Button brake = UiKit.Button(s, "Brake", carCanvas.Transform, "Brake", BottomRight, new Vector2(-260, 90), new Vector2(120, 110), () => { }, Key.None, PadButton.LeftTrigger, null);
        Button toRobot = UiKit.Button(s, "Robot", carCanvas.Transform, "Robot", TopRight, new Vector2(-310, -48), new Vector2(72, 72), g.CarToRobot, Key.C, PadButton.RightShoulder, "robot");
        toRobot.Pressed += g.ToggleSound;
        UiKit.Label(s, "Steer", carCanvas.Transform, "Steer with A / D or the arrows", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(600, 30), 22f, new Rgba(1, 1, 1, 0.7f));
        // The player starts on foot; PlayerForms shows this layer when it swaps the body for the
        // car and hides it on the way back.
        carCanvas.SetActive(false);

        // Status: health and the goal stay in view under every panel.
        GameObject status = UiKit.Layer(s, "Status", controls.Transform);
        UiKit.Label(s, "Health title", status.Transform, "HEALTH", TopLeft, new Vector2(70, -30), new Vector2(120, 26), 20f).Align = TextAlign.Left;
        GameObject frame = UiKit.Panel(s, "Health frame", status.Transform, TopLeft, new Vector2(190, -58), new Vector2(330, 26), new Rgba(0, 0, 0, 0.55f));
        // The bar is 322 by 18 in a frame of 330 by 26, which leaves a rim of 4 units. Horizontal
        // fill shortens the bar without resizing it.
        GameObject bar = UiKit.Panel(s, "Health bar", frame.Transform, Centre, Vector2.Zero, new Vector2(322, 18), new Rgba(0.3f, 0.9f, 0.35f));
        Image health = bar.GetComponent<Image>()!;
        health.Fill = FillMethod.Horizontal;
        health.Shape = ImageShape.Rect;
        bar.AddComponent<HealthColour>().Bar = health;
        // Shares the x offset of 190 and the width of 330 with the health frame, so both start at
        // the same left edge. The text is empty because GoalLabel writes it on its first update.
        Text goalText = UiKit.Label(s, "Goal", status.Transform, "", TopLeft, new Vector2(190, -95), new Vector2(330, 30), 22f);
        goalText.Align = TextAlign.Left;
        GoalLabel goal = status.AddComponent<GoalLabel>();
        goal.Label = goalText;
        goal.Goal = plan.Enemies;

        // The countdown component sits on this object itself, so hiding the object also holds the
        // countdown back until something shows it.
        GameObject timerObject = UiKit.Rect(s, "Timer", hudCanvas.Transform, new Vector2(0.5f, 1f), new Vector2(0, -45), new Vector2(200, 60));
        GameObject clock = UiKit.Panel(s, "Clock", timerObject.Transform, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(40, 40), new Rgba(1, 1, 1, 0.9f));
        clock.GetComponent<Image>()!.Shape = ImageShape.Ring;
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
        // The remaining panels are built inside this initializer and share one click object.
        // Anything that needs one of them has to come after this statement.
        var hud = new MissionHud
        {
            Controls = controls, PexaCanvas = pexa, RobotCanvas = robot, PantherCanvas = panther, CarCanvas = carCanvas,
            Knob = knob, PauseButton = pause.GameObject, RobotButton = toRobot.GameObject, JumpButton = jump.GameObject, Minimap = minimap, TimerObject = timerObject,
            Briefing = briefingPanel,
            PausePanel = MissionUi.Pause(s, panelCanvas.Transform, g, click),
            CompletePanel = MissionUi.Complete(s, panelCanvas.Transform, g, click),
            FailPanel = MissionUi.Fail(s, panelCanvas.Transform, g, click),
            TimeUpPanel = MissionUi.TimeUp(s, panelCanvas.Transform, g, click),
            RateUsPanel = MissionUi.RateUs(s, panelCanvas.Transform, g, click),
            ButtonSound = click, ToggleSound = toggle,
            HealthBar = health, ComboGauge = gauge, Map = map,
            _punch = punch, _kick = kick, _combo = combo, _run = run, _camera = camera, _jump = jump, _gas = gas, _brake = brake,
        };
        // Added after the other HUD layers and hidden at once. Knockout is not a required member,
        // so the compiler would not notice if the assignment below were dropped.
        GameObject knockout = UiKit.Layer(s, "Knockout", hudCanvas.Transform);
        UiKit.Label(s, "K.O.", knockout.Transform, "K.O.!", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(600, 140), 110f, UiKit.AccentColour);
        knockout.SetActive(false);
        hud.Knockout = knockout;
        // The countdown was created before the time-up panel existed, so its links are completed
        // here. There is one panther layer, and it fills both panther fields.
        countdown.gameoverpanel = hud.TimeUpPanel;
        countdown.RobotCanvas = robot;
        countdown.pantharcanvas = panther;
        countdown.femalepantharcanvas = panther;
        return hud;
    }

    /// <summary>
    /// Builds the opening panel from the plan's title and text. The key list is fixed text, so it
    /// must be edited by hand whenever a key in Build changes.
    /// </summary>
    private static GameObject BriefingPanel(Scene s, Transform canvas, Level1Instructions briefing, FightPlan plan, GameObject click)
    {
        GameObject screen = UiKit.Screen(s, "Briefing", canvas, new Rgba(0.02f, 0.03f, 0.06f, 0.55f));
        GameObject box = UiKit.Panel(s, "Box", screen.Transform, Centre, Vector2.Zero, new Vector2(820, 500));
        UiKit.Label(s, "Title", box.Transform, plan.Title, new Vector2(0.5f, 1f), new Vector2(0, -55), new Vector2(780, 64), 44f, UiKit.AccentColour);
        UiKit.Label(s, "Goal", box.Transform, plan.Briefing, new Vector2(0.5f, 1f), new Vector2(0, -135), new Vector2(760, 80), 26f);
        Text how = UiKit.Label(s, "How", box.Transform,
            "Walk: drag the knob, or W A S D / arrows\nPunch J   Kick K   Hold combo L   Run Shift   Jump Space\nCar C   Camera V   Pause Esc",
            new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(760, 120), 22f, new Rgba(0.82f, 0.88f, 1f));
        how.Wrap = true;
        // Two things hang on this button: the click goes to the briefing's own handler, while the
        // press shows the shared click object.
        Button go = UiKit.Button(s, "Start", box.Transform, "Start the fight", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(340, 76), briefing.OkBtn, Key.Enter, PadButton.South, "play");
        go.Pressed += () => click.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Joins each fight button to the controller, the press to one method and the release to its
    /// partner. Handlers are added and not replaced, so a second call would make every press count
    /// twice. The camera button acts on a whole click, since it has no held state.
    /// </summary>
    public void BindRobot(RobotContro rc)
    {
        _punch.Pressed += rc.PunchDown;
        _punch.Released += rc.Punch;
        _kick.Pressed += rc.KickDown;
        _kick.Released += rc.Kick;
        _combo.Pressed += rc.ComboDown;
        _combo.Released += rc.ComboUP;
        _run.Pressed += rc.RunDown;
        _run.Released += rc.Run;
        _camera.Clicked += rc.Changecamera;
    }

    /// <summary>
    /// Takes a plain action because the jump comes from whichever knob script PlayerRig.Wire has
    /// added.
    /// </summary>
    public void BindJump(Action jump) => _jump.Pressed += jump;

    /// <summary>
    /// The pedals only set flags on the car: true from press to release, false afterwards.
    /// CarController reads them in its own time, so no work is done in the handlers.
    /// </summary>
    public void BindCar(CarController car)
    {
        _gas.Pressed += () => car.GasHeld = true;
        _gas.Released += () => car.GasHeld = false;
        _brake.Pressed += () => car.BrakeHeld = true;
        _brake.Released += () => car.BrakeHeld = false;
    }
}
