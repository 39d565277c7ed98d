using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Audio;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;
using Ironcoil.Scenes.Art;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Kit;

/// <summary>
/// The player in a fight: the walking body "new_Snake" with the fighting robot's model, its hit
/// colliders and effects, the robot controller, the car form, and the camera on its mount.
/// </summary>
public sealed class PlayerRig
{
    public required GameObject Body;
    public required GameObject RobotModel;
    public required GameObject Controller;
    public required GameObject TransformEffect;
    public required GameObject Car;
    public required GameObject Camera;
    public required Transform CameraMount;
    public required GameObject GrabPoint;
    public required GameObject RunEffect;
    public required GameObject RunLines;
    public required GameObject PunchGlow;
    public required GameObject Flame;
    public required GameObject Blue;
    public required GameObject RunningSound;

    public static PlayerRig Build(Scene s, Vector3 spawn)
    {
        GameObject body = s.CreateObject("new_Snake");
        body.Tag = "Player";
        body.Transform.Position = spawn;
        CharacterController cc = body.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        cc.Height = 2f;
        cc.Radius = 0.6f;
        body.AddComponent<CharacterMotor>();
        body.AddComponent<SettleOnGround>();

        GameObject robot = Models.FightingRobot(s, body.Transform);
        robot.Name = "Robot";
        foreach (string hand in new[] { "handL", "handR", "shinR" })
            HitBox(s, FindPart(robot, hand), "playerpunch", hand == "shinR" ? new Vector3(0, -0.9f, 0.1f) : new Vector3(0, -0.2f, 0), 0.45f);

        GameObject fx = s.CreateObject("Transformation", body.Transform);
        GameObject carShape = Models.Car(s, fx.Transform);
        carShape.Transform.LocalScale = new Vector3(0.8f);
        Effects.Particles(s, "Sparks", fx.Transform, new Vector3(0, 1.2f, 0), Effects.Spark, rate: 80f, spread: 1.6f, shown: true);
        SoundKit.Source(fx, "transform", loop: false, playNow: true);
        fx.SetActive(false);

        GameObject controller = s.CreateObject("RobotControler");
        controller.AddComponent<RobotContro>();

        GameObject car = Models.Car(s, null);
        car.Name = "Car";
        car.Tag = "car";
        CharacterController carBody = car.AddComponent<CharacterController>();
        carBody.Center = new Vector3(0, 0.9f, 0);
        carBody.Radius = 1.1f;
        carBody.Height = 2.2f;
        car.AddComponent<CarController>();
        SoundKit.Source(car, "engine", loop: true, playNow: true, volume: 0.7f);
        car.SetActive(false);

        // The robot's five viewpoints are set in the mount's axes; its scale fits them to this arena.
        GameObject mount = s.CreateObject("Camera mount");
        mount.Transform.LocalScale = new Vector3(0.4f);
        GameObject camera = s.CreateObject("Player camera", mount.Transform);
        camera.AddComponent<Ironcoil.Platform.Rendering.Camera>().FieldOfView = 55f;
        camera.Transform.LocalPosition = new Vector3(-2.6f, 11.9f, -37.6f);
        camera.Transform.LocalEulerAngles = new Vector3(15.247f, 6.688f, 1.648f);

        GameObject grab = s.CreateObject("Grab point", body.Transform);
        grab.Transform.LocalPosition = new Vector3(0f, 1.4f, 1.6f);

        var rig = new PlayerRig
        {
            Body = body,
            RobotModel = robot,
            Controller = controller,
            TransformEffect = fx,
            Car = car,
            Camera = camera,
            CameraMount = mount.Transform,
            GrabPoint = grab,
            RunEffect = Effects.Particles(s, "Run dust", body.Transform, new Vector3(0, 0.2f, -0.8f), Effects.Dust, rate: 50f, spread: 0.7f),
            RunLines = Effects.Particles(s, "Run streaks", body.Transform, new Vector3(0, 1.5f, -1f), Effects.Blue, rate: 30f, size: 0.2f, spread: 1.2f),
            PunchGlow = Effects.Particles(s, "Punch glow", FindPart(robot, "handR").Transform, new Vector3(0, -0.2f, 0), Effects.Spark, rate: 60f, size: 0.25f, spread: 0.3f),
            Flame = Effects.Particles(s, "FireeFlame", FindPart(robot, "shinR").Transform, new Vector3(0, -0.9f, 0), Effects.Fire, rate: 90f, size: 0.4f, spread: 0.4f),
            Blue = Effects.Particles(s, "Blueparticle", body.Transform, new Vector3(0, 1.5f, 1.2f), Effects.Blue, rate: 120f, size: 0.45f, spread: 1.5f),
            RunningSound = SoundKit.ClickSound(s, "Running sound", "whoosh"),
        };
        // The effects the fight buttons show also sound as they appear.
        SoundKit.Source(rig.PunchGlow, "whoosh", loop: false, playNow: true, volume: 0.7f);
        SoundKit.Source(rig.Flame, "kick", loop: false, playNow: true);
        SoundKit.Source(rig.Blue, "whoosh", loop: false, playNow: true);
        return rig;
    }

    /// <summary>Connects the rig to the on-screen controls once the HUD exists.</summary>
    public void Wire(Scene s, MissionHud hud)
    {
        RobotContro rc = Controller.GetComponent<RobotContro>()!;
        rc.robot = RobotModel;
        rc.Robotr = Body;
        rc.runquad = RunEffect;
        rc.maincamera = Camera;
        rc.robotanim = RobotModel.GetComponent<AnimationPlayer>();
        rc.punch = PunchGlow;
        rc.run = RunLines;
        rc.FireeFlame = Flame;
        rc.Blueparticle = Blue;
        rc.Combobtnimg = hud.ComboGauge;
        hud.BindRobot(rc);

        if (s.Engine.Services.Platform.IsPhone)
        {
            joystick knob = hud.Knob.AddComponent<joystick>();
            knob.player = new Transform?[] { Body.Transform };
            knob.player1 = RobotModel.Transform;
            knob.runingsound = RunningSound;
            knob.fastruuning = RunLines;
            knob.runquad = RunEffect;
            knob.playerSpeed = 7f;
            hud.BindJump(knob.JumpButtonClickListener);
        }
        else
        {
            joystickmouse knob = hud.Knob.AddComponent<joystickmouse>();
            knob.player = new Transform?[] { Body.Transform };
            knob.player1 = RobotModel.Transform;
            knob.runingsound = RunningSound;
            hud.BindJump(knob.JumpButtonClickListener);
        }

        PlayerForms forms = s.CreateObject("Player forms").AddComponent<PlayerForms>();
        forms.Body = Body;
        forms.RobotModel = RobotModel;
        forms.TransformEffect = TransformEffect;
        forms.Car = Car;
        forms.CarCanvas = hud.CarCanvas;
        forms.CameraMount = CameraMount;
        forms.FootControls = new GameObject?[] { hud.RobotCanvas, hud.Knob, hud.JumpButton };
        hud.BindCar(Car.GetComponent<CarController>()!);
    }

    private static void HitBox(Scene s, GameObject on, string tag, Vector3 local, float radius)
    {
        GameObject box = s.CreateObject(tag + " box", on.Transform);
        box.Tag = tag;
        box.Transform.LocalPosition = local;
        SphereCollider c = box.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = true;
    }

    internal static GameObject FindPart(GameObject model, string name)
    {
        if (model.Name == name) return model;
        foreach (Transform child in model.Transform.Children)
        {
            GameObject? found = TryFind(child.GameObject, name);
            if (found is not null) return found;
        }
        throw new InvalidOperationException($"The model '{model.Name}' has no part named '{name}'.");
    }

    private static GameObject? TryFind(GameObject o, string name)
    {
        if (o.Name == name) return o;
        foreach (Transform child in o.Transform.Children)
        {
            GameObject? found = TryFind(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
