using Ironcoil.Platform.Storage;

namespace Ironcoil.Game;

/// <summary>
/// What the menus show of the player's progress: the missions completed (one bit per scene index,
/// under "completed") and the last mission played (under "lastmission"). "levelunlock" cannot
/// serve: a lower completion replaces it, and the level-lock screen keeps it at 10.
/// </summary>
public static class MissionRecord
{
    public const string CompletedKey = "completed";
    public const string LastKey = "lastmission";

    public static void Played(IKeyValueStore store, int scene)
    {
        // The store writes its file only when a value changes.
        store.SetInt(LastKey, scene);
    }

    public static void Completed(IKeyValueStore store, int scene)
    {
        if (scene < 0 || scene > 30) return;
        store.SetInt(CompletedKey, store.GetInt(CompletedKey) | (1 << scene));
    }

    public static bool IsCompleted(IKeyValueStore store, int scene) =>
        scene >= 0 && scene <= 30 && (store.GetInt(CompletedKey) & (1 << scene)) != 0;

    /// <summary>The last mission played, or 0 when none was.</summary>
    public static int Last(IKeyValueStore store) => store.GetInt(LastKey);
}
