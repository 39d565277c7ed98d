using Ironcoil.Platform;
using Ironcoil.Platform.Storage;

namespace Ironcoil.App;

/// <summary>The windowed run through the Raylib host.</summary>
public static class WindowMode
{
    public static bool CanOpen(out string why)
    {
        why = "the window host is not built yet";
        return false;
    }

    public static int Run(GameEngine engine, AppOptions options, GameSettings settings, ConsoleFileLog log) => 2;
}
