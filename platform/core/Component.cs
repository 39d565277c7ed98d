using System.Collections;
using System.Numerics;

namespace Ironcoil.Platform;

/// <summary>
/// A behaviour or engine part attached to a scene object. The engine calls only the handlers a
/// class overrides. When each runs, and what is valid then:
/// <list type="bullet">
/// <item><see cref="Awake"/>: once, when the object is first shown (after the whole scene is built at a load). References to other objects are set; their Awake may not have run.</item>
/// <item><see cref="OnEnable"/>/<see cref="OnDisable"/>: whenever the component becomes live or stops being live (enabled on a shown object).</item>
/// <item><see cref="Start"/>: the creation handler, once, the first time the component is live, before its first frame step.</item>
/// <item><see cref="FixedUpdate"/>: every physics step (0.02 s of game time); none runs at time scale 0.</item>
/// <item><see cref="Update"/>: every frame, also at time scale 0.</item>
/// <item><see cref="LateUpdate"/>: every frame, after all frame steps, timed sequences and animation.</item>
/// <item>Trigger handlers: in the physics step, after the world's step, on both objects of the pair.</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame in which the object is removed; nothing of it runs afterwards.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    private Dictionary<string, Func<IEnumerator>>? _routineCache;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public GameEngine Engine => GameObject.Scene.Engine;
    public GameClock Time => Engine.Time;
    public InputState Input => Engine.Input;

    internal bool Awoken;
    internal bool Started;
    internal bool LiveNotified;
    internal bool Destroyed;

    /// <summary>The handlers this component's class overrides, looked up once when it is attached.</summary>
    internal Handlers Overrides { get; private set; }

    /// <summary>
    /// A field-by-field copy of this component, detached and never woken: its sequences, bound to
    /// this component, are looked up again by the copy rather than shared.
    /// </summary>
    internal Component CopyForClone()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy._routineCache = null;
        copy.Awoken = false;
        copy.Started = false;
        copy.LiveNotified = false;
        copy.Destroyed = false;
        return copy;
    }

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        Overrides = HandlerMask.Of(GetType());
    }

    /// <summary>The component's own switch; a disabled component gets no frame or physics steps.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _gameObject?.Scene.RefreshLive(this);
        }
    }

    /// <summary>Enabled on an object that is shown in the hierarchy and not removed.</summary>
    public bool IsLive => _enabled && !Destroyed && _gameObject is { ActiveInHierarchy: true, IsDestroyed: false };

    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Debug drawing for the editor view (drawn on F3 by the window).</summary>
    protected internal virtual void OnDrawGizmos(IGizmos gizmos) { }

    /// <summary>
    /// Starts the timed sequence that the method <paramref name="methodName"/> (no arguments,
    /// returning an iterator) describes. Its first step runs at once, inside this call. Starting a
    /// name that runs already starts a further instance.
    /// </summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        _routineCache ??= new Dictionary<string, Func<IEnumerator>>();
        if (!_routineCache.TryGetValue(methodName, out Func<IEnumerator>? factory))
        {
            factory = RoutineFactory.Create(this, methodName);
            _routineCache[methodName] = factory;
        }
        return Engine.Coroutines.Start(this, methodName, factory());
    }

    /// <summary>Starts a sequence through its routine object; it has no name, so no stop by name reaches it.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, null, routine);

    /// <summary>Stops every running instance of that name on this component.</summary>
    public void StopCoroutine(string methodName) => Engine.Coroutines.StopByName(this, methodName);

    public void StopCoroutine(Coroutine routine) => Engine.Coroutines.Stop(routine);

    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    /// <summary>Calls the method by name after <paramref name="delay"/> and then every <paramref name="repeatRate"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Engine.Timers.Repeat(this, methodName, delay, repeatRate);

    public void Invoke(string methodName, float delay) => Engine.Timers.Once(this, methodName, delay);

    public void CancelInvoke() => Engine.Timers.Cancel(this, null);
    public void CancelInvoke(string methodName) => Engine.Timers.Cancel(this, methodName);

    /// <summary>Removes the object at the end of this frame, or after a delay of game time.</summary>
    public static void Destroy(GameObject? target, float delay = 0f) => target?.Scene.Destroy(target, delay);

    /// <summary>Removes only this component, at the end of this frame.</summary>
    public static void Destroy(Component? target) => target?.GameObject.Scene.DestroyComponent(target);

    public GameObject? Find(string name) => Scene.Find(name);
    public GameObject? FindWithTag(string tag) => Scene.FindWithTag(tag);

    public static GameObject Instantiate(GameObject template) => template.Scene.Instantiate(template, null, null, null);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) =>
        template.Scene.Instantiate(template, position, rotation, null);

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}

/// <summary>True when a reference names a live object: set, and not removed.</summary>
public static class Alive
{
    public static bool Is(GameObject? o) => o is not null && !o.IsDestroyed;
    public static bool Is(Transform? t) => t is not null && !t.GameObject.IsDestroyed;
    public static bool Is(Component? c) => c is not null && !c.Destroyed && !c.GameObject.IsDestroyed;
}
