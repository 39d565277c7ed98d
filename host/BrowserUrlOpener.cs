using System.ComponentModel;
using System.Diagnostics;
using Ironcoil.Platform.Services;

namespace Ironcoil.Host;

/// <summary>
/// Opens store pages in the desktop's browser. Only http and https addresses pass; the address goes
/// to the opener as one argument, never through a shell.
/// </summary>
public sealed class BrowserUrlOpener(ILog log) : IUrlOpener
{
    public bool Open(string? url)
    {
        if (!UrlPolicy.IsAllowed(url, out string why))
        {
            log.Write($"Store page not opened: {why}");
            return false;
        }
        string opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url!);
        try
        {
            using Process? p = Process.Start(start);
            return p is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Write($"Store page not opened: {opener} could not be started ({e.Message}).");
            return false;
        }
    }
}
