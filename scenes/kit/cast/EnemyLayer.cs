using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// The enemies' own physics layer. Their bodies, ranges, fists and shots raise trigger events with
/// the player's side but none among themselves: no enemy listens for another enemy (they hear the
/// player, his blows, his car and his fire), and a crowd pressed round the player would otherwise
/// test every fist and range against every fellow at each step. They still block one another.
/// </summary>
public static class EnemyLayer
{
    public const int Index = 9;

    /// <summary>Puts the object and everything under it on the enemies' layer, and sets that layer apart from itself in its scene.</summary>
    public static void Join(GameObject root)
    {
        SetLayer(root.Transform);
        root.Scene.Physics.IgnoreLayerTriggers(Index, Index);
    }

    private static void SetLayer(Transform t)
    {
        t.GameObject.Layer = Index;
        foreach (Transform child in t.Children) SetLayer(child);
    }
}
