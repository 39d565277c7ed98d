using Ironcoil.App.Replay;
using Ironcoil.Platform;

namespace Ironcoil.App.Attract;

/// <summary>
/// A demo's input: the replay's frames, then its last frame with every key, button and finger let
/// go, so the end of the demo stays on screen at the size it was recorded.
/// </summary>
internal sealed class DemoInput(ReplayPlayer replay) : IInputSource
{
    private readonly InputFrame _after = new();

    public ReplayPlayer Replay => replay;

    public InputFrame Next(GameEngine engine)
    {
        if (replay.Finished) return _after;
        InputFrame f = replay.Next(engine);
        f.CopyTo(_after);
        _after.Clear();
        return f;
    }
}
