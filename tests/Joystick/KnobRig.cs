using System.Numerics;
using System.Reflection;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Joystick;

/// <summary>
/// A knob on a 1024x512 screen (powers of two, so pixel to viewport conversions are exact), a
/// body with a character controller, and a model with the gait clips.
/// </summary>
internal sealed class KnobRig<T> : IKnobRig where T : Component, new()
{
    public const int Width = 1024;
    public const int Height = 512;
    public const float JumpLength = 0.5f;

    public readonly TestLoop Loop;
    public T Knob = null!;
    public Transform Body = null!;
    public CharacterController Capsule = null!;
    public Animation Model = null!;
    public GameObject RunSound = null!, FastRun = null!, RunQuad = null!;
    /// <summary>The flying and diving forms' particles and blur, where the knob has them.</summary>
    public FlightExtras? Fx;

    public KnobRig(Vector3 rest, Action<KnobRig<T>>? setUp = null, RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        SharedState.ResetAll();
        Loop = new TestLoop(s =>
        {
            GameObject body = s.CreateObject("new_Snake");
            Body = body.Transform;
            Capsule = body.AddComponent<CharacterController>();
            Capsule.Center = new Vector3(0, 1, 0);
            GameObject model = s.CreateObject("model", Body);
            Model = model.AddComponent<Animation>();
            foreach (string clip in new[] { "idle", "walk", "run" }) Model.AddClip(new AnimationClip(clip, 1f));
            Model.AddClip(new AnimationClip("Jump", JumpLength, WrapMode.Once));
            RunSound = s.CreateObject("runingsound");
            FastRun = s.CreateObject("fastruuning");
            RunQuad = s.CreateObject("runquad");
            RunQuad.SetActive(false);
            GameObject knob = s.CreateObject("knob");
            knob.Transform.Position = rest;
            knob.AddComponent<KnobImage>().Size = new Vector2(300, 300);
            Knob = knob.AddComponent<T>();
            setUp?.Invoke(this);
        });
        Loop.Services.Platform = new FixedPlatform(platform);
        Loop.Input.Frame.ScreenWidth = Width;
        Loop.Input.Frame.ScreenHeight = Height;
    }

    public Vector3 KnobPosition => Knob.Transform.Position;
    public List<string> Log => Loop.Log.Lines;
    Transform IKnobRig.Body => Body;
    Animation IKnobRig.Model => Model;
    TestLoop IKnobRig.Loop => Loop;
    FlightExtras? IKnobRig.Fx => Fx;
    Component IKnobRig.Knob => Knob;

    /// <summary>The knob's held flag, class-wide or its own, read where the knob declares it.</summary>
    public bool Held
    {
        get
        {
            FieldInfo flag = typeof(T).GetField("isJoyStickTouched", BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance)!;
            return (bool)flag.GetValue(flag.IsStatic ? null : Knob)!;
        }
    }

    /// <summary>One frame of exactly one physics step.</summary>
    public void Step(int frames = 1) => Loop.Step(frames, GameClock.PhysicsStep);

    public void Touches(params (int Id, Vector2 Pixel, TouchPhase Phase)[] touches)
    {
        List<TouchPoint> list = Loop.Input.Frame.Touches;
        list.Clear();
        foreach (var t in touches) list.Add(new TouchPoint(t.Id, t.Pixel, t.Phase));
    }

    public void Touch(Vector2 pixel, int id = 0) => Touches((id, pixel, TouchPhase.Moved));
    public void Lift() => Loop.Input.Frame.Touches.Clear();

    /// <summary>The pixel position of a viewport point.</summary>
    public static Vector2 Pixel(float u, float v) => new(u * Width, v * Height);

    /// <summary>Speed factor of the last move: the body's travel along its facing over the base travel.</summary>
    public float SpeedFactor(Vector3 before, float playerSpeed, float dt) =>
        Vector3.Dot(Body.Position - before, Body.Forward) / (dt * playerSpeed);
}

/// <summary>What every knob rig offers, whichever knob it carries: the table of grips works on this.</summary>
internal interface IKnobRig
{
    TestLoop Loop { get; }
    Component Knob { get; }
    Transform Body { get; }
    Animation Model { get; }
    FlightExtras? Fx { get; }
    Vector3 KnobPosition { get; }
    List<string> Log { get; }
    bool Held { get; }
    void Step(int frames = 1);
    void Touches(params (int Id, Vector2 Pixel, TouchPhase Phase)[] touches);
    void Lift();
}
