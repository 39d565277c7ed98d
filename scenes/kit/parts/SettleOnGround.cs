using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Parts;

/// <summary>
/// Brings a body back down onto the flat plaza. The robot's dash lifts the player a little each
/// frame, and an enemy let go by the combo is put back where it hung; nothing else pulls either
/// down again, so without this they would be left hovering in the air.
/// </summary>
public sealed class SettleOnGround : Component
{
    public float Gravity = 30f;
    public float GroundHeight;
    /// <summary>When set, the object settles only while it hangs under this parent (an enemy is left alone while the combo holds it).</summary>
    public Transform? OnlyUnder;
    /// <summary>When set, the object settles only while this component is live (the panther hovers in flight, when its walking is off).</summary>
    public Component? OnlyWhileLive;
    private float _fall;

    protected override void LateUpdate()
    {
        if ((OnlyUnder is not null && Transform.Parent != OnlyUnder) || OnlyWhileLive is { IsLive: false })
        {
            _fall = 0f;
            return;
        }
        float dt = Time.DeltaTime;
        System.Numerics.Vector3 p = Transform.Position;
        if (p.Y <= GroundHeight)
        {
            _fall = 0f;
            return;
        }
        _fall += Gravity * dt;
        p.Y = MathF.Max(GroundHeight, p.Y - _fall * dt);
        Transform.Position = p;
    }
}
