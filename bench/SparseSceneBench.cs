using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcoil.Platform;
using Ironcoil.Platform.Audio;
using Ironcoil.Platform.Rendering;
using Ironcoil.Tests.Support;

namespace Ironcoil.Bench;

/// <summary>
/// A scene of <see cref="Objects"/> objects of which 20 draw (a city block, most of it props and
/// anchors): one engine frame, then the walks the window makes each frame without a display (the
/// active camera, the shapes with their poses, sounds, particles, labels). The objects that draw
/// nothing must cost nothing: the figure for 500 matches the one for 20.
/// </summary>
[MemoryDiagnoser]
public class SparseSceneBench
{
    private const int Drawn = 20;

    [Params(20, 500)]
    public int Objects;

    private GameEngine _engine = null!;
    private Matrix4x4 _sink;

    [GlobalSetup]
    public void Setup()
    {
        int n = Objects;
        _engine = new TestLoop(new SceneList().Add("sparse", s => Build(s, n)), 0).Engine;
        for (int i = 0; i < 60; i++) _engine.Frame(1f / 60f);
    }

    [Benchmark]
    public void FrameAndDrawWalk()
    {
        _engine.Frame(1f / 60f);
        Scene scene = _engine.Scene;
        Camera.Active(scene);
        Matrix4x4 sum = default;
        IReadOnlyList<ShapeRenderer> shapes = scene.ComponentsOf<ShapeRenderer>();
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].IsLive) sum += shapes[i].Transform.WorldMatrix;
        Count<AudioSource>(scene);
        Count<ParticleEffect>(scene);
        Count<WorldLabel>(scene);
        Count<BlobShadow>(scene);
        _sink = sum;
    }

    private static int Count<T>(Scene scene) where T : Component
    {
        int live = 0;
        IReadOnlyList<T> all = scene.ComponentsOf<T>();
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsLive) live++;
        return live;
    }

    private static void Build(Scene s, int n)
    {
        GameObject cam = s.CreateObject("camera");
        cam.Transform.LocalPosition = new Vector3(0f, 10f, -20f);
        cam.AddComponent<Camera>();
        for (int i = 0; i < n; i++)
        {
            GameObject o = s.CreateObject("thing" + i);
            o.Transform.LocalPosition = new Vector3(i % 25 * 2f, 0f, i / 25 * 2f);
            // Spread the drawn ones through the scene, as props stand among anchors and markers.
            if (i % Math.Max(1, n / Drawn) == 0 && s.ComponentsOf<ShapeRenderer>().Count < Drawn)
                o.AddComponent<ShapeRenderer>();
            else
                s.CreateObject("anchor" + i, o.Transform);
        }
    }
}
