using System.Numerics;

namespace Ironcoil.Platform;

/// <summary>
/// The pad's dead zone: a worn stick or trigger that rests a little off centre reads as at rest.
/// A stick's tilt beyond the zone is spread over the whole range again, so the knob it pushes
/// leaves its rest smoothly and a full tilt is its full travel. A trigger past the zone reads as far
/// as it is pressed: half the trigger is half the gas, and a light touch creeps.
/// </summary>
public static class PadDeadZone
{
    public const float Default = 0.15f;
    public const float Min = 0f;
    public const float Max = 0.5f;

    /// <summary>A stick's tilt through a round zone: the direction kept, the length rescaled.</summary>
    public static Vector2 Stick(Vector2 tilt, float zone)
    {
        float len = tilt.Length();
        if (!(len > zone)) return Vector2.Zero;
        float scaled = MathF.Min((len - zone) / (1f - zone), 1f);
        return tilt * (scaled / len);
    }

    /// <summary>A trigger's travel (0 to 1) through the zone.</summary>
    public static float Trigger(float travel, float zone) => travel > zone ? MathF.Min(travel, 1f) : 0f;

    /// <summary>The zone to use for a setting: one outside 0 to 0.5 (or not a number) is the default.</summary>
    public static float Valid(float zone) => float.IsFinite(zone) && zone >= Min && zone <= Max ? zone : Default;
}
