using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Tests.Support;

/// <summary>Feeds a test's input, frame by frame: held keys, the mouse, touches.</summary>
public sealed class ScriptedInput : IInputSource
{
    public InputFrame Frame { get; } = new();
    public InputFrame Next(GameEngine engine) => Frame;

    public void Hold(Key k) => Frame.Keys[(int)k] = true;
    public void Release(Key k) => Frame.Keys[(int)k] = false;
    public void MouseAt(float x, float y) => Frame.Mouse = new System.Numerics.Vector2(x, y);
    public void MouseDown(int b = 0) => Frame.MouseButtons |= 1 << b;
    public void MouseUp(int b = 0) => Frame.MouseButtons &= ~(1 << b);
}

/// <summary>
/// A headless loop for tests: one scene built by the test, quiet services, an in-memory store, and
/// frames stepped on a simulated clock (never real sleeps).
/// </summary>
public sealed class TestLoop
{
    public const float Dt = 1f / 60f;

    public TestLoop(SceneBuilder build, int sceneCount = 1, int index = 0)
    {
        var list = new SceneList();
        for (int i = 0; i < Math.Max(sceneCount, index + 1); i++)
            list.Add($"scene{i}", i == index ? build : _ => { });
        Engine = new GameEngine(list, Services, Store) { InputSource = Input };
        Engine.LoadSceneNow(index);
    }

    public ServiceHub Services { get; } = new();
    public MemoryStore Store { get; } = new();
    public ScriptedInput Input { get; } = new();
    public GameEngine Engine { get; }
    public Scene Scene => Engine.Scene;
    public MemoryLog Log => (MemoryLog)Services.Log;

    public void Step(int frames = 1, float dt = Dt)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(dt);
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float dt = Dt) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    public int Frames => Engine.Time.FrameCount;
}
