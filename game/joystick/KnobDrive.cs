using System.Numerics;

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
/// What a grip asks of the knob it holds. The grip writes the knob's held flag itself; the knob
/// answers with its own knob step, steering step and release actions.
/// </summary>
internal interface IKnobDrive
{
    /// <summary>A frame (or physics step) held: move the knob toward the pointer (pixels) and steer.</summary>
    void Steer(Vector2 pointer);

    /// <summary>The grip has lowered the held flag: the knob goes back to rest, then its own release actions run.</summary>
    void LetGo(KnobLetGo how);
}
