using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Ironcoil.Game;
using Ironcoil.Host.Drawing;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Scenes;
using Raylib_cs;

using Ironcoil.Tests.Support;

namespace Ironcoil.Bench;

/// <summary>
/// A whole drawn frame of a scene through the host (sky, the sun's shadow map, 3D, labels, UI)
/// against a bare raylib program that draws the same: the same sky pass, the same casters into the
/// same shadow map, the same meshes, colours and matrices instanced through the same lit shader,
/// with nothing worked out per frame. The goal is at most 1.3x. The scene is
/// "gallery" or a number from the game's scene list. Needs an X display; the window is hidden.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(NeedsDisplay))]
public class GalleryFrameBench
{
    [Params("gallery", "2")]
    public string Scene = "gallery";

    private GameEngine _engine = null!;
    private FrameDrawer _frame = null!;
    private SceneDrawer _bare = null!;
    private Material _material;
    private readonly List<(int Mesh, Color Colour, Finish Finish, Matrix4x4[] Items)> _parts = new();
    private readonly List<(int Mesh, Color Colour, Finish Finish, Matrix4x4[] Items)> _casters = new();
    private SkyPass _skyPass = null!;
    private SceneLook _look = null!;
    private bool _shadows;
    private Camera3D _view;
    private Color _sky;

    [GlobalSetup]
    public void Setup()
    {
        SharedState.ResetAll();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "GalleryFrameBench");
        Raylib.SetTargetFPS(0);

        (SceneList list, int index) = Scenes(Scene);
        _engine = new TestLoop(list, index).Engine;
        // Let the scene settle: cameras placed, first clips posed.
        for (int i = 0; i < 30; i++) _engine.Frame(1f / 60f);

        var log = new MemoryLog();
        _frame = new FrameDrawer(log);
        _bare = new SceneDrawer();
        Scene scene = _engine.Scene;
        Camera? active = Camera.Active(scene);
        _view = CameraRig.From(active, active?.Transform.Position ?? default, out float near, out float far);
        _sky = Colours.ToRl(scene.Look.Sky);

        // One pass of the host's own drawer sorts the parts; the bare program keeps them from there.
        _bare.Collect(scene, _view, 0f, shadows: true);
        Raylib.BeginDrawing();
        _bare.DrawCollected(scene, _view, near, far, effects: true, gizmos: false);
        Raylib.EndDrawing();
        _bare.Batches.CopyTo(_parts);
        _bare.CasterBatches.CopyTo(_casters);
        _shadows = _casters.Count > 0;
        _skyPass = new SkyPass();
        _look = scene.Look;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _bare.Shader.Shader;
        Console.WriteLine($"// {Scene}: {_bare.PartsDrawn} parts in {_parts.Count} instanced draws, {_bare.CasterBatches.Parts} casting shadows in {_casters.Count}");
    }

    /// <summary>"gallery" is the art gallery; a number is that scene of the game's list.</summary>
    private static (SceneList List, int Index) Scenes(string name)
    {
        if (int.TryParse(name, out int index)) return (GameScenes.Create(), index);
        // The gallery may not be in this build yet; found by name so the bench builds either way.
        MethodInfo? build = typeof(GameScenes).Assembly.GetType("Ironcoil.Scenes.GalleryScene")?.GetMethod("Build", new[] { typeof(Scene) });
        if (build is null) throw new InvalidOperationException($"Scene '{name}' is not in this build; use a scene number.");
        return (new SceneList().Add(name, s => build.Invoke(null, new object[] { s })), 0);
    }

    [Benchmark]
    public void HostFrame()
    {
        bool ok = true;
        _frame.Draw(_engine, 0f, null, null, ref ok);
    }

    [Benchmark(Baseline = true)]
    public void BareRaylibSameMeshes()
    {
        if (_shadows)
        {
            _bare.Shader.SetShadows(null);
            _bare.Shadows.Begin(_bare.Shadows.LastCentre, _bare.Shadows.LastLight);
            DrawAll(_casters);
            _bare.Shadows.End();
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_sky);
        _skyPass.Draw(_look, _view, 1280, 720, 0f, intoTexture: false);
        Raylib.BeginMode3D(_view);
        _bare.Shader.SetShadows(_shadows ? _bare.Shadows : null);
        DrawAll(_parts);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    private void DrawAll(List<(int Mesh, Color Colour, Finish Finish, Matrix4x4[] Items)> parts)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            (int mesh, Color colour, Finish finish, Matrix4x4[] items) = parts[i];
            SetColour(colour);
            _bare.Shader.SetFinish(finish);
            Raylib.DrawMeshInstanced(_bare.Meshes[mesh], _material, items, items.Length);
        }
    }

    private unsafe void SetColour(Color c) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = c;

    [GlobalCleanup]
    public unsafe void Cleanup()
    {
        // The shader belongs to the drawer; the material gives it back before it is freed.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        _skyPass.Dispose();
        _bare.Dispose();
        _frame.Dispose();
        Raylib.CloseWindow();
    }
}
