using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>
/// Where the main menu opens: back from a mission, on the panel of that mission's mode with the
/// focus on its level; at launch on the start panel, with the mode of the last mission played
/// ready under the focus. Reaching the menu also means the intro has been seen once.
/// </summary>
public sealed class MenuOpening : Component
{
    public GameObject? Startpanel;
    public FocusScope? ModeSelection;
    public Button?[] ModeButtons = [];
    public GameObject?[] ModePanels = [];
    /// <summary>The level button of each scene index (null where none leads there).</summary>
    public Button?[] LevelOfScene = [];
    /// <summary>The mode (0 to 3) whose panel holds each scene's level button, -1 where none does.</summary>
    public int[] ModeOfScene = [];

    private int ModeOf(int scene) => scene >= 0 && scene < ModeOfScene.Length ? ModeOfScene[scene] : -1;

    protected override void Start()
    {
        var settings = Engine.Services.Settings;
        if (!settings.IntroSeen)
        {
            settings.IntroSeen = true;
            settings.Changed(Engine.Services.Log.Write);
        }
        int last = MissionRecord.Last(Engine.Store);
        int mode = ModeOf(last);
        if (mode < 0) return;
        if (ModeSelection is not null && mode < ModeButtons.Length) ModeSelection.First = ModeButtons[mode];
        int from = Engine.SceneLoader.PreviousIndex;
        if (ModeOf(from) < 0 || mode >= ModePanels.Length || ModePanels[mode] is not { } panel) return;
        Startpanel?.SetActive(false);
        panel.SetActive(true);
        if (panel.GetComponent<FocusScope>() is { } scope && last < LevelOfScene.Length) scope.First = LevelOfScene[last];
    }
}
