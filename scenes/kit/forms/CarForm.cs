/*
 * Builds the player's car for a mission and hands it over as a FormParts. Build makes the body
 * with its collision capsule and driver first, because the pad's buttons then capture that driver
 * and write their held state into it. The way back to the robot goes through the level manager's
 * CarToRobot, and the same manager supplies the cues and the test that bring the car out. After
 * that the form switcher shows and hides the body and pad together.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Art;
using static Ironcoil.Scenes.Kit.Parts.Anchors;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// The car: gas and brake, steered by its own Left and Right buttons or A / D, and back to the
/// robot with C. It comes out when the level manager's switch to the car has ended.
/// </summary>
public sealed class CarForm : PlayerForm
{
    public override string Name => "Car";
    public override string Hint => "Car {car}: drive W / S, steer A / D or the Left and Right buttons";

    public override string PadHint => "Car {car}: drive {gas} / {brake}, steer with the left stick";

    public override string PhoneHint => "Car: the car button at the top; the Gas and Brake pedals drive, Left and Right steer";

    public override FormParts Build(Mission m)
    {
        Scene s = m.Scene;
        Genral g = m.Genral;
        GameObject car = Models.Car(s, null);
        car.Name = "Car";
        car.Tag = "car";
        CharacterController carBody = car.AddComponent<CharacterController>();
        // Height is twice the radius, so the capsule is a ball: centred at 0.9, it reaches from
        // -0.2 to 2.0 above the car's origin before scaling.
        carBody.Center = new Vector3(0, 0.9f, 0);
        carBody.Radius = 1.1f;
        carBody.Height = 2.2f;
        CarController driver = car.AddComponent<CarController>();
        car.AddComponent<NoseGuard>().Car = driver;
        SoundKit.Source(car, "engine", loop: true, playNow: true, volume: 0.7f);
        // The car starts hidden; the switcher places it where the last form stood before showing
        // it.
        car.SetActive(false);

        GameObject pad = UiKit.Layer(s, "Car pad", m.Hud.FormPads.Transform);
        // The click action is empty because a pedal acts for as long as it is held, through the
        // Pressed and Released handlers added further down.
        Button gas = UiKit.Button(s, Menu.GameControls.Gas, "Gas", pad.Transform, "Gas", BottomRight, new Vector2(-110, 110), new Vector2(120, 150), () => { }, "gas");
        Button brake = UiKit.Button(s, Menu.GameControls.Brake, "Brake", pad.Transform, "Brake", BottomRight, new Vector2(-260, 90), new Vector2(120, 110), () => { }, "brake");
        // A trigger part way down gives part of the gas.
        driver.GasPedal = gas;
        driver.BrakePedal = brake;
        Button toRobot = UiKit.Button(s, Menu.GameControls.Switch, "Robot", pad.Transform, "Robot", TopRight, new Vector2(-310, -48), new Vector2(72, 72), g.CarToRobot, "robot");
        toRobot.Pressed += g.ToggleSound;
        // Steering of its own where the knob stands on foot, so a mouse alone or a finger drives too.
        Button left = UiKit.Button(s, Menu.GameControls.SteerLeft, "Steer left", pad.Transform, "Left", BottomLeft, new Vector2(95, 100), new Vector2(120, 120), () => { }, "left");
        Button right = UiKit.Button(s, Menu.GameControls.SteerRight, "Steer right", pad.Transform, "Right", BottomLeft, new Vector2(235, 100), new Vector2(120, 120), () => { }, "right");
        // Both buttons write the one SteerHeld value, -1 for left and 1 for right, so the latest
        // press or release decides it.
        left.Pressed += () => driver.SteerHeld = -1f;
        left.Released += () => driver.SteerHeld = 0f;
        right.Pressed += () => driver.SteerHeld = 1f;
        right.Released += () => driver.SteerHeld = 0f;
        Text steer = UiKit.Label(s, "Steer", pad.Transform, "Steer: Left / Right, A / D or the arrows", BottomCentre, new Vector2(0, 40), new Vector2(600, 30), 22f, new Rgba(1, 1, 1, 0.7f));
        Menu.BindingText.On(steer, "Steer: Left / Right, A / D or the arrows", "Steer with the left stick or the D-pad", "Hold Left or Right to steer");
        gas.Pressed += () => driver.GasHeld = true;
        gas.Released += () => driver.GasHeld = false;
        brake.Pressed += () => driver.BrakeHeld = true;
        brake.Released += () => driver.BrakeHeld = false;
        m.CarToggleButton = toRobot.GameObject;

        GameObject glow = Effects.Particles(s, "Switch glow", car.Transform, new Vector3(0f, 1f, 0f), Effects.Blue, rate: 110f, size: 0.45f, spread: 2.2f, speed: 2.5f);
        // The cue sits on an object of its own, so hiding the car does not switch it off.
        SwitchCue cue = s.CreateObject("Switch cue").AddComponent<SwitchCue>();
        cue.Manager = g;
        cue.Forms = m.Forms;
        cue.CarGlow = glow;
        cue.Car = driver;
        cue.CarTint = car.GetComponent<BodyTint>();
        cue.IntoOther = "Into the car";
        SwitchCue.BuildProgress(cue, s, m.Hud);

        // Body and Controller are the same object, so the default test in WantsOut would only ask
        // whether the car is already active. ComesOut replaces that test, and Cues adds the
        // moments at which it is asked.
        return new FormParts
        {
            Body = car,
            Controller = car,
            Pad = pad,
            Cues = RobotSwitchEnd.Cues(g),
            ComesOut = RobotSwitchEnd.Ended(g),
        };
    }
}
