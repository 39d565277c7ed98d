using System.Numerics;
using Ironcoil.Platform.Services;

namespace Ironcoil.Platform.UI;

/// <summary>
/// The scene's UI: the frame's draw list (knobs, then canvases by sort order, each in hierarchy
/// order), the shaping of device input for the on-screen controls, and the routing of the pointer,
/// touches, keys and pad buttons to the top-most shown button.
/// </summary>
public sealed class UiSystem
{
    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = new();
    private readonly List<KnobImage> _knobs = new();
    private readonly List<Button> _buttons = new();
    private readonly List<UiDrawItem> _draw = new();
    private readonly ButtonRouter _router;
    private readonly InputShaper _shaper = new();
    private Canvas[] _canvasOrder = new Canvas[8];
    private KnobImage[] _knobOrder = new KnobImage[4];
    private readonly DeviceTracker _devices;
    private readonly BoundControls _controls;
    private readonly ScopeBack _back = new();
    private readonly Func<FocusScope?> _scopeNow;

    internal UiSystem(Scene scene)
    {
        _scene = scene;
        _router = new ButtonRouter(this);
        // The device in hand outlives a scene load: the old scene's UI hands it on.
        _devices = scene.Engine.Scene?.Ui._devices ?? new DeviceTracker();
        // So are the bindings as read: a scene load is no change of the settings.
        _controls = scene.Engine.Scene?.Ui._controls ?? new BoundControls(scene.Engine.Services);
        _scopeNow = ScopeNow;
    }

    /// <summary>The keyboard and pad focus over the top-most focus scope.</summary>
    public FocusNavigator Focus { get; } = new();

    /// <summary>The wait for a key or pad button of a rebinding.</summary>
    public InputCapture Capture { get; } = new();

    /// <summary>What each action is bound to now, read from the settings when they load or change.</summary>
    public BoundControls Controls
    {
        get
        {
            _controls.Follow();
            return _controls;
        }
    }

    /// <summary>The device the player used last.</summary>
    public InputDevice LastDevice => _devices.Last;

    /// <summary>Which hints badges and texts show: none on a phone, else the keys or the pad's buttons of the device in hand.</summary>
    public HintKind Hints => _shaper.Phone ? HintKind.None : _devices.Last == InputDevice.Pad ? HintKind.Pad : HintKind.Keys;

    /// <summary>The live elements in drawing order (back to front), as last laid out.</summary>
    public IReadOnlyList<UiDrawItem> DrawList => _draw;

    /// <summary>Screen size the draw list was last laid out for.</summary>
    public int LayoutWidth { get; private set; } = 1280;
    public int LayoutHeight { get; private set; } = 720;

    internal List<Button> Buttons => _buttons;

    // The player's UI size; a value the settings check let through is within its range.
    private float UiScale => Services.Settings.UiScale is var u && float.IsFinite(u) && u > 0f ? u : 1f;
    internal ServiceHub Services => _scene.Engine.Services;

    internal void OnComponentAdded(Component c)
    {
        switch (c)
        {
            case Canvas canvas: _canvases.Add(canvas); break;
            case KnobImage knob: _knobs.Add(knob); break;
            case Button button: _buttons.Add(button); break;
        }
    }

    internal void OnComponentRemoved(Component c)
    {
        switch (c)
        {
            case Canvas canvas: _canvases.Remove(canvas); break;
            case KnobImage knob: _knobs.Remove(knob); break;
            case Button button:
                _router.Forget(button);
                Focus.Forget(button);
                _buttons.Remove(button);
                break;
        }
    }

    /// <summary>
    /// The game's input for this device frame (see <see cref="InputShaper"/>). Keys and sticks steer
    /// the knob shown most recently: a form that shows its own knob (flight, submarine) takes them
    /// over from the one it hides, and a knob left shown behind it gets them back when it goes.
    /// </summary>
    /// <summary>
    /// Set while a cut-scene plays over a mission: the game's frame keeps only what answers a panel
    /// (Enter, Escape, the function keys, the pointer, touches and the pad's South, East, Start and
    /// Back), so no key or stick steers, drives or fights behind it.
    /// </summary>
    public bool HoldPlay { get; set; }

    internal InputFrame ShapeInput(InputFrame device, RuntimePlatform platform)
    {
        KnobImage? knob = null;
        for (int i = 0; i < _knobs.Count; i++)
        {
            KnobImage k = _knobs[i];
            if (!k.IsLive) continue;
            k.RestPosition ??= k.Transform.Position;
            if (knob is null || k.ShownStamp > knob.ShownStamp) knob = k;
        }
        _devices.Observe(device);
        InputFrame game = _shaper.Shape(device, platform, knob, PadDeadZone.Valid(Services.Settings.PadDeadZone), BackShown());
        if (HoldPlay) KeepPanelInput(game);
        // A rebinding's wait and a panel's way back take their keys before anything reads them.
        Capture.Apply(game);
        _back.Apply(game, device, Capture, _scopeNow);
        return game;
    }

    /// <summary>Whether a shown button carries the pad's Back (the panels' "Main menu", the menu's Quit).</summary>
    private bool BackShown()
    {
        for (int i = 0; i < _buttons.Count; i++)
            if (_buttons[i] is { IsLive: true, ActivePadShortcut: PadButton.Back }) return true;
        return false;
    }

    private const int PanelPadButtons = (1 << (int)PadButton.South) | (1 << (int)PadButton.East) | (1 << (int)PadButton.Start) | (1 << (int)PadButton.Back);

    private static void KeepPanelInput(InputFrame game)
    {
        for (int k = 0; k < game.Keys.Length; k++)
        {
            var key = (Key)k;
            bool panel = key is Key.Enter or Key.Escape || (key >= Key.F1 && key <= Key.F12);
            if (!panel) game.Keys[k] = false;
        }
        game.PadStick = Vector2.Zero;
        game.PadLeftTrigger = game.PadRightTrigger = 0f;
        game.PadButtons &= PanelPadButtons;
    }

    /// <summary>Routes this frame's pointer, touches, keys and pad buttons to the on-screen buttons.</summary>
    internal void RouteButtons(InputState input)
    {
        Focus.Update(_draw, input, _devices.Last);
        // While a rebinding waits, the keys belong to it and a click only cancels it.
        if (Capture.Waiting) return;
        _router.Route(input, _shaper.Phone, _shaper.PointerMouse, Capture.FilterPointer(_shaper.PointerButtons), _shaper.SyntheticFinger);
        if (_back.TakePress() is { IsLive: true } back) _router.Tap(back);
    }

    /// <summary>The panel shown now, laid out afresh: a click earlier in the frame may have changed it.</summary>
    private FocusScope? ScopeNow()
    {
        if (Capture.Waiting) return null;
        UpdateDrawList(LayoutWidth, LayoutHeight);
        return Focus.Refresh(_draw);
    }

    /// <summary>The top-most live button whose rectangle holds the pixel point (y up), in the last layout.</summary>
    public Button? ButtonAt(Vector2 pixel)
    {
        for (int i = _draw.Count - 1; i >= 0; i--)
        {
            UiDrawItem item = _draw[i];
            if (item.Button is { IsLive: true } b && item.Rect.Contains(pixel)) return b;
        }
        return null;
    }

    /// <summary>Lays out every live element for a screen of that size (the window calls it before drawing).</summary>
    public void UpdateDrawList(int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        LayoutWidth = width;
        LayoutHeight = height;
        _draw.Clear();
        float scale = UiLayout.Scale(width, height) * UiScale;
        AddKnobs(width, height, scale);

        int n = 0;
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (!c.IsLive || HasCanvasAbove(c)) continue;
            if (n == _canvasOrder.Length) Array.Resize(ref _canvasOrder, n * 2);
            // Insertion keeps equal sort orders in the order the canvases were made.
            int j = n++;
            while (j > 0 && _canvasOrder[j - 1].SortOrder > c.SortOrder) { _canvasOrder[j] = _canvasOrder[j - 1]; j--; }
            _canvasOrder[j] = c;
        }
        var screen = new PixelRect(0, 0, width, height);
        for (int i = 0; i < n; i++) Visit(_canvasOrder[i].GameObject, screen, scale);
        Array.Clear(_canvasOrder, 0, n);
    }

    private void AddKnobs(int width, int height, float scale)
    {
        int n = 0;
        for (int i = 0; i < _knobs.Count; i++)
        {
            KnobImage k = _knobs[i];
            if (!k.IsLive) continue;
            if (n == _knobOrder.Length) Array.Resize(ref _knobOrder, n * 2);
            float z = k.Transform.Position.Z;
            int j = n++;
            while (j > 0 && _knobOrder[j - 1].Transform.Position.Z > z) { _knobOrder[j] = _knobOrder[j - 1]; j--; }
            _knobOrder[j] = k;
        }
        for (int i = 0; i < n; i++)
        {
            KnobImage k = _knobOrder[i];
            _draw.Add(new UiDrawItem(k.ScreenRect(width, height), scale, null, null, null, null, k, null));
        }
        Array.Clear(_knobOrder, 0, n);
    }

    private static bool HasCanvasAbove(Canvas c)
    {
        for (Transform? t = c.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    private void Visit(GameObject o, PixelRect parent, float scale)
    {
        PixelRect here = parent;
        UiRect? rect = o.GetComponent<UiRect>();
        if (rect is not null)
        {
            scale = UiLayout.FitScale(rect, parent, scale);
            here = UiLayout.Place(rect, parent, scale);
            if (rect.Enabled)
            {
                Image? image = o.GetComponent<Image>();
                Text? text = o.GetComponent<Text>();
                Minimap? map = o.GetComponent<Minimap>();
                _draw.Add(new UiDrawItem(here, scale, rect,
                    image is { Enabled: true } ? image : null,
                    text is { Enabled: true } ? text : null,
                    o.GetComponent<Button>(),
                    null,
                    map is { Enabled: true } ? map : null));
            }
        }
        Transform t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) Visit(child, here, scale);
        }
    }
}
