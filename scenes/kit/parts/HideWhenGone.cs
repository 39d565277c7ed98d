using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Parts;

/// <summary>Hides its object once what it belongs to is removed (the chased car's bar, when the car is gone).</summary>
public sealed class HideWhenGone : Component
{
    public GameObject? Owner;

    protected override void Update()
    {
        if (Owner is not null && (Owner.IsDestroyed || Owner.IsDestroyPending)) GameObject.SetActive(false);
    }
}
