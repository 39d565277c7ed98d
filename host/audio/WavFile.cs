using System.Buffers.Binary;

namespace Ironcoil.Host.Audio;

/// <summary>Mono samples in -1..1 as a 16-bit PCM WAV file, so a looping sound can play as a seamless stream.</summary>
internal static class WavFile
{
    public const int HeaderBytes = 44;

    public static int SizeOf(int sampleCount) => HeaderBytes + sampleCount * 2;

    /// <summary>Writes the file into <paramref name="into"/>, which must hold <see cref="SizeOf"/> bytes. Samples out of range are clipped; NaN is silence.</summary>
    public static void Write(ReadOnlySpan<float> samples, int sampleRate, Span<byte> into)
    {
        int data = samples.Length * 2;
        if (into.Length < HeaderBytes + data) throw new ArgumentException("The buffer is too small for the file.", nameof(into));
        "RIFF"u8.CopyTo(into);
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(into[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], data);
        Span<byte> body = into[HeaderBytes..];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
    }
}
