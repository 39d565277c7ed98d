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
/// The flying form: it takes the car's place in the level manager's switch (C turns the robot into
/// it and lands it again), flies level at its altitude steered by its knob, goes fast with Z, and
/// breathes fire (F) that burns what lies below its nose.
/// </summary>
public sealed class FlyingForm : PlayerForm
{
    /// <summary>Where the knob rests, in viewport units: a pull down of 0.04 reaches the backing zone below y 0.163.</summary>
    public static readonly Vector3 KnobRest = new(0.13f, 0.2f, 0f);

    private readonly float _altitude;
    private readonly Vector3 _centre;
    private readonly float _radius;

    /// <param name="altitude">The height it flies at.</param>
    /// <param name="centre">The middle of the district it flies over; it keeps within <paramref name="radius"/> of it.</param>
    public FlyingForm(float altitude, Vector3 centre, float radius)
    {
        _altitude = altitude;
        _centre = centre;
        _radius = radius;
    }

    public override string Name => "Flying form";

    public override string Hint =>
        "Fly {car}: steer W A S D or the knob   Fast {fast} (push ahead)   Fire breath {fire breath}   Land {land}";

    public override string PadHint =>
        "Fly {car}: steer with the left stick   Fast {fast} (push ahead)   Fire breath {fire breath}   Land {land}";

    public override string PhoneHint =>
        "Fly: the Fly button at the top right   steer with the knob   Land: the same button\nFast (push ahead first) and fire breath: the buttons at the bottom right";

    public override FormParts Build(Mission m)
    {
        Scene s = m.Scene;
        Genral g = m.Genral;

        GameObject body = s.CreateObject("Flyer");
        body.Tag = "Player";
        CharacterController capsule = body.AddComponent<CharacterController>();
        capsule.Center = new Vector3(0f, 1.2f, 0f);
        capsule.Radius = 1.4f;
        capsule.Height = 2.8f;
        FlightEnvelope envelope = body.AddComponent<FlightEnvelope>();
        envelope.Altitude = _altitude;
        envelope.Centre = _centre;
        envelope.Radius = _radius;
        BlowRelay relay = body.AddComponent<BlowRelay>();
        relay.Genral = g;
        relay.HealthBody = m.Robot?.Body;
        GameObject model = Models.FlyingForm(s, body.Transform);
        model.GetComponent<AnimationPlayer>()?.Play("fly");
        GameObject trail = Effects.Particles(s, "Flight trail", body.Transform, new Vector3(0f, 1.2f, -3.2f), Effects.Blue, rate: 90f, size: 0.4f, spread: 0.6f);
        GameObject breath = FireBreath(s, body.Transform);
        SoundKit.Source(body, "engine", loop: true, playNow: true, volume: 0.5f);
        body.SetActive(false);

        TiltShift blur = m.Camera.GetComponent<TiltShift>() ?? m.Camera.AddComponent<TiltShift>();
        blur.Enabled = false;

        GameObject pad = UiKit.Layer(s, "Flyer pad", m.Hud.FormPads.Transform);
        Button fast = UiKit.Button(s, Menu.GameControls.FastFlight, "Fast", pad.Transform, "Fast", BottomRight, new Vector2(-255, 80), new Vector2(104, 104), () => { }, "boost");
        // The robot's Fire would be the tank's gun: the breath is an action of its own.
        Button fire = UiKit.Button(s, Menu.GameControls.FireBreath, "Fire", pad.Transform, "Fire", BottomRight, new Vector2(-105, 110), new Vector2(130, 130), () => { }, "flame");
        Button land = UiKit.Button(s, Menu.GameControls.Switch, "Land", pad.Transform, "Land", TopRight, new Vector2(-310, -48), new Vector2(72, 72), g.CarToRobot, "robot");
        land.Pressed += g.ToggleSound;
        fire.Pressed += () => breath.SetActive(true);
        fire.Released += () => breath.SetActive(false);

        GameObject controls = UiKit.Layer(s, "Flight controls", m.Hud.PexaCanvas.Transform);
        GameObject knob = s.CreateObject("Flight knob", controls.Transform);
        knob.Transform.Position = KnobRest;
        knob.AddComponent<KnobImage>().Size = new Vector2(96, 96);
        if (s.Engine.Services.Platform.IsPhone)
        {
            PlayerJoyStick stick = knob.AddComponent<PlayerJoyStick>();
            stick.player = body.Transform;
            stick.panthar = model;
            stick.particle = trail;
            stick.flycamera = m.Camera;
            stick.playerSpeed = 12f;
            fast.Pressed += () => stick.runactive(fast.GameObject);
            fast.Released += () => stick.runUpactive(fast.GameObject);
        }
        else
        {
            // The desktop knob reads Z itself; the button is there for the mouse and the pad.
            PlayerJoyStickMouse1 stick = knob.AddComponent<PlayerJoyStickMouse1>();
            stick.player = body.Transform;
            stick.panthar = model;
            stick.particle = trail;
            stick.flycamera = m.Camera;
            stick.playerSpeed = 12f;
            fast.Pressed += stick.runactive;
            fast.Released += stick.runUpactive;
        }

        // Relabel the robot's switch: in this mission it turns the robot into the flying form.
        RelabelRobotSwitch(m, "Fly", "flyer");
        SwitchCue.ForRobotSwitch(m, (sc, at) => Models.FlyingForm(sc, at));

        return new FormParts
        {
            Body = body,
            Controller = body,
            Model = model,
            Pad = pad,
            Knob = KnobKind.Flight,
            KnobControls = controls,
            Cues = RobotSwitchEnd.Cues(g),
            ComesOut = RobotSwitchEnd.Ended(g),
        };
    }

    /// <summary>A cone of flame under the nose, tagged "Fire": what it touches burns.</summary>
    private static GameObject FireBreath(Scene s, Transform body)
    {
        GameObject breath = s.CreateObject("Fire breath", body);
        breath.Tag = "Fire";
        breath.Transform.LocalPosition = new Vector3(0f, -2.8f, 4.5f);
        SphereCollider reach = breath.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 3.6f;
        Effects.Particles(s, "Flame", breath.Transform, new Vector3(0f, 2.4f, -2.4f), Effects.Fire, rate: 160f, size: 0.7f, spread: 1.6f, speed: 6f, shown: true);
        Effects.Particles(s, "Embers", breath.Transform, Vector3.Zero, Effects.Spark, rate: 80f, size: 0.4f, spread: 3f, speed: 2f, shown: true);
        SoundKit.Source(breath, "whoosh", loop: false, playNow: true);
        breath.SetActive(false);
        return breath;
    }

    internal static void RelabelRobotSwitch(Mission m, string label, string icon)
    {
        foreach (Transform pad in m.Hud.FormPads.Transform.Children)
        {
            Transform? toCar = pad.Find("Car");
            if (toCar?.GameObject.GetComponent<Button>() is { } b) b.Label = label;
            // The car's picture on the way into another form would promise the car.
            if (toCar?.GameObject.GetComponent<Image>() is { } picture) picture.Icon = icon;
        }
    }
}
