namespace Ironcoil.Platform.Physics;

/// <summary>
/// One pair a trigger found overlapping in the last step. The other side's world generation is
/// kept so a collider that left the world since (and maybe came back) drops the pair silently.
/// </summary>
internal readonly record struct PairLink(ColliderEntry Other, int Generation)
{
    public bool Valid => Other.Generation == Generation;
}
