namespace Ironcoil.Platform.Audio;

/// <summary>Small building blocks of the sound bank: noise, band-limited oscillators, filters, envelopes.</summary>
internal static class Synth
{
    public const float TwoPi = 2f * MathF.PI;

    /// <summary>Frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Rises from 0 to 1 over <paramref name="attack"/> seconds, then falls away with time constant <paramref name="decay"/>.</summary>
    public static float Envelope(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>A smooth bell over 0..<paramref name="length"/>: 0 at both ends, 1 at <paramref name="peak"/>.</summary>
    public static float Bell(float t, float length, float peak)
    {
        if (t <= 0f || t >= length) return 0f;
        float x = t < peak ? t / peak : 1f - (t - peak) / (length - peak);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Correction that takes the aliasing out of a saw or square edge (polyBLEP).</summary>
    public static float PolyBlep(float phase, float step)
    {
        if (phase < step) { float x = phase / step; return x + x - x * x - 1f; }
        if (phase > 1f - step) { float x = (phase - 1f) / step; return x * x + x + x + 1f; }
        return 0f;
    }

    public static float Saw(float phase, float step) => 2f * phase - 1f - PolyBlep(phase, step);

    public static float Square(float phase, float step)
    {
        float shifted = phase + 0.5f;
        if (shifted >= 1f) shifted -= 1f;
        return (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, step) - PolyBlep(shifted, step);
    }

    /// <summary>Scales the sound so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return;
        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Ramps the first and last few milliseconds of a one-shot, so it starts and ends without a click.</summary>
    public static void FadeEnds(float[] samples, int rate, float fadeIn = 0.001f, float fadeOut = 0.01f)
    {
        int fin = Math.Min(samples.Length, Math.Max(1, (int)(fadeIn * rate)));
        for (int i = 0; i < fin; i++) samples[i] *= (float)i / fin;
        int fout = Math.Min(samples.Length, Math.Max(1, (int)(fadeOut * rate)));
        for (int i = 0; i < fout; i++) samples[samples.Length - 1 - i] *= (float)i / fout;
    }

    /// <summary>Keeps loud sums within -1..1 with a soft knee instead of a hard clip.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);
}

/// <summary>Deterministic white noise in -1..1 (xorshift), so every run makes the same sounds.</summary>
internal struct Noise
{
    private uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}

/// <summary>One-pole low-pass: a gentle slope that darkens noise.</summary>
internal struct LowPass
{
    private float _y;

    public float Run(float x, float cutoff, int rate)
    {
        float a = 1f - MathF.Exp(-Synth.TwoPi * MathF.Min(cutoff, rate * 0.45f) / rate);
        _y += a * (x - _y);
        return _y;
    }
}

/// <summary>State-variable filter (trapezoidal), stable at any cutoff: low, band and high outputs.</summary>
internal struct Svf
{
    private float _ic1, _ic2;

    public float Low, Band, High;

    /// <summary>Filters one sample; <paramref name="q"/> above 0.5, higher rings more.</summary>
    public void Run(float x, float cutoff, float q, int rate)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, rate * 0.45f) / rate);
        float k = 1f / q;
        float a1 = 1f / (1f + g * (g + k));
        float a2 = g * a1;
        float a3 = g * a2;
        float v3 = x - _ic2;
        float v1 = a1 * _ic1 + a2 * v3;
        float v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }
}
