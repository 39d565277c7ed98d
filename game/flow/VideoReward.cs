using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;

namespace Ironcoil.Game;

/// <summary>
/// The character menu's "Watch a video": a video the player asked for here and watched to its end
/// earns the menu's reward (<see cref="MainMenu.RewardUser"/>), and a line on the screen says what
/// was earned, for a few seconds. A video closed early earns nothing and says nothing.
/// </summary>
public sealed class VideoReward : Component
{
    private const float NoticeSeconds = 4f;
    private const string RewardKey = "female";

    public MainMenu? Menu;
    /// <summary>The panel that tells what the video earned, hidden until then, and its line.</summary>
    public GameObject? NoticePanel;
    public Text? Notice;
    public string Earned = "Video watched: you earned the bonus reward. It is kept with your progress.";
    public string HadIt = "Video watched. You already have the bonus reward: it stays with your progress.";

    private IAdService? _ads;
    private bool _asked;
    private float _shownFor;

    protected override void OnEnable()
    {
        _ads = Engine.Services.Ads;
        _ads.RewardedVideoCompleted += Completed;
    }

    protected override void OnDisable()
    {
        if (_ads is not null) _ads.RewardedVideoCompleted -= Completed;
        _ads = null;
    }

    /// <summary>The button's handler: the menu shows the video, and its end is this menu's to reward.</summary>
    public void Watch()
    {
        _asked = true;
        Menu?.ShowRewardedd();
    }

    protected override void Update()
    {
        if (NoticePanel is not { ActiveSelf: true }) return;
        // The line reads on the wall clock, whatever the game's time does.
        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor >= NoticeSeconds) NoticePanel.SetActive(false);
    }

    private void Completed()
    {
        if (!_asked) return;
        _asked = false;
        bool hadIt = Engine.Store.GetInt(RewardKey) == 1;
        Menu?.RewardUser();
        if (Notice is not null) Notice.Value = hadIt ? HadIt : Earned;
        NoticePanel?.SetActive(true);
        _shownFor = 0f;
    }
}
