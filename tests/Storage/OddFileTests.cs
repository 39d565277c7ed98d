using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Tests.Storage;

/// <summary>
/// Store and settings files the game never wrote: huge ones, folders in their place, and damaged
/// ones in a place where no copy can be set aside. Each gives one true line of bounded length.
/// </summary>
public sealed class OddFileTests : IDisposable
{
    private const long FiftyMegabytes = 50L << 20;
    private readonly TempFolder _dir = new();
    private readonly List<string> _log = new();
    private string Prefs => _dir.File("prefs.json");
    private string Settings => _dir.File("settings.json");

    public void Dispose() => _dir.Dispose();

    private static void Huge(string path)
    {
        using var f = new FileStream(path, FileMode.Create);
        f.SetLength(FiftyMegabytes); // sparse: costs no disk
    }

    [Fact]
    public void A_huge_store_is_moved_aside_unread_and_the_backup_used()
    {
        var first = new FileStore(Prefs, _log.Add);
        first.SetInt("levelunlock", 3);
        first.SetInt("levelunlock", 4);
        Huge(Prefs);

        var s = new FileStore(Prefs, _log.Add);

        Assert.Equal(3, s.GetInt("levelunlock"));
        string line = Assert.Single(_log);
        Assert.Contains("is 50 MB, far larger than the game ever writes, and was not read; restored from its backup (the damaged copy is", line);
        Assert.Equal(FiftyMegabytes, new FileInfo(Prefs + ".damaged").Length);
        Assert.False(File.Exists(Prefs));
    }

    [Fact]
    public void A_huge_settings_file_gives_the_defaults_and_is_moved_aside_unread()
    {
        Huge(Settings);
        GameSettings s = GameSettings.Load(Settings, _log.Add);
        Assert.Equal(new GameSettings().WindowWidth, s.WindowWidth);
        Assert.Contains("is 50 MB, far larger than the game ever writes", Assert.Single(_log));
        Assert.True(File.Exists(Settings + ".damaged"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_set_aside_says_so_instead_of_naming_a_copy()
    {
        File.WriteAllText(Prefs, "garbage");
        File.WriteAllText(Settings, "{ garbage");
        // As in a read-only data folder: the copy cannot be written.
        Directory.CreateDirectory(Prefs + ".damaged");
        Directory.CreateDirectory(Settings + ".damaged");

        _ = new FileStore(Prefs, _log.Add);
        _ = GameSettings.Load(Settings, _log.Add);

        Assert.Equal(2, _log.Count);
        Assert.All(_log, l => Assert.Contains("it could not be set aside as", l));
        Assert.All(_log, l => Assert.DoesNotContain("the damaged copy is", l));
    }

    [Fact]
    public void A_folder_where_the_store_should_be_leaves_nothing_beside_it_and_says_so_once()
    {
        Directory.CreateDirectory(Prefs);
        var s = new FileStore(Prefs, _log.Add);
        for (int i = 1; i <= 5; i++) s.SetInt("levelunlock", i);

        Assert.Equal(5, s.GetInt("levelunlock"));
        Assert.Contains("a folder stands in its place", Assert.Single(_log));
        Assert.Equal(new[] { Prefs }, Directory.GetFileSystemEntries(_dir.Path));
    }

    [Fact]
    public void A_folder_where_the_settings_should_be_is_said_at_load_and_at_save()
    {
        Directory.CreateDirectory(Settings);
        GameSettings s = GameSettings.Load(Settings, _log.Add);
        s.Save(Settings, _log.Add);

        Assert.Equal(2, _log.Count);
        Assert.Contains("is a folder, not a file", _log[0]);
        Assert.Contains("a folder stands in its place", _log[1]);
        Assert.Equal(new[] { Settings }, Directory.GetFileSystemEntries(_dir.Path));
    }

    [Fact]
    public void A_refused_store_address_is_quoted_in_one_short_line()
    {
        string address = "javascript:" + new string('a', 100_000) + "\nsecond line";
        Assert.False(UrlPolicy.IsAllowed(address, out string why));
        Assert.InRange(why.Length, 1, 200);
        Assert.Contains("more characters", why);
        Assert.DoesNotContain('\n', why);
    }
}
