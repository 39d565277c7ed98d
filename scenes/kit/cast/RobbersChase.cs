using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Art;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// The robbers' getaway (scenes 4 to 6): their car drives its route to the garage. The player's
/// car rams it; if it gets to the garage first, the robots that guard the garage come out and the
/// fight decides the mission (the level manager's kill goal, index − 1 melee kills).
/// </summary>
/// <param name="life">The robbers' car's bar at the start: 0.5 is ten contacts of the ram's horns.</param>
public sealed class RobbersChase(ChaseRoute route, int guards, int brawlers, float life) : CastPiece
{
    // Far enough apart that the player takes them on one or two at a time.
    private static readonly Vector3[] GuardSpots =
    {
        new(50f, 0f, 0f), new(60f, 0f, -24f), new(60f, 0f, 24f), new(68f, 0f, -11f), new(68f, 0f, 11f),
    };
    private static readonly Vector3[] BrawlerSpots = { new(80f, 0f, -26f), new(80f, 0f, 26f) };

    public override void AddTo(Mission m)
    {
        Scene s = m.Scene;
        ChaseParts chase = ChaseKit.Getaway(m, route, gangsters: false, life);
        GameObject? carPad = null;
        for (int i = 0; i < m.Forms.Count; i++)
            if (m.Forms[i].Body.CompareTag("car"))
            {
                RamKit.Fit(s, m.Forms[i].Body);
                carPad = m.Forms[i].Pad;
                if (carPad is not null) SteeringKnob(s, carPad);
            }
        chase.Life.ZorvConstroller = carPad;

        GameObject guardsGroup = Guards(m);
        (GameObject fightBriefing, Text fightText) = ChaseKit.Notice(s, m.Hud, "Garage briefing", "They made it to the garage!",
            "In the car? {robot} turns it back into the robot. Then punch {punch}, kick {kick}, combo {combo}.",
            "In the car? The Robot button at the top turns it back into the robot; then fight with the buttons at the bottom right.");

        GameObject gate = s.CreateObject("Garage gate");
        gate.Transform.Position = new Vector3(m.City.GarageDoor.X + 2.5f, 1.5f, m.City.GarageDoor.Z);
        BoxCollider volume = gate.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f, 3f, 8f);
        volume.BlocksNavigation = false;
        ChaseTOFight fight = gate.AddComponent<ChaseTOFight>();
        fight.EnemyRobot = guardsGroup;
        fight.enemycar = chase.Car;
        fight.garage = Door(s, m.City.GarageDoor);
        fight.InstructionPanel = fightBriefing;
        fight.InstructiuonText = fightText;
        ChaseKit.OkButton(s, fightBriefing, fight.OkBtn, m.Hud);
    }

    /// <summary>The garage's robots, hidden in its yard until the car gets there: they count for the kill goal.</summary>
    private GameObject Guards(Mission m)
    {
        Scene s = m.Scene;
        PlayerRig player = m.RequireRobot("The garage's robots");
        for (int i = 0; i < guards; i++)
        {
            string name = $"Garage robot {i + 1}";
            EnemyKit.Melee(s, name, GuardSpots[i % GuardSpots.Length], player, m.CarToggleButton);
            m.Enemies.Add(s.Find(name)!);
        }
        GameObject group = s.Find("Enemies") ?? s.CreateObject("Enemies");
        // Their ranges and rings belong with them: nothing of the fight stands in the yard before it starts.
        for (int i = 0; i < guards; i++)
            foreach (string part in new[] { " range", " marker", " path" })
                s.Find($"Garage robot {i + 1}{part}")?.Transform.SetParent(group.Transform);
        for (int i = 0; i < brawlers; i++)
            LightEnemyKit.Brawler(s, $"Garage brawler {i + 1}", BrawlerSpots[i % BrawlerSpots.Length], group.Transform, player, m.CarToggleButton, null);
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// A knob on the car's pad, so the mouse alone (or a finger) can steer and drive the car: dragged
    /// sideways it steers, up it drives on, down it brakes. The keys and the pad's stick push it too.
    /// </summary>
    private static void SteeringKnob(Scene s, GameObject carPad)
    {
        GameObject knob = s.CreateObject("Steering knob", carPad.Transform);
        // Above the car's own Left and Right buttons, which stand where the knob stands on foot.
        knob.Transform.Position = new Vector3(0.13f, 0.42f, 0f);
        knob.AddComponent<KnobImage>().Size = new Vector2(110, 110);
        knob.AddComponent<DragStick>();
        UiKit.Label(s, "Steer hint", carPad.Transform, "Drag to steer", new Vector2(0f, 0f), new Vector2(165, 432), new Vector2(220, 26), 20f, new Rgba(1, 1, 1, 0.7f));
    }

    /// <summary>What shuts the garage behind the car; its collider is off until the car is in.</summary>
    private static GameObject Door(Scene s, Vector3 outside)
    {
        GameObject door = s.CreateObject("Garage door");
        door.Transform.Position = outside + new Vector3(3.5f, 0f, 0f);
        BoxCollider shut = door.AddComponent<BoxCollider>();
        shut.Size = new Vector3(1f, 5f, 9f);
        shut.Center = new Vector3(0f, 2.5f, 0f);
        shut.BlocksNavigation = false;
        shut.Enabled = false;
        return door;
    }
}
