/*
 * Create joins the fixed scenes and a catalogue's missions into one list, in the order that the
 * scene numbers follow. Both menus are given the same catalogue, so the numbers they open agree
 * with the list. The plans are plain data, built once when the class is initialised;
 * MissionTemplate makes a scene builder out of a plan.
 */
using System.Numerics;
using Ironcoil.Scenes.Art;
using Ironcoil.Platform;

namespace Ironcoil.Scenes;

/// <summary>
/// The game's scene list: 0 intro, 1 main menu, the missions of <see cref="MissionCatalogue"/> from 2
/// (2 to 12), then the character menu (13). The plans of the missions that have no file of their own stand here.
/// </summary>
public static class GameScenes
{
    /// <summary>
    /// One more than the last scene's number, as numbers start at 0: 13 + 1 = 14. It goes by the
    /// game's own catalogue, not by one handed to Create.
    /// </summary>
    public static int Count => MissionCatalogue.Game.CharacterMenuScene + 1;

    public static readonly MissionPlan StreetBrawl = new()
    {
        Title = "Mission 1: Street brawl", Seconds = 90f, CitySeed = 8,
        Briefing = "An enemy robot guards the plaza. Walk up to it and knock it down before the clock runs out.",
        Cast = new CastPiece[] { new MeleeEnemies(1), new HideoutGangster() },
    };

    public static readonly MissionPlan DoubleTrouble = new()
    {
        Title = "Mission 2: Double trouble", Seconds = 120f, CitySeed = 15,
        Briefing = "Two enemy robots this time. Keep moving, use the combo when one comes close, and beat them both.",
        Cast = new CastPiece[] { new MeleeEnemies(2), new HideoutGangster() },
    };

    /// <summary>The rooftops and the harbour lie far out from the city, each round its own middle.</summary>
    public static readonly Vector3 RooftopsOrigin = new(600f, 0f, 0f);
    /// <summary>
    /// Both origins must stay above the plans that use them. Static fields are initialised in the
    /// order they are written, so a plan placed higher would read (0, 0, 0) and put its district in
    /// the city.
    /// </summary>
    public static readonly Vector3 HarbourOrigin = new(0f, 0f, -600f);

    /// <summary>
    /// The form, the district, the enemies, the spawn and the arena's centre are given from the
    /// same origin and must move together: the spawn comes to (600, 0, -8), the centre to (600, 1,
    /// 4).
    /// </summary>
    public static readonly MissionPlan OverTheRooftops = new()
    {
        Title = "Mission 10: Over the rooftops", Seconds = 360f,
        Briefing = "Shooting bots hold the roofs round the square, and ten enemy robots wait in it. Turn into the flying form, " +
            "burn the bots with your fire breath, then land in the square and beat all ten robots.",
        Forms = new PlayerForm[] { new RobotForm(), new FlyingForm(RooftopsLayout.FlightAltitude, RooftopsOrigin, 140f) },
        Cast = new CastPiece[] { new RooftopDistrict(RooftopsOrigin, 11), new MeleeEnemies(10, Rooftops.EnemySpots(RooftopsOrigin)) },
        Spawn = RooftopsOrigin + new Vector3(0f, 0f, -8f),
        Tip = new LoadingTip(
            "Tip: press {car} to take the flying form, hold {fire breath} to burn the bots on the roofs.",
            "Tip: press {car} to take the flying form, hold {fire breath} to burn the bots on the roofs.",
            "Tip: tap Fly to take the flying form, hold Fire to burn the bots on the roofs."),
        BlowDamage = 0.004f,
        ArenaCentre = RooftopsOrigin + new Vector3(0f, 1f, 4f),
    };

    /// <summary>
    /// The eleven enemies are counted twice, in MeleeEnemies and in the words of the briefing, so
    /// change both.
    /// </summary>
    public static readonly MissionPlan TheHarbour = new()
    {
        Title = "Mission 11: The harbour", Seconds = 480f,
        Briefing = "The gang has taken the quay across the harbour. Dive into your submarine, sail over the basin, " +
            "go ashore and beat all eleven of them, as the robot or as the keyboard fighter.",
        Forms = new PlayerForm[] { new RobotForm(), new SubmarineForm(), new FighterForm() },
        Cast = new CastPiece[] { new HarbourDistrict(HarbourOrigin, 12), new MeleeEnemies(11, Harbour.EnemySpots(HarbourOrigin)) },
        Spawn = Harbour.MoleSpawn(HarbourOrigin),
        Tip = new LoadingTip(
            "Tip: press {car} at the mole to dive into the submarine, and again at the quay to go ashore.",
            "Tip: press {car} at the mole to dive into the submarine, and again at the quay to go ashore.",
            "Tip: tap Sub at the mole to dive into the submarine, and Ashore at the quay."),
        BlowDamage = 0.004f,
        ArenaCentre = HarbourOrigin + new Vector3(0f, 1f, 30f),
    };

    public static SceneList Create() => Create(MissionCatalogue.Game);

    /// <summary>The scene list of these missions, with the menus that lead to them.</summary>
    public static SceneList Create(MissionCatalogue missions)
    {
        // The order of the Add calls sets the numbers, so the catalogue must yield its missions by
        // rising Scene, starting at 2 without gaps, and the character menu must come last.
        var list = new SceneList();
        list.Add("Intro", IntroScene.Build);
        list.Add("Main menu", MenuScene.For(missions));
        foreach (MissionEntry mission in missions) list.Add(mission.Title, MissionTemplate.For(mission.Plan));
        list.Add("Character menu", CharacterMenuScene.For(missions));
        return list;
    }
}
