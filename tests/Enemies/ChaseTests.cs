using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Enemies;

/// <summary>
/// A chase as the scene sets it up: the robbers' trigger with its cast, the car with its path,
/// wheels and life bar, and the garage. Built as scene <paramref name="index"/>.
/// </summary>
internal sealed class ChaseRig
{
    public readonly TestLoop Loop;
    public Robber Robber = null!;
    public ChaseCarLife Life = null!;
    public ChaseTOFight Garage = null!;
    public GameObject Robber1 = null!, Robber2 = null!, Smoke = null!, Tyres = null!, Car = null!, Controller = null!;
    public GameObject MovieCam = null!, Bar = null!, Minimap = null!, Canvas = null!, Panel = null!, Complete = null!, Zorv = null!;
    public GameObject Enemies = null!, GarageDoor = null!;
    public Text Briefing = null!;
    public Image CarLife = null!;
    public AgentTraffic Driver = null!;
    public Rotation Wheel = null!, Wheel1 = null!;

    public ChaseRig(int index)
    {
        Loop = new TestLoop(s =>
        {
            GameObject Hidden(string name)
            {
                GameObject o = s.CreateObject(name);
                o.SetActive(false);
                return o;
            }

            Robber1 = s.CreateObject("Robber 1");
            Robber2 = s.CreateObject("Robber 2");
            Smoke = Hidden("Smoke");
            Tyres = Hidden("Tyre smoke");
            Controller = Hidden("RobotController");
            MovieCam = s.CreateObject("Movie camera");
            Bar = Hidden("Car life");
            Minimap = s.CreateObject("Minimap");
            Canvas = s.CreateObject("Robot canvas");
            Panel = Hidden("Briefing");
            Briefing = Panel.AddComponent<Text>();
            Briefing.Value = "The scene's own words";
            Complete = Hidden("Complete");
            Zorv = s.CreateObject("ZorvConstroller");
            Enemies = Hidden("Enemy robots");

            Car = s.CreateObject("Robbers car");
            Car.Tag = "ChaseCar";
            Driver = Car.AddComponent<AgentTraffic>();
            Driver.Enabled = false;
            GameObject node = s.CreateObject("Node");
            node.Transform.Position = new Vector3(0, 0, 100);
            PathTraffic path = s.CreateObject("Path").AddComponent<PathTraffic>();
            path.nodes = new[] { node.Transform };
            Driver.path = new[] { path, path };
            Wheel = s.CreateObject("Tyre", Car.Transform).AddComponent<Rotation>();
            Wheel1 = s.CreateObject("Tyre1", Car.Transform).AddComponent<Rotation>();
            Wheel.Enabled = Wheel1.Enabled = false;
            CarLife = Bar.AddComponent<Image>();
            Life = Car.AddComponent<ChaseCarLife>();
            Life.CarLife = CarLife;
            Life.Completedpanel = Complete;
            Life.ZorvConstroller = Zorv;
            Life.RobotController = Controller;

            Robber = s.CreateObject("Getaway").AddComponent<Robber>();
            Robber.Robber1 = Robber1;
            Robber.Robber2 = Robber2;
            Robber.smokeparticle = Smoke;
            Robber.Tyreparticle = Tyres;
            Robber.car = Car;
            Robber.RobotController = Controller;
            Robber.MovieCam = MovieCam;
            Robber.ChaseCArHelath = Bar;
            Robber.Tyre = Wheel.GameObject;
            Robber.Tyre1 = Wheel1.GameObject;
            Robber.minimap = Minimap;
            Robber.RobotCanvas = Canvas;
            Robber.InstructionPanel = Panel;
            Robber.InstructiuonText = Briefing;

            GarageDoor = s.CreateObject("Garage");
            GarageDoor.AddComponent<BoxCollider>().Enabled = false;
            Garage = s.CreateObject("Garage gate").AddComponent<ChaseTOFight>();
            Garage.EnemyRobot = Enemies;
            Garage.enemycar = Car;
            Garage.garage = GarageDoor;
            Garage.InstructionPanel = Panel;
            Garage.InstructiuonText = Briefing;
        }, sceneCount: 13, index: index);
        MainMenu.counter = 2;
        Loop.Step();
    }

    public Collider Contact(string tag)
    {
        GameObject o = Loop.Scene.CreateObject(tag);
        o.Tag = tag;
        return o.AddComponent<SphereCollider>();
    }

    public float TimeScale => Loop.Engine.Time.TimeScale;
}

[Collection("SharedState")]
public class ChaseTests
{
    public ChaseTests() => SharedState.ResetAll();

    [Fact]
    public void The_scripted_start_runs_its_steps_on_time_and_ends_paused_on_the_briefing()
    {
        var c = new ChaseRig(4);
        Assert.False(c.Minimap.ActiveSelf);
        Assert.False(c.Canvas.ActiveSelf);

        EnemyFixture.Enter(c.Robber, c.Contact("Passer-by"));
        Assert.True(c.Robber1.ActiveSelf);
        EnemyFixture.Enter(c.Robber, c.Contact("Robber"));
        Assert.False(c.Robber1.ActiveSelf || c.Robber2.ActiveSelf);

        c.Loop.Run(1.45f);
        Assert.False(c.Smoke.ActiveSelf);
        c.Loop.Run(0.1f);
        Assert.True(c.Smoke.ActiveSelf && c.Tyres.ActiveSelf);

        c.Loop.Run(2.5f);
        Assert.False(c.Smoke.ActiveSelf);
        Assert.True(c.Tyres.ActiveSelf && c.Bar.ActiveSelf);
        Assert.True(c.Driver.Enabled && c.Wheel.Enabled && c.Wheel1.Enabled);
        Assert.Equal(1f, c.TimeScale);

        c.Loop.Run(3.5f);
        Assert.Equal(0f, c.TimeScale);
        Assert.True(c.Controller.ActiveSelf && c.Panel.ActiveSelf);
        Assert.False(c.MovieCam.ActiveSelf);
        Assert.Equal(" Chase the Robbers Car ", c.Briefing.Value);

        c.Robber.OkBtn();
        Assert.Equal(1f, c.TimeScale);
        Assert.True(c.Minimap.ActiveSelf && c.Canvas.ActiveSelf);
        Assert.False(c.Panel.ActiveSelf);
    }

    [Theory]
    [InlineData(4, " Chase the Robbers Car ")]
    [InlineData(6, " Chase the Robbers Car ")]
    [InlineData(7, " Shoot down the Gangster Car before it reaches the enemy hideout ")]
    [InlineData(9, " Shoot down the Gangster Car before it reaches the enemy hideout ")]
    [InlineData(10, "The scene's own words")]
    public void The_briefing_names_the_task_of_its_scene(int scene, string text)
    {
        var c = new ChaseRig(scene);
        EnemyFixture.Enter(c.Robber, c.Contact("Robber"));
        c.Loop.Run(7.6f);
        Assert.Equal(text, c.Briefing.Value);
    }

    [Fact]
    public void A_second_arrival_during_the_start_runs_alongside_and_the_first_to_end_stops_both()
    {
        var c = new ChaseRig(5);
        EnemyFixture.Enter(c.Robber, c.Contact("Robber"));
        c.Loop.Run(1f);
        EnemyFixture.Enter(c.Robber, c.Contact("Robber"));
        c.Loop.Run(6.6f);
        Assert.True(c.Panel.ActiveSelf);

        c.Robber.OkBtn();
        c.Loop.Run(2f);
        Assert.False(c.Panel.ActiveSelf);
        Assert.Equal(1f, c.TimeScale);
    }

    [Theory]
    [InlineData("Fire", 20)]
    [InlineData("enemypunch", 51)]
    public void The_bar_empties_after_its_contacts_and_the_chase_is_won(string tag, int contacts)
    {
        var c = new ChaseRig(6);
        Collider hit = c.Contact(tag);
        for (int i = 0; i < contacts - 1; i++) EnemyFixture.Enter(c.Life, hit);
        c.Loop.Step();
        Assert.True(c.CarLife.FillAmount > 0f);
        Assert.False(c.Complete.ActiveSelf);

        EnemyFixture.Enter(c.Life, hit);
        c.Loop.Step();
        Assert.Equal(0f, c.CarLife.FillAmount);
        Assert.True(c.Complete.ActiveSelf);
        Assert.False(c.Zorv.ActiveSelf || c.Controller.ActiveSelf);
        Assert.Equal(0f, c.TimeScale);
    }

    [Fact]
    public void A_won_chase_stays_won_and_records_its_scene_once()
    {
        var c = new ChaseRig(5);
        Level1Instructions.timeron = true;
        c.CarLife.FillAmount = 0.05f;
        EnemyFixture.Enter(c.Life, c.Contact("Fire"));
        c.Loop.Step();
        Assert.Equal(5, c.Loop.Store.GetInt("levelunlock"));
        // Won on the car's bar, it counts as completed, as a won fight does: the menu's "Done" mark shows.
        Assert.True(MissionRecord.IsCompleted(c.Loop.Store, 5));
        Assert.False(MissionRecord.IsCompleted(c.Loop.Store, 4));
        Assert.False(Level1Instructions.timeron);

        c.Loop.Engine.Time.TimeScale = 1f;
        EnemyFixture.Enter(c.Life, c.Contact("Fire"));
        c.Loop.Step(3);
        Assert.Equal(0f, c.CarLife.FillAmount);
        Assert.Equal(0f, c.TimeScale);
        Assert.Equal(2, c.Loop.Store.Writes);   // "levelunlock" and "completed", each once
    }

    [Fact]
    public void Only_the_chased_car_opens_the_garage_fight()
    {
        var c = new ChaseRig(4);
        EnemyFixture.Enter(c.Garage, c.Contact("car"));
        Assert.False(c.Enemies.ActiveSelf);

        EnemyFixture.Enter(c.Garage, c.Car.GetComponent<Collider>() ?? c.Car.AddComponent<BoxCollider>());
        Assert.True(c.GarageDoor.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(c.Enemies.ActiveSelf && c.Panel.ActiveSelf);
        Assert.Equal(0f, c.TimeScale);
        Assert.Equal(" Transform into robot form and Eliminate the Enemy Robots  ", c.Briefing.Value);
        c.Loop.Step();
        Assert.True(c.Car.IsDestroyed);

        c.Garage.OkBtn();
        Assert.Equal(1f, c.TimeScale);
        Assert.False(c.Panel.ActiveSelf);
    }
}
