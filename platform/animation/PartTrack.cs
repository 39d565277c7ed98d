using System.Numerics;

namespace Ironcoil.Platform.Animation;

/// <summary>
/// Keyframes of one named part of a model: local position, rotation and scale over time. An empty
/// channel leaves that part of the pose alone. Sampling is linear for vectors, spherical for
/// rotations, and holds the first and last keys outside their range.
/// </summary>
public sealed class PartTrack
{
    public required string Part;
    public List<(float Time, Vector3 Value)> Position { get; } = new();
    public List<(float Time, Quaternion Value)> Rotation { get; } = new();
    public List<(float Time, Vector3 Value)> Scale { get; } = new();

    public bool TrySamplePosition(float time, out Vector3 value) => TrySample(Position, time, out value);

    public bool TrySampleScale(float time, out Vector3 value) => TrySample(Scale, time, out value);

    public bool TrySampleRotation(float time, out Quaternion value)
    {
        if (!Keyframes.Find(Rotation, time, out int i, out float f)) { value = Quaternion.Identity; return false; }
        value = f <= 0f ? Rotation[i].Value : GameMath.Slerp(Rotation[i].Value, Rotation[i + 1].Value, f);
        return true;
    }

    private static bool TrySample(List<(float Time, Vector3 Value)> keys, float time, out Vector3 value)
    {
        if (!Keyframes.Find(keys, time, out int i, out float f)) { value = default; return false; }
        value = f <= 0f ? keys[i].Value : Vector3.Lerp(keys[i].Value, keys[i + 1].Value, f);
        return true;
    }

    internal void SortKeys()
    {
        Keyframes.Sort(Position);
        Keyframes.Sort(Rotation);
        Keyframes.Sort(Scale);
    }
}
