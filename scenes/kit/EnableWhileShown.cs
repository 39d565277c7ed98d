using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit;

/// <summary>
/// Keeps a component on only while this object is shown. The panther's walking sits on its body but
/// belongs with the knob: it must not walk the panther behind the briefing or a panel, nor in flight.
/// </summary>
public sealed class EnableWhileShown : Component
{
    public Component? Target;

    protected override void OnEnable()
    {
        if (Target is not null) Target.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (Target is not null) Target.Enabled = false;
    }
}
