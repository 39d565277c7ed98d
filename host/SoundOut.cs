/*
 * Mirrors the state of the scene's audio sources onto raylib sounds by polling once per frame.
 * Update steps each live source, which creates its voice when needed and compares play counts,
 * then releases the voices that no source claimed in that pass. Clips are generated once per name
 * and kept until Dispose, while voices are aliases that share a clip's samples. Without a device,
 * Update does nothing.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Audio;
using Raylib_cs;

namespace Ironcoil.Host;

/// <summary>
/// Plays the scene's audio sources: each gets its own voice (an alias of its clip's sound), started
/// when the source's play count rises, restarted while a looping source plays, stopped when the
/// source stops or is no longer live, paused with the global audio pause. No device: silence.
/// </summary>
internal sealed unsafe class SoundOut : IDisposable
{
    private const int SampleRate = 44100;

    private sealed class Voice
    {
        public Sound Sound;
        /// <summary>
        /// The source's count as last acted on; a difference means a start still to be played.
        /// </summary>
        public int PlayCount;
        public bool Paused;
        public int SeenFrame;
    }

    private readonly Dictionary<string, Sound> _clips = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    /// <summary>
    /// Holds the same keys as _voices, in a list that can be walked by index while entries are
    /// removed.
    /// </summary>
    private readonly List<AudioSource> _sources = new();
    private readonly bool _ready;
    private int _frame;

    public SoundOut(Action<string> log)
    {
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) log("No audio device; the game runs without sound.");
    }

    public void Update(Scene scene, AudioMixer mixer)
    {
        if (!_ready) return;
        _frame++;
        IReadOnlyList<GameObject> objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            IReadOnlyList<Component> comps = objects[i].Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is AudioSource src && src.IsLive) Step(src, mixer);
        }
        // Voices not stamped this frame belong to sources that left the scene or are not live.
        // Going backwards keeps the remaining indices right after RemoveAt.
        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            Voice v = _voices[_sources[i]];
            if (v.SeenFrame == _frame) continue;
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
            _voices.Remove(_sources[i]);
            _sources.RemoveAt(i);
        }
    }

    private void Step(AudioSource src, AudioMixer mixer)
    {
        // A source first met playing at count 3 gets a voice at 2, so it starts in this same step;
        // one met stopped gets 3 and stays silent until 4.
        if (!_voices.TryGetValue(src, out Voice? v))
        {
            Sound clip = Clip(src.Clip);
            if (!Raylib.IsSoundValid(clip)) return;
            // A new voice takes the source's current count: what it started before it was heard is past.
            v = new Voice { Sound = Raylib.LoadSoundAlias(clip), PlayCount = src.IsPlaying ? src.PlayCount - 1 : src.PlayCount };
            _voices[src] = v;
            _sources.Add(src);
        }
        v.SeenFrame = _frame;
        Raylib.SetSoundVolume(v.Sound, Math.Clamp(src.Volume * mixer.VolumeOf(src.Group), 0f, 1f));

        if (mixer.Paused)
        {
            // Only voices that were sounding are marked, so only those resume. Returning here
            // leaves count changes pending until the pause ends.
            if (!v.Paused && Raylib.IsSoundPlaying(v.Sound)) { Raylib.PauseSound(v.Sound); v.Paused = true; }
            return;
        }
        if (v.Paused) { Raylib.ResumeSound(v.Sound); v.Paused = false; }

        if (!src.IsPlaying)
        {
            Raylib.StopSound(v.Sound);
            // Taking the count over drops any play that began and ended between two updates.
            v.PlayCount = src.PlayCount;
            return;
        }
        // Several starts since the last update sound once: going from 3 to 5 makes one PlaySound
        // call.
        if (src.PlayCount != v.PlayCount)
        {
            v.PlayCount = src.PlayCount;
            Raylib.PlaySound(v.Sound);
        }
        else if (src.Loop && !Raylib.IsSoundPlaying(v.Sound))
        {
            Raylib.PlaySound(v.Sound);
        }
    }

    private Sound Clip(string name)
    {
        if (_clips.TryGetValue(name, out Sound s)) return s;
        float[] samples = SoundBank.Generate(name, SampleRate);
        // One silent sample stands in for an empty clip, since fixed yields a null pointer for an
        // empty array.
        if (samples.Length == 0) samples = new float[1];
        // The array needs pinning only during the call, as raylib copies the samples into its own
        // buffer. With one channel, the array length is also the frame count.
        fixed (float* p = samples)
            s = Raylib.LoadSoundFromWave(new Wave { SampleCount = (uint)samples.Length, SampleRate = SampleRate, SampleSize = 32, Channels = 1, Data = p });
        _clips[name] = s;
        return s;
    }

    public void Dispose()
    {
        if (_ready)
        {
            // Aliases go before the clips whose samples they share, and the device closes last.
            foreach (Voice v in _voices.Values) Raylib.UnloadSoundAlias(v.Sound);
            foreach (Sound s in _clips.Values) Raylib.UnloadSound(s);
        }
        _voices.Clear();
        _clips.Clear();
        _sources.Clear();
        if (_ready) Raylib.CloseAudioDevice();
    }
}
