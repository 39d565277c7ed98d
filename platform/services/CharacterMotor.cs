namespace Ironcoil.Platform.Services;

/// <summary>
/// A character motor with a boolean jump input; the desktop knob's jump clears it when its clip ends.
/// Engine layer: it stands for the engine's character-motor component, which the game's knobs only write to.
/// </summary>
public sealed class CharacterMotor : Component
{
    public bool Jump;
}
