using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Raylib_cs;

namespace Ironcoil.Host.Drawing;

/// <summary>
/// Before the 3D pass: which models are drawn flashed or faded this frame, and which cast real
/// shadows (those that carry a blob shadow: the characters and the cars). A player's form fades
/// while it stands between the view and something to keep in view (or right in front of the
/// view), and comes back when it no longer hides it; every part under a marked model is looked up
/// here as the shapes are gathered.
/// </summary>
internal sealed class CharacterMarks
{
    private const float Faded = 0.5f;
    private const float FadeRate = 10f;
    // Nearer than this to the view a form fills the screen whatever it stands in front of.
    private const float TooClose = 2.6f;

    private readonly List<BodyTint> _tints = new();
    private readonly List<KeepInView> _keep = new();
    private readonly List<BlobShadow> _casters = new();
    private readonly Dictionary<GameObject, BodyTint> _byPart = new();
    private readonly HashSet<GameObject> _casting = new();
    private readonly List<Transform> _walk = new();

    public bool AnyTinted => _byPart.Count > 0;
    /// <summary>Real shadows are drawn this frame.</summary>
    public bool Casting { get; private set; }

    public void Prepare(Scene scene, Vector3 eye, float realDt, bool shadows)
    {
        _tints.Clear();
        _keep.Clear();
        _casters.Clear();
        _byPart.Clear();
        _casting.Clear();
        IReadOnlyList<BodyTint> tints = scene.ComponentsOf<BodyTint>();
        for (int i = 0; i < tints.Count; i++)
            if (tints[i].IsLive) _tints.Add(tints[i]);
        IReadOnlyList<KeepInView> keep = scene.ComponentsOf<KeepInView>();
        for (int i = 0; i < keep.Count; i++)
            if (keep[i].IsLive) _keep.Add(keep[i]);
        if (shadows)
        {
            IReadOnlyList<BlobShadow> casters = scene.ComponentsOf<BlobShadow>();
            for (int i = 0; i < casters.Count; i++)
                if (casters[i].IsLive) _casters.Add(casters[i]);
        }
        float ease = 1f - MathF.Exp(-FadeRate * MathF.Max(realDt, 0f));
        foreach (BodyTint t in _tints)
        {
            float want = t.FadeWhenBlocking && Blocks(t, eye) ? Faded : 1f;
            t.Alpha += (want - t.Alpha) * ease;
            if (MathF.Abs(t.Alpha - want) < 0.01f) t.Alpha = want;
            if (t.Flash > 0.02f || t.Alpha < 0.99f) MapParts(t.Transform, t);
        }
        foreach (BlobShadow b in _casters) MapParts(b.Transform, null);
        Casting = _casting.Count > 0;
    }

    public bool TryGetTint(GameObject part, out BodyTint tint) => _byPart.TryGetValue(part, out tint!);

    public bool Casts(GameObject part) => _casting.Contains(part);

    /// <summary>The colour a part of <paramref name="tint"/>'s model is drawn in; steps are coarse so the batches stay few.</summary>
    public static Color Apply(Color c, BodyTint tint)
    {
        float flash = MathF.Round(Math.Clamp(tint.Flash, 0f, 1f) * 4f) / 4f * 0.85f;
        float alpha = MathF.Round(Math.Clamp(tint.Alpha, 0f, 1f) * 8f) / 8f;
        return new Color(
            (byte)(c.R + (255 - c.R) * flash),
            (byte)(c.G + (255 - c.G) * flash),
            (byte)(c.B + (255 - c.B) * flash),
            (byte)(c.A * alpha));
    }

    private bool Blocks(BodyTint t, Vector3 eye)
    {
        Vector3 middle = t.Transform.Position + GameMath.Up * t.MiddleHeight;
        if (Vector3.Distance(middle, eye) < TooClose) return true;
        foreach (KeepInView k in _keep)
        {
            Vector3 target = k.Transform.Position + GameMath.Up * k.Height;
            if (Vector3.Distance(target, middle) > k.Range) continue;
            Vector3 line = target - eye;
            float length = line.Length();
            if (length < 1e-3f) continue;
            Vector3 dir = line / length;
            float along = Vector3.Dot(middle - eye, dir);
            // Only a form nearer to the view than the enemy can hide it.
            if (along <= 0f || along >= length - 0.5f) continue;
            float off = Vector3.Distance(eye + dir * along, middle);
            if (off < t.Radius + 0.3f) return true;
        }
        return false;
    }

    /// <summary>Marks every part under <paramref name="root"/>: tinted by <paramref name="tint"/>, or casting when it is null.</summary>
    private void MapParts(Transform root, BodyTint? tint)
    {
        _walk.Clear();
        _walk.Add(root);
        while (_walk.Count > 0)
        {
            Transform at = _walk[^1];
            _walk.RemoveAt(_walk.Count - 1);
            if (tint is null) _casting.Add(at.GameObject);
            else _byPart[at.GameObject] = tint;
            IReadOnlyList<Transform> children = at.Children;
            for (int i = 0; i < children.Count; i++) _walk.Add(children[i]);
        }
    }
}
