using System.Numerics;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// The door into the physics world for the numbers behaviours give it. A velocity, place, turn or
/// force that is not a finite number would poison the solver, which then throws inside its step:
/// such a value is refused, and the behaviour that gave it is named once in the log (as a fault of
/// that behaviour), not in every frame it keeps giving it.
/// </summary>
internal sealed class FiniteGuard(Scene scene)
{
    private readonly HashSet<Component> _named = new();

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>True when <paramref name="value"/> may enter; otherwise it is refused and said once.</summary>
    public bool Admits(Vector3 value, string what, Component target)
    {
        if (IsFinite(value)) return true;
        Refuse(what, target);
        return false;
    }

    public bool Admits(Quaternion value, string what, Component target)
    {
        if (IsFinite(value)) return true;
        Refuse(what, target);
        return false;
    }

    public bool Admits(float value, string what, Component target)
    {
        if (float.IsFinite(value)) return true;
        Refuse(what, target);
        return false;
    }

    /// <summary>
    /// Put down to the behaviour whose handler runs; a place written straight on a transform is
    /// only found at the next step, and then the body's own object is named.
    /// </summary>
    private void Refuse(string what, Component target)
    {
        Component giver = scene.RunningBehaviour ?? target;
        if (!_named.Add(giver)) return;
        string who = giver.GameObject is { } o ? $"'{o.Name}' ({giver.GetType().Name})" : giver.GetType().Name;
        string onto = giver.GameObject == target.GameObject ? "" : $" for '{target.GameObject.Name}'";
        string line = $"{who} gave the physics world a {what}{onto} that is not a finite number; it was refused and the world goes on without it.";
        scene.ReportFault(giver, "the physics world's door", new ArgumentOutOfRangeException(what, line), line);
    }
}
