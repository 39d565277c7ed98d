/*
 * Simulates and draws particles on the CPU, with one emitter for each live effect. Update ages,
 * moves and spawns them, then drops the emitters of effects it did not meet in that frame; Draw
 * only reads the result, so Update has to run first.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Raylib_cs;

namespace Ironcoil.Host.Drawing;

/// <summary>
/// Glowing billboards for <see cref="ParticleEffect"/>s. The particles are the window's own (they
/// touch nothing in the game), run on real time, and vanish with the effect when it is hidden.
/// </summary>
internal sealed class ParticleDrawer
{
    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
    }

    private sealed class Emitter
    {
        /// <summary>
        /// Only the first Count items are live, in no particular order; the rest are leftovers.
        /// </summary>
        public Particle[] Items = new Particle[32];
        public int Count;
        public float Elapsed;
        /// <summary>
        /// The fraction of a particle still owed from earlier frames.
        /// </summary>
        public float Carry;
        public int SeenFrame;
    }

    private const int MaxPerEffect = 2048;

    private readonly Dictionary<ParticleEffect, Emitter> _emitters = new();
    /// <summary>
    /// Holds the same keys as _emitters, so that Update can remove entries by index while walking
    /// backwards.
    /// </summary>
    private readonly List<ParticleEffect> _effects = new();
    private readonly Random _random = new(7);
    private int _frame;

    public int ParticleCount { get; private set; }

    public void Update(Scene scene, float dt)
    {
        _frame++;
        IReadOnlyList<ParticleEffect> effects = scene.ComponentsOf<ParticleEffect>();
        for (int i = 0; i < effects.Count; i++)
            if (effects[i].IsLive) Step(effects[i], dt);
        ParticleCount = 0;
        for (int i = _effects.Count - 1; i >= 0; i--)
        {
            Emitter e = _emitters[_effects[i]];
            // Step stamps the frame on each emitter it handles, so an older stamp means the effect
            // is hidden or gone.
            if (e.SeenFrame != _frame)
            {
                _emitters.Remove(_effects[i]);
                _effects.RemoveAt(i);
                continue;
            }
            ParticleCount += e.Count;
        }
    }

    private void Step(ParticleEffect fx, float dt)
    {
        if (!_emitters.TryGetValue(fx, out Emitter? e))
        {
            e = new Emitter();
            _emitters[fx] = e;
            _effects.Add(fx);
        }
        e.SeenFrame = _frame;
        float life = MathF.Max(fx.Lifetime, 0.01f);
        for (int k = e.Count - 1; k >= 0; k--)
        {
            ref Particle p = ref e.Items[k];
            p.Age += dt;
            if (p.Age >= life)
            {
                // The last live particle fills the gap. Walking backwards means it has already
                // been aged this frame.
                e.Items[k] = e.Items[--e.Count];
                continue;
            }
            p.Velocity.Y -= 1.5f * dt;
            p.Position += p.Velocity * dt;
        }
        e.Elapsed += dt;
        // Past its duration an effect stops spawning, but its particles live on. Zero or less
        // means no end.
        if (fx.Duration > 0f && e.Elapsed > fx.Duration) return;
        // At rate 50 and steps of 0.016 s, the first adds 0.8 and spawns nothing; the second
        // reaches 1.6, spawns one and keeps 0.6.
        e.Carry += MathF.Max(fx.Rate, 0f) * dt;
        Vector3 origin = fx.Transform.Position;
        while (e.Carry >= 1f)
        {
            e.Carry -= 1f;
            // Still uses up the carry, so a full emitter builds no backlog.
            if (e.Count >= MaxPerEffect) continue;
            if (e.Count == e.Items.Length) Array.Resize(ref e.Items, e.Items.Length * 2);
            // The small upward nudge keeps the sum from being zero when the random vector cancels
            // the up axis, which would normalise to NaN.
            Vector3 dir = Vector3.Normalize(Vector3.UnitY + RandomInBall() * MathF.Max(fx.Spread, 0f) + new Vector3(0f, 0.001f, 0f));
            e.Items[e.Count++] = new Particle { Position = origin, Velocity = dir * fx.Speed * (0.6f + 0.4f * _random.NextSingle()) };
        }
    }

    /// <summary>
    /// Draws points in a cube until one falls in the unit ball, about two tries on average.
    /// </summary>
    private Vector3 RandomInBall()
    {
        while (true)
        {
            var v = new Vector3(_random.NextSingle() * 2f - 1f, _random.NextSingle() * 2f - 1f, _random.NextSingle() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    /// <summary>Draws every particle additively, inside the 3D pass.</summary>
    public void Draw(in Camera3D cam, Texture2D glow)
    {
        if (ParticleCount == 0) return;
        // Particles are still hidden by solid shapes but write no depth, so they don't cut into
        // each other.
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (KeyValuePair<ParticleEffect, Emitter> kv in _emitters)
        {
            ParticleEffect fx = kv.Key;
            Emitter e = kv.Value;
            float life = MathF.Max(fx.Lifetime, 0.01f);
            for (int k = 0; k < e.Count; k++)
            {
                float t = e.Items[k].Age / life;
                // Halfway through its life a particle has 0.7 of its size and half its opacity.
                float size = fx.Size * (1f - 0.6f * t);
                Raylib.DrawBillboard(cam, glow, Coords.ToRl(e.Items[k].Position), size, Colours.ToRl(fx.Colour, 1f - t));
            }
        }
        // Ending the blend mode flushes the batched billboards, so depth writes come back only
        // after it.
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }
}
