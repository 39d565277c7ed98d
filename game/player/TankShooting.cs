using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Game;

/// <summary>
/// The tank's gun: holding the fire button sounds it, releasing it sends a shell from the muzzle
/// at the launch speed. There is no charging: every shell leaves at the least force.
/// </summary>
public sealed class TankShooting : Component
{
    /// <summary>The shell template: a rigid body with a trigger collider and a <see cref="ShellExplosion"/>.</summary>
    public Rigidbody? m_Shell;
    /// <summary>The muzzle: where shells appear and which way they fly.</summary>
    public Transform? m_FireTransform;
    public float m_MinLaunchForce = 15f;
    public float m_CurrentLaunchForce;
    /// <summary>The shell fired last.</summary>
    public Rigidbody? shellInstance;
    /// <summary>Sounds when shown: shown while the button is held, hidden as the shell leaves.</summary>
    public GameObject? FireSound;

    // Enough shells for a burst of shots made ready with the tank, so the first shots make nothing.
    private const int ShellsReady = 8;

    private readonly ShellPool shells = new();

    /// <summary>How many shell copies this tank has made.</summary>
    public int ShellCopies => shells.Count;

    protected override void OnEnable() => m_CurrentLaunchForce = m_MinLaunchForce;

    protected override void Start()
    {
        if (m_Shell is not null) shells.Fill(m_Shell, ShellsReady);
    }

    /// <summary>The fire button's press.</summary>
    public void Fireee() => FireSound?.SetActive(true);

    /// <summary>The fire button's release: the shot.</summary>
    public void Fire()
    {
        FireSound?.SetActive(false);
        if (m_Shell is null || m_FireTransform is null) return;
        ShellExplosion shell = shells.Take(m_Shell);
        shell.Launch(Transform, m_FireTransform.Position, m_FireTransform.Rotation, m_CurrentLaunchForce * m_FireTransform.Forward);
        shellInstance = shell.GetComponent<Rigidbody>();
        m_CurrentLaunchForce = m_MinLaunchForce;
    }
}
