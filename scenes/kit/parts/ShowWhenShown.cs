using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Parts;

/// <summary>Shows another object the first time this one is shown (the hunters come out when the countdown does).</summary>
public sealed class ShowWhenShown : Component
{
    public GameObject? Target;

    protected override void OnEnable() => Target?.SetActive(true);
}
