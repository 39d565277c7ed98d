using System.Numerics;
using Ironcoil.Platform.Services;

namespace Ironcoil.Platform.UI;

/// <summary>
/// The scene's UI: the frame's draw list (knobs, then canvases by sort order, each in hierarchy
/// order), the shaping of device input for the on-screen controls, the routing of the pointer,
/// touches, keys and pad buttons to the top-most shown button, and the stand-in advert's playing
/// time (so the app never advances it itself).
/// </summary>
public sealed class UiSystem
{
    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = new();
    private readonly List<KnobImage> _knobs = new();
    private readonly List<Button> _buttons = new();
    private readonly List<UiDrawItem> _draw = new();
    private readonly ButtonRouter _router;
    private readonly PhoneMouseFinger _phoneFinger = new();
    private readonly KnobSteering _steering = new();
    private Canvas[] _canvasOrder = new Canvas[8];
    private KnobImage[] _knobOrder = new KnobImage[4];
    private Vector2 _pointerMouse;
    private int _pointerButtons;
    private bool _phone;
    private InputFrame? _shaped;
    private readonly bool[] _sourceKeys = new bool[(int)Key.Count];
    private int _sourcePad;
    private int _sourceMouseButtons;
    private int _sourceTouches;
    private readonly DeviceTracker _devices;
    private readonly ScopeBack _back = new();

    internal UiSystem(Scene scene)
    {
        _scene = scene;
        _router = new ButtonRouter(this);
        // The device in hand outlives a scene load: the old scene's UI hands it on.
        _devices = scene.Engine.Scene?.Ui._devices ?? new DeviceTracker();
        _scopeNow = ScopeNow;
    }

    private readonly Func<FocusScope?> _scopeNow;

    /// <summary>The panel shown now, laid out afresh: a click earlier in the frame may have changed it.</summary>
    private FocusScope? ScopeNow()
    {
        if (Capture.Waiting) return null;
        UpdateDrawList(LayoutWidth, LayoutHeight);
        return Focus.Refresh(_draw);
    }

    /// <summary>The keyboard and pad focus over the top-most focus scope.</summary>
    public FocusNavigator Focus { get; } = new();

    /// <summary>The wait for a key or pad button of a rebinding.</summary>
    public InputCapture Capture { get; } = new();

    /// <summary>The device the player used last.</summary>
    public InputDevice LastDevice => _devices.Last;

    /// <summary>Which hints badges and texts show: none on a phone, else the keys or the pad's buttons of the device in hand.</summary>
    public HintKind Hints => _phone ? HintKind.None : _devices.Last == InputDevice.Pad ? HintKind.Pad : HintKind.Keys;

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
    /// Shapes the raw device frame before the snapshot is taken, in place: the pad's Back button
    /// holds the back key; on a phone with no real touches the mouse is one finger; keys and pads
    /// steer the live knob as a finger (phone) or the mouse (desktop) would.
    /// </summary>
    internal void PrepareFrame(InputFrame frame, RuntimePlatform platform)
    {
        _phone = platform is RuntimePlatform.Android or RuntimePlatform.IPhone;
        _shaped = frame;
        Array.Copy(frame.Keys, _sourceKeys, _sourceKeys.Length);
        _sourcePad = frame.PadButtons;
        _sourceMouseButtons = frame.MouseButtons;
        _sourceTouches = frame.Touches.Count;
        _devices.Observe(frame);
        if ((frame.PadButtons & (1 << (int)PadButton.Back)) != 0) frame.Keys[(int)Key.Escape] = true;
        Capture.Apply(frame);
        _back.Apply(frame, _scopeNow);

        // Buttons keep answering the real mouse while keys steer the knob through a synthetic one.
        _pointerMouse = frame.Mouse;
        _pointerButtons = frame.MouseButtons;

        if (_phone) _phoneFinger.Apply(frame);
        else _phoneFinger.Reset();

        KnobImage? knob = null;
        for (int i = 0; i < _knobs.Count; i++)
        {
            KnobImage k = _knobs[i];
            if (!k.IsLive) continue;
            k.RestPosition ??= k.Transform.Position;
            knob ??= k;
        }
        _steering.Apply(frame, _phone, knob);
    }

    internal void RoutePointer(InputState input)
    {
        RestoreSourceFrame();
        UpdateDrawList(input.ScreenWidth, input.ScreenHeight);
        if (AdvanceAdvert(input)) return;
        Focus.Update(_draw, input, _devices.Last);
        // While a rebinding waits, the keys belong to it and a click only cancels it.
        if (Capture.Waiting) return;
        _router.Route(input, _phone, _pointerMouse, _pointerButtons, _steering.SyntheticFinger);
        if (_back.TakePress() is { IsLive: true } back) _router.Tap(back);
    }

    /// <summary>
    /// The stand-in's rewarded video plays in real time over the game, which gets no button input
    /// meanwhile; the back key closes it early (no reward). True while it shows.
    /// </summary>
    private bool AdvanceAdvert(InputState input)
    {
        if (Services.Ads is not AdStandIn ad || ad.Showing is null) return false;
        if (input.GetKeyDown(Key.Escape))
        {
            ad.Skip();
            return true;
        }
        ad.Advance(_scene.Engine.Time.UnscaledDeltaTime);
        return true;
    }

    /// <summary>
    /// The snapshot has taken the shaped frame; the device frame goes back to what its source gave,
    /// so a source that keeps its frame between calls never sees our changes as its own.
    /// </summary>
    private void RestoreSourceFrame()
    {
        if (_shaped is not { } f) return;
        _shaped = null;
        f.Mouse = _pointerMouse;
        f.MouseButtons = _sourceMouseButtons;
        Array.Copy(_sourceKeys, f.Keys, _sourceKeys.Length);
        f.PadButtons = _sourcePad;
        if (f.Touches.Count > _sourceTouches) f.Touches.RemoveRange(_sourceTouches, f.Touches.Count - _sourceTouches);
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
