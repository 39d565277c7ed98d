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
    [InlineData("--fixed-dt 1e-30", "--fixed-dt 1E-30: give a frame length from 0.0001 to 0.333 seconds")]
    [InlineData("--replay /no/such/replay.jsonl", "no such file")]
    [InlineData("--dump /no/such/folder/d.json", "does not exist")]
    [InlineData("", "--headless needs")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--scene many", "many")]
    [InlineData("--platform ios", "ios")]
    [InlineData("--attract --gallery", "--attract plays the menu's own demos; it cannot go with --gallery")]
    [InlineData("--scene abc", "--scene abc: give a scene number: 0 the intro, 1 the main menu, 2 to 12 the missions, 13 the character menu.")]
    [InlineData("--scene 2.5", "--scene 2.5: give a scene number")]
    [InlineData("--frames 99999999999", "--frames 99999999999: that number is out of range; give a whole number of frames from 1 to 2147483647.")]
    [InlineData("--frames 1.5", "--frames 1.5: give a whole number of frames from 1")]
    [InlineData("--frames -4", "--frames -4: give a whole number of frames, 1 or more.")]
    [InlineData("--seed x", "--seed x: give a whole number from -2147483648 to 2147483647.")]
    [InlineData("--seed -99999999999", "--seed -99999999999: that number is out of range")]
    [InlineData("--replay /", "--replay /: that is a folder; give a replay file (one written by --record).")]
    public void Bad_options_are_refused_with_a_message_naming_them(string extra, string expected)
    {
        var args = new List<string> { "--headless" };
        args.AddRange(extra.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        if (!extra.Contains("--frames") && extra != "") args.AddRange(new[] { "--frames", "3" });
        (int code, _, string err) = Run(args.ToArray());
        Assert.Equal(2, code);
        Assert.Contains(expected, err);
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // In the player's words: no runtime type names.
        Assert.DoesNotContain("System.", err);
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



    [Theory]
    [InlineData("--dump", "folder", "that is a folder")]
    [InlineData("--record", "folder", "that is a folder")]
    [InlineData("--screenshot", "folder", "that is a folder")]
    [InlineData("--dump", "/proc/self/exe", "the file cannot be written")] // a running program, not writable even for root
    [InlineData("--record", "/proc/self/run.replay", "nothing can be written in the folder /proc/self")]
    [InlineData("--screenshot", "/proc/self/shot.png", "nothing can be written in the folder /proc/self")]
    [InlineData("--prefs", "folder", "that is a folder")]
    public void An_output_that_cannot_be_written_is_refused_before_the_run_in_one_line(string option, string path, string expected)
    {
        if (path == "folder") path = _dir;
        var args = new List<string> { option, path, "--frames", "3" };
        // A screenshot needs the window; the path is checked before any window is looked for.
        if (option != "--screenshot") args.Add("--headless");
        (int code, string output, string err) = Run(args.ToArray());
        Assert.Equal(2, code);
        Assert.Contains($"{option} {path}: {expected}", err);
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", output);
        Assert.Equal(new[] { _dir }, Directory.GetFileSystemEntries(Path.GetDirectoryName(_dir)!, Path.GetFileName(_dir)));
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Theory]
    [InlineData("scene 40\n", "its header names scene 40; there are scenes 0 to")]
    [InlineData("scene 1\nfixed-dt -5\n", "its header asks for frames of -5 seconds; a frame lasts from 0.0001 to 0.333 seconds")]
    [InlineData("scene 1\nfixed-dt 1e-45\n", "its header asks for frames of 1E-45 seconds")]
    [InlineData("scene 1\n1 frame -5 1280 720\n", "line 3: a frame cannot last -5 seconds")]
    public void A_replay_asking_for_an_impossible_scene_or_frame_time_is_refused(string body, string expected)
    {
        string replay = Path.Combine(_dir, "odd.replay");
        File.WriteAllText(replay, "ironcoil-replay 1\n" + body + (body.Contains(" frame ") ? "" : "1 frame 0.016 1280 720\n"));
        (int code, _, string err) = Run("--headless", "--replay", replay);
        Assert.Equal(2, code);
        Assert.Contains(expected, err);
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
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
        Assert.Equal(90, Ironcoil.App.Replay.ReplayDecoder.Read(File.ReadAllLines(rec)).Frames.Count);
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
