namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// Someone or something a mission puts in the city (enemy robots, the chased car and its path,
/// targets). Each piece builds itself from what the template has already set up; a new kind of
/// cast is a new subclass, the template never changes for it.
/// </summary>
public abstract class CastPiece
{
    /// <summary>Called once while the scene is built, after the player's forms and the HUD exist.</summary>
    public abstract void AddTo(Mission m);
}
