using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// A punch or kick thrown with no enemy in reach shows as a pale whoosh in front of the robot (the
/// blow's own sound plays either way), so a miss reads as a miss; a blow that can land leaves it
/// to the enemy's flash and sparks.
/// </summary>
public sealed class SwingCue : Component
{
    public GameObject?[] Blows = Array.Empty<GameObject?>();
    public GameObject? Whoosh;
    public float ShowSeconds = 0.3f;

    private bool[] _wereOn = Array.Empty<bool>();
    private float _left;

    protected override void Start() => _wereOn = new bool[Blows.Length];

    protected override void Update()
    {
        for (int i = 0; i < Blows.Length; i++)
        {
            bool on = Blows[i] is { ActiveInHierarchy: true };
            if (on && !_wereOn[i] && !AnEnemyInReach()) Show();
            _wereOn[i] = on;
        }
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) Whoosh?.SetActive(false);
    }

    private void Show()
    {
        if (Whoosh is null) return;
        // Shown anew each miss, so the burst starts again.
        Whoosh.SetActive(false);
        Whoosh.SetActive(true);
        _left = ShowSeconds;
    }

    private bool AnEnemyInReach()
    {
        IReadOnlyList<FightCues> cues = Scene.ComponentsOf<FightCues>();
        for (int i = 0; i < cues.Count; i++)
            if (cues[i].IsLive && cues[i].PlayerInReach) return true;
        return false;
    }
}
