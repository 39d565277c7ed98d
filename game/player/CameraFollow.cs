/*
 * Start measures the offset and LateUpdate adds it to the player's position, so the offset must
 * exist before the first follow.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;

namespace Ironcoil.Game;

/// <summary>Rigid follower: keeps the offset to the player it had when created, never turning.</summary>
public class CameraFollow : Component, ICameraFocus
{
    public GameObject? player;
    public Vector3 offset;

    protected override void Start()
    {
        // With a player set, this replaces any offset given beforehand; the distance is taken from
        // where both objects stand now.
        if (player is not null) offset = Transform.Position - player.Transform.Position;
    }

    protected override void LateUpdate()
    {
        if (player is not null) Transform.Position = player.Transform.Position + offset;
    }

    public bool TryGetFocus(out Vector3 point)
    {
        point = player is not null ? player.Transform.Position : default;
        return player is not null;
    }
}
