using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

/// <summary>
/// Scene 10, the panther against nine robots and the street hunters, played headless through input
/// alone: the briefing's button, the knob steered by keys, the fight buttons' keys, X into the air.
/// </summary>
[Collection("SharedState")]
public class NineLivesTests
{
    private const int Scene = 10;
    private const float Dt = 1f / 60f;

    private sealed class Mission
    {
        public readonly TestLoop Loop;

        public Mission(RuntimePlatform platform = RuntimePlatform.Desktop)
        {
            SharedState.ResetAll();
            var services = new ServiceHub { Platform = new FixedPlatform(platform) };
            Loop = new TestLoop(GameScenes.Create(), -1, services);
            Loop.Store.SetInt("OnceBool", 1); // an earlier briefing was confirmed: this one waits for the press
            Loop.Load(Scene);
        }

        public ScriptedInput Input => Loop.Input;
        public Genral Manager => Loop.Scene.FindFirst<Genral>()!;
        public GameObject Panther => Loop.Scene.Find("new_Snake")!;
        public PantharScript Script => Panther.GetComponent<PantharScript>()!;
        public Vector3 At => Panther.Transform.Position;
        public bool Ended => Shown("completepanel") || Shown("Failpanel") || Shown("gameoverpanel");

        public bool Shown(string name)
        {
            foreach (GameObject o in Loop.Scene.Objects)
                if (o.Name == name) return o.ActiveInHierarchy;
            return false;
        }

        public void Run(float seconds) => Loop.Step((int)MathF.Round(seconds / Dt), Dt);

        public void Tap(Key k, float hold = 0.1f, float after = 0.15f)
        {
            Input.Hold(k);
            Run(hold);
            Input.Release(k);
            Run(after);
        }

        public void BeginPlay()
        {
            Run(1f);
            Tap(Key.Enter);
            Run(5.5f);
        }

        /// <summary>The nearest robot still standing.</summary>
        public Transform? NearestRobot()
        {
            Transform? best = null;
            float bestDistance = float.MaxValue;
            foreach (EnemyPuch e in Loop.Scene.FindAll<EnemyPuch>())
            {
                if (e.KillCounted || e.healthh <= 0f) continue;
                float d = Vector3.Distance(e.Transform.Position, At);
                if (d >= bestDistance) continue;
                best = e.Transform;
                bestDistance = d;
            }
            return best;
        }

        /// <summary>A hunter on its feet at the panther's side (a lying one is not live).</summary>
        public bool HunterClose()
        {
            foreach (EnemyControl c in Loop.Scene.FindAll<EnemyControl>())
                if (Vector3.Distance(c.Transform.Position, At) < 2.5f) return true;
            return false;
        }

        /// <summary>Walks at the nearest robot, turning with A and D, and punches it when close; knocks a hunter down first.</summary>
        public void Hunt(float maxSeconds)
        {
            for (float t = 0f; t < maxSeconds && !Ended; t += 0.3f)
            {
                // A hunter at its side is knocked down first: the claws come out all round.
                Transform? enemy = NearestRobot();
                if (enemy is null || HunterClose())
                {
                    Tap(Key.J, 0.15f, 0.15f);
                    continue;
                }
                Vector3 to = enemy.Position - At;
                Vector3 fwd = Panther.Transform.Forward;
                float angle = MathF.Atan2(fwd.X * to.Z - fwd.Z * to.X, fwd.X * to.X + fwd.Z * to.Z) * 180f / MathF.PI;
                if (new Vector2(to.X, to.Z).Length() > 2.6f || MathF.Abs(angle) > 30f)
                {
                    // Straight behind, the sign of the angle flips from one look to the next: keep turning one way.
                    Key steer = angle > 12f || angle < -150f ? Key.A : angle < -12f ? Key.D : Key.W;
                    Input.Hold(steer);
                    Run(0.3f);
                    Input.Release(steer);
                }
                else Tap(Key.J, 0.15f, 0.15f);
            }
        }
    }

    [Fact]
    public void The_panther_beats_nine_robots_through_input_alone()
    {
        var m = new Mission();
        m.BeginPlay();
        Assert.True(Level1Instructions.timeron);
        m.Hunt(230f);
        m.Run(2f);
        Assert.True(m.Shown("completepanel"), $"robots beaten: {EnemyPuch.Counter}, health {m.Loop.Scene.FindFirst<PlayerHealth>()!.PlayrHealth!.FillAmount}");
        Assert.Equal(0f, m.Loop.Engine.Time.TimeScale);
        Assert.Equal(Scene, m.Loop.Store.GetInt("levelunlock"));
    }

    [Fact]
    public void Standing_still_the_hunters_beat_the_panther()
    {
        var m = new Mission();
        m.BeginPlay();
        m.Run(120f);
        Assert.True(m.Shown("Failpanel"));
        Assert.Equal(0f, m.Loop.Engine.Time.TimeScale);
        Assert.Equal(0, m.Loop.Store.GetInt("levelunlock"));
    }
}
