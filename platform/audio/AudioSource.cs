namespace Ironcoil.Platform.Audio;

/// <summary>
/// A sound on an object. With <see cref="PlayOnAwake"/> it starts each time it becomes live
/// (enabled on a shown object), so showing a click-sound object sounds it again. Its playback
/// position follows game time, holds still while the mixer is paused, and a sound that does not
/// loop ends by itself after its length. The window's sound output plays each new start
/// (<see cref="PlayCount"/>) from <see cref="PlaybackTime"/> and silences a source that stops.
/// </summary>
public sealed class AudioSource : Component, IEngineTick
{
    /// <summary>Name of a sound in the bank ("click", "punch", "engine", ...).</summary>
    public string Clip = "click";
    public bool PlayOnAwake = true;
    public bool Loop;
    public float Volume = 1f;
    public AudioGroup Group = AudioGroup.Effects;

    private float _length;

    public bool IsPlaying { get; private set; }

    /// <summary>Counts starts; the window's sound output plays each new one.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Seconds into the playing sound.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>The loudness to play at: the source's volume times its group's and the master volume.</summary>
    public float EffectiveVolume => (float.IsFinite(Volume) ? Math.Clamp(Volume, 0f, 1f) : 0f) * Engine.Audio.VolumeOf(Group);

    /// <summary>Starts the sound from its beginning, also when it plays already.</summary>
    public void Play()
    {
        if (!SoundBank.Contains(Clip)) Engine.Audio.ReportUnknown(Clip, Engine.Services.Log);
        _length = SoundBank.Length(Clip);
        PlaybackTime = 0f;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0f;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    public void EngineTick(float deltaTime)
    {
        if (!IsPlaying || Engine.Audio.Paused) return;
        PlaybackTime += deltaTime;
        if (PlaybackTime < _length) return;
        if (Loop && _length > 0f) PlaybackTime %= _length;
        else Stop();
    }
}
