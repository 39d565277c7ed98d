using System.Collections;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;

namespace Ironcoil.Game;

/// <summary>
/// The health of a shooting bot. A "Fire" contact burns it for up to 3 s at 15 points a second;
/// when the health is spent the bot plays its death, stops shooting and is removed 5 s later.
/// </summary>
public class EnmyLife : Component, ICloneAware
{
    private const float BurnPerSecond = 15f;
    // A burn restarts its sequence every physics step: the waits are shared, not made anew.
    private static readonly WaitForSeconds BurnLength = new(3f);
    private static readonly WaitForSeconds WreckLingers = new(5f);

    public Animator? Enemy;
    public GameObject? EnemyRobot;
    public WorldLabel? Enmyhelth;
    public float healthh;
    private bool healtyh;

    private float shownHealth = float.NaN;
    // The burn's sequences, used again: a burn starts one at every physics step.
    private WaitThenPool? burns;

    void ICloneAware.OnCloned(Component source, IReadOnlyDictionary<object, object> map) => burns = null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Fire") healtyh = true;
    }

    protected override void FixedUpdate()
    {
        if (!healtyh) return;
        healthh -= GameMath.Lerp(0f, BurnPerSecond, Time.DeltaTime);
        StartCoroutine("GGG");
    }

    protected override void Update()
    {
        ShowHealth();
        if (healthh > 0f) return;
        healtyh = false;
        Enemy?.SetBool("death", true);
        Enemy?.SetBool("idle", false);
        BotNormalShooting? gun = EnemyRobot?.GetComponentInChildren<BotNormalShooting>();
        if (gun is not null) gun.Enabled = false;
        StartCoroutine("Complete");
    }

    private void ShowHealth() => HealthLabel.Show(Enmyhelth, healthh, ref shownHealth);

    /// <summary>Ends a burn: the first instance, 3 s after the first contact, ends them all.</summary>
    private IEnumerator GGG() => (burns ??= new WaitThenPool(BurnEnds)).Next(BurnLength);

    private void BurnEnds()
    {
        healtyh = false;
        StopCoroutine("GGG");
        burns!.AllStopped();
    }

    /// <summary>The wreck lies 5 s, then goes.</summary>
    private IEnumerator Complete()
    {
        yield return WreckLingers;
        Destroy(EnemyRobot);
        StopCoroutine("Complete");
    }
}
