namespace Ironcoil.Platform.Services;

/// <summary>A character motor with a boolean jump input; the desktop knob's jump clears it when its clip ends.</summary>
public sealed class CharacterMotor : Component
{
    public bool Jump;
}
