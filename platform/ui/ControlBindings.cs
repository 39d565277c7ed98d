using Ironcoil.Platform.Storage;

namespace Ironcoil.Platform.UI;

/// <summary>What a rebinding did, in words for the controls page.</summary>
public readonly record struct RebindOutcome(bool Changed, string Message);

/// <summary>
/// The player's key and pad bindings as the settings file keeps them: what each action is bound
/// to now, a rebinding that swaps with the action that had the key or refuses a reserved one, the
/// reset, and the check of a hand-edited file.
/// </summary>
public sealed class ControlBindings(IReadOnlyList<ControlAction> actions, IReadOnlyList<ReservedInput> reserved)
{
    public IReadOnlyList<ControlAction> Actions => actions;

    /// <summary>The key the file gives the action now (what a rebinding changes; play reads <see cref="BoundControls"/>).</summary>
    public Key KeyOf(GameSettings s, ControlAction a) => BoundControls.FileKey(s, a, out _);

    public PadButton? PadOf(GameSettings s, ControlAction a) => BoundControls.FilePad(s, a, out _);

    public ControlAction? Find(string name)
    {
        for (int i = 0; i < actions.Count; i++)
            if (Array.IndexOf(actions[i].Bindings, name) >= 0) return actions[i];
        return null;
    }

    /// <summary>
    /// Binds the key; an action on screen with this one that had it takes this one's old key. A key
    /// kept for another use is refused, unless it is the action's own default (the car steers on A and D).
    /// </summary>
    public RebindOutcome BindKey(GameSettings s, ControlAction a, Key k)
    {
        if (k != a.DefaultKey && KeptFrom(a, k, null) is { } why) return new RebindOutcome(false, $"{InputNames.Key(k)} is taken: {why}. Choose another key.");
        Key old = KeyOf(s, a);
        if (old == k) return new RebindOutcome(false, $"{a.Label} already uses {InputNames.Key(k)}.");
        string message = $"{a.Label} now uses {InputNames.Key(k)}.";
        ControlAction? swapped = null;
        for (int i = 0; i < actions.Count; i++)
        {
            ControlAction other = actions[i];
            if (other == a || !other.SharesScreenWith(a) || KeyOf(s, other) != k) continue;
            // The swap must not hand the other action a key kept from it.
            if (old != other.DefaultKey && old != Key.None && KeptFrom(other, old, null) is { } otherWhy)
                return new RebindOutcome(false, $"{InputNames.Key(k)} is on {other.Label}, which cannot take {InputNames.Key(old)}: {otherWhy}. Choose another key.");
            swapped = other;
        }
        if (swapped is not null)
        {
            WriteKey(s, swapped, old);
            message = $"{InputNames.Key(k)} was on {swapped.Label}: swapped, {swapped.Label} now uses {KeyText(old)}.";
        }
        WriteKey(s, a, k);
        return new RebindOutcome(true, message);
    }

    public RebindOutcome BindPad(GameSettings s, ControlAction a, PadButton p)
    {
        if (p != a.DefaultPad && KeptFrom(a, null, p) is { } why) return new RebindOutcome(false, $"{InputNames.Pad(p)} is taken: {why}. Choose another button.");
        PadButton? old = PadOf(s, a);
        if (old == p) return new RebindOutcome(false, $"{a.Label} already uses {InputNames.Pad(p)}.");
        string message = $"{a.Label} now uses {InputNames.Pad(p)}.";
        ControlAction? swapped = null;
        for (int i = 0; i < actions.Count; i++)
        {
            ControlAction other = actions[i];
            if (other == a || !other.SharesScreenWith(a) || PadOf(s, other) != p) continue;
            if (old is { } o && o != other.DefaultPad && KeptFrom(other, null, o) is { } otherWhy)
                return new RebindOutcome(false, $"{InputNames.Pad(p)} is on {other.Label}, which cannot take {InputNames.Pad(o)}: {otherWhy}. Choose another button.");
            swapped = other;
        }
        if (swapped is not null)
        {
            WritePad(s, swapped, old);
            message = $"{InputNames.Pad(p)} was on {swapped.Label}: swapped, {swapped.Label} now uses {PadText(old)}.";
        }
        WritePad(s, a, p);
        return new RebindOutcome(true, message);
    }

    /// <summary>Why the key or pad button is kept from this action, or null if it may have it.</summary>
    private string? KeptFrom(ControlAction a, Key? k, PadButton? p)
    {
        for (int i = 0; i < reserved.Count; i++)
        {
            ReservedInput r = reserved[i];
            if (!r.Keeps(a)) continue;
            if (k is { } key && key != Key.None && r.Key == key) return r.Why;
            if (p is { } pad && r.Pad == pad) return r.Why;
        }
        return null;
    }

    public static void ResetAll(GameSettings s)
    {
        s.KeyBindings.Clear();
        s.PadBindings.Clear();
    }

    /// <summary>
    /// Drops each entry of a hand-edited file that names no action, no key or pad button, a
    /// reserved one, or one an action on screen with it already has, with one log line each; the
    /// action keeps its default.
    /// </summary>
    public void Check(GameSettings s, Action<string> log)
    {
        GatherUnderFirstName(s.KeyBindings);
        GatherUnderFirstName(s.PadBindings);
        Check(s.KeyBindings, "key", log, (name, a) =>
        {
            if (IsNone(name)) return null;
            if (!KeyNames.TryParse(name, out Key k)) return "is not a key name";
            if (k != a.DefaultKey && KeptFrom(a, k, null) is { } why) return $"is kept for another use ({why})";
            return Clash(a, other => KeyOf(s, other) == k);
        });
        Check(s.PadBindings, "pad button", log, (name, a) =>
        {
            if (IsNone(name)) return null;
            if (!PadButtonNames.TryParse(name, out PadButton p)) return "is not a pad button name";
            if (p != a.DefaultPad && KeptFrom(a, null, p) is { } why) return $"is kept for another use ({why})";
            return Clash(a, other => PadOf(s, other) == p);
        });
        SpreadToEveryName(s.KeyBindings);
        SpreadToEveryName(s.PadBindings);
    }

    /// <summary>
    /// An entry under another name of an action ("robot" for the change of form) is read as the
    /// action's own, so the check sees one entry per action; the first name's own entry wins.
    /// </summary>
    private void GatherUnderFirstName(Dictionary<string, string> entries)
    {
        foreach (string name in entries.Keys.ToArray())
        {
            if (Find(name) is not { } a || name == a.Name) continue;
            string value = entries[name];
            entries.Remove(name);
            entries.TryAdd(a.Name, value);
        }
    }

    /// <summary>Every button of an action follows what its entry says.</summary>
    private void SpreadToEveryName(Dictionary<string, string> entries)
    {
        for (int i = 0; i < actions.Count; i++)
        {
            ControlAction a = actions[i];
            if (!entries.TryGetValue(a.Name, out string? value)) continue;
            foreach (string b in a.Bindings) entries[b] = value;
        }
    }

    private void Check(Dictionary<string, string> entries, string kind, Action<string> log, Func<string, ControlAction, string?> fault)
    {
        foreach (string name in entries.Keys.ToArray())
        {
            ControlAction? a = Find(name);
            string? why = a is null ? "names no control of the game" : fault(entries[name], a);
            if (why is null) continue;
            log($"Settings: {kind} binding '{name}': '{entries[name]}' {why}; using its default.");
            entries.Remove(name);
        }
    }

    /// <summary>Of two entries that give actions on screen together one key, the one checked first is dropped.</summary>
    private string? Clash(ControlAction a, Func<ControlAction, bool> sameInput)
    {
        for (int i = 0; i < actions.Count; i++)
        {
            ControlAction other = actions[i];
            if (other != a && other.SharesScreenWith(a) && sameInput(other)) return $"is already {other.Label}'s";
        }
        return null;
    }

    private static void WriteKey(GameSettings s, ControlAction a, Key k)
    {
        string name = k == Key.None ? "none" : KeyNames.NameOf(k);
        foreach (string b in a.Bindings)
        {
            if (k == a.DefaultKey) s.KeyBindings.Remove(b);
            else s.KeyBindings[b] = name;
        }
    }

    private static void WritePad(GameSettings s, ControlAction a, PadButton? p)
    {
        string name = p is { } pb ? pb.ToString() : "none";
        foreach (string b in a.Bindings)
        {
            if (p == a.DefaultPad) s.PadBindings.Remove(b);
            else s.PadBindings[b] = name;
        }
    }

    private static string KeyText(Key k) => k == Key.None ? "no key" : InputNames.Key(k);
    private static string PadText(PadButton? p) => p is { } pb ? InputNames.Pad(pb) : "no button";

    private static bool IsNone(string? name) => BoundControls.IsUnbound(name);
}
