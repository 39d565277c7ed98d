using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;

namespace Ironcoil.Game;

/// <summary>
/// How a desktop knob takes, follows and lets go of the pointer, tested anew every frame. On a
/// phone the knob is held only in frames in which a touch lies on it, and the finger that held it
/// releases it by lifting; everywhere else mouse button 0 pressed on the knob holds it until the
/// button comes up, wherever the mouse goes. Either way the pointer at or beyond the right edge
/// lets go. A struct, so a copied knob gets a grip of its own.
/// </summary>
internal struct MouseGrip
{
    // Where the finger that hit the knob in this frame lies (pixels).
    private Vector2 touchPosition;
    // The finger that holds the knob; -1 after it lifted. It starts at 0, so the first finger's
    // lifting puts the knob back at rest, with its release actions, even where it never took it.
    private int fingerId;

    private KnobPlace place;

    /// <summary>Takes the knob's transform and its rest position, at creation.</summary>
    public void Hold(Transform knob) => place.Take(knob);

    /// <summary>The knob back at rest, with no release actions (a knob hidden while held).</summary>
    public readonly void PutBack() => place.PutBack();

    /// <summary>One frame of the knob: take, let go, or steer, writing <paramref name="held"/> as it goes.</summary>
    public void Follow<TKnob>(TKnob knob, ref bool held) where TKnob : Component, IKnobDrive
    {
        InputState input = knob.Input;
        bool phone = knob.Engine.Services.Platform.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone;
        if (phone) FollowTouches(knob, input, ref held);
        else FollowMouse(knob, input, ref held);

        if (!held) return;
        // A phone has no mouse of its own: the finger on the knob stands in for it.
        Vector2 pointer = phone ? touchPosition : input.MousePosition;
        if (pointer.X < input.ScreenWidth)
        {
            place.Steer(knob, pointer);
        }
        else
        {
            held = false;
            LetGo(knob, KnobLetGo.AtEdge);
        }
    }

    private void FollowTouches<TKnob>(TKnob knob, InputState input, ref bool held) where TKnob : Component, IKnobDrive
    {
        held = false;
        KnobImage? image = knob.GetComponent<KnobImage>();
        int touches = input.TouchCount;
        for (int i = 0; i < touches; i++)
        {
            TouchPoint touch = input.GetTouch(i);
            if (image is not null && !held && image.HitTest(touch.Position, input.ScreenWidth, input.ScreenHeight))
            {
                touchPosition = touch.Position;
                held = true;
                fingerId = touch.FingerId;
            }
            if (touch.Phase == TouchPhase.Ended && touch.FingerId == fingerId)
            {
                held = false;
                fingerId = -1;
                LetGo(knob, KnobLetGo.Lifted);
            }
        }
    }

    private void FollowMouse<TKnob>(TKnob knob, InputState input, ref bool held) where TKnob : Component, IKnobDrive
    {
        if (input.GetMouseButtonDown(0))
        {
            KnobImage? image = knob.GetComponent<KnobImage>();
            if (image is not null && image.HitTest(input.MousePosition, input.ScreenWidth, input.ScreenHeight))
                held = true;
        }
        else if (input.GetMouseButtonUp(0))
        {
            held = false;
            LetGo(knob, KnobLetGo.ButtonUp);
        }
    }

    private readonly void LetGo(IKnobDrive knob, KnobLetGo how)
    {
        place.PutBack();
        knob.LetGo(how);
    }
}
