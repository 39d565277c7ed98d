/*
 * Start launches the coroutine Starttt, which times the scene, while Update moves the snake
 * whenever the shared flag abc is up, from 6 s to 10 s. The coroutine then poses the gangster,
 * swaps the cameras and plays two pairs of clips before it loads the menu. A null scene object
 * skips only its own step; the waits run on, so the menu still loads.
 */
using System.Collections;
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Audio;
using Ironcoil.Platform.Services;
using Animation = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Game;

/// <summary>
/// The intro scene: starts the services, then plays the 13.6 s cut-scene of the snake seizing the
/// gangster and loads the main menu. Nothing skips it.
/// </summary>
public sealed class Trailer : Component
{
    private const float DriveSpeed = 20f;
    private const int MainMenuScene = 1;

    private bool abc;
    public Animation? Gangsteranimation;
    public Animation? Snakeanimation;
    public GameObject? maincam;
    public GameObject? snake;
    public GameObject? gangster;
    public GameObject? secondcam;
    public GameObject? particleblue;

    protected override void Start()
    {
        ServiceHub services = Engine.Services;
        services.Ads.Initialize(userConsent: true);
        services.Analytics.Initialize();
        services.ScreenSleep.NeverSleep();
        // The coroutine is found by this string, so a rename of Starttt must change both.
        StartCoroutine("Starttt");
    }

    protected override void Update()
    {
        // Scaled by frame time, the drive covers about 80 units in its 4 s (20 × 4) at any frame
        // rate.
        if (abc && snake is not null)
            snake.Transform.Translate(GameMath.Forward * (DriveSpeed * Time.DeltaTime));
    }

    private IEnumerator Starttt()
    {
        yield return new WaitForSeconds(6f);

        abc = true;
        EnableSound(snake);
        yield return new WaitForSeconds(4f);

        abc = false;
        yield return new WaitForSeconds(0.1f);

        EnableSound(gangster);
        if (gangster is not null)
        {
            // Everything up to the next wait runs in one frame, so the gangster is already posed
            // when secondcam comes on.
            gangster.Transform.LocalPosition = new Vector3(63.43f, 103.67f, -302.48f);
            gangster.Transform.Rotation = GameMath.Euler(0f, 283f, 0f);
            gangster.Transform.LocalScale = new Vector3(6f, 6f, 6f);
        }
        Snakeanimation?.Play("wrap");
        Gangsteranimation?.Play("current");
        maincam?.SetActive(false);
        particleblue?.SetActive(true);
        secondcam?.SetActive(true);
        yield return new WaitForSeconds(2f);

        particleblue?.SetActive(false);
        Snakeanimation?.Play("wrap_open");
        Gangsteranimation?.Play("die");
        yield return new WaitForSeconds(1.5f);

        Engine.SceneLoader.Load(MainMenuScene);
    }

    private static void EnableSound(GameObject? model)
    {
        AudioSource? sound = model?.GetComponent<AudioSource>();
        if (sound is not null) sound.Enabled = true;
    }
}
