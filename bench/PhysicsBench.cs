using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;

using Ironcoil.Tests.Support;

namespace Ironcoil.Bench;

/// <summary>
/// A mission-sized physics load: 50 solid colliders (some riding on paths), 10 triggers and 5
/// character controllers walking in circles through them, on a floor.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneList().Add("physics", BuildScene);
        _engine = new TestLoop(scenes, 0).Engine;
        // Past the first steps' buffer growth and the bodies settling.
        for (int i = 0; i < 300; i++) _engine.Frame(GameClock.PhysicsStep);
    }

    /// <summary>One frame that runs exactly one physics step.</summary>
    [Benchmark]
    public void PhysicsStepFrame() => _engine.Frame(GameClock.PhysicsStep);

    /// <summary>The physics step alone: the walkers' and shuttles' step handlers, then the world step and trigger events.</summary>
    [Benchmark]
    public void PhysicsStepOnly()
    {
        Scene scene = _engine.Scene;
        _engine.Time.EnterFixedStep();
        scene.RunFixedUpdate();
        scene.Physics.Step(GameClock.PhysicsStep);
        _engine.Time.LeaveFixedStep();
    }

    /// <summary>One 60 Hz frame (a physics step in most of them).</summary>
    [Benchmark]
    public void Frame60Hz() => _engine.Frame(1f / 60f);

    private static void BuildScene(Scene s)
    {
        Box(s, "floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), false);
        for (int i = 0; i < 49; i++)
        {
            float x = (i % 7 - 3) * 6f, z = (i / 7 - 3) * 6f;
            GameObject o = Box(s, $"crate{i}", new Vector3(x + 2.5f, 0.75f, z + 2.5f), new Vector3(1, 1.5f, 1), false);
            if (i % 5 == 0) o.AddComponent<Shuttle>();
        }
        for (int i = 0; i < 10; i++)
            Box(s, $"zone{i}", new Vector3((i % 5 - 2) * 8f, 1, (i / 5 - 0.5f) * 10f), new Vector3(3, 2, 3), true).AddComponent<ZoneCounter>();
        for (int i = 0; i < 5; i++)
        {
            GameObject o = s.CreateObject($"walker{i}");
            o.Transform.Position = new Vector3((i - 2) * 8f, 0, 0);
            o.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
            o.AddComponent<CircleWalker>().Phase = i;
        }
    }

    private static GameObject Box(Scene s, string name, Vector3 position, Vector3 size, bool trigger)
    {
        GameObject o = s.CreateObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    /// <summary>Walks its controller round a circle of 6 units at 4 units per second.</summary>
    private sealed class CircleWalker : Component
    {
        public float Phase;

        protected internal override void FixedUpdate()
        {
            float a = Time.GameTime * (4f / 6f) + Phase;
            var dir = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
            GetComponent<CharacterController>()!.Move(dir * (4f * Time.DeltaTime));
        }
    }

    /// <summary>Rides back and forth along x, moved by its transform.</summary>
    private sealed class Shuttle : Component
    {
        private float _t;

        protected internal override void FixedUpdate()
        {
            _t += Time.DeltaTime;
            Transform.Position += new Vector3(MathF.Sin(_t) * 2f * Time.DeltaTime, 0, 0);
        }
    }

    private sealed class ZoneCounter : Component
    {
        public int Events;
        protected internal override void OnTriggerEnter(Collider other) => Events++;
        protected internal override void OnTriggerStay(Collider other) => Events++;
        protected internal override void OnTriggerExit(Collider other) => Events++;
    }
}
