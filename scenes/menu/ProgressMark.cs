using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>
/// A level button's marks: "Done" when the store says its mission was completed, and the medal of
/// the player's best time there, when it won one.
/// </summary>
public sealed class ProgressMark : Component
{
    public int MissionScene;
    public GameObject? Mark;
    /// <summary>The medal's group: its disc and its word.</summary>
    public GameObject? Medal;
    public Image? MedalDisc;
    public Text? MedalWord;

    public Game.Medal Shown { get; private set; }

    protected override void Start()
    {
        Mark?.SetActive(MissionRecord.IsCompleted(Engine.Store, MissionScene));
        Shown = BestTimes.MedalOf(Engine.Services.Records, MissionScene);
        Medal?.SetActive(Shown != Game.Medal.None);
        if (Shown == Game.Medal.None) return;
        MedalDisc?.Colour = MedalLook.Colour(Shown);
        if (MedalWord is null) return;
        MedalWord.Value = MedalMarks.Name(Shown);
        MedalWord.Colour = MedalLook.Colour(Shown);
    }
}
