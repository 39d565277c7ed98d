using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// Sits on an object whose show or hide may bring a form out, and tells the switcher at that
/// moment. Nothing checks the forms in between.
/// </summary>
public sealed class FormShowWatch : Component
{
    public FormSwitcher? Switcher;
    public int Form = -1;

    protected override void OnEnable() => Switcher?.Consider(Form);
    protected override void OnDisable() => Switcher?.Consider(Form);
}
