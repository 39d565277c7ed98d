namespace Ironcoil.Platform.Audio;

public enum AudioGroup { Effects, Music }

/// <summary>
/// A sound on an object. With <see cref="PlayOnAwake"/> it starts each time it becomes live
/// (enabled on a shown object), so showing a click-sound object sounds it again.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Name of a sound in the bank ("click", "punch", "engine", ...).</summary>
    public string Clip = "click";
    public bool PlayOnAwake = true;
    public bool Loop;
    public float Volume = 1f;
    public AudioGroup Group = AudioGroup.Effects;

    public bool IsPlaying { get; internal set; }

    /// <summary>Counts starts; the window's sound output plays each new one.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => IsPlaying = false;
}

/// <summary>The global audio pause and the volume groups; process-wide for one loop.</summary>
public sealed class AudioMixer
{
    public bool Paused { get; private set; }
    public float Master { get; set; } = 1f;
    public float Music { get; set; } = 0.6f;
    public float Effects { get; set; } = 1f;

    public void PauseAll() => Paused = true;
    public void UnpauseAll() => Paused = false;

    public float VolumeOf(AudioGroup g) => Master * (g == AudioGroup.Music ? Music : Effects);
}
