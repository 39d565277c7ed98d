using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Raylib_cs;

namespace Ironcoil.Host.Window;

/// <summary>
/// Screen capture for the game: a PNG of the next drawn frame into the screenshots folder. Only bare
/// file names are taken, so a capture cannot land anywhere else.
/// </summary>
public sealed class WindowCapture(ILog log) : IScreenCapture
{
    private readonly Queue<string> _pending = new();

    public bool Exists(string fileName) =>
        ScreenshotNames.IsSafe(fileName) && File.Exists(Path.Combine(DataFolders.Screenshots, fileName));

    public bool Capture(string fileName)
    {
        if (!ScreenshotNames.IsSafe(fileName))
        {
            log.Write($"Screenshot {fileName} not taken: only a plain file name is allowed.");
            return false;
        }
        _pending.Enqueue(fileName);
        return true;
    }

    /// <summary>Writes the asked-for captures of the frame now drawn; call before EndDrawing.</summary>
    internal void WritePending()
    {
        if (_pending.Count == 0) return;
        string folder;
        try
        {
            folder = DataFolders.Ensure(DataFolders.Screenshots);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Screenshots folder {DataFolders.Screenshots} could not be made: {e.Message}");
            _pending.Clear();
            return;
        }
        while (_pending.Count > 0) FrameGrab.Write(Path.Combine(folder, _pending.Dequeue()), log);
    }
}

/// <summary>A PNG of the frame drawn so far.</summary>
internal static class FrameGrab
{
    /// <summary>Flushes the batch first: shapes still queued in it would be missing from the picture.</summary>
    public static bool Write(string path, ILog log)
    {
        Rlgl.DrawRenderBatchActive();
        Image img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        log.Write(ok ? $"Screenshot saved to {path}" : $"Screenshot {path} could not be written.");
        return ok;
    }
}
