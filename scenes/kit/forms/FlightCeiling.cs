using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// Keeps a flying body under the sky's lid: nothing else stops the climb, and a panther lost
/// high above the city can see neither the streets nor its enemies.
/// </summary>
public sealed class FlightCeiling : Component
{
    public float Height = 40f;

    protected override void LateUpdate()
    {
        System.Numerics.Vector3 p = Transform.Position;
        if (p.Y <= Height) return;
        p.Y = Height;
        Transform.Position = p;
    }
}
