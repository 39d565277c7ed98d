using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;

using Ironcoil.Tests.Support;

namespace Ironcoil.Bench;

/// <summary>
/// The engine's own cost: one frame of a scene of 200 objects, each with a behaviour whose physics
/// step drifts it along a circle and whose frame step turns it. Every frame is one physics step
/// long, so both handlers run once per object. The goal is 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class CoreFrameBench
{
    private const int Objects = 200;

    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneList().Add("core", BuildScene);
        _engine = new TestLoop(scenes, 0).Engine;
        // Past the creation handlers and the dispatch buffers' first growth.
        for (int i = 0; i < 120; i++) _engine.Frame(GameClock.PhysicsStep);
        SteadyAllocations.Require(_engine, "The 200-object frame", GameClock.PhysicsStep);
    }

    [Benchmark]
    public void Frame() => _engine.Frame(GameClock.PhysicsStep);

    private static void BuildScene(Scene s)
    {
        for (int i = 0; i < Objects; i++)
        {
            GameObject o = s.CreateObject($"drifter{i}");
            o.Transform.Position = new Vector3(i % 20 * 2f, 0f, i / 20 * 2f);
            o.AddComponent<Drifter>().Phase = i * 0.1f;
        }
    }

    /// <summary>Drifts round a small circle in its physics step and turns in its frame step.</summary>
    private sealed class Drifter : Component
    {
        public float Phase;

        protected internal override void FixedUpdate()
        {
            float a = Time.GameTime + Phase;
            Transform.Position += new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * Time.DeltaTime;
        }

        protected internal override void Update() => Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
    }
}
