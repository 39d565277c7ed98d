/*
 * Draws the on-screen stick knobs straight from the scene's components. Each Draw gathers the live
 * knobs in depth order, forgets the rest positions of those no longer live, then paints each base
 * and knob. The rest position is the only state that lasts between frames; the lists are reused
 * scratch space and are emptied on each call.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Raylib_cs;

namespace Ironcoil.Host;

/// <summary>
/// On-screen knobs: the knob where its object stands (viewport units) and a base ring where it
/// stood when it appeared, which is where the stick rests.
/// </summary>
internal sealed class KnobDrawer
{
    /// <summary>
    /// Filled when a knob is first drawn and dropped once it is not live, so a knob that comes back
    /// elsewhere gets a new base there.
    /// </summary>
    private readonly Dictionary<KnobImage, Vector2> _rest = new();
    private readonly List<KnobImage> _live = new();
    private readonly List<KnobImage> _gone = new();

    public void Draw(Scene scene, int width, int height)
    {
        _live.Clear();
        IReadOnlyList<GameObject> objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            IReadOnlyList<Component> comps = objects[i].Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is KnobImage k && k.IsLive) InsertByDepth(k);
        }
        // Keys to drop are collected first, so the dictionary is not changed while it is being
        // walked.
        foreach (KeyValuePair<KnobImage, Vector2> kv in _rest)
            if (!kv.Key.IsLive) _gone.Add(kv.Key);
        foreach (KnobImage k in _gone) _rest.Remove(k);
        _gone.Clear();

        float scale = height / Canvas.ReferenceResolution.Y;
        for (int i = 0; i < _live.Count; i++) DrawOne(_live[i], width, height, scale);
    }

    private void InsertByDepth(KnobImage k)
    {
        // Keeps _live sorted by rising z, so a larger z is painted later and on top. The strict
        // comparison leaves knobs of equal z in scene order.
        int at = _live.Count;
        while (at > 0 && _live[at - 1].Transform.Position.Z > k.Transform.Position.Z) at--;
        _live.Insert(at, k);
    }

    private void DrawOne(KnobImage k, int width, int height, float scale)
    {
        Vector3 p = k.Transform.Position;
        Vector2 here = new(p.X, p.Y);
        if (!_rest.TryGetValue(k, out Vector2 rest))
        {
            rest = here;
            _rest[k] = rest;
        }
        float knobR = MathF.Min(k.Size.X, k.Size.Y) * scale * 0.5f;
        float reach = StickReach(k) * height;
        // The base covers the knob's whole travel, yet never shrinks below one and a half knobs:
        // radius 40 with reach 50 gives 90, with no reach 60.
        float baseR = MathF.Max(knobR * 1.5f, knobR + reach);
        // Viewport y runs up from 0 to 1, window y runs down, hence the subtraction from height.
        Vector2 baseCentre = new(rest.X * width, height - rest.Y * height);
        Vector2 knobCentre = new(here.X * width, height - here.Y * height);
        Color c = Colours.ToRl(k.Colour);

        Raylib.DrawCircleV(baseCentre, baseR, Colours.WithAlpha(new Color(10, 14, 22, 255), 0.35f * c.A / 255f));
        Raylib.DrawRing(baseCentre, baseR - MathF.Max(2f, 4f * scale), baseR, 0f, 360f, 48, Colours.WithAlpha(c, 0.6f));
        Raylib.DrawCircleV(knobCentre + new Vector2(0f, 3f * scale), knobR, new Color(0, 0, 0, 60));
        Raylib.DrawCircleV(knobCentre, knobR, Colours.WithAlpha(c, 0.9f));
        Raylib.DrawRing(knobCentre, knobR * 0.55f, knobR * 0.62f, 0f, 360f, 36, new Color(40, 50, 70, 110));
    }

    /// <summary>How far the knob travels from rest, in viewport heights, when a drag stick drives it.</summary>
    private static float StickReach(KnobImage k)
    {
        // The stick may sit on the knob itself or on any ancestor; the nearest one wins, and a
        // negative radius counts as no reach.
        for (Transform? t = k.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<DragStick>() is { } stick) return MathF.Max(stick.Radius, 0f);
        return 0f;
    }
}
