using System.Reflection;

namespace Ironcoil.Platform;

[Flags]
internal enum Handlers
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Triggers = 8,
    Gizmos = 16,
}

/// <summary>Which handlers a component type overrides, worked out once per type.</summary>
internal static class HandlerMask
{
    private static readonly Dictionary<Type, Handlers> Cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Handlers Of(Type t)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(t, out Handlers h)) return h;
            h = Handlers.None;
            if (Overrides(t, "FixedUpdate")) h |= Handlers.FixedUpdate;
            if (Overrides(t, "Update")) h |= Handlers.Update;
            if (Overrides(t, "LateUpdate")) h |= Handlers.LateUpdate;
            if (Overrides(t, "OnTriggerEnter") || Overrides(t, "OnTriggerStay") || Overrides(t, "OnTriggerExit")) h |= Handlers.Triggers;
            if (Overrides(t, "OnDrawGizmos")) h |= Handlers.Gizmos;
            Cache[t] = h;
            return h;
        }
    }

    private static bool Overrides(Type t, string name)
    {
        foreach (MethodInfo m in t.GetMethods(Flags))
            if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                return true;
        return false;
    }
}
