using System.Numerics;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Platform.Navigation;

/// <summary>
/// Steers its object along a planned path towards a destination, turning at its angular speed.
/// It replans when the destination moves by more than half a unit and every half second, speeds up
/// by <see cref="Acceleration"/> towards <see cref="Speed"/>, and halts within
/// <see cref="StoppingDistance"/> of the destination. It moves through the object's character
/// controller while that is live, so walls stop it; otherwise it moves the transform over the ground
/// plan, keeping its height. Three moves running that make under a quarter of their way (pressed
/// into a jam) and it waits a quarter second before pressing on.
/// </summary>
public sealed class NavMeshAgent : Component, IEngineTick
{
    private const float ReplanDistance = 0.5f;
    private const float ReplanInterval = 0.5f;
    private const float CornerReached = 0.1f;
    // Pressed into a jam (a crowd round the player), a move makes almost no headway: after a few
    // such frames running the agent waits its turn a moment instead of shoving again at once. The
    // crowd queues rather than jostles, and a jam costs a fraction of the moves.
    private const float JammedHeadway = 0.25f;
    private const int JammedFrames = 3;
    private const float JamWait = 0.25f;

    public float Speed = 3.5f;
    public float AngularSpeed = 120f;
    public float Acceleration = 8f;
    public float StoppingDistance;
    public bool IsStopped;

    private readonly List<Vector3> _path = new();
    private int _corner;
    private Vector3 _plannedFor;
    private float _sincePlan;
    private bool _planned;
    private float _speed;
    private int _jammedFrames;
    private float _jamWait;

    public Vector3 Destination { get; private set; }
    public bool HasDestination { get; private set; }

    /// <summary>The corners still ahead, the last one being the destination.</summary>
    public IReadOnlyList<Vector3> Path => _path;

    /// <summary>False when the last plan found no way to the destination (it then heads for the nearest reachable place).</summary>
    public bool HasCompletePath { get; private set; }

    /// <summary>Displacement of the last tick per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Straight-line length left along the path, ignoring height.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasDestination || _corner >= _path.Count) return 0f;
            float d = Flat(_path[_corner] - Transform.Position).Length();
            for (int i = _corner + 1; i < _path.Count; i++) d += Flat(_path[i] - _path[i - 1]).Length();
            return d;
        }
    }

    public void SetDestination(Vector3 target)
    {
        Destination = target;
        HasDestination = true;
    }

    /// <summary>Forgets the destination; the agent stands.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        _planned = false;
        _path.Clear();
        _speed = 0f;
        _jammedFrames = 0;
        _jamWait = 0f;
        Velocity = Vector3.Zero;
    }

    public void EngineTick(float deltaTime)
    {
        if (!HasDestination || IsStopped || deltaTime <= 0f)
        {
            _speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        _sincePlan += deltaTime;
        if (!_planned || _sincePlan >= ReplanInterval || Vector3.Distance(Destination, _plannedFor) > ReplanDistance)
            Replan();

        Vector3 pos = Transform.Position;
        while (_corner < _path.Count - 1 && Flat(_path[_corner] - pos).Length() <= CornerReached) _corner++;
        float remaining = RemainingDistance;
        if (_corner >= _path.Count || remaining <= MathF.Max(StoppingDistance, 1e-3f))
        {
            _speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }

        Vector3 toCorner = Flat(_path[_corner] - pos);
        float toCornerLength = toCorner.Length();
        Vector3 dir = toCornerLength > 1e-5f ? toCorner / toCornerLength : Vector3.Zero;
        _speed = GameMath.MoveTowards(_speed, MathF.Max(Speed, 0f), MathF.Max(Acceleration, 0f) * deltaTime);
        // Never past the corner, nor past the point where stopping distance is reached.
        float step = MathF.Min(_speed * deltaTime, MathF.Min(toCornerLength, remaining - StoppingDistance));
        Vector3 motion = dir * MathF.Max(step, 0f);

        Turn(dir, deltaTime);
        if (_jamWait > 0f)
        {
            _jamWait -= deltaTime;
            Velocity = Vector3.Zero;
            return;
        }
        Vector3 before = Transform.Position;
        if (GetComponent<CharacterController>() is { IsLive: true } cc) cc.Move(motion);
        else Transform.Position += motion;
        Vector3 moved = Transform.Position - before;
        Velocity = moved / deltaTime;
        NoteHeadway(moved.Length(), motion.Length());
    }

    private void NoteHeadway(float moved, float asked)
    {
        if (asked <= 1e-5f || moved >= JammedHeadway * asked)
        {
            _jammedFrames = 0;
            return;
        }
        if (++_jammedFrames < JammedFrames) return;
        _jammedFrames = 0;
        _jamWait = JamWait;
    }

    private void Replan()
    {
        HasCompletePath = Scene.Navigation.FindPath(Transform.Position, Destination, _path);
        _corner = 0;
        _plannedFor = Destination;
        _sincePlan = 0f;
        _planned = true;
    }

    /// <summary>Turns the facing towards the way ahead at <see cref="AngularSpeed"/>, about the vertical only.</summary>
    private void Turn(Vector3 dir, float dt)
    {
        if (dir == Vector3.Zero) return;
        float current = GameMath.ToEuler(Transform.Rotation).Y;
        float wanted = MathF.Atan2(dir.X, dir.Z) * GameMath.Rad2Deg;
        float delta = GameMath.DeltaAngle(current, wanted);
        float maxTurn = MathF.Max(AngularSpeed, 0f) * dt;
        float turn = Math.Clamp(delta, -maxTurn, maxTurn);
        if (turn != 0f) Transform.Rotate(GameMath.Up, turn, Space.World);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
