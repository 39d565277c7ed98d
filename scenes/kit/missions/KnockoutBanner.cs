using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// Shows "K.O.!" while the kill camera circles a fallen enemy, until the next fight starts: once
/// the kill is counted the other robots fight again, under the same slow camera, and the banner
/// would stand over them.
/// </summary>
public sealed class KnockoutBanner : Component
{
    public GameObject? KillCamera;
    public GameObject? Banner;
    // The fight went on under this kill camera: the banner stays down until the camera goes.
    private bool _gaveWay;

    protected override void Update()
    {
        if (KillCamera is null || Banner is null) return;
        if (!KillCamera.ActiveSelf) _gaveWay = false;
        else if (!EnemyPuch.diebool) _gaveWay = true;
        // Not over the complete or pause panel, which stop time while the kill camera may still be up.
        bool show = KillCamera.ActiveSelf && Time.TimeScale > 0f && !_gaveWay;
        if (Banner.ActiveSelf != show) Banner.SetActive(show);
    }
}
