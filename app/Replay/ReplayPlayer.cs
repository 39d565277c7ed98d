using Ironcoil.Platform;

namespace Ironcoil.App.Replay;

/// <summary>Feeds a recorded replay frame by frame; past its last frame the devices hold nothing.</summary>
public sealed class ReplayPlayer : IInputSource
{
    private readonly List<InputFrame> _frames;
    private readonly InputFrame _frame = new();
    private int _next;

    private ReplayPlayer(ReplayFormat.Header header, List<InputFrame> frames)
    {
        Header = header;
        _frames = frames;
    }

    public ReplayFormat.Header Header { get; }
    public int FrameCount => _frames.Count;
    public bool Finished => _next >= _frames.Count;

    /// <summary>Reads and checks the whole file first, so a damaged replay is refused before the game starts.</summary>
    public static ReplayPlayer Open(string path)
    {
        (ReplayFormat.Header header, List<InputFrame> frames) = ReplayDecoder.Read(File.ReadAllLines(path));
        return new ReplayPlayer(header, frames);
    }

    public InputFrame Next(GameEngine engine)
    {
        if (_next < _frames.Count) _frames[_next++].CopyTo(_frame);
        else _frame.Clear();
        return _frame;
    }

    /// <summary>The recorded length of the next frame, or null past the end.</summary>
    public float? NextDt => Finished ? null : _frames[_next].Dt;
}
