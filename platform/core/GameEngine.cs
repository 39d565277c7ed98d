using Ironcoil.Platform.Audio;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Platform;

/// <summary>
/// One game loop: it owns the clock, the input snapshot, the timed sequences, the scene list and
/// the loaded scene. Nothing of this is static, so tests can run loops side by side.
/// </summary>
public sealed class GameEngine
{
    private float _fixedAccumulator;
    // Without a source the devices hold nothing; one frame serves every such frame.
    private readonly InputFrame _idle = new();

    public GameEngine(SceneList scenes, ServiceHub services, IKeyValueStore store)
    {
        SceneList = scenes;
        Services = services;
        Store = store;
        Coroutines = new CoroutineScheduler(Time);
        Timers = new TimerScheduler(Time);
        SceneLoader = new SceneLoader(this);
        Scene = new Scene(this, -1, "(none)");
    }

    public GameClock Time { get; } = new();
    public InputState Input { get; } = new();
    public CoroutineScheduler Coroutines { get; }
    public TimerScheduler Timers { get; }
    public AudioMixer Audio { get; } = new();
    public SceneList SceneList { get; }
    public SceneLoader SceneLoader { get; }
    public ServiceHub Services { get; }
    public IKeyValueStore Store { get; }

    /// <summary>Where the frame's device input comes from: the window, a replay or a test.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>The loaded scene.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>Raised with each frame's device input as the source gave it, before any shaping (the recorder listens here).</summary>
    public event Action<InputFrame>? FrameSampled;

    /// <summary>
    /// One frame, in the game's fixed order:
    /// <list type="number">
    /// <item>Sample input once; route pointer and shortcut presses to the on-screen buttons. Every physics step of the frame sees this snapshot.</item>
    /// <item>Creation handlers of components that became live. Then physics steps: the scaled frame time fills an accumulator; each whole 0.02 s runs the physics-step handlers, steps the world and delivers trigger enter, stay and exit. None runs at time scale 0.</item>
    /// <item>Creation handlers again (for components enabled by the physics steps), then every frame step.</item>
    /// <item>Timed sequences whose wait has ended, and repeating timers, in the order they were started.</item>
    /// <item>Engine parts: animation players and navigation agents advance.</item>
    /// <item>After-frame steps (cameras).</item>
    /// <item>End of frame: end-of-frame waits, removals, then a requested scene load.</item>
    /// </list>
    /// Drawing follows, in the window only.
    /// </summary>
    public void Frame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        Scene scene = Scene;

        // 1. Input, once per frame.
        InputFrame frame = InputSource?.Next(this) ?? _idle;
        frame.Dt = unscaledDelta;
        Input.MakeFinite(frame);
        FrameSampled?.Invoke(frame);
        // Desktop keys and pads act on the on-screen knob as a finger would; a phone's mouse is one finger.
        scene.Ui.PrepareFrame(frame, Services.Platform.Platform);
        Input.Apply(frame, Time.UnscaledDeltaTime);
        scene.Ui.RoutePointer(Input);

        // 2. Physics steps on game time.
        scene.RunPendingStarts();
        _fixedAccumulator += Time.FrameDelta;
        while (_fixedAccumulator >= GameClock.PhysicsStep - 1e-6f && Time.TimeScale > 0f)
        {
            _fixedAccumulator -= GameClock.PhysicsStep;
            Time.EnterFixedStep();
            scene.RunFixedUpdate();
            scene.Physics.Step(GameClock.PhysicsStep);
            Time.LeaveFixedStep();
        }

        // 3. Creation and frame steps.
        scene.RunPendingStarts();
        scene.RunUpdate();

        // 4. Timed sequences and timers.
        Coroutines.Resume(endOfFrame: false);
        Timers.Run();

        // 5. Engine parts.
        scene.RunEngineTicks(Time.DeltaTime);

        // 6. After-frame steps.
        scene.RunPendingStarts();
        scene.RunLateUpdate();

        // 7. End of frame.
        Coroutines.Resume(endOfFrame: true);
        scene.FlushRemovals();
        SceneLoader.ApplyPending();
    }

    /// <summary>Loads a scene at once (start-up and tests); in play use <see cref="SceneLoader"/>.Load.</summary>
    public void LoadSceneNow(int index) => SceneLoader.LoadNow(index);
}
