using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// Shows at once that a switch between the robot and the car has begun: the controls of the form
/// being left go away at the start (the new form's come with it when it is out), and the body
/// shows the change for the whole switch. The robot's way into the car has its own effect (the
/// transformation the level manager shows); the car's way back glows and pulses here, and the car
/// stands still while it changes. The level manager's timings and time scales are its own.
/// </summary>
public sealed class SwitchCue : Component
{
    public Genral? Manager;
    public FormSwitcher? Forms;
    public GameObject? CarGlow;
    public CarController? Car;
    public BodyTint? CarTint;

    /// <summary>A ring filling where the buttons stood while the change lasts, with what it changes into.</summary>
    public GameObject? Progress;
    public Image? Ring;
    public Text? Label;
    /// <summary>What the robot's switch changes into, on the ring's label.</summary>
    public string IntoOther = "Changing form";

    // The level manager's change lasts this long in game time, either way.
    private const float ChangeSeconds = 2f;
    private bool _wasSwitching;
    private float _changing;
    private FormParts? _leaving;

    /// <summary>Builds the ring on the forms' pad layer, which a pause hides with the pads.</summary>
    internal static void BuildProgress(SwitchCue cue, Scene s, MissionHud hud)
    {
        GameObject progress = UiKit.Rect(s, "Switch progress", hud.FormPads.Transform, Anchors.BottomRight, new Vector2(-200, 170), new Vector2(260, 220));
        GameObject track = UiKit.Panel(s, "Track", progress.Transform, Anchors.Centre, new Vector2(0, -15), new Vector2(140, 140), new Rgba(0f, 0f, 0f, 0.45f));
        track.GetComponent<Image>()!.Shape = ImageShape.Ring;
        GameObject fill = UiKit.Panel(s, "Fill", progress.Transform, Anchors.Centre, new Vector2(0, -15), new Vector2(140, 140), UiKit.AccentColour);
        Image ring = fill.GetComponent<Image>()!;
        ring.Shape = ImageShape.Ring;
        ring.Fill = FillMethod.Radial;
        ring.FillAmount = 0f;
        // On a dark strip: the paving behind is nearly white.
        GameObject strip = UiKit.Panel(s, "Strip", progress.Transform, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(220, 34), new Rgba(0.02f, 0.03f, 0.06f, 0.7f));
        cue.Label = UiKit.Label(s, "Into", strip.Transform, "", Anchors.Centre, Vector2.Zero, new Vector2(220, 30), 22f);
        cue.Ring = ring;
        cue.Progress = progress;
        progress.SetActive(false);
    }

    /// <summary>
    /// The cue for a form that takes over the robot's switch to the car (the flyer, the submarine):
    /// without one the robot's buttons stay up, and pressable, for the whole change. The change
    /// shows the form coming out, not the car of the other missions.
    /// </summary>
    internal static void ForRobotSwitch(Mission m, Func<Scene, Transform, GameObject> shapeOfNewForm)
    {
        if (m.Genral.Robotanimation is { } change && change.Transform.Find("Car") is { } carShape)
        {
            carShape.GameObject.SetActive(false);
            shapeOfNewForm(m.Scene, change.Transform).Transform.LocalScale = new Vector3(0.8f);
        }
        if (m.Scene.FindFirst<SwitchCue>() is not null) return;
        SwitchCue cue = m.Scene.CreateObject("Switch cue").AddComponent<SwitchCue>();
        cue.Manager = m.Genral;
        cue.Forms = m.Forms;
        BuildProgress(cue, m.Scene, m.Hud);
    }

    /// <summary>A switch is under way.</summary>
    public bool Switching => _wasSwitching;

    protected override void Update()
    {
        if (Manager is null || Forms is null) return;
        bool toCar = Manager.Robotanimation is { ActiveSelf: true };
        bool toRobot = Engine.Coroutines.CountRunning(Manager, "TransformToRobot") > 0;
        bool switching = toCar || toRobot;
        if (switching)
        {
            if (Forms.Out is { } leaving)
            {
                _leaving = leaving;
                leaving.Pad?.SetActive(false);
                leaving.KnobControls?.SetActive(false);
            }
            if (toRobot) CarChanging();
            ShowProgress(toRobot);
        }
        else if (_wasSwitching) Ended();
        _wasSwitching = switching;
    }

    private void ShowProgress(bool toRobot)
    {
        if (Progress is null) return;
        _changing = _wasSwitching ? _changing + Time.DeltaTime : 0f;
        if (!Progress.ActiveSelf)
        {
            Progress.SetActive(true);
            if (Label is not null) Label.Value = toRobot ? "Into the robot" : IntoOther;
        }
        if (Ring is not null) Ring.FillAmount = MathF.Min(1f, _changing / ChangeSeconds);
    }

    private void CarChanging()
    {
        CarGlow?.SetActive(true);
        if (Car is { Enabled: true }) Car.Enabled = false;
        if (CarTint is not null) CarTint.Flash = 0.35f + 0.3f * MathF.Sin((float)Time.UnscaledTime * 14f);
    }

    private void Ended()
    {
        Progress?.SetActive(false);
        CarGlow?.SetActive(false);
        if (Car is not null) Car.Enabled = true;
        // A switch that brought no new form out gives the old form its controls back.
        if (_leaving is { } stayed && ReferenceEquals(Forms!.Out, stayed))
        {
            stayed.Pad?.SetActive(true);
            stayed.KnobControls?.SetActive(true);
        }
        _leaving = null;
    }
}
