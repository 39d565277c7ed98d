using System.Collections;
using System.Reflection;

namespace Ironcoil.Platform;

/// <summary>Binds a timed sequence's method name to a delegate once, so a start by name does not reflect each time.</summary>
internal static class RoutineFactory
{
    private const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Func<IEnumerator> Create(Component owner, string methodName)
    {
        for (Type? t = owner.GetType(); t is not null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(methodName, Any | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                return (Func<IEnumerator>)Delegate.CreateDelegate(typeof(Func<IEnumerator>), owner, m);
        }
        throw new MissingMethodException($"{owner.GetType().Name} has no timed sequence named '{methodName}'.");
    }

    public static Action CreateAction(Component owner, string methodName)
    {
        for (Type? t = owner.GetType(); t is not null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(methodName, Any | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void))
                return (Action)Delegate.CreateDelegate(typeof(Action), owner, m);
        }
        throw new MissingMethodException($"{owner.GetType().Name} has no method named '{methodName}'.");
    }
}
