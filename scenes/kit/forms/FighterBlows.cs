using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// The keyboard fighter's blows reach the melee robots, which only take blows while the robot's
/// punch is on: it is raised for as long as a punch or a combo half locks the fighter, after the
/// frame steps, so a robot standing off at running distance, which lowers it in its own frame
/// step, cannot cancel a blow on its way. The fists and the kicking foot are out only then (see
/// <see cref="StrikeReach"/>), so each attack enters a robot's reach afresh.
/// </summary>
public sealed class FighterBlows : Component
{
    public PlayerControl? Fighter;
    public GameObject?[] Fists = System.Array.Empty<GameObject?>();
    private StrikeReach _reach;
    private bool _attacking;

    protected override void Start() => _reach = new StrikeReach(Fists);

    protected override void Update() => _reach.Set(Attacking());

    protected override void LateUpdate()
    {
        bool attacking = Attacking();
        if (attacking) RobotContro.PuchON = true;
        else if (_attacking) RobotContro.PuchON = false;
        _attacking = attacking;
    }

    private bool Attacking() =>
        Fighter is { IsLive: true } f && f.nextAction >= Time.TimeAsDouble
        && f.an is { } clips && (clips.IsPlaying("Punch") || clips.IsPlaying("Combo"));
}
