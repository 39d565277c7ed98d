using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Art;
using static Ironcoil.Scenes.Kit.Anchors;

namespace Ironcoil.Scenes.Kit;

/// <summary>
/// The keyboard-and-mouse fighter: the mouse turns it, W A S D walk it relative to its facing,
/// Left Shift toggles running, Space punches and the two mouse buttons start the two halves of its
/// combo. It comes out with its button (G) and goes back to the robot with C. It reads those keys
/// itself, so its pad holds no button on them.
/// </summary>
public sealed class FighterForm : PlayerForm
{
    public override string Name => "Fighter";

    public override string Hint =>
        "Fighter G: turn with the mouse, walk W A S D, run on and off Left Shift\nPunch Space   Combo: right mouse button, then left   Robot C";

    public override FormParts Build(Mission m)
    {
        Scene s = m.Scene;
        Genral g = m.Genral;
        PlayerRig robot = m.RequireRobot("The keyboard fighter");

        GameObject body = Models.FightingRobot(s, null);
        body.Name = "Fighter";
        body.Tag = "Player";
        body.Transform.Position = m.Plan.Spawn;
        Rigidbody rb = body.AddComponent<Rigidbody>();
        rb.FreezeRotation = true;
        rb.Mass = 80f;
        CapsuleCollider capsule = body.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 1f, 0f);
        capsule.Radius = 0.6f;
        capsule.Height = 2f;
        foreach (string part in new[] { "handL", "handR", "shinR" })
        {
            GameObject box = s.CreateObject("playerpunch box", PlayerRig.FindPart(body, part).Transform);
            box.Tag = "playerpunch";
            box.Transform.LocalPosition = part == "shinR" ? new Vector3(0f, -0.9f, 0.1f) : new Vector3(0f, -0.2f, 0f);
            SphereCollider c = box.AddComponent<SphereCollider>();
            c.Radius = 0.45f;
            c.IsTrigger = true;
        }
        PlayerControl fighter = body.AddComponent<PlayerControl>();
        fighter.turning = 3f;
        FighterBlows blows = body.AddComponent<FighterBlows>();
        blows.Fighter = fighter;
        blows.RobotBody = robot.Body.Transform;
        BlowRelay relay = body.AddComponent<BlowRelay>();
        relay.Genral = g;
        relay.HealthBody = robot.Body;
        body.SetActive(false);

        GameObject pad = UiKit.Layer(s, "Fighter pad", m.Hud.FormPads.Transform);
        Button toRobot = UiKit.Button(s, "Robot", pad.Transform, "Robot", TopRight, new Vector2(-310, -48), new Vector2(72, 72), g.CarToRobot, Key.C, PadButton.RightShoulder, "robot");
        toRobot.Pressed += g.ToggleSound;
        UiKit.Label(s, "Fighter keys", pad.Transform, "Mouse turns   W A S D walk   Shift run   Space punch   mouse buttons combo", BottomCentre, new Vector2(0, 40), new Vector2(900, 30), 22f, new Rgba(1, 1, 1, 0.75f));

        Button entry = UiKit.Button(s, "Fighter", m.Hud.FormPads.Transform, "Fighter", TopRight, new Vector2(-435, -48), new Vector2(72, 72), () =>
        {
            // The robot's switch back (C) shows its controller again: that brings the robot back.
            g.RobotControler?.SetActive(false);
            body.SetActive(true);
        }, Key.G, PadButton.LeftTrigger, "punch");

        return new FormParts
        {
            Body = body,
            Controller = body,
            Model = body,
            Pad = pad,
            EntryButton = entry.GameObject,
        };
    }
}
