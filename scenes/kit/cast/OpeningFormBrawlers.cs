using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// Light enemy robots (quick fists, no grab, no kill to count) that fight the form the mission
/// opens in, whatever it is: extra trouble beside the ones the goal counts.
/// </summary>
public sealed class OpeningFormBrawlers : CastPiece
{
    private readonly Vector3[] _spots;

    public OpeningFormBrawlers(params Vector3[] spots) => _spots = spots;

    public override void AddTo(Mission m)
    {
        GameObject body = m.Forms[0].Body;
        GameObject group = m.Scene.Find("Brawlers") ?? m.Scene.CreateObject("Brawlers");
        for (int i = 0; i < _spots.Length; i++)
            LightEnemyKit.Brawler(m.Scene, $"Brawler {i + 1}", _spots[i], group.Transform, body, m.CarToggleButton, null);
    }
}
