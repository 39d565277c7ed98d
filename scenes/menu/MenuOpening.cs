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

    public static int ModeOf(int scene) => (scene - 1) / 3;

    protected override void Start()
    {
        var settings = Engine.Services.Settings;
        if (!settings.IntroSeen)
        {
            settings.IntroSeen = true;
            settings.Changed(Engine.Services.Log.Write);
        }
        int last = MissionRecord.Last(Engine.Store);
        if (last < 2 || last > 12) return;
        int mode = ModeOf(last);
        if (ModeSelection is not null && mode < ModeButtons.Length) ModeSelection.First = ModeButtons[mode];
        int from = Engine.SceneLoader.PreviousIndex;
        if (from < 2 || from > 12 || mode >= ModePanels.Length || ModePanels[mode] is not { } panel) return;
        Startpanel?.SetActive(false);
        panel.SetActive(true);
        if (panel.GetComponent<FocusScope>() is { } scope && last < LevelOfScene.Length) scope.First = LevelOfScene[last];
    }
}
