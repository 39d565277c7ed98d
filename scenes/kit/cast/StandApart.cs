using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// Keeps a robot of a crowd on its feet and out of the bodies round it. The robots run at the
/// player along a path that knows nothing of bodies, so two coming from one side would run into
/// each other, and one let go by the combo comes down where it hung; each frame this one steps
/// out of any fellow it overlaps (each of the pair takes half the step) and out of the player,
/// and stands upright again if anything tilted it.
/// </summary>
public sealed class StandApart : Component
{
    /// <summary>The crowd's parent: the robot acts only while it stands under it (the combo's hold is left alone), and its fellows are the other children.</summary>
    public Transform? Crowd;
    public Transform? Player;
    public float PlayerRadius = 0.6f;
    private CharacterController? _own;

    protected override void Start() => _own = GetComponent<CharacterController>();

    protected override void LateUpdate()
    {
        if (Crowd is null || Transform.Parent != Crowd) return;
        StandUpright();
        float radius = Radius(_own);
        Vector3 start = Transform.Position, at = start;
        IReadOnlyList<Transform> fellows = Crowd.Children;
        int own = -1;
        for (int i = 0; i < fellows.Count; i++)
            if (fellows[i] == Transform) { own = i; break; }
        // A fellow farther off than any two robots' girths cannot overlap this one: most of a crowd is
        // passed over on its distance alone, before its parts are looked up.
        float nearEnough = radius + WidestFellow;
        for (int i = 0; i < fellows.Count; i++)
        {
            Transform other = fellows[i];
            if (i == own || !other.GameObject.ActiveInHierarchy) continue;
            Vector3 there = other.Position;
            float dx = at.X - there.X, dz = at.Z - there.Z;
            if (dx * dx + dz * dz >= nearEnough * nearEnough) continue;
            StandApart? apart = other.GameObject.GetComponent<StandApart>();
            if (apart is null || apart._own is not { Enabled: true }) continue;
            // Two on one spot part to opposite sides, the same way in every run of the game.
            at += Out(at, there, radius + Radius(apart._own), half: true, side: own < i ? 1f : -1f);
        }
        if (Player is not null && Player.GameObject.ActiveInHierarchy)
            at += Out(at, Player.Position, radius + PlayerRadius, half: false, side: 1f);
        // Left where it stands, the body's place is not written again (a write wakes its physics body).
        if (at != start) Transform.Position = at;
    }

    /// <summary>More than the walking radius of any robot of a crowd, the largest scaled.</summary>
    private const float WidestFellow = 2f;

    private void StandUpright()
    {
        Vector3 up = Transform.Up;
        if (up.Y > 0.999f) return;
        Vector3 f = Transform.Forward with { Y = 0f };
        if (f.LengthSquared() < 1e-6f) f = Vector3.UnitZ;
        Transform.Rotation = GameMath.LookRotation(Vector3.Normalize(f), GameMath.Up);
    }

    private float Radius(CharacterController? c) =>
        c is null ? 0f : c.Radius * MathF.Max(c.Transform.LossyScale.X, c.Transform.LossyScale.Z);

    /// <summary>The flat step that takes a body at <paramref name="at"/> out of one at <paramref name="from"/>.</summary>
    private static Vector3 Out(Vector3 at, Vector3 from, float apart, bool half, float side)
    {
        var d = new Vector2(at.X - from.X, at.Z - from.Z);
        float length = d.Length();
        if (length >= apart) return Vector3.Zero;
        // Two on one spot part to opposite sides.
        Vector2 dir = length > 1e-4f ? d / length : new Vector2(side, 0f);
        float step = (apart - length) * (half ? 0.5f : 1f);
        return new Vector3(dir.X * step, 0f, dir.Y * step);
    }
}
