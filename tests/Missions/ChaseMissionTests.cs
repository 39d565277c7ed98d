using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Tests.Missions;

/// <summary>The chases played headless through keys alone, from the mission's briefing to its end.</summary>
[Collection("SharedState")]
public class ChaseMissionTests
{
    [Fact]
    public void Scene_4_is_won_by_ramming_the_robbers_car_until_its_bar_is_empty()
    {
        var c = new ChaseRun(4);
        c.ThroughTheGetaway();
        c.Tap(Key.C);
        c.Run(3f);
        Image bar = c.Object("CarLife").GetComponent<Image>()!;
        c.RamUntilWrecked(bar, "Robbers car", 60f);
        c.Run(0.5f);

        Assert.Equal(0f, bar.FillAmount);
        Assert.True(c.Shown("Chase complete"));
        Assert.Equal(0f, c.TimeScale);
        Assert.Equal(4, c.Store.GetInt("levelunlock"));
        Assert.False(Level1Instructions.timeron);
        Assert.NotNull(BestTimes.Of(c.Loop.Services.Records, 4));         // won on the car's bar: the time counts
        Assert.Contains("Time ", c.Object("Chase complete").Transform.Find("Box")!.Find("Time")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Escape_on_a_chase_notice_pauses_over_it_and_resume_leaves_it_waiting_with_time_stopped()
    {
        var c = new ChaseRun(6);
        c.Run(1f);
        c.Tap(Key.Enter);
        Assert.True(c.RunUntil(() => c.Shown("Chase briefing"), 15f));
        Assert.Equal(0f, c.TimeScale);
        bool map = c.Shown("Minimap"), pads = c.Shown("RobotCanvas");
        c.Tap(Key.Escape);
        Assert.True(c.Shown("pausepanel"));
        Assert.Equal(0f, c.TimeScale);
        c.Tap(Key.Escape);                                // Resume: the notice is still unanswered
        Assert.False(c.Shown("pausepanel"));
        Assert.True(c.Shown("Chase briefing"));
        Assert.Equal(0f, c.TimeScale);
        Assert.Equal((map, pads), (c.Shown("Minimap"), c.Shown("RobotCanvas")));

        c.Tap(Key.Enter);
        Assert.False(c.Shown("Chase briefing"));
        Assert.Equal(1f, c.TimeScale);
        c.Tap(Key.Escape);                                // the pause came back with the chase
        Assert.True(c.Shown("pausepanel"));
        Assert.Equal(0f, c.TimeScale);
    }

    [Fact]
    public void Scene_4_let_go_becomes_the_garage_fight_won_through_the_rate_prompt()
    {
        var c = new ChaseRun(4);
        c.ThroughTheGetaway();
        Assert.True(c.RunUntil(() => c.Shown("Garage briefing"), 90f), "the car never reached the garage");
        Assert.Null(c.ObjectOrNull("Robbers car"));
        Assert.False(c.Shown("Chased car life"));
        Assert.True(Level1Instructions.timeron, "the countdown ran out before the garage");
        Assert.Equal(0f, c.TimeScale);
        c.Tap(Key.Enter);
        Assert.Equal(1f, c.TimeScale);

        c.FightOnFoot(() => c.Shown("RateUsPanel"), 120f);
        c.Run(1.5f);
        Assert.True(c.Shown("RateUsPanel"));
        c.Tap(Key.L);               // Later
        c.Run(1.5f);
        Assert.True(c.Shown("completepanel"));
        Assert.Equal(4, c.Store.GetInt("levelunlock"));
        Assert.NotNull(BestTimes.Of(c.Loop.Services.Records, 4));         // won in the garage fight: the time counts
    }

    [Fact]
    public void Scene_5_is_lost_in_the_garage_fight_when_the_robots_spend_the_players_health()
    {
        var c = new ChaseRun(5);
        c.ThroughTheGetaway();
        Assert.True(c.RunUntil(() => c.Shown("Garage briefing"), 90f), "the car never reached the garage");
        c.Tap(Key.Enter);

        c.FightOnFoot(() => c.Shown("Failpanel"), 150f, punch: false);
        Assert.True(c.Shown("Failpanel"));
        Assert.Equal(0f, c.TimeScale);
        Assert.Equal(0, c.Store.GetInt("levelunlock"));
    }

    [Fact]
    public void Scene_7_is_won_by_shooting_the_gangster_car_down()
    {
        var c = new ChaseRun(7);
        c.ThroughTheGetaway();
        Image bar = c.Object("CarLife").GetComponent<Image>()!;
        c.ShootUntilDown(bar, "Gangster car", 60f);
        c.Run(0.5f);

        Assert.Equal(0f, bar.FillAmount);
        Assert.True(c.Shown("Chase complete"));
        Assert.False(c.Shown("Hideout panel"));
        Assert.Equal(7, c.Store.GetInt("levelunlock"));
        Assert.NotNull(BestTimes.Of(c.Loop.Services.Records, 7));         // a tank chase's win counts
    }

    [Fact]
    public void Scene_7_is_lost_when_the_gangster_car_reaches_the_hideout()
    {
        var c = new ChaseRun(7);
        c.ThroughTheGetaway();
        Assert.True(c.RunUntil(() => c.Shown("Hideout panel"), 90f), "the car never reached the hideout");
        Assert.True(Level1Instructions.timeron, "the countdown ran out first");
        Assert.Equal(0f, c.TimeScale);
        Assert.False(c.Shown("TankController"));
        Assert.Equal(0, c.Store.GetInt("levelunlock"));
    }

    [Fact]
    public void The_mouse_alone_answers_the_briefings_drives_the_car_and_the_tank_and_fires()
    {
        var car = new ChaseRun(4);
        car.Run(1f);
        car.Click("Start");
        Assert.True(car.RunUntil(() => car.Shown("Chase briefing"), 15f));
        car.Click("OK", under: "Chase briefing");
        car.Click("Car");
        car.Run(3f);
        Transform body = car.PlayerCar.Transform;
        System.Numerics.Vector3 before = body.Position;
        car.Drag("Steering knob", 0f, 60f, 2f);
        Assert.True(System.Numerics.Vector3.Distance(before, body.Position) > 5f, "the car did not drive");

        var tank = new ChaseRun(8);
        tank.Run(1f);
        tank.Click("Start");
        Assert.True(tank.RunUntil(() => tank.Shown("Chase briefing"), 15f));
        tank.Click("OK", under: "Chase briefing");
        Transform hull = tank.Object("Tank").Transform;
        before = hull.Position;
        tank.Drag("Knob", 0f, 60f, 1.5f);
        Assert.True(System.Numerics.Vector3.Distance(before, hull.Position) > 5f, "the tank did not drive");
        tank.Click("Fire");
        TankShooting gun = hull.GameObject.GetComponent<TankShooting>()!;
        Assert.True(gun.shellInstance!.GetComponent<ShellExplosion>()!.Flying);
    }

    [Fact]
    public void A_pad_answers_the_briefings_with_South_steers_the_tank_with_its_stick_and_fires_with_RT()
    {
        var c = new ChaseRun(9);
        InputFrame pad = c.Input.Frame;
        pad.PadConnected = true;
        void Press(PadButton b)
        {
            pad.PadButtons |= 1 << (int)b;
            c.Run(0.1f);
            pad.PadButtons &= ~(1 << (int)b);
            c.Run(0.15f);
        }

        c.Run(1f);
        Press(PadButton.South);
        Assert.True(c.RunUntil(() => c.Shown("Chase briefing"), 15f));
        Press(PadButton.South);
        Assert.False(c.Shown("Chase briefing"));
        Assert.Equal(1f, c.TimeScale);

        Transform hull = c.Object("Tank").Transform;
        System.Numerics.Vector3 before = hull.Position;
        pad.PadStick = new System.Numerics.Vector2(0f, 1f);
        c.Run(1.5f);
        pad.PadStick = System.Numerics.Vector2.Zero;
        Assert.True(System.Numerics.Vector3.Distance(before, hull.Position) > 5f, "the stick did not drive the tank");
        Press(PadButton.RightTrigger);
        Assert.NotNull(hull.GameObject.GetComponent<TankShooting>()!.shellInstance);
    }

    [Theory]
    [InlineData(4, "Garage briefing")]
    [InlineData(5, "Garage briefing")]
    [InlineData(6, "Garage briefing")]
    [InlineData(7, "Hideout panel")]
    [InlineData(8, "Hideout panel")]
    [InlineData(9, "Hideout panel")]
    public void A_chased_car_let_go_gets_where_it_is_going_before_the_countdown_ends(int scene, string arrival)
    {
        var c = new ChaseRun(scene);
        c.ThroughTheGetaway();
        Assert.True(c.RunUntil(() => c.Shown(arrival), 120f), "the car never got there");
        Assert.True(Level1Instructions.timeron, "the countdown ran out first");
        Assert.False(c.Shown("gameoverpanel"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void In_the_car_no_button_covers_the_steering_knob(int width, int height)
    {
        var car = new ChaseRun(4);
        car.Run(1f);
        car.Click("Start");
        Assert.True(car.RunUntil(() => car.Shown("Chase briefing"), 15f));
        car.Click("OK", under: "Chase briefing");
        car.Click("Car");
        car.Run(3f);

        // The knob is drawn on a round base as wide as it travels.
        KnobImage knob = car.Object("Steering knob").GetComponent<KnobImage>()!;
        PixelRect k = knob.ScreenRect(width, height);
        float reach = car.Object("Steering knob").GetComponent<Ironcoil.Platform.Services.DragStick>()!.Radius * height;
        float knobRadius = MathF.Min(k.Width, k.Height) * 0.5f;
        float baseRadius = MathF.Max(knobRadius * 1.5f, knobRadius + reach);
        System.Numerics.Vector2 centre = k.Centre;

        foreach (Button b in car.Scene.FindAll<Button>())
        {
            if (!b.GameObject.ActiveInHierarchy || b.GetComponent<UiRect>() is not { } rect) continue;
            PixelRect r = UiLayout.ScreenRect(rect, width, height);
            float nearX = Math.Clamp(centre.X, r.X, r.X + r.Width), nearY = Math.Clamp(centre.Y, r.Y, r.Y + r.Height);
            float gap = System.Numerics.Vector2.Distance(centre, new System.Numerics.Vector2(nearX, nearY));
            Assert.True(gap >= baseRadius, $"{b.GameObject.Name} lies on the steering knob ({gap:0} px from its centre, its base {baseRadius:0})");
        }
    }
}
