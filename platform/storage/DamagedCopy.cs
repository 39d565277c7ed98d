using Ironcoil.Platform.Services;

namespace Ironcoil.Platform.Storage;

/// <summary>
/// Setting a bad store or settings file aside as "NAME.damaged", and saying truly whether that
/// happened: in a read-only data folder the copy cannot be made, and the log must not claim it was.
/// </summary>
internal static class DamagedCopy
{
    /// <summary>Far beyond anything the game writes (a few hundred bytes of progress, a few kilobytes of settings).</summary>
    public const long LargestFile = 1 << 20;

    /// <summary>"is 50 MB, far larger than the game ever writes" for a file past the limit, else null.</summary>
    public static string? TooLarge(string path)
    {
        long length = new FileInfo(path).Length;
        if (length <= LargestFile) return null;
        return $"{Math.Round(length / (1024.0 * 1024.0), 1).ToString(System.Globalization.CultureInfo.InvariantCulture)} MB, far larger than the game ever writes, and was not read";
    }

    /// <summary>Copies (or for a huge file, renames) the file aside; returns the phrase for the log line.</summary>
    public static string SetAside(string path, bool move)
    {
        string aside = path + ".damaged";
        try
        {
            if (move) File.Move(path, aside, overwrite: true);
            else File.Copy(path, aside, overwrite: true);
            return $"the damaged copy is {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside as {aside}: {LogText.Bounded(e.Message, 100)}";
        }
    }
}
