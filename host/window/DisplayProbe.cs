using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ironcoil.Host.Window;

/// <summary>
/// Checks that an X display really serves a client before raylib is let near it: it connects the
/// way the X library will and goes through the opening handshake, with the cookie the library
/// would offer. A server that takes the connection and then never answers, or turns the client
/// away, would otherwise crash the window start inside the native library.
/// </summary>
internal static class DisplayProbe
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);
    private const int LongestReason = 120;

    /// <summary>":0", ":1.0" and "unix:0" are local sockets; "host:0" is TCP port 6000 + n.</summary>
    public static bool Reachable(string display, out string problem)
    {
        problem = "";
        int colon = display.LastIndexOf(':');
        if (colon < 0 || !TryDisplayNumber(display[(colon + 1)..], out int number))
        {
            problem = $"DISPLAY '{Shorten(display)}' is not a display name";
            return false;
        }
        string host = display[..colon];
        Socket? socket = null;
        byte[]? address = null;
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                string path = $"/tmp/.X11-unix/X{number}";
                // Servers listen on the socket file, on the abstract name of the same path, or on both.
                socket = ConnectUnix(path) ?? ConnectUnix("\0" + path);
            }
            else
            {
                (socket, address) = ConnectTcp(host, 6000 + number);
            }
            if (socket is null)
            {
                problem = $"nothing answers on display {Shorten(display)}";
                return false;
            }
            if (!Handshake(socket, display, number, address, out problem)) return false;
            Hold(socket);
            socket = null;
            return true;
        }
        finally
        {
            socket?.Dispose();
        }
    }

    // An X server with no clients left starts over (a bare virtual screen does), and for a moment
    // turns new clients away: the probe's connection stays open until the window has its own.
    private static Socket? _held;

    private static void Hold(Socket socket)
    {
        Socket? before = Interlocked.Exchange(ref _held, socket);
        before?.Dispose();
    }

    /// <summary>Lets the probe's connection go, once the window is open (or has failed to).</summary>
    public static void Release() => Interlocked.Exchange(ref _held, null)?.Dispose();

    public static bool TryDisplayNumber(string afterColon, out int number)
    {
        int dot = afterColon.IndexOf('.');
        string n = dot >= 0 ? afterColon[..dot] : afterColon;
        return int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number < 60000;
    }

    /// <summary>The connection setup: byte order, protocol 11.0, the cookie; the server's first byte says yes (1), no (0) or more auth (2).</summary>
    private static bool Handshake(Socket socket, string display, int number, byte[]? address, out string problem)
    {
        problem = "";
        // The X library turns a TCP display on this machine into a local one when it looks up its cookie.
        XAuthority.Cookie? cookie = XAuthority.For(number, address is not null && IPAddress.IsLoopback(new IPAddress(address)) ? null : address);
        byte[] name = cookie is { } c ? Encoding.ASCII.GetBytes(c.Name) : Array.Empty<byte>();
        byte[] data = cookie?.Data ?? Array.Empty<byte>();
        var setup = new byte[12 + Padded(name.Length) + Padded(data.Length)];
        setup[0] = (byte)'l';
        BinaryPrimitives.WriteUInt16LittleEndian(setup.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(setup.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(setup.AsSpan(8), (ushort)data.Length);
        name.CopyTo(setup, 12);
        data.CopyTo(setup, 12 + Padded(name.Length));
        var reply = new byte[8 + 255];
        int got;
        try
        {
            socket.SendTimeout = socket.ReceiveTimeout = (int)Patience.TotalMilliseconds;
            socket.Send(setup);
            got = ReceiveAtLeast(socket, reply, 8);
        }
        catch (SocketException)
        {
            problem = $"display {Shorten(display)} takes a connection but does not answer";
            return false;
        }
        if (got < 8)
        {
            problem = $"display {Shorten(display)} takes a connection but does not answer";
            return false;
        }
        switch (reply[0])
        {
            case 1:
                return true;
            case 0:
                int length = reply[1];
                if (length > 0 && got < 8 + length)
                {
                    try { got += ReceiveAtLeast(socket, reply.AsSpan(got), 8 + length - got); }
                    catch (SocketException) { }
                }
                string reason = Encoding.ASCII.GetString(reply, 8, Math.Clamp(got - 8, 0, length)).Trim();
                problem = $"display {Shorten(display)} turned the game away: {Shorten(reason.Length > 0 ? reason : "no reason given")}";
                return false;
            default:
                problem = $"display {Shorten(display)} asks for a login the game cannot give";
                return false;
        }
    }

    private static int ReceiveAtLeast(Socket socket, Span<byte> into, int wanted)
    {
        int got = 0;
        while (got < wanted)
        {
            int n = socket.Receive(into[got..]);
            if (n == 0) break;
            got += n;
        }
        return got;
    }

    private static int Padded(int n) => (n + 3) & ~3;

    /// <summary>Printable and short: a display name or a server's reason comes from outside.</summary>
    private static string Shorten(string text)
    {
        var b = new StringBuilder(Math.Min(text.Length, LongestReason + 3));
        foreach (char ch in text)
        {
            if (b.Length >= LongestReason)
            {
                b.Append("...");
                break;
            }
            b.Append(char.IsControl(ch) ? '?' : ch);
        }
        return b.ToString();
    }

    private static Socket? ConnectUnix(string path)
    {
        var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            s.Connect(new UnixDomainSocketEndPoint(path));
            return s;
        }
        catch (SocketException)
        {
            s.Dispose();
            return null;
        }
    }

    private static (Socket?, byte[]?) ConnectTcp(string host, int port)
    {
        var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            if (!tcp.ConnectAsync(host, port).Wait(Patience) || tcp.RemoteEndPoint is not IPEndPoint remote)
            {
                tcp.Dispose();
                return (null, null);
            }
            IPAddress ip = remote.Address.IsIPv4MappedToIPv6 ? remote.Address.MapToIPv4() : remote.Address;
            return (tcp, ip.GetAddressBytes());
        }
        catch (Exception e) when (e is AggregateException or SocketException or ArgumentException)
        {
            tcp.Dispose();
            return (null, null);
        }
    }
}
