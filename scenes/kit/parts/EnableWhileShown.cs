using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Parts;

/// <summary>
/// Keeps a component on only while this object is shown: a form's script on its body follows the
/// controller object the level manager shows and hides, and the panther's walking follows its knob
/// (no walking behind the briefing or a panel, nor in flight).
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
