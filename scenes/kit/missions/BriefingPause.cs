using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// Escape (or the pad's Start) on a briefing or a chase notice opens the pause panel, as it does in
/// play, through a pause button of the briefing's own. Resume puts the briefing back as it stood: the
/// level manager's resume would start time and show the minimap and the pads behind a briefing that
/// keeps them away (a chase's briefing stops time; a fight's hides the controls until it is
/// answered), so what it changed is set back. Restart and the main menu leave as they do in play.
/// </summary>
public sealed class BriefingPause : Component
{
    public Genral? Genral;
    public GameObject? PauseButton;

    private bool _paused;
    private float _timeScale;
    private bool _minimap, _pexa, _pads, _panther;

    /// <summary>The briefing's pause button, in the corner where play has its own, and its resume hook.</summary>
    public static BriefingPause On(Scene s, GameObject briefing, Genral g, MissionHud hud)
    {
        BriefingPause pause = briefing.AddComponent<BriefingPause>();
        pause.Genral = g;
        Button button = UiKit.Button(s, "Briefing pause", briefing.Transform, "", Anchors.TopRight, new Vector2(-60, -48), new Vector2(72, 72),
            pause.Pause, Key.Escape, PadButton.Start, "pause");
        button.Pressed += () => hud.ButtonSound.SetActive(true);
        pause.PauseButton = button.GameObject;
        // After the level manager's own resume, which the button ran first.
        if (hud.PausePanel.GetComponent<FocusScope>()?.Back is { } resume) resume.Clicked += pause.Resumed;
        return pause;
    }

    public void Pause()
    {
        if (Genral is null || _paused) return;
        _paused = true;
        _timeScale = Time.TimeScale;
        _minimap = Genral.Minimap is { ActiveSelf: true };
        _pexa = Genral.PexaCanvas is { ActiveSelf: true };
        _pads = Genral.RobotCanvas is { ActiveSelf: true };
        _panther = Genral.pantharcanvas is { ActiveSelf: true };
        PauseButton?.SetActive(false);
        // A notice made after the pause panel would stand over it.
        Genral.pausepanel?.Transform.SetAsLastSibling();
        Genral.Pausee();
    }

    public void Resumed()
    {
        if (!_paused || Genral is null) return;
        _paused = false;
        Time.TimeScale = _timeScale;
        Genral.Minimap?.SetActive(_minimap);
        Genral.PexaCanvas?.SetActive(_pexa);
        Genral.RobotCanvas?.SetActive(_pads);
        Genral.pantharcanvas?.SetActive(_panther);
        PauseButton?.SetActive(true);
    }
}
