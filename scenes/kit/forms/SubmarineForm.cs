/*
 * Builds the submarine as a player form: an inactive body with hull, wake and engine sound, a pad
 * with one button, and a knob whose script is given that body to steer. Build reads the mission's
 * scene, level manager, camera and HUD, so those must exist first. It returns the parts in a
 * FormParts, through which SwitchCue later hides the pad and knob. Its last steps alter the
 * robot's own switch so that it announces a submarine.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Art;
using static Ironcoil.Scenes.Kit.Parts.Anchors;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// The submarine: it takes the car's place in the level manager's switch (C dives in from the
/// quay and goes ashore again), sails with its knob, and backs away slowly while the knob is held
/// still or pulled down.
/// </summary>
public sealed class SubmarineForm : PlayerForm
{
    // The touch knob backs below viewport y 0.27 and the mouse knob below 0.15: each rests just
    // above its own edge, so a full pull down (keys, the pad's stick) reaches it.
    public static readonly Vector3 TouchKnobRest = new(0.13f, 0.3f, 0f);
    /// <summary>
    /// Both rests keep the same margin of 0.03 over their edge: 0.30 over 0.27 for touch, 0.18 over
    /// 0.15 here. Move a rest only together with its edge, or a knob at rest may already back the
    /// submarine away.
    /// </summary>
    public static readonly Vector3 MouseKnobRest = new(0.13f, 0.18f, 0f);

    public override string Name => "Submarine";

    /// <summary>
    /// The braces are plain text, since the string is not interpolated: {car} and {ashore} reach
    /// the reader of Hint unreplaced.
    /// </summary>
    public override string Hint =>
        "Sub {car}: sail W A S D or the knob (S backs away)   Ashore {ashore}";

    public override string PadHint =>
        "Sub {car}: sail with the left stick (pull back to back away)   Ashore {ashore}";

    public override string PhoneHint =>
        "Dive: the Sub button at the top right, then Ashore there   the knob sails";

    public override FormParts Build(Mission m)
    {
        Scene s = m.Scene;
        Genral g = m.Genral;

        GameObject body = s.CreateObject("Submarine");
        body.Tag = "Player";
        CharacterController hull = body.AddComponent<CharacterController>();
        // At scale 1 StepClear would probe this hull with a sphere of radius 2.4 centred at
        // max(1.1, 2.4 + 0.3) = 2.7, so its lowest point is 0.3 above the body's position.
        hull.Center = new Vector3(0f, 1.1f, 0f);
        hull.Radius = 2.4f;
        hull.Height = 4.8f;
        GameObject model = Models.Submarine(s, body.Transform);
        model.GetComponent<AnimationPlayer>()?.Play("drive");
        GameObject bubbles = Effects.Particles(s, "Wake", body.Transform, new Vector3(0f, 1.4f, -4.2f), Effects.Blue, rate: 110f, size: 0.45f, spread: 1.2f, speed: 1.5f);
        SoundKit.Source(body, "engine", loop: true, playNow: true, volume: 0.4f);
        body.SetActive(false);

        TiltShift blur = m.Camera.GetComponent<TiltShift>() ?? m.Camera.AddComponent<TiltShift>();
        blur.Enabled = false;

        GameObject pad = UiKit.Layer(s, "Submarine pad", m.Hud.FormPads.Transform);
        // The submarine holds the car's place in the switch, so going ashore is the level
        // manager's ordinary car-to-robot change.
        Button ashore = UiKit.Button(s, Menu.GameControls.Switch, "Ashore", pad.Transform, "Ashore", TopRight, new Vector2(-310, -48), new Vector2(72, 72), g.CarToRobot, "robot");
        ashore.Pressed += g.ToggleSound;

        GameObject controls = UiKit.Layer(s, "Sailing controls", m.Hud.PexaCanvas.Transform);
        GameObject knob = s.CreateObject("Submarine knob", controls.Transform);
        knob.AddComponent<KnobImage>().Size = new Vector2(96, 96);
        // The two knob scripts are separate types set up alike, so a change of speed, wake or
        // camera has to be made in both branches.
        if (s.Engine.Services.Platform.IsPhone)
        {
            knob.Transform.Position = TouchKnobRest;
            submarinejoystck stick = knob.AddComponent<submarinejoystck>();
            stick.player = body.Transform;
            stick.particle = bubbles;
            stick.flycamera = m.Camera;
            stick.playerSpeed = 4f;
        }
        else
        {
            knob.Transform.Position = MouseKnobRest;
            submarinejoystickmouse stick = knob.AddComponent<submarinejoystickmouse>();
            stick.player = body.Transform;
            stick.particle = bubbles;
            stick.flycamera = m.Camera;
            stick.playerSpeed = 4f;
        }

        FlyingForm.RelabelRobotSwitch(m, "Sub", "sub");
        // The lambda builds a second submarine, for show only, under the change effect, where
        // ForRobotSwitch scales it to 0.8 and hides the car shape. That call also adds a SwitchCue
        // when the scene has none.
        SwitchCue.ForRobotSwitch(m, (sc, at) => Models.Submarine(sc, at));

        return new FormParts
        {
            Body = body,
            Controller = body,
            Model = model,
            Pad = pad,
            Knob = KnobKind.Submarine,
            KnobControls = controls,
            Cues = RobotSwitchEnd.Cues(g),
            ComesOut = RobotSwitchEnd.Ended(g),
        };
    }
}
