using Ironcoil.Scenes;

namespace Ironcoil.Tests.Demos;

/// <summary>
/// One shipped demo: a mission scene and whether it is won or lost. Its files lie in the game's
/// demos folder: the replay ("scene02-win.replay"), its checkpoint trace (".trace") and its end (".end.json").
/// </summary>
public sealed record Demo(int Scene, bool Win)
{
    public const string Folder = "demos";

    public string Name => $"scene{Scene:00}-{(Win ? "win" : "lose")}";
    public string ReplayFile => Name + ".replay";
    public string TraceFile => Name + ".trace";
    public string EndFile => Name + ".end.json";

    /// <summary>The mission's title as the scene list has it.</summary>
    public string Title => GameScenes.Create().NameOf(Scene);

    /// <summary>How the demo is named in a failure: its scene, its title and its file.</summary>
    public string Label => $"scene {Scene} \"{Title}\" ({ReplayFile})";

    /// <summary>A win of every mission 2 to 12, and a loss of each kind of mission.</summary>
    public static readonly Demo[] All =
    {
        new(2, true), new(3, true), new(4, true), new(5, true), new(6, true), new(7, true),
        new(8, true), new(9, true), new(10, true), new(11, true), new(12, true),
        new(2, false),   // a fight
        new(5, false),   // a robbers' chase whose garage fight is lost
        new(7, false),   // a tank chase whose gangster car reaches the hideout
        new(10, false),  // the panther
        new(11, false),  // the rooftops
        new(12, false),  // the harbour
    };

    public override string ToString() => Name;

    /// <summary>The game's demos folder in the source tree, where recording writes them.</summary>
    public static string SourceFolder()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Ironcoil.slnx"))) return Path.Combine(d.FullName, "app", Folder);
        throw new DirectoryNotFoundException($"No Ironcoil.slnx above {AppContext.BaseDirectory}: the source tree is not here.");
    }

    /// <summary>The demos as the build ships them, next to the game.</summary>
    public static string ShippedFolder() => Path.Combine(AppContext.BaseDirectory, Folder);
}
