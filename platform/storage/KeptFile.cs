using System.Collections.Concurrent;
using System.Text;
using Ironcoil.Platform.Services;

namespace Ironcoil.Platform.Storage;

/// <summary>
/// Reading and writing the files the game keeps (progress, settings, and any that join them). A
/// file that stands there but cannot be read (its permission bits, owned by another user after a
/// run with other rights, a failing disk) is not a damaged file: it may well hold the player's
/// progress. It is never set aside, replaced or written over; the run keeps its values in memory.
/// </summary>
public static class KeptFile
{
    /// <summary>
    /// Files to treat as unreadable, with the reason, whatever the rights of the process: tests
    /// that run with rights that read anything still see the refusal the player's machine gives.
    /// </summary>
    internal static readonly ConcurrentDictionary<string, string> RefusedReads = new();

    /// <summary>Why the file at <paramref name="path"/> exists and cannot be read; null when it is missing or readable.</summary>
    public static string? WhyUnreadable(string path)
    {
        string full = Path.GetFullPath(path);
        if (RefusedReads.TryGetValue(full, out string? refused)) return refused;
        if (!File.Exists(full)) return null;
        try
        {
            using var f = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            f.ReadByte();
            return null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null; // gone in the meantime: missing, not unreadable
        }
        catch (UnauthorizedAccessException)
        {
            return "it is there, but this user may not read it";
        }
        catch (IOException e)
        {
            return $"it is there, but reading it failed: {LogText.Bounded(e.Message, 100)}";
        }
    }

    public static string ReadAllText(string path)
    {
        if (RefusedReads.TryGetValue(Path.GetFullPath(path), out string? refused))
            throw new UnauthorizedAccessException(refused);
        return File.ReadAllText(path);
    }

    /// <summary>
    /// Puts <paramref name="text"/> in the file's place through a temporary file flushed to disk;
    /// the old file becomes <paramref name="backupPath"/> when one is given. Nothing half-written
    /// is left beside it when that fails. A file there that cannot be read is refused with
    /// <see cref="UnreadableFileException"/> (an <see cref="IOException"/>) and stays as it is.
    /// </summary>
    public static void Write(string path, string text, string? backupPath = null)
    {
        if (WhyUnreadable(path) is { } why) throw new UnreadableFileException(path, why);
        string temp = path + ".tmp";
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = Encoding.UTF8.GetBytes(text);
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            if (backupPath is not null && File.Exists(path))
                File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception c) when (c is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}

/// <summary>A kept file stands there but cannot be read, so nothing is written over it.</summary>
public sealed class UnreadableFileException(string path, string why)
    : IOException($"{path} exists but cannot be read ({why}), so nothing is written over it")
{
    public string Why { get; } = why;
}
