using System.Globalization;
using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.App.Replay;

/// <summary>
/// A replay is a line-based text file: a header, then for every frame a frame line and the device
/// events of that frame, each line starting with its frame number.
/// <code>
/// ironcoil-replay 2
/// scene 2
/// platform desktop
/// fixed-dt 0.016667
/// seed 1234
/// store OnceBool 1
/// 1 frame 0.016667 1280 720
/// 1 mouse move 640 360
/// 1 key down w
/// 2 frame 0.016667 1280 720
/// 2 mouse down 0
/// 2 touch 0 100 200 Began
/// 3 frame 0.016667 1280 720
/// 3 key up w
/// 3 mouse up 0
/// 3 pad stick 0.5 -0.25
/// 3 pad down South
/// 3 pad trigger R 0.5
/// 4 repeat 120
/// </code>
/// <c>N repeat K</c> stands for K frames from frame N on that change nothing: as long as the frame
/// before them, with no device event (a player standing still for two seconds is one line).
/// Devices: <c>key down|up NAME</c> (the game's key names, a space written as "_": "left_shift"), <c>mouse move X Y</c>,
/// <c>mouse down|up BUTTON</c>, <c>touch FINGER X Y PHASE</c> (every touch of that frame),
/// <c>pad stick X Y</c>, <c>pad down|up BUTTON</c>, <c>pad trigger L|R TRAVEL</c> (0 to 1). Keys, buttons, the mouse and the stick hold until an
/// event changes them; touches last one frame. Positions are pixels from the bottom-left corner.
/// </summary>
public static class ReplayFormat
{
    public const string Magic = "ironcoil-replay";
    public const int Version = 2;
    /// <summary>Replays written before frames could repeat read as they always did.</summary>
    public const int OldestVersion = 1;
    /// <summary>An hour at 60 frames a second: a damaged count cannot ask for more frames than the memory holds.</summary>
    public const int MostFrames = 216_000;

    /// <summary>The run a replay repeats; a replay written before seeds were recorded reads with the default seed.</summary>
    public sealed record Header(int Scene, string Platform, float? FixedDt, Dictionary<string, int> Store, int Seed = GameRandom.DefaultSeed);

    /// <summary>
    /// Must come before the first frame line, because the reader ends the header at the first line
    /// that starts with a digit.
    /// </summary>
    public static void WriteHeader(TextWriter w, Header h)
    {
        w.WriteLine($"{Magic} {Version}");
        w.WriteLine($"scene {h.Scene.ToString(CultureInfo.InvariantCulture)}");
        w.WriteLine($"platform {h.Platform}");
        // Left out when the run had no fixed frame length; the reader then gives null, and GameApp
        // falls back on the command line's value.
        if (h.FixedDt is { } dt) w.WriteLine($"fixed-dt {F(dt)}");
        w.WriteLine($"seed {h.Seed.ToString(CultureInfo.InvariantCulture)}");
        // The reader splits at spaces and wants exactly three parts, so a key that is empty or
        // holds white space is skipped: written out, it would make the whole replay unreadable.
        foreach (var kv in h.Store)
            if (kv.Key.Length > 0 && !kv.Key.Any(char.IsWhiteSpace)) w.WriteLine($"store {kv.Key} {kv.Value.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>
    /// "R" writes enough digits to read back the identical float, so frame lengths and positions do
    /// not drift between recording and replay.
    /// </summary>
    internal static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// The finite check is needed because TryParse accepts "NaN" and "Infinity" as numbers; the
    /// line number is only for the message.
    /// </summary>
    internal static float ParseFloat(string s, int line) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v : throw new FormatException($"line {line}: \"{s}\" is not a number");

    internal static int ParseInt(string s, int line) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v : throw new FormatException($"line {line}: \"{s}\" is not a whole number");
}

/// <summary>Turns each frame's device state into the events that changed since the frame before.</summary>
public sealed class ReplayEncoder
{
    private readonly InputFrame _before = new();
    private bool _first = true;
    private int _quietFrom, _quietCount;

    /// <summary>Writes a frame; frames that change nothing are held back and written as one repeat line (see <see cref="Flush"/>).</summary>
    public void Write(TextWriter w, int frame, InputFrame f)
    {
        if (!_first && Quiet(f))
        {
            if (_quietCount == 0) _quietFrom = frame;
            _quietCount++;
            f.CopyTo(_before);
            return;
        }
        Flush(w);
        string n = frame.ToString(CultureInfo.InvariantCulture);
        w.WriteLine($"{n} frame {ReplayFormat.F(f.Dt)} {f.ScreenWidth} {f.ScreenHeight}");
        if (_first || f.Mouse != _before.Mouse) w.WriteLine($"{n} mouse move {ReplayFormat.F(f.Mouse.X)} {ReplayFormat.F(f.Mouse.Y)}");
        for (int b = 0; b < 8; b++)
        {
            bool now = (f.MouseButtons & (1 << b)) != 0, was = (_before.MouseButtons & (1 << b)) != 0;
            if (now != was) w.WriteLine($"{n} mouse {(now ? "down" : "up")} {b}");
        }
        for (int k = 1; k < f.Keys.Length; k++)
            if (f.Keys[k] != _before.Keys[k]) w.WriteLine($"{n} key {(f.Keys[k] ? "down" : "up")} {KeyNames.NameOf((Key)k).Replace(' ', '_')}");
        foreach (TouchPoint t in f.Touches)
            w.WriteLine($"{n} touch {t.FingerId} {ReplayFormat.F(t.Position.X)} {ReplayFormat.F(t.Position.Y)} {t.Phase}");
        if (f.PadConnected && (_first || !_before.PadConnected || f.PadStick != _before.PadStick))
            w.WriteLine($"{n} pad stick {ReplayFormat.F(f.PadStick.X)} {ReplayFormat.F(f.PadStick.Y)}");
        for (int b = 0; b < (int)PadButton.Count; b++)
        {
            bool now = (f.PadButtons & (1 << b)) != 0, was = (_before.PadButtons & (1 << b)) != 0;
            if (now != was) w.WriteLine($"{n} pad {(now ? "down" : "up")} {(PadButton)b}");
        }
        if (f.PadLeftTrigger != _before.PadLeftTrigger) w.WriteLine($"{n} pad trigger L {ReplayFormat.F(f.PadLeftTrigger)}");
        if (f.PadRightTrigger != _before.PadRightTrigger) w.WriteLine($"{n} pad trigger R {ReplayFormat.F(f.PadRightTrigger)}");
        f.CopyTo(_before);
        _first = false;
    }

    /// <summary>Writes the frames held back; call it after the last frame.</summary>
    public void Flush(TextWriter w)
    {
        if (_quietCount == 0) return;
        w.WriteLine($"{_quietFrom.ToString(CultureInfo.InvariantCulture)} repeat {_quietCount.ToString(CultureInfo.InvariantCulture)}");
        _quietCount = 0;
    }

    /// <summary>True when this frame would write nothing but its frame line, and that line is the last one's.</summary>
    private bool Quiet(InputFrame f) => f.Touches.Count == 0 && f.HoldsSameAs(_before);
}

/// <summary>Rebuilds every frame of a replay from its lines, checking each one.</summary>
public static class ReplayDecoder
{
    public static (ReplayFormat.Header Header, List<InputFrame> Frames) Read(IReadOnlyList<string> lines)
    {
        int i = 0;
        ReplayFormat.Header header = ReadHeader(lines, ref i);
        var frames = new List<InputFrame>();
        var held = new InputFrame();
        InputFrame? current = null;
        for (; i < lines.Count; i++)
        {
            int line = i + 1;
            string text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#')) continue;
            string[] p = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (p.Length < 2) throw new FormatException($"line {line}: \"{text}\" is not a replay line");
            int number = ReplayFormat.ParseInt(p[0], line);
            if (p[1] == "frame")
            {
                if (p.Length != 5) throw new FormatException($"line {line}: a frame line is \"N frame DT WIDTH HEIGHT\"");
                if (number != frames.Count + 1) throw new FormatException($"line {line}: frame {number} follows frame {frames.Count}");
                current = new InputFrame();
                held.CopyTo(current);
                current.Touches.Clear();
                current.Dt = ReplayFormat.ParseFloat(p[2], line);
                // Time runs forwards: a negative frame would turn the clock back and a time limit never come.
                if (current.Dt < 0f) throw new FormatException($"line {line}: a frame cannot last {p[2]} seconds");
                current.ScreenWidth = Math.Max(1, ReplayFormat.ParseInt(p[3], line));
                current.ScreenHeight = Math.Max(1, ReplayFormat.ParseInt(p[4], line));
                frames.Add(current);
                continue;
            }
            if (p[1] == "repeat")
            {
                if (p.Length != 3) throw new FormatException($"line {line}: a repeat line is \"N repeat COUNT\"");
                if (frames.Count == 0) throw new FormatException($"line {line}: a repeat before any frame");
                if (number != frames.Count + 1) throw new FormatException($"line {line}: frame {number} follows frame {frames.Count}");
                int count = ReplayFormat.ParseInt(p[2], line);
                if (count < 1 || count > ReplayFormat.MostFrames - frames.Count)
                    throw new FormatException($"line {line}: a repeat of {p[2]} frames (a replay holds 1 to {ReplayFormat.MostFrames} frames)");
                InputFrame last = frames[^1];
                for (int k = 0; k < count; k++)
                {
                    var same = new InputFrame();
                    held.CopyTo(same);
                    same.Touches.Clear();
                    same.Dt = last.Dt;
                    same.ScreenWidth = last.ScreenWidth;
                    same.ScreenHeight = last.ScreenHeight;
                    frames.Add(same);
                }
                // Repeated frames carry no events: the next event needs a frame line of its own.
                current = null;
                continue;
            }
            if (current is null || number != frames.Count) throw new FormatException($"line {line}: an event outside its frame");
            Apply(current, p, line);
            current.CopyTo(held);
        }
        return (header, frames);
    }

    private static ReplayFormat.Header ReadHeader(IReadOnlyList<string> lines, ref int i)
    {
        if (lines.Count == 0 || !KnownVersion(lines[0].Trim()))
            throw new FormatException($"line 1: not an Ironcoil replay (it starts \"{ReplayFormat.Magic} {ReplayFormat.Version}\")");
        int scene = 0;
        string platform = "desktop";
        float? dt = null;
        var store = new Dictionary<string, int>();
        int seed = GameRandom.DefaultSeed;
        for (i = 1; i < lines.Count; i++)
        {
            string[] p = lines[i].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int line = i + 1;
            if (p.Length == 0) continue;
            if (char.IsDigit(p[0][0])) break;
            switch (p[0])
            {
                case "scene" when p.Length == 2: scene = ReplayFormat.ParseInt(p[1], line); break;
                case "platform" when p.Length == 2 && p[1] is "desktop" or "android": platform = p[1]; break;
                case "fixed-dt" when p.Length == 2: dt = ReplayFormat.ParseFloat(p[1], line); break;
                case "seed" when p.Length == 2: seed = ReplayFormat.ParseInt(p[1], line); break;
                case "store" when p.Length == 3: store[p[1]] = ReplayFormat.ParseInt(p[2], line); break;
                default: throw new FormatException($"line {line}: \"{lines[i].Trim()}\" is not a header line");
            }
        }
        return new ReplayFormat.Header(scene, platform, dt, store, seed);
    }

    private static bool KnownVersion(string first)
    {
        for (int v = ReplayFormat.OldestVersion; v <= ReplayFormat.Version; v++)
            if (first == $"{ReplayFormat.Magic} {v.ToString(CultureInfo.InvariantCulture)}") return true;
        return false;
    }

    private static void Apply(InputFrame f, string[] p, int line)
    {
        string device = p[1];
        string what = p.Length > 2 ? p[2] : "";
        switch (device)
        {
            case "key" when p.Length == 4 && what is "down" or "up":
                if (!KeyNames.TryParse(p[3].Replace('_', ' '), out Key key)) throw new FormatException($"line {line}: unknown key \"{p[3]}\"");
                f.Keys[(int)key] = what == "down";
                return;
            case "mouse" when what == "move" && p.Length == 5:
                f.Mouse = new Vector2(ReplayFormat.ParseFloat(p[3], line), ReplayFormat.ParseFloat(p[4], line));
                return;
            case "mouse" when p.Length == 4 && what is "down" or "up":
                int b = ReplayFormat.ParseInt(p[3], line);
                if (b is < 0 or > 7) throw new FormatException($"line {line}: mouse button {b} is not 0 to 7");
                f.MouseButtons = what == "down" ? f.MouseButtons | (1 << b) : f.MouseButtons & ~(1 << b);
                return;
            case "touch" when p.Length == 6:
                if (!Enum.TryParse(p[5], out TouchPhase phase) || !Enum.IsDefined(phase)) throw new FormatException($"line {line}: unknown touch phase \"{p[5]}\"");
                f.Touches.Add(new TouchPoint(ReplayFormat.ParseInt(p[2], line),
                    new Vector2(ReplayFormat.ParseFloat(p[3], line), ReplayFormat.ParseFloat(p[4], line)), phase));
                return;
            case "pad" when what == "stick" && p.Length == 5:
                f.PadConnected = true;
                f.PadStick = new Vector2(ReplayFormat.ParseFloat(p[3], line), ReplayFormat.ParseFloat(p[4], line));
                return;
            case "pad" when what == "trigger" && p.Length == 5 && p[3] is "L" or "R":
                float travel = ReplayFormat.ParseFloat(p[4], line);
                if (travel is < 0f or > 1f) throw new FormatException($"line {line}: trigger travel {p[4]} is not 0 to 1");
                f.PadConnected = true;
                if (p[3] == "L") f.PadLeftTrigger = travel; else f.PadRightTrigger = travel;
                return;
            case "pad" when p.Length == 4 && what is "down" or "up":
                if (!Enum.TryParse(p[3], out PadButton pb) || !Enum.IsDefined(pb) || pb == PadButton.Count)
                    throw new FormatException($"line {line}: unknown pad button \"{p[3]}\"");
                f.PadConnected = true;
                f.PadButtons = what == "down" ? f.PadButtons | (1 << (int)pb) : f.PadButtons & ~(1 << (int)pb);
                return;
            default:
                throw new FormatException($"line {line}: \"{string.Join(' ', p)}\" is not a device event");
        }
    }
}
