using Ironcoil.Platform.Services;

namespace Ironcoil.App;

/// <summary>The game's log: each line to standard output and appended to the log file.</summary>
public sealed class ConsoleFileLog : ILog, IDisposable
{
    private readonly TextWriter _console;
    private StreamWriter? _file;

    public ConsoleFileLog(TextWriter console, string? filePath)
    {
        _console = console;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"The log file {filePath} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    public void Write(string line)
    {
        _console.WriteLine(line);
        try
        {
            _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}");
        }
        catch (IOException)
        {
            _file = null;
        }
    }

    public void Dispose() => _file?.Dispose();
}
