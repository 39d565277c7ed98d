using Ironcoil.Platform;

namespace Ironcoil.App.Replay;

/// <summary>Writes each frame's device events as the engine samples them.</summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly StreamWriter _out;
    private readonly ReplayEncoder _encoder = new();

    public ReplayRecorder(string path, ReplayFormat.Header header)
    {
        _out = new StreamWriter(path, append: false);
        ReplayFormat.WriteHeader(_out, header);
    }

    public int Frames { get; private set; }

    public void OnFrame(InputFrame f)
    {
        Frames++;
        _encoder.Write(_out, Frames, f);
    }

    public void Dispose()
    {
        _encoder.Flush(_out);
        _out.Dispose();
    }
}
