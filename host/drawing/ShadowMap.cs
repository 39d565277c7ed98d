using System.Numerics;
using Raylib_cs;

namespace Ironcoil.Host.Drawing;

/// <summary>
/// A depth map of the characters and cars seen from the sun, over a square round where the view
/// looks. The lit shader compares each point's depth from the sun against it, so what stands
/// between a point and the sun darkens it. Only the casters are drawn into it: the city is
/// never in its way, which keeps the pass cheap.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;
    /// <summary>Metres across the square the map covers, and how far the sun's eye stands off.</summary>
    private const float Cover = 64f, SunDistance = 90f;

    private RenderTexture2D _target;

    public ShadowMap()
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return;
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Valid = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    public bool Valid { get; }
    public uint DepthTextureId => _target.Depth.Id;
    /// <summary>World (raylib axes) to the sun's clip space, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }
    /// <summary>Where the last map was centred and the sun's direction then (raylib axes), to draw the same map again.</summary>
    public Vector3 LastCentre { get; private set; }
    public Vector3 LastLight { get; private set; }

    /// <summary>Starts drawing casters into the map, the square centred on <paramref name="centre"/> (raylib axes).</summary>
    public void Begin(Vector3 centre, Vector3 lightDirection)
    {
        LastCentre = centre;
        LastLight = lightDirection;
        Vector3 dir = Vector3.Normalize(lightDirection);
        Vector3 up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // Snap the square to whole texels so shadow edges do not crawl as the view moves.
        float texel = Cover / Size;
        centre = new Vector3(MathF.Round(centre.X / texel) * texel, MathF.Round(centre.Y / texel) * texel, MathF.Round(centre.Z / texel) * texel);
        var sun = new Camera3D(centre - dir * SunDistance, centre, up, Cover, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(_target);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(1f, SunDistance * 2f);
        Raylib.BeginMode3D(sun);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (_target.Id == 0) return;
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
