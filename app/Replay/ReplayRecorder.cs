using Ironcoil.Platform;

namespace Ironcoil.App.Replay;

/// <summary>Writes each frame's device input as the engine samples it.</summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly StreamWriter _out;

    public ReplayRecorder(string path, ReplayFormat.Header header)
    {
        _out = new StreamWriter(path, append: false);
        _out.WriteLine(ReplayFormat.WriteHeader(header));
    }

    public int Frames { get; private set; }

    public void OnFrame(InputFrame f)
    {
        Frames++;
        _out.WriteLine(ReplayFormat.WriteFrame(Frames, f));
    }

    public void Dispose() => _out.Dispose();
}
