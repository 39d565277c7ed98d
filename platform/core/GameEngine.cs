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
    private readonly FramePhase[] _phases;
    // What the phases of the running frame share: its scene, its length and its device frame.
    private Scene _frameScene;
    private float _frameDelta;
    private InputFrame? _device;

    public GameEngine(SceneList scenes, ServiceHub services, IKeyValueStore store)
    {
        SceneList = scenes;
        Services = services;
        Store = store;
        Coroutines = new CoroutineScheduler(Time);
        Timers = new TimerScheduler(Time);
        SceneLoader = new SceneLoader(this);
        Scene = new Scene(this, -1, "(none)");
        _frameScene = Scene;
        _phases = BuildPhases();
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

    /// <summary>The behaviours' seeded random source; a replay writes its seed down and sets it again.</summary>
    public GameRandom Random { get; } = new();

    /// <summary>Plays the stand-in advert on real time, ahead of the buttons.</summary>
    public AdvertClock AdvertClock { get; } = new();

    /// <summary>Raised with each frame's device input as the source gave it, before any shaping (the recorder listens here).</summary>
    public event Action<InputFrame>? FrameSampled;

    /// <summary>
    /// Raised once for each behaviour fault the scene reports (the log has it too). The game goes on
    /// without the part that threw; the test loop fails the test.
    /// </summary>
    public event Action<BehaviourFault>? FaultReported;

    internal void RaiseFault(in BehaviourFault fault) => FaultReported?.Invoke(fault);

    /// <summary>Times the frame part by part while set (benchmarks and probes); null in the game.</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>The frame's phases in the order they run; <see cref="Frame"/> runs them and nothing else.</summary>
    public IReadOnlyList<FramePhase> Phases => _phases;

    /// <summary>True while a frame runs; a frame started from inside one is refused.</summary>
    public bool InFrame { get; private set; }

    private FramePhase[] BuildPhases() =>
    [
        new("input", "Sample the devices once; every physics step of the frame sees this one snapshot, and the recorder stores it raw.", SampleInput),
        new("shaping", "Turn keys, the pad and the mouse into the game's own frame (knob drag, Back as the back key, the phone's mouse finger) and take the snapshot; nothing reads input before this.", ShapeInput),
        new("buttons", "Lay out the UI and route pointers, touches, keys and pad buttons to on-screen buttons (or let a showing advert take them): presses land before any behaviour reads them.", RouteButtons),
        new("physics", "Creation handlers, then whole 0.02 s steps of game time: physics-step handlers, the world's step, trigger enter, stay and exit. None at time scale 0; first, so frame steps see this frame's contacts.", RunPhysics),
        new("frame steps", "Creation handlers of parts shown by the physics steps, then every frame step (also at time scale 0).", RunFrameSteps),
        new("sequences", "Timed sequences whose wait has ended and timers that fell due, in the order they were started: after the frame steps that start and stop them.", RunSequences),
        new("engine parts", "Animation players and navigation agents advance, so poses are final before the cameras follow them.", RunEngineParts),
        new("after-frame", "Creation handlers, then after-frame steps (cameras), which read where everything ended up.", RunAfterFrame),
        new("end of frame", "End-of-frame waits, removals, then a requested scene load. Last, so an object removed in this frame is found, and its sequences and timers run, until every part has had its turn.", EndFrame),
    ];

    /// <summary>One frame: every phase of <see cref="Phases"/> in order. Drawing follows, in the window only.</summary>
    public void Frame(float unscaledDelta)
    {
        if (InFrame)
            throw new InvalidOperationException("GameEngine.Frame was called from inside a frame; a behaviour cannot step the loop it runs in.");
        InFrame = true;
        FrameProfile? profile = Profile;
        long began = profile is null ? 0 : FrameProfile.Now();
        try
        {
            Time.BeginFrame(unscaledDelta);
            _frameScene = Scene;
            _frameDelta = unscaledDelta;
            for (int i = 0; i < _phases.Length; i++) _phases[i].Run();
            profile?.AddFrame(began);
        }
        finally
        {
            InFrame = false;
            _device = null;
        }
    }

    private void SampleInput()
    {
        InputFrame frame = InputSource?.Next(this) ?? _idle;
        frame.Dt = _frameDelta;
        Input.MakeFinite(frame);
        _device = frame;
        FrameSampled?.Invoke(frame);
    }

    private void ShapeInput()
    {
        InputFrame game = _frameScene.Ui.ShapeInput(_device!, Services.Platform.Platform);
        Input.Apply(game, Time.UnscaledDeltaTime);
    }

    private void RouteButtons()
    {
        _frameScene.Ui.UpdateDrawList(Input.ScreenWidth, Input.ScreenHeight);
        if (AdvertClock.Run(Services.Ads, Input, Time.UnscaledDeltaTime)) return;
        _frameScene.Ui.RouteButtons(Input);
    }

    private void RunPhysics()
    {
        Scene scene = _frameScene;
        scene.RunPendingStarts();
        _fixedAccumulator += Time.FrameDelta;
        while (_fixedAccumulator >= GameClock.PhysicsStep - 1e-6f && Time.TimeScale > 0f)
        {
            _fixedAccumulator -= GameClock.PhysicsStep;
            Time.EnterFixedStep();
            long began = Profile is null ? 0 : FrameProfile.Now();
            scene.RunFixedUpdate();
            Profile?.Add(FramePart.Behaviours, began);
            scene.Physics.Step(GameClock.PhysicsStep);
            Time.LeaveFixedStep();
        }
    }

    private void RunFrameSteps()
    {
        long began = Profile is null ? 0 : FrameProfile.Now();
        _frameScene.RunPendingStarts();
        _frameScene.RunUpdate();
        Profile?.Add(FramePart.Behaviours, began);
    }

    private void RunSequences()
    {
        long began = Profile is null ? 0 : FrameProfile.Now();
        Coroutines.Resume(endOfFrame: false);
        Timers.Run();
        Profile?.Add(FramePart.Behaviours, began);
    }

    private void RunEngineParts() => _frameScene.RunEngineTicks(Time.DeltaTime);

    private void RunAfterFrame()
    {
        long began = Profile is null ? 0 : FrameProfile.Now();
        _frameScene.RunPendingStarts();
        _frameScene.RunLateUpdate();
        Profile?.Add(FramePart.Behaviours, began);
    }

    private void EndFrame()
    {
        long began = Profile is null ? 0 : FrameProfile.Now();
        Coroutines.Resume(endOfFrame: true);
        Profile?.Add(FramePart.Behaviours, began);
        _frameScene.FlushRemovals();
        SceneLoader.ApplyPending();
    }

    /// <summary>Loads a scene at once (start-up and tests); in play use <see cref="SceneLoader"/>.Load.</summary>
    public void LoadSceneNow(int index)
    {
        if (InFrame)
            throw new InvalidOperationException($"Scene {index} was loaded at once from inside a frame; behaviours ask for a load with SceneLoader.Load, which waits for the end of the frame.");
        SceneLoader.LoadNow(index);
    }

    /// <summary>
    /// Lets go of the loaded scene at the end of a loop's life (a menu demo that is over): its
    /// sequences stop, its removal handlers run and its physics is released.
    /// </summary>
    public void Close()
    {
        if (InFrame)
            throw new InvalidOperationException("A loop cannot be closed from inside its own frame.");
        Coroutines.Clear();
        Timers.Clear();
        Scene.Unload();
        Scene = new Scene(this, -1, "(none)");
        _frameScene = Scene;
    }
}
