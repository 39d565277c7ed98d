namespace Ironcoil.Platform.Audio;

/// <summary>
/// The game's sounds, generated in code as mono float samples in -1..1. The same name and sample
/// rate always give the same samples; each is made once and then kept.
/// </summary>
public static class SoundBank
{
    private sealed record Sound(float Seconds, bool Loop, Action<float[], int> Draw);

    private static readonly Dictionary<string, Sound> Sounds = new(StringComparer.Ordinal)
    {
        ["click"] = new(0.06f, false, SoundEffects.Click),
        ["punch"] = new(0.3f, false, SoundEffects.Punch),
        ["kick"] = new(0.5f, false, SoundEffects.Kick),
        ["whoosh"] = new(0.45f, false, SoundEffects.Whoosh),
        ["engine"] = new(2f, true, SoundEffects.Engine),
        ["explosion"] = new(1.8f, false, SoundEffects.Explosion),
        ["shot"] = new(0.5f, false, SoundEffects.Shot),
        ["siren"] = new(2f, true, SoundEffects.Siren),
        ["music"] = new(MusicLoop.Seconds, true, MusicLoop.Render),
        ["transform"] = new(1.4f, false, SoundEffects.Transform),
        ["hit"] = new(0.35f, false, SoundEffects.Hit),
    };

    private static readonly Dictionary<(string Name, int Rate), float[]> Cache = new();
    private static readonly Lock CacheLock = new();

    public static readonly string[] Names = { "click", "punch", "kick", "whoosh", "engine", "explosion", "shot", "siren", "music", "transform", "hit" };

    public static bool Contains(string name) => Sounds.ContainsKey(name);

    /// <summary>Length of the sound in seconds; 0 for a name the bank lacks.</summary>
    public static float Length(string name) => Sounds.TryGetValue(name, out Sound? s) ? s.Seconds : 0f;

    /// <summary>The sound is made to repeat without a seam (engine, siren, music).</summary>
    public static bool IsLoop(string name) => Sounds.TryGetValue(name, out Sound? s) && s.Loop;

    /// <summary>
    /// Samples of the named sound at the sample rate; an unknown name gives a tenth of a second of
    /// silence. The array is shared by every caller: read it, never write it.
    /// </summary>
    public static float[] Generate(string name, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        if (!Sounds.TryGetValue(name, out Sound? sound)) return new float[sampleRate / 10];
        lock (CacheLock)
        {
            if (Cache.TryGetValue((name, sampleRate), out float[]? cached)) return cached;
            var samples = new float[(int)MathF.Round(sound.Seconds * sampleRate)];
            sound.Draw(samples, sampleRate);
            Cache[(name, sampleRate)] = samples;
            return samples;
        }
    }
}
