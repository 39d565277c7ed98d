using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using static Ironcoil.Scenes.Kit.Parts.Anchors;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// The robot on foot: walks with the knob, punches, kicks, holds the combo, runs, jumps, turns the
/// camera, and turns into the car with C.
/// </summary>
public sealed class RobotForm : PlayerForm
{
    /// <summary>Where the knob rests, in viewport units; pulled below y 0.2 the body backs away.</summary>
    public static readonly Vector3 KnobRest = new(0.13f, 0.235f, 0f);

    public override string Name => "Robot";

    public override string Hint =>
        "Walk: W A S D or the arrows\nPunch {punch}   Kick {kick}   Hold combo {combo}   Run {run}   Jump {jump}   Camera {camera}";

    public override string PadHint =>
        "Walk: the left stick or the d-pad\nPunch {punch}   Kick {kick}   Hold combo {combo}   Run {run}   Jump {jump}   Camera {camera}";

    public override string PhoneHint =>
        "Walk: drag the knob at the bottom left\nPunch, kick, combo, run and jump: the buttons at the bottom right";

    public override FormParts Build(Mission m)
    {
        Scene s = m.Scene;
        PlayerRig rig = PlayerRig.Build(s, m.Plan.Spawn);
        m.Robot = rig;
        Genral g = m.Genral;

        GameObject pad = UiKit.Layer(s, "Robot pad", m.Hud.FormPads.Transform);
        Button punch = UiKit.Button(s, Menu.GameControls.Punch, "Punch", pad.Transform, "Punch", BottomRight, new Vector2(-105, 110), new Vector2(130, 130), () => { }, "punch");
        Button kick = UiKit.Button(s, Menu.GameControls.Kick, "Kick", pad.Transform, "Kick", BottomRight, new Vector2(-255, 80), new Vector2(104, 104), () => { }, "kick");
        Button combo = UiKit.Button(s, Menu.GameControls.Combo, "Combo", pad.Transform, "Combo", BottomRight, new Vector2(-105, 265), new Vector2(104, 104), () => { }, "combo");
        // The combo's charge: a bar under its button that drains while the combo is held.
        GameObject gaugeTrack = UiKit.Panel(s, "Combo gauge track", pad.Transform, BottomRight, new Vector2(-105, 200), new Vector2(104, 12), new Rgba(0, 0, 0, 0.5f));
        GameObject gaugeObject = UiKit.Panel(s, "Combo gauge", gaugeTrack.Transform, Centre, Vector2.Zero, new Vector2(100, 8), UiKit.AccentColour);
        Image gauge = gaugeObject.GetComponent<Image>()!;
        gauge.Shape = ImageShape.Rect;
        gauge.Fill = FillMethod.Horizontal;
        gauge.FillAmount = 1f;
        Button run = UiKit.Button(s, Menu.GameControls.Run, "Run", pad.Transform, "Run", BottomRight, new Vector2(-395, 70), new Vector2(92, 92), () => { }, "run");
        Button camera = UiKit.Button(s, Menu.GameControls.Camera, "Camera", pad.Transform, "", TopRight, new Vector2(-185, -48), new Vector2(72, 72), () => { }, "camera");
        Button toCar = UiKit.Button(s, Menu.GameControls.Switch, "Car", pad.Transform, "Car", TopRight, new Vector2(-310, -48), new Vector2(72, 72), g.RobotToCar, "car");
        toCar.Pressed += g.ToggleSound;

        // The knob and the jump sit with the pause button on the touch canvas.
        GameObject walk = UiKit.Layer(s, "Walk controls", m.Hud.PexaCanvas.Transform);
        GameObject knob = s.CreateObject("Knob", walk.Transform);
        knob.Transform.Position = KnobRest;
        knob.AddComponent<KnobImage>().Size = new Vector2(96, 96);
        Button jump = UiKit.Button(s, Menu.GameControls.Jump, "Jump", walk.Transform, "Jump", BottomRight, new Vector2(-270, 215), new Vector2(96, 96), () => { }, "jump");

        RobotContro rc = rig.Controller.GetComponent<RobotContro>()!;
        rc.robot = rig.RobotModel;
        rc.Robotr = rig.Body;
        rc.runquad = rig.RunEffect;
        rc.maincamera = m.Camera;
        rc.robotanim = rig.RobotModel.GetComponent<AnimationPlayer>();
        rc.punch = rig.PunchGlow;
        rc.run = rig.RunLines;
        rc.FireeFlame = rig.Flame;
        rc.Blueparticle = rig.Blue;
        rc.Combobtnimg = gauge;
        punch.Pressed += rc.PunchDown;
        punch.Released += rc.Punch;
        kick.Pressed += rc.KickDown;
        kick.Released += rc.Kick;
        combo.Pressed += rc.ComboDown;
        combo.Released += rc.ComboUP;
        run.Pressed += rc.RunDown;
        run.Released += rc.Run;
        camera.Clicked += rc.Changecamera;
        jump.Pressed += WalkingKnob(s, knob, rig);

        return new FormParts
        {
            Body = rig.Body,
            Controller = rig.Controller,
            Model = rig.RobotModel,
            SwitchEffect = rig.TransformEffect,
            Pad = pad,
            Knob = KnobKind.Walking,
            KnobControls = walk,
            // The level manager hides the controller during the slow-motion view too: only the
            // controller shown with the robot's model shown means the robot is back.
            ComesOut = () => rig.Controller.ActiveSelf && rig.RobotModel.ActiveSelf,
        };
    }

    /// <summary>The touch knob on a phone, the mouse knob on a desktop; returns its jump.</summary>
    private static Action WalkingKnob(Scene s, GameObject knobObject, PlayerRig rig)
    {
        if (s.Engine.Services.Platform.IsPhone)
        {
            joystick knob = knobObject.AddComponent<joystick>();
            knob.player = new Transform?[] { rig.Body.Transform };
            knob.player1 = rig.RobotModel.Transform;
            knob.runingsound = rig.RunningSound;
            knob.fastruuning = rig.RunLines;
            knob.runquad = rig.RunEffect;
            knob.playerSpeed = 7f;
            return knob.JumpButtonClickListener;
        }
        joystickmouse mouseKnob = knobObject.AddComponent<joystickmouse>();
        mouseKnob.player = new Transform?[] { rig.Body.Transform };
        mouseKnob.player1 = rig.RobotModel.Transform;
        mouseKnob.runingsound = rig.RunningSound;
        return mouseKnob.JumpButtonClickListener;
    }
}
