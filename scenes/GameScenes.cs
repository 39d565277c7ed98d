using Ironcoil.Platform;
using Ironcoil.Scenes.Kit;

namespace Ironcoil.Scenes;

/// <summary>The game's scene list: 0 intro, 1 main menu, 2 to 11 missions with a kill goal, 12 the last level.</summary>
public static class GameScenes
{
    public const int Count = 13;

    public static readonly MissionPlan StreetBrawl = new()
    {
        Title = "Mission 1: Street brawl", Seconds = 90f, CitySeed = 8,
        Briefing = "An enemy robot guards the plaza. Walk up to it and knock it down before the clock runs out.",
        Cast = new CastPiece[] { new MeleeEnemies(1), new HideoutGangster() },
    };

    public static readonly MissionPlan DoubleTrouble = new()
    {
        Title = "Mission 2: Double trouble", Seconds = 120f, CitySeed = 15,
        Briefing = "Two enemy robots this time. Keep moving, use the combo when one comes close, and beat them both.",
        Cast = new CastPiece[] { new MeleeEnemies(2), new HideoutGangster() },
    };

    public static SceneList Create()
    {
        var list = new SceneList();
        list.Add("Intro", IntroScene.Build);
        list.Add("Main menu", MenuScene.Build);
        list.Add(StreetBrawl.Title, MissionTemplate.For(StreetBrawl));
        list.Add(DoubleTrouble.Title, MissionTemplate.For(DoubleTrouble));
        for (int i = 4; i < Count; i++) list.Add($"Mission {i - 1}", PlaceholderScene.For(i));
        return list;
    }
}
