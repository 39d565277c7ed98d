using System.Globalization;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Game;

/// <summary>
/// The player's best time of each mission, in the records store (its own file, records.json): one
/// entry per mission scene, "best2" to "best12", in whole milliseconds.
/// </summary>
public static class BestTimes
{
    public static string KeyOf(int scene) => "best" + scene.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best time in seconds, or null when the mission was never won (or the entry is not a time).</summary>
    public static float? Of(IKeyValueStore records, int scene)
    {
        string key = KeyOf(scene);
        if (!records.HasKey(key)) return null;
        int ms = records.GetInt(key);
        return ms > 0 ? ms / 1000f : null;
    }

    public static int Milliseconds(float seconds) => (int)MathF.Round(Math.Clamp(seconds, 0f, 86_400f) * 1000f);

    /// <summary>
    /// Offers a winning time: kept when it beats the best so far (or is the first). Nothing is
    /// written while a replay or a demo plays. Returns the best before this win.
    /// </summary>
    public static float? Offer(IKeyValueStore records, int scene, float seconds, bool playingBack)
    {
        float? before = Of(records, scene);
        int ms = Milliseconds(seconds);
        bool better = before is not { } b || ms < Milliseconds(b);
        if (better && ms > 0 && !playingBack) records.SetInt(KeyOf(scene), ms);
        return before;
    }

    public static Medal MedalOf(IKeyValueStore records, int scene) =>
        Of(records, scene) is { } best ? MedalMarks.For(scene, best) : Medal.None;

    /// <summary>"0:42.3", "12:05.0": minutes, seconds and tenths.</summary>
    public static string Format(float seconds)
    {
        int tenths = (int)MathF.Round(Math.Max(seconds, 0f) * 10f);
        int minutes = tenths / 600;
        int rest = tenths % 600;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest / 10:00}.{rest % 10}");
    }

    /// <summary>"0:45" for a mark in whole seconds.</summary>
    public static string FormatMark(float seconds)
    {
        int s = (int)MathF.Ceiling(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }
}
