using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Platform.Audio;

/// <summary>The global audio pause and the volume groups; process-wide for one loop.</summary>
public sealed class AudioMixer
{
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private float _master = 1f;
    private float _music = 0.6f;
    private float _effects = 1f;

    /// <summary>While paused, sources keep their state but their sounds hold still.</summary>
    public bool Paused { get; private set; }

    public float Master { get => _master; set => _master = Volume(value, _master); }
    public float Music { get => _music; set => _music = Volume(value, _music); }
    public float Effects { get => _effects; set => _effects = Volume(value, _effects); }

    public void PauseAll() => Paused = true;
    public void UnpauseAll() => Paused = false;

    /// <summary>The loudness a sound of the group plays at before its own volume: master times the group.</summary>
    public float VolumeOf(AudioGroup g) => Master * (g == AudioGroup.Music ? Music : Effects);

    public void LoadFrom(GameSettings settings)
    {
        Master = settings.MasterVolume;
        Music = settings.MusicVolume;
        Effects = settings.EffectsVolume;
    }

    public void SaveTo(GameSettings settings)
    {
        settings.MasterVolume = Master;
        settings.MusicVolume = Music;
        settings.EffectsVolume = Effects;
    }

    /// <summary>Logs a sound name the bank lacks, once per name, so a faulty scene does not flood the log.</summary>
    internal void ReportUnknown(string name, ILog log)
    {
        if (_reportedUnknown.Add(name)) log.Write($"Sound '{name}' is not in the sound bank; it plays as silence.");
    }

    // Volumes stay within 0..1; a value that is not a number leaves the volume as it was.
    private static float Volume(float value, float current) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : current;
}
