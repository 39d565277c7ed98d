using Ironcoil.Platform;

namespace Ironcoil.Scenes;

/// <summary>The game's scene list: 0 intro, 1 main menu, 2 to 11 missions with a kill goal, 12 the last level.</summary>
public static class GameScenes
{
    public const int Count = 13;

    public static SceneList Create()
    {
        var list = new SceneList();
        list.Add("Intro", PlaceholderScene.For(0));
        list.Add("Main menu", PlaceholderScene.For(1));
        for (int i = 2; i < Count; i++) list.Add($"Mission {i - 1}", PlaceholderScene.For(i));
        return list;
    }
}
