using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Rendering;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Art;

/// <summary>
/// Builds one jointed model: a root, named joints under it (each the pivot of its limb), shapes on
/// the joints and clips on the parts. Part names are unique within a model, because the clip
/// player finds parts by name.
/// </summary>
public sealed class Rig
{
    private readonly Dictionary<string, GameObject> _parts = new(StringComparer.Ordinal);
    private readonly List<ClipMaker> _clips = new();

    public Rig(Scene scene, string name, Transform? parent)
    {
        Scene = scene;
        Root = scene.CreateObject(name, parent);
    }

    public Scene Scene { get; }
    public GameObject Root { get; }

    public bool Has(string part) => _parts.ContainsKey(part);

    /// <summary>A joint: a named part at <paramref name="position"/> in its parent's axes.</summary>
    public GameObject Joint(string name, GameObject parent, Vector3 position, Vector3? restEuler = null)
    {
        if (!_parts.TryAdd(name, null!))
            throw new ArgumentException($"The model '{Root.Name}' already has a part named '{name}'.");
        GameObject o = Scene.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = position;
        if (restEuler is { } e) o.Transform.LocalRotation = GameMath.Euler(e);
        _parts[name] = o;
        return o;
    }

    public GameObject Part(string name) => _parts[name];

    public Rig Shape(GameObject on, Shape shape, Vector3 size, Vector3 offset, Rgba colour,
        Finish finish = Finish.Matte, Vector3? turn = null)
    {
        Solid.Add(on, shape, size, offset, colour, finish, turn);
        return this;
    }

    public Quaternion RestRotation(string part) => _parts[part].Transform.LocalRotation;
    public Vector3 RestPosition(string part) => _parts[part].Transform.LocalPosition;
    public Vector3 RestScale(string part) => _parts[part].Transform.LocalScale;

    /// <summary>Starts a clip; the first clip made is the model's default clip.</summary>
    public ClipMaker Clip(string name, float length, WrapMode wrap = WrapMode.Loop)
    {
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a positive length.");
        var maker = new ClipMaker(this, new AnimationClip(name, length, wrap));
        _clips.Add(maker);
        return maker;
    }

    /// <summary>
    /// Puts the clips on an animation player on the root and, for characters, a shadow. Every clip
    /// keys every part and channel that any clip moves (at rest where it leaves them alone), so a
    /// clip change never leaves a limb where the last clip put it.
    /// </summary>
    /// <remarks>
    /// Characters (a model with a shadow) can flash when hit; a player's form
    /// (<paramref name="playerForm"/>) also fades while it hides an enemy from the view.
    /// </remarks>
    public GameObject Done(float shadowRadius = 0f, bool playerForm = false)
    {
        FillRestPoses();
        if (_clips.Count > 0)
        {
            var player = Root.AddComponent<AnimationPlayer>();
            foreach (ClipMaker c in _clips) player.AddClip(c.Clip);
        }
        if (shadowRadius > 0f)
        {
            Root.AddComponent<BlobShadow>().Radius = shadowRadius;
            BodyTint tint = Root.AddComponent<BodyTint>();
            tint.FadeWhenBlocking = playerForm;
            tint.Radius = MathF.Max(shadowRadius, 0.6f);
        }
        return Root;
    }

    private void FillRestPoses()
    {
        var rotated = new HashSet<string>(StringComparer.Ordinal);
        var moved = new HashSet<string>(StringComparer.Ordinal);
        var scaled = new HashSet<string>(StringComparer.Ordinal);
        foreach (ClipMaker c in _clips)
            foreach (PartTrack t in c.Clip.Tracks)
            {
                if (t.Rotation.Count > 0) rotated.Add(t.Part);
                if (t.Position.Count > 0) moved.Add(t.Part);
                if (t.Scale.Count > 0) scaled.Add(t.Part);
            }
        foreach (ClipMaker c in _clips)
        {
            foreach (string p in rotated)
                if (!Keys(c, p, static t => t.Rotation.Count)) c.Hold(p, (0f, 0f, 0f));
            foreach (string p in moved)
                if (!Keys(c, p, static t => t.Position.Count)) c.Move(p, 0f, (0f, 0f, 0f)).Move(p, c.Length, (0f, 0f, 0f));
            foreach (string p in scaled)
                if (!Keys(c, p, static t => t.Scale.Count)) c.Grow(p, 0f, (1f, 1f, 1f)).Grow(p, c.Length, (1f, 1f, 1f));
        }
    }

    private static bool Keys(ClipMaker c, string part, Func<PartTrack, int> count)
    {
        foreach (PartTrack t in c.Clip.Tracks)
            if (t.Part == part && count(t) > 0) return true;
        return false;
    }
}
