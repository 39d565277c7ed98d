using System.Numerics;
using Ironcoil.App.Replay;
using Ironcoil.Platform;

namespace Ironcoil.Tests.App;

public class ReplayFormatTests
{
    private static InputFrame Frame(Action<InputFrame> set)
    {
        var f = new InputFrame { Dt = 1f / 60f };
        set(f);
        return f;
    }

    [Fact]
    public void Every_device_survives_the_round_trip_frame_by_frame()
    {
        InputFrame[] frames =
        {
            Frame(f => { f.Mouse = new Vector2(640, 360); f.Keys[(int)Key.W] = true; }),
            Frame(f => { f.Mouse = new Vector2(641.5f, 360); f.Keys[(int)Key.W] = true; f.Keys[(int)Key.LeftShift] = true; f.MouseButtons = 1; }),
            Frame(f => { f.Mouse = new Vector2(641.5f, 360); f.Keys[(int)Key.LeftShift] = true; f.Touches.Add(new TouchPoint(3, new Vector2(10, 20), TouchPhase.Began)); }),
            Frame(f => { f.ScreenWidth = 960; f.ScreenHeight = 600; f.PadConnected = true; f.PadStick = new Vector2(0.5f, -0.25f); f.PadButtons = 1 << (int)PadButton.South; }),
            Frame(f => { f.PadConnected = true; f.PadStick = new Vector2(0.5f, -0.25f); f.PadRightTrigger = 0.5f; }),
            Frame(f => { f.PadConnected = true; f.PadStick = new Vector2(0.5f, -0.25f); f.PadLeftTrigger = 1f; }),
        };
        var text = new StringWriter();
        var header = new ReplayFormat.Header(3, "android", 0.02f, new Dictionary<string, int> { ["OnceBool"] = 1 });
        ReplayFormat.WriteHeader(text, header);
        var encoder = new ReplayEncoder();
        for (int i = 0; i < frames.Length; i++) encoder.Write(text, i + 1, frames[i]);

        (ReplayFormat.Header h, List<InputFrame> back) = ReplayDecoder.Read(text.ToString().Split('\n'));

        Assert.Equal((3, "android", 0.02f, 1), (h.Scene, h.Platform, h.FixedDt, h.Store["OnceBool"]));
        Assert.Equal(frames.Length, back.Count);
        for (int i = 0; i < frames.Length; i++)
        {
            InputFrame a = frames[i], b = back[i];
            Assert.Equal((a.Dt, a.ScreenWidth, a.ScreenHeight, a.Mouse, a.MouseButtons), (b.Dt, b.ScreenWidth, b.ScreenHeight, b.Mouse, b.MouseButtons));
            Assert.Equal(a.Keys, b.Keys);
            Assert.Equal(a.Touches, b.Touches);
            Assert.Equal((a.PadConnected, a.PadStick, a.PadButtons), (b.PadConnected, b.PadStick, b.PadButtons));
            Assert.Equal((a.PadLeftTrigger, a.PadRightTrigger), (b.PadLeftTrigger, b.PadRightTrigger));
        }
    }

    [Fact]
    public void Frames_that_change_nothing_are_written_as_one_repeat_and_read_back_frame_for_frame()
    {
        var frames = new List<InputFrame>();
        for (int i = 0; i < 200; i++)
            frames.Add(Frame(f => { f.Keys[(int)Key.W] = i is >= 10 and < 150; if (i == 60) f.Touches.Add(new TouchPoint(0, new Vector2(5, 5), TouchPhase.Began)); }));
        var text = new StringWriter();
        ReplayFormat.WriteHeader(text, new ReplayFormat.Header(2, "desktop", 1f / 60f, new Dictionary<string, int>()));
        var encoder = new ReplayEncoder();
        for (int i = 0; i < frames.Count; i++) encoder.Write(text, i + 1, frames[i]);
        encoder.Flush(text);
        string[] lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        (_, List<InputFrame> back) = ReplayDecoder.Read(lines);

        Assert.True(lines.Length < 20, $"{lines.Length} lines for 200 frames with four changes");
        Assert.Contains("152 repeat 49", lines);   // the last stretch, written by the flush
        Assert.Equal(frames.Count, back.Count);
        for (int i = 0; i < frames.Count; i++)
        {
            Assert.Equal(frames[i].Keys, back[i].Keys);
            Assert.Equal(frames[i].Touches, back[i].Touches);
            Assert.Equal(frames[i].Dt, back[i].Dt);
        }
    }

    [Theory]
    [InlineData("something else", 1)]
    [InlineData("ironcoil-replay 1\nscene two", 2)]
    [InlineData("ironcoil-replay 1\nplatform ios", 2)]
    [InlineData("ironcoil-replay 1\n1 key down w", 2)]                            // an event before any frame
    [InlineData("ironcoil-replay 1\n2 frame 0.016 1280 720", 2)]                  // frames are numbered from 1
    [InlineData("ironcoil-replay 1\n1 frame 0.016 1280 720\n1 key down nokey", 3)]
    [InlineData("ironcoil-replay 1\n1 frame 0.016 1280 720\n1 mouse down 9", 3)]
    [InlineData("ironcoil-replay 1\n1 frame 0.016 1280 720\n1 touch 0 1 2 Flying", 3)]
    [InlineData("ironcoil-replay 1\n1 frame 0.016 1280 720\n1 pad down Turbo", 3)]
    [InlineData("ironcoil-replay 1\n1 frame 0.016 1280 720\n1 pad trigger R 1.5", 3)]
    [InlineData("ironcoil-replay 1\n1 frame 0.016 1280 720\n1 pad trigger M 0.5", 3)]
    [InlineData("ironcoil-replay 1\n1 frame NaN 1280 720", 2)]
    [InlineData("ironcoil-replay 1\n1 frame 0.016 1280 720\n1 jetpack on", 3)]
    [InlineData("ironcoil-replay 2\n1 repeat 3", 2)]                                 // a repeat before any frame
    [InlineData("ironcoil-replay 2\n1 frame 0.016 1280 720\n2 repeat 0", 3)]
    [InlineData("ironcoil-replay 2\n1 frame 0.016 1280 720\n2 repeat 999999999", 3)]  // more frames than a replay may hold
    [InlineData("ironcoil-replay 2\n1 frame 0.016 1280 720\n3 repeat 2", 3)]
    [InlineData("ironcoil-replay 2\n1 frame 0.016 1280 720\n2 repeat 2\n3 key down w", 4)] // repeated frames carry no events
    [InlineData("ironcoil-replay 3\n1 frame 0.016 1280 720", 1)]
    public void A_damaged_replay_names_its_bad_line(string text, int line)
    {
        var e = Assert.Throws<FormatException>(() => ReplayDecoder.Read(text.Split('\n')));
        Assert.StartsWith($"line {line}:", e.Message);
    }
}
