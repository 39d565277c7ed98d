using System.Numerics;

namespace Ironcoil.Platform.Rendering;

public enum Shape { Box, Sphere, Cylinder, Capsule, Cone, Plane, Torus }

/// <summary>
/// How a surface takes the light: matte, metal with a highlight, lit by itself, or one of the
/// ground's and the buildings' patterns worked out where it lies (paving tiles with cracks,
/// speckled asphalt, a facade of windows floor by floor under a gravel roof).
/// </summary>
public enum Finish { Matte, Metal, Glow, Paving, Asphalt, Facade }

/// <summary>
/// One solid part of a model: a primitive drawn at its object's pose, scaled by <see cref="Size"/>
/// (full extents; for a cylinder or capsule x and z are the diameter and y the height) and moved
/// by <see cref="Offset"/> in the object's own axes.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public Shape Shape = Shape.Box;
    public Vector3 Size = Vector3.One;
    public Vector3 Offset;
    public Quaternion Turn = Quaternion.Identity;
    public Rgba Colour = Rgba.Grey;
    public Finish Finish = Finish.Matte;
}

/// <summary>A soft round shadow under a character, drawn on the ground below the object.</summary>
public sealed class BlobShadow : Component
{
    public float Radius = 1f;
}

/// <summary>
/// A camera. The window draws through the enabled camera on a shown object; when several are
/// enabled, the one enabled last wins.
/// </summary>
public sealed class Camera : Component
{
    private static long _enableCounter;

    public float FieldOfView = 60f;
    public float Near = 0.1f;
    public float Far = 1000f;
    public bool Orthographic;
    public float OrthographicHeight = 50f;

    /// <summary>Raised each time the camera goes live; the highest live stamp is the active camera.</summary>
    public long EnabledStamp { get; private set; }

    protected internal override void OnEnable() => EnabledStamp = Interlocked.Increment(ref _enableCounter);

    /// <summary>The camera the window draws through, or null.</summary>
    public static Camera? Active(Scene scene)
    {
        Camera? best = null;
        IReadOnlyList<Camera> cameras = scene.ComponentsOf<Camera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera cam = cameras[i];
            if (cam.IsLive && (best is null || cam.EnabledStamp > best.EnabledStamp)) best = cam;
        }
        return best;
    }
}

/// <summary>A burst or stream of glowing billboards around the object, for as long as it is shown.</summary>
public sealed class ParticleEffect : Component
{
    public Rgba Colour = new(0.3f, 0.6f, 1f);
    public float Rate = 30f;
    public float Lifetime = 0.8f;
    public float Size = 0.4f;
    public float Speed = 2f;
    public float Spread = 1f;
    /// <summary>Seconds the effect emits after it is shown; 0 emits for as long as it is shown.</summary>
    public float Duration;
}

/// <summary>Text that floats over an object in the world (health over an enemy).</summary>
public sealed class WorldLabel : Component
{
    public string Text = "";
    public Rgba Colour = Rgba.White;
    public float Size = 1f;
    public Vector3 Offset;
}

/// <summary>The scene's light, sky and fog.</summary>
public sealed class SceneLook
{
    /// <summary>Direction the sunlight travels, in game axes.</summary>
    public Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    public Rgba LightColour = new(1f, 0.96f, 0.88f);
    /// <summary>The light from the sky on surfaces facing up; <see cref="GroundAmbient"/> lights those facing down.</summary>
    public Rgba Ambient = new(0.42f, 0.45f, 0.52f);
    public Rgba GroundAmbient = new(0.3f, 0.27f, 0.24f);
    /// <summary>The sky at the horizon; it deepens to <see cref="SkyZenith"/> overhead.</summary>
    public Rgba Sky = new(0.55f, 0.72f, 0.9f);
    public Rgba SkyZenith = new(0.24f, 0.45f, 0.78f);
    /// <summary>How much of the sky the clouds cover, 0 to 1.</summary>
    public float Clouds = 0.45f;
    /// <summary>Whether the sun shows as a disc where the light comes from.</summary>
    public bool Sun = true;
    /// <summary>Characters and cars cast real shadows on the world.</summary>
    public bool Shadows = true;
    public Rgba Fog = new(0.7f, 0.78f, 0.88f);
    public float FogDensity = 0.004f;
    /// <summary>The shake of the view that landed blows kick.</summary>
    public readonly ViewShake Shake = new();
}
