using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Tests.Physics;

/// <summary>Counts the trigger handlers an object receives, and from whom.</summary>
internal sealed class TriggerCounter : Component
{
    public int Enters, Stays, Exits;
    public readonly List<Collider> Others = new();

    protected internal override void OnTriggerEnter(Collider other)
    {
        Enters++;
        Others.Add(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Stays++;
    protected internal override void OnTriggerExit(Collider other) => Exits++;
}

/// <summary>Moves its object's transform at a fixed velocity every frame.</summary>
internal sealed class TransformMover : Component
{
    public Vector3 Velocity;
    protected internal override void Update() => Transform.Position += Velocity * Time.DeltaTime;
}

/// <summary>Drives its object's character controller at a fixed velocity, every frame or every physics step.</summary>
internal sealed class ControllerDriver : Component
{
    public Vector3 Velocity;
    public bool InPhysicsStep;
    public float MaxX = float.MinValue;

    protected internal override void Update()
    {
        if (!InPhysicsStep) Drive();
    }

    protected internal override void FixedUpdate()
    {
        if (InPhysicsStep) Drive();
    }

    private void Drive()
    {
        GetComponent<CharacterController>()!.Move(Velocity * Time.DeltaTime);
        MaxX = MathF.Max(MaxX, Transform.Position.X);
    }
}

internal static class Build
{
    public static GameObject Box(Scene s, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        GameObject o = s.CreateObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    /// <summary>A flat floor whose top is at y = 0.</summary>
    public static GameObject Floor(Scene s, float size = 40f) => Box(s, "floor", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    /// <summary>A walking body: its transform at the feet, a 2 unit capsule of radius 0.5 centred 1 unit up.</summary>
    public static CharacterController Walker(Scene s, string name, Vector3 feet)
    {
        GameObject o = s.CreateObject(name);
        o.Transform.Position = feet;
        var cc = o.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        return cc;
    }

    public static Rigidbody Ball(Scene s, string name, Vector3 position, float radius = 0.5f)
    {
        GameObject o = s.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        return o.AddComponent<Rigidbody>();
    }
}
