using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.UI;

namespace Ironcoil.Game;

/// <summary>
/// The garage at the end of the robbers' route. The car that gets there is gone; the robots that
/// guard the garage come out and a briefing sends the player into the fight.
/// </summary>
public sealed class ChaseTOFight : Component
{
    private const string ChasedCarTag = "ChaseCar";
    private const string FightBriefing = " Transform into robot form and Eliminate the Enemy Robots  ";

    public GameObject? EnemyRobot;
    /// <summary>The chased car, removed when it arrives.</summary>
    public GameObject? enemycar;
    /// <summary>The garage; its box collider closes it once the car is in.</summary>
    public GameObject? garage;
    public GameObject? InstructionPanel;
    public Text? InstructiuonText;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ChasedCarTag)) return;
        BoxCollider? door = garage?.GetComponent<BoxCollider>();
        if (door is not null) door.Enabled = true;
        EnemyRobot?.SetActive(true);
        Destroy(enemycar);
        Time.TimeScale = 0f;
        InstructionPanel?.SetActive(true);
        if (InstructiuonText is not null) InstructiuonText.Value = FightBriefing;
    }

    /// <summary>The fight briefing's OK.</summary>
    public void OkBtn()
    {
        Time.TimeScale = 1f;
        InstructionPanel?.SetActive(false);
    }
}
