/*
 * Assembles the walking robot as a set of scene objects and hands them back in one PlayerRig.
 * Build makes the body first, because the model, the transformation, the grab point and several
 * effects hang from it. It then looks up limbs by name in the model to carry the hit spheres and
 * the blow effects. RobotForm.Build takes the finished rig and passes its objects on to the
 * RobotContro component, the knob and the FormParts it returns.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Audio;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Scenes.Art;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// The robot on foot: the walking body "new_Snake" with the fighting robot's model, its hit
/// colliders and effects, the transformation into the car, and the robot controller.
/// </summary>
public sealed class PlayerRig
{
    public required GameObject Body;
    public required GameObject RobotModel;
    /// <summary>
    /// Created without a parent, so it can be hidden while the body stays out; RobotForm reads its
    /// ActiveSelf together with the model's to tell that the robot is back.
    /// </summary>
    public required GameObject Controller;
    public required GameObject TransformEffect;
    public required GameObject GrabPoint;
    public required GameObject RunEffect;
    public required GameObject RunLines;
    public required GameObject PunchGlow;
    public required GameObject Flame;
    public required GameObject Blue;
    public required GameObject RunningSound;

    public static PlayerRig Build(Scene s, Vector3 spawn)
    {
        GameObject body = s.CreateObject("new_Snake");
        body.Tag = "Player";
        body.Transform.Position = spawn;
        CharacterController cc = body.AddComponent<CharacterController>();
        // Centre 1 less half the height of 2 puts the capsule's bottom at 0, so the body's origin,
        // and with it the spawn point, is at foot level.
        cc.Center = new Vector3(0, 1, 0);
        cc.Height = 2f;
        cc.Radius = 0.6f;
        body.AddComponent<CharacterMotor>();
        body.AddComponent<SettleOnGround>();

        GameObject robot = Models.FightingRobot(s, body.Transform);
        // Renamed before any part is looked up, so a failed search reports the model as 'Robot'.
        robot.Name = "Robot";
        // The spheres are children of the limbs and so move with them. A model lacking one of
        // these names stops the build, since FindPart throws.
        foreach (string hand in new[] { "handL", "handR", "shinR" })
            HitBox(s, FindPart(robot, hand), "playerpunch", hand == "shinR" ? new Vector3(0, -0.9f, 0.1f) : new Vector3(0, -0.2f, 0), 0.45f);

        GameObject fx = s.CreateObject("Transformation", body.Transform);
        GameObject carShape = Models.Car(s, fx.Transform);
        carShape.Transform.LocalScale = new Vector3(0.8f);
        Effects.Particles(s, "Sparks", fx.Transform, new Vector3(0, 1.2f, 0), Effects.Spark, rate: 80f, spread: 1.6f, shown: true);
        SoundKit.Source(fx, "transform", loop: false, playNow: true);
        // Hidden once its children are in place: showing this one object later brings out the car
        // shape and the sparks together.
        fx.SetActive(false);

        GameObject controller = s.CreateObject("RobotControler");
        controller.AddComponent<RobotContro>();

        GameObject grab = s.CreateObject("Grab point", body.Transform);
        grab.Transform.LocalPosition = new Vector3(0f, 1.4f, 1.6f);

        // The glow and the flame hang from the striking hand and shin and follow the blow, while
        // the dust, streaks and blue burst stay with the body.
        var rig = new PlayerRig
        {
            Body = body,
            RobotModel = robot,
            Controller = controller,
            TransformEffect = fx,
            GrabPoint = grab,
            RunEffect = Effects.Particles(s, "Run dust", body.Transform, new Vector3(0, 0.2f, -0.8f), Effects.Dust, rate: 50f, spread: 0.7f),
            RunLines = Effects.Particles(s, "Run streaks", body.Transform, new Vector3(0, 1.5f, -1f), Effects.Blue, rate: 30f, size: 0.2f, spread: 1.2f),
            PunchGlow = Effects.Particles(s, "Punch glow", FindPart(robot, "handR").Transform, new Vector3(0, -0.2f, 0), Effects.Spark, rate: 60f, size: 0.25f, spread: 0.3f),
            Flame = Effects.Particles(s, "FireeFlame", FindPart(robot, "shinR").Transform, new Vector3(0, -0.9f, 0), Effects.Fire, rate: 90f, size: 0.4f, spread: 0.4f),
            Blue = Effects.Particles(s, "Blueparticle", body.Transform, new Vector3(0, 1.5f, 1.2f), Effects.Blue, rate: 120f, size: 0.45f, spread: 1.5f),
            RunningSound = SoundKit.ClickSound(s, "Running sound", "whoosh"),
        };
        // The effects the fight buttons show also sound as they appear.
        SoundKit.Source(rig.PunchGlow, "whoosh", loop: false, playNow: true, volume: 0.7f);
        SoundKit.Source(rig.Flame, "kick", loop: false, playNow: true);
        SoundKit.Source(rig.Blue, "whoosh", loop: false, playNow: true);
        SwingCue swing = controller.AddComponent<SwingCue>();
        // These are the same two objects RobotForm gives to RobotContro as punch and FireeFlame,
        // so the rig must exist before this line.
        swing.Blows = new GameObject?[] { rig.PunchGlow, rig.Flame };
        swing.Whoosh = Effects.Particles(s, "Whoosh", body.Transform, new Vector3(0f, 1.6f, 1.4f), new Rgba(0.9f, 0.95f, 1f, 0.55f),
            rate: 160f, size: 0.22f, spread: 1.1f, speed: 5f);
        swing.Whoosh.GetComponent<ParticleEffect>()!.Duration = 0.15f;
        return rig;
    }

    private static void HitBox(Scene s, GameObject on, string tag, Vector3 local, float radius)
    {
        GameObject box = s.CreateObject(tag + " box", on.Transform);
        box.Tag = tag;
        box.Transform.LocalPosition = local;
        SphereCollider c = box.AddComponent<SphereCollider>();
        c.Radius = radius;
        // As a trigger the sphere reports overlaps without pushing what it touches.
        c.IsTrigger = true;
    }

    /// <summary>
    /// Searches depth first, starting with the model itself, so the first of two parts with the
    /// same name wins. It throws instead of returning null, which lets callers use the result
    /// unchecked.
    /// </summary>
    internal static GameObject FindPart(GameObject model, string name)
    {
        if (model.Name == name) return model;
        foreach (Transform child in model.Transform.Children)
        {
            GameObject? found = TryFind(child.GameObject, name);
            if (found is not null) return found;
        }
        throw new InvalidOperationException($"The model '{model.Name}' has no part named '{name}'.");
    }

    /// <summary>
    /// Returns null on a miss so that the caller can go on to the next branch: with handR under the
    /// second child, the first child's subtree yields null and the loop continues.
    /// </summary>
    private static GameObject? TryFind(GameObject o, string name)
    {
        if (o.Name == name) return o;
        foreach (Transform child in o.Transform.Children)
        {
            GameObject? found = TryFind(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
