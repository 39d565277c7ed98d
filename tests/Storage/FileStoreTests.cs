/*
 * Tests that FileStore keeps integer settings through restarts, damage and interrupted saves.
 * Every changed value is saved at once: the old file becomes the .bak backup and a new one,
 * written as .tmp, takes its name. The tests put those files into a given state, open a new store
 * and check which values it recovers, what it logs and which files it sets aside as .damaged.
 * Opening again on the same path plays the part of a restart.
 */
using Ironcoil.Platform.Storage;

namespace Ironcoil.Tests.Storage;

public sealed class FileStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Collects the messages of every store opened in a test, so counts cover all of them unless
    /// the list is cleared.
    /// </summary>
    private readonly List<string> _log = new();
    private string Prefs => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// A new store each time, with nothing in memory from the one before, so what it knows comes
    /// from disk.
    /// </summary>
    private FileStore Open() => new(Prefs, _log.Add);

    /// <summary>Two commits: the file holds the second, the backup the first.</summary>
    private void CommitTwice()
    {
        FileStore s = Open();
        s.SetInt("levelunlock", 3);
        s.SetInt("levelunlock", 4);
        Assert.True(File.Exists(s.BackupPath));
    }

    [Fact]
    public void Setting_an_unchanged_value_writes_nothing()
    {
        FileStore s = Open();
        Assert.False(File.Exists(Prefs));
        s.SetInt("levelunlock", 2);
        byte[] first = File.ReadAllBytes(Prefs);
        DateTime stamp = File.GetLastWriteTimeUtc(Prefs);

        s.SetInt("levelunlock", 2);

        // A second write would have turned the first file into the backup.
        Assert.False(File.Exists(s.BackupPath));
        Assert.Equal(first, File.ReadAllBytes(Prefs));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(Prefs));

        s.SetInt("levelunlock", 5);
        Assert.True(File.Exists(s.BackupPath));
        // The backup is the earlier file byte for byte, which shows that the change to 5 was the
        // first save since.
        Assert.Equal(first, File.ReadAllBytes(s.BackupPath));
    }

    [Fact]
    public void A_new_key_set_to_zero_is_written()
    {
        FileStore s = Open();
        // Zero is also what GetInt returns for an unknown key, so comparing values alone would
        // take this for no change and lose the key.
        s.SetInt("OnceBool", 0);
        Assert.True(Open().HasKey("OnceBool"));
    }

    [Fact]
    public void Values_written_read_back_after_a_restart()
    {
        FileStore s = Open();
        var values = new Dictionary<string, int>
        {
            ["levelunlock"] = 12,
            ["female"] = 1,
            ["OnceBool"] = 0,
            ["low"] = int.MinValue,
            ["high"] = int.MaxValue,
            ["quote \" and é"] = -7,
        };
        // Each call saves, so the file is rewritten once per entry and must keep all earlier ones.
        foreach (var kv in values) s.SetInt(kv.Key, kv.Value);

        FileStore again = Open();
        // Compared in sequence: the store must list its values in ordinal key order, not the order
        // they were set in.
        Assert.Equal(values.OrderBy(kv => kv.Key, StringComparer.Ordinal), again.Values);
        Assert.Equal(0, again.GetInt("never written"));
        Assert.Empty(_log);
    }

    /// <summary>
    /// Not all of these are broken JSON: JsonNull and WrongShape parse but are no store, and
    /// EditedValue keeps the shape with a changed number.
    /// </summary>
    public enum Damage { Zeros, CutShort, Empty, Garbage, EditedValue, JsonNull, WrongShape }

    /// <summary>
    /// Takes the good file's bytes and returns damaged ones. EditedValue turns the saved 4 into a
    /// 9, which still reads as a proper store, so only its check value can give it away. WrongShape
    /// has a list where the values object belongs.
    /// </summary>
    private static byte[] Apply(Damage damage, byte[] b) => damage switch
    {
        Damage.Zeros => new byte[b.Length],
        Damage.CutShort => b[..(b.Length / 2)],
        Damage.Empty => Array.Empty<byte>(),
        Damage.Garbage => "\u0001\u0002not a store at all"u8.ToArray(),
        Damage.EditedValue => System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(b).Replace(":4", ":9")),
        Damage.JsonNull => "null"u8.ToArray(),
        _ => "{\"version\":1,\"values\":[1,2],\"check\":0}"u8.ToArray(),
    };

    [Theory]
    [InlineData(Damage.Zeros)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.EditedValue)]
    [InlineData(Damage.JsonNull)]
    [InlineData(Damage.WrongShape)]
    public void A_damaged_file_falls_back_to_the_backup_with_one_line_and_is_kept_aside(Damage damage)
    {
        CommitTwice();
        byte[] damaged = Apply(damage, File.ReadAllBytes(Prefs));
        File.WriteAllBytes(Prefs, damaged);

        FileStore s = Open();

        // The backup holds the first commit, so 3 comes back; the 4 is lost with the damaged file,
        // and neither 4 nor an edited 9 may be returned.
        Assert.Equal(3, s.GetInt("levelunlock"));
        Assert.Single(_log);
        Assert.Contains("damaged", _log[0]);
        Assert.Equal(damaged, File.ReadAllBytes(Prefs + ".damaged"));
    }

    [Theory]
    [InlineData(Damage.Zeros)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.EditedValue)]
    [InlineData(Damage.JsonNull)]
    [InlineData(Damage.WrongShape)]
    public void A_damaged_file_without_a_backup_starts_empty_with_one_line(Damage damage)
    {
        // A single save, so there is no earlier file to become a backup.
        Open().SetInt("levelunlock", 4);
        byte[] damaged = Apply(damage, File.ReadAllBytes(Prefs));
        File.WriteAllBytes(Prefs, damaged);

        FileStore s = Open();

        Assert.Empty(s.Values);
        Assert.Single(_log);
        Assert.Equal(damaged, File.ReadAllBytes(Prefs + ".damaged"));
    }

    [Fact]
    public void After_a_recovery_the_next_write_makes_the_file_sound_again()
    {
        CommitTwice();
        File.WriteAllBytes(Prefs, new byte[64]);
        // Opening recovers 3 from the backup, and the save then writes it to the main file
        // together with the new key.
        Open().SetInt("female", 1);
        // Drops the recovery message, so the next assertion sees only what the following open
        // logs.
        _log.Clear();

        FileStore s = Open();
        Assert.Empty(_log);
        Assert.Equal(3, s.GetInt("levelunlock"));
        Assert.Equal(1, s.GetInt("female"));
        Assert.True(File.Exists(Prefs + ".damaged"));
    }

    [Fact]
    public void A_missing_file_is_restored_from_its_backup()
    {
        CommitTwice();
        File.Delete(Prefs);
        FileStore s = Open();
        Assert.Equal(3, s.GetInt("levelunlock"));
        // Losing the file while a backup exists is worth a message, unlike a first run, where
        // neither is there.
        Assert.Single(_log, l => l.Contains("missing"));
    }

    [Fact]
    public void No_file_at_all_is_a_first_run_not_a_fault()
    {
        FileStore s = Open();
        Assert.Empty(s.Values);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_missing_file_with_a_damaged_backup_starts_empty_says_so_and_keeps_the_backup_aside()
    {
        CommitTwice();
        File.Delete(Prefs);
        // JSON that breaks off after the colon, so the backup can't be read either.
        File.WriteAllText(Prefs + ".bak", "{\"values\":");

        FileStore s = Open();

        Assert.Empty(s.Values);
        // Two things are wrong, the missing file and the unreadable backup, yet they must be told
        // in one line.
        Assert.Single(_log);
        Assert.Equal("{\"values\":", File.ReadAllText(Prefs + ".bak.damaged"));
    }

    [Fact]
    public void A_torn_temporary_file_left_by_a_crash_is_ignored_and_then_replaced()
    {
        CommitTwice();
        File.WriteAllText(Prefs + ".tmp", "{\"version\":1,\"values\":{\"levelunlock\":5");

        FileStore s = Open();
        // The 4 comes from the main file. The half-written 5 is not looked at, and since nothing
        // was lost there is no message.
        Assert.Equal(4, s.GetInt("levelunlock"));
        Assert.Empty(_log);

        s.SetInt("levelunlock", 5);
        // The save overwrites the leftover and then renames it into place, so no .tmp remains.
        Assert.False(File.Exists(Prefs + ".tmp"));
        Assert.Equal(5, Open().GetInt("levelunlock"));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_crash_between_moving_the_file_aside_and_putting_the_new_one_in_place_keeps_the_last_commit()
    {
        CommitTwice();
        // The old file became the backup; the complete new one never got its name.
        File.Move(Prefs, Prefs + ".bak", overwrite: true);
        File.WriteAllText(Prefs + ".tmp", FileStoreText(5));

        FileStore s = Open();
        // The 4 is taken from the backup even though the .tmp with 5 is complete: a save counts
        // only once the file has its final name.
        Assert.Equal(4, s.GetInt("levelunlock"));
    }

    [Fact]
    public void A_store_that_cannot_be_written_says_so_and_keeps_its_values()
    {
        // A folder where the file should be: every save fails.
        Directory.CreateDirectory(Prefs);
        FileStore s = Open();
        s.SetInt("levelunlock", 2);
        Assert.Equal(2, s.GetInt("levelunlock"));
        // The value stays in memory after the failed save, and the failure is told in one line.
        // Other messages are not ruled out by this check.
        Assert.Single(_log, l => l.Contains("could not be saved"));
    }

    /// <summary>
    /// Gets the text of a sound store file by letting another store write one beside the real one,
    /// so its check value is right without the test having to compute it.
    /// </summary>
    private string FileStoreText(int levelunlock)
    {
        string other = _dir.File("other.json");
        new FileStore(other, _ => { }).SetInt("levelunlock", levelunlock);
        return File.ReadAllText(other);
    }
}
