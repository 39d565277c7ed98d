namespace Ironcoil.Platform.Animation;

/// <summary>What a clip does when its time passes the end.</summary>
public enum WrapMode { Loop, Once, ClampForever }

/// <summary>A named clip: keyframe tracks on the parts of a jointed model. Shared by every model that plays it.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, WrapMode wrap = WrapMode.Loop)
    {
        Name = name;
        Length = float.IsFinite(length) && length > 0f ? length : 0f;
        Wrap = wrap;
    }

    public string Name { get; }
    public float Length { get; }
    public WrapMode Wrap { get; }
    public List<PartTrack> Tracks { get; } = new();

    /// <summary>Puts every track's keys in time order; sampling relies on it.</summary>
    internal void SortKeys()
    {
        foreach (PartTrack t in Tracks) t.SortKeys();
    }
}
