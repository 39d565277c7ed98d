using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Menu;

/// <summary>A level button's "done" mark: shown when the store says its mission was completed.</summary>
public sealed class ProgressMark : Component
{
    public int MissionScene;
    public GameObject? Mark;

    protected override void Start() => Mark?.SetActive(MissionRecord.IsCompleted(Engine.Store, MissionScene));
}
