/*
 * Clones a template in three passes that share one map from each original to its copy.
 * CloneObjects builds the objects and transforms, CreateComponents adds blank components and
 * records the pairs, and CopyFields then fills them through CopyValue. The order matters: a field
 * can only be pointed at a copy that is already in the map, so every component must exist before
 * the first field is copied.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ironshift.Platform;

/// <summary>
/// Copies a template object tree: objects, transforms, components and their field values.
/// References to objects, transforms and components inside the tree point at their copies;
/// arrays, lists and [Serializable] records are copied deeply; other references are shared.
/// Fields marked [NonSerialized] are runtime state and are left at the new component's defaults.
/// </summary>
internal static class ObjectCloner
{
    static readonly CachedMap<Type, FieldInfo[]> fieldCache = new(static t =>
    {
        var list = new List<FieldInfo>();
        // Stopping at Component leaves the base class's own fields alone. Readonly fields are
        // skipped too, so they keep what the new component's constructor gave them.
        for (var x = t; x != null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!IsRuntimeState(f) && !f.IsInitOnly) list.Add(f);
        return list.ToArray();
    });

    public static GameObject Clone(Engine engine, GameObject template)
    {
        // Keys compare by identity, so two distinct records that count as equal still get a copy
        // each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // The null parent makes the copy a root, even if the template itself sits under a parent.
        var copy = CloneObjects(engine, template, null, map);
        var pairs = new List<(Component, Component)>();
        CreateComponents(template, map, pairs);
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        return copy;
    }

    static GameObject CloneObjects(Engine engine, GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var go = new GameObject(engine, source.Name) { Tag = source.Tag, Layer = source.Layer };
        go.SetActive(source.ActiveSelf);
        if (parent != null) go.Transform.SetParent(parent, false);
        var t = go.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        map[source] = go;
        map[source.Transform] = t;
        foreach (var child in source.Transform.Children) CloneObjects(engine, child.GameObject, t, map);
        return go;
    }

    static void CreateComponents(GameObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var target = (GameObject)map[source];
        foreach (var c in source.Components)
        {
            if (c.Destroyed) continue;
            // The constructor runs, so each component type needs a parameterless one, which may be
            // private. Its values survive in the fields that aren't copied.
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.Enabled = c.Enabled;
            target.AddComponentInstance(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in source.Transform.Children) CreateComponents(child.GameObject, map, pairs);
    }

    static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

    internal static FieldInfo[] FieldsOf(Type type) => fieldCache[type];

    static bool IsRuntimeState(FieldInfo f) => f.IsDefined(typeof(NonSerializedAttribute), false);

    static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case GameObject or Transform or Component:
                // A reference that leads out of the template tree isn't in the map and stays
                // shared with the template.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                return CopyArray(array, map);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsValueType) return value;
        // A list or record reached through two fields is copied once, so both fields of the clone
        // share that copy.
        if (map.TryGetValue(value, out var seen)) return seen;
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            // Entered before the items are copied, so a list that contains itself, directly or
            // through a record, finds its copy instead of recursing without end.
            map[value] = copy;
            foreach (var item in list) copy.Add(CopyValue(item, map));
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type))
        {
            // No constructor or initializer runs here, so a record needs no parameterless
            // constructor, but every field must be set below. That is why readonly fields are
            // included and [NonSerialized] ones are carried over as they are, unlike on
            // components.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            for (var x = type; x != null && x != typeof(object); x = x.BaseType)
                foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    f.SetValue(copy, IsRuntimeState(f) ? f.GetValue(value) : CopyValue(f.GetValue(value), map));
            return copy;
        }
        // Delegates and classes not marked [Serializable] end here, shared between template and
        // clone.
        return value;
    }

    static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        if (map.TryGetValue(array, out var seen)) return (Array)seen;
        var element = array.GetType().GetElementType()!;
        var copy = Array.CreateInstance(element, array.Length);
        map[array] = copy;
        // Primitive and enum elements hold no references to redirect, so they are copied in one
        // block.
        if (element.IsPrimitive || element.IsEnum) Array.Copy(array, copy, array.Length);
        else for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
        return copy;
    }
}
