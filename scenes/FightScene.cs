using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Art;
using Ironcoil.Scenes.Kit;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes;

/// <summary>What one robot fight is made of: its enemies, its countdown and its briefing.</summary>
public sealed record FightPlan(string Title, int Enemies, float Seconds, string Briefing);

/// <summary>
/// Scenes 2 and 3: the player walks into the plaza, turns into the fighting robot or the car, and
/// beats the enemy robots before the countdown ends.
/// </summary>
public static class FightScene
{
    private static readonly Vector3[] EnemySpots = { new(0f, 0f, 8f), new(14f, 0f, 16f), new(-14f, 0f, 16f) };

    public static SceneBuilder For(FightPlan plan) => s => Build(s, plan);

    private static void Build(Scene s, FightPlan plan)
    {
        Look.Day(s);
        CityLayout city = City.Build(s, seed: plan.Enemies * 7 + 1);

        GameObject manager = s.CreateObject("Level manager");
        Genral genral = manager.AddComponent<Genral>();
        Level1Instructions briefing = manager.AddComponent<Level1Instructions>();
        manager.AddComponent<TakeScreenshot>();

        PlayerRig player = PlayerRig.Build(s, new Vector3(0f, 0f, -14f));
        MissionHud hud = MissionHud.Build(s, genral, briefing, player, plan);
        player.Wire(s, hud);

        var arenaCentre = s.CreateObject("Arena centre");
        arenaCentre.Transform.Position = new Vector3(0f, 1f, 4f);
        GameObject movie = Cameras.Orbit(s, "Movie camera", arenaCentre, new Vector3(26f, 14f, 0f), 14f);
        GameObject killCam = Cameras.Orbit(s, "Kill camera", player.Body, new Vector3(10f, 8f, 0f), 12f);
        GameObject deathCam = Cameras.Orbit(s, "Death camera", player.Body, new Vector3(8f, 6f, 0f), 10f);
        GameObject switchCam = Cameras.Orbit(s, "Switch camera", player.Body, new Vector3(9f, 5f, 0f), 10f);

        var enemies = new List<GameObject>();
        // Enemies stand far enough apart that the player takes them on one at a time: walking into
        // the next one's range is what lets it fall after the last one's removal locked the deaths.
        for (int i = 0; i < plan.Enemies; i++)
            enemies.Add(EnemyKit.Melee(s, $"Enemy robot {i + 1}", EnemySpots[i % EnemySpots.Length], player, hud.RobotButton));

        GameObject gangster = Models.Gangster(s, null);
        gangster.Name = "Gangster";
        gangster.Transform.Position = city.HideoutDoor;
        gangster.Transform.Rotation = GameMath.Euler(0f, 180f, 0f);
        gangster.GetComponent<AnimationPlayer>()?.Play("current");
        gangster.SetActive(false);

        genral.RobotControler = player.Controller;
        genral.Robotanimation = player.TransformEffect;
        genral.Robot = player.RobotModel;
        genral.PexaCanvas = hud.PexaCanvas;
        genral.RobotCamera = player.Camera;
        genral.completepanel = hud.CompletePanel;
        genral.pausepanel = hud.PausePanel;
        genral.BtnAudio = hud.ButtonSound;
        genral.RobotCanvas = hud.RobotCanvas;
        genral.RobotCameRotate = switchCam;
        genral.pantharcanvas = hud.PantherCanvas;
        genral.RateUsPanel = hud.RateUsPanel;
        genral.cameraclas = new[] { killCam, killCam };
        genral.maincamera = new[] { player.Camera, player.Camera };
        genral.Toggle = hud.ToggleSound;
        genral.Minimap = hud.Minimap;

        briefing.InstructionPanel = hud.Briefing;
        briefing.minimap = hud.Minimap;
        briefing.pausebtn = hud.PauseButton;
        briefing.moviecamera = movie;
        briefing.RobotControl = new[] { player.Controller, player.Controller };
        briefing.PathPlayerCamera = new[] { player.Camera, player.Camera };
        briefing.Canvases = new[] { hud.Controls, hud.Controls };
        briefing.gangstaer = gangster;
        briefing.Timer = hud.TimerObject;

        PlayerHealth health = player.Body.AddComponent<PlayerHealth>();
        health.PlayrHealth = hud.HealthBar;
        health.robot = player.RobotModel;
        health.Controls = hud.Controls;
        health.Failpanel = hud.FailPanel;
        health.minimap = hud.Minimap;
        health.cameraclas = deathCam;
        health.maincamera = player.Camera;
        health.enemylife = 0.05f;

        hud.Map.Targets = new Transform?[] { player.Body.Transform, player.Car.Transform };
        KnockoutBanner banner = manager.AddComponent<KnockoutBanner>();
        banner.KillCamera = killCam;
        banner.Banner = hud.Knockout;
        SoundKit.Music(s, 0.35f);
    }
}
