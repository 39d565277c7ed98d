namespace Ironcoil.Platform;

/// <summary>Builds one scene: creates its objects, sets their values and binds their buttons.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>The game's scenes by index.</summary>
public sealed class SceneList
{
    private readonly List<(string Name, SceneBuilder Build)> _entries = new();

    public int Count => _entries.Count;

    public SceneList Add(string name, SceneBuilder build)
    {
        _entries.Add((name, build));
        return this;
    }

    public bool Has(int index) => index >= 0 && index < _entries.Count;
    public string NameOf(int index) => _entries[index].Name;
    internal SceneBuilder BuilderOf(int index) => _entries[index].Build;
}

/// <summary>
/// Scene loads. A load asked for in play replaces the whole scene at the end of the frame; an index
/// that the list lacks is refused with one log line and the current scene stays.
/// </summary>
public sealed class SceneLoader
{
    private readonly GameEngine _engine;
    private int? _pending;

    internal SceneLoader(GameEngine engine) => _engine = engine;

    /// <summary>Index of the loaded scene.</summary>
    public int LoadedIndex => _engine.Scene.Index;

    /// <summary>Index of the scene loaded before this one (-1 at launch), so a menu knows where the player comes from.</summary>
    public int PreviousIndex { get; private set; } = -1;

    public bool HasPending => _pending is not null;

    /// <summary>Raised after a new scene is built and woken.</summary>
    public event Action<Scene>? Loaded;

    public void Load(int index)
    {
        if (!_engine.SceneList.Has(index))
        {
            _engine.Services.Log.Write($"Scene {index} is not in the scene list (0 to {_engine.SceneList.Count - 1}); staying in scene {LoadedIndex}.");
            return;
        }
        _pending = index;
    }

    internal void ApplyPending()
    {
        if (_pending is not { } index) return;
        _pending = null;
        LoadNow(index);
    }

    internal void LoadNow(int index)
    {
        if (!_engine.SceneList.Has(index))
        {
            _engine.Services.Log.Write($"Scene {index} is not in the scene list (0 to {_engine.SceneList.Count - 1}); staying in scene {LoadedIndex}.");
            return;
        }
        _engine.Coroutines.Clear();
        _engine.Timers.Clear();
        PreviousIndex = _engine.Scene.Index;
        _engine.Scene.Unload();
        var scene = new Scene(_engine, index, _engine.SceneList.NameOf(index));
        _engine.Scene = scene;
        scene.BeginBuild();
        _engine.SceneList.BuilderOf(index)(scene);
        scene.EndBuild();
        Loaded?.Invoke(scene);
    }
}
