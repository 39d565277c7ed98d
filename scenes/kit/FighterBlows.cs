using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit;

/// <summary>
/// The keyboard fighter's blows reach the melee robots: while one of its attacks locks (a punch or
/// a half of the combo), its fists and kicking foot are out and its blows count as the robot's
/// punch does. Out only then (see <see cref="StrikeReach"/>), so each attack enters a robot's reach afresh.
/// </summary>
public sealed class FighterBlows : Component
{
    public PlayerControl? Fighter;
    public GameObject?[] Fists = System.Array.Empty<GameObject?>();
    private StrikeReach _reach;
    private bool _attacking;

    protected override void Start() => _reach = new StrikeReach(Fists);

    protected override void Update()
    {
        bool attacking = Fighter is { IsLive: true } f && f.nextAction >= Time.TimeAsDouble && PlaysAttack(f);
        if (attacking) RobotContro.PuchON = true;
        else if (_attacking) RobotContro.PuchON = false;
        _attacking = attacking;
        _reach.Set(attacking);
    }

    private static bool PlaysAttack(PlayerControl f) =>
        f.an is { } clips && (clips.IsPlaying("Punch") || clips.IsPlaying("Combo"));
}
