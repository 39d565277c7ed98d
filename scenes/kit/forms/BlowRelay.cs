using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// The player's health lives on the opening form's body. Another form's body (the flying form)
/// passes the shots and blows that reach it on to that bar, as the body on foot takes them; a bar
/// emptied while that body is away brings the robot down, where the failure sequence runs.
/// </summary>
public sealed class BlowRelay : Component
{
    /// <summary>The opening form's body, which carries the health.</summary>
    public GameObject? HealthBody;
    public Genral? Genral;

    private PlayerHealth? health;
    private bool broughtDown;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "enemypunch") return;
        health ??= HealthBody?.GetComponent<PlayerHealth>();
        if (health?.PlayrHealth is not { } bar) return;
        bar.FillAmount -= health.enemylife;
        if (bar.FillAmount > 0f || broughtDown) return;
        broughtDown = true;
        Genral?.CarToRobot();
    }

    protected override void OnEnable() => broughtDown = false;
}
