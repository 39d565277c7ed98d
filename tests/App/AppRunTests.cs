using Ironcoil.App;
using Ironcoil.Game;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Tests.App;

[Collection("SharedState")]
public class AppRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ironcoil-app").FullName;

    public AppRunTests()
    {
        SharedState.ResetAll();
        DataFolders.Override = _dir;
    }

    public void Dispose()
    {
        DataFolders.Override = null;
        Directory.Delete(_dir, recursive: true);
    }

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        SharedState.ResetAll();
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Theory]
    [InlineData("--scene 40", "--scene 40")]
    [InlineData("--frames 0", "--frames 0")]
    [InlineData("--seconds soon", "--seconds")]
    [InlineData("--fixed-dt 0", "--fixed-dt 0")]
    [InlineData("--fixed-dt 5", "--fixed-dt 5")]
    [InlineData("--replay /no/such/replay.jsonl", "no such file")]
    [InlineData("--dump /no/such/folder/d.json", "does not exist")]
    [InlineData("", "--headless needs")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--scene many", "many")]
    [InlineData("--platform ios", "ios")]
    public void Bad_options_are_refused_with_a_message_naming_them(string extra, string expected)
    {
        var args = new List<string> { "--headless" };
        args.AddRange(extra.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        if (!extra.Contains("--frames") && extra != "") args.AddRange(new[] { "--frames", "3" });
        (int code, _, string err) = Run(args.ToArray());
        Assert.Equal(2, code);
        Assert.Contains(expected, err);
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Without_a_display_the_window_mode_says_so_and_suggests_headless()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            (int code, _, string err) = Run("--scene", "1", "--frames", "5");
            Assert.Equal(2, code);
            Assert.Contains("--headless", err);
            Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }

    [Fact]
    public void Help_lists_every_option()
    {
        (int code, string output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (string option in new[] { "--scene", "--headless", "--frames", "--seconds", "--fixed-dt", "--screenshot", "--prefs", "--platform", "--record", "--replay", "--dump", "--seed" })
            Assert.Contains(option, output);
    }



    [Fact]
    public void A_damaged_replay_is_refused_before_the_game_starts()
    {
        string replay = Path.Combine(_dir, "bad.jsonl");
        File.WriteAllText(replay, "ironcoil-replay 1\nscene 1\n1 frame 0.016 1280 720\n1 key down nokey\n");
        (int code, _, string err) = Run("--headless", "--replay", replay);
        Assert.Equal(2, code);
        Assert.Contains("line 4", err);
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_state()
    {
        string rec = Path.Combine(_dir, "run.jsonl");
        string dumpA = Path.Combine(_dir, "a.json");
        string dumpB = Path.Combine(_dir, "b.json");
        string prefs = Path.Combine(_dir, "prefs.json");
        Assert.Equal(0, Run("--headless", "--scene", "1", "--frames", "90", "--fixed-dt", "0.02", "--prefs", prefs, "--record", rec, "--dump", dumpA).Code);
        Assert.Equal(0, Run("--headless", "--replay", rec, "--dump", dumpB).Code);
        Assert.Equal(90, File.ReadAllLines(rec).Count(l => l.Contains(" frame ")));
        Assert.Equal(File.ReadAllText(dumpA), File.ReadAllText(dumpB));
    }

    [Fact]
    public void A_replay_runs_on_the_seed_it_recorded_and_one_written_before_seeds_on_the_default()
    {
        string rec = Path.Combine(_dir, "seeded.txt");
        string old = Path.Combine(_dir, "old.txt");
        string dump = Path.Combine(_dir, "d.json");
        Assert.Equal(0, Run("--headless", "--scene", "1", "--frames", "5", "--seed", "4242", "--record", rec).Code);
        Assert.Contains("seed 4242", File.ReadAllLines(rec));

        Assert.Equal(0, Run("--headless", "--replay", rec, "--dump", dump).Code);
        Assert.Contains("\"seed\": 4242", File.ReadAllText(dump));

        File.WriteAllLines(old, File.ReadAllLines(rec).Where(l => !l.StartsWith("seed ")));
        Assert.Equal(0, Run("--headless", "--replay", old, "--dump", dump).Code);
        Assert.Contains($"\"seed\": {Ironcoil.Platform.GameRandom.DefaultSeed}", File.ReadAllText(dump));
    }
}
