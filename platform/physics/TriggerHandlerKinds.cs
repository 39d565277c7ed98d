using System.Reflection;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// Which of the three trigger handlers a component type overrides, worked out once per type: a
/// pair whose objects have no stay handler needs no stay delivered each step.
/// </summary>
internal static class TriggerHandlerKinds
{
    private static readonly Dictionary<Type, bool> HearsStayCache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static bool Listens(Component c) => (c.Overrides & Handlers.Triggers) != 0;

    public static bool HearsStay(Component c)
    {
        if (!Listens(c)) return false;
        Type t = c.GetType();
        lock (HearsStayCache)
        {
            if (HearsStayCache.TryGetValue(t, out bool hears)) return hears;
            hears = false;
            foreach (MethodInfo m in t.GetMethods(Flags))
                if (m.Name == nameof(Component.OnTriggerStay) && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                    hears = true;
            HearsStayCache[t] = hears;
            return hears;
        }
    }
}
