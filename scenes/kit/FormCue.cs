using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit;

/// <summary>
/// Sits on an object whose show or hide may bring a form out, and tells the switcher at that
/// moment. Nothing checks the forms in between.
/// </summary>
public sealed class FormCue : Component
{
    public FormSwitcher? Switcher;
    public int Form = -1;

    protected override void OnEnable() => Switcher?.Consider(Form);
    protected override void OnDisable() => Switcher?.Consider(Form);
}
