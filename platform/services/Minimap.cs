using System.Numerics;

namespace Ironcoil.Platform.Services;

/// <summary>
/// A top-down view in a UI panel (its object carries the panel's UiRect) that follows the target
/// chosen by the class-wide selector <see cref="i"/>. The window draws the view from
/// <see cref="CameraPosition"/> looking straight down, <see cref="WorldWidth"/> across, inside the panel.
/// Engine layer: it stands for the minimap package; the game only shows, hides and sets <see cref="i"/>.
/// </summary>
public sealed class Minimap : Component
{
    /// <summary>Which of <see cref="Targets"/> the map follows (0 the robot on foot, 1 the car).</summary>
    public static int i;

    public Transform?[] Targets = Array.Empty<Transform?>();

    /// <summary>
    /// What else the map marks (the chased car): a dot where it is, held at the map's edge, in the
    /// direction it lies, while it is out of view. A removed or hidden one is not marked.
    /// </summary>
    public Transform?[] Blips = Array.Empty<Transform?>();
    public float WorldWidth = 80f;
    /// <summary>How high above the target the view sits.</summary>
    public float Height = 60f;
    /// <summary>Turn the map with the target's heading instead of keeping north (+z) up.</summary>
    public bool RotateWithTarget;

    /// <summary>
    /// The selected target while it is out; when the selection names a hidden form (the robot
    /// while the car drives), the first target that is out, so the map stays on the form in play.
    /// </summary>
    public Transform? Current
    {
        get
        {
            Transform? selected = i >= 0 && i < Targets.Length && Alive.Is(Targets[i]) ? Targets[i] : null;
            if (selected is null || selected.GameObject.ActiveInHierarchy) return selected;
            foreach (Transform? t in Targets)
                if (Alive.Is(t) && t!.GameObject.ActiveInHierarchy) return t;
            return selected;
        }
    }

    /// <summary>The ground point the view is centred on: the current target's, or where it was last.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>Yaw in degrees of the map's up direction (0 = +z up).</summary>
    public float Heading { get; private set; }

    public bool HasTarget => Current is not null;

    /// <summary>
    /// Where a world point lies on the map: (0, 0) at the centre, x to the right and y up, in units
    /// of the map's width (so ±0.5 is the left and right edge).
    /// </summary>
    public Vector2 MapPoint(Vector3 world)
    {
        Vector3 d = world - Centre;
        var p = new Vector2(d.X, d.Z) / MathF.Max(WorldWidth, 1e-3f);
        if (Heading == 0f) return p;
        float a = -Heading * GameMath.Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(p.X * c + p.Y * s, -p.X * s + p.Y * c);
    }

    public Vector3 CameraPosition => Centre + new Vector3(0, Height, 0);

    /// <summary>Looking straight down, the map's up direction towards the top of the panel.</summary>
    public Quaternion CameraRotation => GameMath.LookRotation(GameMath.Down, Vector3.Transform(GameMath.Forward, GameMath.Euler(0, Heading, 0)));

    protected internal override void Start() => Follow();

    protected internal override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Current is not { } t) return;
        Centre = t.Position;
        Heading = RotateWithTarget ? t.EulerAngles.Y : 0f;
    }
}
