using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>Fills its bar over the loading time while its panel is shown, so the wait reads as progress.</summary>
public sealed class LoadingBar : Component
{
    public Image? Bar;
    public float Seconds = 2f;

    protected override void OnEnable()
    {
        if (Bar is not null) Bar.FillAmount = 0f;
    }

    protected override void Update()
    {
        if (Bar is not null) Bar.FillAmount += Time.DeltaTime / Seconds;
    }
}
