namespace Ironcoil.Platform.Services;

/// <summary>The desktop's clipboard: the game only puts text on it (a store address to paste).</summary>
public interface IClipboard
{
    void SetText(string text);
}

/// <summary>Keeps the text (tests, headless runs).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; private set; } = "";
    public void SetText(string text) => Text = text;
}
