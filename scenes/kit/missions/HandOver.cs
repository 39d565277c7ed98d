using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// Hands the player control once. No key steers, drives or fights while the briefing's fly-over
/// plays. In a chase the scripted getaway goes on after the fly-over and ends on its notice, which
/// stops time: the controls, the clock and the pause button wait for that notice's answer, so the
/// player is not given the car only to have it taken away by the notice a few seconds later.
/// </summary>
public sealed class HandOver : Component
{
    public GameObject? MovieCamera;
    /// <summary>A chase's notice; without one control comes when the fly-over ends.</summary>
    public GameObject? Notice;
    /// <summary>What play begins with: kept back from the fly-over's end until the notice is answered.</summary>
    public GameObject?[] Held = [];

    /// <summary>Game seconds after the fly-over by which the notice must have come; past them play begins without it.</summary>
    public float NoticeWithin = 20f;

    private bool _movieSeen, _noticeSeen, _done;
    private float _sinceFlyOver;

    // After the timed sequences, which show the controls as the fly-over ends: they are put back
    // before that frame is drawn.
    protected override void LateUpdate()
    {
        if (_done) return;
        bool movie = MovieCamera is { ActiveSelf: true };
        if (movie) _movieSeen = true;
        bool flyOverOver = _movieSeen && !movie;
        if (Notice is null)
        {
            Scene.Ui.HoldPlay = movie;
            if (flyOverOver) Finish();
            return;
        }
        if (Notice.ActiveSelf) _noticeSeen = true;
        if (flyOverOver && !_noticeSeen) _sinceFlyOver += Time.DeltaTime;
        // A getaway that never got going must not keep the player out of his own mission.
        if ((_noticeSeen && !Notice.ActiveSelf) || _sinceFlyOver > NoticeWithin)
        {
            foreach (GameObject? o in Held) o?.SetActive(true);
            Finish();
            return;
        }
        Scene.Ui.HoldPlay = _movieSeen && !Notice.ActiveSelf;
        if (flyOverOver)
            foreach (GameObject? o in Held) o?.SetActive(false);
    }

    private void Finish()
    {
        Scene.Ui.HoldPlay = false;
        _done = true;
    }
}
