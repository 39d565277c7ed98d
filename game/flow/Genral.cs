using System.Collections;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using MinimapView = Ironcoil.Platform.Services.Minimap;

namespace Ironcoil.Game;

/// <summary>
/// The level manager of a mission scene: pause and the mission's exits, the kill goal and the
/// completion that stores progress, the rate prompt, the slow-motion view after an enemy's death
/// and the switch between the car and the robot.
/// </summary>
public sealed class Genral : Component
{
    private const int MainMenuScene = 1;
    private const string ProgressKey = "levelunlock";

    /// <summary>Kill goal of each mission scene and the sequence that reaching it starts.</summary>
    private static readonly (int Scene, int Kills, string Sequence)[] Goals =
    {
        (2, 1, "Complete"),
        (3, 2, "Complete"),
        (4, 3, "RateUs"),
        (5, 4, "Complete"),
        (6, 5, "Complete"),
        (7, 6, "Complete"),
        (8, 7, "Complete"),
        (9, 8, "Complete"),
        (10, 9, "Complete"),
        (11, 10, "Complete"),
        // The last level button's harbour had no goal and could never end; it continues the series.
        (12, 11, "Complete"),
    };

    /// <summary>The kills that win the mission at that scene, or null for a scene that has no row.</summary>
    public static int? KillsOf(int scene)
    {
        for (int r = 0; r < Goals.Length; r++)
            if (Goals[r].Scene == scene) return Goals[r].Kills;
        return null;
    }

    /// <summary>The scenes of the goal table, in its order: the missions the level manager can complete.</summary>
    public static IEnumerable<int> GoalScenes => Goals.Select(g => g.Scene);

    public GameObject? RobotControler;
    public GameObject? Robotanimation;
    public GameObject? Robot;
    public GameObject? PexaCanvas;
    public GameObject? RobotCamera;
    public GameObject? completepanel;
    public GameObject? pausepanel;
    public GameObject? BtnAudio;
    public GameObject? RobotCanvas;
    public GameObject? RobotCameRotate;
    public GameObject? pantharcanvas;
    public GameObject? RateUsPanel;
    public GameObject?[] cameraclas = Array.Empty<GameObject?>();
    public GameObject?[] maincamera = Array.Empty<GameObject?>();
    public GameObject? Toggle;
    public GameObject? Minimap;

    protected override void Start()
    {
        EnemyPuch.Counter = 0;
        MainMenu.KeepChoice();
        MissionRecord.Played(Engine.Store, Engine.SceneLoader.LoadedIndex);
    }

    protected override void Update()
    {
        Engine.Services.Ads.HideBanner();

        // The goal is met once the count reaches it: two kills counted in one frame step past it.
        int scene = Engine.SceneLoader.LoadedIndex;
        for (int r = 0; r < Goals.Length; r++)
            if (EnemyPuch.Counter >= Goals[r].Kills && scene == Goals[r].Scene)
                StartCoroutine(Goals[r].Sequence);

        // While the pause panel is up, or another panel has stopped time (time up, lost, won), the
        // slow-motion view waits: setting 0.5 again would let the fight go on behind it.
        if (EnemyPuch.xyz && pausepanel is not { ActiveSelf: true } && !TimeStopped)
        {
            RobotControler?.SetActive(false);
            cameraclas[MainMenu.counter - 1]?.SetActive(true);
            SetCamera(maincamera[MainMenu.counter - 1], false);
            Time.TimeScale = 0.5f;
            StartCoroutine("blue");
        }
    }

    public void Pausee()
    {
        Engine.Audio.PauseAll();
        Minimap?.SetActive(false);
        BtnAudio?.SetActive(false);
        PexaCanvas?.SetActive(false);
        RobotCanvas?.SetActive(false);
        pantharcanvas?.SetActive(false);
        Time.TimeScale = 0f;
        pausepanel?.SetActive(true);
    }

    public void Resum()
    {
        Engine.Audio.UnpauseAll();
        Minimap?.SetActive(true);
        BtnAudio?.SetActive(false);
        pantharcanvas?.SetActive(true);
        RobotCanvas?.SetActive(true);
        PexaCanvas?.SetActive(true);
        Time.TimeScale = 1f;
        pausepanel?.SetActive(false);
    }

    public void Restart()
    {
        ShowControls();
        Time.TimeScale = 1f;
        Engine.SceneLoader.Load(Engine.SceneLoader.LoadedIndex);
    }

    public void Mainmenu()
    {
        ShowControls();
        Time.TimeScale = 1f;
        Engine.SceneLoader.Load(MainMenuScene);
    }

    /// <summary>
    /// The next mission; after the last one the player goes back to the menu. The missions are the
    /// goal table's scenes: the list goes on after them (the character menu).
    /// </summary>
    public void Next()
    {
        int next = Engine.SceneLoader.LoadedIndex + 1;
        Engine.SceneLoader.Load(KillsOf(next) is not null && next < Engine.SceneList.Count ? next : MainMenuScene);
        Time.TimeScale = 1f;
        Engine.Audio.UnpauseAll();
    }

    public void ToggleSound() => Toggle?.SetActive(true);

    public void CarToRobot()
    {
        if (TimeStopped) return;
        Time.TimeScale = 0.5f;
        Toggle?.SetActive(false);
        MinimapView.i = 0;
        StartCoroutine("TransformToRobot");
    }

    public void RobotToCar()
    {
        if (TimeStopped) return;
        RobotCameRotate?.SetActive(true);
        RobotCamera?.SetActive(false);
        Time.TimeScale = 0.7f;
        Toggle?.SetActive(false);
        MinimapView.i = 1;
        Robotanimation?.SetActive(true);
        Robot?.SetActive(false);
        StartCoroutine("TransformToCar");
    }

    public void NowRate()
    {
        Engine.Services.Urls.Open(Engine.Services.Settings.RateUrl);
        LaterRate();
    }

    public void LaterRate()
    {
        RateUsPanel?.SetActive(false);
        Time.TimeScale = 1f;
        StartCoroutine("Complete");
    }

    /// <summary>On the way out of the mission: sound on and the controls shown again.</summary>
    private void ShowControls()
    {
        Engine.Audio.UnpauseAll();
        Minimap?.SetActive(true);
        BtnAudio?.SetActive(false);
        PexaCanvas?.SetActive(true);
        pantharcanvas?.SetActive(true);
        RobotCanvas?.SetActive(true);
    }

    private void HideControls()
    {
        RobotCanvas?.SetActive(false);
        pantharcanvas?.SetActive(false);
        PexaCanvas?.SetActive(false);
        Minimap?.SetActive(false);
    }

    /// <summary>
    /// A panel has stopped time: the pause, the time-up, fail and complete panels all set 0. A form
    /// switch pressed then would set time going behind the panel, so it is not taken.
    /// </summary>
    private bool TimeStopped => Time.TimeScale == 0f;

    private static void SetCamera(GameObject? holder, bool on)
    {
        Camera? cam = holder?.GetComponent<Camera>();
        if (cam is not null) cam.Enabled = on;
    }

    private IEnumerator Complete()
    {
        Level1Instructions.timeron = false;
        EnemyPuch.xyz = false;
        EnemyPuch.yyy = true;
        yield return new WaitForSeconds(1f);

        HideControls();
        completepanel?.SetActive(true);
        EnemyPuch.Counter = 0;
        Time.TimeScale = 0f;
        int scene = Engine.SceneLoader.LoadedIndex;
        if (scene >= 2 && scene <= 10) Engine.Store.SetInt(ProgressKey, scene);
        MissionRecord.Completed(Engine.Store, scene);
        // The sister instances started while the goal held would never end at time scale 0.
        StopCoroutine("Complete");
    }

    private IEnumerator RateUs()
    {
        Engine.Audio.PauseAll();
        yield return new WaitForSeconds(1f);

        EnemyPuch.xyz = false;
        Level1Instructions.timeron = false;
        EnemyPuch.yyy = true;
        EnemyPuch.Counter = 0;
        HideControls();
        RateUsPanel?.SetActive(true);
    }

    private IEnumerator blue()
    {
        yield return new WaitForSeconds(2.5f);

        RobotControler?.SetActive(true);
        cameraclas[MainMenu.counter - 1]?.SetActive(false);
        SetCamera(maincamera[MainMenu.counter - 1], true);
        Time.TimeScale = 1f;
        EnemyPuch.xyz = false;
        StopCoroutine("blue");
    }

    private IEnumerator TransformToRobot()
    {
        yield return new WaitForSeconds(2f);

        Robot?.SetActive(true);
        RobotControler?.SetActive(true);
        Time.TimeScale = 1f;
        StopCoroutine("TransformToRobot");
    }

    private IEnumerator TransformToCar()
    {
        yield return new WaitForSeconds(2f);

        Robotanimation?.SetActive(false);
        RobotControler?.SetActive(false);
        Time.TimeScale = 1f;
        RobotCameRotate?.SetActive(false);
        RobotCamera?.SetActive(true);
        StopCoroutine("TransformToCar");
    }
}
