/*
 * Checks the arithmetic behind drawn buttons and generated sound: corner roundness, the placing of
 * icon and label, and the bytes of a WAV file. The button tests assert relations such as "inside"
 * and "not overlapping" more than exact positions, so sizes can be tuned without rewriting them.
 * The WAV tests read the header and samples back from the buffer at fixed offsets.
 */
using System.Buffers.Binary;
using Ironcoil.Host.Audio;
using Ironcoil.Host.Drawing.UI;
using Raylib_cs;

namespace Ironcoil.Tests.Host;

public class RoundedRectTests
{
    /// <summary>
    /// Roundness is the radius over half the short side, so 14 on a 640 by 300 box gives 14 / 150,
    /// the same as 28 / 300. On a 20 by 20 box 14 / 10 is held to 1, and a side of zero gives 0
    /// instead of a division by zero.
    /// </summary>
    [Theory]
    // width, height, radius -> raylib roundness (radius against half the short side)
    [InlineData(640f, 300f, 14f, 28f / 300f)]
    [InlineData(260f, 64f, 14f, 28f / 64f)]
    [InlineData(1280f, 720f, 14f, 28f / 720f)]
    [InlineData(20f, 20f, 14f, 1f)]
    [InlineData(0f, 50f, 14f, 0f)]
    [InlineData(100f, 50f, 0f, 0f)]
    public void Corners_keep_their_pixel_radius_whatever_the_size(float w, float h, float radius, float expected) =>
        Assert.Equal(expected, RoundedRect.Roundness(w, h, radius), 5);
}

public class ButtonLayoutTests
{
    /// <summary>
    /// The 0.01 pixel slack absorbs float rounding at the edges.
    /// </summary>
    private static bool Inside(Rectangle outer, Rectangle inner) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;

    [Theory]
    [InlineData(110f, 110f, 1f)]
    [InlineData(130f, 64f, 1f)]
    [InlineData(160f, 90f, 1.5f)]
    [InlineData(120f, 120f, 0.5f)]
    public void With_an_icon_the_label_sits_below_it_at_a_readable_size(float w, float h, float scale)
    {
        // Width and height are given before scaling, so 160 by 90 at 1.5 becomes a 240 by 135
        // button.
        var r = new Rectangle(100f, 200f, w * scale, h * scale);
        ButtonLayout l = ButtonLayout.Of(r, scale, icon: true, label: true);
        Assert.True(Inside(r, l.LabelBox), "the label box leaves the button");
        // The readable minimum grows with the scale too, so the label keeps its proportion to the
        // button.
        Assert.True(l.LabelSize >= ButtonLayout.ReadableLabel * scale - 0.01f, $"label {l.LabelSize} px is too small");
        Assert.True(l.LabelSize <= l.LabelBox.Height);
        Assert.True(l.IconCentre.Y + l.IconSize * 0.5f <= l.LabelBox.Y + 0.01f, "the icon runs into the label");
        Assert.True(l.IconCentre.Y - l.IconSize * 0.5f >= r.Y, "the icon runs off the top");
        Assert.True(l.IconSize > 0f);
    }

    [Fact]
    public void On_a_wide_button_the_icon_stands_left_of_a_label_as_big_as_one_alone()
    {
        var r = new Rectangle(0f, 0f, 360f, 72f);
        ButtonLayout alone = ButtonLayout.Of(r, 1f, icon: false, label: true);
        ButtonLayout beside = ButtonLayout.Of(r, 1f, icon: true, label: true);
        // Beside the label the icon costs width, not height, so the text can stay as large as it
        // is without an icon.
        Assert.Equal(alone.LabelSize, beside.LabelSize);
        Assert.True(beside.IconCentre.X + beside.IconSize * 0.5f <= beside.LabelBox.X, "the icon runs into the label");
        Assert.True(Inside(r, beside.LabelBox));
        Assert.True(beside.IconCentre.X - beside.IconSize * 0.5f >= r.X);
        Assert.Equal(r.Height * 0.5f, beside.IconCentre.Y, 3);
    }

    /// <summary>
    /// Here sizes and margins are already in window pixels and are not multiplied by the scale: the
    /// 180 kept at scale 1 is written as 144 at 0.8. The third row leaves 124 - 30 - 44 = 50 pixels
    /// of height for the label.
    /// </summary>
    [Theory]
    // button width, height, scale, room kept at the left, top, right, bottom (window pixels)
    [InlineData(640f, 70f, 1f, 0f, 0f, 180f, 0f)]
    [InlineData(640f, 70f, 0.8f, 0f, 0f, 144f, 0f)]
    [InlineData(240f, 124f, 1f, 0f, 30f, 0f, 44f)]
    [InlineData(240f, 124f, 0.8f, 0f, 24f, 0f, 35.2f)]
    public void The_label_keeps_out_of_the_room_kept_for_marks(float w, float h, float scale, float left, float top, float right, float bottom)
    {
        var r = new Rectangle(50f, 80f, w, h);
        var room = new Rectangle(r.X + left, r.Y + top, w - left - right, h - top - bottom);   // raylib: y down
        // Both layouts must respect the margins, since the icon has to stay out of the reserved
        // room as well as the label.
        foreach (bool icon in new[] { false, true })
        {
            ButtonLayout l = ButtonLayout.Of(r, scale, icon, label: true, new Ironcoil.Platform.UI.LabelMargins(left, top, right, bottom));
            Assert.True(Inside(room, l.LabelBox), $"the label box {l.LabelBox} runs into the marks' room (icon {icon})");
            Assert.True(l.LabelSize > 0f && l.LabelSize <= l.LabelBox.Height);
            if (icon) Assert.True(l.IconCentre.X - l.IconSize * 0.5f >= room.X && l.IconCentre.Y - l.IconSize * 0.5f >= room.Y - 0.01f);
        }
    }

    [Fact]
    public void A_label_alone_is_large_and_centred()
    {
        var r = new Rectangle(0f, 0f, 130f, 64f);
        ButtonLayout alone = ButtonLayout.Of(r, 1f, icon: false, label: true);
        ButtonLayout under = ButtonLayout.Of(r, 1f, icon: true, label: true);
        // The icon takes height from the label on this button, so the label alone must come out
        // larger.
        Assert.True(alone.LabelSize > under.LabelSize);
        Assert.Equal(r.Y + r.Height * 0.5f, alone.LabelBox.Y + alone.LabelBox.Height * 0.5f, 3);
        Assert.Equal(r.X + r.Width * 0.5f, alone.LabelBox.X + alone.LabelBox.Width * 0.5f, 3);
        Assert.True(Inside(r, alone.LabelBox));
    }
}

public class WavFileTests
{
    [Fact]
    public void Writes_a_mono_16_bit_file_and_clips_what_is_out_of_range()
    {
        // Includes a value above the range and a NaN, neither of which has a 16-bit form of its
        // own.
        float[] samples = { 0f, 1f, -1f, 2f, float.NaN, 0.5f };
        var bytes = new byte[WavFile.SizeOf(samples.Length)];
        WavFile.Write(samples, 22050, bytes);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the 8 bytes of its own tag and length field.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        // Offsets 22, 24, 34 and 40 hold the channel count, sample rate, bits per sample and data
        // length; six samples make 12 data bytes.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Samples are scaled by 32767, so -1 becomes -32767 and not short.MinValue. 2 is clipped
        // to the top, NaN becomes silence, and 0.5 gives 16383.5, which rounds to 16384.
        short[] expected = { 0, short.MaxValue, -short.MaxValue, short.MaxValue, 0, 16384 };
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(WavFile.HeaderBytes + i * 2)));
    }

    /// <summary>
    /// The buffer has room for three samples and four are given, so Write must throw instead of
    /// writing a cut file.
    /// </summary>
    [Fact]
    public void A_short_buffer_is_refused() =>
        Assert.Throws<ArgumentException>(() => WavFile.Write(new float[4], 44100, new byte[WavFile.SizeOf(3)]));
}
