using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Game;

/// <summary>
/// How a touch knob takes, follows and lets go of its finger. The first touch in the list that
/// lies on the knob's image takes it; the knob follows that finger until no touch is down or that
/// finger lifts (<see cref="KnobFinger"/>), and lets go when touch 0 lies at or beyond the right
/// edge. A struct, so a copied knob gets a grip of its own.
/// </summary>
internal struct TouchGrip
{
    // Index of the knob's touch in this frame's list; -1 when none.
    private int touchToWatch;
    // The finger that took the knob; it lets go when that finger lifts, whatever the others do.
    private int fingerToWatch;

    private KnobPlace place;

    /// <summary>Takes the knob's transform and its rest position, at creation.</summary>
    public void Hold(Transform knob) => place.Take(knob);

    public TouchGrip()
    {
        touchToWatch = -1;
        fingerToWatch = -1;
    }

    /// <summary>One step of the knob: take, let go, or steer, writing <paramref name="held"/> as it goes.</summary>
    public void Follow<TKnob>(TKnob knob, ref bool held) where TKnob : Component, IKnobDrive
    {
        InputState input = knob.Input;
        int touches = input.TouchCount;
        if (held && fingerToWatch >= 0) touchToWatch = KnobFinger.IndexOf(input, fingerToWatch);
        bool fingerLifted = fingerToWatch >= 0 && touchToWatch < 0;
        if (touches > 0 && !held)
            TryTake(knob, input, touches, ref held);
        else if ((touches == 0 || fingerLifted) && held)
        {
            held = false;
            touchToWatch = -1;
            fingerToWatch = -1;
            LetGo(knob, KnobLetGo.Lifted);
        }

        if (!held || touches == 0) return;
        if (input.GetTouch(0).Position.X < input.ScreenWidth)
        {
            // The held flag may be shared by every knob of a class; one whose own touch is gone has nothing to follow.
            if (touchToWatch < 0 || touchToWatch >= touches) return;
            place.Steer(knob, input.GetTouch(touchToWatch).Position);
        }
        else
        {
            held = false;
            LetGo(knob, KnobLetGo.AtEdge);
        }
    }

    private void TryTake(Component knob, InputState input, int touches, ref bool held)
    {
        KnobImage? image = knob.GetComponent<KnobImage>();
        if (image is null) return;
        for (int i = 0; i < touches; i++)
        {
            if (!image.HitTest(input.GetTouch(i).Position, input.ScreenWidth, input.ScreenHeight)) continue;
            held = true;
            touchToWatch = i;
            fingerToWatch = input.GetTouch(i).FingerId;
            return;
        }
    }

    private readonly void LetGo(IKnobDrive knob, KnobLetGo how)
    {
        place.PutBack();
        knob.LetGo(how);
    }
}
