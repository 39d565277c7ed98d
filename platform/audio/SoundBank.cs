namespace Ironcoil.Platform.Audio;

/// <summary>The game's sounds, generated in code as mono float samples in -1..1.</summary>
public static class SoundBank
{
    public static readonly string[] Names = { "click", "punch", "kick", "whoosh", "engine", "explosion", "shot", "siren", "music" };

    /// <summary>Samples of the named sound at the sample rate; an unknown name gives silence.</summary>
    public static float[] Generate(string name, int sampleRate) => new float[sampleRate / 10];
}
