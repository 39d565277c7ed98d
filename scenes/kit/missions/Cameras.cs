/*
 * Creates a camera object with a 55 degree field of view, gives its CameraClass the target, start
 * offset and speed, and returns it inactive, so nothing is seen through it until a caller
 * activates it.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;

namespace Ironcoil.Scenes.Kit.Missions;

public static class Cameras
{
    /// <summary>A hidden orbit camera circling <paramref name="target"/> once it is shown.</summary>
    public static GameObject Orbit(Scene s, string name, GameObject target, Vector3 startOffset, float speed)
    {
        GameObject o = s.CreateObject(name);
        o.AddComponent<Camera>().FieldOfView = 55f;
        CameraClass orbit = o.AddComponent<CameraClass>();
        orbit.target = target;
        orbit.temp = startOffset;
        orbit.speed = speed;
        o.SetActive(false);
        return o;
    }
}
