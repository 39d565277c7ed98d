using System.Collections;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;

namespace Ironcoil.Game;

/// <summary>
/// The mission briefing: the mission runs behind its panel without the player's controller until
/// the press; then 5 s through the scene camera, after which the controls and the countdown start.
/// The first briefing ever shown on a device confirms itself.
/// </summary>
public sealed partial class Level1Instructions : Component
{
    private const string ConfirmedOnceKey = "OnceBool";
    private const float MovieSeconds = 5f;

    public GameObject? InstructionPanel;
    public GameObject? minimap;
    public GameObject? pausebtn;
    public GameObject? moviecamera;
    public GameObject?[] RobotControl = Array.Empty<GameObject?>();
    public GameObject?[] PathPlayerCamera = Array.Empty<GameObject?>();
    public GameObject?[] Canvases = Array.Empty<GameObject?>();
    public GameObject? gangstaer;
    public GameObject? Timer;
    // timeron, the countdown flag, is class-wide and lives in SharedState.cs.

    /// <summary>This briefing confirmed itself (the first a device shows): the player never read it.</summary>
    public bool ConfirmedItself { get; private set; }

    protected override void Start()
    {
        Engine.Services.ScreenSleep.NeverSleep();
        MainMenu.KeepChoice();
        minimap?.SetActive(false);
        InstructionPanel?.SetActive(true);
        RobotControl[MainMenu.counter - 1]?.SetActive(false);
    }

    protected override void Update()
    {
        if (Engine.Store.GetInt(ConfirmedOnceKey) == 1) return;
        ConfirmedItself = true;
        OkBtn();
        Engine.Store.SetInt(ConfirmedOnceKey, 1);
    }

    public void OkBtn()
    {
        Time.TimeScale = 1f;
        InstructionPanel?.SetActive(false);
        moviecamera?.SetActive(true);
        RobotControl[MainMenu.counter - 1]?.SetActive(true);
        StartCoroutine("abc");
    }

    public void OkayInstructions()
    {
        Time.TimeScale = 1f;
        OkBtn();
    }

    private IEnumerator abc()
    {
        yield return new WaitForSeconds(MovieSeconds);

        int selected = MainMenu.counter - 1;
        Camera? cam = PathPlayerCamera[selected]?.GetComponent<Camera>();
        if (cam is not null) cam.Enabled = true;
        moviecamera?.SetActive(false);
        minimap?.SetActive(true);
        pausebtn?.SetActive(true);
        gangstaer?.SetActive(true);
        Timer?.SetActive(true);
        Canvases[selected]?.SetActive(true);
        timeron = true;
        StopCoroutine("abc");
    }
}
