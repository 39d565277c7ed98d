using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcoil.Host;
using Ironcoil.Host.Drawing;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Raylib_cs;

using Ironcoil.Tests.Support;

namespace Ironcoil.Bench;

/// <summary>
/// One drawn frame of N boxes: the host's scene drawer (lit, instanced, from the scene's
/// components) against bare raylib drawing the same cube mesh N times with its default material.
/// Needs an X display (run under xvfb-run); without one it is skipped. The window is hidden.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(NeedsDisplay))]
public class HostDrawBench
{
    [Params(200, 1000)]
    public int N;

    private GameEngine _engine = null!;
    private SceneDrawer _drawer = null!;
    private Mesh _cube;
    private Material _plain;
    private Matrix4x4[] _matrices = Array.Empty<Matrix4x4>();
    private Camera3D _view;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(960, 540, "HostDrawBench");
        Raylib.SetTargetFPS(0);

        int n = N;
        _engine = new TestLoop(new SceneList().Add("boxes", s => Build(s, n)), 0).Engine;
        _drawer = new SceneDrawer();
        Camera? active = Camera.Active(_engine.Scene);
        _view = CameraRig.From(active, active?.Transform.Position ?? default, out _, out _);

        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _plain = Raylib.LoadMaterialDefault();
        _matrices = new Matrix4x4[n];
        for (int i = 0; i < n; i++) _matrices[i] = Coords.ToRlMatrix(Matrix4x4.CreateTranslation(Spot(i)));
    }

    private static Vector3 Spot(int i) => new((i % 40 - 20) * 1.5f, 0.5f + i / 1600 * 1.5f, (i / 40 % 40) * 1.5f);

    private static void Build(Scene s, int n)
    {
        for (int i = 0; i < n; i++)
        {
            GameObject o = s.CreateObject("box" + i);
            o.Transform.LocalPosition = Spot(i);
            ShapeRenderer r = o.AddComponent<ShapeRenderer>();
            r.Colour = new Rgba(0.3f + (i % 3) * 0.2f, 0.5f, 0.7f);
        }
        GameObject cam = s.CreateObject("camera");
        cam.Transform.LocalPosition = new Vector3(0f, 25f, -20f);
        cam.Transform.LocalRotation = GameMath.Euler(40f, 0f, 0f);
        cam.AddComponent<Camera>();
    }

    [Benchmark]
    public void HostSceneDrawer()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        _drawer.Draw3D(_engine.Scene, _view, 0.1f, 1000f, effects: true, gizmos: false);
        Raylib.EndDrawing();
    }

    [Benchmark(Baseline = true)]
    public void BareRaylibDrawMesh()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(_view);
        for (int i = 0; i < _matrices.Length; i++) Raylib.DrawMesh(_cube, _plain, _matrices[i]);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _drawer.Dispose();
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMaterial(_plain);
        Raylib.CloseWindow();
    }
}
