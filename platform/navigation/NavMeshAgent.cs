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
/// into a jam) and it waits a quarter second before pressing on, longer (up to a second and a half)
/// while the one it ran into stands still and the destination stays where it was.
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
    // While the one it ran into stands where it was and the destination has not moved, the agent
    // waits on, up to this long: a crowd packed round the player stands until the front moves.
    private const float LongestJamWait = 1.5f;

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
    private float _jamWait, _jamWaited;
    private Collider? _jamBlocker;
    private long _jamBlockerPose;
    private Vector3 _jamDestination;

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
        _jamBlocker = null;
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
            if (_jamWait <= 0f && StillJammed())
            {
                _jamWait += JamWait;
                _jamWaited += JamWait;
            }
            return;
        }
        Vector3 before = Transform.Position;
        CharacterController? cc = GetComponent<CharacterController>();
        if (cc is { IsLive: true }) cc.Move(motion);
        else
        {
            cc = null;
            Transform.Position += motion;
        }
        Vector3 moved = Transform.Position - before;
        Velocity = moved / deltaTime;
        NoteHeadway(moved.Length(), motion.Length(), cc);
    }

    /// <summary>Nothing that stopped it has changed: the one it ran into stands where it was, the destination too.</summary>
    private bool StillJammed() =>
        _jamWaited < LongestJamWait
        && _jamBlocker is { IsLive: true } blocker && PhysicsWorld.PoseStampOf(blocker.Transform) == _jamBlockerPose
        && Vector3.Distance(Destination, _jamDestination) <= ReplanDistance;

    private void NoteHeadway(float moved, float asked, CharacterController? body)
    {
        if (asked <= 1e-5f || moved >= JammedHeadway * asked)
        {
            _jammedFrames = 0;
            return;
        }
        if (++_jammedFrames < JammedFrames) return;
        _jammedFrames = 0;
        _jamWait = _jamWaited = JamWait;
        _jamBlocker = body?.LastSideHit;
        _jamBlockerPose = _jamBlocker is null ? 0 : PhysicsWorld.PoseStampOf(_jamBlocker.Transform);
        _jamDestination = Destination;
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
