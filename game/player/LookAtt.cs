using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>Keeps its object facing the player ("new_Snake"), found once when created.</summary>
public class LookAtt : Component
{
    public Transform? Player;

    protected override void Start() => Player = Scene.Find("new_Snake")?.Transform;

    protected override void Update()
    {
        if (Player is not null) Transform.LookAt(Player.Position, GameMath.Up);
    }
}
