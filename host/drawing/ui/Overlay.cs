using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Ironcoil.Host.Drawing.UI;

/// <summary>The F3 overlay: frame time and rate, refreshed a few times a second so the text stays readable.</summary>
internal sealed class Overlay(FontBook fonts)
{
    private const float RefreshSeconds = 0.25f;

    private float _sinceRefresh = RefreshSeconds;
    private float _sum;
    private int _frames;
    private string _text = "";

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Counts one frame of <paramref name="dt"/> real seconds; called every frame so the average is honest.</summary>
    public void Tick(float dt, int parts, int particles)
    {
        _sum += dt;
        _frames++;
        _sinceRefresh += dt;
        if (!Visible || _sinceRefresh < RefreshSeconds) return;
        float ms = _frames > 0 ? _sum / _frames * 1000f : 0f;
        float fps = ms > 0f ? 1000f / ms : 0f;
        _text = string.Create(CultureInfo.InvariantCulture, $"{ms:0.0} ms  {fps:0} fps  {parts} parts  {particles} particles");
        _sinceRefresh = 0f;
        _sum = 0f;
        _frames = 0;
    }

    public void Draw()
    {
        if (!Visible || _text.Length == 0) return;
        const float size = 18f;
        Vector2 m = fonts.Measure(_text, size, false);
        // Bottom centre: the corners belong to the game's own health bar, map and buttons.
        float x = (Raylib.GetScreenWidth() - m.X - 16) * 0.5f, y = Raylib.GetScreenHeight() - m.Y - 16;
        Raylib.DrawRectangleRec(new Rectangle(x, y, m.X + 16, m.Y + 10), new Color(0, 0, 0, 170));
        fonts.Draw(_text, new Vector2(x + 8, y + 5), size, new Color(140, 255, 160, 255), false);
    }
}
