/*
 * Each method overwrites the same nine fields of the scene's Look, so the later call wins outright
 * and nothing of the earlier one remains.
 */
using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Parts;

/// <summary>The light and sky of each kind of scene.</summary>
public static class Look
{
    public static void Day(Scene s)
    {
        // Only the direction counts, as the length is normalised away: y becomes about -0.87, some
        // 60 degrees from the horizontal.
        s.Look.LightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
        s.Look.LightColour = new Rgba(0.9f, 0.86f, 0.78f);
        s.Look.Ambient = new Rgba(0.4f, 0.44f, 0.52f);
        s.Look.GroundAmbient = new Rgba(0.27f, 0.25f, 0.23f);
        s.Look.Sky = new Rgba(0.56f, 0.74f, 0.92f);
        s.Look.SkyZenith = new Rgba(0.22f, 0.44f, 0.8f);
        s.Look.Clouds = 0.45f;
        s.Look.Fog = new Rgba(0.72f, 0.8f, 0.9f);
        s.Look.FogDensity = 0.0045f;
    }

    public static void Dusk(Scene s)
    {
        // Here y normalises to about -0.58, roughly 35 degrees from the horizontal, a flatter
        // angle than Day's.
        s.Look.LightDirection = Vector3.Normalize(new Vector3(0.6f, -0.55f, 0.5f));
        s.Look.LightColour = new Rgba(1f, 0.72f, 0.5f);
        s.Look.Ambient = new Rgba(0.3f, 0.3f, 0.42f);
        s.Look.GroundAmbient = new Rgba(0.22f, 0.18f, 0.2f);
        s.Look.Sky = new Rgba(0.42f, 0.34f, 0.5f);
        s.Look.SkyZenith = new Rgba(0.16f, 0.16f, 0.34f);
        s.Look.Clouds = 0.35f;
        s.Look.Fog = new Rgba(0.45f, 0.38f, 0.5f);
        s.Look.FogDensity = 0.006f;
    }
}
