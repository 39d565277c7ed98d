using System.Numerics;

namespace Ironcoil.Platform.UI;

/// <summary>
/// The keyboard and pad focus: which button of the top-most focus scope Enter and the pad's South
/// press, moved by the arrows, the d-pad, the left stick and Tab. It shows only once a key or the
/// pad was used; a mouse or a finger hides it again.
/// </summary>
public sealed class FocusNavigator
{
    private const float StickPush = 0.6f;
    private const float StickRest = 0.3f;

    private readonly List<Button> _candidates = new();
    private readonly List<Vector2> _centres = new();
    private bool _stickOut;

    /// <summary>The focused button, or null where no scope is shown.</summary>
    public Button? Current { get; private set; }

    /// <summary>The panel that owns the focus this frame.</summary>
    public FocusScope? Scope { get; private set; }

    /// <summary>The focus is drawn and Enter and South press it (a key or the pad was used last).</summary>
    public bool Visible { get; private set; }

    /// <summary>The button the focus holds pressed, until its key or pad button goes up.</summary>
    internal Button? Held;
    internal bool HeldByPad;

    /// <summary>Finds the panel that owns the focus now, from a fresh layout (the way back is decided before the frame's routing).</summary>
    internal FocusScope? Refresh(IReadOnlyList<UiDrawItem> draw)
    {
        FindScope(draw);
        return Scope;
    }

    internal void Update(IReadOnlyList<UiDrawItem> draw, InputState input, InputDevice device)
    {
        bool wasVisible = Visible;
        FindScope(draw);
        if (Scope is null)
        {
            Current = null;
            Visible = false;
            return;
        }
        if (Current is null || !_candidates.Contains(Current)) Current = DefaultOf(Scope);
        Scope.LastFocused = Current;
        Visible = Current is not null && device != InputDevice.Pointer;
        // The first key a mouse user presses shows where the focus is; only the next one moves it.
        if (!Visible || !wasVisible) return;
        Vector2 dir = Direction(input);
        if (dir != Vector2.Zero) MoveTowards(dir);
        else if (input.GetKeyDown(Key.Tab)) Step(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        Scope.LastFocused = Current;
    }

    /// <summary>Moves the focus to a button of the shown scope (a page that opens on a chosen row).</summary>
    public void FocusOn(Button b)
    {
        if (_candidates.Contains(b)) Current = b;
        else Current = b.IsLive ? b : Current;
    }

    internal void Forget(Button b)
    {
        if (Current == b) Current = null;
        if (Held == b) Held = null;
    }

    private void FindScope(IReadOnlyList<UiDrawItem> draw)
    {
        FocusScope? previous = Scope;
        Scope = null;
        _candidates.Clear();
        _centres.Clear();
        for (int i = draw.Count - 1; i >= 0 && Scope is null; i--)
            if (draw[i].Button is { IsLive: true } b) Scope = ScopeOf(b);
        if (Scope is null) return;
        for (int i = 0; i < draw.Count; i++)
        {
            if (draw[i].Button is not { IsLive: true } b || ScopeOf(b) != Scope) continue;
            _candidates.Add(b);
            PixelRect r = draw[i].Rect;
            _centres.Add(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
        }
        if (previous != Scope) Current = Scope.LastFocused;
    }

    private static FocusScope? ScopeOf(Button b)
    {
        for (Transform? t = b.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<FocusScope>() is { IsLive: true } scope) return scope;
        return null;
    }

    private Button? DefaultOf(FocusScope scope)
    {
        if (scope.LastFocused is { } last && _candidates.Contains(last)) return last;
        if (scope.First is { } first && _candidates.Contains(first)) return first;
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i].ActiveShortcut == Key.Enter || _candidates[i].ActivePadShortcut == PadButton.South) return _candidates[i];
        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    private Vector2 Direction(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.DpadUp)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.DpadDown)) return -Vector2.UnitY;
        if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DpadLeft)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DpadRight)) return Vector2.UnitX;
        Vector2 stick = input.PadStick;
        float push = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (push < StickRest) _stickOut = false;
        if (_stickOut || push < StickPush) return Vector2.Zero;
        _stickOut = true;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }

    /// <summary>The nearest button that lies that way.</summary>
    private void MoveTowards(Vector2 dir)
    {
        int from = Current is null ? -1 : _candidates.IndexOf(Current);
        if (from < 0) return;
        Vector2 origin = _centres[from];
        float best = float.MaxValue;
        int bestIndex = -1;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (i == from) continue;
            Vector2 d = _centres[i] - origin;
            float along = Vector2.Dot(d, dir);
            if (along < 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Menus are laid out in rows: up and down go to the nearest row, left and right stay in theirs.
            float score = dir.Y != 0f ? 3f * along + across : along + 4f * across;
            if (score < best) { best = score; bestIndex = i; }
        }
        if (bestIndex >= 0) Current = _candidates[bestIndex];
    }

    private void Step(int by)
    {
        int n = _candidates.Count;
        if (n == 0 || Current is null) return;
        int at = _candidates.IndexOf(Current);
        Current = _candidates[((at + by) % n + n) % n];
    }
}
