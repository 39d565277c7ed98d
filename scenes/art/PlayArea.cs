using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Art;

/// <summary>
/// The edge of the playing area, for whatever slips past its walls (a dash, a flight, a fall off
/// a roof's edge): a player's form found just outside the square of <see cref="HalfSize"/> round
/// the centre (within <see cref="Band"/> of it) is put back just inside it, and one that has fallen
/// below <see cref="FallDepth"/> there goes back to <see cref="ResetPoint"/>. A form far off stands
/// in another district of the mission (a harbour, the rooftops) and is left to it. The walls do
/// the real work; this only keeps the void away.
/// </summary>
public sealed class PlayArea : Component
{
    public float HalfSize = 140f;
    /// <summary>How far inside the edge a form that left is put back.</summary>
    public float Margin = 3f;
    public float FallDepth = -8f;
    /// <summary>How far past the edge a form still counts as having slipped out of this area.</summary>
    public float Band = 40f;
    public Vector3 ResetPoint;
    /// <summary>The tags of the objects kept in: the player's forms.</summary>
    public string[] Tags = { "Player", "car" };

    /// <summary>How many times a form has been put back.</summary>
    public int Returns { get; private set; }

    protected override void LateUpdate()
    {
        IReadOnlyList<GameObject> objects = Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            // The tag first: most objects carry none of these, and it spares them the walk up their parents.
            if (!Kept(o.Tag) || !o.ActiveInHierarchy) continue;
            Transform t = o.Transform;
            Vector3 p = t.Position;
            float reach = HalfSize + Band;
            if (MathF.Abs(p.X) > reach || MathF.Abs(p.Z) > reach) continue;
            if (p.Y < FallDepth)
            {
                t.Position = ResetPoint;
                Returns++;
                continue;
            }
            float inside = MathF.Max(HalfSize - Margin, 0f);
            if (MathF.Abs(p.X) <= HalfSize && MathF.Abs(p.Z) <= HalfSize) continue;
            t.Position = new Vector3(Math.Clamp(p.X, -inside, inside), p.Y, Math.Clamp(p.Z, -inside, inside));
            Returns++;
        }
    }

    private bool Kept(string tag)
    {
        for (int i = 0; i < Tags.Length; i++)
            if (Tags[i] == tag) return true;
        return false;
    }
}
