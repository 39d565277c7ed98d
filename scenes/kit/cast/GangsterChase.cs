using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Scenes.Art;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// The gangster car's run to the hideout (scenes 7 to 9): the tank shoots it down on the way or
/// fails when it gets there. Road blocks and crate stacks tagged "Cool" stand in the streets: a
/// shell destroys them, and its blast throws the crates about.
/// </summary>
public sealed class GangsterChase(ChaseRoute route, Vector3[] blocks, Vector3[] crates) : CastPiece
{
    public override void AddTo(Mission m)
    {
        Scene s = m.Scene;
        ChaseParts chase = ChaseKit.Getaway(m, route, gangsters: true);
        FormParts tank = m.Forms[0];
        chase.Life.ZorvConstroller = tank.Pad;

        GameObject gate = s.CreateObject("Hideout gate");
        gate.Transform.Position = m.City.HideoutDoor + new Vector3(-1f, 1.5f, 0f);
        BoxCollider volume = gate.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(3f, 3f, 7f);
        volume.BlocksNavigation = false;
        Gameover fail = gate.AddComponent<Gameover>();
        fail.Fail = MissionUi.EndPanel(s, "Hideout panel", m.Hud.FailPanel.Transform.Parent!, "The gangsters got away",
            "Their car reached the hideout. Shoot it down sooner!", new Rgba(1f, 0.35f, 0.3f), m.Hud.ButtonSound,
            ("Restart", m.Genral.Restart, Key.Enter, PadButton.South, null),
            ("Main menu", m.Genral.Mainmenu, Key.M, PadButton.Back, "back"));
        fail.ZorvConstroller = tank.Pad;
        fail.RobotController = tank.Controller;
        fail.Minimap = m.Hud.Minimap;

        foreach (Vector3 b in blocks)
        {
            // The third number is the block's heading: 0 across a road running north and south.
            GameObject block = Barricades.RoadBlock(s, new Vector3(b.X, 0f, b.Z), 7f, b.Y);
            block.Tag = "Cool";
        }
        foreach (Vector3 c in crates)
        {
            GameObject stack = Barricades.CrateStack(s, c);
            stack.Tag = "Cool";
            stack.Layer = TankForm.BlastLayer;
            stack.AddComponent<Rigidbody>().Mass = 4f;
        }
    }
}
