using Ironcoil.Platform.Services;

namespace Ironcoil.Host.Window;

/// <summary>Quitting from the game: the window's loop ends after the frame that asked.</summary>
public sealed class WindowQuit : IQuitService
{
    // Set from a signal handler's thread too (Ctrl+C, a polite kill), read by the loop.
    private volatile bool _requested;
    public bool QuitRequested => _requested;
    public void Quit() => _requested = true;
}
