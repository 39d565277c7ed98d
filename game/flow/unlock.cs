using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;

namespace Ironcoil.Game;

/// <summary>
/// The level-lock screen of the character menu's level panel: nine lock overlays and nine level
/// buttons for levels 2 to 10 (level 1 has no lock), opened from the stored "levelunlock". The
/// screen keeps that key at 10, so every level is open; a rewarded video adds one to it.
/// </summary>
public sealed class unlock : Component
{
    private const string ProgressKey = "levelunlock";
    private const int AllOpen = 10;
    private const int RewardedPlacement = 4;

    public GameObject? level2;
    public GameObject? level3;
    public GameObject? level4;
    public GameObject? level5;
    public GameObject? level6;
    public GameObject? level7;
    public GameObject? level8;
    public GameObject? level9;
    public GameObject? level10;
    public GameObject? unlevel2;
    public GameObject? unlevel3;
    public GameObject? unlevel4;
    public GameObject? unlevel5;
    public GameObject? unlevel6;
    public GameObject? unlevel7;
    public GameObject? unlevel8;
    public GameObject? unlevel9;
    public GameObject? unlevel10;
    public GameObject? ButtonSoundd;
    public GameObject? UnlockVide;

    // The advert service outlives the screen; the subscription must not.
    private IAdService? _subscribedTo;

    protected override void Start()
    {
        _subscribedTo = Engine.Services.Ads;
        _subscribedTo.RewardedVideoCompleted += RewardUser;
    }

    protected override void OnDestroy() => Unsubscribe();

    protected override void Update()
    {
        UnlockVide?.SetActive(false);
        // Storing the same value every frame would rewrite the progress file sixty times a second.
        if (Engine.Store.GetInt(ProgressKey) != AllOpen) Engine.Store.SetInt(ProgressKey, AllOpen);
        int n = Engine.Store.GetInt(ProgressKey);
        if (n < 2 || n > 10) return;
        for (int j = 2; j <= n; j++) Open(Lock(j), LevelButton(j));
    }

    public void ShowRewardedd()
    {
        ButtonSoundd?.SetActive(false);
        Engine.Services.Ads.ShowRewardedVideo(RewardedPlacement);
    }

    public void RewardUser() => Engine.Store.SetInt(ProgressKey, Engine.Store.GetInt(ProgressKey) + 1);

    private void Unsubscribe()
    {
        if (_subscribedTo is null) return;
        _subscribedTo.RewardedVideoCompleted -= RewardUser;
        _subscribedTo = null;
    }

    private static void Open(GameObject? overlay, GameObject? levelButton)
    {
        overlay?.SetActive(false);
        Button? b = levelButton?.GetComponent<Button>();
        if (b is not null) b.Enabled = true;
    }

    private GameObject? Lock(int level) => level switch
    {
        2 => level2, 3 => level3, 4 => level4, 5 => level5, 6 => level6,
        7 => level7, 8 => level8, 9 => level9, 10 => level10, _ => null,
    };

    private GameObject? LevelButton(int level) => level switch
    {
        2 => unlevel2, 3 => unlevel3, 4 => unlevel4, 5 => unlevel5, 6 => unlevel6,
        7 => unlevel7, 8 => unlevel8, 9 => unlevel9, 10 => unlevel10, _ => null,
    };
}
