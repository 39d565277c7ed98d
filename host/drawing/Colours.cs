/*
 * Turns the game's float colours into raylib's byte colours and adjusts existing ones, passing
 * each computed channel through one rounding and clamping helper.
 */
using Ironcoil.Platform;
using Raylib_cs;

namespace Ironcoil.Host.Drawing;

internal static class Colours
{
    public static Color ToRl(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Color ToRl(Rgba c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    public static Color Scale(Color c, float f) => new(Byte(c.R / 255f * f), Byte(c.G / 255f * f), Byte(c.B / 255f * f), c.A);

    public static Color WithAlpha(Color c, float a) => new(c.R, c.G, c.B, Byte(c.A / 255f * a));

    /// <summary>Perceived brightness 0..1, to pick a readable colour on top.</summary>
    public static float Luma(Color c) => (0.299f * c.R + 0.587f * c.G + 0.114f * c.B) / 255f;

    /// <summary>
    /// Rounds before clamping: 0.5 becomes 127.5 and then 128, while 1.2 becomes 306 and is held at
    /// 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
