using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Ironcoil.Platform;

/// <summary>
/// Deep copy of a template object. Components are copied field by field, with arrays and lists of
/// their own; a field that refers into the template (an object, its transform or one of its
/// components, also inside arrays and lists) is pointed at the matching part of the copy.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static GameObject Clone(Scene scene, GameObject template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        GameObject copy = CopyTree(scene, template, parent, map, pairs, true);
        if (position is { } p) copy.Transform.Position = p;
        if (rotation is { } r) copy.Transform.Rotation = r;
        foreach ((Component src, Component dst) in pairs) RemapFields(dst, map);
        foreach ((Component src, Component dst) in pairs)
            if (dst is ICloneAware aware) aware.OnCloned(src, map);
        // Attach once every reference is in place, so wake-up handlers see a finished copy.
        foreach ((Component src, Component dst) in pairs)
            ((GameObject)map[src.GameObject]).AddComponent(dst);
        return copy;
    }

    private static GameObject CopyTree(Scene scene, GameObject src, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        GameObject dst = scene.CreateObject(isRoot ? src.Name + "(Clone)" : src.Name);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActive(false);
        if (parent is not null) dst.Transform.SetParent(parent, false);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (Component c in src.Components)
        {
            if (c.Destroyed) continue;
            Component copy = c.CopyForClone();
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (Transform child in src.Transform.Children)
            CopyTree(scene, child.GameObject, dst.Transform, map, pairs, false);
        return dst;
    }

    private static void RemapFields(Component c, Dictionary<object, object> map)
    {
        for (Type? t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(Fields | BindingFlags.DeclaredOnly))
            {
                // Read-only fields too: a list the constructor made must not be shared with the template.
                object? value = f.GetValue(c);
                if (value is null) continue;
                if (map.TryGetValue(value, out object? mapped)) { f.SetValue(c, mapped); continue; }
                if (value is Delegate d) { f.SetValue(c, RebindHandlers(d, map)); continue; }
                if (value is Array arr)
                {
                    var copy = (Array)arr.Clone();
                    if (IsReferenceElement(arr.GetType().GetElementType()))
                        for (int i = 0; i < copy.Length; i++)
                        {
                            object? e = copy.GetValue(i);
                            if (e is not null && map.TryGetValue(e, out object? m)) copy.SetValue(m, i);
                        }
                    f.SetValue(c, copy);
                }
                else if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (object? e in list) copy.Add(e is not null && map.TryGetValue(e, out object? m) ? m : e);
                    f.SetValue(c, copy);
                }
            }
        }
    }

    /// <summary>
    /// Handlers bound to a part of the template (a button's click on the template's own manager)
    /// are bound to the matching part of the copy, so a copy's button never works the template.
    /// Handlers on objects outside the template are kept, as other outside references are.
    /// </summary>
    internal static Delegate? RebindHandlers(Delegate handlers, IReadOnlyDictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (Delegate one in handlers.GetInvocationList())
        {
            Delegate kept = one.Target is { } target && map.TryGetValue(target, out object? copy)
                ? Delegate.CreateDelegate(one.GetType(), copy, one.Method)
                : one;
            result = Delegate.Combine(result, kept);
        }
        return result;
    }

    private static bool IsReferenceElement(Type? t) =>
        t is not null && (t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t));
}

/// <summary>A component with inner state of its own (clip tables, lists) that must not be shared with its template.</summary>
public interface ICloneAware
{
    void OnCloned(Component source, IReadOnlyDictionary<object, object> map);
}
