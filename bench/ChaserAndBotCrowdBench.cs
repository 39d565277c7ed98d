using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Bench;

/// <summary>
/// One 60 Hz frame of a crowd round the player: N street chasers (<see cref="EnemyControl"/>)
/// hunting it over the navigation grid and punching once they reach it, and N shooting bots on
/// rings in their hold band, turning to face it and firing at their own intervals, their shots
/// flying past it. Measured after a minute of play, once the chasers have closed in, every bot's
/// three rounds exist and the physics has grown to the crowd, so the frame is the steady one.
/// </summary>
[MemoryDiagnoser]
public class ChaserAndBotCrowdBench
{
    [Params(10, 50, 200)]
    public int N;

    private GameEngine _engine = null!;

    public void Setup()
    {
        SharedState.ResetAll();
        var scenes = new SceneList().Add("crowd", s => Build(s, N));
        _engine = new GameEngine(scenes, new ServiceHub(), new MemoryStore());
        _engine.LoadSceneNow(0);
        for (int i = 0; i < 60 * 60; i++) _engine.Frame(1f / 60f);
    }

    /// <summary>Where the frame's time goes, part by part; the benchmark run prints it once, after its warm-up, and refuses to run if a warm frame allocates.</summary>
    [GlobalSetup(Target = nameof(Frame))]
    public void SetupAndBreakdown()
    {
        Setup();
        PrintBreakdown(Console.Out);
        SteadyAllocations.Require(_engine, $"The crowd of {N} chasers and {N} shooting bots");
    }

    internal void PrintBreakdown(TextWriter output) =>
        FrameBreakdown.Measure(_engine, 600, $"ChaserAndBotCrowdBench N = {N}, by part", output);

    [Benchmark]
    public void Frame() => _engine.Frame(1f / 60f);

    internal static void Build(Scene s, int n)
    {
        GameObject floor = s.CreateObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        GameObject player = s.CreateObject("new_Snake");
        player.Tag = "Player";
        CharacterController body = player.AddComponent<CharacterController>();
        body.Center = new Vector3(0f, 1f, 0f);

        // The shot the rooftops' bots fire: a trigger bolt that flies straight through what it
        // passes, heavy enough that the gun's own impulse sends it at 25 units a second.
        Rigidbody rb = ShootingBotKit.Shot(s);

        for (int i = 0; i < n; i++)
        {
            // Chasers start on rings of 20 from 5 units out and close in.
            float r = 5f + 2f * (i / 20);
            float a = (i % 20) * MathF.Tau / 20f;
            ChaserKit.Chaser(s, $"Chaser {i + 1}", new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r));
        }

        for (int i = 0; i < n; i++)
        {
            // Rings of 20 from 12 units out, every bot within firing range.
            float radius = 12f + 3f * (i / 20);
            float angle = (i % 20) * MathF.Tau / 20f + i * 0.37f;
            AddBot(s, new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius), player.Transform, rb);
        }
    }

    private static void AddBot(Scene s, Vector3 at, Transform player, Rigidbody shot)
    {
        GameObject bot = s.CreateObject("Shooting bot");
        bot.Transform.Position = at;
        bot.AddComponent<Animation>().AddClip(new AnimationClip("idle", 1f));
        Animator brain = bot.AddComponent<Animator>();
        brain.AddState("idle").AddState("death");
        SphereCollider hull = bot.AddComponent<SphereCollider>();
        hull.Radius = 1f;
        hull.IsTrigger = true;
        GameObject gun = s.CreateObject("gun", bot.Transform);
        gun.Transform.LocalPosition = new Vector3(0.7f, 1.2f, 0f);
        GameObject muzzle = s.CreateObject("muzzle", gun.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 1.3f);

        BotNormalShooting shooting = gun.AddComponent<BotNormalShooting>();
        shooting.player = player;
        shooting.Targetplayer = player;
        shooting.myTransform = bot.Transform;
        shooting.projectile = shot;
        shooting.muzzle = muzzle.Transform;
        shooting.Range2 = 60f;

        EnmyLife life = bot.AddComponent<EnmyLife>();
        life.Enemy = brain;
        life.EnemyRobot = bot;
        life.Enmyhelth = s.CreateObject("label", bot.Transform).AddComponent<WorldLabel>();
        life.healthh = 100f;
        EnemyLayer.Join(bot);
    }
}
