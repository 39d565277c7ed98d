namespace Ironcoil.Platform;

/// <summary>
/// Engine parts that advance once per frame after the timed sequences and before the after-frame
/// steps (animation players, navigation agents): the behaviours' poses are then final when the
/// cameras follow them.
/// </summary>
public interface IEngineTick
{
    void EngineTick(float deltaTime);
}
