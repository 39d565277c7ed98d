using System.Numerics;

namespace Ironcoil.Host;

/// <summary>A rectangle in window pixels from the bottom-left, y up (as UI and input positions are).</summary>
internal readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Centre => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>The same rectangle in raylib's top-left, y-down pixels.</summary>
    public Raylib_cs.Rectangle ToRaylib(int screenHeight) => new(X, screenHeight - Y - Height, Width, Height);
}
