using Ironcoil.Platform;

namespace Ironcoil.Game;

public enum Medal { None, Bronze, Silver, Gold }

/// <summary>
/// The three time marks of every mission, in game seconds from the moment the countdown starts
/// (the player has control) to the win. A time at or under a mark wins its medal. They are kept
/// here and nowhere else: the complete panel and the level buttons both read them.
/// </summary>
/// <remarks>
/// How the marks are chosen: each mission's winning run is timed from the countdown's start to the
/// won panel (the "run" column, game seconds). Gold is that time with 15 % to spare, rounded up to
/// 5 s; silver is gold and a half and bronze twice gold, each rounded up to 5 s. The runs timed so
/// far are the headless drivers of tests/Missions: the fights' (missions 1, 2), the chase run's
/// (3 to 8; mission 3 won on the car's bar), the panther's, the rooftops' and the harbour's. The
/// drivers win neither "Last exit" (scene 6) nor "The hideout" (scene 9) yet: those take the run of
/// the mission before them, the same kind on a shorter or faster road. When the shipped demos are
/// recorded, put each demo's winning time in the run column and derive the three marks again.
/// </remarks>
public static class MedalMarks
{
    private static readonly (int Scene, float Run, float Gold, float Silver, float Bronze)[] Marks =
    {
        // scene, run (s), gold, silver, bronze
        (2, 11.5f, 15f, 25f, 30f),
        (3, 19.7f, 25f, 40f, 50f),
        (4, 45.5f, 55f, 85f, 110f),
        (5, 36.8f, 45f, 70f, 90f),
        (6, 36.8f, 45f, 70f, 90f),       // the run of scene 5: no driver wins it yet
        (7, 19.1f, 25f, 40f, 50f),
        (8, 29.4f, 35f, 55f, 70f),
        (9, 29.4f, 35f, 55f, 70f),       // the run of scene 8: no driver wins it yet
        (10, 122.5f, 145f, 220f, 290f),
        (11, 182.3f, 210f, 315f, 420f),
        (12, 158.1f, 185f, 280f, 370f),
    };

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
