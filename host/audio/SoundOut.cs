using System.Runtime.InteropServices;
using Ironcoil.Platform;
using Ironcoil.Platform.Audio;
using Raylib_cs;

namespace Ironcoil.Host.Audio;

/// <summary>
/// Plays the scene's audio sources. Every bank sound is made once when the device opens. A source
/// that plays once gets its own voice (an alias of the bank sound), started on each rise of its
/// play count and let ring out even when the source is hidden straight after (a menu's click).
/// A looping source streams its sound, which joins without a seam, for as long as it plays and
/// is live. Everything holds still while the mixer is paused. No device: silence.
/// </summary>
internal sealed unsafe class SoundOut : IDisposable
{
    private const int SampleRate = 44100;
    private static readonly byte[] WavType = ".wav\0"u8.ToArray();

    private sealed class Voice(AudioSource source, string clip, bool loop)
    {
        public readonly AudioSource Source = source;
        public readonly string Clip = clip;
        public readonly bool Loop = loop;
        public Sound Sound;
        public Music Stream;
        public int PlayCount;
        public bool Paused;
        public int SeenFrame;
    }

    /// <summary>
    /// A bank sound: a WAV file in native memory (16-bit, what streams read) and, made the first
    /// time it is played as a one-shot, the sound in the device's own format. The music is only
    /// ever streamed: in the device's format it would hold several megabytes for nothing.
    /// </summary>
    private sealed class Clip(IntPtr wav, int wavBytes)
    {
        public readonly IntPtr Wav = wav;
        public readonly int WavBytes = wavBytes;
        public Sound Sound;
        public bool HasSound;
    }

    private readonly Dictionary<string, Clip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<Voice> _all = new();
    private readonly bool _ready;
    private int _frame;

    public SoundOut(Action<string> log)
    {
        // Without any sound system the audio library fills the terminal with errors before it gives
        // up; look first, and run silently with the one line below.
        bool soundSystem = HasSoundSystem();
        if (soundSystem) Raylib.InitAudioDevice();
        _ready = soundSystem && Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            log("No audio device; the game runs without sound.");
            return;
        }
        foreach (string name in SoundBank.Names) _clips[name] = Load(SoundBank.Generate(name, SampleRate));
    }

    /// <summary>A sound card, or a sound server's socket (PulseAudio, PipeWire), or an ALSA set-up of the user's own.</summary>
    private static bool HasSoundSystem()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))) return true;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return File.Exists(Path.Combine(home, ".asoundrc")) || File.Exists("/etc/asound.conf");
    }

    public void Update(Scene scene, AudioMixer mixer)
    {
        if (!_ready) return;
        _frame++;
        IReadOnlyList<AudioSource> sources = scene.ComponentsOf<AudioSource>();
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].IsLive) Step(sources[i], mixer);
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            Voice v = _all[i];
            if (v.SeenFrame == _frame) continue;
            // The source is hidden or gone: a one-shot rings out, a loop ends now.
            if (!v.Loop && (v.Paused || Raylib.IsSoundPlaying(v.Sound)))
            {
                Hold(v, mixer.Paused);
                continue;
            }
            Drop(v);
            _voices.Remove(v.Source);
            _all.RemoveAt(i);
        }
    }

    private void Step(AudioSource src, AudioMixer mixer)
    {
        if (!_voices.TryGetValue(src, out Voice? v) || v.Loop != src.Loop || !string.Equals(v.Clip, src.Clip, StringComparison.Ordinal))
        {
            if (v is not null)
            {
                Drop(v);
                _all.Remove(v);
                _voices.Remove(src);
            }
            v = Open(src);
            if (v is null) return;
        }
        v.SeenFrame = _frame;
        float volume = src.EffectiveVolume;
        if (v.Loop) Raylib.SetMusicVolume(v.Stream, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);

        Hold(v, mixer.Paused);
        if (mixer.Paused) return;

        if (v.Loop)
        {
            if (!src.IsPlaying) Raylib.StopMusicStream(v.Stream);
            else if (src.PlayCount != v.PlayCount || !Raylib.IsMusicStreamPlaying(v.Stream)) Raylib.PlayMusicStream(v.Stream);
            v.PlayCount = src.PlayCount;
            Raylib.UpdateMusicStream(v.Stream);
            return;
        }
        // A one-shot plays to its end: game time may run faster than the sound, so the source's own
        // stop is not a reason to cut it. A new start plays it again from the top.
        if (src.PlayCount != v.PlayCount && src.IsPlaying) Raylib.PlaySound(v.Sound);
        v.PlayCount = src.PlayCount;
    }

    /// <summary>Pauses or resumes a voice with the mixer.</summary>
    private static void Hold(Voice v, bool paused)
    {
        if (paused == v.Paused) return;
        if (paused)
        {
            bool playing = v.Loop ? Raylib.IsMusicStreamPlaying(v.Stream) : Raylib.IsSoundPlaying(v.Sound);
            if (!playing) return;
            if (v.Loop) Raylib.PauseMusicStream(v.Stream);
            else Raylib.PauseSound(v.Sound);
            v.Paused = true;
            return;
        }
        if (v.Loop) Raylib.ResumeMusicStream(v.Stream);
        else Raylib.ResumeSound(v.Sound);
        v.Paused = false;
    }

    private Voice? Open(AudioSource src)
    {
        if (!SoundBank.Contains(src.Clip)) return null;
        if (!_clips.TryGetValue(src.Clip, out Clip? clip)) return null;
        var v = new Voice(src, src.Clip, src.Loop)
        {
            // A new voice takes the source's current count: a start it made before it was heard is
            // played now only if it is still under way.
            PlayCount = src.IsPlaying ? src.PlayCount - 1 : src.PlayCount,
        };
        if (src.Loop)
        {
            fixed (byte* type = WavType) v.Stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)clip.Wav, clip.WavBytes);
            if (!Raylib.IsMusicValid(v.Stream)) return null;
        }
        else
        {
            if (!clip.HasSound)
            {
                fixed (byte* type = WavType)
                {
                    Wave wave = Raylib.LoadWaveFromMemory((sbyte*)type, (byte*)clip.Wav, clip.WavBytes);
                    clip.Sound = Raylib.LoadSoundFromWave(wave);
                    Raylib.UnloadWave(wave);
                }
                clip.HasSound = true;
            }
            if (!Raylib.IsSoundValid(clip.Sound)) return null;
            v.Sound = Raylib.LoadSoundAlias(clip.Sound);
        }
        _voices[src] = v;
        _all.Add(v);
        return v;
    }

    private static void Drop(Voice v)
    {
        if (v.Loop)
        {
            Raylib.StopMusicStream(v.Stream);
            Raylib.UnloadMusicStream(v.Stream);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    private static Clip Load(float[] samples)
    {
        if (samples.Length == 0) samples = new float[1];
        // The stream reads the file where it lies, so it lives in native memory until the end.
        int bytes = WavFile.SizeOf(samples.Length);
        IntPtr wav = (IntPtr)NativeMemory.Alloc((nuint)bytes);
        WavFile.Write(samples, SampleRate, new Span<byte>((void*)wav, bytes));
        return new Clip(wav, bytes);
    }

    public void Dispose()
    {
        if (_ready)
        {
            foreach (Voice v in _all) Drop(v);
            foreach (Clip c in _clips.Values)
                if (c.HasSound) Raylib.UnloadSound(c.Sound);
            Raylib.CloseAudioDevice();
        }
        foreach (Clip c in _clips.Values) NativeMemory.Free((void*)c.Wav);
        _all.Clear();
        _voices.Clear();
        _clips.Clear();
    }
}
