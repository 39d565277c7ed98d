using Ironcoil.Platform;

namespace Ironcoil.Game;

public enum Medal { None, Bronze, Silver, Gold }

/// <summary>
/// The three time marks of every mission, in game seconds from the moment the countdown starts
/// (the player has control) to the win. A time at or under a mark wins its medal. They are kept
/// here and nowhere else: the complete panel and the level buttons both read them.
/// </summary>
/// <remarks>
/// How the marks are chosen: each mission's shipped winning demo (app/demos) is timed from the
/// countdown's start to the won panel (the "run" column, game seconds). Gold is that time with 15 %
/// to spare, rounded up to 5 s; silver is gold and a half and bronze twice gold, each rounded up to
/// 5 s. The demos are keyboard play by scripted drivers, so gold asks a player to be about as quick
/// as they are. When the demos are recorded again, a test names any run that no longer matches its
/// demo: put the new time in and derive the three marks again.
/// </remarks>
public static class MedalMarks
{
    private static readonly (int Scene, float Run, float Gold, float Silver, float Bronze)[] Marks =
    {
        // scene, run (s), gold, silver, bronze
        (2, 11.2f, 15f, 25f, 30f),
        (3, 19.4f, 25f, 40f, 50f),
        (4, 28.5f, 35f, 55f, 70f),
        (5, 23.3f, 30f, 45f, 60f),
        (6, 24.9f, 30f, 45f, 60f),
        (7, 17.7f, 25f, 40f, 50f),
        (8, 17.4f, 25f, 40f, 50f),
        (9, 19.9f, 25f, 40f, 50f),
        (10, 159.4f, 185f, 280f, 370f),
        (11, 189.6f, 220f, 330f, 440f),
        (12, 152.3f, 180f, 270f, 360f),
    };

    /// <summary>The winning demo's time the marks of a mission were derived from, or null for a scene without marks.</summary>
    public static float? RunOf(int scene)
    {
        for (int i = 0; i < Marks.Length; i++)
            if (Marks[i].Scene == scene) return Marks[i].Run;
        return null;
    }

    /// <summary>The marks of a mission scene, or null for a scene without them.</summary>
    public static (float Gold, float Silver, float Bronze)? Of(int scene)
    {
        for (int i = 0; i < Marks.Length; i++)
            if (Marks[i].Scene == scene) return (Marks[i].Gold, Marks[i].Silver, Marks[i].Bronze);
        return null;
    }

    public static Medal For(int scene, float seconds)
    {
        if (Of(scene) is not { } m || !(seconds > 0f)) return Medal.None;
        if (seconds <= m.Gold) return Medal.Gold;
        if (seconds <= m.Silver) return Medal.Silver;
        return seconds <= m.Bronze ? Medal.Bronze : Medal.None;
    }

    /// <summary>The mark of the next medal up, for "gold under 0:40"; null at gold or without marks.</summary>
    public static (Medal Medal, float Seconds)? NextUp(int scene, Medal won)
    {
        if (Of(scene) is not { } m) return null;
        return won switch
        {
            Medal.None => (Medal.Bronze, m.Bronze),
            Medal.Bronze => (Medal.Silver, m.Silver),
            Medal.Silver => (Medal.Gold, m.Gold),
            _ => null,
        };
    }

    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "Gold",
        Medal.Silver => "Silver",
        Medal.Bronze => "Bronze",
        _ => "",
    };
}

/// <summary>How a medal looks wherever it is shown: the complete panel and the level buttons.</summary>
public static class MedalLook
{
    public static readonly Rgba Gold = new(1f, 0.8f, 0.2f);
    public static readonly Rgba Silver = new(0.7f, 0.75f, 0.82f);
    public static readonly Rgba Bronze = new(0.86f, 0.52f, 0.26f);

    public static Rgba Colour(Medal medal) => medal switch
    {
        Medal.Gold => Gold,
        Medal.Silver => Silver,
        _ => Bronze,
    };
}
