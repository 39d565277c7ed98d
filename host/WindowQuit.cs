using Ironcoil.Platform.Services;

namespace Ironcoil.Host;

/// <summary>Quitting from the game: the window's loop ends after the frame that asked.</summary>
public sealed class WindowQuit : IQuitService
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
