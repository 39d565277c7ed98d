namespace Ironcoil.Platform.Services;

/// <summary>
/// The last store page that could not be opened and why, so the screen can say so and show the
/// address to copy. The browser's answer can come from another thread, hence the lock.
/// </summary>
public sealed class LinkNotices
{
    private readonly object _gate = new();
    private string _url = "";
    private string _why = "";
    private int _count;

    /// <summary>How many failures were reported; a screen remembers the count it last showed.</summary>
    public int Count { get { lock (_gate) return _count; } }

    public void Report(string? url, string why)
    {
        lock (_gate)
        {
            _url = url ?? "";
            _why = why;
            _count++;
        }
    }

    public (string Url, string Why) Last
    {
        get { lock (_gate) return (_url, _why); }
    }
}
