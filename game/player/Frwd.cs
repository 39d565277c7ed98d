using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>Moves its object straight ahead at <see cref="speed"/> units per second.</summary>
public class Frwd : Component
{
    public float speed;

    protected override void Update() =>
        Transform.Translate(GameMath.Forward * Time.DeltaTime * speed, Space.Self);
}
