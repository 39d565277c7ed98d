using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Art;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes;

/// <summary>
/// Scene 0: the snake drives down the avenue, seizes the gangster in a flash of blue, and the menu
/// opens 13.6 s after launch. The cut-scene reads no input.
/// </summary>
public static class IntroScene
{
    // Where the gangster's parent stands, so that the pose the cut-scene gives him lands in the snake's coil.
    private static readonly Vector3 SeizeSpot = new(0f, 0f, -7f);
    private static readonly Vector3 GangsterLocal = new(63.43f, 103.67f, -302.48f);

    public static void Build(Scene s)
    {
        Look.Dusk(s);
        Props.Ground(s, 400f);
        Props.Road(s, new Vector3(0, 0, 0), 200f, yaw: 0f);
        for (int i = 0; i < 6; i++)
        {
            Props.Block(s, new Vector3(-24f, 0, -80f + i * 32f), new Vector2(18f, 24f), seed: i);
            Props.Block(s, new Vector3(24f, 0, -64f + i * 32f), new Vector2(18f, 24f), seed: i + 10);
            Props.Lamp(s, new Vector3(-9f, 0, -90f + i * 30f));
            Props.Lamp(s, new Vector3(9f, 0, -75f + i * 30f));
        }
        Props.Hideout(s, new Vector3(0, 0, 40f));

        GameObject snake = Models.RobotSnake(s, null);
        snake.Name = "new_Snake";
        snake.Transform.Position = new Vector3(0, 0, -90f);
        var snakeSound = SoundKit.Source(snake, "engine", loop: true, playNow: true, volume: 0.8f);
        snakeSound.Enabled = false;

        GameObject stage = s.CreateObject("Gangster stage");
        stage.Transform.Position = SeizeSpot - GangsterLocal;
        GameObject gangster = s.CreateObject("gangster", stage.Transform);
        gangster.Transform.Position = new Vector3(1.5f, 0f, 2f);
        gangster.Transform.Rotation = GameMath.Euler(0, 180, 0);
        gangster.Transform.LocalScale = new Vector3(6f);
        GameObject gangsterModel = Models.Gangster(s, gangster.Transform);
        gangsterModel.Transform.LocalScale = new Vector3(1f / 6f);
        var gangsterSound = SoundKit.Source(gangster, "hit", loop: false, playNow: true);
        gangsterSound.Enabled = false;

        // The chase camera rides ahead of the snake and to its side, looking back at it: its reared
        // head, hood and eyes come at the viewer, its tapering body trailing behind. It follows a
        // mark on the snake turned to face back that way, so it keeps that side as the snake drives.
        GameObject lead = s.CreateObject("Camera lead", snake.Transform);
        lead.Transform.LocalRotation = GameMath.Euler(0f, 145f, 0f);
        GameObject maincam = s.CreateObject("maincam");
        maincam.Transform.Position = snake.Transform.Position + new Vector3(4.6f, 2.6f, 6.6f);
        maincam.Transform.EulerAngles = new Vector3(0f, 145f, 0f);
        maincam.AddComponent<Camera>().FieldOfView = 50f;
        Cam chase = maincam.AddComponent<Cam>();
        chase.target = lead.Transform;
        chase.distance = 8f;
        chase.height = 2.6f;

        GameObject secondcam = s.CreateObject("secondcam");
        secondcam.Transform.Position = SeizeSpot + new Vector3(-7f, 4f, 7f);
        secondcam.Transform.LookAt(SeizeSpot + new Vector3(0, 1.2f, 0));
        secondcam.AddComponent<Camera>().FieldOfView = 45f;
        secondcam.SetActive(false);

        GameObject particles = s.CreateObject("particleblue");
        particles.Transform.Position = SeizeSpot + new Vector3(0, 1.5f, 0);
        ParticleEffect fx = particles.AddComponent<ParticleEffect>();
        fx.Colour = new Rgba(0.25f, 0.55f, 1f);
        fx.Rate = 90f;
        fx.Spread = 2.5f;
        fx.Size = 0.5f;
        particles.SetActive(false);

        Trailer trailer = s.CreateObject("Trailer").AddComponent<Trailer>();
        trailer.Gangsteranimation = gangsterModel.GetComponent<AnimationPlayer>();
        trailer.Snakeanimation = snake.GetComponent<AnimationPlayer>();
        trailer.maincam = maincam;
        trailer.snake = snake;
        trailer.gangster = gangster;
        trailer.secondcam = secondcam;
        trailer.particleblue = particles;
        trailer.GameObject.AddComponent<IntroSkip>();

        GameObject canvas = UiKit.Canvas(s, "Title canvas");
        Text title = UiKit.Label(s, "Title", canvas.Transform, "IRONCOIL", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(900, 90), 72f, UiKit.AccentColour);
        Text subtitle = UiKit.Label(s, "Subtitle", canvas.Transform, "The robot snake is hunting the gangster...", new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(900, 40), 26f);
        string skip = s.Engine.Services.Platform.IsPhone ? "Tap to skip" : "Any key, click or pad button skips the intro";
        // On a canvas of its own: the title card fades when the chase starts, the hint stays.
        UiKit.Label(s, "Skip hint", UiKit.Canvas(s, "Skip canvas").Transform, skip, new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(900, 30), 20f, new Rgba(1f, 1f, 1f, 0.7f));
        TitleCard card = canvas.AddComponent<TitleCard>();
        card.Watched = snake.Transform;
        card.Card = canvas;
        card.Texts = new[] { title, subtitle };
        SoundKit.Music(s, 0.45f);
    }
}
