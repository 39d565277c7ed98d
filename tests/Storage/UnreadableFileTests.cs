/*
 * Writes good progress and settings files, makes reading them fail, lets a run play and save, then
 * compares the bytes on disk, the log and the Problem texts. A read is refused either by Unix file
 * mode or by an entry in KeptFile.RefusedReads, which works whatever rights the user has. The
 * files must be written before the refusal is set, since the helpers read them back for the later
 * comparison. DataFolders.Override and RefusedReads are static, so the class joins the SharedState
 * collection and Dispose clears what it set.
 */
using Ironcoil.App;
using Ironcoil.Game;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Tests.Storage;

/// <summary>
/// A progress or settings file that stands there but cannot be read may hold the player's
/// progress: it is left byte for byte as it was, the run plays on the defaults, and the log and the
/// menu say why once.
/// </summary>
[Collection("SharedState")]
public sealed class UnreadableFileTests : IDisposable
{
    private const string Denied = "it is there, but this user may not read it";
    private readonly TempFolder _dir = new();
    private readonly List<string> _log = new();
    private string Prefs => _dir.File("prefs.json");
    private string Settings => _dir.File("settings.json");

    public UnreadableFileTests() => DataFolders.Override = _dir.Path;

    public void Dispose()
    {
        DataFolders.Override = null;
        // TryRemove does nothing for a path that was never refused, so the same clean-up serves
        // tests that set no entry.
        KeptFile.RefusedReads.TryRemove(Path.GetFullPath(Prefs), out _);
        KeptFile.RefusedReads.TryRemove(Path.GetFullPath(Settings), out _);
        foreach (string f in Directory.GetFiles(_dir.Path)) Mode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        SharedState.ResetAll();
        _dir.Dispose();
    }

    private static void Mode(string path, UnixFileMode mode)
    {
        // File.SetUnixFileMode throws on Windows, so there this does nothing.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }

    /// <summary>
    /// Each SetInt writes the file, and the second leaves the earlier content as a .bak. That
    /// backup is deleted so that one found later can only come from the run under test.
    /// </summary>
    private byte[] WriteProgress()
    {
        var first = new FileStore(Prefs, _ => { });
        first.SetInt("levelunlock", 6);
        first.SetInt("completed", 0b1011100);
        File.Delete(Prefs + ".bak");
        return File.ReadAllBytes(Prefs);
    }

    /// <summary>
    /// A master volume of 0.3 differs from the default of 1, so a load that did take values from
    /// the file would show.
    /// </summary>
    private byte[] WriteSettings()
    {
        new GameSettings { MasterVolume = 0.3f, UiScale = 1.2f }.Save(Settings, _ => { });
        return File.ReadAllBytes(Settings);
    }

    /// <summary>Plays and saves as a run does: progress set twice, a setting changed on the Settings page.</summary>
    private (FileStore Store, GameSettings Settings) PlayAndSave()
    {
        // Progress and settings are each saved twice, so a message repeated at every refused save
        // would break the count of two log lines in AssertLeftAlone.
        var store = new FileStore(Prefs, _log.Add);
        store.SetInt("levelunlock", 2);
        store.SetInt("OnceBool", 1);
        GameSettings settings = GameSettings.Load(Settings, _log.Add);
        settings.MusicVolume = 0.1f;
        settings.Changed(_log.Add);
        settings.Changed(_log.Add);
        return (store, settings);
    }

    private void AssertLeftAlone(byte[] prefs, byte[] settings, FileStore store, GameSettings s)
    {
        // Gives read rights back first; otherwise the test itself could not read files of mode 000
        // for the comparison.
        foreach (string f in Directory.GetFiles(_dir.Path)) Mode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(prefs, File.ReadAllBytes(Prefs));
        Assert.Equal(settings, File.ReadAllBytes(Settings));
        // Nothing set aside, no backup made, nothing half-written beside them.
        Assert.Equal(new[] { "prefs.json", "settings.json" }, Directory.GetFiles(_dir.Path).Select(Path.GetFileName).Order());
        // The run played on the defaults, with what it set kept in memory.
        Assert.Equal(2, store.GetInt("levelunlock"));
        // The file holds 0b1011100 (92) under this key, so 0 shows that nothing was taken from it.
        Assert.Equal(0, store.GetInt("completed"));
        Assert.Equal(new GameSettings().MasterVolume, s.MasterVolume);
        Assert.Equal(2, _log.Count);
        Assert.Contains(_log, l => l.StartsWith("Progress file cannot be read (") && l.Contains("writes nothing over the file"));
        Assert.Contains(_log, l => l.StartsWith("Settings file cannot be read (") && l.Contains("writing nothing over the file"));
        Assert.Contains("Progress cannot be read or saved", store.Problem);
        Assert.Contains("Settings cannot be read or saved", s.Problem);
    }

    [SkippableFact]
    public void Files_whose_mode_this_user_cannot_read_are_left_byte_for_byte_after_a_run_that_saved()
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes are a Unix matter; the test beside it refuses the read through the store's own seam");
        byte[] prefs = WriteProgress(), settings = WriteSettings();
        Mode(Prefs, UnixFileMode.None);
        Mode(Settings, UnixFileMode.None);
        bool readsAnyway;
        // A trial read settles whether the mode binds this user. Any exception other than
        // UnauthorizedAccessException fails the test instead of skipping it.
        try { File.ReadAllBytes(Prefs); readsAnyway = true; }
        catch (UnauthorizedAccessException) { readsAnyway = false; }
        Skip.If(readsAnyway, "this test runs with rights that read any file (root, or a capability to pass file modes): a file of mode 000 is readable here; the test beside it refuses the read through the store's own seam instead");

        (FileStore store, GameSettings s) = PlayAndSave();

        Assert.Contains("prefs.json is there, but this user may not read it", store.Problem);
        AssertLeftAlone(prefs, settings, store, s);
    }

    [Fact]
    public void Files_the_system_refuses_to_read_are_left_byte_for_byte_after_a_run_that_saved()
    {
        byte[] prefs = WriteProgress(), settings = WriteSettings();
        // Set before PlayAndSave, which opens both files. The key is the full path, the same form
        // Dispose removes.
        KeptFile.RefusedReads[Path.GetFullPath(Prefs)] = Denied;
        KeptFile.RefusedReads[Path.GetFullPath(Settings)] = Denied;

        (FileStore store, GameSettings s) = PlayAndSave();

        AssertLeftAlone(prefs, settings, store, s);
    }

    [Fact]
    public void With_no_store_an_unreadable_backup_is_left_alone_too()
    {
        WriteProgress();
        // WriteProgress left a file with level 6 and no backup; writing 7 moves that content to
        // .bak. With the main file deleted next, the backup is the one place that still holds
        // progress.
        new FileStore(Prefs, _ => { }).SetInt("levelunlock", 7); // the one before becomes the backup
        File.Delete(Prefs);
        byte[] backup = File.ReadAllBytes(Prefs + ".bak");
        KeptFile.RefusedReads[Path.GetFullPath(Prefs + ".bak")] = Denied;
        try
        {
            var store = new FileStore(Prefs, _log.Add);
            store.SetInt("levelunlock", 2);

            // The main path is free, yet SetInt must not start a new file there while the backup
            // cannot be read.
            Assert.False(File.Exists(Prefs));
            Assert.Equal(backup, File.ReadAllBytes(Prefs + ".bak"));
            Assert.Contains(".bak", Assert.Single(_log));
        }
        finally
        {
            // Dispose clears the entries of the two main files but not this one, which would stay
            // in the static table for later tests.
            KeptFile.RefusedReads.TryRemove(Path.GetFullPath(Prefs + ".bak"), out _);
        }
    }

    [Fact]
    public void The_game_run_on_an_unreadable_store_writes_nothing_over_it_and_the_menu_says_why()
    {
        // The briefing of a first mission confirms itself and saves that: a run that writes.
        string dump = _dir.File("menu.json");
        string[] mission = { "--headless", "--scene", "2", "--seconds", "2", "--prefs", Prefs };
        new FileStore(Prefs, _ => { }).SetInt("levelunlock", 6);
        byte[] before = File.ReadAllBytes(Prefs);
        // This run is the control: with a readable store the mission must change the file, or the
        // unchanged bytes checked at the end would prove nothing.
        Assert.Equal(0, Program.Run(mission, TextWriter.Null, TextWriter.Null));
        Assert.NotEqual(before, File.ReadAllBytes(Prefs));
        File.Delete(Prefs + ".bak");
        // Program.Run plays inside the test process, so class-wide values left by one run are
        // reset before the next.
        SharedState.ResetAll();

        // Read again because the control run has just changed the file.
        before = File.ReadAllBytes(Prefs);
        KeptFile.RefusedReads[Path.GetFullPath(Prefs)] = Denied;
        var log = new StringWriter();
        Assert.Equal(0, Program.Run(mission, log, TextWriter.Null));
        SharedState.ResetAll();
        Assert.Equal(0, Program.Run(new[] { "--headless", "--scene", "1", "--frames", "3", "--prefs", Prefs, "--dump", dump }, TextWriter.Null, TextWriter.Null));

        Assert.Equal(before, File.ReadAllBytes(Prefs));
        Assert.False(File.Exists(Prefs + ".bak"));
        // This overload of Assert.Single wants exactly one matching line, so other log output is
        // allowed but a repeated warning is not.
        Assert.Single(log.ToString().Split('\n'), l => l.Contains("Progress file cannot be read"));
        Assert.Contains("Progress cannot be read or saved", File.ReadAllText(dump));
    }
}
