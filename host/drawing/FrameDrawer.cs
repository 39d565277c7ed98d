/*
 * Turns the engine's current scene into one shown window frame. Draw first updates the UI list,
 * particles and ad panel, then settles the eye point and gathers the shapes to draw. The 3D view
 * goes either straight to the window or into a texture that the blur pass presents, and flat
 * layers follow on top. The scene drawer is shared by the minimaps and the main view, so their
 * order matters.
 */
using System.Numerics;
using Ironcoil.Host.Drawing.UI;
using Ironcoil.Host.Window;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Raylib_cs;
using GameCamera = Ironcoil.Platform.Rendering.Camera;

namespace Ironcoil.Host.Drawing;

/// <summary>
/// Draws one frame of the loaded scene: minimaps first (they render off screen), then the 3D view
/// straight or through the tilt-shift blur, world labels, the UI, the stand-in video, the overlay,
/// and any screenshots asked for, before the frame is shown.
/// </summary>
internal sealed class FrameDrawer : IDisposable
{
    private readonly ILog _log;
    private readonly FontBook _fonts;
    private readonly SceneDrawer _scene = new();
    private readonly MinimapDrawer _minimaps = new();
    private readonly TiltShiftPass _tiltShift = new();
    private readonly UiDrawer _ui;
    private readonly AdPanel _ad;
    private readonly CameraPullIn _pullIn = new();
    private readonly SkyPass _sky = new();
    private readonly WorldLabels _labels = new();

    public FrameDrawer(ILog log)
    {
        _log = log;
        _fonts = new FontBook(log.Write);
        _ui = new UiDrawer(_fonts, _minimaps);
        _ad = new AdPanel(_fonts);
        Overlay = new Overlay(_fonts);
        if (!_scene.ShaderValid) log.Write("The lit shader did not compile; shapes may not show.");
    }

    public Overlay Overlay { get; }

    public void Draw(GameEngine engine, float realDt, WindowCapture? capture, string? screenshotPath, ref bool screenshotOk)
    {
        Scene scene = engine.Scene;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float uiScale = UiLayout.Scale(w, h);
        scene.Ui.UpdateDrawList(w, h);
        _scene.Particles.Update(scene, realDt);
        _ad.Update(engine.Services.Ads, w, h);
        // The parts count is read before this frame's shapes are gathered, so it reflects earlier
        // drawing; the particle count follows the update above.
        Overlay.Tick(Raylib.GetFrameTime(), _scene.PartsDrawn, _scene.Particles.ParticleCount);

        GameCamera? cam = GameCamera.Active(scene);
        if (cam is null) _pullIn.Reset();
        // Shake moves the eye only: CameraRig.From takes the direction from the camera's
        // transform, so the view shifts without turning. With no camera the zero eye goes unused,
        // because From returns its fixed fallback.
        Vector3 eye = cam is null ? Vector3.Zero : _pullIn.Resolve(scene, cam, realDt) + scene.Look.Shake.Offset((float)engine.Time.UnscaledTime);
        Camera3D view = CameraRig.From(cam, eye, out float near, out float far);
        var tilt = cam?.GameObject.GetComponent<TiltShift>();
        // False for no camera, no TiltShift or one that is not live, so tilt is non-null wherever
        // blur is true.
        bool blur = tilt is { IsLive: true };
        Color sky = Colours.ToRl(scene.Look.Fog);

        float time = (float)engine.Time.UnscaledTime;
        _minimaps.Render(scene, _scene);
        // The sun's depth map renders off screen, so the view's parts are gathered before any drawing starts.
        _scene.Collect(scene, view, realDt, shadows: true);
        if (blur)
        {
            Raylib.BeginTextureMode(_tiltShift.Target(w, h));
            Raylib.ClearBackground(sky);
            _sky.Draw(scene.Look, view, w, h, time, intoTexture: true);
            _scene.DrawCollected(scene, view, near, far, effects: true, gizmos: Overlay.Visible);
            Raylib.EndTextureMode();
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(sky);
        if (blur) _tiltShift.Present(tilt!);
        else
        {
            _sky.Draw(scene.Look, view, w, h, time, intoTexture: false);
            _scene.DrawCollected(scene, view, near, far, effects: true, gizmos: Overlay.Visible);
        }
        // Labels and UI come after the blur is presented, so they stay sharp and lie over the 3D
        // view.
        _labels.Draw(scene, view, _fonts, uiScale);
        _ui.Draw(scene, h, Raylib.GetMousePosition());
        _ad.Draw(engine.Services.Ads, w, h);
        Overlay.Draw();
        capture?.WritePending();
        // Taken before EndDrawing swaps the buffers. The &= still writes the picture after an
        // earlier failure, and keeps that failure in the flag.
        if (screenshotPath is not null) screenshotOk &= WriteScreenshot(screenshotPath);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// File and path errors become a log line and false, so a bad path does not stop the frame;
    /// other exceptions pass through.
    /// </summary>
    private bool WriteScreenshot(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return FrameGrab.Write(full, _log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Write($"Screenshot {path} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Must run while the window is open, since unloading the fonts needs raylib's graphics
    /// context.
    /// </summary>
    public void Dispose()
    {
        _minimaps.Dispose();
        _tiltShift.Dispose();
        _sky.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
    }
}
