using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>Where one knob step puts the knob, and what the steering reads from it.</summary>
internal readonly record struct KnobStep(Vector3 Knob, Vector3 Delta, float Distance);

/// <summary>
/// The knob step's geometry that every knob controller shares: the pointer turned into viewport
/// units and held within the knob's radius of its rest position.
/// </summary>
internal static class KnobGeometry
{
    public static KnobStep Step(Vector2 pointer, int screenWidth, int screenHeight, Vector3 rest, float maxDelta)
    {
        var raw = new Vector3(pointer.X / screenWidth - rest.X, pointer.Y / screenHeight - rest.Y, 0f);
        Vector3 knob = GameMath.ClampMagnitude(raw, maxDelta) + rest;
        // Pushed up, the knob leans the body forward; pushed sideways, it turns it.
        var delta = new Vector3(-(knob.Y - rest.Y), 0f, knob.X - rest.X);
        return new KnobStep(knob, delta, Vector3.Distance(knob, rest));
    }
}
