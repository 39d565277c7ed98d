using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;

using Ironcoil.Tests.Support;

namespace Ironcoil.Bench;

/// <summary>
/// A crowded physics frame: 200 bodies (a floor and 119 static pillars, some shuttling; 60 crates
/// resting in stacks or in the walkers' way; 10 kinematic sliders; 10 character controllers walking
/// circles) and 50 triggers, 40 on the walkers' circles and 10 on the sliders' tracks, so pairs
/// enter, stay and exit all the time. The goal is at most 2 ms and 0 B a frame on one thread.
/// </summary>
[MemoryDiagnoser]
public class PhysicsCrowdBench
{
    private const int Walkers = 10;
    private const float WalkRadius = 5f;

    private GameEngine _engine = null!;

    /// <summary>Trigger events delivered so far: the run fails loudly if nothing passes through.</summary>
    private static int _events;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneList().Add("crowd", BuildScene);
        _engine = new TestLoop(scenes, 0).Engine;
        // Past the first steps' buffer growth and the crates settling.
        for (int i = 0; i < 300; i++) _engine.Frame(GameClock.PhysicsStep);
        if (_events == 0) throw new InvalidOperationException("Nothing passes through the triggers.");
    }

    /// <summary>One frame that runs exactly one physics step.</summary>
    [Benchmark]
    public void PhysicsFrame() => _engine.Frame(GameClock.PhysicsStep);

    private static Vector3 WalkCentre(int i) => new((i % 5 - 2) * 15f, 0f, i < 5 ? -10f : 10f);

    private static void BuildScene(Scene s)
    {
        Box(s, "floor", new Vector3(0, -0.5f, 0), new Vector3(90, 1, 90));

        // 119 pillars in four rows beyond the walking ground; every seventh shuttles.
        for (int i = 0; i < 119; i++)
        {
            float x = -36f + i / 4 * 2.6f, z = (i % 4) switch { 0 => -32f, 1 => -27f, 2 => 27f, _ => 32f };
            GameObject o = Box(s, $"pillar{i}", new Vector3(x, 1f, z), new Vector3(1, 2, 1));
            if (i % 7 == 0) o.AddComponent<Shuttle>();
        }

        // 50 crates in stacks of two along the middle line; 10 more on the circles, to be shoved.
        for (int i = 0; i < 50; i++)
            Crate(s, $"stacked{i}", new Vector3(-36f + i / 2 * 3f, 0.5f + i % 2 * 1.05f, 0f));
        for (int i = 0; i < 10; i++)
        {
            float a = (i % 2 == 0 ? 45f : 225f) * GameMath.Deg2Rad;
            Vector3 c = WalkCentre(i);
            Crate(s, $"loose{i}", c + new Vector3(MathF.Cos(a) * WalkRadius, 0.5f, MathF.Sin(a) * WalkRadius));
        }

        // 10 kinematic sliders, each sweeping to and fro over a trigger of its own.
        for (int i = 0; i < 10; i++)
        {
            var at = new Vector3(-36f + i * 8f, 1f, 20f);
            GameObject slider = Box(s, $"slider{i}", at, new Vector3(1, 1, 1));
            Rigidbody rb = slider.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
            slider.AddComponent<Slider>().Home = at;
            Trigger(s, $"track{i}", at);
        }

        // 10 walkers, each round a circle with four triggers on it.
        for (int i = 0; i < Walkers; i++)
        {
            Vector3 c = WalkCentre(i);
            GameObject o = s.CreateObject($"walker{i}");
            o.Transform.Position = c + new Vector3(WalkRadius, 0f, 0f);
            o.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
            CircleWalker w = o.AddComponent<CircleWalker>();
            w.Centre = c;
            for (int k = 0; k < 4; k++)
            {
                float a = k * MathF.PI / 2f;
                Trigger(s, $"gate{i}_{k}", c + new Vector3(MathF.Cos(a) * WalkRadius, 1f, MathF.Sin(a) * WalkRadius));
            }
        }
    }

    private static GameObject Box(Scene s, string name, Vector3 position, Vector3 size)
    {
        GameObject o = s.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    private static void Crate(Scene s, string name, Vector3 position)
    {
        GameObject o = Box(s, name, position, Vector3.One);
        o.AddComponent<Rigidbody>().Mass = 2f;
    }

    private static void Trigger(Scene s, string name, Vector3 position)
    {
        GameObject o = Box(s, name, position, new Vector3(2, 2, 2));
        o.GetComponent<BoxCollider>()!.IsTrigger = true;
        o.AddComponent<EventCounter>();
    }

    /// <summary>Walks its controller round its circle at 4 units per second, falling onto the floor.</summary>
    private sealed class CircleWalker : Component
    {
        public Vector3 Centre;
        private CharacterController _cc = null!;

        protected internal override void Start() => _cc = GetComponent<CharacterController>()!;

        protected internal override void FixedUpdate()
        {
            Vector3 r = Transform.Position - Centre;
            r.Y = 0f;
            float len = r.Length();
            if (len < 1e-3f) return;
            // Along the circle, steering back onto it after a shove.
            Vector3 along = new Vector3(-r.Z, 0f, r.X) / len;
            Vector3 back = r / len * ((WalkRadius - len) * 0.5f);
            _cc.Move((along * 4f + back) * Time.DeltaTime + new Vector3(0f, -2f * Time.DeltaTime, 0f));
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

    /// <summary>Sweeps its kinematic body 3 units each side of home along x.</summary>
    private sealed class Slider : Component
    {
        public Vector3 Home;
        private Rigidbody _rb = null!;

        protected internal override void Start() => _rb = GetComponent<Rigidbody>()!;

        protected internal override void FixedUpdate() =>
            _rb.MovePosition(Home + new Vector3(MathF.Sin(Time.GameTime * 1.5f) * 3f, 0f, 0f));
    }

    private sealed class EventCounter : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => _events++;
        protected internal override void OnTriggerStay(Collider other) => _events++;
        protected internal override void OnTriggerExit(Collider other) => _events++;
    }
}
