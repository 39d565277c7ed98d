using Ironcoil.Platform;

namespace Ironcoil.Scenes.Menu;

/// <summary>A menu's way to another menu scene: the main menu and the character menu lead to each other.</summary>
public sealed class SceneDoor : Component
{
    public int SceneIndex;

    public void Go()
    {
        Time.TimeScale = 1f;
        Engine.SceneLoader.Load(SceneIndex);
    }
}
