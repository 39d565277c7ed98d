using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;

namespace Ironcoil.Scenes.Kit;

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

    private bool _wasSwitching;
    private FormParts? _leaving;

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
        }
        else if (_wasSwitching) Ended();
        _wasSwitching = switching;
    }

    private void CarChanging()
    {
        CarGlow?.SetActive(true);
        if (Car is { Enabled: true }) Car.Enabled = false;
        if (CarTint is not null) CarTint.Flash = 0.35f + 0.3f * MathF.Sin((float)Time.UnscaledTime * 14f);
    }

    private void Ended()
    {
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
