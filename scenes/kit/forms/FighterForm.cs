using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Art;
using static Ironcoil.Scenes.Kit.Parts.Anchors;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// The keyboard-and-mouse fighter: the mouse turns it, W A S D walk it along its facing, Left Shift
/// toggles the run, Space punches and the right and left mouse buttons play the two halves of the
/// combo. A knob lets the mouse alone walk it. It reads Space, Left Shift and the mouse buttons
/// itself, so no button of its mission may use Space or Left Shift. Add it to a plan's forms in one
/// line: <c>new FighterForm()</c>. First in the plan, the mission opens in it; after the robot, its
/// button (G) brings it out from any form and C takes it back into the robot.
/// </summary>
public sealed class FighterForm : PlayerForm
{
    public static readonly Vector3 KnobRest = new(0.13f, 0.235f, 0f);

    /// <summary>The mouse's turn, in degrees per unit of the mouse axis.</summary>
    public float Turning { get; init; } = 3f;

    public override string Name => "Fighter";

    public override string Hint =>
        "Fighter {fighter}: the mouse turns, W A S D walk, Left Shift runs on and off\nPunch Space   Combo: right mouse button, then left   Robot {robot}";

    public override string PadHint => "Fighter {fighter}: the left stick walks; turning and blows need the mouse and keys   Robot {robot}";

    public override string PhoneHint => "Fighter: its button at the top right; it needs a keyboard and mouse";

    public override FormParts Build(Mission m)
    {
        Scene s = m.Scene;
        Genral g = m.Genral;
        bool opening = m.Forms.Count == 0;
        GameObject body = Models.FightingRobot(s, null);
        // The melee robots look for the player by the opening body's name.
        body.Name = opening ? "new_Snake" : "Fighter";
        body.Tag = "Player";
        body.Transform.Position = m.Plan.Spawn;
        Rigidbody rb = body.AddComponent<Rigidbody>();
        rb.FreezeRotation = true;
        rb.Mass = 80f;
        CapsuleCollider capsule = body.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 1f, 0f);
        capsule.Radius = 0.6f;
        capsule.Height = 2f;
        PlayerControl fighter = body.AddComponent<PlayerControl>();
        fighter.turning = Turning;
        fighter.Enabled = false;
        GameObject grab = s.CreateObject("Grab point", body.Transform);
        grab.Transform.LocalPosition = new Vector3(0f, 1.4f, 1.6f);

        var fists = new List<GameObject?>();
        foreach (string part in new[] { "handL", "handR", "shinR" })
            fists.Add(Fist(s, PlayerRig.FindPart(body, part), part == "shinR" ? new Vector3(0, -0.9f, 0.1f) : new Vector3(0, -0.2f, 0)));
        FighterBlows blows = body.AddComponent<FighterBlows>();
        blows.Fighter = fighter;
        blows.Fists = fists.ToArray();

        // Control comes and goes with this object, as the level manager and the briefing show and hide it.
        GameObject controller = s.CreateObject("FighterControler");
        controller.AddComponent<EnableWhileShown>().Target = fighter;

        GameObject pad = UiKit.Layer(s, "Fighter pad", m.Hud.FormPads.Transform);
        Text keys = UiKit.Label(s, "Fighter keys", pad.Transform, "", BottomCentre, new Vector2(0, 40), new Vector2(900, 30), 22f, new Rgba(1, 1, 1, 0.8f));
        Menu.BindingText.On(keys, "Mouse turns   W A S D walk   Shift run   Space punch   mouse buttons combo",
            "Left stick walks   turning and blows: the mouse and keys", "Drag the knob to walk; the fighter's blows need a keyboard and mouse");

        GameObject walk = UiKit.Layer(s, "Fighter walk", m.Hud.PexaCanvas.Transform);
        GameObject knob = s.CreateObject("Knob", walk.Transform);
        knob.Transform.Position = KnobRest;
        knob.AddComponent<KnobImage>().Size = new Vector2(96, 96);
        knob.AddComponent<DragStick>();

        GameObject? entry = null;
        if (!opening)
        {
            // A later form: the robots fight it through the opening body, which stands in its place,
            // and their blows land on the opening body's health bar.
            GameObject openingBody = m.Forms[0].Body;
            body.AddComponent<StandIn>().Body = openingBody.Transform;
            BlowRelay relay = body.AddComponent<BlowRelay>();
            relay.HealthBody = openingBody;
            relay.Genral = g;

            // The robot's model goes too: the slow-motion view after a kill shows the robot's
            // controller again, and that alone must not bring the robot back.
            entry = UiKit.Button(s, Menu.GameControls.FighterEntry, "Fighter", m.Hud.FormPads.Transform, "Fighter", TopRight, new Vector2(-435, -48), new Vector2(72, 72), () =>
            {
                g.Robot?.SetActive(false);
                g.RobotControler?.SetActive(false);
                controller.SetActive(true);
            }, "punch").GameObject;
            // Back through the level manager's turn to the robot, as from the car.
            Button toRobot = UiKit.Button(s, Menu.GameControls.Switch, "Robot", pad.Transform, "Robot", TopRight, new Vector2(-310, -48), new Vector2(72, 72), () =>
            {
                controller.SetActive(false);
                g.CarToRobot();
            }, "robot");
            toRobot.Pressed += g.ToggleSound;
            controller.SetActive(false);
        }

        return new FormParts
        {
            Body = body,
            Controller = controller,
            Model = body,
            Pad = pad,
            Knob = KnobKind.Walking,
            KnobControls = walk,
            EntryButton = entry,
            // Its blows are keys and mouse buttons it reads itself, not buttons on screen.
            HelpLine = hints => hints switch
            {
                HintKind.Keys => "Mouse turns. W A S D walk, Left Shift runs on and off, Space punches; right then left mouse button: the combo.",
                HintKind.Pad => "The left stick walks; turning and blows need the mouse and keys.",
                _ => "Drag the knob to walk; the fighter's blows need a keyboard and mouse.",
            },
        };
    }

    private static GameObject Fist(Scene s, GameObject on, Vector3 local)
    {
        GameObject box = s.CreateObject("playerpunch box", on.Transform);
        box.Tag = "playerpunch";
        box.Transform.LocalPosition = local;
        SphereCollider c = box.AddComponent<SphereCollider>();
        c.Radius = 0.45f;
        c.IsTrigger = true;
        return box;
    }
}
