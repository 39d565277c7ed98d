using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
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

    private sealed class Mission(RuntimePlatform platform = RuntimePlatform.Desktop)
        : GameDriver(NineLivesTests.Scene, FrameCount.Nearest, platform: platform)
    {
        public GameObject Panther => Loop.Scene.Find("new_Snake")!;
        public PantharScript Script => Panther.GetComponent<PantharScript>()!;
        public Vector3 At => Panther.Transform.Position;
        public bool Ended => Shown("completepanel") || Shown("Failpanel") || Shown("gameoverpanel");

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

        /// <summary>A hunter on its feet (a lying one is not live) or a brawler at the panther's side.</summary>
        public bool HunterClose()
        {
            foreach (EnemyControl c in Loop.Scene.FindAll<EnemyControl>())
                if (Vector3.Distance(c.Transform.Position, At) < 2.5f) return true;
            foreach (EnemyPuch1 b in Loop.Scene.FindAll<EnemyPuch1>())
                if (b.healthh > 0f && Vector3.Distance(b.Transform.Position, At) < 2.5f) return true;
            return false;
        }

        /// <summary>Walks at the nearest robot, turning with A and D, and punches it when close; knocks a hunter down first.</summary>
        public void Hunt(float maxSeconds)
        {
            for (float t = 0f; t < maxSeconds && !Ended; t += 0.3f)
            {
                // A hunter or a brawler at its side is dealt with first: the claws come out all round.
                Transform? enemy = NearestRobot();
                if (enemy is null || HunterClose())
                {
                    Tap(Key.J, 0.15f, 0.15f);
                    continue;
                }
                Vector3 to = enemy.Position - At;
                float angle = TurnLeftTo(Panther.Transform, enemy.Position);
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
        Assert.NotNull(BestTimes.Of(m.Loop.Services.Records, Scene));     // the win counts for the records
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
        Assert.Equal(Ironcoil.Scenes.Kit.Forms.PantherForm.FlightCeiling, m.At.Y, 2);

        // Landing: on foot again, the panther comes down.
        m.Tap(Key.X);
        Assert.False(m.Script.fly);
        m.Run(3f);
        Assert.InRange(m.At.Y, 0f, 0.01f);
    }

    private static List<string> HelpNames(Mission m)
    {
        var names = new List<string>();
        foreach (Text t in m.Loop.Scene.FindAll<Text>())
            if (t.GameObject.Name == "Name" && t.Transform.Parent!.Parent!.Parent!.GameObject.Name == "Help page") names.Add(t.Value);
        return names;
    }

    [Fact]
    public void The_help_shows_the_panther_s_buttons_of_the_mode_it_is_in()
    {
        var m = new Mission();
        m.BeginPlay();
        m.Tap(Key.F1);
        List<string> onFoot = HelpNames(m);
        Assert.Contains("Fly", onFoot);
        Assert.DoesNotContain("Up", onFoot);
        m.Tap(Key.F1);

        m.Tap(Key.X);
        m.Tap(Key.F1);
        List<string> flying = HelpNames(m);
        Assert.Contains("Land", flying);
        Assert.Contains("Up", flying);
        Assert.DoesNotContain("Fly", flying);
        string line = m.Loop.Scene.FindAll<Text>().Single(t => t.GameObject.Name == "Line" && t.Transform.Parent!.Parent!.GameObject.Name == "Help page").Value;
        Assert.Contains("Space", line);
        Assert.Contains("P or Q", line);
    }

    [Fact]
    public void With_the_mouse_alone_the_panther_walks_flies_and_lands()
    {
        var m = new Mission();
        m.Run(1f);
        Vector2 start = CentreOf(m, "Start");
        m.Input.MouseAt(start.X, start.Y);
        m.Input.MouseDown();
        m.Run(0.1f);
        m.Input.MouseUp();
        m.Run(5.5f);
        Assert.True(Level1Instructions.timeron);

        Vector3 from = m.At;
        Vector2 knob = CentreOf(m, "Knob");
        m.Input.MouseAt(knob.X, knob.Y);
        m.Input.MouseDown();
        m.Run(0.1f);
        m.Input.MouseAt(knob.X, knob.Y + 60);
        m.Run(2f);
        m.Input.MouseUp();
        m.Run(0.2f);
        Assert.True(Vector3.Distance(from, m.At) > 5f, $"walked from {from} to {m.At}");

        foreach (string button in new[] { "Fly", "Up", "Forward" })
        {
            Vector2 at = CentreOf(m, button);
            m.Input.MouseAt(at.X, at.Y);
            m.Input.MouseDown();
            m.Run(1f);
            m.Input.MouseUp();
            m.Run(0.1f);
        }
        Assert.True(m.Script.fly);
        Assert.True(m.At.Y > 10f, $"flew up to {m.At.Y}");

        Vector2 land = CentreOf(m, "Land");
        m.Input.MouseAt(land.X, land.Y);
        m.Input.MouseDown();
        m.Run(0.1f);
        m.Input.MouseUp();
        m.Run(3f);
        Assert.False(m.Script.fly);
        Assert.InRange(m.At.Y, 0f, 0.01f);
    }

    private static void Pad(Mission m, PadButton b, float hold)
    {
        m.Input.Frame.PadConnected = true;
        m.Input.Frame.PadButtons |= 1 << (int)b;
        m.Run(hold);
        m.Input.Frame.PadButtons &= ~(1 << (int)b);
        m.Run(0.15f);
    }

    [Fact]
    public void With_a_pad_the_panther_walks_fights_flies_and_lands()
    {
        var m = new Mission();
        m.Run(1f);
        Pad(m, PadButton.South, 0.1f); // the briefing's Start
        m.Run(5.5f);
        Assert.True(Level1Instructions.timeron);

        Vector3 from = m.At;
        m.Input.Frame.PadStick = new Vector2(0f, 1f);
        m.Run(1.5f);
        m.Input.Frame.PadStick = Vector2.Zero;
        m.Run(0.2f);
        Assert.True(Vector3.Distance(from, m.At) > 5f, $"walked from {from} to {m.At}");

        m.Input.Frame.PadButtons |= 1 << (int)PadButton.West;
        m.Run(0.1f);
        Assert.True(PantharScript.PuchON);
        m.Input.Frame.PadButtons = 0;
        m.Run(0.1f);
        Assert.False(PantharScript.PuchON);

        Pad(m, PadButton.RightShoulder, 0.1f);
        Assert.True(m.Script.fly);
        Pad(m, PadButton.South, 1f);
        Assert.InRange(m.At.Y, 12f, 16f);
        float z = m.At.Z;
        Pad(m, PadButton.DpadUp, 1f);
        Assert.True(MathF.Abs(m.At.Z - z) > 10f || MathF.Abs(m.At.X - from.X) > 10f, $"flew ahead to {m.At}");
        Pad(m, PadButton.RightShoulder, 0.1f);
        Assert.False(m.Script.fly);
        m.Run(3f);
        Assert.InRange(m.At.Y, 0f, 0.01f);
    }

    [Fact]
    public void The_first_combo_ends_in_a_kick_as_its_pounce_comes_down()
    {
        var m = new Mission();
        m.BeginPlay();
        var clips = m.Panther.GetComponentInChildren<Ironcoil.Platform.Animation.Animation>()!;
        Assert.True(clips.IsPlaying("idle"));
        m.Input.Hold(Key.L);
        m.Run(0.8f);
        Assert.True(clips.IsPlaying("Combo") && !clips.IsPlaying("Kick"));
        m.Run(0.2f);
        m.Input.Release(Key.L);
        Assert.True(clips.IsPlaying("Kick"));
    }
}
