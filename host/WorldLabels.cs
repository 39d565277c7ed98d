using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Raylib_cs;

namespace Ironcoil.Host;

/// <summary>Texts floating over objects, centred on the projected point; none for points behind the camera.</summary>
internal static class WorldLabels
{
    private const float BaseSize = 22f;

    public static void Draw(Scene scene, in Camera3D cam, FontBook fonts, float uiScale)
    {
        IReadOnlyList<WorldLabel> labels = scene.ComponentsOf<WorldLabel>();
        for (int i = 0; i < labels.Count; i++)
        {
            WorldLabel label = labels[i];
            if (!label.IsLive || label.Text.Length == 0) continue;
            Vector3 p = Coords.ToRl(label.Transform.Position + label.Offset);
            if (!CameraRig.InFront(cam, p)) continue;
            Vector2 s = Raylib.GetWorldToScreen(p, cam);
            float size = MathF.Max(8f, BaseSize * label.Size * uiScale);
            Vector2 m = fonts.Measure(label.Text, size, true);
            fonts.DrawOutlined(label.Text, s - m * 0.5f, size, Colours.ToRl(label.Colour), true);
        }
    }
}
