using System.Numerics;

namespace Ironcoil.Scenes;

/// <summary>
/// Scenes 4 to 9. The robbers' chases (4 to 6) grow harder with a faster car, a shorter road to
/// the garage, a little more on its bar and more robots guarding it; the gangster car (7 to 9)
/// drives faster, on a shorter road to the hideout, through more road blocks.
/// </summary>
/// <remarks>
/// The robbers' bar: each contact of the ram's horns takes 0.05 (a square ram brings both horns
/// in), so 0.5, 0.55 and 0.6 are 10, 11 and 12 contacts. Their roads are 698, 538 and 378 long:
/// 70, 51 and 34 s of driving, some 7, 4.7 and 2.9 s for each contact. The gangster car's bar is
/// full (20 contacts of the shells), its roads 376, 296 and 296 long: 54, 35 and 33 s of driving.
/// </remarks>
public static class ChaseMissions
{
    private static readonly Vector3 CarStart = new(-20f, 0f, -40f);
    private static readonly Vector3 Spawn = new(-8f, 0f, -27f);

    private const string RobbersBriefing =
        "Bank robbers! Watch them run to their car, then turn into the car and ram theirs: every hit knocks their bar down, an empty bar wins. "
        + "If they reach their garage, turn back into the robot and beat the robots there. You lose if your health or the clock runs out.";

    private const string GangsterBriefing =
        "Shoot down the gangster car before it reaches the enemy hideout. Every shell that hits knocks its bar down, an empty bar wins. "
        + "Blast road blocks out of your way. You lose if the car reaches the hideout or the clock runs out.";

    private static IReadOnlyList<PlayerForm> OnFootAndCar => new PlayerForm[] { new RobotForm(), new CarForm() };

    private static ChaseRoute Road(float speed, params (float X, float Z)[] corners)
    {
        var nodes = new Vector3[corners.Length];
        for (int i = 0; i < corners.Length; i++) nodes[i] = new Vector3(corners[i].X, 0f, corners[i].Z);
        return new ChaseRoute(CarStart, 90f, nodes, speed);
    }

    private static MissionPlan Robbers(string title, ChaseRoute route, float carLife, int guards, int brawlers, float fightSeconds, int seed) => new()
    {
        Title = title,
        Seconds = MathF.Ceiling(route.Seconds + fightSeconds),
        Briefing = RobbersBriefing,
        StartLabel = "Start the chase",
        Forms = OnFootAndCar,
        Cast = new CastPiece[] { new RobbersChase(route, guards, brawlers, carLife) },
        Goal = new ChaseGoal("Ram the robbers' car!", "Beat the robots at the garage!"),
        CitySeed = seed,
        Spawn = Spawn,
        ArenaCentre = CarStart + new Vector3(0f, 1f, 0f),
    };

    private static MissionPlan Gangsters(string title, ChaseRoute route, Vector3[] blocks, Vector3[] crates, int seed) => new()
    {
        Title = title,
        Seconds = MathF.Ceiling(route.Seconds + 25f),
        Briefing = GangsterBriefing,
        StartLabel = "Start the chase",
        Forms = new PlayerForm[] { new TankForm() },
        Tip = new LoadingTip(
            "Tip: drive the tank with W A S D or the arrows; turning it aims the gun, {fire} fires as you let go.",
            "Tip: drive the tank with the left stick; turning it aims the gun, {fire} fires as you let go.",
            "Tip: drag the knob to drive the tank; the Fire button shoots as you let go."),
        Cast = new CastPiece[] { new GangsterChase(route, blocks, crates) },
        Goal = new ChaseGoal("Shoot the gangster car!"),
        CitySeed = seed,
        Spawn = Spawn,
        ArenaCentre = CarStart + new Vector3(0f, 1f, 0f),
    };

    public static readonly MissionPlan BankJob = Robbers("Mission 3: Bank job",
        Road(10f, (40, -40), (40, -120), (120, -120), (120, 120), (40, 120), (40, 40), (40, 0), (60, 0), (78, 0)), carLife: 0.5f,
        guards: 3, brawlers: 0, fightSeconds: 90f, seed: 21);

    public static readonly MissionPlan RushHour = Robbers("Mission 4: Rush hour",
        Road(10.5f, (40, -40), (120, -40), (120, 120), (40, 120), (40, 0), (60, 0), (78, 0)), carLife: 0.55f,
        guards: 4, brawlers: 1, fightSeconds: 100f, seed: 33);

    public static readonly MissionPlan LastExit = Robbers("Mission 5: Last exit",
        Road(11f, (40, -40), (120, -40), (120, 40), (40, 40), (40, 0), (60, 0), (78, 0)), carLife: 0.6f,
        guards: 5, brawlers: 2, fightSeconds: 110f, seed: 47);

    public static readonly MissionPlan GangsterRun = Gangsters("Mission 6: Gangster run",
        Road(7f, (40, -40), (40, 40), (40, 120), (-40, 120), (-40, 80), (-76, 80)),
        blocks: new[] { new Vector3(-20f, 0f, -31f) },
        crates: new[] { new Vector3(46f, 0f, -20f), new Vector3(34f, 0f, 60f) }, seed: 52);

    public static readonly MissionPlan Roadblocks = Gangsters("Mission 7: Roadblocks",
        Road(8.5f, (40, -40), (40, 40), (-40, 40), (-40, 80), (-76, 80)),
        blocks: new[] { new Vector3(-20f, 0f, -31f), new Vector3(0f, 90f, 0f), new Vector3(-40f, 0f, 0f) },
        crates: new[] { new Vector3(46f, 0f, -10f), new Vector3(10f, 0f, 46f), new Vector3(-46f, 0f, 60f) }, seed: 64);

    public static readonly MissionPlan Hideout = Gangsters("Mission 8: The hideout",
        Road(9f, (40, -40), (40, 40), (-40, 40), (-40, 80), (-76, 80)),
        blocks: new[] { new Vector3(-20f, 0f, -31f), new Vector3(0f, 90f, 0f), new Vector3(-40f, 0f, 0f), new Vector3(40f, 90f, 80f), new Vector3(-80f, 90f, 40f) },
        crates: new[] { new Vector3(46f, 0f, -10f), new Vector3(10f, 0f, 46f), new Vector3(-46f, 0f, 60f), new Vector3(-34f, 0f, 20f) }, seed: 77);
}
