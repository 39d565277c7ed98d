using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit;

/// <summary>Shows "K.O.!" while the kill camera circles a fallen enemy.</summary>
public sealed class KnockoutBanner : Component
{
    public GameObject? KillCamera;
    public GameObject? Banner;

    protected override void Update()
    {
        if (KillCamera is null || Banner is null) return;
        // Not over the complete or pause panel, which stop time while the kill camera may still be up.
        bool show = KillCamera.ActiveSelf && Time.TimeScale > 0f;
        if (Banner.ActiveSelf != show) Banner.SetActive(show);
    }
}
