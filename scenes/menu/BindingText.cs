using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>
/// A hint that names what is bound now, in the words of the device in hand: one text for the
/// keyboard, one for the pad, one for the phone. "{punch}" stands for the key or pad button of that
/// action. It is written again only when a binding or the device changes.
/// </summary>
public sealed class BindingText : Component
{
    public Text? Target;
    public string Keys = "";
    public string? Pad;
    public string? Phone;

    private int _revision = -1;
    private HintKind? _shown;

    protected override void Start() => Refresh();

    // Filled the moment its panel shows, so no drawn frame ever holds the bare "{punch}".
    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Target is null) return;
        HintKind hints = Scene.Ui.Hints;
        int revision = Engine.Services.Settings.Revision;
        if (_shown == hints && _revision == revision) return;
        _shown = hints;
        _revision = revision;
        string template = hints switch
        {
            HintKind.None => Phone ?? "",
            HintKind.Pad => Pad ?? Keys,
            _ => Keys,
        };
        Target.Value = Fill(template, hints, Scene.Ui.Controls);
    }

    /// <summary>
    /// The template with each "{name}" (a name the settings file writes an action under) replaced by
    /// what that action is bound to now, for the device in hand.
    /// </summary>
    public static string Fill(string template, HintKind hints, BoundControls controls)
    {
        if (template.IndexOf('{') < 0) return template;
        var text = new System.Text.StringBuilder(template.Length + 16);
        int at = 0;
        while (at < template.Length)
        {
            int open = template.IndexOf('{', at);
            int close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0) { text.Append(template, at, template.Length - at); break; }
            text.Append(template, at, open - at);
            string name = template[(open + 1)..close];
            ControlAction? a = GameControls.Bindings.Find(name);
            if (a is null) text.Append(name);
            else if (hints == HintKind.Pad) text.Append(controls.PadOf(a) is { } p ? InputNames.Pad(p) : "(no button)");
            else { Key k = controls.KeyOf(a); text.Append(k == Key.None ? "(no key)" : InputNames.Key(k)); }
            at = close + 1;
        }
        return text.ToString();
    }

    /// <summary>Puts other templates up, filled at once.</summary>
    public void Show(string keys, string? pad, string? phone)
    {
        Keys = keys;
        Pad = pad;
        Phone = phone;
        _shown = null;
        Refresh();
    }

    /// <summary>Puts a binding-aware hint on a label.</summary>
    public static BindingText On(Text label, string keys, string? pad = null, string? phone = null)
    {
        BindingText t = label.GameObject.AddComponent<BindingText>();
        t.Target = label;
        t.Keys = keys;
        t.Pad = pad;
        t.Phone = phone;
        // Filled as it is built, too: a panel shown before this hint's first step reads right.
        t.Refresh();
        return t;
    }
}
