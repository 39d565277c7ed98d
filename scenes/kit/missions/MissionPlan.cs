using System.Numerics;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// Everything that makes one mission different from the next: its title, countdown and briefing,
/// the forms the player may take (the first is the one the mission opens in), who stands in the
/// city, and what wins it. <see cref="MissionTemplate"/> turns a plan into a scene.
/// </summary>
public sealed class MissionPlan
{
    public required string Title { get; init; }
    public required float Seconds { get; init; }
    public required string Briefing { get; init; }

    /// <summary>The briefing's button.</summary>
    public string StartLabel { get; init; } = "Start the fight";

    /// <summary>The player's forms; the first is the one the briefing hands over and the level manager switches from.</summary>
    public IReadOnlyList<PlayerForm> Forms { get; init; } = new PlayerForm[] { new RobotForm(), new CarForm() };

    /// <summary>Who and what stands in the city; each piece adds itself to the scene, in this order.</summary>
    public IReadOnlyList<CastPiece> Cast { get; init; } = Array.Empty<CastPiece>();

    /// <summary>What wins or loses the mission beyond the countdown and the player's health.</summary>
    public MissionGoal Goal { get; init; } = new KillGoal();

    /// <summary>How much of the health bar one enemy blow or shot takes: a long gauntlet takes less a blow.</summary>
    public float BlowDamage { get; init; } = 0.05f;

    public int CitySeed { get; init; } = 1;

    public Vector3 Spawn { get; init; } = new(0f, 0f, -14f);

    /// <summary>The loading screen's tip for this mission, naming its own forms: keys, pad and phone.</summary>
    public LoadingTip Tip { get; init; } = LoadingTip.RobotAndCar;

    /// <summary>What the movie camera circles while the briefing's 5 s play.</summary>
    public Vector3 ArenaCentre { get; init; } = new(0f, 1f, 4f);
}

/// <summary>A loading screen's tip in the words of each device; "{car}" names what is bound to that action now.</summary>
public sealed record LoadingTip(string Keys, string Pad, string Phone)
{
    public static readonly LoadingTip RobotAndCar = new(
        "Tip: walk with W A S D or the arrows, press {car} to turn into the car.",
        "Tip: walk with the left stick, press {car} to turn into the car.",
        "Tip: drag the knob to walk, tap the car button to drive.");
}
