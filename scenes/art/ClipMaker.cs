using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;

namespace Ironcoil.Scenes.Art;

/// <summary>
/// Writes one clip of a <see cref="Rig"/> as keyframes on its named parts. Keys are relative to
/// the part's rest pose: <see cref="Rot"/> turns by Euler degrees in the part's own axes,
/// <see cref="Move"/> shifts from the rest position, <see cref="Grow"/> multiplies the rest scale.
/// </summary>
public sealed class ClipMaker
{
    private readonly Rig _rig;

    internal ClipMaker(Rig rig, AnimationClip clip)
    {
        _rig = rig;
        Clip = clip;
    }

    public AnimationClip Clip { get; }
    public float Length => Clip.Length;

    public ClipMaker Rot(string part, float time, (float X, float Y, float Z) euler)
    {
        PartTrack track = Track(part);
        Insert(track.Rotation, time, _rig.RestRotation(part) * GameMath.Euler(euler.X, euler.Y, euler.Z));
        return this;
    }

    public ClipMaker Move(string part, float time, (float X, float Y, float Z) delta)
    {
        PartTrack track = Track(part);
        Insert(track.Position, time, _rig.RestPosition(part) + new Vector3(delta.X, delta.Y, delta.Z));
        return this;
    }

    public ClipMaker Grow(string part, float time, (float X, float Y, float Z) factor)
    {
        PartTrack track = Track(part);
        Insert(track.Scale, time, _rig.RestScale(part) * new Vector3(factor.X, factor.Y, factor.Z));
        return this;
    }

    /// <summary>Poses spread evenly over the clip, closing on the first so a loop joins up.</summary>
    public ClipMaker RotLoop(string part, params (float X, float Y, float Z)[] poses)
    {
        for (int i = 0; i < poses.Length; i++) Rot(part, Length * i / poses.Length, poses[i]);
        return Rot(part, Length, poses[0]);
    }

    /// <summary>Shifts spread evenly over the clip, closing on the first.</summary>
    public ClipMaker MoveLoop(string part, params (float X, float Y, float Z)[] deltas)
    {
        for (int i = 0; i < deltas.Length; i++) Move(part, Length * i / deltas.Length, deltas[i]);
        return Move(part, Length, deltas[0]);
    }

    /// <summary>Poses at given fractions (0..1) of the clip.</summary>
    public ClipMaker RotAt(string part, params (float At, (float X, float Y, float Z) Pose)[] keys)
    {
        foreach (var k in keys) Rot(part, k.At * Length, k.Pose);
        return this;
    }

    /// <summary>Shifts at given fractions (0..1) of the clip.</summary>
    public ClipMaker MoveAt(string part, params (float At, (float X, float Y, float Z) Delta)[] keys)
    {
        foreach (var k in keys) Move(part, k.At * Length, k.Delta);
        return this;
    }

    /// <summary>Holds a pose for the whole clip.</summary>
    public ClipMaker Hold(string part, (float X, float Y, float Z) euler) => Rot(part, 0f, euler).Rot(part, Length, euler);

    private PartTrack Track(string part)
    {
        if (!_rig.Has(part))
            throw new ArgumentException($"Clip '{Clip.Name}' names the part '{part}', which the model '{_rig.Root.Name}' lacks.");
        foreach (PartTrack t in Clip.Tracks)
            if (t.Part == part) return t;
        var track = new PartTrack { Part = part };
        Clip.Tracks.Add(track);
        return track;
    }

    // Keys stay in time order whatever order a clip is written in; a key at the same time replaces.
    private void Insert<T>(List<(float Time, T Value)> keys, float time, T value)
    {
        time = Math.Clamp(time, 0f, Length);
        int i = 0;
        while (i < keys.Count && keys[i].Time < time) i++;
        if (i < keys.Count && MathF.Abs(keys[i].Time - time) < 1e-5f) keys[i] = (time, value);
        else keys.Insert(i, (time, value));
    }
}
