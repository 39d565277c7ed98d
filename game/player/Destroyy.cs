using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>Removes its object <see cref="timer"/> seconds of game time after it is created.</summary>
public class Destroyy : Component
{
    public float timer;

    protected override void Start() => Destroy(GameObject, timer);
}
