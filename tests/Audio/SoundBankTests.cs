/*
 * Examines the samples SoundBank generates, running two theories over all the names the bank
 * lists. They check level, range, length and the way each sound begins and ends, with loops and
 * one-shots held to different rules. The remaining tests cover which sounds loop and how results
 * are reused.
 */
using Ironcoil.Platform.Audio;

namespace Ironcoil.Tests.Audio;

public class SoundBankTests
{
    private const int Rate = 22050;

    public static TheoryData<string> Names => new(SoundBank.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_audible_in_range_and_as_long_as_the_bank_says(string name)
    {
        float[] s = SoundBank.Generate(name, Rate);
        // The length in samples is rounded to the nearest whole one, so half a second at this rate
        // is 11025 samples.
        Assert.Equal((int)MathF.Round(SoundBank.Length(name) * Rate), s.Length);
        double energy = 0;
        foreach (float x in s)
        {
            Assert.True(float.IsFinite(x) && x >= -1f && x <= 1f, $"{name}: sample {x} out of range");
            energy += x * x;
        }
        // This is the root mean square over the whole sound, so one loud peak in a long silence
        // does not pass.
        Assert.True(Math.Sqrt(energy / s.Length) > 0.05, $"{name} is near silent");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Loops_join_without_a_jump_and_one_shots_end_in_silence(string name)
    {
        float[] s = SoundBank.Generate(name, Rate);
        if (SoundBank.IsLoop(name))
        {
            // Across the seam the wave may move no more than it does between any two of its own samples.
            float largestStep = 0f;
            for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{name} clicks at its loop point");
            // A loop that faded to nothing at both ends would pass the seam check and yet pulse,
            // so the first and last tenth of a second, 2205 samples each, must carry sound.
            Assert.True(Rms(s, 0, Rate / 10) > 0.02 && Rms(s, s.Length - Rate / 10, s.Length) > 0.02, $"{name} fades at its loop point");
        }
        else
        {
            // A one-shot starts from silence and returns to it, so its first and last samples must
            // lie within 0.001 of zero.
            Assert.True(MathF.Abs(s[^1]) < 1e-3f && MathF.Abs(s[0]) < 1e-3f, $"{name} clicks at an end");
        }
    }

    [Fact]
    public void The_loops_are_the_engine_siren_and_music()
    {
        var loops = new List<string>();
        foreach (string n in SoundBank.Names)
            if (SoundBank.IsLoop(n)) loops.Add(n);
        // The comparison is ordered, so it also depends on the order in which the bank lists its
        // names.
        Assert.Equal(new[] { "engine", "siren", "music" }, loops);
        Assert.InRange(SoundBank.Length("music"), 8f, 16f);
    }

    [Fact]
    public void Sounds_are_made_once_per_rate_and_the_same_every_time()
    {
        float[] a = SoundBank.Generate("punch", Rate);
        // The very same array is handed out again, so a caller that wrote to it would change the
        // sound for everyone else.
        Assert.Same(a, SoundBank.Generate("punch", Rate));
        float[] b = SoundBank.Generate("punch", 44100);
        // Twice the rate gives twice the samples, give or take one, as each length is rounded on
        // its own.
        Assert.InRange(b.Length, 2 * a.Length - 1, 2 * a.Length + 1);
        Assert.Equal(a[100], SoundBank.Generate("punch", Rate)[100]);
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundBank.Generate("punch", 0));
    }

    /// <summary>
    /// Covers from up to but not including to; the range must not be empty, as the sum is divided
    /// by its length.
    /// </summary>
    private static double Rms(float[] s, int from, int to)
    {
        double e = 0;
        for (int i = from; i < to; i++) e += s[i] * s[i];
        return Math.Sqrt(e / (to - from));
    }
}
