using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>What the shooting bots aim at and walk to: the chest of whichever form is out.</summary>
public sealed class FormTarget : Component
{
    public FormSwitcher? Forms;
    public Vector3 Offset = new(0f, 1.2f, 0f);

    protected override void Update() => Follow();
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Forms?.Out is { } form) Transform.Position = form.Body.Transform.Position + Offset;
    }
}
