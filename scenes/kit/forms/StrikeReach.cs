using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// Hit colliders that are out only while an attack is on. A robot's reach is wide and a fighter
/// stands close, so colliders always out would sit inside it and never enter again; out with each
/// attack, every attack enters once. Put away, they wait far under the ground, let go of the limb
/// that swings them: moving a collider costs nothing, while taking it out of the world and back
/// would build its shape anew each time.
/// </summary>
public struct StrikeReach
{
    private static readonly Vector3 PutAway = new(0f, -500f, 0f);

    private readonly GameObject?[] _hits;
    private readonly Vector3[] _ready;
    private readonly Transform?[] _limbs;
    private bool _out;

    public StrikeReach(GameObject?[] hits)
    {
        _hits = hits;
        _ready = new Vector3[hits.Length];
        _limbs = new Transform?[hits.Length];
        for (int i = 0; i < hits.Length; i++)
        {
            _ready[i] = hits[i]?.Transform.LocalPosition ?? Vector3.Zero;
            _limbs[i] = hits[i]?.Transform.Parent;
        }
        _out = true;
        Set(false);
    }

    public void Set(bool on)
    {
        if (on == _out || _hits is null) return;
        _out = on;
        for (int i = 0; i < _hits.Length; i++)
        {
            Transform? t = _hits[i]?.Transform;
            if (t is null) continue;
            if (on)
            {
                t.SetParent(_limbs[i], keepWorldPose: false);
                t.LocalPosition = _ready[i];
            }
            else
            {
                t.SetParent(null, keepWorldPose: false);
                t.LocalPosition = PutAway;
            }
        }
    }
}
