using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Raylib_cs;

namespace Ironcoil.Host.Drawing;

/// <summary>
/// Texts floating over objects, centred on the projected point; none for points behind the camera.
/// One object's labels are drawn once, and labels of different objects never print over each
/// other: the nearest keeps its place, the others rise above it (<see cref="LabelLayout"/>).
/// </summary>
internal sealed class WorldLabels
{
    private const float BaseSize = 22f;

    private readonly LabelLayout _layout = new();
    private readonly List<WorldLabel> _drawn = new();
    private readonly List<float> _sizes = new();

    public void Draw(Scene scene, in Camera3D cam, FontBook fonts, float uiScale)
    {
        _layout.Clear();
        _drawn.Clear();
        _sizes.Clear();
        IReadOnlyList<WorldLabel> labels = scene.ComponentsOf<WorldLabel>();
        for (int i = 0; i < labels.Count; i++)
        {
            WorldLabel label = labels[i];
            if (!label.IsLive || label.Text.Length == 0) continue;
            Vector3 p = Coords.ToRl(label.Transform.Position + label.Offset);
            if (!CameraRig.InFront(cam, p)) continue;
            Vector2 s = Raylib.GetWorldToScreen(p, cam);
            float size = MathF.Max(8f, BaseSize * label.Size * uiScale);
            int before = _layout.Count;
            _layout.Add(label.GameObject, s, fonts.Measure(label.Text, size, true), Vector3.Distance(p, cam.Position));
            if (_layout.Count == before) continue;
            _drawn.Add(label);
            _sizes.Add(size);
        }
        _layout.Place();
        for (int i = 0; i < _drawn.Count; i++)
            fonts.DrawOutlined(_drawn[i].Text, _layout.TopLeft(i), _sizes[i], Colours.ToRl(_drawn[i].Colour), true);
    }
}
