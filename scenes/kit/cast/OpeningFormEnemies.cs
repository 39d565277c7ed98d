using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// Melee enemy robots that fight the form the mission opens in, whatever it is (the panther, say),
/// each with its range and label; they count towards the kill goal as the robot's enemies do.
/// </summary>
public sealed class OpeningFormEnemies : CastPiece
{
    private readonly Vector3[] _spots;

    /// <summary>Each robot's starting health; the robot's own fights use <see cref="EnemyKit.Health"/>.</summary>
    public float Health { get; init; } = EnemyKit.Health;

    /// <param name="spots">One enemy on each; far enough apart that the player takes them on one at a time.</param>
    public OpeningFormEnemies(params Vector3[] spots) => _spots = spots;

    public override void AddTo(Mission m)
    {
        GameObject body = m.Forms[0].Body;
        GameObject grab = body.Transform.Find("Grab point")?.GameObject
            ?? throw new InvalidOperationException($"Melee enemies need a 'Grab point' on '{body.Name}', where a combo holds them.");
        foreach (Vector3 spot in _spots)
        {
            GameObject enemy = EnemyKit.Melee(m.Scene, $"Enemy robot {m.Enemies.Count + 1}", spot, body, grab, m.CarToggleButton);
            enemy.GetComponent<Ironcoil.Game.EnemyPuch>()!.healthh = Health;
            m.Enemies.Add(enemy);
        }
    }
}
