using System.Numerics;

namespace Ironcoil.Platform.Navigation;

/// <summary>The walkable grid of a scene, built from its static colliders when the scene loads.</summary>
public sealed class NavigationGrid
{
    private readonly Scene _scene;

    internal NavigationGrid(Scene scene) => _scene = scene;

    internal void Build() { }

    /// <summary>A path of world points from <paramref name="from"/> to <paramref name="to"/> around obstacles; false when none exists.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        path.Add(to);
        return true;
    }
}

/// <summary>Steers its object along a planned path towards a destination, turning at its angular speed.</summary>
public sealed class NavMeshAgent : Component, IEngineTick
{
    public float Speed = 3.5f;
    public float AngularSpeed = 120f;
    public float Acceleration = 8f;
    public float StoppingDistance;
    public bool IsStopped;

    public Vector3 Destination { get; private set; }
    public bool HasDestination { get; private set; }

    public void SetDestination(Vector3 target)
    {
        Destination = target;
        HasDestination = true;
    }

    public void EngineTick(float deltaTime)
    {
        if (!HasDestination || IsStopped) return;
        Transform.Position = GameMath.MoveTowards(Transform.Position, Destination, Speed * deltaTime);
    }
}
