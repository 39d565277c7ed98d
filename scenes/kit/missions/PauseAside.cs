using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// Puts the pause button away while a notice that stopped time is up, and back when it is answered:
/// a pause taken over the notice would resume play behind it, still unanswered.
/// </summary>
public sealed class PauseAside : Component
{
    public GameObject? PauseButton;
    private bool wasShown;

    protected override void OnEnable()
    {
        wasShown = PauseButton is { ActiveSelf: true };
        if (wasShown) PauseButton!.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (wasShown) PauseButton?.SetActive(true);
        wasShown = false;
    }
}
