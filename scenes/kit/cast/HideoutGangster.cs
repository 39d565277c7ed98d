using Ironcoil.Platform;
using Ironcoil.Scenes.Art;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>The gangster at the hideout's door, shown by the briefing when play begins.</summary>
public sealed class HideoutGangster : CastPiece
{
    public override void AddTo(Mission m)
    {
        GameObject gangster = Models.Gangster(m.Scene, null);
        gangster.Name = "Gangster";
        gangster.Transform.Position = m.City.HideoutDoor;
        gangster.Transform.Rotation = GameMath.Euler(0f, 180f, 0f);
        gangster.GetComponent<AnimationPlayer>()?.Play("current");
        gangster.SetActive(false);
        m.Briefing.gangstaer = gangster;
    }
}
