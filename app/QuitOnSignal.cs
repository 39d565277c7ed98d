using System.Runtime.InteropServices;
using Ironcoil.Platform.Services;

namespace Ironcoil.App;

/// <summary>
/// Ctrl+C or a polite kill ends the run the way closing the window does: the loop stops after its
/// frame, the dump and the replay are written whole, the settings saved. A second signal ends the
/// process at once, for a game that no longer answers.
/// </summary>
public sealed class QuitOnSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _signals;

    public QuitOnSignal(IQuitService quit)
    {
        foreach (PosixSignal signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = Interlocked.Increment(ref _signals) == 1;
                    quit.Quit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // This system cannot hand the signal over; it ends the process as it always did.
            }
        }
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in _registrations) r.Dispose();
    }
}
