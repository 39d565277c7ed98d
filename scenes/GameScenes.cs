using Ironcoil.Platform;

namespace Ironcoil.Scenes;

/// <summary>The game's scene list: 0 intro, 1 main menu, 2 to 11 missions with a kill goal, 12 the last level, 13 the character menu.</summary>
public static class GameScenes
{
    public const int Count = 14;

    public static readonly FightPlan StreetBrawl = new("Mission 1: Street brawl", 1, 90f,
        "An enemy robot guards the plaza. Walk up to it and knock it down before the clock runs out.");

    public static readonly FightPlan DoubleTrouble = new("Mission 2: Double trouble", 2, 120f,
        "Two enemy robots this time. Keep moving, use the combo when one comes close, and beat them both.");

    public static SceneList Create()
    {
        var list = new SceneList();
        list.Add("Intro", IntroScene.Build);
        list.Add("Main menu", MenuScene.Build);
        list.Add(StreetBrawl.Title, FightScene.For(StreetBrawl));
        list.Add(DoubleTrouble.Title, FightScene.For(DoubleTrouble));
        for (int i = 4; i < CharacterMenuScene.Index; i++) list.Add($"Mission {i - 1}", PlaceholderScene.For(i));
        list.Add("Character menu", CharacterMenuScene.Build);
        return list;
    }
}
