/*
 * Draws each effect of the sound bank from sines, saws and filtered noise into a zeroed buffer
 * whose length sets the duration. The one-shots either compute all their layers in one loop or
 * stack Add helpers, which sum into the buffer from a start time in seconds, and then end with
 * Finish. Engine and Siren must repeat without a seam, so they fit whole cycles into the buffer
 * and only normalize, because faded ends would be heard at each repeat. Noise generators have
 * fixed seeds, so a sound comes out the same each time it is drawn.
 */
namespace Ironcoil.Platform.Audio;

/// <summary>The one-shot and looping effects of the sound bank, each drawn into a buffer of its length.</summary>
internal static class SoundEffects
{
    public static void Click(float[] b, int rate)
    {
        var noise = new Noise(11);
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / rate;
            float tick = MathF.Sin(Synth.TwoPi * 3200f * t) * MathF.Exp(-t / 0.005f);
            float body = MathF.Sin(Synth.TwoPi * 1300f * t) * MathF.Exp(-t / 0.012f) * 0.6f;
            // A noise snap marks the first 2 ms only, fading in a straight line: at 1 ms its
            // factor is 0.5 * 0.5 = 0.25.
            float snap = t < 0.002f ? noise.Next() * (1f - t / 0.002f) * 0.5f : 0f;
            b[i] = tick + body + snap;
        }
        Finish(b, rate, 0.7f);
    }

    public static void Punch(float[] b, int rate)
    {
        // The gains set the balance between layers; the final loudness comes from the peak given
        // to Finish.
        AddThud(b, rate, 0f, 170f, 55f, 0.07f, 1f);
        AddNoiseBurst(b, rate, 0f, 1400f, 0.035f, 0.7f, 21);
        AddNoiseBurst(b, rate, 0f, 5000f, 0.006f, 0.3f, 22);
        Finish(b, rate, 0.9f);
    }

    public static void Kick(float[] b, int rate)
    {
        // The rush of air lasts until 0.22 s and so overlaps the impact layers, which all start at
        // 0.16 s.
        AddSweep(b, rate, 0f, 0.22f, 350f, 1900f, 0.6f, 31);
        AddThud(b, rate, 0.16f, 130f, 40f, 0.12f, 1.2f);
        AddNoiseBurst(b, rate, 0.16f, 1100f, 0.05f, 0.8f, 32);
        AddNoiseBurst(b, rate, 0.16f, 6000f, 0.005f, 0.25f, 33);
        Finish(b, rate, 0.95f);
    }

    public static void Whoosh(float[] b, int rate)
    {
        AddSweep(b, rate, 0f, b.Length / (float)rate, 250f, 1700f, 1f, 41);
        Finish(b, rate, 0.8f);
    }

    public static void Hit(float[] b, int rate)
    {
        AddClang(b, rate, 0f, 380f, 0.14f, 0.7f);
        AddThud(b, rate, 0f, 150f, 60f, 0.06f, 0.9f);
        AddNoiseBurst(b, rate, 0f, 2500f, 0.03f, 0.6f, 51);
        Finish(b, rate, 0.9f);
    }

    public static void Shot(float[] b, int rate)
    {
        var noise = new Noise(61);
        var crack = new Svf();
        var body = new LowPass();
        var tail = new LowPass();
        float phase = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / rate;
            // One noise sample per step feeds all three filters. Their decays of 0.012, 0.06 and
            // 0.2 s let the high crack die first and the low tail last.
            float n = noise.Next();
            crack.Run(n, 3000f, 0.7f, rate);
            float s = crack.High * MathF.Exp(-t / 0.012f) * 1.2f;
            s += body.Run(n, 2200f, rate) * MathF.Exp(-t / 0.06f) * 1.4f;
            s += tail.Run(n, 700f, rate) * MathF.Exp(-t / 0.2f) * 1.2f;
            float f = 70f + 160f * MathF.Exp(-t / 0.02f);
            phase += f / rate;
            s += MathF.Sin(Synth.TwoPi * phase) * MathF.Exp(-t / 0.05f) * 0.8f;
            b[i] = s;
        }
        Finish(b, rate, 0.95f);
    }

    public static void Explosion(float[] b, int rate)
    {
        var noise = new Noise(71);
        var rumble = new Svf();
        var crackle = new Noise(72);
        float phase = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / rate;
            // The cutoff falls from 3380 Hz towards 180 Hz, turning the blast into a rumble.
            float cutoff = 180f + 3200f * MathF.Exp(-t / 0.25f);
            rumble.Run(noise.Next(), cutoff, 0.8f, rate);
            float s = rumble.Low * Synth.Envelope(t, 0.004f, 0.55f) * 2.2f;
            float f = 28f + 50f * MathF.Exp(-t / 0.15f);
            phase += f / rate;
            s += MathF.Sin(Synth.TwoPi * phase) * Synth.Envelope(t, 0.005f, 0.4f) * 0.9f;
            // Sparse pops of debris over the first second.
            float c = crackle.Next();
            // The threshold climbs from 0.987 towards 0.997, so pops thin out with time. A second
            // draw sets the pop's level and sign, since the first is by then known to be near the
            // top.
            if (c > 0.997f - 0.01f * MathF.Exp(-t / 0.4f)) s += (crackle.Next() * 0.6f) * MathF.Exp(-t / 0.6f);
            b[i] = Synth.SoftClip(s);
        }
        Finish(b, rate, 0.95f);
    }

    public static void Transform(float[] b, int rate)
    {
        // Three servo moves, with a clang at or just before the end of each, then a closing thud
        // and clang together at 1.22 s.
        AddServo(b, rate, 0.00f, 0.34f, 180f, 520f);
        AddServo(b, rate, 0.42f, 0.80f, 300f, 720f);
        AddServo(b, rate, 0.86f, 1.12f, 620f, 260f);
        // Gear ticks every 0.035 s during the second servo. The seed is the time in milliseconds,
        // so each tick gets its own noise.
        for (float t = 0.45f; t < 0.8f; t += 0.035f) AddNoiseBurst(b, rate, t, 6000f, 0.002f, 0.25f, (uint)(t * 1000f));
        AddClang(b, rate, 0.33f, 420f, 0.08f, 0.5f);
        AddClang(b, rate, 0.80f, 510f, 0.08f, 0.5f);
        AddClang(b, rate, 1.12f, 360f, 0.1f, 0.6f);
        AddThud(b, rate, 1.22f, 110f, 45f, 0.1f, 1f);
        AddClang(b, rate, 1.22f, 300f, 0.12f, 0.5f);
        Finish(b, rate, 0.9f);
    }

    /// <summary>A car engine idling at a steady rev; every part repeats a whole number of times in the buffer, so it loops without a seam.</summary>
    public static void Engine(float[] b, int rate)
    {
        float seconds = b.Length / (float)rate;
        // Rounds to a whole number of cycles per buffer: in 2 s, 45 Hz gives 90. That count must
        // also be even, because the half-rate sine below needs whole cycles too: 90 gives 45,
        // whereas a 1 s buffer would give 22.5.
        float firing = MathF.Round(45f * seconds) / seconds;
        float chug = MathF.Round(15f * seconds) / seconds;
        var noise = new Noise(81);
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / rate;
            float s = 0f;
            for (int k = 1; k <= 14; k++)
            {
                float f = firing * k;
                // Stops short of half the sample rate, above which a partial would fold back as a
                // false lower tone.
                if (f >= rate * 0.45f) break;
                // The offset k * 1.7 shifts the harmonics against each other so that their peaks
                // do not all line up.
                s += MathF.Sin(Synth.TwoPi * f * t + k * 1.7f) / k;
            }
            s += MathF.Sin(Synth.TwoPi * firing * 0.5f * t) * 0.6f;
            // Loudness swings between 0.5 and 1 at 15 Hz, once per three firings. The noise is
            // added after this loop and stays steady.
            s *= 0.75f + 0.25f * MathF.Sin(Synth.TwoPi * chug * t);
            b[i] = s;
        }
        AddLoopedNoise(b, rate, 420f, 0.35f, ref noise);
        Synth.Normalize(b, 0.8f);
    }

    /// <summary>A police wail up and down once per buffer; the tone's phase closes exactly at the end, so it loops.</summary>
    public static void Siren(float[] b, int rate)
    {
        double seconds = (double)b.Length / rate;
        // In 2 s the centre makes 1800 whole cycles. The cosine term below is zero at both ends of
        // the buffer, so the total phase closes on that whole number.
        double centre = Math.Round(900.0 * seconds) / seconds;
        const double Swing = 330.0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / rate;
            // Phase of a tone whose pitch is centre + swing * sin(2 pi t / seconds).
            double cycles = centre * t - Swing * seconds / (2 * Math.PI) * (Math.Cos(2 * Math.PI * t / seconds) - 1);
            // Only the fraction of a cycle is kept; as k is whole, k * p still gives each harmonic
            // its right phase.
            double p = 2 * Math.PI * (cycles - Math.Floor(cycles));
            // The limit is checked against the highest pitch, 1230 Hz, so a harmonic is in or out
            // for the whole wail instead of switching midway. At a rate of 8000 only the
            // fundamental passes.
            float pitch = (float)(centre + Swing);
            float s = 0f;
            for (int k = 1; k <= 7; k += 2)
            {
                if (pitch * k >= rate * 0.45f) break;
                s += (float)Math.Sin(k * p) / (k * k * 0.5f + 0.5f);
            }
            b[i] = s;
        }
        Synth.Normalize(b, 0.7f);
    }

    /// <summary>
    /// Fading comes after normalizing so that the ends stay quiet whatever the scale factor; the
    /// clamp then holds the bank's promise of samples in -1..1.
    /// </summary>
    private static void Finish(float[] b, int rate, float peak)
    {
        Synth.Normalize(b, peak);
        Synth.FadeEnds(b, rate);
        for (int i = 0; i < b.Length; i++) b[i] = Math.Clamp(b[i], -1f, 1f);
    }

    /// <summary>A drum-like body: a sine that drops in pitch as it dies away.</summary>
    private static void AddThud(float[] b, int rate, float start, float fromHz, float toHz, float decay, float gain)
    {
        float phase = 0f;
        for (int i = (int)(start * rate); i < b.Length; i++)
        {
            float t = (float)i / rate - start;
            float env = Synth.Envelope(t, 0.002f, decay);
            // The envelope is also tiny during the attack, so without the time check the loop
            // could quit on its first sample.
            if (env < 1e-4f && t > 0.01f) break;
            // The pitch falls with half the loudness decay time, so it settles near toHz while the
            // thud is still heard.
            phase += (toHz + (fromHz - toHz) * MathF.Exp(-t / (decay * 0.5f))) / rate;
            b[i] += MathF.Sin(Synth.TwoPi * phase) * env * gain;
        }
    }

    private static void AddNoiseBurst(float[] b, int rate, float start, float cutoff, float decay, float gain, uint seed)
    {
        var noise = new Noise(seed);
        var filter = new LowPass();
        for (int i = (int)(start * rate); i < b.Length; i++)
        {
            float t = (float)i / rate - start;
            float env = MathF.Exp(-t / decay);
            // The envelope only falls, so the rest can be skipped. This comes after about 9.2
            // decays: 55 ms for a decay of 0.006 s.
            if (env < 1e-4f) break;
            b[i] += filter.Run(noise.Next(), cutoff, rate) * env * gain;
        }
    }

    /// <summary>Air rushing past: noise through a ringing band-pass that sweeps up and back down.</summary>
    private static void AddSweep(float[] b, int rate, float start, float length, float lowHz, float highHz, float gain, uint seed)
    {
        var noise = new Noise(seed);
        var band = new Svf();
        int from = (int)(start * rate);
        int to = Math.Min(b.Length, from + (int)(length * rate));
        for (int i = from; i < to; i++)
        {
            float t = (float)i / rate - start;
            // One curve drives both pitch and loudness, so the sweep is loudest where it is
            // highest.
            float shape = Synth.Bell(t, length, length * 0.45f);
            band.Run(noise.Next(), lowHz + (highHz - lowHz) * shape, 2.5f, rate);
            b[i] += band.Band * shape * gain * 2f;
        }
    }

    /// <summary>Struck metal: inharmonic partials that ring out at different rates.</summary>
    private static void AddClang(float[] b, int rate, float start, float baseHz, float decay, float gain)
    {
        // Ratios and levels are paired by index and must stay equally long. Ratios must also
        // ascend, because the frequency check below drops every partial after the first that is
        // too high.
        ReadOnlySpan<float> ratios = [1f, 2.32f, 4.25f, 6.63f, 9.1f];
        ReadOnlySpan<float> levels = [1f, 0.7f, 0.45f, 0.3f, 0.2f];
        for (int i = (int)(start * rate); i < b.Length; i++)
        {
            float t = (float)i / rate - start;
            if (t > decay * 8f) break;
            float s = 0f;
            for (int k = 0; k < ratios.Length; k++)
            {
                float f = baseHz * ratios[k];
                if (f >= rate * 0.45f) break;
                // Higher partials die faster: the fifth falls 1 + 4 * 0.6 = 3.4 times as fast as
                // the first.
                s += MathF.Sin(Synth.TwoPi * f * t) * levels[k] * MathF.Exp(-t * (1f + k * 0.6f) / decay);
            }
            b[i] += s * Synth.Envelope(t, 0.0008f, 1e6f) * gain;
        }
    }

    /// <summary>A servo motor: a buzzing saw through a band-pass, gliding in pitch, with gear-tooth flutter.</summary>
    private static void AddServo(float[] b, int rate, float start, float end, float fromHz, float toHz)
    {
        var band = new Svf();
        float phase = 0f;
        float length = end - start;
        int to = Math.Min(b.Length, (int)(end * rate));
        for (int i = (int)(start * rate); i < to; i++)
        {
            float t = (float)i / rate - start;
            float f = fromHz + (toHz - fromHz) * (t / length);
            float step = f / rate;
            phase += step;
            if (phase >= 1f) phase -= 1f;
            // The band-pass follows the glide at 2.5 times the pitch, so the tone colour stays
            // alike as the motor speeds up or slows down.
            band.Run(Synth.Saw(phase, step), f * 2.5f, 3f, rate);
            float flutter = 0.7f + 0.3f * MathF.Sin(Synth.TwoPi * 32f * t);
            b[i] += band.Band * flutter * Synth.Bell(t, length, length * 0.2f) * 0.8f;
        }
    }

    /// <summary>
    /// Adds filtered noise that joins its own start at the end: the filter first runs once over the
    /// same noise, so its state at the buffer's start is the state it has at the end.
    /// </summary>
    private static void AddLoopedNoise(float[] b, int rate, float cutoff, float gain, ref Noise noise)
    {
        // The noise is stored because both filter passes must see the same samples.
        var raw = new float[b.Length];
        for (int i = 0; i < raw.Length; i++) raw[i] = noise.Next();
        var filter = new LowPass();
        // The output is dropped on purpose; this pass only brings the filter to its end-of-buffer
        // state.
        foreach (float x in raw) filter.Run(x, cutoff, rate);
        for (int i = 0; i < b.Length; i++) b[i] += filter.Run(raw[i], cutoff, rate) * gain * 3f;
    }
}
