using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// Puts a form that has just come out where the last one stood clear of whatever solid stands
/// there: an enemy beside the robot must not end up inside the wider car. The body steps out
/// away from what it overlaps, or to the side when that way is shut, by the shortest step that
/// leaves it free.
/// </summary>
public static class StepClear
{
    private const float Step = 0.25f;
    private const float Furthest = 5f;
    // The probe is lifted off the ground by this much, so the paving and low kerbs the body
    // walks or drives over do not count as standing in the way.
    private const float Lift = 0.3f;
    private static readonly float[] Turns = { 0f, 45f, -45f, 90f, -90f, 135f, -135f, 180f };
    private static readonly List<Collider> Found = new();

    /// <summary>Steps <paramref name="body"/> out; <paramref name="own"/> are the player's forms, never in its way.</summary>
    public static void Place(GameObject body, IReadOnlyList<FormParts> own)
    {
        if (body.GetComponent<CharacterController>() is not { Enabled: true } capsule) return;
        Transform t = body.Transform;
        float radius = capsule.Radius * MathF.Max(t.LossyScale.X, t.LossyScale.Z);
        float height = MathF.Max(capsule.Center.Y * t.LossyScale.Y, radius + Lift);
        Vector3 start = t.Position;
        if (!Blocked(body.Scene, start, height, radius, own, out Vector3 awayFrom)) return;

        Vector3 away = new(start.X - awayFrom.X, 0f, start.Z - awayFrom.Z);
        if (away.LengthSquared() < 1e-6f) away = -new Vector3(t.Forward.X, 0f, t.Forward.Z);
        if (away.LengthSquared() < 1e-6f) away = -Vector3.UnitZ;
        away = Vector3.Normalize(away);
        for (float d = Step; d <= Furthest; d += Step)
        {
            foreach (float turn in Turns)
            {
                Vector3 dir = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
                Vector3 at = start + dir * d;
                if (Blocked(body.Scene, at, height, radius, own, out _)) continue;
                t.Position = at;
                return;
            }
        }
    }

    private static bool Blocked(Scene scene, Vector3 at, float height, float radius, IReadOnlyList<FormParts> own, out Vector3 centre)
    {
        centre = Vector3.Zero;
        int count = 0;
        scene.Physics.OverlapSphere(at + new Vector3(0f, height, 0f), radius, Found);
        foreach (Collider c in Found)
        {
            if (c.IsTrigger || IsOwn(c, own)) continue;
            centre += c.Transform.Position;
            count++;
        }
        Found.Clear();
        if (count > 0) centre /= count;
        return count > 0;
    }

    private static bool IsOwn(Collider c, IReadOnlyList<FormParts> own)
    {
        for (int i = 0; i < own.Count; i++)
            if (c.Transform == own[i].Body.Transform || c.Transform.IsChildOf(own[i].Body.Transform)) return true;
        return false;
    }
}
