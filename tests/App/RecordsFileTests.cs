/*
 * Damages the best times' file and checks what start-up makes of it, with the data folder pointed
 * at a temporary directory. One test runs the whole program headless and reads its output; the
 * other opens stores on the file directly and lets one fall back to the backup. Both depend on
 * static state, so the constructor sets it up and Dispose undoes it around each test case, and the
 * collection keeps these tests from running in parallel with others in it.
 */
using Ironcoil.App;
using Ironcoil.Game;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Tests.App;

/// <summary>The best times' own file, as the game finds it at start: whatever stands there, the game starts and says so once.</summary>
[Collection("SharedState")]
public sealed class RecordsFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ironcoil-records").FullName;

    public RecordsFileTests()
    {
        SharedState.ResetAll();
        DataFolders.Override = _dir;
    }

    public void Dispose()
    {
        DataFolders.Override = null;
        SharedState.ResetAll();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Must run before the program starts. An unknown kind throws, so a mistyped row fails instead
    /// of testing a missing file.
    /// </summary>
    private static void Damage(string path, string kind)
    {
        switch (kind)
        {
            case "zero bytes": File.WriteAllBytes(path, new byte[0]); break;
            case "zeros": File.WriteAllBytes(path, new byte[200]); break;
            case "garbage": File.WriteAllText(path, "{\"version\":1,\"values\":{\"best2\":12"); break;
            // Complete JSON, unlike the cut-off text above, yet expected to be refused with the
            // same message.
            case "edited": File.WriteAllText(path, "{\"version\":1,\"values\":{\"best2\":1},\"check\":12345}\n"); break;
            case "huge":
                using (var f = new FileStream(path, FileMode.Create)) f.SetLength(50L << 20);   // sparse: costs no disk
                break;
            case "a folder": Directory.CreateDirectory(path); break;
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [InlineData("zero bytes", "is damaged and has no usable backup; starting with no records")]
    [InlineData("zeros", "is damaged and has no usable backup; starting with no records")]
    [InlineData("garbage", "is damaged and has no usable backup; starting with no records")]
    [InlineData("edited", "is damaged and has no usable backup; starting with no records")]
    [InlineData("huge", "is 50 MB, far larger than the game ever writes, and was not read")]
    [InlineData("a folder", "is a folder, not a file; starting with no records")]
    public void A_damaged_records_file_starts_the_game_with_one_log_line(string kind, string says)
    {
        Damage(DataFolders.RecordsFile, kind);
        var output = new StringWriter();
        // The same writer is passed twice, so a message sent to either is seen below.
        int code = Program.Run(new[] { "--headless", "--scene", "1", "--frames", "5" }, output, output);

        Assert.True(code == 0, output.ToString());
        // Fails on two matches as well as on none, which is what holds the program to one line.
        string line = Assert.Single(output.ToString().Split('\n'), l => l.Contains("records.json"));
        Assert.StartsWith("Records file ", line.TrimStart());
        Assert.Contains(says, line);
        // The damaged file is kept to look at (a folder is left where it is).
        Assert.True(kind == "a folder" ? Directory.Exists(DataFolders.RecordsFile) : File.Exists(DataFolders.RecordsFile + ".damaged"));
    }

    [Fact]
    public void A_best_time_kept_is_there_at_the_next_start_and_a_damaged_file_falls_back_to_its_backup()
    {
        var first = new FileStore(DataFolders.RecordsFile, _ => { }, "Records");
        BestTimes.Offer(first, 2, 20f, playingBack: false);
        BestTimes.Offer(first, 2, 14.5f, playingBack: false);
        // A new store has to read the file, so this shows that the time reached the disk.
        Assert.Equal(14.5f, BestTimes.Of(new FileStore(DataFolders.RecordsFile, _ => { }, "Records"), 2));

        // Overwrites the main file only; the backup left by the second offer stays intact.
        File.WriteAllText(DataFolders.RecordsFile, "garbage");
        var log = new List<string>();
        var again = new FileStore(DataFolders.RecordsFile, log.Add, "Records");
        Assert.Equal(20f, BestTimes.Of(again, 2));       // the backup holds the time before the last one
        Assert.Contains("restored from its backup", Assert.Single(log));
    }
}
