namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>Which knob a form steers with; keys and sticks steer the one that is shown.</summary>
public enum KnobKind
{
    None,
    Walking,
    Flight,
    Submarine,
}
