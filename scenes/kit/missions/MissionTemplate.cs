using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Scenes.Art;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// Builds a mission scene from its plan. What every mission shares is wired here once: the level
/// manager with its panels and per-character arrays, the briefing, the countdown, the player's
/// health, the movie, kill, death and switch cameras, the HUD and every panel. The plan's forms,
/// cast and goal then add themselves.
/// </summary>
public static class MissionTemplate
{
    public static SceneBuilder For(MissionPlan plan) => s => Build(s, plan);

    private static void Build(Scene s, MissionPlan plan)
    {
        if (plan.Forms.Count == 0) throw new InvalidOperationException($"The mission '{plan.Title}' offers the player no form.");
        // A restart or the next mission must not inherit the last one's kills, slow motion or countdown.
        SharedState.StartMission();
        // The way out of the last mission may have left the slow-motion view's 0.5 behind it.
        s.Engine.Time.TimeScale = 1f;
        Look.Day(s);
        CityLayout city = City.Build(s, plan.CitySeed);

        GameObject manager = s.CreateObject("Level manager");
        Genral genral = manager.AddComponent<Genral>();
        Level1Instructions briefing = manager.AddComponent<Level1Instructions>();
        manager.AddComponent<TakeScreenshot>();

        MissionHud hud = MissionHud.Build(s, genral, briefing, plan);

        // The player camera's five viewpoints are set in the mount's axes; its scale fits them to the city.
        GameObject mount = s.CreateObject("Camera mount");
        mount.Transform.LocalScale = new Vector3(0.4f);
        GameObject camera = s.CreateObject("Player camera", mount.Transform);
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.LocalPosition = new Vector3(-2.6f, 11.9f, -37.6f);
        camera.Transform.LocalEulerAngles = new Vector3(15.247f, 6.688f, 1.648f);

        FormSwitcher switcher = s.CreateObject("Player forms").AddComponent<FormSwitcher>();
        switcher.CameraMount = mount.Transform;
        var m = new Mission
        {
            Scene = s, Plan = plan, City = city, Genral = genral, Briefing = briefing, Hud = hud,
            Camera = camera, CameraMount = mount.Transform, Forms = switcher,
        };

        // The opening form is the one the level manager hides in the slow-motion view and turns
        // into the car and back; later forms may watch those switches.
        FormParts opening = plan.Forms[0].Build(m);
        opening.Title = plan.Forms[0].Name.ToLowerInvariant();
        WireOpeningForm(m, opening);
        switcher.Add(opening);
        for (int i = 1; i < plan.Forms.Count; i++)
        {
            FormParts form = plan.Forms[i].Build(m);
            form.Title = plan.Forms[i].Name.ToLowerInvariant();
            switcher.Add(form);
        }
        LossLine.On(hud.FailPanel, switcher);

        GameObject arenaCentre = s.CreateObject("Arena centre");
        arenaCentre.Transform.Position = plan.ArenaCentre;
        GameObject movie = Cameras.Orbit(s, "Movie camera", arenaCentre, new Vector3(26f, 14f, 0f), 14f);
        m.MovieCamera = movie;
        HandOver handOver = manager.AddComponent<HandOver>();
        handOver.MovieCamera = movie;
        handOver.Held = new[] { hud.Controls, hud.TimerObject, hud.PauseButton };
        GameObject killCam = Cameras.Orbit(s, "Kill camera", mount, new Vector3(10f, 8f, 0f), 12f);
        GameObject deathCam = Cameras.Orbit(s, "Death camera", mount, new Vector3(8f, 6f, 0f), 10f);
        GameObject switchCam = Cameras.Orbit(s, "Switch camera", mount, new Vector3(9f, 5f, 0f), 10f);

        foreach (CastPiece piece in plan.Cast) piece.AddTo(m);
        plan.Goal.AddTo(m);

        genral.PexaCanvas = hud.PexaCanvas;
        genral.RobotCamera = camera;
        genral.completepanel = hud.CompletePanel;
        genral.pausepanel = hud.PausePanel;
        genral.BtnAudio = hud.ButtonSound;
        genral.RobotCanvas = hud.RobotCanvas;
        genral.RobotCameRotate = switchCam;
        genral.pantharcanvas = hud.PantherCanvas;
        genral.RateUsPanel = hud.RateUsPanel;
        genral.cameraclas = new[] { killCam, killCam };
        genral.maincamera = new[] { camera, camera };
        genral.Toggle = hud.ToggleSound;
        genral.Minimap = hud.Minimap;

        briefing.InstructionPanel = hud.Briefing;
        briefing.minimap = hud.Minimap;
        briefing.pausebtn = hud.PauseButton;
        briefing.moviecamera = movie;
        briefing.RobotControl = new[] { opening.Controller, opening.Controller };
        briefing.PathPlayerCamera = new[] { camera, camera };
        briefing.Canvases = new[] { hud.Controls, hud.Controls };
        briefing.Timer = hud.TimerObject;

        PlayerHealth health = opening.Body.AddComponent<PlayerHealth>();
        health.PlayrHealth = hud.HealthBar;
        health.robot = opening.Model ?? opening.Body;
        health.Controls = hud.Controls;
        health.Failpanel = hud.FailPanel;
        health.minimap = hud.Minimap;
        health.cameraclas = deathCam;
        health.maincamera = camera;
        health.enemylife = plan.BlowDamage;

        var markers = new Transform?[switcher.Count];
        for (int i = 0; i < markers.Length; i++) markers[i] = switcher[i].Marker ?? switcher[i].Body.Transform;
        hud.Map.Targets = markers;
        switcher.Open(0);
        MissionHelp.AddTo(m);

        KnockoutBanner banner = manager.AddComponent<KnockoutBanner>();
        banner.KillCamera = killCam;
        banner.Banner = hud.Knockout;
        SoundKit.Music(s, 0.35f);
    }

    /// <summary>The level manager's form fields name the opening form.</summary>
    private static void WireOpeningForm(Mission m, FormParts opening)
    {
        m.Genral.RobotControler = opening.Controller;
        m.Genral.Robotanimation = opening.SwitchEffect;
        m.Genral.Robot = opening.Model;
    }
}
