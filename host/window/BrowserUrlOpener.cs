using System.ComponentModel;
using System.Diagnostics;
using Ironcoil.Platform.Services;

namespace Ironcoil.Host.Window;

/// <summary>
/// Opens store pages in the desktop's browser. Only http and https addresses pass; the address goes
/// to the opener as one argument, never through a shell. A failure, also one the opener reports
/// later by its exit code, is put on screen through <see cref="LinkNotices"/>.
/// </summary>
public sealed class BrowserUrlOpener(ILog log, LinkNotices links) : IUrlOpener
{
    public bool Open(string? url)
    {
        if (!UrlPolicy.IsAllowed(url, out string why))
        {
            log.Write($"Store page not opened: {why}");
            links.Report(url, why);
            return false;
        }
        string opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url!);
        try
        {
            Process? p = Process.Start(start);
            if (p is null)
            {
                links.Report(url, $"{opener} did not start");
                return false;
            }
            p.EnableRaisingEvents = true;
            p.Exited += (_, _) => Finished(p, opener, url!);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Write($"Store page not opened: {opener} could not be started ({e.Message}).");
            links.Report(url, $"{opener} could not be started");
            return false;
        }
    }

    // Runs on a thread of the process watcher: only the notice, which locks, is touched (the log is the main thread's).
    private void Finished(Process p, string opener, string url)
    {
        int code;
        try { code = p.ExitCode; }
        catch (InvalidOperationException) { return; }
        finally { p.Dispose(); }
        if (code == 0) return;
        links.Report(url, $"no browser could open it ({opener} gave up with exit code {code})");
    }
}
