using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Raylib_cs;

namespace Ironcoil.Host.Drawing.UI;

/// <summary>
/// Minimaps: a top-down orthographic view around the followed target, rendered into a texture the
/// size of the map's UI rectangle before the frame, then drawn inside it with a marker for the target.
/// </summary>
internal sealed class MinimapDrawer : IDisposable
{
    private sealed class Target
    {
        public RenderTexture2D Texture;
        public int SeenFrame;
    }

    private readonly Dictionary<Minimap, Target> _targets = new();
    private readonly List<Minimap> _maps = new();
    private int _frame;

    /// <summary>Renders every minimap of the laid-out draw list; call outside BeginDrawing.</summary>
    public void Render(Scene scene, SceneDrawer drawer)
    {
        _frame++;
        IReadOnlyList<UiDrawItem> items = scene.Ui.DrawList;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Minimap is { } m) RenderOne(scene, m, drawer, items[i].Rect);
        for (int i = _maps.Count - 1; i >= 0; i--)
        {
            Target t = _targets[_maps[i]];
            if (t.SeenFrame == _frame) continue;
            Raylib.UnloadRenderTexture(t.Texture);
            _targets.Remove(_maps[i]);
            _maps.RemoveAt(i);
        }
    }

    private void RenderOne(Scene scene, Minimap m, SceneDrawer drawer, PixelRect rect)
    {
        int w = Math.Max(8, (int)rect.Width), h = Math.Max(8, (int)rect.Height);
        if (!_targets.TryGetValue(m, out Target? t))
        {
            t = new Target { Texture = Raylib.LoadRenderTexture(w, h) };
            _targets[m] = t;
            _maps.Add(m);
        }
        else if (t.Texture.Texture.Width != w || t.Texture.Texture.Height != h)
        {
            Raylib.UnloadRenderTexture(t.Texture);
            t.Texture = Raylib.LoadRenderTexture(w, h);
        }
        t.SeenFrame = _frame;

        Vector3 centre = Alive.Is(m.Current) ? m.Current!.Position : Vector3.Zero;
        // The map's width is WorldWidth; the camera's height follows from the rectangle's shape.
        Camera3D cam = CameraRig.TopDown(centre, m.WorldWidth * h / w);
        Raylib.BeginTextureMode(t.Texture);
        Raylib.ClearBackground(Colours.ToRl(scene.Look.Sky.Scaled(0.55f)));
        drawer.Draw3D(scene, cam, 0.1f, 200f, effects: false, gizmos: false);
        Raylib.EndTextureMode();
    }

    /// <summary>Draws a rendered map into its rectangle (raylib pixels).</summary>
    public void Draw(Minimap m, Rectangle r, float scale)
    {
        if (!_targets.TryGetValue(m, out Target? t)) return;
        Texture2D tex = t.Texture.Texture;
        // Render textures are stored bottom-up.
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), r, Vector2.Zero, 0f, Color.White);
        Raylib.DrawRectangleLinesEx(r, MathF.Max(1f, 2f * scale), new Color(255, 255, 255, 160));
        Vector2 c = new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        Vector3 f = Alive.Is(m.Current) ? m.Current!.Forward : Vector3.UnitZ;
        Vector2 dir = new(f.X, -f.Z);
        dir = dir.LengthSquared() > 1e-6f ? Vector2.Normalize(dir) : new Vector2(0f, -1f);
        Vector2 side = new(-dir.Y, dir.X);
        float s = MathF.Max(6f, 9f * scale);
        Vector2 tip = c + dir * s, left = c - dir * s * 0.7f + side * s * 0.7f, right = c - dir * s * 0.7f - side * s * 0.7f;
        Raylib.DrawTriangle(tip, left, right, new Color(255, 210, 60, 255));
        Raylib.DrawTriangle(tip, right, left, new Color(255, 210, 60, 255));
        DrawBlips(m, r, scale);
    }

    /// <summary>The map's other marks: a red dot each, kept inside the map's edge when out of view.</summary>
    private static void DrawBlips(Minimap m, Rectangle r, float scale)
    {
        float radius = MathF.Max(4f, 7f * scale);
        float halfW = r.Width * 0.5f - radius - 2f, halfH = r.Height * 0.5f - radius - 2f;
        Vector2 c = new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        foreach (Transform? blip in m.Blips)
        {
            if (!Alive.Is(blip) || !blip!.GameObject.ActiveInHierarchy) continue;
            Vector2 p = m.MapPoint(blip.Position) * r.Width;
            // Screen y grows downwards; the map's y is north.
            var offset = new Vector2(p.X, -p.Y);
            float over = MathF.Max(MathF.Abs(offset.X) / MathF.Max(halfW, 1f), MathF.Abs(offset.Y) / MathF.Max(halfH, 1f));
            bool outside = over > 1f;
            if (outside) offset /= over;
            Vector2 at = c + offset;
            Raylib.DrawCircleV(at, radius + 2f * scale, new Color(20, 10, 10, 220));
            Raylib.DrawCircleV(at, outside ? radius * 0.8f : radius, new Color(255, 60, 50, 255));
        }
    }

    public void Dispose()
    {
        foreach (Target t in _targets.Values) Raylib.UnloadRenderTexture(t.Texture);
        _targets.Clear();
        _maps.Clear();
    }
}
