using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>Enemy robots that walk at the robot on foot and fight it, each with its range and label.</summary>
public sealed class MeleeEnemies : CastPiece
{
    private static readonly Vector3[] DefaultSpots = { new(0f, 0f, 8f), new(14f, 0f, 16f), new(-14f, 0f, 16f) };

    private readonly int _count;
    private readonly Vector3[] _spots;

    /// <param name="spots">Where they stand, taken in turn; by default three places round the plaza, far
    /// enough apart that the player takes them on one at a time (walking into the next one's range is
    /// what lets it fall after the last one's removal locked the deaths).</param>
    public MeleeEnemies(int count, params Vector3[] spots)
    {
        _count = count;
        _spots = spots.Length > 0 ? spots : DefaultSpots;
    }

    public override void AddTo(Mission m)
    {
        PlayerRig player = m.RequireRobot("Melee enemies");
        for (int i = 0; i < _count; i++)
        {
            GameObject enemy = EnemyKit.Melee(m.Scene, $"Enemy robot {m.Enemies.Count + 1}", _spots[i % _spots.Length], player, m.CarToggleButton);
            m.Enemies.Add(enemy);
        }
    }
}
