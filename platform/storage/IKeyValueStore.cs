namespace Ironcoil.Platform.Storage;

/// <summary>The persistent integer store: progress and one-time flags. A key never written reads 0.</summary>
public interface IKeyValueStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    bool HasKey(string key);
    IReadOnlyDictionary<string, int> Values { get; }

    /// <summary>Why progress cannot be read or saved in this run, for the menu to say; null while all is well.</summary>
    string? Problem => null;
}

/// <summary>A store that lives only in memory: tests and headless runs without a prefs file.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    public int Writes { get; private set; }
    public int GetInt(string key) => _values.TryGetValue(key, out int v) ? v : 0;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public IReadOnlyDictionary<string, int> Values => _values;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out int old) && old == value) return;
        _values[key] = value;
        Writes++;
    }
}
