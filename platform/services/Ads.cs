namespace Ironcoil.Platform.Services;

/// <summary>Ad mediation as the game sees it. The stand-in shows no real adverts and tracks nobody.</summary>
public interface IAdService
{
    void Initialize(bool userConsent);
    bool Initialized { get; }
    void HideBanner();
    void ShowRewardedVideo(int placement);
    event Action? RewardedVideoCompleted;
}

/// <summary>
/// The in-game stand-in for ad mediation: a rewarded "video" is an in-game panel that plays for a
/// few seconds and can be skipped; only a video watched to its end raises the completion event.
/// </summary>
public sealed class AdStandIn : IAdService
{
    public const float VideoSeconds = 3f;

    public bool Initialized { get; private set; }
    public bool Consent { get; private set; }
    public int BannerHides { get; private set; }

    /// <summary>The video now showing (placement) and how much of it is left, in real seconds.</summary>
    public int? Showing { get; private set; }
    public float Remaining { get; private set; }

    public event Action? RewardedVideoCompleted;

    public void Initialize(bool userConsent)
    {
        Initialized = true;
        Consent = userConsent;
    }

    public void HideBanner() => BannerHides++;

    public void ShowRewardedVideo(int placement)
    {
        if (Showing is not null) return;
        Showing = placement;
        Remaining = VideoSeconds;
    }

    /// <summary>How much of the showing video has played, 0..1 (the window's progress bar).</summary>
    public float Progress => Showing is null ? 0f : Math.Clamp(1f - Remaining / VideoSeconds, 0f, 1f);

    /// <summary>
    /// Advances the showing video by real time (adverts do not stop with the game's pause). The
    /// engine's <see cref="AdvertClock"/> calls it once per frame with the frame's unscaled length. Completion raises
    /// <see cref="RewardedVideoCompleted"/> once.
    /// </summary>
    public void Advance(float unscaledSeconds)
    {
        if (Showing is null || !float.IsFinite(unscaledSeconds) || unscaledSeconds <= 0f) return;
        Remaining -= unscaledSeconds;
        if (Remaining > 0f) return;
        Showing = null;
        Remaining = 0f;
        RewardedVideoCompleted?.Invoke();
    }

    /// <summary>Closes the video early: no reward.</summary>
    public void Skip()
    {
        Showing = null;
        Remaining = 0f;
    }
}
