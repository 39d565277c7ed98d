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

    /// <summary>A finger: down on a point, held (moving or not), then lifted.</summary>
    private static void Touch(Mission m, Vector2 at, TouchPhase phase)
    {
        m.Input.Frame.Touches.Clear();
        m.Input.Frame.Touches.Add(new TouchPoint(1, at, phase));
        m.Loop.Step();
        if (phase is TouchPhase.Ended or TouchPhase.Canceled) m.Input.Frame.Touches.Clear();
    }

    private static Vector2 CentreOf(Mission m, string name)
    {
        foreach (GameObject o in m.Loop.Scene.Objects)
            if (o.Name == name && o.ActiveInHierarchy)
            {
                if (o.GetComponent<KnobImage>() is { } knob) return knob.ScreenRect(1280, 720).Centre;
                return UiLayout.ScreenRect(o.GetComponent<UiRect>()!, 1280, 720).Centre;
            }
        throw new InvalidOperationException($"No shown '{name}'.");
    }

    private static void TapOn(Mission m, string button, float hold = 0.2f)
    {
        Vector2 at = CentreOf(m, button);
        Touch(m, at, TouchPhase.Began);
        for (int i = 0; i < (int)(hold / Dt); i++) Touch(m, at, TouchPhase.Stationary);
        Touch(m, at, TouchPhase.Ended);
    }

    [Fact]
    public void On_a_phone_its_first_minute_plays_by_touch_alone()
    {
        var m = new Mission(RuntimePlatform.Android);
        m.Run(1f);
        TapOn(m, "Start");
        m.Run(5.5f);
        Assert.True(Level1Instructions.timeron);

        // Drag the knob up for two seconds: the panther walks.
        Vector3 start = m.At;
        Vector2 knob = CentreOf(m, "Knob");
        Touch(m, knob, TouchPhase.Began);
        for (int i = 0; i < 120; i++) Touch(m, knob + new Vector2(0, Math.Min(i * 4, 60)), TouchPhase.Moved);
        Touch(m, knob + new Vector2(0, 60), TouchPhase.Ended);
        Assert.True(Vector3.Distance(start, m.At) > 5f, $"walked from {start} to {m.At}");

        TapOn(m, "Punch");
        TapOn(m, "Kick");
        TapOn(m, "Combo 2");
        TapOn(m, "Fly");
        Assert.True(m.Script.fly);
        TapOn(m, "Up", hold: 1f);
        Assert.True(m.At.Y > 5f);
        TapOn(m, "Forward", hold: 1f);
        TapOn(m, "Land");
        Assert.False(m.Script.fly);
        m.Run(3f);
        Assert.InRange(m.At.Y, 0f, 0.01f);

        // The rest of the minute among the robots and hunters, swiping now and then.
        while (m.Loop.Engine.Time.UnscaledTime < 61.0 && !m.Ended)
        {
            TapOn(m, "Punch");
            m.Run(0.8f);
        }
        Assert.True(m.Loop.Engine.Time.UnscaledTime >= 60.0);
    }

    [Fact]
    public void No_button_of_the_mission_answers_space_or_p_which_the_flying_panther_reads()
    {
        var m = new Mission();
        m.BeginPlay();
        m.Tap(Key.X);
        Assert.True(m.Script.fly);
        var keys = new List<Key>();
        foreach (Button b in m.Loop.Scene.FindAll<Button>()) keys.Add(b.ActiveShortcut);
        foreach (GameObject o in m.Loop.Scene.Objects)
            if (o.GetComponent<Button>() is { } hidden) keys.Add(hidden.Shortcut);
        Assert.DoesNotContain(Key.Space, keys);
        Assert.DoesNotContain(Key.P, keys);
    }

    [Fact]
    public void The_dash_comes_back_down_on_foot_while_the_flight_hovers_under_the_ceiling()
    {
        var m = new Mission();
        m.BeginPlay();
        float z = m.At.Z;
        m.Input.Hold(Key.LeftShift);
        m.Run(0.5f);
        m.Input.Release(Key.LeftShift);
        Assert.True(m.At.Z > z + 15f, $"the dash carried the panther forward (z = {m.At.Z})");
        m.Run(1f);
        Assert.InRange(m.At.Y, 0f, 0.01f);

        m.Tap(Key.X);
        m.Tap(Key.Space, hold: 1f);
        float height = m.At.Y;
        Assert.InRange(height, 12f, 16f);
        m.Run(2f);
        Assert.Equal(height, m.At.Y, 2);
        m.Tap(Key.E, hold: 4f);
        Assert.Equal(Ironcoil.Scenes.Kit.PantherForm.FlightCeiling, m.At.Y, 2);

        // Landing: on foot again, the panther comes down.
        m.Tap(Key.X);
        Assert.False(m.Script.fly);
        m.Run(3f);
        Assert.InRange(m.At.Y, 0f, 0.01f);
    }
}
