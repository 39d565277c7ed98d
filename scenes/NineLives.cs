using System.Numerics;

namespace Ironcoil.Scenes;

/// <summary>
/// Scene 10: the panther against nine enemy robots round the plaza and along the ring road, with
/// two light brawlers beside them, while hunters come at it through the streets. Flying lifts it
/// out of the hunters' reach.
/// </summary>
public static class NineLives
{
    public static readonly MissionPlan Plan = new()
    {
        Title = "Mission 9: Nine lives", Seconds = 240f, CitySeed = 27,
        // Nine robots and the hunters besides: each blow takes less than in the robot's short fights.
        BlowDamage = 0.008f,
        Briefing = "You are the panther. Beat nine enemy robots before the clock runs out. "
            + "Grey hunters come at you through the streets. They cannot be beaten: knock them down, outrun them, or fly out of reach.",
        Forms = new PlayerForm[] { new PantherForm() },
        Tip = new LoadingTip(
            "Tip: you are the panther. Walk with W A S D, punch {panther punch}, press {panther fly} to fly out of reach.",
            "Tip: you are the panther. Walk with the left stick, punch {panther punch}, press {panther fly} to fly out of reach.",
            "Tip: you are the panther. Drag the knob to walk, tap Fly to get out of reach."),
        Cast = new CastPiece[]
        {
            new OpeningFormEnemies(
                new(0f, 0f, 10f), new(16f, 0f, 14f), new(-16f, 0f, 14f), new(18f, 0f, -6f), new(-18f, 0f, -6f),
                new(40f, 0f, -12f), new(-40f, 0f, 12f), new(12f, 0f, 40f), new(-12f, 0f, -40f)) { Health = 20f },
            // Light brawlers by the hunters' corners: trouble that counts for nothing.
            new OpeningFormBrawlers(new Vector3(36f, 0f, 36f), new Vector3(-36f, 0f, -36f)),
            new Chasers(new Vector3(40f, 0f, 58f), new Vector3(-58f, 0f, -40f)),
        },
    };
}
