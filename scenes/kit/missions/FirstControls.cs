using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// The first briefing a device shows confirms itself, so its player never reads the keys on it:
/// when that play begins, the opening form's controls stand on the screen for a few seconds instead.
/// </summary>
public sealed class FirstControls : Component
{
    public Level1Instructions? Briefing;
    public GameObject? Banner;
    public float Seconds = 8f;
    private float _shownFor = -1f;

    protected override void Update()
    {
        if (Banner is null || Briefing is null) return;
        if (_shownFor < 0f)
        {
            // Play begins when the controls it stands among come out.
            if (!Briefing.ConfirmedItself || !Level1Instructions.timeron || Banner.Transform.Parent is { GameObject.ActiveInHierarchy: false }) return;
            _shownFor = 0f;
            Banner.SetActive(true);
        }
        if (!Banner.ActiveSelf) return;
        // Counted in real time: a knock-out's slow motion must not keep it up twice as long.
        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor >= Seconds) Banner.SetActive(false);
    }
}
