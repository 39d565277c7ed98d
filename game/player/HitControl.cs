using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Game;

/// <summary>Logs a line when a collider tagged "MAX" enters its trigger volume.</summary>
public class HitControl : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "MAX") Engine.Services.Log.Write("Touched!");
    }
}
