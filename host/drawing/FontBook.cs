using System.Numerics;
using Raylib_cs;

namespace Ironcoil.Host.Drawing;

/// <summary>
/// The window's two faces: DejaVu Sans and its bold, loaded large with mipmaps so they stay crisp
/// when drawn small; raylib's built-in font where the files are missing.
/// </summary>
internal sealed class FontBook : IDisposable
{
    private const string Folder = "/usr/share/fonts/truetype/dejavu/";
    private const int BaseSize = 64;

    private readonly bool _ownRegular, _ownBold;

    public FontBook(Action<string> log)
    {
        int[] codepoints = Codepoints();
        Regular = Load(Folder + "DejaVuSans.ttf", codepoints, out _ownRegular);
        Bold = Load(Folder + "DejaVuSans-Bold.ttf", codepoints, out _ownBold);
        if (!_ownRegular || !_ownBold) log("DejaVu fonts not found; drawing text with the built-in font.");
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public Font Face(bool bold) => bold ? Bold : Regular;

    public static float Spacing(float size) => size * 0.01f;

    public Vector2 Measure(string text, float size, bool bold) => Raylib.MeasureTextEx(Face(bold), text, size, Spacing(size));

    /// <summary>Draws with the top-left corner at <paramref name="topLeft"/> (window pixels, y down).</summary>
    public void Draw(string text, Vector2 topLeft, float size, Color colour, bool bold) =>
        Raylib.DrawTextEx(Face(bold), text, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), size, Spacing(size), colour);

    /// <summary>
    /// Text ringed by a thin dark edge, so it reads on the bright plaza, on the sky and in every
    /// camera alike. Dark text gets none: it only ever stands on light buttons.
    /// </summary>
    public void DrawOutlined(string text, Vector2 topLeft, float size, Color colour, bool bold)
    {
        if (Colours.Luma(colour) < 0.45f)
        {
            Draw(text, topLeft, size, colour, bold);
            return;
        }
        float o = MathF.Max(1f, MathF.Round(size / 20f));
        var edge = new Color(0, 0, 0, (int)(colour.A * 0.72f));
        Draw(text, topLeft + new Vector2(-o, -o), size, edge, bold);
        Draw(text, topLeft + new Vector2(o, -o), size, edge, bold);
        Draw(text, topLeft + new Vector2(-o, o), size, edge, bold);
        Draw(text, topLeft + new Vector2(o, o), size, edge, bold);
        Draw(text, topLeft, size, colour, bold);
    }

    private static Font Load(string path, int[] codepoints, out bool own)
    {
        own = false;
        if (!File.Exists(path)) return Raylib.GetFontDefault();
        Font f = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(f)) return Raylib.GetFontDefault();
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        own = true;
        return f;
    }

    /// <summary>ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605 });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_ownRegular) Raylib.UnloadFont(Regular);
        if (_ownBold) Raylib.UnloadFont(Bold);
    }
}
