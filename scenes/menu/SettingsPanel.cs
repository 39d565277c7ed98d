using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>
/// The settings page's rows: each change applies at once (the mixer here, the window through the
/// host, which follows the settings' revision) and goes into the settings file straight away.
/// </summary>
public sealed class SettingsPanel : Component
{
    private const float VolumeStep = 0.1f;
    private const float ScaleStep = 0.05f;

    /// <summary>Window sizes the page steps through (the window can still be dragged to any size).</summary>
    public static readonly (int W, int H)[] WindowSizes = [(1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    public Text? Music, Effects, WindowSize, UiScale;
    public Button? Sound, Display, PauseOnFocus, VSync, Analytics, Demos, StartAt;
    /// <summary>The intro row is offered once the intro has been seen.</summary>
    public GameObject? StartAtRow;
    /// <summary>The page's box, moved so that the UI size button just pressed stays under the pointer as the page takes the new size.</summary>
    public UiRect? Box;
    public Button? SmallerUiButton, LargerUiButton;
    private Vector2? _boxHome;

    private GameSettings Settings => Engine.Services.Settings;
    private int _shownRevision = -1;

    protected override void OnEnable()
    {
        // Each visit opens the page where it belongs.
        if (Box is not null) Box.Position = _boxHome ??= Box.Position;
        Show();
    }

    // F11 and Alt+Enter change the window behind the page: it shows the state the window is in.
    protected override void Update()
    {
        if (Settings.Revision != _shownRevision) Show();
    }

    public void MusicDown() => Volumes(music: -VolumeStep);
    public void MusicUp() => Volumes(music: VolumeStep);
    public void EffectsDown() => Volumes(effects: -VolumeStep);
    public void EffectsUp() => Volumes(effects: VolumeStep);

    public void ToggleSound()
    {
        Settings.MasterVolume = Settings.MasterVolume > 0f ? 0f : 1f;
        ApplySound();
    }

    public void ToggleDisplay() => Change(() => Settings.Fullscreen = !Settings.Fullscreen);

    public void SmallerWindow() => StepWindow(-1);
    public void LargerWindow() => StepWindow(1);

    public void SmallerUi() => StepScale(-ScaleStep, SmallerUiButton);
    public void LargerUi() => StepScale(ScaleStep, LargerUiButton);

    public void TogglePauseOnFocus() => Change(() => Settings.PauseOnFocusLoss = !Settings.PauseOnFocusLoss);
    public void ToggleVSync() => Change(() => Settings.VerticalSync = !Settings.VerticalSync);
    public void ToggleAnalytics() => Change(() => Settings.AnalyticsEnabled = !Settings.AnalyticsEnabled);
    public void ToggleDemos() => Change(() => Settings.PlayDemosOnMenu = !Settings.PlayDemosOnMenu);
    public void ToggleStartAt() => Change(() => Settings.StartAtMenu = !Settings.StartAtMenu);

    private void Volumes(float music = 0f, float effects = 0f)
    {
        Settings.MusicVolume = Step(Settings.MusicVolume, music);
        Settings.EffectsVolume = Step(Settings.EffectsVolume, effects);
        // Turning a volume up means the player wants to hear it.
        if ((music > 0f || effects > 0f) && Settings.MasterVolume <= 0f) Settings.MasterVolume = 1f;
        ApplySound();
    }

    private static float Step(float value, float by) => Math.Clamp(MathF.Round((value + by) * 10f) / 10f, 0f, 1f);

    private void ApplySound()
    {
        Engine.Audio.LoadFrom(Settings);
        Change(() => { });
    }

    private void StepWindow(int by)
    {
        (int W, int H)[] sizes = OfferedSizes(Engine.Services.Screen);
        int at = NearestSize(sizes, Settings.WindowWidth, Settings.WindowHeight);
        int next = Math.Clamp(at + by, 0, sizes.Length - 1);
        Change(() =>
        {
            Settings.WindowWidth = sizes[next].W;
            Settings.WindowHeight = sizes[next].H;
        });
    }

    /// <summary>
    /// The sizes that fit the monitor the window is on, every one while it is unknown; on a screen
    /// too small for all of them, the size the first window takes there.
    /// </summary>
    public static (int W, int H)[] OfferedSizes(ScreenInfo screen)
    {
        int n = 0;
        foreach ((int w, int h) in WindowSizes)
            if (screen.Fits(w, h)) n++;
        if (n == 0 && screen.Monitor is { } m)
        {
            ScreenRect first = WindowFit.FirstWindow(m);
            return [(first.Width, first.Height)];
        }
        var sizes = new (int W, int H)[n];
        n = 0;
        foreach ((int w, int h) in WindowSizes)
            if (screen.Fits(w, h)) sizes[n++] = (w, h);
        return sizes;
    }

    private void StepScale(float by, Button? pressed)
    {
        UiRect? button = pressed?.GetComponent<UiRect>();
        float before = LaidOutScale();
        Vector2 at = button is null ? default : Centre(button, before);
        float next = MathF.Round((Settings.UiScale + by) * 100f) / 100f;
        Change(() => Settings.UiScale = Math.Clamp(next, GameSettings.MinUiScale, GameSettings.MaxUiScale));
        // The page grows or shrinks about the screen's middle: the box moves to keep the button where it was.
        float after = LaidOutScale();
        if (Box is not null && button is not null) Box.Position += (at - Centre(button, after)) / BoxScale(after);
    }

    // The box is laid out smaller than the rest where the UI size would take it off the screen.
    private float BoxScale(float scale) => Box is null ? scale : UiLayout.ScaleOf(Box, Scene.Ui.LayoutWidth, Scene.Ui.LayoutHeight, scale);

    private float LaidOutScale() => UiLayout.Scale(Scene.Ui.LayoutWidth, Scene.Ui.LayoutHeight) * Settings.UiScale;

    private Vector2 Centre(UiRect r, float scale) => UiLayout.ScreenRect(r, Scene.Ui.LayoutWidth, Scene.Ui.LayoutHeight, scale).Centre;

    private void Change(Action change)
    {
        change();
        Settings.Changed(Engine.Services.Log.Write);
        Show();
    }

    public static int NearestSize((int W, int H)[] sizes, int w, int h)
    {
        int best = 0;
        for (int i = 1; i < sizes.Length; i++)
            if (Math.Abs(sizes[i].W - w) + Math.Abs(sizes[i].H - h) < Math.Abs(sizes[best].W - w) + Math.Abs(sizes[best].H - h)) best = i;
        return best;
    }

    private void Show()
    {
        GameSettings s = Settings;
        _shownRevision = s.Revision;
        if (Music is not null) Music.Value = Percent(s.MusicVolume);
        if (Effects is not null) Effects.Value = Percent(s.EffectsVolume);
        if (WindowSize is not null) WindowSize.Value = $"{s.WindowWidth} x {s.WindowHeight}";
        if (UiScale is not null) UiScale.Value = Percent(s.UiScale);
        SetLabel(Sound, s.MasterVolume > 0f ? "On" : "Off");
        SetLabel(Display, s.Fullscreen ? "Full screen" : "Window");
        SetLabel(PauseOnFocus, s.PauseOnFocusLoss ? "On" : "Off");
        SetLabel(VSync, s.VerticalSync ? "On" : "Off");
        SetLabel(Analytics, s.AnalyticsEnabled ? "On" : "Off");
        SetLabel(Demos, s.PlayDemosOnMenu ? "On" : "Off");
        SetLabel(StartAt, s.StartAtMenu ? "Main menu" : "Intro");
        StartAtRow?.SetActive(s.IntroSeen);
    }

    private static string Percent(float v) => $"{MathF.Round(v * 100f)} %";

    private static void SetLabel(Button? b, string text)
    {
        if (b is not null) b.Label = text;
    }
}
