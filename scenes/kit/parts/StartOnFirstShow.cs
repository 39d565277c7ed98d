using Ironcoil.Platform;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Kit.Parts;

/// <summary>
/// The first time its object is shown, switches components on and sets models running (the
/// robbers start for their car when the movie camera does).
/// </summary>
public sealed class StartOnFirstShow : Component
{
    public Component?[] Enable = Array.Empty<Component?>();
    public AnimationPlayer?[] Run = Array.Empty<AnimationPlayer?>();
    public string RunClip = "run";
    private bool done;

    protected override void OnEnable()
    {
        if (done) return;
        done = true;
        foreach (Component? c in Enable)
            if (c is not null) c.Enabled = true;
        foreach (AnimationPlayer? a in Run) a?.Play(RunClip);
    }
}
