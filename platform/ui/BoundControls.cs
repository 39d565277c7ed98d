using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Platform.UI;

/// <summary>
/// What each action is bound to under the game's settings: the file's key and pad button names are
/// read once when the settings are loaded or changed in play, and the buttons, their badges, the
/// hints and the menus all take the answer from here. A name that is no key or pad button is told
/// once, and the action keeps its default.
/// </summary>
public sealed class BoundControls
{
    private readonly ServiceHub _services;
    private readonly Dictionary<ControlAction, (Key Key, PadButton? Pad)> _bound = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private GameSettings? _readFrom;
    private int _revision;

    public BoundControls(ServiceHub services) => _services = services;

    /// <summary>Changes each time the bindings are read afresh: a button bound at an older one is bound again.</summary>
    public int Stamp { get; private set; }

    public Key KeyOf(ControlAction a) => Bound(a).Key;

    public PadButton? PadOf(ControlAction a) => Bound(a).Pad;

    /// <summary>Forgets what was read when the settings changed since (a rebinding, a reset, another file).</summary>
    internal void Follow()
    {
        GameSettings s = _services.Settings;
        if (s == _readFrom && s.Revision == _revision) return;
        _readFrom = s;
        _revision = s.Revision;
        _bound.Clear();
        Stamp++;
    }

    private (Key Key, PadButton? Pad) Bound(ControlAction a)
    {
        Follow();
        if (_bound.TryGetValue(a, out var bound)) return bound;
        GameSettings s = _services.Settings;
        bound = (FileKey(s, a, out string? badKey), FilePad(s, a, out string? badPad));
        if (badKey is not null) Report(a, badKey, "key");
        if (badPad is not null) Report(a, badPad, "pad button");
        _bound[a] = bound;
        return bound;
    }

    /// <summary>The key the settings file gives the action: its default when it names none, none when it says "none".</summary>
    internal static Key FileKey(GameSettings s, ControlAction a, out string? badName)
    {
        badName = null;
        if (s.KeyBindings is not { } keys || !keys.TryGetValue(a.Name, out string? name)) return a.DefaultKey;
        if (IsUnbound(name)) return Key.None;
        if (KeyNames.TryParse(name, out Key k)) return k;
        badName = name;
        return a.DefaultKey;
    }

    internal static PadButton? FilePad(GameSettings s, ControlAction a, out string? badName)
    {
        badName = null;
        if (s.PadBindings is not { } pads || !pads.TryGetValue(a.Name, out string? name)) return a.DefaultPad;
        if (IsUnbound(name)) return null;
        if (PadButtonNames.TryParse(name, out PadButton p)) return p;
        badName = name;
        return a.DefaultPad;
    }

    internal static bool IsUnbound(string? name) =>
        string.IsNullOrWhiteSpace(name) || name.Trim().Equals("none", StringComparison.OrdinalIgnoreCase);

    private void Report(ControlAction a, string value, string kind)
    {
        if (!_reported.Add(kind + ":" + a.Name)) return;
        _services.Log.Write($"Settings: '{value}' is not a {kind} name; '{a.Name}' keeps its default.");
    }
}
