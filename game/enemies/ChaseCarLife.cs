using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.UI;

namespace Ironcoil.Game;

/// <summary>
/// The chased car's life bar. Damaging contacts wear it down; once it is empty the chase is won:
/// the complete panel shows, the player's controls go and time stands still.
/// </summary>
public sealed class ChaseCarLife : Component
{
    private const string FireTag = "Fire";
    private const string PunchTag = "enemypunch";
    private const float FireDamage = 0.05f;
    private const float PunchDamage = 0.02f;
    private const string ProgressKey = "levelunlock";

    /// <summary>The life bar; its fill is the car's life.</summary>
    public Image? CarLife;
    public GameObject? Completedpanel;
    public GameObject? ZorvConstroller;
    public GameObject? RobotController;

    // The win is kept once, like a won fight, not rewritten in every frame the bar stays empty.
    private bool progressStored;

    protected override void OnTriggerEnter(Collider other)
    {
        if (CarLife is null) return;
        if (other.CompareTag(FireTag)) CarLife.FillAmount -= FireDamage;
        if (other.CompareTag(PunchTag)) CarLife.FillAmount -= PunchDamage;
    }

    protected override void Update()
    {
        if (CarLife is null || CarLife.FillAmount != 0f) return;
        // Repeats while the bar is empty, so nothing can set the mission going again behind the panel.
        Completedpanel?.SetActive(true);
        ZorvConstroller?.SetActive(false);
        RobotController?.SetActive(false);
        Time.TimeScale = 0f;
        if (!progressStored) StoreProgress();
    }

    /// <summary>A won chase opens the next mission and counts as completed, as a won fight does.</summary>
    private void StoreProgress()
    {
        progressStored = true;
        Level1Instructions.timeron = false;
        int scene = Engine.SceneLoader.LoadedIndex;
        if (scene >= 2 && scene <= 10) Engine.Store.SetInt(ProgressKey, scene);
        MissionRecord.Completed(Engine.Store, scene);
    }
}
