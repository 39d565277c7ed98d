namespace Ironcoil.Platform.Services;

/// <summary>
/// Plays the stand-in's rewarded video on real time, once per frame before the buttons: adverts do
/// not stop with the game's pause. While it shows, the game's buttons get no input and the back key
/// closes it early (no reward).
/// </summary>
public sealed class AdvertClock
{
    /// <summary>Advances a showing video; true while one shows, so the buttons stay out of it this frame.</summary>
    public bool Run(IAdService ads, InputState input, float unscaledSeconds)
    {
        if (ads is not AdStandIn ad || ad.Showing is null) return false;
        if (input.GetKeyDown(Key.Escape))
        {
            ad.Skip();
            return true;
        }
        ad.Advance(unscaledSeconds);
        return true;
    }
}
