using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>How a grip let go of its knob, so that each knob can do its own release actions.</summary>
internal enum KnobLetGo
{
    /// <summary>The finger that held it left the screen (or no touch is down any more).</summary>
    Lifted,
    /// <summary>Mouse button 0 came up.</summary>
    ButtonUp,
    /// <summary>The pointer reached the screen's right edge.</summary>
    AtEdge,
}

/// <summary>
/// What a grip asks of the knob it holds, by the names of the steps every knob shares. The grip
/// writes the knob's held flag, moves the knob and puts it back at rest; the knob answers with its
/// own knob step, steering step and release actions.
/// </summary>
internal interface IKnobDrive
{
    /// <summary>The knob's radius in viewport units, as the scene set it.</summary>
    float Radius { get; }

    /// <summary>
    /// The knob step of a held frame (or physics step), before the knob moves to
    /// <see cref="KnobStep.Knob"/>: <paramref name="knobY"/> is where the previous step left it.
    /// </summary>
    void moveJoyStick(KnobStep step, float knobY);

    /// <summary>The steering step, once the knob stands where the knob step put it.</summary>
    void moveHorseWithRotation();

    /// <summary>The grip has lowered the held flag and put the knob back at rest: the knob's own release actions.</summary>
    void LetGo(KnobLetGo how);
}

/// <summary>The knob's own transform and its rest position, taken at creation; both grips move it through this.</summary>
internal struct KnobPlace
{
    private Transform? joyTrans;
    private Vector3 joystickOrigionalpos;

    public void Take(Transform knob)
    {
        joyTrans = knob;
        joystickOrigionalpos = knob.Position;
    }

    public readonly void PutBack() => Set(joystickOrigionalpos);

    /// <summary>One held step: the knob's own knob step, the knob moved toward the pointer within its radius, then its steering step.</summary>
    public readonly void Steer<TKnob>(TKnob knob, Vector2 pointer) where TKnob : Component, IKnobDrive
    {
        InputState input = knob.Input;
        KnobStep step = KnobGeometry.Step(pointer, input.ScreenWidth, input.ScreenHeight, joystickOrigionalpos, knob.Radius);
        // The knob has not moved yet: the backing test looks at where the previous step left it.
        float knobY = joyTrans?.Position.Y ?? joystickOrigionalpos.Y;
        knob.moveJoyStick(step, knobY);
        Set(step.Knob);
        knob.moveHorseWithRotation();
    }

    private readonly void Set(Vector3 position)
    {
        if (joyTrans is not null) joyTrans.Position = position;
    }
}
