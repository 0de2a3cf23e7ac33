/*
 * Builds a copy in three passes inside one batch, sharing a map from each template object to its
 * copy. CopyTree creates the objects and shallow component copies and fills the map, RemapFields
 * then redirects references through it, and OnCloned runs last. The map must be complete before
 * any remapping, because a component may refer to an object copied later than itself. Awake waits
 * for the batch to end, so it sees finished fields.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Crankflip.Engine.Core;

/// <summary>
/// Copies an object tree from a template. Components are copied field by field; fields that refer to objects,
/// transforms or components inside the copied tree are pointed at the copies, and arrays and lists are copied
/// so the copy never shares them with the template.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Clone(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var ctx = template.Context;
        // Keyed by reference, so a class that overrides Equals cannot merge two distinct objects
        // into one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        using (ctx.BeginBatch())
        {
            var root = CopyTree(ctx, template, parent, map);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            foreach (var (source, copy) in map)
                if (source is Component && copy is Component c) RemapFields(c, map);
            // A second loop, so that every component's fields are remapped before the first
            // OnCloned can look at another component.
            foreach (var (source, copy) in map)
                if (source is Component && copy is Component c) c.OnCloned();
            return root;
        }
    }

    private static GameObject CopyTree(EngineContext ctx, GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        // Created inactive so nothing wakes before its fields are remapped; switched to the template's state below.
        var copy = new GameObject(ctx, source.Name, active: false) { Tag = source.Tag, Layer = source.Layer };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent is not null) copy.Transform.SetParent(parent, false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var c in source.Components)
        {
            // Skipped components get no map entry, so a field that refers to one keeps its old
            // reference.
            if (c.Destroyed) continue;
            var cc = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
            // The shallow copy also took the template's lifecycle flags; left set, they would mark
            // a new component as already awake or started.
            cc.Awoken = cc.Started = cc.StartQueued = cc.EnabledCalled = cc.Destroyed = false;
            map[c] = cc;
            copy.AddComponent(cc);
        }
        foreach (var child in source.Transform.Children) CopyTree(ctx, child.GameObject, copy.Transform, map);
        if (source.ActiveSelf) copy.SetActive(true);
        return copy;
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in Fields(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value is null) continue;
            var mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
    }

    /// <summary>
    /// A mapped object yields its copy, and one-dimensional arrays and List&lt;T&gt; are rebuilt
    /// item by item, nested ones included. Anything else, such as a dictionary or an object outside
    /// the tree, is returned as is and stays shared with the template.
    /// </summary>
    private static object Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var copy)) return copy;
        switch (value)
        {
            case Array array when array.Rank == 1:
                var newArray = (Array)array.Clone();
                for (int i = 0; i < newArray.Length; i++)
                {
                    var item = newArray.GetValue(i);
                    if (item is not null && !item.GetType().IsValueType) newArray.SetValue(Remap(item, map), i);
                }
                return newArray;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) newList.Add(item is null || item.GetType().IsValueType ? item : Remap(item, map));
                return newList;
            default:
                return value;
        }
    }

    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        // Walks up class by class because reflection on a derived type does not return the private
        // fields of its bases.
        for (var cur = t; cur is not null && cur != typeof(Component); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The shallow copy already holds these values, and strings are immutable.
                // References inside a struct field are therefore not remapped.
                if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                list.Add(f);
            }
        }
        return [.. list];
    });
}
