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

    private string? _last;
    private int _repeats;

    /// <summary>
    /// Writes a line. A line that repeats the one before (the knob logs "coming back" every physics
    /// step while it backs) is counted instead, and the count is written when another line comes.
    /// </summary>
    public void Write(string line)
    {
        if (line == _last)
        {
            _repeats++;
            return;
        }
        FlushRepeats();
        _last = line;
        Emit(line);
    }

    private void FlushRepeats()
    {
        if (_repeats == 0) return;
        Emit($"(the line above repeated {_repeats} more time{(_repeats == 1 ? "" : "s")})");
        _repeats = 0;
    }

    /// <summary>No line the game writes comes near this; one quoting outside text is cut here at the latest.</summary>
    private const int LongestLine = 400;

    private void Emit(string line)
    {
        // One line each, whatever a message carries (a reason with a line break, a huge address).
        line = LogText.Bounded(line, LongestLine);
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

    public void Dispose()
    {
        FlushRepeats();
        _file?.Dispose();
    }
}
