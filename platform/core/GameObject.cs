namespace Ironcoil.Platform;

/// <summary>
/// A scene object: a name, a tag, a layer, a pose, components and children. Shown or hidden by
/// its own flag; it is live in the hierarchy only while it and all its parents are shown.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name, long sequence)
    {
        Scene = scene;
        Sequence = sequence;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    /// <summary>Counts the scene's objects in the order they were made (the index keeps that order).</summary>
    internal long Sequence { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Removal has been asked for; the object is gone at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>Shows or hides the object; its live components get their enable or disable handlers.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        Scene.RefreshLiveTree(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public Component AddComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        Scene.OnComponentAdded(c);
        return c;
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        T? own = GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (Component c in _components)
            if (c is T t && !c.Destroyed) into.Add(t);
        foreach (Transform child in Transform.Children)
            child.GameObject.GetComponentsInChildren(into);
    }

    public bool CompareTag(string tag) => Tag == tag;

    internal void OnParentChanged() => Scene.RefreshLiveTree(this);

    public override string ToString() => Name;
}
