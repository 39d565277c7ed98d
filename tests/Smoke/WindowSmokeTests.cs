/*
 * Starts the built ironcoil.dll as a child process and judges it from outside, by its exit code,
 * its error output and the PNG it writes. One test points DISPLAY at a fake X server that never
 * replies and expects an explained failure; the other runs the gallery under xvfb-run and compares
 * the screenshot's size with the one WindowFit gives. Both hand the child a fresh temporary folder
 * as working directory and XDG_DATA_HOME, and both kill the process tree at a time limit, so a
 * hang becomes a failed test.
 */
using System.Diagnostics;
using Ironcoil.Platform.Services;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Smoke;

/// <summary>Starts the real game in a window under Xvfb, draws the gallery and checks its screenshot.</summary>
public class WindowSmokeTests
{
    /// <summary>
    /// Looks for a file named xvfb-run in each PATH folder, split at ':' as on Unix. An unset PATH
    /// gives null, which the comparison with true turns into false.
    /// </summary>
    private static bool HasXvfb() =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(d => File.Exists(Path.Combine(d, "xvfb-run"))) == true;

    [Fact]
    public async Task A_display_that_takes_the_connection_and_never_answers_ends_the_start_with_code_2()
    {
        using var server = new Ironcoil.Tests.Host.FakeXServer(reply: null);
        string dir = Directory.CreateTempSubdirectory("ironcoil-smoke").FullName;
        string app = Path.Combine(AppContext.BaseDirectory, "ironcoil.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = dir,
        };
        foreach (string a in new[] { app, "--scene", "1", "--frames", "5" }) start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = dir;
        start.Environment["DISPLAY"] = server.Display;
        using Process p = Process.Start(start)!;
        // Reading starts before the wait, so the child cannot block on a full error pipe while the
        // test waits for it to exit.
        Task<string> errors = p.StandardError.ReadToEndAsync();
        bool ended = p.WaitForExit(60_000);
        if (!ended) p.Kill(entireProcessTree: true);
        Assert.True(ended, "the start hung on the silent display");
        Assert.Equal(2, p.ExitCode);
        string line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("No window can open here (display " + server.Display + " takes a connection but does not answer).", line);
        Directory.Delete(dir, recursive: true);
    }

    [SkippableFact]
    public void The_gallery_draws_a_picture_of_the_window_size()
    {
        Skip.IfNot(HasXvfb(), "xvfb-run is not installed (apt-get install xvfb); .ci/run installs it.");
        string dir = Directory.CreateTempSubdirectory("ironcoil-smoke").FullName;
        string png = Path.Combine(dir, "gallery.png");
        string app = Path.Combine(AppContext.BaseDirectory, "ironcoil.dll");
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = dir,
        };
        // -a lets xvfb-run pick a free display number, and -s passes the next item on to the X
        // server. As one ArgumentList item, the -screen text keeps its spaces without quoting.
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", app, "--gallery", "--seconds", "3", "--screenshot", png })
            start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = dir;
        using Process p = Process.Start(start)!;
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> errors = p.StandardError.ReadToEndAsync();
        bool ended = p.WaitForExit(120_000);
        if (!ended) p.Kill(entireProcessTree: true);
        Assert.True(ended, "the game did not end within 2 minutes");
        // The message is built even when the exit code is 0, so both Result reads wait here until
        // the child's streams close.
        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}\n{output.Result}\n{errors.Result}");
        Assert.True(File.Exists(png), $"no screenshot was written\n{output.Result}");
        byte[] bytes = File.ReadAllBytes(png);
        // A first launch (an empty data folder): the window takes its size from the 1280x720 screen.
        ScreenRect first = WindowFit.FirstWindow(new ScreenRect(0, 0, 1280, 720));
        Assert.Equal((first.Width, first.Height), PngProbe.Size(bytes));
        Assert.True(PngProbe.DistinctDataBytes(bytes) > 64, "the screenshot is blank");
        Directory.Delete(dir, recursive: true);
    }
}
