using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit;

/// <summary>
/// The panther's hit colliders are out only while an attack is held. A robot's reach is wide and
/// the panther stands close, so colliders always out would sit inside it and never enter again;
/// coming out with each attack, every attack enters once.
/// </summary>
public sealed class PantherClaws : Component
{
    public GameObject?[] Claws = System.Array.Empty<GameObject?>();
    private bool _out = true;

    protected override void Start() => Show(false);

    protected override void Update()
    {
        if (PantharScript.PuchON != _out) Show(PantharScript.PuchON);
    }

    private void Show(bool on)
    {
        _out = on;
        foreach (GameObject? claw in Claws) claw?.SetActive(on);
    }
}
