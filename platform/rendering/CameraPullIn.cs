using System.Numerics;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Platform.Rendering;

/// <summary>
/// Where the view is drawn from: the active camera's own place, pulled in towards what it films
/// whenever a wall, a building or the ground stands between the two, so no view is ever taken from
/// inside something. A wide probe eases the view in before it reaches a wall and lets it back out
/// slowly once the way is clear; a narrow one is the hard limit it never passes. The camera's own
/// pose is left alone, so the behaviours that move cameras keep their paths.
/// </summary>
public sealed class CameraPullIn
{
    /// <summary>The view never comes closer than this to fixed solid.</summary>
    public float HardRadius = 0.3f;
    /// <summary>From this far off a wall the view starts easing in.</summary>
    public float SoftRadius = 0.9f;
    /// <summary>Easing rates per second, in and back out.</summary>
    public float InRate = 9f, OutRate = 2.5f;
    /// <summary>However crowded, the view stays this far from what it films.</summary>
    public float MinDistance = 0.8f;
    /// <summary>The probes start this high above the point filmed, which is often a target's feet.</summary>
    public float FocusLift = 1.3f;

    private Camera? _camera;
    // How far the view is pulled in from the camera's own place, in metres.
    private float _shortening;

    /// <summary>How far the last view was pulled in from the camera's own place.</summary>
    public float Shortening { get; private set; }

    /// <summary>The point the view of <paramref name="camera"/> is drawn from this frame; <paramref name="dt"/> is real time.</summary>
    public Vector3 Resolve(Scene scene, Camera camera, float dt)
    {
        Vector3 eye = camera.Transform.Position;
        bool cut = !ReferenceEquals(camera, _camera);
        _camera = camera;
        if (!FocusOf(camera, out Vector3 focus))
        {
            _shortening = 0f;
            Shortening = 0f;
            return eye;
        }
        Vector3 way = eye - focus;
        float full = way.Length();
        if (full < 1e-4f)
        {
            Shortening = 0f;
            return eye;
        }
        Vector3 dir = way / full;

        float wanted = scene.Physics.SphereCastStatic(focus, eye, SoftRadius, out float soft) ? full - soft : 0f;
        if (cut) _shortening = wanted;
        else
        {
            float rate = wanted > _shortening ? InRate : OutRate;
            _shortening += (wanted - _shortening) * (1f - MathF.Exp(-rate * MathF.Max(dt, 0f)));
        }
        _shortening = Math.Clamp(_shortening, 0f, full);

        // The hard limit has the last word: rather too close to the target than inside a wall.
        float distance = MathF.Max(full - _shortening, MathF.Min(MinDistance, full));
        if (scene.Physics.SphereCastStatic(focus, eye, HardRadius, out float hard)) distance = MathF.Min(distance, hard);
        Shortening = full - distance;
        return focus + dir * distance;
    }

    /// <summary>Forgets the last camera: the next view is placed without easing.</summary>
    public void Reset()
    {
        _camera = null;
        _shortening = 0f;
        Shortening = 0f;
    }

    private bool FocusOf(Camera camera, out Vector3 focus)
    {
        IReadOnlyList<Component> comps = camera.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ICameraFocus f && comps[i].IsLive && f.TryGetFocus(out focus))
            {
                focus += GameMath.Up * FocusLift;
                return true;
            }
        // A camera on a mount (a rig's viewpoints) films what carries the mount.
        if (camera.Transform.Parent is { } mount)
        {
            focus = mount.Position + GameMath.Up * FocusLift;
            return true;
        }
        focus = default;
        return false;
    }
}
