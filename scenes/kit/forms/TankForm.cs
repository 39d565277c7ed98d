/*
 * Builds the tank as a player form: a body carrying hull and gun, a separate controller object
 * that drives it, a Fire pad and a drag knob. Build wires these together and returns them as
 * FormParts. Firing is split over one button: the press calls the gun's Fireee, the release calls
 * its Fire and then plays the firing clip. Before that, ShellTemplate gives the gun an inactive
 * shell with trail, blast and explosion settings already connected.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Audio;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Art;
using static Ironcoil.Scenes.Kit.Parts.Anchors;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// The tank: its hull steered with the knob (dragged, or pushed by W A S D, the arrows or the
/// pad's stick), its gun fired with the Fire button (Space, the pad's right trigger): the button
/// sounds while held and the shell leaves as it is let go.
/// </summary>
public sealed class TankForm : PlayerForm
{
    /// <summary>The layer of what a shell's blast pushes (crates, barrels).</summary>
    public const int BlastLayer = 8;
    public const float ShellSpeed = 40f;
    private static readonly Vector3 KnobRest = new(0.13f, 0.235f, 0f);

    public override string Name => "Tank";

    public override string Hint =>
        "Drive: W A S D or the arrows, or drag the knob; turning the tank aims its gun\nFire {fire} (the shell leaves as you let go)";

    public override string PadHint =>
        "Drive: the left stick; turning the tank aims its gun\nFire {fire} (the shell leaves as you let go)";

    public override string PhoneHint =>
        "Drive: drag the knob at the bottom left; turning the tank aims its gun\nFire: hold the Fire button, let go to shoot";

    public override FormParts Build(Mission m)
    {
        Scene s = m.Scene;
        GameObject tank = Models.Tank(s, null);
        tank.Name = "Tank";
        tank.Tag = "Player";
        // The tank stands at the spawn and is left active, unlike the submarine, which is built
        // inactive and waits for a switch.
        tank.Transform.Position = m.Plan.Spawn;
        CharacterController hull = tank.AddComponent<CharacterController>();
        hull.Center = new Vector3(0f, 1.3f, 0f);
        hull.Radius = 2.3f;
        hull.Height = 2.6f;
        tank.AddComponent<SettleOnGround>();
        SoundKit.Source(tank, "engine", loop: true, playNow: true, volume: 0.5f);

        GameObject controller = s.CreateObject("TankController");
        // The driver sits on an object of its own, so it must be told which transform is the hull.
        // The same object goes back as the form's Controller.
        controller.AddComponent<TankDrive>().Hull = tank.Transform;

        TankShooting gun = tank.AddComponent<TankShooting>();
        gun.m_Shell = ShellTemplate(s);
        // The lookup goes by name, so the tank model has to keep a part called "muzzle".
        gun.m_FireTransform = PlayerRig.FindPart(tank, "muzzle").Transform;
        gun.m_MinLaunchForce = ShellSpeed;
        gun.FireSound = SoundKit.ClickSound(s, "Fire sound", "click");
        // May be null when the model has no animation player; the release handler below then skips
        // the clip and the gun still fires.
        AnimationPlayer? clips = tank.GetComponent<AnimationPlayer>();

        GameObject pad = UiKit.Layer(s, "Tank pad", m.Hud.FormPads.Transform);
        // The button's own action is empty because firing needs both edges of the press, which are
        // hooked up separately below.
        Button fire = UiKit.Button(s, Menu.GameControls.TankFire, "Fire", pad.Transform, "Fire", BottomRight, new Vector2(-120, 120), new Vector2(150, 150), () => { }, "shell");
        fire.Pressed += gun.Fireee;
        fire.Released += gun.Fire;
        // Added after gun.Fire, so it runs after it: handlers are called in the order they were
        // added.
        fire.Released += () => clips?.Play("fire");

        GameObject drive = UiKit.Layer(s, "Drive controls", m.Hud.PexaCanvas.Transform);
        GameObject knob = s.CreateObject("Knob", drive.Transform);
        knob.Transform.Position = KnobRest;
        knob.AddComponent<KnobImage>().Size = new Vector2(110, 110);
        knob.AddComponent<DragStick>();

        // Hull, gun and sound were added to the model's root, so Body and Model are the same
        // object. HelpLine gives the touch wording to any hint kind other than Keys and Pad.
        return new FormParts
        {
            Body = tank,
            Controller = controller,
            Model = tank,
            Pad = pad,
            Knob = KnobKind.Walking,
            KnobControls = drive,
            // It drives rather than walks, and its gun fires as the button is let go.
            HelpLine = hints => hints switch
            {
                HintKind.Keys => "Drive: W A S D or the arrows, or drag the knob. Turning aims the gun; Fire shoots as you let go.",
                HintKind.Pad => "Drive: the left stick. Turning aims the gun; Fire shoots as you let go.",
                _ => "Drive: drag the knob at the bottom left. Turning aims the gun; Fire shoots as you let go.",
            },
        };
    }

    /// <summary>A glowing round the tank copies for each shot; its blast stays where it hit.</summary>
    private static Rigidbody ShellTemplate(Scene s)
    {
        GameObject shell = s.CreateObject("Shell");
        shell.Tag = "Fire";
        Rigidbody body = shell.AddComponent<Rigidbody>();
        // Without gravity the shell does not drop on its way, and with rotation frozen its trail,
        // placed at -0.4 on the local Z axis, stays behind it.
        body.UseGravity = false;
        body.FreezeRotation = true;
        SphereCollider volume = shell.AddComponent<SphereCollider>();
        volume.Radius = 0.35f;
        // A trigger reports what it overlaps instead of bouncing off it or pushing it, which
        // leaves the pushing to the explosion's force.
        volume.IsTrigger = true;
        volume.BlocksNavigation = false;

        // The round and its trail share one child, apart from the blast, so whatever is done to
        // explosion.Model takes the trail along and leaves the blast alone.
        GameObject model = s.CreateObject("Round", shell.Transform);
        Solid.Add(model, Shape.Sphere, new Vector3(0.36f), Vector3.Zero, new Rgba(1f, 0.8f, 0.35f), Finish.Glow);
        Effects.Particles(s, "Trail", model.Transform, new Vector3(0f, 0f, -0.4f), Effects.Fire, rate: 60f, size: 0.25f, spread: 0.15f, speed: 0.5f, shown: true);

        GameObject blast = Effects.Particles(s, "Blast", shell.Transform, Vector3.Zero, Effects.Fire, rate: 260f, size: 0.9f, spread: 2.2f, speed: 5f);
        ParticleEffect fx = blast.GetComponent<ParticleEffect>()!;
        fx.Duration = 0.5f;
        // A particle born at the end of the 0.5 burst lives another 0.6, so the blast needs about
        // 1.1 in all to fade out.
        fx.Lifetime = 0.6f;
        SoundKit.Source(blast, "hit", loop: false, playNow: true);
        AudioSource destroyed = blast.AddComponent<AudioSource>();
        destroyed.Clip = "explosion";
        // The blast carries two sounds: "hit" is set to play at once, while "explosion" stays
        // silent until it is started through m_ShootingAudio.
        destroyed.PlayOnAwake = false;

        ShellExplosion explosion = shell.AddComponent<ShellExplosion>();
        // The mask has one bit for each layer: 1 << 8 is 256, which selects layer 8 alone. The
        // bare number 8 would select layer 3 instead.
        explosion.m_TankMask = 1 << BlastLayer;
        explosion.m_ExplosionParticles = fx;
        explosion.m_ExplosionForce = 1500f;
        explosion.m_ExplosionRadius = 5f;
        explosion.m_ShootingAudio = destroyed;
        explosion.Model = model;
        // Switched off last, so the template itself takes no part in play. A copy starts inactive
        // too and has to be activated.
        shell.SetActive(false);
        return body;
    }
}
