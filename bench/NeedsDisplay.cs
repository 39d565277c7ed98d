using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;
using Ironcoil.Host;

namespace Ironcoil.Bench;

/// <summary>
/// For benchmarks that open a raylib window: without an X display they are left out with a note
/// (raylib would kill the process) instead of failing. Run them under xvfb-run.
/// </summary>
public sealed class NeedsDisplay : ManualConfig
{
    private static bool _told;

    public NeedsDisplay() => AddFilter(new SimpleFilter(_ => CanOpen()));

    private static bool CanOpen()
    {
        if (RaylibHost.CanOpenWindow(out string why)) return true;
        if (!_told) Console.WriteLine($"Skipping the window benchmarks. {why} Run them under xvfb-run -a -s \"-screen 0 1280x720x24\".");
        _told = true;
        return false;
    }
}
