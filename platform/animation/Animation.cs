using System.Numerics;

namespace Ironcoil.Platform.Animation;

/// <summary>
/// The legacy clip player on a model's root object. Play stops the other clips of the clip's layer
/// and continues a clip that already plays; CrossFade blends to a clip over a fade time; playing
/// or stopping a clip the model lacks does nothing. Clip time advances with game time times each
/// clip's speed, once per frame after the timed sequences, and the blended poses are then set on
/// the model's parts (descendants found by name; a track named like this object moves this object).
/// </summary>
public sealed class Animation : Component, IEngineTick, ICloneAware
{
    private Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private List<AnimationState> _order = new();
    private PartBlend[] _parts = Array.Empty<PartBlend>();
    private bool _bindingStale = true;

    /// <summary>The default clip: the first one added unless the scene sets another.</summary>
    public AnimationClip? Clip;

    /// <summary>Plays the default clip when the component starts.</summary>
    public bool PlayAutomatically = true;

    /// <summary>Length in seconds of the default clip; 0 without one.</summary>
    public float ClipLength => Clip?.Length ?? 0f;

    public IEnumerable<AnimationState> States => _order;

    public AnimationState? this[string name] => _states.TryGetValue(name, out AnimationState? s) ? s : null;

    /// <summary>Adds a clip, or replaces the one of the same name (its state starts afresh).</summary>
    public void AddClip(AnimationClip clip)
    {
        clip.SortKeys();
        var state = new AnimationState(clip);
        if (_states.TryGetValue(clip.Name, out AnimationState? old)) _order[_order.IndexOf(old)] = state;
        else _order.Add(state);
        _states[clip.Name] = state;
        Clip ??= clip;
        _bindingStale = true;
    }

    /// <summary>Starts the clip and stops the others of its layer; a clip that plays already continues from its time.</summary>
    public bool Play(string name)
    {
        if (!_states.TryGetValue(name, out AnimationState? s)) return false;
        StopLayerExcept(s);
        s.Start(1f);
        return true;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip is not null && Play(Clip.Name);

    /// <summary>
    /// Blends to the clip over <paramref name="fadeLength"/> seconds of game time: its weight ramps up
    /// while the other clips of its layer fade out and stop. A clip that plays already continues.
    /// </summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (!_states.TryGetValue(name, out AnimationState? s)) return false;
        if (!(fadeLength > 0f)) return Play(name);
        if (!s.Enabled) s.Start(0f);
        s.FadeTo(1f, fadeLength);
        foreach (AnimationState other in _order)
            if (other != s && other.Layer == s.Layer && other.Enabled) other.FadeTo(0f, fadeLength);
        return true;
    }

    /// <summary>Stops that clip alone and rewinds it; the model keeps the pose it has.</summary>
    public void Stop(string name)
    {
        if (_states.TryGetValue(name, out AnimationState? s)) s.Halt();
    }

    public void Stop()
    {
        foreach (AnimationState s in _order) s.Halt();
    }

    public bool IsPlaying(string name) => _states.TryGetValue(name, out AnimationState? s) && s.Enabled;

    /// <summary>Sets a clip's playback speed; harmless for a clip the model lacks.</summary>
    public void SetSpeed(string name, float speed)
    {
        if (_states.TryGetValue(name, out AnimationState? s)) s.Speed = speed;
    }

    /// <summary>Finds the parts again, after the model's hierarchy has changed.</summary>
    public void RebindParts() => _bindingStale = true;

    protected internal override void Start()
    {
        if (PlayAutomatically) Play();
    }

    public void EngineTick(float deltaTime)
    {
        if (_bindingStale) Bind();
        PartBlend[] parts = _parts;
        for (int i = 0; i < parts.Length; i++) parts[i].Clear();
        for (int i = 0; i < _order.Count; i++)
        {
            AnimationState s = _order[i];
            if (s.Enabled && s.Advance(deltaTime) && s.Weight > 0f) Accumulate(s, parts);
        }
        for (int i = 0; i < parts.Length; i++) parts[i].Apply();
        for (int i = 0; i < _order.Count; i++)
            if (_order[i].EndsThisFrame) _order[i].Halt();
    }

    private static void Accumulate(AnimationState s, PartBlend[] parts)
    {
        List<PartTrack> tracks = s.Clip.Tracks;
        int[] map = s.TrackParts;
        float time = s.SampleTime;
        float w = s.Weight;
        for (int t = 0; t < map.Length; t++)
        {
            int p = map[t];
            if (p < 0) continue;
            PartTrack track = tracks[t];
            PartBlend part = parts[p];
            if (track.TrySamplePosition(time, out Vector3 pos)) part.AddPosition(pos, w);
            if (track.TrySampleRotation(time, out Quaternion rot)) part.AddRotation(rot, w);
            if (track.TrySampleScale(time, out Vector3 scale)) part.AddScale(scale, w);
        }
    }

    private void StopLayerExcept(AnimationState keep)
    {
        foreach (AnimationState other in _order)
            if (other != keep && other.Layer == keep.Layer) other.Halt();
    }

    private void Bind()
    {
        _bindingStale = false;
        var partIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var parts = new List<PartBlend>();
        foreach (AnimationState s in _order)
        {
            List<PartTrack> tracks = s.Clip.Tracks;
            var map = new int[tracks.Count];
            for (int t = 0; t < tracks.Count; t++)
            {
                string part = tracks[t].Part;
                if (!partIndex.TryGetValue(part, out int index))
                {
                    Transform? target = FindPart(part);
                    index = target is null ? -1 : parts.Count;
                    if (target is not null) parts.Add(new PartBlend(target));
                    partIndex[part] = index;
                }
                map[t] = index;
            }
            s.TrackParts = map;
        }
        _parts = parts.ToArray();
    }

    private Transform? FindPart(string name) =>
        IsOwnName(GameObject.Name, name) ? Transform : FindDescendant(Transform, name);

    /// <summary>A copy of a model is named "robot(Clone)"; its clips still call the root "robot".</summary>
    private static bool IsOwnName(string objectName, string part)
    {
        const string CloneSuffix = "(Clone)";
        while (true)
        {
            if (objectName == part) return true;
            if (!objectName.EndsWith(CloneSuffix, StringComparison.Ordinal)) return false;
            objectName = objectName[..^CloneSuffix.Length];
        }
    }

    private static Transform? FindDescendant(Transform root, string name)
    {
        foreach (Transform child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            Transform? deeper = FindDescendant(child, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    public void OnCloned(Component source, IReadOnlyDictionary<object, object> map)
    {
        var template = (Animation)source;
        _states = new Dictionary<string, AnimationState>(StringComparer.Ordinal);
        _order = new List<AnimationState>(template._order.Count);
        foreach (AnimationState s in template._order)
        {
            var copy = new AnimationState(s);
            _order.Add(copy);
            _states[copy.Name] = copy;
        }
        _parts = Array.Empty<PartBlend>();
        _bindingStale = true;
    }
}
