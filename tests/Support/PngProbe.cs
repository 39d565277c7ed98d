using System.Buffers.Binary;
using System.IO.Compression;

namespace Ironcoil.Tests.Support;

/// <summary>Reads what a smoke test needs from a PNG: its size, and whether it holds a picture at all.</summary>
public static class PngProbe
{
    public static (int Width, int Height) Size(byte[] png)
    {
        if (png.Length < 24 || png[1] != 'P' || png[2] != 'N' || png[3] != 'G') throw new InvalidDataException("not a PNG file");
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    /// <summary>How many different byte values the image data holds: a blank frame has a handful, a drawn scene hundreds.</summary>
    public static int DistinctDataBytes(byte[] png)
    {
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            if (type == "IDAT") idat.Write(png, pos + 8, len);
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var seen = new bool[256];
        var buffer = new byte[65536];
        int n;
        while ((n = z.Read(buffer, 0, buffer.Length)) > 0)
            for (int i = 0; i < n; i++) seen[buffer[i]] = true;
        return seen.Count(s => s);
    }
}
