using System.Collections;
using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>
/// The main menu: start panel, mode selection, the four mode panels of three levels each, the
/// loading screen and the quit confirmation on the back key. The chosen level lives in the
/// class-wide flags <c>one</c> to <c>twelve</c> (declared with the other shared values).
/// </summary>
public sealed partial class Mainh : Component
{
    private const float LoadingSeconds = 2f;

    public GameObject? Startpanel;
    public GameObject? ButtonSoundd;
    public GameObject? Loadingpanel;
    public GameObject? SelectLevel;
    // one .. twelve stand here in the menu's order; they are class-wide and live in SharedState.cs.
    public GameObject? firstmode;
    public GameObject? secondmode;
    public GameObject? thirdmode;
    public GameObject? fourthmode;
    public GameObject? ExitPanel;

    /// <summary>
    /// The scene each level flag opens, flags one to twelve: flag n opens scene n, except that scene
    /// 1 is this menu, so flag one opens the first robot fight. The menu fills it in from its level
    /// buttons' missions.
    /// </summary>
    public int[] FlagScenes = { 2, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) ExitPanel?.SetActive(true);
    }

    public void YesExit() => Engine.Services.Quit.Quit();

    public void NoExit() => ExitPanel?.SetActive(false);

    public void BtnSound() => ButtonSoundd?.SetActive(true);

    public void Playy()
    {
        SelectLevel?.SetActive(true);
        ButtonSoundd?.SetActive(false);
        Startpanel?.SetActive(false);
    }

    public void BackTostartPanel()
    {
        ButtonSoundd?.SetActive(false);
        Startpanel?.SetActive(true);
        SelectLevel?.SetActive(false);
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

    public void Mode1() => OpenMode(firstmode);
    public void Mode2() => OpenMode(secondmode);
    public void Mode3() => OpenMode(thirdmode);
    public void Mode4() => OpenMode(fourthmode);

    public void Backbuton()
    {
        HideModePanels();
        SelectLevel?.SetActive(true);
    }

    public void Mode1level1() => ChooseLevel(1);
    public void Mode1level2() => ChooseLevel(2);
    public void Mode1level3() => ChooseLevel(3);
    public void Mode2level1() => ChooseLevel(4);
    public void Mode2level2() => ChooseLevel(5);
    public void Mode2level3() => ChooseLevel(6);
    public void Mode3level1() => ChooseLevel(7);
    public void Mode3level2() => ChooseLevel(8);
    public void Mode3level3() => ChooseLevel(9);
    public void Mode4level1() => ChooseLevel(10);
    public void Mode4level2() => ChooseLevel(11);
    public void Mode4level3() => ChooseLevel(12);

    private void OpenMode(GameObject? modePanel)
    {
        SelectLevel?.SetActive(false);
        modePanel?.SetActive(true);
    }

    /// <summary>Raises the flag of level <paramref name="level"/> (1 to 12), lowers the others and starts loading.</summary>
    private void ChooseLevel(int level)
    {
        one = level == 1;
        two = level == 2;
        three = level == 3;
        four = level == 4;
        five = level == 5;
        six = level == 6;
        seven = level == 7;
        eight = level == 8;
        nine = level == 9;
        ten = level == 10;
        eleven = level == 11;
        twelve = level == 12;
        Loadingpanel?.SetActive(true);
        StartCoroutine("Loadingg");
    }

    private void HideModePanels()
    {
        firstmode?.SetActive(false);
        secondmode?.SetActive(false);
        thirdmode?.SetActive(false);
        fourthmode?.SetActive(false);
    }

    /// <summary>Loads the scene of level flag <paramref name="flag"/> (1 to 12); a flag the menu gave no scene stays put.</summary>
    private void LoadFlag(int flag)
    {
        if (flag <= FlagScenes.Length) Engine.SceneLoader.Load(FlagScenes[flag - 1]);
    }

    private IEnumerator Loadingg()
    {
        HideModePanels();
        yield return new WaitForSeconds(LoadingSeconds);

        if (one) LoadFlag(1);
        if (two) LoadFlag(2);
        if (three) LoadFlag(3);
        if (four) LoadFlag(4);
        if (five) LoadFlag(5);
        if (six) LoadFlag(6);
        if (seven) LoadFlag(7);
        if (eight) LoadFlag(8);
        if (nine) LoadFlag(9);
        if (ten) LoadFlag(10);
        if (eleven) LoadFlag(11);
        if (twelve) LoadFlag(12);
        StopCoroutine("Loadingg");
    }
}
