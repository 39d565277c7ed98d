using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Audio;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;

namespace Ironcoil.Game;

/// <summary>
/// A tank shell. Its first contact bursts it: bodies around are pushed away, the blast shows where
/// it hit, and a target tagged "Cool" is destroyed with a sound. A shell that meets nothing is
/// taken back once its flight time is over or it is out of range. Shells are kept by their tank
/// and fired again: a spent shell waits docked far below the city instead of being removed.
/// </summary>
public sealed class ShellExplosion : Component
{
    private const string TargetTag = "Cool";
    // The blast runs in the physics step; shells burst one at a time, so they share one list.
    private static readonly List<Collider> InBlast = new(32);

    /// <summary>Layers whose bodies the blast pushes (bit per layer).</summary>
    public int m_TankMask;
    public ParticleEffect? m_ExplosionParticles;
    public float m_ExplosionForce = 1000f;
    public float m_ExplosionRadius = 5f;
    /// <summary>Plays when the shell destroys a target.</summary>
    public AudioSource? m_ShootingAudio;
    /// <summary>Seconds of game time a shell flies before a miss is taken back.</summary>
    public float m_MaxLifeTime = 4f;
    /// <summary>Beyond this distance from the muzzle a shell has left the playing area.</summary>
    public float m_MaxRange = 150f;
    /// <summary>The shell's visible part, hidden while it is docked.</summary>
    public GameObject? Model;

    private Transform? shooter;
    private Vector3 launchPoint;
    private double launchTime;
    private double blastEndsAt;
    private Vector3 dock;
    private bool flying;
    private Rigidbody? body;

    /// <summary>In the air, between its launch and its first contact.</summary>
    public bool Flying => flying;

    /// <summary>Docked, and its blast from the last shot is over: it can be fired again.</summary>
    public bool Ready => !flying && (m_ExplosionParticles is null || !m_ExplosionParticles.GameObject.ActiveSelf);

    /// <summary>Sends the shell off from the muzzle; colliders of <paramref name="owner"/> are never a contact.</summary>
    public void Launch(Transform owner, Vector3 position, Quaternion rotation, Vector3 velocity)
    {
        shooter = owner;
        Rigidbody rb = Body();
        rb.IsKinematic = false;
        Transform.Position = position;
        Transform.Rotation = rotation;
        rb.Velocity = velocity;
        Model?.SetActive(true);
        launchPoint = position;
        launchTime = Time.TimeAsDouble;
        flying = true;
    }

    /// <summary>Where this shell waits between shots; docks of different shells lie apart.</summary>
    public void DockAt(Vector3 place)
    {
        dock = place;
        Dock();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!flying || !IsContact(other)) return;
        Blast(other);
    }

    protected override void Update()
    {
        if (flying && Missed()) Dock();
        if (m_ExplosionParticles is { } fx && fx.GameObject.ActiveSelf && Time.TimeAsDouble >= blastEndsAt)
            fx.GameObject.SetActive(false);
    }

    private void Blast(Collider hit)
    {
        Vector3 centre = Transform.Position;
        Scene.Physics.OverlapSphere(centre, m_ExplosionRadius, InBlast, m_TankMask);
        for (int i = 0; i < InBlast.Count; i++)
            InBlast[i].AttachedRigidbody?.AddExplosionForce(m_ExplosionForce, centre, m_ExplosionRadius);
        InBlast.Clear();

        ShowBlast(centre);
        Dock();

        if (hit.CompareTag(TargetTag))
        {
            m_ShootingAudio?.Play();
            Destroy(hit.GameObject);
        }
    }

    /// <summary>The blast stays where the shell hit, for its own duration, after the shell is gone.</summary>
    private void ShowBlast(Vector3 at)
    {
        if (m_ExplosionParticles is not { } fx) return;
        Transform t = fx.Transform;
        if (t.Parent == Transform) t.SetParent(Transform.Parent, keepWorldPose: true);
        t.Position = at;
        // Showing it again starts a fresh burst and its sound.
        fx.GameObject.SetActive(false);
        fx.GameObject.SetActive(true);
        blastEndsAt = Time.TimeAsDouble + fx.Duration;
    }

    private bool IsContact(Collider other)
    {
        // Invisible volumes (ranges, gates, the garage) are no target; neither is the tank itself.
        if (other.IsTrigger) return false;
        return shooter is null || !other.Transform.IsChildOf(shooter);
    }

    private bool Missed() =>
        Time.TimeAsDouble - launchTime >= m_MaxLifeTime ||
        Vector3.DistanceSquared(Transform.Position, launchPoint) > m_MaxRange * m_MaxRange;

    private void Dock()
    {
        flying = false;
        Rigidbody rb = Body();
        rb.Velocity = Vector3.Zero;
        rb.IsKinematic = true;
        Transform.Position = dock;
        Model?.SetActive(false);
    }

    private Rigidbody Body() =>
        body ??= GetComponent<Rigidbody>() ?? throw new InvalidOperationException("A shell needs a rigid body.");
}
