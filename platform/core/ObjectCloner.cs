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
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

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
            var copy = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
            copy.Awoken = false;
            copy.Started = false;
            copy.LiveNotified = false;
            copy.Destroyed = false;
            ResetPrivateCache(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (Transform child in src.Transform.Children)
            CopyTree(scene, child.GameObject, dst.Transform, map, pairs, false);
        return dst;
    }

    private static void ResetPrivateCache(Component copy)
    {
        FieldInfo? f = typeof(Component).GetField("_routineCache", Fields);
        f?.SetValue(copy, null);
        FieldInfo? owner = typeof(Component).GetField("_gameObject", Fields);
        owner?.SetValue(copy, null);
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

    private static bool IsReferenceElement(Type? t) =>
        t is not null && (t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t));
}

/// <summary>A component with inner state of its own (clip tables, lists) that must not be shared with its template.</summary>
public interface ICloneAware
{
    void OnCloned(Component source, IReadOnlyDictionary<object, object> map);
}
