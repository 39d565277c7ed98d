using System.Globalization;
using System.Net.Sockets;

namespace Ironcoil.Host;

/// <summary>Checks that an X display answers before raylib is let near it.</summary>
internal static class DisplayProbe
{
    /// <summary>":0", ":1.0" and "unix:0" are local sockets; "host:0" is TCP port 6000 + n.</summary>
    public static bool Reachable(string display, out string problem)
    {
        problem = "";
        int colon = display.LastIndexOf(':');
        if (colon < 0 || !TryDisplayNumber(display[(colon + 1)..], out int number))
        {
            problem = $"DISPLAY '{display}' is not a display name";
            return false;
        }
        string host = display[..colon];
        if (host.Length == 0 || host == "unix")
        {
            string socket = $"/tmp/.X11-unix/X{number}";
            // Servers listen on the socket file, on the abstract name of the same path, or on both.
            if (ConnectsUnix(socket) || ConnectsUnix("\0" + socket)) return true;
            problem = $"nothing answers on display {display}";
            return false;
        }
        try
        {
            using var tcp = new TcpClient();
            if (tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2))) return true;
        }
        catch (AggregateException) { }
        catch (SocketException) { }
        problem = $"nothing answers on display {display}";
        return false;
    }

    public static bool TryDisplayNumber(string afterColon, out int number)
    {
        int dot = afterColon.IndexOf('.');
        string n = dot >= 0 ? afterColon[..dot] : afterColon;
        return int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    private static bool ConnectsUnix(string path)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
