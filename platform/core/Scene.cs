using System.Buffers;
using System.Numerics;
using Ironcoil.Platform.Navigation;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.UI;

namespace Ironcoil.Platform;

/// <summary>
/// The loaded scene: every object, the per-handler dispatch lists and the removals pending at the
/// end of the frame. Lists are never changed while they are dispatched: each phase runs on a
/// snapshot, and objects removed this frame are skipped.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _fixed = new();
    private readonly List<Component> _update = new();
    private readonly List<Component> _late = new();
    private readonly List<IEngineTick> _ticked = new();
    private readonly List<Component> _gizmos = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<(GameObject Obj, double Due)> _delayedDestroy = new();
    private Component[] _buffer = new Component[64];
    private IEngineTick[] _tickBuffer = new IEngineTick[32];
    private bool _building;
    private string? _dispatching;

    /// <summary>
    /// The behaviour whose handler runs now, if any: a value the physics world refuses is put down
    /// to the behaviour that gave it.
    /// </summary>
    internal Component? RunningBehaviour { get; set; }
    private long _nextSequence;
    private readonly ComponentIndex _index;

    internal Scene(GameEngine engine, int index, string name)
    {
        Engine = engine;
        _index = new ComponentIndex(_objects);
        Index = index;
        Name = name;
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Navigation = new NavigationGrid(this);
    }

    public GameEngine Engine { get; }
    public int Index { get; }
    public string Name { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public NavigationGrid Navigation { get; }
    public Rendering.SceneLook Look { get; } = new();

    /// <summary>Every object in creation order, removed ones excluded.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public IEnumerable<GameObject> Roots
    {
        get
        {
            foreach (GameObject o in _objects)
                if (o.Transform.Parent is null) yield return o;
        }
    }

    /// <summary>Creates an object; while a scene is being built, wake-up waits until the build ends.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var o = new GameObject(this, name, _nextSequence++);
        _objects.Add(o);
        if (parent is not null) o.Transform.SetParent(parent, false);
        return o;
    }

    internal void BeginBuild() => _building = true;

    /// <summary>The build is done: wake every shown object, as a scene load would.</summary>
    internal void EndBuild()
    {
        _building = false;
        foreach (GameObject o in _objects.ToArray())
            foreach (Component c in o.Components.ToArray())
                RefreshLive(c);
        Navigation.Build();
    }

    internal void OnComponentAdded(Component c)
    {
        Handlers h = c.Overrides;
        if ((h & Handlers.FixedUpdate) != 0) _fixed.Add(c);
        if ((h & Handlers.Update) != 0) _update.Add(c);
        if ((h & Handlers.LateUpdate) != 0) _late.Add(c);
        if ((h & Handlers.Gizmos) != 0) _gizmos.Add(c);
        if (c is IEngineTick t) _ticked.Add(t);
        _index.Add(c);
        Physics.OnComponentAdded(c);
        Ui.OnComponentAdded(c);
        if (!_building) RefreshLive(c);
    }

    /// <summary>Brings one component's wake-up, enable and disable handlers up to date with its state.</summary>
    internal void RefreshLive(Component c)
    {
        if (_building || c.Destroyed) return;
        GameObject o = c.GameObject;
        if (o.ActiveInHierarchy && !o.IsDestroyPending && !c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
        }
        bool live = c.IsLive;
        if (live && !c.LiveNotified)
        {
            c.LiveNotified = true;
            c.OnEnable();
            if (!c.Started) _pendingStart.Add(c);
        }
        else if (!live && c.LiveNotified)
        {
            c.LiveNotified = false;
            c.OnDisable();
        }
    }

    internal void RefreshLiveTree(GameObject root)
    {
        if (_building) return;
        if (!root.ActiveInHierarchy)
        {
            // A hidden object's sequences and timers end, as they would with a removed one.
            Engine.Coroutines.StopAllOf(root);
            Engine.Timers.CancelAllOf(root);
        }
        RefreshTreeRecursive(root);
    }

    private void RefreshTreeRecursive(GameObject o)
    {
        // Enable and disable handlers may add or remove components and children: each level runs
        // on a pooled copy, so showing and hiding in play makes no garbage.
        IReadOnlyList<Component> components = o.Components;
        int n = components.Count;
        if (n > 0)
        {
            Component[] own = ArrayPool<Component>.Shared.Rent(n);
            try
            {
                for (int i = 0; i < n; i++) own[i] = components[i];
                for (int i = 0; i < n; i++) RefreshLive(own[i]);
            }
            finally
            {
                ArrayPool<Component>.Shared.Return(own, clearArray: true);
            }
        }

        IReadOnlyList<Transform> children = o.Transform.Children;
        int m = children.Count;
        if (m == 0) return;
        Transform[] below = ArrayPool<Transform>.Shared.Rent(m);
        try
        {
            for (int i = 0; i < m; i++) below[i] = children[i];
            for (int i = 0; i < m; i++) RefreshTreeRecursive(below[i].GameObject);
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(below, clearArray: true);
        }
    }

    /// <summary>Creation handlers of components that became live, in the order they did.</summary>
    internal void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            Component c = _pendingStart[i];
            if (c.Started || !c.IsLive) continue;
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { ReportFault(c, "its creation", e); }
        }
        _pendingStart.RemoveAll(static c => c.Started || c.Destroyed);
    }

    internal void RunFixedUpdate() => Dispatch(_fixed, static c => c.FixedUpdate(), "its physics step");
    internal void RunUpdate() => Dispatch(_update, static c => c.Update(), "its frame step");
    internal void RunLateUpdate() => Dispatch(_late, static c => c.LateUpdate(), "its after-frame step");

    internal void RunEngineTicks(float dt)
    {
        int n = _ticked.Count;
        if (_tickBuffer.Length < n) _tickBuffer = new IEngineTick[n * 2];
        _ticked.CopyTo(_tickBuffer);
        FrameProfile? profile = Engine.Profile;
        for (int i = 0; i < n; i++)
        {
            IEngineTick t = _tickBuffer[i];
            if (t is not Component { IsLive: true } c) continue;
            RunningBehaviour = c;
            long began = profile is null ? 0 : FrameProfile.Now();
            try { t.EngineTick(dt); }
            catch (Exception e) { ReportFault(c, "its engine step", e); }
            profile?.Add(PartOf(t), began);
        }
        RunningBehaviour = null;
        Array.Clear(_tickBuffer, 0, n);
    }

    private static FramePart PartOf(IEngineTick t) => t switch
    {
        NavMeshAgent => FramePart.Navigation,
        Animation.Animation or Animation.Animator => FramePart.Animation,
        _ => FramePart.Other,
    };

    private void Dispatch(List<Component> list, Action<Component> call, string handler)
    {
        // One snapshot buffer serves every dispatch: a dispatch started from inside another would
        // overwrite the list being run.
        if (_dispatching is { } running)
            throw new InvalidOperationException($"Scene '{Name}' was asked to run {handler} while it runs {running}; a handler cannot run the scene's handlers itself.");
        int n = list.Count;
        if (n == 0) return;
        if (_buffer.Length < n) _buffer = new Component[n * 2];
        list.CopyTo(_buffer);
        _dispatching = handler;
        try
        {
            for (int i = 0; i < n; i++)
            {
                Component c = _buffer[i];
                if (!c.Started || !c.IsLive) continue;
                RunningBehaviour = c;
                try { call(c); }
                catch (Exception e) { ReportFault(c, handler, e); }
            }
        }
        finally
        {
            RunningBehaviour = null;
            _dispatching = null;
            Array.Clear(_buffer, 0, n);
        }
    }

    public void DrawGizmos(IGizmos gizmos)
    {
        foreach (Component c in _gizmos.ToArray())
            if (c.IsLive) c.OnDrawGizmos(gizmos);
    }

    private readonly HashSet<(Component, string)> _faults = new();

    /// <summary>
    /// A behaviour that throws is reported once (per handler) and the frame goes on without it, so
    /// one broken part cannot stop the whole game.
    /// </summary>
    internal void ReportFault(Component c, string handler, Exception e, string? logLine = null)
    {
        if (!_faults.Add((c, handler))) return;
        string where = c.GameObject is { } o ? $"'{o.Name}' ({c.GetType().Name})" : c.GetType().Name;
        Engine.Services.Log.Write(logLine ?? $"{where} failed in {handler} and was skipped: {e.GetType().Name}: {e.Message}");
        Engine.RaiseFault(new BehaviourFault(c, handler, e));
    }

    /// <summary>The first shown object of that name, in creation order.</summary>
    public GameObject? Find(string name)
    {
        foreach (GameObject o in _objects)
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first shown object with that tag, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject o in _objects)
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (GameObject o in _objects)
            if (o.Tag == tag && o.ActiveInHierarchy) found.Add(o);
        return found;
    }

    /// <summary>
    /// Every component of a type, live or not, in the objects' creation order: the list the scene
    /// keeps for that type as components come and go. Read it, never keep it across a removal.
    /// </summary>
    public IReadOnlyList<T> ComponentsOf<T>() where T : class => _index.Of<T>();

    /// <summary>Every live component of a type, in creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        IReadOnlyList<T> all = _index.Of<T>();
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Component { IsLive: true }) found.Add(all[i]);
        return found;
    }

    public T? FindFirst<T>() where T : class
    {
        IReadOnlyList<T> all = _index.Of<T>();
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Component { IsLive: true }) return all[i];
        return null;
    }

    internal void Destroy(GameObject target, float delay)
    {
        if (target.IsDestroyed || target.IsDestroyPending) return;
        if (delay > 0f)
        {
            _delayedDestroy.Add((target, Engine.Time.TimeAsDouble + delay));
            return;
        }
        // Every effect of a removal waits for the end of the frame: until then the object is
        // found by name and tag and its sequences and timers run, so what happens this frame does
        // not depend on which part asked for the removal first.
        target.IsDestroyPending = true;
        _pendingDestroy.Add(target);
    }

    internal void DestroyComponent(Component c)
    {
        if (!c.Destroyed) _pendingComponentDestroy.Add(c);
    }

    /// <summary>End of frame: delayed removals that fell due, then every removal of this frame.</summary>
    internal void FlushRemovals()
    {
        double now = Engine.Time.TimeAsDouble;
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (now < _delayedDestroy[i].Due) continue;
            GameObject o = _delayedDestroy[i].Obj;
            _delayedDestroy.RemoveAt(i);
            Destroy(o, 0f);
        }
        if (_pendingDestroy.Count == 0 && _pendingComponentDestroy.Count == 0) return;
        foreach (Component c in _pendingComponentDestroy) RemoveComponentNow(c);
        _pendingComponentDestroy.Clear();
        foreach (GameObject o in _pendingDestroy)
        {
            Engine.Coroutines.StopAllOf(o);
            Engine.Timers.CancelAllOf(o);
            RemoveTree(o);
        }
        _pendingDestroy.Clear();
        PruneLists();
    }

    private void RemoveTree(GameObject o)
    {
        if (o.IsDestroyed) return;
        foreach (Transform child in o.Transform.Children.ToArray()) RemoveTree(child.GameObject);
        foreach (Component c in o.Components.ToArray()) RemoveComponentNow(c);
        o.IsDestroyed = true;
        o.Transform.DetachForRemoval();
        _objects.Remove(o);
    }

    private void RemoveComponentNow(Component c)
    {
        if (c.Destroyed) return;
        if (c.LiveNotified)
        {
            c.LiveNotified = false;
            c.OnDisable();
        }
        c.Destroyed = true;
        if (c.Awoken) c.OnDestroy();
        _index.Remove(c);
        Physics.OnComponentRemoved(c);
        Ui.OnComponentRemoved(c);
        c.GameObject.RemoveComponentEntry(c);
    }

    private void PruneLists()
    {
        _fixed.RemoveAll(static c => c.Destroyed);
        _update.RemoveAll(static c => c.Destroyed);
        _late.RemoveAll(static c => c.Destroyed);
        _gizmos.RemoveAll(static c => c.Destroyed);
        _ticked.RemoveAll(static t => t is Component { Destroyed: true });
        _pendingStart.RemoveAll(static c => c.Destroyed);
    }

    /// <summary>Unloads everything: removal handlers run, physics is released.</summary>
    internal void Unload()
    {
        _index.Clear();
        foreach (GameObject o in _objects.ToArray())
            if (o.Transform.Parent is null) RemoveTree(o);
        _objects.Clear();
        PruneLists();
        Physics.Dispose();
    }

    /// <summary>
    /// Copies a template with its components and children. References inside the copy that pointed
    /// into the template now point into the copy; references to other objects are kept.
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector3? position, Quaternion? rotation, Transform? parent) =>
        ObjectCloner.Clone(this, template, position, rotation, parent ?? template.Transform.Parent);

    internal void AddClonedComponent(GameObject o, Component c) => o.AddComponent(c);
}
