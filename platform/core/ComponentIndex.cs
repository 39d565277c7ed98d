namespace Ironcoil.Platform;

/// <summary>
/// The scene's components by type, kept up to date as components are added and removed, so the
/// systems that serve one kind (drawing, cameras, sound, particles) walk their own short list
/// instead of every object. A type gets its list the first time it is asked for; each list keeps
/// the objects' creation order, as a walk over the objects would.
/// </summary>
internal sealed class ComponentIndex
{
    private interface ITypedList
    {
        bool Accepts(Component c);
        void Insert(Component c);
        void Remove(Component c);
    }

    private sealed class TypedList<T> : ITypedList where T : class
    {
        public readonly List<T> Items = new();

        public bool Accepts(Component c) => c is T;

        public void Insert(Component c)
        {
            // After every component of objects created no later than this one's: a copy's parts
            // are attached after its objects were made, and must still sit in creation order.
            long seq = c.GameObject.Sequence;
            int lo = 0, hi = Items.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) >>> 1;
                if (((Component)(object)Items[mid]).GameObject.Sequence <= seq) lo = mid + 1;
                else hi = mid;
            }
            Items.Insert(lo, (T)(object)c);
        }

        public void Remove(Component c) => Items.Remove((T)(object)c);
    }

    private readonly Dictionary<Type, ITypedList> _lists = new();
    // For each concrete component type, the lists it belongs to; dropped when a new list appears.
    private readonly Dictionary<Type, ITypedList[]> _listsOf = new();
    private readonly IReadOnlyList<GameObject> _objects;

    public ComponentIndex(IReadOnlyList<GameObject> objects) => _objects = objects;

    /// <summary>Every attached component of type <typeparamref name="T"/>, live or not, in creation order.</summary>
    public IReadOnlyList<T> Of<T>() where T : class
    {
        if (_lists.TryGetValue(typeof(T), out ITypedList? found)) return ((TypedList<T>)found).Items;
        var list = new TypedList<T>();
        for (int i = 0; i < _objects.Count; i++)
        {
            IReadOnlyList<Component> comps = _objects[i].Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is T t && !comps[j].Destroyed) list.Items.Add(t);
        }
        _lists.Add(typeof(T), list);
        _listsOf.Clear();
        return list.Items;
    }

    public void Add(Component c)
    {
        foreach (ITypedList l in ListsOf(c)) l.Insert(c);
    }

    public void Remove(Component c)
    {
        foreach (ITypedList l in ListsOf(c)) l.Remove(c);
    }

    /// <summary>Forgets everything at once (a scene unload), so removing each part finds nothing to search.</summary>
    public void Clear()
    {
        _lists.Clear();
        _listsOf.Clear();
    }

    private ITypedList[] ListsOf(Component c)
    {
        Type t = c.GetType();
        if (_listsOf.TryGetValue(t, out ITypedList[]? lists)) return lists;
        var matching = new List<ITypedList>();
        foreach (ITypedList l in _lists.Values)
            if (l.Accepts(c)) matching.Add(l);
        lists = matching.ToArray();
        _listsOf[t] = lists;
        return lists;
    }
}
