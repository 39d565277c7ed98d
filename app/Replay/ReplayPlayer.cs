using System.Text.Json;
using Ironcoil.Platform;

namespace Ironcoil.App.Replay;

/// <summary>Feeds a recorded replay frame by frame; past its last frame the devices hold nothing.</summary>
public sealed class ReplayPlayer : IInputSource
{
    private readonly List<string> _lines;
    private readonly InputFrame _frame = new();
    private int _next;

    private ReplayPlayer(ReplayFormat.Header header, List<string> lines)
    {
        Header = header;
        _lines = lines;
    }

    public ReplayFormat.Header Header { get; }
    public int FrameCount => _lines.Count;
    public bool Finished => _next >= _lines.Count;

    /// <summary>Reads and checks the whole file first, so a damaged replay is refused before the game starts.</summary>
    public static ReplayPlayer Open(string path)
    {
        string[] all = File.ReadAllLines(path);
        if (all.Length == 0) throw new FormatException("the file is empty");
        ReplayFormat.Header header;
        try { header = ReplayFormat.ReadHeader(all[0]); }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException) { throw new FormatException($"line 1: {e.Message}"); }
        var lines = new List<string>(all.Length - 1);
        var probe = new InputFrame();
        for (int i = 1; i < all.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(all[i])) continue;
            try { ReplayFormat.ReadFrame(all[i], probe); }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IndexOutOfRangeException)
            {
                throw new FormatException($"line {i + 1}: {e.Message}");
            }
            lines.Add(all[i]);
        }
        return new ReplayPlayer(header, lines);
    }

    public InputFrame Next(GameEngine engine)
    {
        if (_next < _lines.Count) ReplayFormat.ReadFrame(_lines[_next++], _frame);
        else _frame.Clear();
        return _frame;
    }

    /// <summary>The recorded length of the next frame, or null past the end.</summary>
    public float? NextDt
    {
        get
        {
            if (Finished) return null;
            using JsonDocument doc = JsonDocument.Parse(_lines[_next]);
            return doc.RootElement.TryGetProperty("dt", out JsonElement dt) ? dt.GetSingle() : null;
        }
    }
}
