using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit;

/// <summary>
/// Brings the player's body back down onto the flat plaza. The robot's dash lifts the body a little
/// each frame and nothing in the walking controls pulls it down again, so without this a long run
/// would leave the robot hovering in the air.
/// </summary>
public sealed class SettleOnGround : Component
{
    public float Gravity = 30f;
    public float GroundHeight;
    private float _fall;

    protected override void LateUpdate()
    {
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
