/*
 * Trigger contacts tagged "enemypunch" lower the bar's fill, and Update polls that fill each
 * frame. At zero it raises playerhealthoff and EnemyPuch.diebool, then hands over to the Over
 * coroutine. Over waits out the death clip, lowers both flags again and ends with the fail panel
 * up and time stopped.
 */
using System.Collections;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.UI;

namespace Ironcoil.Game;

/// <summary>
/// The player's health bar in a melee mission: enemy blows drain it, and an empty bar runs the
/// failure sequence (half speed, death clip through the death camera, then the fail panel).
/// </summary>
public partial class PlayerHealth : Component
{
    private const float DyingTimeScale = 0.5f;
    private const float DeathClipSeconds = 2.7f;

    public Image? PlayrHealth;
    public GameObject? robot;
    public GameObject? Controls;
    public GameObject? Failpanel;
    public GameObject? minimap;
    public GameObject? cameraclas;
    public GameObject? maincamera;
    public float enemylife;

    private bool failureStarted;

    protected override void Start()
    {
        if (PlayrHealth is not null) PlayrHealth.FillAmount = 1f;
        playerhealthoff = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // enemylife is a share of the full bar: at 0.25, four blows take the fill from 1 to 0.
        if (other.GameObject.Tag == "enemypunch" && PlayrHealth is not null)
            PlayrHealth.FillAmount -= enemylife;
    }

    protected override void Update()
    {
        // The fill can stay at 0 after the last blow, so without failureStarted later frames would
        // start Over again.
        if (failureStarted || PlayrHealth is null || PlayrHealth.FillAmount != 0f) return;
        failureStarted = true;
        playerhealthoff = true;
        EnemyPuch.diebool = true;
        Controls?.SetActive(false);
        Time.TimeScale = DyingTimeScale;
        StartCoroutine("Over");
    }

    private IEnumerator Over()
    {
        robot?.GetComponent<Animation>()?.Play("death");
        cameraclas?.SetActive(true);
        SetMainCamera(false);
        yield return new WaitForSeconds(DeathClipSeconds);
        EnemyPuch.diebool = false;
        Engine.Audio.PauseAll();
        cameraclas?.SetActive(false);
        playerhealthoff = false;
        SetMainCamera(true);
        minimap?.SetActive(false);
        Failpanel?.SetActive(true);
        Time.TimeScale = 0f;
    }

    private void SetMainCamera(bool on)
    {
        // Switches the Camera component alone, so the camera's object stays active.
        Camera? cam = maincamera?.GetComponent<Camera>();
        if (cam is not null) cam.Enabled = on;
    }
}
