using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>The panther's hit colliders are out only while its attack flag is up (see <see cref="StrikeReach"/>).</summary>
public sealed class PantherClaws : Component
{
    public GameObject?[] Claws = System.Array.Empty<GameObject?>();
    private StrikeReach _reach;

    protected override void Start() => _reach = new StrikeReach(Claws);

    protected override void Update() => _reach.Set(PantharScript.PuchON);
}
