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
/// The panther: walks with the knob (the stick's walking controller on its body), runs in a dash,
/// punches, kicks and has two combos; X takes it into the air, where six buttons, the movement
/// keys, Space and P fly it and the mouse turns it. Space and P are read as keys, so no button of a
/// panther mission may use them.
/// </summary>
public sealed class PantherForm : PlayerForm
{
    public static readonly Vector3 KnobRest = new(0.13f, 0.235f, 0f);
    public const float FlightCeiling = 40f;

    public override string Name => "Panther";

    public override string Hint =>
        "Walk: W A S D or the arrows   Run {panther run}   Fly / land {panther fly}\n"
        + "Punch {panther punch}   Kick {panther kick}   Combo {panther combo}   Combo 2 {panther combo 2}\n"
        + "Flying: W A S D move   Space or {panther up} up   P or {panther down} down   the mouse turns";

    public override string PadHint =>
        "Walk: the left stick   Run {panther run}   Fly / land {panther fly}\n"
        + "Punch {panther punch}   Kick {panther kick}   Combo {panther combo}   Combo 2 {panther combo 2}\n"
        + "Flying: the left stick moves   {panther up} up   {panther down} down   the d-pad flies ahead, back and aside";

    public override string PhoneHint =>
        "Walk: drag the knob at the bottom left   Fly: the button at the top\n"
        + "Punch, kick, both combos and the run: the buttons at the bottom right\n"
        + "Flying: the six buttons at the bottom left";

    public override FormParts Build(Mission m)
    {
        Scene s = m.Scene;
        GameObject body = s.CreateObject("new_Snake");
        body.Tag = "Player";
        body.Transform.Position = m.Plan.Spawn;
        CharacterController cc = body.AddComponent<CharacterController>();
        cc.Center = new Vector3(0f, 1f, 0f);
        cc.Height = 2f;
        cc.Radius = 0.7f;
        ThirdPersonWalker walker = body.AddComponent<ThirdPersonWalker>();
        walker.Speed = 8f;
        walker.TurnSpeed = 150f;
        // The dash lifts the panther a little each frame; on foot it comes back down, in flight it hovers.
        body.AddComponent<SettleOnGround>().OnlyWhileLive = walker;
        body.AddComponent<FlightCeiling>().Height = FlightCeiling;

        GameObject model = Models.Panther(s, body.Transform);
        // The front paws rake, the hind paws kick backwards, the tail whips round in the spin; the
        // head carries the pounce. They are out while an attack is held.
        string[] parts = { "pawFL", "pawFR", "pawBL", "pawBR", "tail4", "head" };
        var claws = new GameObject?[parts.Length];
        for (int i = 0; i < parts.Length; i++) claws[i] = HitBox(s, PlayerRig.FindPart(model, parts[i]), parts[i] == "head" ? 0.45f : 0.5f);
        body.AddComponent<PantherClaws>().Claws = claws;
        GameObject grab = s.CreateObject("Grab point", body.Transform);
        grab.Transform.LocalPosition = new Vector3(0f, 1.4f, 1.8f);

        PantharScript panther = body.AddComponent<PantharScript>();
        panther.Panthar = model;
        panther.PantharHero = body;
        AnimationPlayer clips = model.GetComponent<AnimationPlayer>()!;
        // The first combo's closing kick comes 0.6 s before the default clip would end: the combo
        // is the default, so the kick lands as the combo's pounce comes down. Idle plays from the start.
        clips.Clip = clips["Combo"]?.Clip ?? clips.Clip;
        clips.PlayAutomatically = false;
        clips.Play("idle");
        panther.pantharanim = clips;
        panther.quadrun = Effects.Particles(s, "Run dust", body.Transform, new Vector3(0f, 0.2f, -1f), Effects.Dust, rate: 60f, spread: 0.8f);
        panther.run = Effects.Particles(s, "Run streaks", body.Transform, new Vector3(0f, 1.2f, -1.2f), Effects.Blue, rate: 35f, size: 0.2f, spread: 1.2f);
        panther.flyuppartcile = Effects.Particles(s, "Flight jets", body.Transform, new Vector3(0f, 0.3f, 0f), Effects.Blue, rate: 90f, size: 0.4f, spread: 1.1f, speed: 4f);
        SoundKit.Source(panther.flyuppartcile, "whoosh", loop: false, playNow: true, volume: 0.6f);
        SoundKit.Source(panther.run, "whoosh", loop: false, playNow: true, volume: 0.7f);

        // The ground camera is the mission's own; the flight camera rides the same mount, further back and higher.
        panther.Normalcamera = m.Camera;
        GameObject flyCamera = s.CreateObject("Flight camera", m.CameraMount);
        flyCamera.AddComponent<Ironcoil.Platform.Rendering.Camera>().FieldOfView = 62f;
        flyCamera.Transform.LocalPosition = new Vector3(0f, 16f, -42f);
        flyCamera.Transform.LocalEulerAngles = new Vector3(18f, 0f, 0f);
        flyCamera.SetActive(false);
        panther.Flycamera = flyCamera;

        // The level manager and the briefing hand the player control by showing this object and take
        // it away by hiding it (the briefing, the slow-motion view after a kill); the script lives on
        // the body, so it follows this object's show and hide.
        GameObject controller = s.CreateObject("PantherControler");
        controller.AddComponent<EnableWhileShown>().Target = panther;

        GameObject pad = UiKit.Layer(s, "Panther pad", m.Hud.FormPads.Transform);
        // The flight buttons come first, so the help lists them while the panther flies.
        GameObject flight = UiKit.Layer(s, "Flycontrol", pad.Transform);
        var lower = new Vector2(0f, 0f);
        Button land = UiKit.Button(s, Menu.GameControls.PantherFly, "Land", flight.Transform, "Land", TopRight, new Vector2(-310, -48), new Vector2(84, 72), () => { }, "wings");
        Button up = UiKit.Button(s, Menu.GameControls.PantherUp, "Up", flight.Transform, "Up", lower, new Vector2(95, 255), new Vector2(96, 96), () => { });
        Button down = UiKit.Button(s, Menu.GameControls.PantherDown, "Down", flight.Transform, "Down", lower, new Vector2(95, 120), new Vector2(96, 96), () => { });
        Button forward = UiKit.Button(s, Menu.GameControls.PantherForward, "Forward", flight.Transform, "Fwd", lower, new Vector2(310, 255), new Vector2(90, 90), () => { });
        Button back = UiKit.Button(s, Menu.GameControls.PantherBack, "Back", flight.Transform, "Back", lower, new Vector2(310, 75), new Vector2(90, 90), () => { });
        Button left = UiKit.Button(s, Menu.GameControls.PantherLeft, "Left", flight.Transform, "Left", lower, new Vector2(215, 165), new Vector2(90, 90), () => { });
        Button right = UiKit.Button(s, Menu.GameControls.PantherRight, "Right", flight.Transform, "Right", lower, new Vector2(405, 165), new Vector2(90, 90), () => { });
        flight.SetActive(false);
        panther.Flycontrol = flight;

        Button punch = UiKit.Button(s, Menu.GameControls.PantherPunch, "Punch", pad.Transform, "Punch", BottomRight, new Vector2(-105, 110), new Vector2(130, 130), () => { }, "punch");
        Button kick = UiKit.Button(s, Menu.GameControls.PantherKick, "Kick", pad.Transform, "Kick", BottomRight, new Vector2(-255, 80), new Vector2(104, 104), () => { }, "kick");
        Button combo = UiKit.Button(s, Menu.GameControls.PantherCombo, "Combo", pad.Transform, "Combo", BottomRight, new Vector2(-105, 265), new Vector2(104, 104), () => { }, "combo");
        Button combo2 = UiKit.Button(s, Menu.GameControls.PantherCombo2, "Combo 2", pad.Transform, "Combo 2", BottomRight, new Vector2(-245, 225), new Vector2(96, 96), () => { }, "combo");
        Button run = UiKit.Button(s, Menu.GameControls.PantherRun, "Run", pad.Transform, "Run", BottomRight, new Vector2(-385, 70), new Vector2(92, 92), () => { }, "run");
        // Lit while the attack is ready; an attack held puts it out until the button is let go.
        panther.punch = ReadyLight(s, punch);
        panther.kick = ReadyLight(s, kick);

        GameObject flightHint = UiKit.Layer(s, "Flight hint", pad.Transform);
        // On a dark strip of its own, so it reads over the city, below the Land button and clear of the minimap.
        GameObject strip = UiKit.Panel(s, "Backing", flightHint.Transform, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(700, 36), new Rgba(0.05f, 0.07f, 0.1f, 0.7f));
        Text flying = UiKit.Label(s, "Flying", strip.Transform, "", Centre, Vector2.Zero, new Vector2(680, 30), 21f, new Rgba(1, 1, 1, 0.92f));
        Menu.BindingText.On(flying, "Flying: W A S D move, Space / {panther up} up, P / {panther down} down, the mouse turns",
            "Flying: the left stick moves, {panther up} up, {panther down} down, the d-pad flies ahead, back and aside",
            "Flying: the six buttons at the bottom left fly you; Land at the top");
        flightHint.SetActive(false);
        panther.pexacanvas = flightHint;

        // The knob and the way into the air sit with the pause button on the touch canvas; flight hides both.
        GameObject walk = UiKit.Layer(s, "Walk controls", m.Hud.PexaCanvas.Transform);
        GameObject knob = s.CreateObject("Knob", walk.Transform);
        knob.Transform.Position = KnobRest;
        knob.AddComponent<KnobImage>().Size = new Vector2(96, 96);
        knob.AddComponent<DragStick>().Robot = model;
        walk.AddComponent<EnableWhileShown>().Target = walker;
        Button flyUp = UiKit.Button(s, Menu.GameControls.PantherFly, "Fly", walk.Transform, "Fly", TopRight, new Vector2(-310, -48), new Vector2(84, 72), () => { }, "wings");
        panther.Joystickcontrol = walk;

        punch.Pressed += panther.PunchDown;
        punch.Released += panther.Punch;
        kick.Pressed += panther.KickDown;
        kick.Released += panther.Kick;
        combo.Pressed += panther.ComboDown;
        combo.Released += panther.comborelase;
        combo2.Pressed += panther.Ccombo1down;
        combo2.Released += panther.combo1relase;
        run.Pressed += panther.RunDown;
        run.Released += panther.Run;
        // Both take effect on release: Fly and Land share X, so the new button must not see the same press.
        flyUp.Clicked += panther.FlyingOn;
        land.Clicked += panther.FlyingOff;
        up.Pressed += panther.OperPress;
        up.Released += panther.OperRelesase;
        down.Pressed += panther.NichayPress;
        down.Released += panther.NichayRelesase;
        left.Pressed += panther.LeftPress;
        left.Released += panther.LeftRelesase;
        right.Pressed += panther.RightPress;
        right.Released += panther.RightRelesase;
        forward.Pressed += panther.AgayPress;
        forward.Released += panther.AgayRelesase;
        back.Pressed += panther.PichayPress;
        back.Released += panther.PichayRelesase;

        return new FormParts
        {
            Body = body,
            Controller = controller,
            Model = model,
            Pad = pad,
            Knob = KnobKind.Walking,
            KnobControls = walk,
            // Space and P are no button's: in flight the help says them.
            HelpLine = hints => !panther.fly ? null : hints switch
            {
                HintKind.Keys => "Fly: W A S D. Up: Space or {panther up}. Down: P or {panther down}. The mouse turns.",
                HintKind.Pad => "Fly: the left stick. Up: {panther up}. Down: {panther down}. The d-pad flies ahead, back and aside.",
                _ => "Fly with the six buttons at the bottom left.",
            },
        };
    }

    private static GameObject HitBox(Scene s, GameObject on, float radius)
    {
        GameObject box = s.CreateObject("playerpunch box", on.Transform);
        box.Tag = "playerpunch";
        box.Transform.LocalPosition = on.Name == "head" ? new Vector3(0f, 0f, 0.3f) : new Vector3(0f, -0.35f, 0f);
        SphereCollider c = box.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = true;
        return box;
    }

    private static GameObject ReadyLight(Scene s, Button on)
    {
        GameObject light = UiKit.Panel(s, "Ready", on.Transform, new Vector2(0.5f, 1f), new Vector2(0, 6), new Vector2(36, 8), UiKit.AccentColour);
        light.GetComponent<Image>()!.Shape = ImageShape.Rect;
        return light;
    }
}
