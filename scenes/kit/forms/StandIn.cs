using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// Keeps another form's hidden body where this one is. The melee robots found the player once, by
/// the opening body's name, and run at it and measure their reach from it: while a later form is
/// out, that body stands in its place, so they fight the form that is out.
/// </summary>
public sealed class StandIn : Component
{
    public Transform? Body;

    protected override void LateUpdate()
    {
        if (Body is null || Body.GameObject.ActiveSelf) return;
        Body.Position = Transform.Position;
        Body.Rotation = GameMath.Euler(0f, Transform.EulerAngles.Y, 0f);
    }
}
