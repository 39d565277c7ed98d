/*
 * Each frame the camera moves part of the way from its own current heading and height to the
 * target's, then is placed on a circle around the target and aimed at it. The easing state is the
 * camera's own transform, so anything else that moves the camera changes where the next frame
 * starts.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;

namespace Ironcoil.Game;

/// <summary>Chase camera: stays behind its target, easing its heading and height towards the target's.</summary>
public class Cam : Component, ICameraFocus
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected override void LateUpdate()
    {
        if (!Alive.Is(target)) return;
        Transform t = target!;
        Vector3 targetPos = t.Position;
        float wantedHeading = t.EulerAngles.Y;
        float wantedHeight = targetPos.Y + height;

        // At 60 frames per second a damping of 3 closes 3/60 = 0.05 of the remaining angle each
        // frame.
        float heading = GameMath.LerpAngle(Transform.EulerAngles.Y, wantedHeading, rotationDamping * Time.DeltaTime);
        float camHeight = GameMath.Lerp(Transform.Position.Y, wantedHeight, heightDamping * Time.DeltaTime);

        Vector3 behind = Vector3.Transform(GameMath.Forward, GameMath.Euler(0f, heading, 0f)) * distance;
        Vector3 pos = targetPos - behind;
        pos.Y = camHeight;
        Transform.Position = pos;
        Transform.LookAt(targetPos, GameMath.Up);
    }

    public bool TryGetFocus(out Vector3 point)
    {
        point = Alive.Is(target) ? target!.Position : default;
        return Alive.Is(target);
    }
}
