using Ironcoil.Scenes;
using Ironcoil.App.Replay;
using Ironcoil.Platform;

namespace Ironcoil.App.Attract;

/// <summary>
/// The winning demos the main menu plays ("sceneNN-win.replay" in the demos folder), a different one
/// each time. The folder is read once, at the first ask; a demo that cannot be played is left out
/// with one log line, and a folder without any says so once.
/// </summary>
public sealed class DemoShelf
{
    public const string Pattern = "scene*-win.replay";

    private readonly string _folder;
    private readonly Action<string> _log;
    private readonly Random _pick;
    private List<string>? _files;
    private string? _last;

    public DemoShelf(string folder, Action<string> log, Random? pick = null)
    {
        _folder = folder;
        _log = log;
        _pick = pick ?? new Random();
    }

    /// <summary>The shipped demos, beside the game's executable.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "demos");

    /// <summary>False once the folder has been read and holds nothing playable.</summary>
    public bool HasAny => _files is null || _files.Count > 0;

    /// <summary>The next demo to play, never the one played last while another is there; null when none can play.</summary>
    public (ReplayPlayer Replay, string File)? Next(SceneList scenes)
    {
        List<string> files = _files ??= Read();
        while (files.Count > 0)
        {
            int at = _pick.Next(files.Count);
            if (files.Count > 1 && files[at] == _last) at = (at + 1 + _pick.Next(files.Count - 1)) % files.Count;
            string file = files[at];
            if (Open(file, scenes) is { } replay)
            {
                _last = file;
                return (replay, file);
            }
            files.RemoveAt(at);
        }
        return null;
    }

    private List<string> Read()
    {
        var files = new List<string>();
        try
        {
            if (Directory.Exists(_folder)) files.AddRange(Directory.GetFiles(_folder, Pattern));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Menu demos: the folder {_folder} cannot be read ({e.GetType().Name}); the menu stays.");
            return files;
        }
        files.Sort(StringComparer.Ordinal);
        if (files.Count == 0) _log($"Menu demos: none in {_folder}; the menu stays.");
        return files;
    }

    private ReplayPlayer? Open(string file, SceneList scenes)
    {
        string name = Path.GetFileName(file);
        try
        {
            ReplayPlayer replay = ReplayPlayer.Open(file);
            string? problem = GameApp.ReplayHeaderProblem(replay.Header, scenes.Count);
            if (problem is null && MissionCatalogue.Game.At(replay.Header.Scene) is null) problem = $"its header names scene {replay.Header.Scene}, which is no mission.";
            if (problem is null) return replay;
            _log($"Menu demo {name} is left out: {problem}");
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            _log($"Menu demo {name} is left out: not a usable replay ({Platform.Services.LogText.Bounded(e.Message)}).");
        }
        return null;
    }
}
