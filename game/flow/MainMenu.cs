using System.Collections;
using Ironcoil.Platform;
using MinimapView = Ironcoil.Platform.Services.Minimap;

namespace Ironcoil.Game;

/// <summary>
/// The character menu: the player-choice panel steps the selector with Next and Previous, the level
/// panel's buttons carry the scene index of their mission, and the loading panel shows for 2 s
/// before that scene loads. It also offers the store links and a rewarded video. The selector
/// <c>counter</c> is class-wide (declared with the other shared values) and mirrored into the
/// minimap's selector.
/// </summary>
public sealed partial class MainMenu : Component
{
    private const float LoadingSeconds = 2f;
    private const int RewardedPlacement = 4;
    private const string RewardKey = "female";

    public GameObject? Startpanel;
    public GameObject? ButtonSoundd;
    public GameObject? Loadingpanel;
    public GameObject? SelectLevel;
    // counter, the selector, stands here in the menu's order; it is class-wide and lives in SharedState.cs.
    private int levlcount;

    protected override void Start()
    {
        counter = 2;
        Startpanel?.SetActive(true);
    }

    protected override void Update()
    {
        Engine.Services.Ads.HideBanner();
        if (counter == 0) counter = 2;
        if (counter == 1) MinimapView.i = 0;
        if (counter == 2) MinimapView.i = 1;
        // The minimap follows in the next frame.
        if (counter == 3) counter = 1;
    }

    /// <summary>
    /// A mission keeps the character chosen in this menu; only a selector that was never set (a
    /// mission opened straight from the main menu or the command line) becomes the second. Setting
    /// it back to 2 in every mission, as the missions once did, threw the choice away before it
    /// could matter; the missions' per-character arrays hold both characters.
    /// </summary>
    public static void KeepChoice()
    {
        if (counter is not (1 or 2)) counter = 2;
    }

    public void BtnSound() => ButtonSoundd?.SetActive(true);

    public void Playy()
    {
        ButtonSoundd?.SetActive(false);
        Startpanel?.SetActive(false);
        SelectLevel?.SetActive(true);
    }

    public void RAte()
    {
        ButtonSoundd?.SetActive(false);
        Engine.Services.Urls.Open(Engine.Services.Settings.RateUrl);
    }

    public void More()
    {
        ButtonSoundd?.SetActive(false);
        Engine.Services.Urls.Open(Engine.Services.Settings.MoreGamesUrl);
    }

    public void BackTostartPanel()
    {
        ButtonSoundd?.SetActive(false);
        Startpanel?.SetActive(true);
    }

    public void Next()
    {
        ButtonSoundd?.SetActive(false);
        counter += 1;
    }

    public void previous()
    {
        ButtonSoundd?.SetActive(false);
        counter -= 1;
    }

    public void StartGame()
    {
        ButtonSoundd?.SetActive(false);
        SelectLevel?.SetActive(true);
    }

    /// <summary>Loads scene <paramref name="hhh"/> after the loading panel's 2 s.</summary>
    public void LevelSelcter(int hhh)
    {
        levlcount = hhh;
        Loadingpanel?.SetActive(true);
        SelectLevel?.SetActive(false);
        StartCoroutine(Loadingg());
    }

    public void BackToplayerchooosePanel()
    {
        ButtonSoundd?.SetActive(false);
        Startpanel?.SetActive(true);
        SelectLevel?.SetActive(false);
    }

    public void ShowRewardedd()
    {
        ButtonSoundd?.SetActive(false);
        Engine.Services.Ads.ShowRewardedVideo(RewardedPlacement);
    }

    public void RewardUser() => Engine.Store.SetInt(RewardKey, 1);

    private IEnumerator Loadingg()
    {
        yield return new WaitForSeconds(LoadingSeconds);

        if (Engine.SceneList.Has(levlcount))
        {
            Engine.SceneLoader.Load(levlcount);
            yield break;
        }
        // A button wired to a scene the list lacks would leave the player on the loading screen for
        // good: say so and give the level panel back.
        Engine.Services.Log.Write($"Level button leads to scene {levlcount}, which the game does not have; back to the level panel.");
        Loadingpanel?.SetActive(false);
        SelectLevel?.SetActive(true);
    }
}
