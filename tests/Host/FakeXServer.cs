using System.Net;
using System.Net.Sockets;

namespace Ironcoil.Tests.Host;

/// <summary>
/// A loopback listener on an X display's TCP port (6000 + n). It takes connections and then
/// answers the opening handshake with the given bytes, or, with none, never answers at all.
/// </summary>
internal sealed class FakeXServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly byte[]? _reply;
    private readonly List<Socket> _held = new();

    public FakeXServer(byte[]? reply)
    {
        _reply = reply;
        for (int n = 300; ; n++)
        {
            try
            {
                _listener = new TcpListener(IPAddress.Loopback, 6000 + n);
                _listener.Start();
                Display = $"127.0.0.1:{n}";
                break;
            }
            catch (SocketException) when (n < 900) { }
        }
        if (reply is not null) _ = Serve();
    }

    /// <summary>The DISPLAY value that reaches this server.</summary>
    public string Display { get; }

    /// <summary>The setup request the last client sent.</summary>
    public byte[] Received { get; private set; } = Array.Empty<byte>();

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                Socket client = await _listener.AcceptSocketAsync();
                _held.Add(client);
                var buffer = new byte[512];
                int n = await client.ReceiveAsync(buffer);
                Received = buffer[..n];
                await client.SendAsync(_reply!);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }

    public static byte[] Refusal(string reason)
    {
        var reply = new byte[8 + ((reason.Length + 3) & ~3)];
        reply[0] = 0;
        reply[1] = (byte)reason.Length;
        reply[2] = 11;
        System.Text.Encoding.ASCII.GetBytes(reason).CopyTo(reply, 8);
        return reply;
    }

    public static byte[] Welcome() => new byte[] { 1, 0, 11, 0, 0, 0, 0, 0 };

    public void Dispose()
    {
        _listener.Stop();
        foreach (Socket s in _held) s.Dispose();
    }
}
