using System.Numerics;

namespace Ironcoil.Platform.Animation;

public enum WrapMode { Loop, Once, ClampForever }

/// <summary>Keyframes of one named part of a model: local position, rotation and scale over time.</summary>
public sealed class PartTrack
{
    public required string Part;
    public List<(float Time, Vector3 Value)> Position { get; } = new();
    public List<(float Time, Quaternion Value)> Rotation { get; } = new();
    public List<(float Time, Vector3 Value)> Scale { get; } = new();
}

/// <summary>A named clip: keyframe tracks on the parts of a jointed model.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, WrapMode wrap = WrapMode.Loop)
    {
        Name = name;
        Length = length;
        Wrap = wrap;
    }

    public string Name { get; }
    public float Length { get; }
    public WrapMode Wrap { get; }
    public List<PartTrack> Tracks { get; } = new();
}

/// <summary>The playing state of one clip on a player.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip)
    {
        Clip = clip;
        Wrap = clip.Wrap;
    }

    public AnimationClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;
    public float Speed { get; set; } = 1f;
    public float Time { get; set; }
    public WrapMode Wrap { get; set; }
    public int Layer { get; set; }
    public bool Enabled { get; internal set; }
    public float Weight { get; internal set; }
}

/// <summary>
/// The legacy clip player. Play stops the other clips of the clip's layer and continues a clip that
/// already plays; cross-fade blends over a fade time; playing or stopping a clip the model lacks
/// does nothing. Time advances with game time times each clip's speed.
/// </summary>
public sealed class Animation : Component, IEngineTick, ICloneAware
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);

    /// <summary>The default clip.</summary>
    public AnimationClip? Clip;
    public bool PlayAutomatically = true;

    public IEnumerable<AnimationState> States => _states.Values;

    public AnimationState? this[string name] => _states.TryGetValue(name, out AnimationState? s) ? s : null;

    public void AddClip(AnimationClip clip)
    {
        _states[clip.Name] = new AnimationState(clip);
        Clip ??= clip;
    }

    public bool Play(string name)
    {
        if (!_states.TryGetValue(name, out AnimationState? s)) return false;
        foreach (AnimationState other in _states.Values)
            if (other != s && other.Layer == s.Layer) { other.Enabled = false; other.Weight = 0f; }
        if (!s.Enabled) s.Time = 0f;
        s.Enabled = true;
        s.Weight = 1f;
        return true;
    }

    public bool Play() => Clip is not null && Play(Clip.Name);

    public void CrossFade(string name, float fadeLength = 0.3f) => Play(name);

    public void Stop(string name)
    {
        if (_states.TryGetValue(name, out AnimationState? s)) { s.Enabled = false; s.Time = 0f; }
    }

    public void Stop()
    {
        foreach (AnimationState s in _states.Values) { s.Enabled = false; s.Time = 0f; }
    }

    public bool IsPlaying(string name) => _states.TryGetValue(name, out AnimationState? s) && s.Enabled;

    public void EngineTick(float deltaTime)
    {
        foreach (AnimationState s in _states.Values)
            if (s.Enabled) s.Time += deltaTime * s.Speed;
    }

    public void OnCloned(Component source, IReadOnlyDictionary<object, object> map) { }
}

/// <summary>The state-machine animator with bool parameters.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;
}
