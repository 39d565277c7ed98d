/*
 * Checks when an AudioSource starts, ends and holds, and how AudioMixer reads and writes its
 * volumes. WithSource builds a scene with one source in it; the tests then run game time and read
 * PlayCount, IsPlaying and PlaybackTime. Expected times are mostly given as ranges, because the
 * loop moves in whole frames.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Audio;
using Ironcoil.Platform.Storage;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The fields are set inside the build callback, before the source first wakes, so playOnAwake
    /// already decides whether it sounds when the loop is returned.
    /// </summary>
    private static (TestLoop Loop, AudioSource Source) WithSource(string clip, bool looping = false, bool playOnAwake = true)
    {
        AudioSource source = null!;
        var testLoop = new TestLoop(scene =>
        {
            source = scene.CreateObject("ButtonSoundd").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = looping;
            source.PlayOnAwake = playOnAwake;
        });
        return (testLoop, source);
    }

    [Fact]
    public void A_click_sound_object_sounds_each_time_it_is_shown()
    {
        (TestLoop loop, AudioSource click) = WithSource("click");
        // No frame has run yet, so waking the source is enough to start it.
        Assert.Equal(1, click.PlayCount);
        GameObject button = click.GameObject;
        button.SetActive(false);
        Assert.False(click.IsPlaying);
        button.SetActive(true);
        // The second call finds the button already active and must not start the sound again,
        // which keeps the count at 2.
        button.SetActive(true);
        Assert.Equal(2, click.PlayCount);
        Assert.True(click.IsPlaying);
        // Switching the component off and on counts as showing it again, just as switching the
        // whole object does.
        click.Enabled = false;
        click.Enabled = true;
        Assert.Equal(3, click.PlayCount);
        loop.Step();
    }

    [Fact]
    public void Without_play_on_awake_it_waits_for_play()
    {
        (TestLoop loop, AudioSource source) = WithSource("shot", playOnAwake: false);
        loop.Step();
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Equal(1, source.PlayCount);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_sound_ends_after_its_length_unless_it_loops(bool looping, bool playingAfter)
    {
        (TestLoop loop, AudioSource source) = WithSource("explosion", looping);
        float length = SoundBank.Length("explosion");
        // Stops 0.1 seconds short of the end; the next run goes 0.1 seconds past it. A looping
        // source has then wrapped to about 0.1, which the range below allows for.
        loop.Run(length - 0.1f);
        Assert.True(source.IsPlaying);
        loop.Run(0.2f);
        Assert.Equal(playingAfter, source.IsPlaying);
        if (looping) Assert.InRange(source.PlaybackTime, 0f, 0.2f);
    }

    [Fact]
    public void The_global_pause_holds_sources_where_they_are()
    {
        (TestLoop loop, AudioSource source) = WithSource("engine", looping: true);
        loop.Run(0.5f);
        float at = source.PlaybackTime;
        loop.Engine.Audio.PauseAll();
        loop.Run(3f);
        // A globally paused source still reports that it is playing; only its time stands still.
        Assert.True(source.IsPlaying);
        // Equality is exact because no paused frame may add any time at all.
        Assert.Equal(at, source.PlaybackTime);
        loop.Engine.Audio.UnpauseAll();
        loop.Run(0.5f);
        // Playback goes on from the held position, with 0.05 seconds of slack either way.
        Assert.InRange(source.PlaybackTime, at + 0.45f, at + 0.55f);
    }

    [Fact]
    public void Sounds_follow_game_time_and_hold_at_time_scale_zero()
    {
        (TestLoop loop, AudioSource source) = WithSource("siren", looping: true);
        loop.Engine.Time.TimeScale = 0.5f;
        loop.Run(1f);
        // One second at half speed moves the sound on by about half a second.
        Assert.InRange(source.PlaybackTime, 0.45f, 0.55f);
        loop.Engine.Time.TimeScale = 0f;
        float at = source.PlaybackTime;
        loop.Run(1f);
        Assert.Equal(at, source.PlaybackTime);
    }

    [Fact]
    public void An_unknown_sound_is_logged_once_and_plays_as_silence()
    {
        (TestLoop loop, AudioSource source) = WithSource("honk");
        // The source has already tried the clip on waking, so this is a second attempt, and it
        // must not log a second line.
        source.Play();
        loop.Step();
        Assert.False(source.IsPlaying);
        Assert.Single(loop.Log.Lines, l => l.Contains("'honk'"));
        // A new float array is all zeros, so this asks for a silent buffer of whatever length the
        // bank gives an unknown name.
        Assert.Equal(new float[SoundBank.Generate("honk", 22050).Length], SoundBank.Generate("honk", 22050));
    }

    [Fact]
    public void The_mixer_loads_and_saves_the_volume_groups_within_range()
    {
        var mixer = new AudioMixer();
        mixer.LoadFrom(new GameSettings { MasterVolume = 0.5f, MusicVolume = 0.4f, EffectsVolume = 0.8f });
        // A group's volume is multiplied by the master: 0.5 times 0.4 gives 0.2 for music, and 0.5
        // times 0.8 gives 0.4 for effects.
        Assert.Equal(0.2f, mixer.VolumeOf(AudioGroup.Music), 5);
        Assert.Equal(0.4f, mixer.VolumeOf(AudioGroup.Effects), 5);

        mixer.Effects = 3f;
        // A value that is not a number is ignored and leaves music at 0.4, while the 3 given to
        // effects is cut to 1.
        mixer.Music = float.NaN;
        var saved = new GameSettings();
        mixer.SaveTo(saved);
        // The groups are saved without the master multiplied in, so loading them again does not
        // lower them twice.
        Assert.Equal((0.5f, 0.4f, 1f), (saved.MasterVolume, saved.MusicVolume, saved.EffectsVolume));
    }
}
