/*
 * Times sixty engine frames of a small hand-built fight scene. Setup builds the scene through
 * Build and AddEnemy and runs it for two simulated seconds, so the measured frames start from a
 * fight already under way. The engine then carries on from one operation to the next without a
 * rebuild, which is why the enemies' health must outlast the whole run. The fight also depends on
 * static game state, set in Setup and again at the start of each operation.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using AnimationClip = Ironcoil.Platform.Animation.AnimationClip;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

using Ironcoil.Tests.Support;

namespace Ironcoil.Bench;

/// <summary>
/// One second of a melee fight: two enemies, one kicking at the player under the combo hold and
/// one running its path loop towards it. They never die, so every frame is the same fight.
/// </summary>
[MemoryDiagnoser]
public class EnemyFightBench
{
    private static readonly string[] Clips =
        { "neutral_idle", "kicking", "running_inPlace", "punching", "current", "dance", "die", "walk" };

    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        SharedState.ResetAll();
        // Set after the reset, which could otherwise undo it, and before the scene is loaded.
        MainMenu.counter = 1;
        var scenes = new SceneList().Add("fight", Build);
        _engine = new TestLoop(scenes, 0).Engine;
        for (int i = 0; i < 120; i++) _engine.Frame(1f / 60f);
    }

    [Benchmark]
    public void OneSecondOfFighting()
    {
        // The combo hold drains the near enemy in every physics step, restarting its hit sequence.
        RobotContro.CombooLife = true;
        // 60 steps of 1/60 s make the one simulated second that an operation stands for.
        for (int i = 0; i < 60; i++) _engine.Frame(1f / 60f);
    }

    private static void Build(Scene s)
    {
        GameObject player = s.CreateObject("new_Snake");
        player.Tag = "Player";
        GameObject hold = s.CreateObject("hold", player.Transform);
        GameObject keep = s.CreateObject("enemies");

        PathTraffic loop = s.CreateObject("path").AddComponent<PathTraffic>();
        // A square with sides of 12 units, centred on the origin.
        Vector3[] corners = { new(6, 0, 6), new(-6, 0, 6), new(-6, 0, -6), new(6, 0, -6) };
        loop.nodes = new Transform[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            loop.nodes[i] = s.CreateObject($"node{i}").Transform;
            loop.nodes[i].Position = corners[i];
        }

        // One enemy starts 2 units along z and the other at 7, a unit beyond the loop's side at z
        // = 6. Both share the same hold, parent and path.
        AddEnemy(s, new Vector3(0, 0, 2f), hold, keep, loop);
        AddEnemy(s, new Vector3(0, 0, 7f), hold, keep, loop);
    }

    private static void AddEnemy(Scene s, Vector3 at, GameObject hold, GameObject keep, PathTraffic path)
    {
        GameObject enemy = s.CreateObject("enemy", keep.Transform);
        enemy.Transform.Position = at;
        AnimationPlayer anim = enemy.AddComponent<AnimationPlayer>();
        foreach (string clip in Clips) anim.AddClip(new AnimationClip(clip, 1f));
        AgentTraffic walker = enemy.AddComponent<AgentTraffic>();
        walker.path = new[] { path };
        walker.speed = 2f;
        enemy.AddComponent<BoxCollider>().Enabled = false;

        EnemyPuch puch = enemy.AddComponent<EnemyPuch>();
        puch.Enemy = anim;
        puch.Enmyhelth = s.CreateObject("label", enemy.Transform).AddComponent<WorldLabel>();
        // Far more health than the repeated drain uses up, so neither enemy dies and changes the
        // work being timed.
        puch.healthh = 1e9f;
        puch.child = hold;
        puch.punchparticle = s.CreateObject("particle", enemy.Transform);
        puch.cubee = s.CreateObject("cubee");
        puch.kickingchild = keep;
        puch.myowngameobjct = enemy;
    }
}
