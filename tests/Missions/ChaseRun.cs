using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

/// <summary>
/// A chase of the game's scene list played through keys alone, with a driver that steers the
/// player's car, robot or tank at a point the way a player would: turn towards it, then go.
/// Its stretches of seconds are covered with whole frames, as <see cref="TestLoop.Run"/> counts them.
/// </summary>
internal sealed class ChaseRun(int scene, IInputSource? input = null)
    : GameDriver(scene, FrameCount.Covering, input: input)
{
    /// <summary>The mission's briefing, then the getaway to its own briefing, answered.</summary>
    public void ThroughTheGetaway()
    {
        Run(1f);
        Tap(Key.Enter);
        Assert.True(RunUntil(() => Shown("Chase briefing"), 15f), "the getaway's briefing never showed");
        Assert.Equal(0f, TimeScale);
        Run(0.5f);
        Tap(Key.Enter);
        Assert.False(Shown("Chase briefing"));
    }

    /// <summary>
    /// One step of driving at <paramref name="target"/> for <paramref name="seconds"/>: hold the turn key
    /// while it lies off to one side; hold the forward key while it lies roughly ahead (or always,
    /// with <paramref name="keepGoing"/>).
    /// </summary>
    public void DriveAt(Transform self, Vector3 target, float seconds, bool keepGoing = true, Key forward = Key.W)
    {
        float angle = TurnLeftTo(self, target);
        Key? turn = angle > 6f ? Key.A : angle < -6f ? Key.D : null;
        if (turn is { } k) Input.Hold(k);
        // A car turns only while it rolls: it keeps going, but slows for a sharp turn.
        float speed = self.GameObject.GetComponent<Ironcoil.Platform.Services.CarController>()?.Speed ?? 0f;
        bool sharp = MathF.Abs(angle) > 40f;
        if (sharp && speed > 12f) Input.Hold(Key.S);
        else if (keepGoing || !sharp || speed < 9f) Input.Hold(forward);
        Run(seconds);
        Input.Release(Key.A);
        Input.Release(Key.D);
        Input.Release(Key.S);
        Input.Release(forward);
    }

    public GameObject PlayerCar => Scene.FindWithTag("car")!;
    public GameObject Walker => Object("new_Snake");

    /// <summary>
    /// The player's car rams the chased car until its bar is empty, as a player would: along the
    /// road the car took (its trail), not too fast for the corners, straight at it once close,
    /// backing off after each hit and when stuck against a wall.
    /// </summary>
    public void RamUntilWrecked(Image bar, string chased, float maxSeconds)
    {
        Transform me = PlayerCar.Transform;
        var car = PlayerCar.GetComponent<Ironcoil.Platform.Services.CarController>()!;
        var trail = new Queue<Vector3>();
        float last = bar.FillAmount, sinceCrumb = 0f, window = 0f;
        Vector3 windowStart = me.Position;
        for (float t = 0f; t < maxSeconds && bar.FillAmount > 0f && ObjectOrNull(chased) is { } target; t += 0.1f)
        {
            Vector3 them = target.Transform.Position;
            if ((sinceCrumb += 0.1f) >= 0.3f) { trail.Enqueue(them); sinceCrumb = 0f; }
            JoinTrailNearest(trail, me.Position);
            while (trail.Count > 0 && Vector3.Distance(trail.Peek(), me.Position) < 8f) trail.Dequeue();
            bool close = Vector3.Distance(them, me.Position) < 12f;
            float cap = close ? 30f : 20f;
            DriveAt(me, AroundParkedCars(me.Position, close || trail.Count == 0 ? them : trail.Peek()), 0.1f, keepGoing: car.Speed < cap);

            bool hit = bar.FillAmount < last;
            last = bar.FillAmount;
            if ((window += 0.1f) >= 1f)
            {
                bool stuck = Vector3.Distance(me.Position, windowStart) < 2f;
                window = 0f;
                windowStart = me.Position;
                if (stuck && !hit) { BackOff(trail.Count > 0 ? trail.Peek() : them, me); t += 1.2f; continue; }
            }
            if (!hit) continue;
            Input.Hold(Key.S);
            Run(0.6f);
            Input.Release(Key.S);
            t += 0.6f;
        }
    }

    private Vector3 _lastStuckAt = new(float.NaN);
    private int _stuckHere;

    /// <summary>
    /// Reverses away from a wall, steering so the nose swings towards where it wants to go; caught
    /// again at the same spot, it backs further with the wheel the other way, to go round what holds it.
    /// </summary>
    private void BackOff(Vector3 goal, Transform me)
    {
        _stuckHere = Vector3.Distance(me.Position, _lastStuckAt) < 4f ? _stuckHere + 1 : 0;
        _lastStuckAt = me.Position;
        Vector3 to = goal - me.Position;
        Vector3 fwd = me.Forward;
        float side = fwd.X * to.Z - fwd.Z * to.X;
        bool other = _stuckHere % 2 == 1;
        Key steer = (side > 0f) != other ? Key.D : Key.A;  // backing, the wheel turns the nose the other way
        Input.Hold(Key.S);
        Input.Hold(steer);
        Run(_stuckHere > 0 ? 2f : 1.2f);
        Input.Release(Key.S);
        Input.Release(steer);
    }

    /// <summary>On foot: walk at the nearest standing melee enemy and punch it when close, until <paramref name="done"/>.</summary>
    public void FightOnFoot(Func<bool> done, float maxSeconds, bool punch = true)
    {
        Transform me = Walker.Transform;
        for (float t = 0f; t < maxSeconds && !done(); t += 0.3f)
        {
            EnemyPuch? enemy = NearestEnemy(me.Position);
            float best = enemy is null ? float.MaxValue : Vector3.Distance(enemy.Transform.Position, me.Position);
            if (enemy is not null && best > 2.8f) DriveAt(me, enemy.Transform.Position, 0.3f, keepGoing: false);
            // Too close, a fist starts inside the enemy and never lands: a step back first.
            else if (punch && best < 2f) { Input.Hold(Key.S); Run(0.12f); Input.Release(Key.S); }
            else if (punch) Tap(Key.J, 0.15f);
            else Run(0.3f);
        }
    }

    /// <summary>
    /// The tank follows the road the chased car took (its trail) rather than cutting through the
    /// blocks, turns its gun to where the car will be when a shell gets there (shells fly at the
    /// launch speed), and fires whenever it is lined up and the shell can get there in its flight time.
    /// </summary>
    public void ShootUntilDown(Image bar, string chased, float maxSeconds)
    {
        Transform me = Object("Tank").Transform;
        TankShooting gun = me.GameObject.GetComponent<TankShooting>()!;
        var trail = new Queue<Vector3>();
        float window = 0f, sinceCrumb = 0f;
        Vector3 windowStart = me.Position;
        Vector3? seen = null;
        double seenAt = 0;
        for (float t = 0f; t < maxSeconds && bar.FillAmount > 0f && ObjectOrNull(chased) is { } target; t += 0.1f)
        {
            Vector3 car = target.Transform.Position;
            double now = Loop.Engine.Time.TimeAsDouble;
            Vector3 velocity = seen is { } before && now > seenAt ? (car - before) / (float)(now - seenAt) : Vector3.Zero;
            seen = car;
            seenAt = now;
            if ((sinceCrumb += 0.1f) >= 0.3f) { trail.Enqueue(car); sinceCrumb = 0f; }
            JoinTrailNearest(trail, me.Position);
            while (trail.Count > 0 && Vector3.Distance(trail.Peek(), me.Position) < 6f) trail.Dequeue();
            // Caught on a corner or a block: back away, the nose swinging towards where it goes.
            if ((window += 0.1f) >= 1.5f)
            {
                bool stuck = Vector3.Distance(me.Position, windowStart) < 1.5f && Vector3.Distance(me.Position, car) > 20f;
                window = 0f;
                windowStart = me.Position;
                if (stuck) { BackOff(trail.Count > 0 ? trail.Peek() : car, me); t += 1.2f; continue; }
            }
            // Where the car will be when a shell fired now reaches it.
            float speed = MathF.Max(gun.m_MinLaunchForce, 1f), flight = Vector3.Distance(car, me.Position) / speed;
            for (int i = 0; i < 4; i++) flight = Vector3.Distance(car + velocity * flight, me.Position) / speed;
            Vector3 them = car + velocity * flight;
            float angle = TurnLeftTo(me, them);
            float distance = Vector3.Distance(car, me.Position);
            if (MathF.Abs(angle) < 3f && flight < 3.5f)
            {
                // Firing on the move, so it does not fall behind.
                if (distance > 20f) Input.Hold(Key.W);
                Tap(Key.Space, 0.05f);
                Input.Release(Key.W);
                t += 0.2f;
                continue;
            }
            // In view down the same street: swing the gun onto it; round a corner, keep to its road.
            Vector3 across = car - me.Position;
            bool sameStreet = MathF.Abs(across.X) < 5f || MathF.Abs(across.Z) < 5f;
            bool near = distance < 15f || trail.Count == 0 || (distance < 60f && sameStreet);
            DriveAt(me, AroundParkedCars(me.Position, near ? them : trail.Peek()), 0.1f, keepGoing: distance > 20f);
        }
    }

    private List<Transform>? _parked;

    /// <summary>
    /// A parked car on the way to <paramref name="goal"/> is driven round, as a player sees it and
    /// steers past: the goal moves to its far side from the kerb.
    /// </summary>
    private Vector3 AroundParkedCars(Vector3 at, Vector3 goal)
    {
        _parked ??= Scene.Objects.Where(o => o.Name == "Parked car").Select(o => o.Transform).ToList();
        Vector3 flat = new(goal.X - at.X, 0f, goal.Z - at.Z);
        float length = flat.Length();
        if (length < 0.5f) return goal;
        Vector3 ahead = flat / length;
        foreach (Transform p in _parked)
        {
            Vector3 rel = new(p.Position.X - at.X, 0f, p.Position.Z - at.Z);
            float along = Vector3.Dot(rel, ahead);
            if (along < 0f || along > MathF.Min(12f, length)) continue;
            Vector3 lateral = rel - ahead * along;
            if (lateral.Length() > 2.4f) continue;
            Vector3 side = lateral.Length() > 0.01f ? -Vector3.Normalize(lateral) : new Vector3(-ahead.Z, 0f, ahead.X);
            return new Vector3(p.Position.X, goal.Y, p.Position.Z) + side * 3.4f;
        }
        return goal;
    }

    /// <summary>Drops the trail up to the point of it nearest to <paramref name="at"/>: never drive back along it.</summary>
    private static void JoinTrailNearest(Queue<Vector3> trail, Vector3 at)
    {
        int nearest = -1, i = 0;
        float best = float.MaxValue;
        foreach (Vector3 p in trail)
        {
            float d = Vector3.Distance(p, at);
            if (d < best) { best = d; nearest = i; }
            i++;
        }
        for (int k = 0; k < nearest; k++) trail.Dequeue();
    }
}
