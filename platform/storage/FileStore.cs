using System.Text;
using System.Text.Json;
using Ironcoil.Platform.Services;

namespace Ironcoil.Platform.Storage;

/// <summary>
/// The integer store kept in one file. It is written only when a value changes: a temporary file is
/// written and flushed to disk, then it replaces the store, and the old store becomes the backup.
/// A damaged file (zeros, cut short, garbage, a wrong checksum) falls back to the backup, else to an
/// empty store, with one log line; the damaged file is kept aside and never overwritten blindly.
/// The progress and the best times are each kept in one; <see cref="What"/> names which in the log.
/// A file that stands there but cannot be read is no damaged file: the run plays on no progress in
/// memory, says so once, and writes nothing over it (see <see cref="KeptFile"/>).
/// </summary>
public sealed class FileStore : IKeyValueStore
{
    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly Action<string> _log;
    private bool _saveFailing;
    // Set when the store (or, with no store, its backup) cannot be read: nothing is saved this run.
    private bool _unreadable;

    /// <param name="what">What the file holds, as its log lines name it: "Progress", "Records".</param>
    public FileStore(string path, Action<string> log, string what = "Progress")
    {
        _path = Path.GetFullPath(path);
        _log = log;
        What = what;
        Load();
    }

    public string What { get; }
    private string Nothing => $"no {What.ToLowerInvariant()}";

    public string FilePath => _path;
    public string BackupPath => _path + ".bak";
    public IReadOnlyDictionary<string, int> Values => _values;
    public int GetInt(string key) => _values.TryGetValue(key, out int v) ? v : 0;
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Why progress cannot be read or saved in this run, in the player's words; null while all is well.</summary>
    public string? Problem { get; private set; }

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out int old) && old == value) return;
        _values[key] = value;
        Save();
    }

    private void Load()
    {
        if (Directory.Exists(_path))
        {
            // Said once now; saving into it fails quietly afterwards, as a failing save says itself once.
            _saveFailing = true;
            _log($"{What} file {_path} is a folder, not a file; starting with {Nothing}: what this run adds could not be saved there and is kept for this run only (a folder stands in its place).");
            return;
        }
        // With no store, the backup is what holds the progress: it is left alone just the same.
        string? file = KeptFile.WhyUnreadable(_path) is not null ? _path
            : !File.Exists(_path) && KeptFile.WhyUnreadable(BackupPath) is not null ? BackupPath : null;
        if (file is not null)
        {
            _unreadable = true;
            string why = KeptFile.WhyUnreadable(file) ?? "it cannot be read";
            Problem = $"{What} cannot be read or saved: {Path.GetFileName(file)} {why.Replace("it is there", "is there")}. This run starts with {Nothing} and leaves the file as it is.";
            _log($"{What} file cannot be read ({file}: {why}); this run plays on {Nothing} and writes nothing over the file.");
            return;
        }
        if (!File.Exists(_path))
        {
            if (TryRead(BackupPath, out var fromBackup, out _))
            {
                Fill(fromBackup);
                _log($"{What} file {_path} is missing; restored from its backup.");
            }
            else if (File.Exists(BackupPath))
            {
                // A later save turns the store into the backup: keep the damaged one aside first.
                _log($"{What} file {_path} is missing and its backup is damaged; starting with {Nothing} ({DamagedCopy.SetAside(BackupPath, move: DamagedCopy.TooLarge(BackupPath) is not null)}).");
            }
            return;
        }
        if (TryRead(_path, out var values, out string? tooLarge))
        {
            Fill(values);
            return;
        }
        // A huge file is moved aside unread; a damaged one is copied, so it is there to look at whatever happens next.
        string aside = DamagedCopy.SetAside(_path, move: tooLarge is not null);
        string what = tooLarge ?? "damaged";
        if (TryRead(BackupPath, out var backup, out _))
        {
            Fill(backup);
            _log($"{What} file {_path} is {what}; restored from its backup ({aside}).");
        }
        else
        {
            _log($"{What} file {_path} is {what} and has no usable backup; starting with {Nothing} ({aside}).");
        }
    }

    private void Fill(Dictionary<string, int> values)
    {
        _values.Clear();
        foreach (var kv in values) _values[kv.Key] = kv.Value;
    }

    internal static string Serialize(IReadOnlyDictionary<string, int> values)
    {
        string body = JsonSerializer.Serialize(values);
        return $"{{\"version\":1,\"values\":{body},\"check\":{Checksum(body)}}}\n";
    }

    private static uint Checksum(string s)
    {
        // FNV-1a over the values' text: enough to tell a torn or edited file from a whole one.
        uint h = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(s)) { h ^= b; h *= 16777619; }
        return h;
    }

    /// <summary>
    /// Reads a store file whole. <paramref name="tooLarge"/> describes a file far larger than the
    /// game ever writes: it is not read at all (a few values make a few hundred bytes).
    /// </summary>
    private static bool TryRead(string path, out Dictionary<string, int> values, out string? tooLarge)
    {
        values = new Dictionary<string, int>();
        tooLarge = null;
        try
        {
            if (!File.Exists(path)) return false;
            if (DamagedCopy.TooLarge(path) is { } size)
            {
                tooLarge = size;
                return false;
            }
            string text = KeptFile.ReadAllText(path);
            using JsonDocument doc = JsonDocument.Parse(text);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (!root.TryGetProperty("values", out JsonElement v) || v.ValueKind != JsonValueKind.Object) return false;
            if (!root.TryGetProperty("check", out JsonElement check) || !check.TryGetUInt32(out uint sum)) return false;
            if (Checksum(v.GetRawText()) != sum) return false;
            foreach (JsonProperty p in v.EnumerateObject())
            {
                if (!p.Value.TryGetInt32(out int n)) return false;
                values[p.Name] = n;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    private void Save()
    {
        if (_unreadable) return;
        try
        {
            // Only a whole store becomes the backup: a damaged one was set aside when it was found.
            bool keepOld = File.Exists(_path) && TryRead(_path, out _, out _);
            KeptFile.Write(_path, Serialize(_values), keepOld ? BackupPath : null);
            _saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line while saving keeps failing, not one for every value the game sets.
            if (_saveFailing) return;
            _saveFailing = true;
            string why = Directory.Exists(_path) ? "a folder stands in its place"
                : e is UnreadableFileException u ? $"it exists but cannot be read: {u.Why}; nothing is written over it" : LogText.Bounded(e.Message);
            Problem = $"{What} cannot be saved to {_path} ({why}); it is kept for this run only.";
            _log($"{What} could not be saved to {_path} ({why}); it is kept for this run only.");
        }
    }
}
