using System.Numerics;

namespace Ironcoil.Platform.Animation;

/// <summary>
/// Writes a clip tersely for the art kit, rotations in Euler degrees (z, then x, then y):
/// <code>new ClipBuilder("walk", 1f).Rotate("leftLeg", (0f, new(30, 0, 0)), (0.5f, new(-30, 0, 0))).Build()</code>
/// Keys of one part and channel may come in any order, and calls on one part add to the same track.
/// </summary>
public sealed class ClipBuilder
{
    private readonly AnimationClip _clip;

    public ClipBuilder(string name, float length, WrapMode wrap = WrapMode.Loop) => _clip = new AnimationClip(name, length, wrap);

    public ClipBuilder Rotate(string part, params (float Time, Vector3 Euler)[] keys)
    {
        PartTrack track = Track(part);
        foreach ((float time, Vector3 euler) in keys) track.Rotation.Add((time, GameMath.Euler(euler)));
        return this;
    }

    public ClipBuilder Move(string part, params (float Time, Vector3 Position)[] keys)
    {
        PartTrack track = Track(part);
        foreach ((float time, Vector3 position) in keys) track.Position.Add((time, position));
        return this;
    }

    public ClipBuilder Scale(string part, params (float Time, Vector3 Scale)[] keys)
    {
        PartTrack track = Track(part);
        foreach ((float time, Vector3 scale) in keys) track.Scale.Add((time, scale));
        return this;
    }

    public AnimationClip Build()
    {
        _clip.SortKeys();
        return _clip;
    }

    private PartTrack Track(string part)
    {
        foreach (PartTrack t in _clip.Tracks)
            if (t.Part == part) return t;
        var track = new PartTrack { Part = part };
        _clip.Tracks.Add(track);
        return track;
    }
}
