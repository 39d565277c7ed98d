using System.Collections;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.UI;

namespace Ironcoil.Game;

/// <summary>
/// The scripted start of a chase: when the robbers reach their car it smokes, drives off along its
/// path with its wheels turning, its life bar shows, the cut-scene camera hands over to the player
/// and a briefing stops time until OK.
/// </summary>
public sealed class Robber : Component
{
    private const string RobberTag = "Robber";
    private const string RobbersCarBriefing = " Chase the Robbers Car ";
    private const string GangsterCarBriefing = " Shoot down the Gangster Car before it reaches the enemy hideout ";

    // Every running smokeOn waits on the same steps: the waits are shared, not made anew.
    private static readonly WaitForSeconds Ignition = new(1.5f);
    private static readonly WaitForSeconds Smoking = new(2.5f);
    private static readonly WaitForSeconds Driving = new(3.5f);

    public GameObject? Robber1;
    public GameObject? Robber2;
    public GameObject? smokeparticle;
    public GameObject? Tyreparticle;
    /// <summary>The robbers' car; its path follower starts it.</summary>
    public GameObject? car;
    public GameObject? RobotController;
    public GameObject? MovieCam;
    public GameObject? ChaseCArHelath;
    /// <summary>A wheel with its spinner.</summary>
    public GameObject? Tyre;
    public GameObject? Tyre1;
    public GameObject? minimap;
    public GameObject? RobotCanvas;
    public GameObject? InstructionPanel;
    public Text? InstructiuonText;

    protected override void Start()
    {
        minimap?.SetActive(false);
        RobotCanvas?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(RobberTag)) return;
        Robber1?.SetActive(false);
        Robber2?.SetActive(false);
        StartCoroutine("smokeOn");
    }

    /// <summary>The briefing's OK: play resumes with the map and the controls.</summary>
    public void OkBtn()
    {
        Time.TimeScale = 1f;
        minimap?.SetActive(true);
        InstructionPanel?.SetActive(false);
        RobotCanvas?.SetActive(true);
    }

    private IEnumerator smokeOn()
    {
        yield return Ignition;
        smokeparticle?.SetActive(true);
        Tyreparticle?.SetActive(true);
        yield return Smoking;

        ChaseCArHelath?.SetActive(true);
        smokeparticle?.SetActive(false);
        Enable(car?.GetComponent<AgentTraffic>());
        Enable(Tyre?.GetComponent<Rotation>());
        Enable(Tyre1?.GetComponent<Rotation>());
        yield return Driving;

        RobotController?.SetActive(true);
        MovieCam?.SetActive(false);
        StopCoroutine("smokeOn");
        Time.TimeScale = 0f;
        InstructionPanel?.SetActive(true);
        string? briefing = BriefingFor(Engine.SceneLoader.LoadedIndex);
        if (briefing is not null && InstructiuonText is not null) InstructiuonText.Value = briefing;
    }

    /// <summary>The chase's task for that scene, or null where the scene's own text stands.</summary>
    public static string? BriefingFor(int scene) => scene switch
    {
        >= 4 and <= 6 => RobbersCarBriefing,
        >= 7 and <= 9 => GangsterCarBriefing,
        _ => null,
    };

    private static void Enable(Component? c)
    {
        if (c is not null) c.Enabled = true;
    }
}
