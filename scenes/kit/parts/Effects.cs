/*
 * Builds an object carrying one configured ParticleEffect and returns it hidden unless shown is
 * true, so a caller turns the effect on and off through SetActive.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;

namespace Ironcoil.Scenes.Kit.Parts;

/// <summary>Particle effects the fights show and hide.</summary>
public static class Effects
{
    public static GameObject Particles(Scene s, string name, Transform? parent, Vector3 localPosition, Rgba colour,
        float rate = 40f, float size = 0.35f, float spread = 0.8f, float speed = 2f, bool shown = false)
    {
        GameObject o = s.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        ParticleEffect fx = o.AddComponent<ParticleEffect>();
        fx.Colour = colour;
        fx.Rate = rate;
        fx.Size = size;
        fx.Spread = spread;
        fx.Speed = speed;
        // Comes after the settings, so an effect left hidden already holds them when it is first
        // shown.
        o.SetActive(shown);
        return o;
    }

    public static readonly Rgba Fire = new(1f, 0.45f, 0.1f);
    public static readonly Rgba Spark = new(1f, 0.9f, 0.4f);
    public static readonly Rgba Blue = new(0.3f, 0.6f, 1f);
    /// <summary>
    /// Passes its own alpha of 0.7, where the other three colours leave alpha to the constructor.
    /// </summary>
    public static readonly Rgba Dust = new(0.75f, 0.72f, 0.65f, 0.7f);
}
