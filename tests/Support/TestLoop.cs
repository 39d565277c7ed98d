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

/// <summary>A behaviour threw while a test stepped the loop: the test fails with it.</summary>
public sealed class BehaviourFaultException(BehaviourFault fault)
    : Exception(fault.ToString(), fault.Exception)
{
    public BehaviourFault Fault { get; } = fault;
}

/// <summary>
/// A headless loop for tests and benchmarks: one scene built by the test (or the game's scene list),
/// quiet services, an in-memory store, and frames stepped on a simulated clock (never real sleeps).
/// A behaviour that throws fails the test at the end of that frame, where the game would report it
/// once and go on; a test about that very reporting sets <see cref="AllowFaults"/>.
/// </summary>
public sealed class TestLoop
{
    public const float Dt = 1f / 60f;

    private readonly List<BehaviourFault> _faults = new();

    public TestLoop(SceneBuilder build, int sceneCount = 1, int index = 0)
        : this(OneScene(build, sceneCount, index), index)
    {
    }

    /// <summary>A loop over a whole scene list (the game's own), started at <paramref name="index"/>.</summary>
    public TestLoop(SceneList scenes, int index, ServiceHub? services = null, IInputSource? input = null, MemoryStore? store = null)
    {
        Services = services ?? new ServiceHub();
        Store = store ?? new MemoryStore();
        Engine = new GameEngine(scenes, Services, Store) { InputSource = input ?? Input };
        Engine.FaultReported += f => _faults.Add(f);
        if (index >= 0)
        {
            Engine.LoadSceneNow(index);
            ThrowFaults();
        }
    }

    private static SceneList OneScene(SceneBuilder build, int sceneCount, int index)
    {
        var list = new SceneList();
        for (int i = 0; i < Math.Max(sceneCount, index + 1); i++)
            list.Add($"scene{i}", i == index ? build : _ => { });
        return list;
    }

    public ServiceHub Services { get; }
    /// <summary>The loop's store; a fresh one unless the test gave its own.</summary>
    public MemoryStore Store { get; }
    public ScriptedInput Input { get; } = new();
    public GameEngine Engine { get; }
    public Scene Scene => Engine.Scene;
    public MemoryLog Log => (MemoryLog)Services.Log;

    /// <summary>Lets faults pass as the game does (reported once, the frame goes on); they are kept in <see cref="Faults"/>.</summary>
    public bool AllowFaults { get; set; }

    /// <summary>Every behaviour fault reported so far.</summary>
    public IReadOnlyList<BehaviourFault> Faults => _faults;

    public void Step(int frames = 1, float dt = Dt)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(dt);
            ThrowFaults();
        }
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float dt = Dt) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    /// <summary>Loads a scene at once, as a start-up would; a fault while it wakes fails the test.</summary>
    public void Load(int index)
    {
        Engine.LoadSceneNow(index);
        ThrowFaults();
    }

    public int Frames => Engine.Time.FrameCount;

    private int _thrown;

    private void ThrowFaults()
    {
        if (AllowFaults || _faults.Count == _thrown) return;
        BehaviourFault first = _faults[_thrown];
        _thrown = _faults.Count;
        throw new BehaviourFaultException(first);
    }
}
