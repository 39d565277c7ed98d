/*
 * Looks up the name and data a client presents when it connects to an X display. For locates and
 * loads the authority file, Find walks its entries, and Field cuts out one length-prefixed value
 * at a time while moving a shared offset forward. No file, no match or a damaged entry all give
 * null, which the display probe turns into an empty name and empty data.
 */
using System.Buffers.Binary;
using System.Text;

namespace Ironcoil.Host.Window;

/// <summary>
/// The cookie the X library would offer a display: the first entry of the authority file
/// ($XAUTHORITY, else ~/.Xauthority) for this display number, on this machine or any.
/// </summary>
internal static class XAuthority
{
    private const ushort FamilyInternet = 0, FamilyLocal = 256, FamilyWild = 65535;
    // An authority file holds a few short entries; anything past this is not one.
    private const long LargestFile = 1 << 20;

    public readonly record struct Cookie(string Name, byte[] Data);

    /// <summary>
    /// A null internetAddress means a local display, so entries are compared by machine name;
    /// otherwise by the raw address bytes.
    /// </summary>
    public static Cookie? For(int displayNumber, byte[]? internetAddress)
    {
        string? file = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (string.IsNullOrEmpty(file))
        {
            string? home = Environment.GetEnvironmentVariable("HOME");
            if (string.IsNullOrEmpty(home)) return null;
            file = Path.Combine(home, ".Xauthority");
        }
        try
        {
            var info = new FileInfo(file);
            // The size is checked before reading because the whole file is loaded into memory.
            if (!info.Exists || info.Length > LargestFile) return null;
            return Find(File.ReadAllBytes(file), displayNumber, Environment.MachineName, internetAddress);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Reads the entries in order; a truncated entry ends the search.</summary>
    public static Cookie? Find(ReadOnlySpan<byte> file, int displayNumber, string hostName, byte[]? internetAddress)
    {
        string number = displayNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int at = 0;
        while (at + 2 <= file.Length)
        {
            // An entry is a big-endian family number, then four fields in fixed order: address,
            // display number, name, data. All four must be read even when the entry does not
            // match, or the offset would miss the next entry.
            ushort family = BinaryPrimitives.ReadUInt16BigEndian(file[at..]);
            at += 2;
            if (!Field(file, ref at, out ReadOnlySpan<byte> address) || !Field(file, ref at, out ReadOnlySpan<byte> num)
                || !Field(file, ref at, out ReadOnlySpan<byte> name) || !Field(file, ref at, out ReadOnlySpan<byte> data))
                return null;
            // An empty number field fits any display; otherwise the decimal text must be equal,
            // "0" for display 0.
            bool numberMatches = num.Length == 0 || Encoding.ASCII.GetString(num) == number;
            bool hostMatches = family switch
            {
                FamilyWild => true,
                FamilyLocal => internetAddress is null && Encoding.ASCII.GetString(address) == hostName,
                FamilyInternet => internetAddress is not null && address.SequenceEqual(internetAddress),
                _ => false,
            };
            if (numberMatches && hostMatches) return new Cookie(Encoding.ASCII.GetString(name), data.ToArray());
        }
        return null;
    }

    /// <summary>
    /// Bytes 00 02 31 30 give the two-byte value "10" and move the offset by 4. A length running
    /// past the end gives false.
    /// </summary>
    private static bool Field(ReadOnlySpan<byte> file, ref int at, out ReadOnlySpan<byte> value)
    {
        value = default;
        if (at + 2 > file.Length) return false;
        int length = BinaryPrimitives.ReadUInt16BigEndian(file[at..]);
        at += 2;
        if (at + length > file.Length) return false;
        value = file.Slice(at, length);
        at += length;
        return true;
    }
}
