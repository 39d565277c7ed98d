using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// Street chasers that hunt the player through the streets from where they stand. They set off
/// when the countdown appears, so nobody is hunted while still reading the briefing.
/// </summary>
public sealed class Chasers : CastPiece
{
    private readonly Vector3[] _spots;

    public Chasers(params Vector3[] spots) => _spots = spots;

    public override void AddTo(Mission m)
    {
        for (int i = 0; i < _spots.Length; i++) ChaserKit.Chaser(m.Scene, $"Chaser {i + 1}", _spots[i]);
        GameObject? group = m.Scene.Find("Chasers");
        if (group is null) return;
        group.SetActive(false);
        m.Hud.TimerObject.AddComponent<ShowWhenShown>().Target = group;
    }
}
