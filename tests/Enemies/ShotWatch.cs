using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Tests.Enemies;

/// <summary>
/// Sees every shot a bot fires, new copies and rounds fired again alike: a shot is a round that is
/// moving in the air in this frame and was not in the last one (put away, rounds lie still far below).
/// </summary>
internal sealed class ShotWatch(Scene scene, string shotName)
{
    private readonly HashSet<GameObject> _flying = new();
    public readonly List<(GameObject Shot, float At, Vector3 From)> Shots = new();

    public void Look(float now)
    {
        foreach (GameObject o in scene.Objects)
        {
            if (o.Name != shotName) continue;
            bool flying = !o.IsDestroyed && o.ActiveInHierarchy && o.Transform.Position.Y > -1000f
                && o.GetComponent<Rigidbody>() is { IsKinematic: false };
            if (!flying) { _flying.Remove(o); continue; }
            if (_flying.Add(o)) Shots.Add((o, now, o.Transform.Position));
        }
    }
}
