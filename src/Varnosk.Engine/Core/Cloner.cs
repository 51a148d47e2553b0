/*
 * Turns a template object or component into a live copy in the target scene. Instantiate has
 * CopyTree build the whole tree away from that scene, then sets parent and pose, and only then
 * hands it over, so creation hooks meet a finished tree. CopyTree works in two passes:
 * BuildComponents makes shallow clones, then FixFields and Remap replace the references those
 * clones still share with the template. One map from template object to copy, made afresh for each
 * call, links the passes.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Varnosk.Engine;

/// <summary>
/// Deep copies of object trees. Each component is copied field by field; references to objects and
/// components inside the copied tree are pointed at their copies, lists and arrays get fresh containers,
/// and [Serializable] records are copied too. Everything else (assets, materials, clips) stays shared.
/// A copy takes exactly its template's name.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    /// <summary>
    /// MemberwiseClone is protected, hence the reflection. It copies every field as it stands and
    /// runs no constructor.
    /// </summary>
    static readonly MethodInfo memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>
    /// Given a component, this copies its whole game object with all children and returns the
    /// matching component of the copy. The result is null for a null or destroyed original, or for
    /// one with no game object, such as an asset.
    /// </summary>
    internal static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform parent) where T : EngineObject
    {
        if (original is null || original.destroyed) return null;
        GameObject sourceRoot = original as GameObject ?? (original as Component)?.gameObject;
        if (sourceRoot == null) return null;

        var target = parent != null ? parent.gameObject.scene : World.CreationTarget;
        // Keys compare by reference, so two separate records that count as equal still get a copy
        // each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject copy = null;
        World.BuildInto(World.Templates, () => copy = CopyTree(sourceRoot, map));
        World.Templates.RemoveRoot(copy);

        // The copy keeps its template's local pose unless a pose was given.
        var t = copy.transform;
        if (parent != null)
        {
            // Both ends of the link are set by hand and must agree. Local values are untouched: a
            // template at local (1, 0, 0) sits at (1, 0, 0) under the new parent.
            t.parentTransform = parent;
            parent.children.Add(t);
            t.MarkDirty();
        }
        if (position.HasValue) t.position = position.Value;
        if (rotation.HasValue) t.rotation = rotation.Value;
        World.InitFlags(copy);

        if (parent == null) target?.AddRoot(copy);
        World.MoveToScene(copy, target); // creation and enable run here when the target is running

        if (original is GameObject) return copy as T;
        return map.TryGetValue(original, out var mapped) ? (T)mapped : null;
    }

    static GameObject CopyTree(GameObject src, Dictionary<object, object> map)
    {
        var copy = new GameObject(src.name, src.transform is RectTransform);
        copy.tag = src.tag;
        copy.layerIndex = src.layerIndex;
        copy.activeSelfFlag = src.activeSelfFlag;
        map[src] = copy;
        map[src.transform] = copy.transform;
        CopyTransform(src.transform, copy.transform);

        // Components first (so fix-ups of any of them can see the whole tree), then fix-ups.
        var pending = new List<(Component src, Component dst)>();
        BuildComponents(src, copy, map, pending);
        // This has to wait until the map is complete. A root component's reference to a grandchild
        // not yet mapped would come back from Remap unchanged and go on pointing into the
        // template.
        foreach (var (s, d) in pending) FixFields(d, map);
        return copy;
    }

    static void BuildComponents(GameObject src, GameObject copy, Dictionary<object, object> map, List<(Component, Component)> pending)
    {
        foreach (var c in src.components)
        {
            // The new game object already has its own transform, which the caller has mapped and
            // filled.
            if (c is Transform || c.destroyed) continue;
            var clone = (Component)memberwiseClone.Invoke(c, null);
            clone.gameObject = copy;
            clone.destroyed = false;
            // The clone carries over the template's life-cycle state, so it is reset here to let
            // the copy get its own Awake, OnEnable and Start. enabledFlag is kept: a disabled
            // component yields a disabled copy.
            clone.awoken = false;
            clone.enabledState = false;
            clone.started = false;
            copy.components.Add(clone);
            map[c] = clone;
            pending.Add((c, clone));
        }
        foreach (var child in src.transform.children)
        {
            if (child.destroyed) continue;
            var go = child.gameObject;
            var childCopy = new GameObject(go.name, go.transform is RectTransform);
            // A child hangs under its parent's transform, so it must not stay listed as a root
            // too.
            World.Templates.RemoveRoot(childCopy);
            childCopy.tag = go.tag;
            childCopy.layerIndex = go.layerIndex;
            childCopy.activeSelfFlag = go.activeSelfFlag;
            map[go] = childCopy;
            map[go.transform] = childCopy.transform;
            childCopy.transform.parentTransform = copy.transform;
            copy.transform.children.Add(childCopy.transform);
            CopyTransform(go.transform, childCopy.transform);
            BuildComponents(go, childCopy, map, pending);
        }
    }

    static void CopyTransform(Transform src, Transform dst)
    {
        dst.SetLocalPositionAndRotation(src.localPosition, src.localRotation);
        dst.localScale = src.localScale;
        if (src is RectTransform rs && dst is RectTransform rd)
        {
            rd.anchorMin = rs.anchorMin; rd.anchorMax = rs.anchorMax; rd.pivot = rs.pivot;
            rd.anchoredPosition = rs.anchoredPosition; rd.sizeDelta = rs.sizeDelta;
        }
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        if (fieldCache.TryGetValue(type, out var fields)) return fields;
        var list = new List<FieldInfo>();
        // Reflection does not report a base class's private fields on a derived type, so each
        // level is read by itself. The walk stops at Component, which leaves gameObject as
        // BuildComponents set it.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (NeedsFixing(f.FieldType)) list.Add(f);
        fields = list.ToArray();
        fieldCache[type] = fields;
        return fields;
    }

    static bool NeedsFixing(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t.IsPointer) return false;
        if (t.IsValueType) return false; // structs hold no tree references here
        // Delegates stay shared, still bound to the targets they had in the template.
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        return true;
    }

    static void FixFields(object target, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var value = f.GetValue(target);
            if (value == null) continue;
            var fixedValue = Remap(value, map);
            if (!ReferenceEquals(fixedValue, value)) f.SetValue(target, fixedValue);
        }
    }

    static object Remap(object value, Dictionary<object, object> map)
    {
        if (value == null) return null;
        // Looking here first gives two fields that share one list a single shared copy, and it
        // ends cycles. With a.next = b and b.next = a, copying a registers it before its fields
        // are followed, so b's reference finds the copy of a. Each branch below must therefore
        // fill the map before it descends.
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case EngineObject:
                return value; // outside the copied tree, or an asset
            case Array array when NeedsFixing(array.GetType().GetElementType()) || IsPlainElement(array.GetType().GetElementType()):
            {
                var copy = (Array)array.Clone();
                map[value] = copy;
                // For numbers, structs and strings Clone has already done all the work; only
                // reference elements need remapping.
                if (NeedsFixing(array.GetType().GetElementType()))
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            }
            // Only List<T> itself matches; a Dictionary falls through and stays shared with the
            // template.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count);
                map[value] = copy;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
        }
        var type = value.GetType();
        // The attribute must be on the class itself, since a base class's mark does not count.
        // Core library types are left shared, even marked ones.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsArray && type.IsClass && !typeof(Delegate).IsAssignableFrom(type) && type.Assembly != typeof(object).Assembly)
        {
            var copy = memberwiseClone.Invoke(value, null);
            map[value] = copy;
            FixFields(copy, map);
            return copy;
        }
        return value;
    }

    static bool IsPlainElement(Type t) => t.IsValueType || t == typeof(string);
}
