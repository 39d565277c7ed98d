/*
 * Covers host helpers that can be tested without opening a window: text wrapping, finger tracking,
 * the probe of an X display, the lookup of its cookie and the guess at software drawing. Most
 * tests pass plain values in and compare the result. The two handshake tests instead let
 * DisplayProbe connect to a FakeXServer on the loopback address.
 */
using System.Numerics;
using Ironcoil.Host.Drawing.UI;
using Ironcoil.Host.Window;
using Ironcoil.Platform;

namespace Ironcoil.Tests.Host;

public class TextWrapTests
{
    // Ten pixels a character keeps the arithmetic readable.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// A line may fill the width exactly: "Beat three" is 10 characters, or 100 pixels, and fits in
    /// 100. A word wider than the limit stays whole on its own line, a run of spaces shrinks to
    /// one, and empty text still yields one empty line.
    /// </summary>
    [Theory]
    [InlineData("Beat three robots", 1000f, new[] { "Beat three robots" })]
    [InlineData("Beat three robots", 100f, new[] { "Beat three", "robots" })]
    [InlineData("Beat three robots", 50f, new[] { "Beat", "three", "robots" })]
    [InlineData("Extraordinarily long", 50f, new[] { "Extraordinarily", "long" })]
    [InlineData("Mission\ncomplete", 1000f, new[] { "Mission", "complete" })]
    [InlineData("a  b", 1000f, new[] { "a b" })]
    [InlineData("", 100f, new[] { "" })]
    public void Wraps_at_spaces_and_newlines(string text, float width, string[] expected)
    {
        var lines = new List<string>();
        TextWrap.Wrap(text, width, Measure, lines);
        Assert.Equal(expected, lines);
    }
}

public class TouchTrackerTests
{
    [Fact]
    public void Fingers_begin_move_stay_and_end_once()
    {
        // The tracker remembers fingers between updates, so the calls below form one sequence and
        // their order matters. Each update replaces what the list held before.
        var t = new TouchTracker();
        var into = new List<TouchPoint>();
        Vector2 a = new(10, 10), b = new(20, 20);

        t.Update(new[] { (1, a) }, into);
        Assert.Equal(new[] { new TouchPoint(1, a, TouchPhase.Began) }, into);

        t.Update(new[] { (1, a), (2, b) }, into);
        Assert.Equal(new[] { new TouchPoint(1, a, TouchPhase.Stationary), new TouchPoint(2, b, TouchPhase.Began) }, into);

        // Finger 1 is missing from this report, so it ends at its last known place and is listed
        // after the fingers still down.
        t.Update(new[] { (2, b + Vector2.One) }, into);
        Assert.Equal(new[] { new TouchPoint(2, b + Vector2.One, TouchPhase.Moved), new TouchPoint(1, a, TouchPhase.Ended) }, into);

        t.Update(ReadOnlySpan<(int, Vector2)>.Empty, into);
        Assert.Equal(new[] { new TouchPoint(2, b + Vector2.One, TouchPhase.Ended) }, into);

        // An ended finger is forgotten, so a second empty report yields nothing.
        t.Update(ReadOnlySpan<(int, Vector2)>.Empty, into);
        Assert.Empty(into);
    }

    [Fact]
    public void A_finger_id_reported_twice_counts_once()
    {
        var t = new TouchTracker();
        var into = new List<TouchPoint>();
        t.Update(new[] { (3, Vector2.Zero), (3, Vector2.One) }, into);
        Assert.Single(into);
    }
}

public class DisplayProbeTests
{
    [Theory]
    [InlineData("0", true, 0)]
    [InlineData("1.0", true, 1)]
    [InlineData("99", true, 99)]
    [InlineData("", false, 0)]
    [InlineData("x", false, 0)]
    [InlineData("-1", false, 0)]
    public void Display_numbers_parse(string afterColon, bool ok, int number)
    {
        // The screen suffix is dropped, so "1.0" gives display 1. The number is compared only when
        // parsing succeeds.
        Assert.Equal(ok, DisplayProbe.TryDisplayNumber(afterColon, out int n));
        if (ok) Assert.Equal(number, n);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData(":notanumber")]
    public void Malformed_display_names_are_refused_without_touching_raylib(string display)
    {
        Assert.False(DisplayProbe.Reachable(display, out string why));
        Assert.Contains(display, why);
    }

    [Fact]
    public void A_display_that_completes_the_handshake_is_reachable()
    {
        using var server = new FakeXServer(FakeXServer.Welcome());
        Assert.True(DisplayProbe.Reachable(server.Display, out string why), why);
        // The request opens with 'l', the X protocol's mark for little-endian byte order, and the
        // low byte of the major version, 11, follows at index 2. The server stores the request
        // before it replies, so it can be read once the probe has its answer.
        Assert.Equal((byte)'l', server.Received[0]);
        Assert.Equal(11, server.Received[2]);
    }

    [Fact]
    public void A_display_that_turns_the_client_away_says_why_in_a_bounded_line()
    {
        // The reason is 222 characters long, which still fits the single length byte of the
        // refusal. Its newline and long tail test that the message is cut down to one short line.
        using var server = new FakeXServer(FakeXServer.Refusal("No protocol specified\n" + new string('x', 200)));
        Assert.False(DisplayProbe.Reachable(server.Display, out string why));
        Assert.Contains("turned the game away: No protocol specified", why);
        Assert.DoesNotContain('\n', why);
        Assert.InRange(why.Length, 1, 200);
    }
}

public class XAuthorityTests
{
    /// <summary>
    /// Builds one authority record: a two-byte family, then address, display number, name and data,
    /// each behind a two-byte length. Numbers are big-endian, so family 256 is written as 1, 0 and
    /// "box" as 0, 3 and its three letters.
    /// </summary>
    private static byte[] Entry(ushort family, string address, string number, string name, byte[] data)
    {
        var b = new List<byte> { (byte)(family >> 8), (byte)family };
        foreach (byte[] field in new[] { System.Text.Encoding.ASCII.GetBytes(address), System.Text.Encoding.ASCII.GetBytes(number), System.Text.Encoding.ASCII.GetBytes(name), data })
        {
            b.Add((byte)(field.Length >> 8));
            b.Add((byte)field.Length);
            b.AddRange(field);
        }
        return b.ToArray();
    }

    [Theory]
    [InlineData(256, "box", "7", 7, true)]   // this machine, this display
    [InlineData(256, "box", "8", 7, false)]  // another display
    [InlineData(256, "other", "7", 7, false)] // another machine
    [InlineData(65535, "", "7", 7, true)]    // any machine
    [InlineData(256, "box", "", 7, true)]    // any display
    public void The_cookie_is_the_one_the_x_library_would_pick(int family, string address, string number, int display, bool found)
    {
        byte[] file = Entry((ushort)family, address, number, "MIT-MAGIC-COOKIE-1", new byte[] { 1, 2, 3 });
        // "box" is passed as this machine's name, which an address must equal unless the family is
        // 65535.
        XAuthority.Cookie? cookie = XAuthority.Find(file, display, "box", null);
        Assert.Equal(found, cookie is not null);
        if (found) Assert.Equal(new byte[] { 1, 2, 3 }, cookie!.Value.Data);
    }

    [Fact]
    public void A_truncated_file_finds_nothing_rather_than_reading_past_its_end()
    {
        // The record would match display 0 on any machine, so only the cut can make the lookup
        // fail: the data claims 16 bytes and 12 remain.
        byte[] file = Entry(65535, "", "0", "MIT-MAGIC-COOKIE-1", new byte[16]);
        Assert.Null(XAuthority.Find(file.AsSpan(0, file.Length - 4), 0, "box", null));
    }
}

public class SoftwareGlTests
{
    /// <summary>
    /// With a device present, either setting can turn the answer to software; with both unset, it
    /// depends on whether the device count is zero.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1, false)]      // a graphics card: the samples stay
    [InlineData(null, null, 0, true)]       // no graphics device at all
    [InlineData("1", null, 1, true)]        // software asked for outright
    [InlineData("0", null, 1, false)]
    [InlineData(null, "llvmpipe", 1, true)]
    public void Software_drawing_is_told_before_the_window_exists(string? always, string? gallium, int devices, bool software) =>
        Assert.Equal(software, SoftwareGl.Likely(always, gallium, devices));
}
