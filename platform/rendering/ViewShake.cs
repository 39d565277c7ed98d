using System.Numerics;

namespace Ironcoil.Platform.Rendering;

/// <summary>
/// A short shake of whatever view is drawn, kicked by a landed blow. It decays on real time so a
/// slow-motion view shakes as briefly as a normal one; the cameras' own poses never move.
/// </summary>
public sealed class ViewShake
{
    public float Length = 0.22f;
    private float _strength;
    private float _started = float.NegativeInfinity;

    /// <summary>Starts a shake of <paramref name="strength"/> metres at real time <paramref name="now"/>, unless a stronger one runs.</summary>
    public void Kick(float strength, float now)
    {
        if (Amount(now) >= strength) return;
        _strength = strength;
        _started = now;
    }

    /// <summary>How far the view sits off at real time <paramref name="now"/>.</summary>
    public Vector3 Offset(float now)
    {
        float a = Amount(now);
        if (a <= 0f) return Vector3.Zero;
        float t = (now - _started) * 60f;
        return new Vector3(MathF.Sin(t * 1.9f), MathF.Sin(t * 2.7f + 1f) * 0.6f, MathF.Sin(t * 2.3f + 2f)) * a;
    }

    private float Amount(float now)
    {
        float age = now - _started;
        if (age < 0f || age >= Length) return 0f;
        float left = 1f - age / Length;
        return _strength * left * left;
    }
}
