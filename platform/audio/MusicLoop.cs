/*
 * Renders the whole music loop into one buffer, which SoundBank sizes from Seconds and keeps
 * afterwards. Render walks the bars on a grid of sixteenths, laying down drums, bass and pads,
 * then plays the Lead table over them. Each voice turns its start in seconds into a sample index
 * and sums into the buffer through Add, so the buffer must start out zeroed and voices may
 * overlap. Clipping and levelling come last, once the wrapped tails are in place.
 */
namespace Ironcoil.Platform.Audio;

/// <summary>
/// The action music: eight bars at 120 beats a minute (16 s) in A minor, Am F C G | Am F G E, with
/// four-on-the-floor drums, a driving octave bass, a square-wave lead and a soft pad. Notes that
/// ring past the end are wrapped onto the start, so the loop joins seamlessly.
/// </summary>
internal static class MusicLoop
{
    public const float Bpm = 120f;
    /// <summary>
    /// Roots and Chords are indexed by bar, so both need an entry for each bar counted here; a Lead
    /// note in a later bar would wrap round to the start.
    /// </summary>
    public const int Bars = 8;
    public const float Seconds = Bars * 4 * 60f / Bpm;

    /// <summary>
    /// One sixteenth note: 60 / 120 / 4 = 0.125 s, so a bar of 16 lasts 2 s.
    /// </summary>
    private const float Step = 60f / Bpm / 4f;

    private static readonly int[] Roots = [45, 41, 48, 43, 45, 41, 43, 40];

    /// <summary>
    /// Inversions keep the chords within notes 53 to 64, so the pad moves little between bars.
    /// </summary>
    private static readonly int[][] Chords =
    [
        [57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62],
        [57, 60, 64], [53, 57, 60], [55, 59, 62], [56, 59, 64],
    ];

    /// <summary>
    /// Semitones above the bar's root, one per eighth note: bar 0 plays 45, 45, 57, 45, 45, 57, 45,
    /// 52.
    /// </summary>
    private static readonly int[] BassPattern = [0, 0, 12, 0, 0, 12, 0, 7];

    /// <summary>The lead: (bar, sixteenth, length in sixteenths, MIDI note).</summary>
    private static readonly (int Bar, int Step, int Length, int Note)[] Lead =
    [
        (0, 0, 3, 76), (0, 3, 3, 74), (0, 6, 2, 72), (0, 8, 2, 69), (0, 10, 2, 72), (0, 12, 4, 74),
        (1, 0, 3, 72), (1, 3, 3, 69), (1, 6, 2, 72), (1, 8, 4, 77), (1, 12, 4, 76),
        (2, 0, 3, 76), (2, 3, 3, 79), (2, 6, 2, 76), (2, 8, 2, 72), (2, 10, 2, 74), (2, 12, 4, 76),
        (3, 0, 3, 74), (3, 3, 3, 71), (3, 6, 2, 67), (3, 8, 8, 74),
        (4, 0, 3, 76), (4, 3, 3, 74), (4, 6, 2, 72), (4, 8, 2, 69), (4, 10, 2, 72), (4, 12, 4, 81),
        (5, 0, 3, 81), (5, 3, 3, 79), (5, 6, 2, 77), (5, 8, 2, 76), (5, 10, 2, 77), (5, 12, 4, 72),
        (6, 0, 3, 74), (6, 3, 3, 79), (6, 6, 2, 74), (6, 8, 2, 71), (6, 10, 2, 74), (6, 12, 4, 79),
        (7, 0, 4, 80), (7, 4, 4, 76), (7, 8, 4, 71), (7, 12, 4, 68),
    ];

    public static void Render(float[] b, int rate)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            float barStart = bar * 16 * Step;
            for (int beat = 0; beat < 4; beat++)
            {
                float t = barStart + beat * 4 * Step;
                Kick(b, rate, t, 0.9f);
                // The seed comes from the position in the loop, so the hits differ from each other
                // while a new render repeats the same samples.
                if (beat % 2 == 1) Snare(b, rate, t, 0.55f, (uint)(bar * 4 + beat + 1));
            }
            for (int s = 0; s < 16; s++)
            {
                float t = barStart + s * Step;
                bool offbeat = s % 4 == 2;
                // Hats fall on s = 2, 6, 10 and 14; odd bars add the odd sixteenths at about half
                // the gain.
                if (offbeat || (bar % 2 == 1 && s % 2 == 1)) HiHat(b, rate, t, offbeat ? 0.22f : 0.12f, (uint)(bar * 16 + s + 7));
            }
            // A fill leads back to the start: snares at 15.625, 15.75 and 15.875 s with gains
            // 0.30, 0.38 and 0.46. The last rings 0.075 s past the end and wraps.
            if (bar == Bars - 1)
                for (int s = 13; s < 16; s++) Snare(b, rate, barStart + s * Step, 0.3f + 0.08f * (s - 13), (uint)(900 + s));
            for (int e = 0; e < 8; e++)
                Bass(b, rate, barStart + e * 2 * Step, Step * 1.7f, Synth.Midi(Roots[bar] + BassPattern[e]), 0.38f);
            foreach (int note in Chords[bar]) Pad(b, rate, barStart, 16 * Step, Synth.Midi(note), 0.07f);
        }
        foreach ((int bar, int step, int length, int note) in Lead)
            LeadNote(b, rate, (bar * 16 + step) * Step, length * Step * 0.9f, Synth.Midi(note), 0.22f);

        // This must follow the last voice, since wrapped tails change the first samples. The ends
        // are not faded here, as that would put a dip at the seam.
        for (int i = 0; i < b.Length; i++) b[i] = Synth.SoftClip(b[i] * 1.1f);
        Synth.Normalize(b, 0.85f);
    }

    // Every voice adds into the buffer through here: what rings past the end comes in at the start.
    private static void Add(float[] b, int index, float value) => b[index % b.Length] += value;

    private static void Kick(float[] b, int rate, float start, float gain)
    {
        int from = (int)(start * rate);
        int n = (int)(0.3f * rate);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / rate;
            // The pitch falls from 155 Hz towards 45 Hz, so the phase is summed sample by sample;
            // computing it as pitch times t would bend the sweep.
            phase += (45f + 110f * MathF.Exp(-t / 0.03f)) / rate;
            Add(b, from + i, MathF.Sin(Synth.TwoPi * phase) * Synth.Envelope(t, 0.001f, 0.09f) * gain);
        }
    }

    private static void Snare(float[] b, int rate, float start, float gain, uint seed)
    {
        var noise = new Noise(seed);
        var band = new Svf();
        int from = (int)(start * rate);
        int n = (int)(0.2f * rate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / rate;
            band.Run(noise.Next(), 3500f, 0.8f, rate);
            float s = (band.Band + band.High * 0.5f) * MathF.Exp(-t / 0.05f);
            s += MathF.Sin(Synth.TwoPi * 185f * t) * MathF.Exp(-t / 0.03f) * 0.6f;
            Add(b, from + i, s * Synth.Envelope(t, 0.001f, 1e6f) * gain);
        }
    }

    private static void HiHat(float[] b, int rate, float start, float gain, uint seed)
    {
        var noise = new Noise(seed);
        var filter = new Svf();
        int from = (int)(start * rate);
        int n = (int)(0.05f * rate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / rate;
            filter.Run(noise.Next(), 8000f, 0.7f, rate);
            Add(b, from + i, filter.High * MathF.Exp(-t / 0.012f) * gain);
        }
    }

    private static void Bass(float[] b, int rate, float start, float length, float hz, float gain)
    {
        var filter = new Svf();
        int from = (int)(start * rate);
        // The 0.05 s tail outlasts the 0.04 s release below, so the note reaches zero before its
        // samples run out. Lengthen both together, or notes end in a click.
        int n = (int)((length + 0.05f) * rate);
        float step = hz / rate;
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / rate;
            phase += step;
            if (phase >= 1f) phase -= 1f;
            float osc = Synth.Saw(phase, step) * 0.7f + Synth.Square(phase, step) * 0.3f;
            // The cutoff drops from 1980 Hz towards 380 Hz, so each note starts bright and quickly
            // darkens.
            filter.Run(osc, 380f + 1600f * MathF.Exp(-t / 0.06f), 1.2f, rate);
            float env = Synth.Envelope(t, 0.004f, 0.35f) * Release(t, length, 0.04f);
            Add(b, from + i, filter.Low * env * gain);
        }
    }

    private static void LeadNote(float[] b, int rate, float start, float length, float hz, float gain)
    {
        var filter = new Svf();
        int from = (int)(start * rate);
        int n = (int)((length + 0.08f) * rate);
        float step = hz / rate;
        // The saw runs 0.6 % sharp of the square: on note 76, about 659 Hz, the two beat roughly
        // four times a second, which thickens the tone.
        float step2 = hz * 1.006f / rate;
        float p1 = 0f, p2 = 0.3f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / rate;
            p1 += step; if (p1 >= 1f) p1 -= 1f;
            p2 += step2; if (p2 >= 1f) p2 -= 1f;
            float osc = Synth.Square(p1, step) + Synth.Saw(p2, step2) * 0.5f;
            filter.Run(osc, 1200f + 3500f * MathF.Exp(-t / 0.08f), 0.9f, rate);
            float env = (0.55f + 0.45f * MathF.Exp(-t / 0.1f)) * Synth.Envelope(t, 0.005f, 1e6f) * Release(t, length, 0.07f);
            Add(b, from + i, filter.Low * env * gain);
        }
    }

    private static void Pad(float[] b, int rate, float start, float length, float hz, float gain)
    {
        int from = (int)(start * rate);
        int n = (int)((length + 0.3f) * rate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / rate;
            // The arcsine of a sine is a triangle wave; 2 / pi scales it to -1..1.
            float tri = 2f / MathF.PI * MathF.Asin(MathF.Sin(Synth.TwoPi * hz * t));
            // The 0.25 s rise overlaps the 0.3 s release of the bar before, so chords blend into
            // each other.
            float env = MathF.Min(1f, t / 0.25f) * Release(t, length, 0.3f);
            Add(b, from + i, tri * env * gain);
        }
    }

    /// <summary>1 while the note is held, then a linear fall to 0 over <paramref name="release"/> seconds.</summary>
    private static float Release(float t, float length, float release) =>
        t <= length ? 1f : MathF.Max(0f, 1f - (t - length) / release);
}
