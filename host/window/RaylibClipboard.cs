/*
 * Forwards the game's clipboard text to raylib unchanged; it writes and never reads.
 */
using Ironcoil.Platform.Services;
using Raylib_cs;

namespace Ironcoil.Host.Window;

/// <summary>The window's clipboard.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
