using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Art;
using static Ironcoil.Scenes.Kit.Parts.Anchors;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// What every chase has: two robbers who run to their car when the movie camera shows, the car
/// on its route with its spinning wheels, smoke and life bar, the scripted start that hands over
/// to the player, its briefing, and the chased car's dot on the minimap.
/// </summary>
public static class ChaseKit
{
    private static readonly Rgba BarColour = new(1f, 0.32f, 0.22f);

    /// <param name="life">The chased car's bar as the chase starts (1 full): each damaging contact takes 0.05 off it.</param>
    public static ChaseParts Getaway(Mission m, ChaseRoute route, bool gangsters, float life = 1f)
    {
        Scene s = m.Scene;
        MissionHud hud = m.Hud;
        string who = gangsters ? "Gangster car" : "Robbers car";

        GameObject car = gangsters ? Models.GangsterCar(s, null) : Models.RobbersCar(s, null);
        car.Name = who;
        car.Tag = "ChaseCar";
        car.Transform.Position = route.Start;
        car.Transform.Rotation = GameMath.Euler(0f, route.StartYaw, 0f);
        // The life bar's volume on the car itself; its solid body on a child, so one contact is one hit.
        BoxCollider zone = car.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2.8f, 2.2f, 6f);
        zone.Center = new Vector3(0f, 1.1f, 0f);
        zone.BlocksNavigation = false;
        GameObject bodywork = s.CreateObject("Bodywork", car.Transform);
        BoxCollider solid = bodywork.AddComponent<BoxCollider>();
        solid.Size = new Vector3(2f, 1.6f, 5f);
        solid.Center = new Vector3(0f, 0.9f, 0f);
        solid.BlocksNavigation = false;
        SoundKit.Source(car, "engine", loop: true, playNow: true, volume: 0.4f);
        ChasedMarker(s, car);
        car.AddComponent<CarBody>();

        AgentTraffic driver = car.AddComponent<AgentTraffic>();
        PathTraffic road = Route(s, who + " route", route);
        driver.path = new[] { road, road };
        driver.speed = route.Speed;
        driver.reachDistance = 9f;
        driver.rotSpeed = 5f;
        driver.drawGizmos = true;
        driver.Enabled = false;

        // The rear wheels, the ones the player sees, spin at the car's road speed.
        float degreesPerSecond = route.Speed / (MathF.PI * 0.82f) * 360f;
        Rotation back = Spinner(PlayerRig.FindPart(car, "wheelBL"), degreesPerSecond);
        Rotation back1 = Spinner(PlayerRig.FindPart(car, "wheelBR"), degreesPerSecond);

        GameObject smoke = Effects.Particles(s, "Exhaust smoke", car.Transform, new Vector3(0.5f, 0.45f, -2.8f), Effects.Dust, rate: 110f, size: 1.3f, spread: 1.2f, speed: 1.5f);
        GameObject tyres = Effects.Particles(s, "Tyre smoke", car.Transform, new Vector3(0f, 0.25f, -1.6f), Effects.Dust, rate: 60f, size: 0.8f, spread: 2.2f, speed: 0.8f);
        SoundKit.Source(smoke, "siren", loop: false, playNow: true, volume: 0.6f);

        GameObject bar = LifeBar(s, hud, gangsters ? "GANGSTER CAR" : "ROBBERS' CAR", life, out Image lifeBar);
        bar.AddComponent<HideWhenGone>().Owner = car;
        bar.SetActive(false);

        (GameObject briefing, Text briefingText) = Notice(s, hud, "Chase briefing", gangsters ? "Stop the gangsters!" : "After them!",
            gangsters ? "Each shell knocks their bar down. Shoot road blocks out of your way." : "Ram their car: each hit knocks its bar down.");

        Robber start = GetawayTrigger(s, car);
        start.Robber1 = RunningRobber(s, m, car, new Vector3(2.4f, 0f, -2.2f), gangsters);
        start.Robber2 = RunningRobber(s, m, car, new Vector3(3.4f, 0f, 0.8f), gangsters);
        start.smokeparticle = smoke;
        start.Tyreparticle = tyres;
        start.car = car;
        start.RobotController = m.Genral.RobotControler;
        start.MovieCam = m.MovieCamera;
        start.ChaseCArHelath = bar;
        start.Tyre = back.GameObject;
        start.Tyre1 = back1.GameObject;
        start.minimap = hud.Minimap;
        start.RobotCanvas = hud.RobotCanvas;
        start.InstructionPanel = briefing;
        start.InstructiuonText = briefingText;
        OkButton(s, briefing, start.OkBtn, hud);
        // The getaway's notice comes before control: play begins at its answer.
        if (m.Genral.GetComponent<HandOver>() is { } handOver) handOver.Notice = briefing;

        ChaseCarLife carLife = car.AddComponent<ChaseCarLife>();
        carLife.CarLife = lifeBar;
        carLife.Completedpanel = WonPanel(s, m, gangsters);
        carLife.RobotController = m.Genral.RobotControler;

        hud.Map.Blips = new Transform?[] { car.Transform };
        hud.Map.WorldWidth = 150f;
        return new ChaseParts { Car = car, Life = carLife };
    }

    /// <summary>
    /// A red arrow turning high over the chased car, the minimap's red dot in the street: with cars
    /// parked along every road, the one to chase is the one under the arrow.
    /// </summary>
    private static void ChasedMarker(Scene s, GameObject car)
    {
        GameObject marker = s.CreateObject("Chased marker", car.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, 4.2f, 0f);
        ShapeRenderer arrow = marker.AddComponent<ShapeRenderer>();
        arrow.Shape = Shape.Cone;
        arrow.Size = new Vector3(1.3f, 1.6f, 1.3f);
        arrow.Colour = BarColour;
        arrow.Finish = Finish.Glow;
        // Point down at the car.
        arrow.Turn = GameMath.Euler(180f, 0f, 0f);
        Rotation spin = marker.AddComponent<Rotation>();
        spin.RotateAmount = new Vector3(0f, 90f / spin.forwardSpeed, 0f);
    }

    /// <summary>A full-screen notice with a title, the text the game sets, a hint and an OK that answers Enter and the pad's South.</summary>
    /// <param name="hint">Its line of keys; "{punch}" names what is bound now, in the words of the device in hand.</param>
    /// <param name="phoneHint">The same line on a phone, where no key is named; the keys' line if none.</param>
    public static (GameObject Screen, Text Text) Notice(Scene s, MissionHud hud, string name, string title, string hint, string? phoneHint = null)
    {
        Transform canvas = hud.Briefing.Transform.Parent!;
        GameObject screen = UiKit.Screen(s, name, canvas, new Rgba(0.02f, 0.03f, 0.06f, 0.5f));
        GameObject box = UiKit.Panel(s, "Box", screen.Transform, Centre, Vector2.Zero, new Vector2(820, 340));
        UiKit.Label(s, "Title", box.Transform, title, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(780, 60), 40f, UiKit.AccentColour);
        Text text = UiKit.Label(s, "Text", box.Transform, "", new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(780, 70), 30f);
        Text line = UiKit.Label(s, "Hint", box.Transform, hint, new Vector2(0.5f, 1f), new Vector2(0, -185), new Vector2(760, 50), 22f, new Rgba(0.82f, 0.88f, 1f));
        Menu.BindingText.On(line, hint, hint, phoneHint ?? hint);
        screen.AddComponent<PauseAside>().PauseButton = hud.PauseButton;
        BriefingPause.On(s, screen, hud.Genral, hud);
        screen.SetActive(false);
        return (screen, text);
    }

    public static void OkButton(Scene s, GameObject notice, Action ok, MissionHud hud)
    {
        Transform box = notice.Transform.Find("Box")!;
        Button b = UiKit.Button(s, "OK", box, "OK", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(260, 72), ok, Key.Enter, PadButton.South, "play");
        b.Pressed += () => hud.ButtonSound.SetActive(true);
        // While the notice shows, Enter and South are its OK's, not the Jump shown behind it.
        notice.AddComponent<FocusScope>().First = b;
    }

    /// <summary>The panel a chase won by emptying the bar shows: on to the next mission, again, or the menu.</summary>
    private static GameObject WonPanel(Scene s, Mission m, bool gangsters)
    {
        GameObject panel = MissionUi.Won(s, "Chase complete", m.Hud.CompletePanel.Transform.Parent!, gangsters ? "Gangster car stopped!" : "Robbers' car wrecked!",
            gangsters ? "It never reached the hideout. On to the next one?" : "The robbers are going nowhere. On to the next one?", m.Genral, m.Hud.ButtonSound);
        MissionUi.Account(panel, m.Hud, m.Plan.Seconds);
        return panel;
    }

    private static GameObject LifeBar(Scene s, MissionHud hud, string label, float startingLife, out Image life)
    {
        Transform canvas = hud.Minimap.Transform.Parent!;
        GameObject group = UiKit.Rect(s, "Chased car life", canvas, new Vector2(0.5f, 1f), new Vector2(0, -112), new Vector2(420, 60));
        UiKit.Label(s, "Name", group.Transform, label, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(400, 24), 20f);   // white like the other HUD lines: red on the brick fronts does not read
        GameObject frame = UiKit.Panel(s, "Frame", group.Transform, new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(400, 24), new Rgba(0, 0, 0, 0.6f));
        GameObject fill = UiKit.Panel(s, "CarLife", frame.Transform, Centre, Vector2.Zero, new Vector2(392, 16), BarColour);
        life = fill.GetComponent<Image>()!;
        life.Shape = ImageShape.Rect;
        life.Fill = FillMethod.Horizontal;
        life.FillAmount = startingLife;
        return group;
    }

    private static PathTraffic Route(Scene s, string name, ChaseRoute route)
    {
        GameObject root = s.CreateObject(name);
        PathTraffic path = root.AddComponent<PathTraffic>();
        var nodes = new Transform[route.Nodes.Length];
        for (int i = 0; i < nodes.Length; i++)
        {
            GameObject node = s.CreateObject($"node {i}", root.Transform);
            node.Transform.Position = route.Nodes[i];
            nodes[i] = node.Transform;
        }
        path.nodes = nodes;
        return path;
    }

    private static Rotation Spinner(GameObject wheel, float degreesPerSecond)
    {
        Rotation r = wheel.AddComponent<Rotation>();
        r.RotateAmount = new Vector3(degreesPerSecond / r.forwardSpeed, 0f, 0f);
        r.Enabled = false;
        return r;
    }

    /// <summary>The car's door: the robbers' arrival there starts the getaway.</summary>
    private static Robber GetawayTrigger(Scene s, GameObject car)
    {
        GameObject door = s.CreateObject("Getaway");
        door.Transform.Position = car.Transform.TransformPoint(new Vector3(1.8f, 1f, 0f));
        BoxCollider volume = door.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.6f, 2f, 3f);
        volume.BlocksNavigation = false;
        return door.AddComponent<Robber>();
    }

    /// <summary>A robber who waits beside the car and runs to its door once the movie camera shows.</summary>
    private static GameObject RunningRobber(Scene s, Mission m, GameObject car, Vector3 fromCar, bool gangster)
    {
        GameObject robber = Models.Robber(s, gangster, null);
        robber.Tag = "Robber";
        Vector3 start = car.Transform.TransformPoint(fromCar + new Vector3(7f, 0f, 0f));
        robber.Transform.Position = start;
        SphereCollider c = robber.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = 0.5f;
        c.Center = new Vector3(0f, 1f, 0f);
        c.BlocksNavigation = false;
        AnimationPlayer? clips = robber.GetComponent<AnimationPlayer>();
        clips?.Play("idle");

        GameObject pathRoot = s.CreateObject(robber.Name + " path");
        GameObject target = s.CreateObject("door", pathRoot.Transform);
        target.Transform.Position = car.Transform.TransformPoint(new Vector3(1.6f, 0f, 0f));
        Tr path = pathRoot.AddComponent<Tr>();
        path.path_objs.Add(target.Transform);
        MoveOn run = robber.AddComponent<MoveOn>();
        run.pathtofollow = path;
        run.speed = 5f;
        run.rotationspeed = 12f;
        run.Enabled = false;
        robber.Transform.LookAt(target.Transform.Position);

        GameObject cue = m.MovieCamera ?? throw new InvalidOperationException("A getaway needs the movie camera to start the robbers running.");
        StartOnFirstShow go = cue.GetComponent<StartOnFirstShow>() ?? cue.AddComponent<StartOnFirstShow>();
        go.Enable = [.. go.Enable, run];
        if (clips is not null) go.Run = [.. go.Run, clips];
        return robber;
    }
}
