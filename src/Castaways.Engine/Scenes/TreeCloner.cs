/*
 * Duplicates an object tree in two passes. CopyStructure first creates every object and component
 * and records each original with its copy in a map; FieldCopier then fills in the component
 * fields, using that map to redirect references. The passes cannot be merged, because a field may
 * refer to an object that comes later in the tree. Copy also returns the map, so the caller can
 * find the copy of any original.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Castaways.Engine;

/// <summary>
/// Copies a live object tree: names, tags, active flags, transforms and every component. Component
/// fields are copied one by one: references to objects and components inside the tree point to
/// their copies, others stay as they are; lists, arrays, dictionaries and [Serializable] classes are
/// copied; widget handlers (<see cref="UIEvent"/>) are copied; plain C# events and delegates are not,
/// and fields marked [NonSerialized] keep the value the copy was constructed with.
/// </summary>
internal static class TreeCloner
{
    /// <summary>
    /// DeclaredOnly limits each lookup to one type, because reflection does not return a base
    /// class's private fields when asked for the derived type. The callers therefore walk the
    /// BaseType chain themselves.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static (SceneObject root, IReadOnlyDictionary<EngineObject, EngineObject> map) Copy(SceneObject original)
    {
        var map = new Dictionary<EngineObject, EngineObject>();
        var pairs = new List<(Component from, Component to)>();
        var root = CopyStructure(original, null, map, pairs);
        // One copier serves all components, so a list shared by two of them is still shared
        // between their copies.
        var copier = new FieldCopier(map);
        foreach (var (from, to) in pairs) copier.CopyFields(from, to);
        return (root, map);
    }

    private static SceneObject CopyStructure(SceneObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.name) { tag = source.tag };
        copy.SetActiveSilently(source.activeSelf);
        if (parent is not null) copy.transform.SetParent(parent, worldPositionStays: false);
        copy.transform.localPosition = source.transform.localPosition;
        copy.transform.localRotation = source.transform.localRotation;
        copy.transform.localScale = source.transform.localScale;
        map[source] = copy;
        map[source.transform] = copy.transform;
        foreach (var c in source.components)
        {
            // The new object already has its own Transform, mapped above. Destroyed components get
            // no map entry, so references to them stay as they are.
            if (c is Transform || c.IsDestroyed) continue;
            var added = copy.AddComponent(c.GetType());
            if (c is Behaviour b) ((Behaviour)added).SetEnabledSilently(b.enabled);
            map[c] = added;
            pairs.Add((c, added));
        }
        for (int i = 0; i < source.transform.childCount; i++)
        {
            var child = source.transform.GetChild(i).sceneObject;
            if (!child.IsDestroyed) CopyStructure(child, copy.transform, map, pairs);
        }
        return copy;
    }

    private sealed class FieldCopier(Dictionary<EngineObject, EngineObject> map)
    {
        /// <summary>
        /// Maps plain objects already copied to their copies, by identity and not by Equals. Each
        /// copy is entered before its contents are filled in, so a cycle finds the unfinished copy
        /// instead of recursing forever.
        /// </summary>
        private readonly Dictionary<object, object> _copiedPlain = new(ReferenceEqualityComparer.Instance);

        public void CopyFields(Component from, Component to)
        {
            // Stops below Behaviour and Component, so the fields those bases declare are not
            // copied; the enabled flag is carried over in CopyStructure instead.
            for (var t = from.GetType(); t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
                CopyDeclaredFields(t, from, to);
        }

        private void CopyDeclaredFields(Type type, object from, object to)
        {
            foreach (var f in type.GetFields(InstanceFields))
            {
                // A skipped field keeps what the target already holds: the constructed value in a
                // component, but the type's default in an object made by GetUninitializedObject.
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                f.SetValue(to, CopyValue(f.GetValue(from)));
            }
        }

        private object? CopyValue(object? value)
        {
            switch (value)
            {
                case null:
                    return null;
                case EngineObject eo:
                    // An object outside the tree is not in the map, so the copy refers to the same
                    // one as the original.
                    return map.TryGetValue(eo, out var mapped) ? mapped : eo;
                case string or Type or Template:
                    return value;
                case UIEvent ev:
                    return ev.CopyWith(Repoint);
                case Delegate:
                    // Reached by delegates held in collections or in fields of a wider type such
                    // as object; delegate-typed fields are skipped earlier.
                    return null;
            }
            var type = value.GetType();
            if (type.IsValueType) return value;
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(UIEvent<>))
                return type.GetMethod("CopyWith", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(value, new object[] { (Func<Delegate, Delegate>)Repoint });
            if (_copiedPlain.TryGetValue(value, out var already)) return already;
            switch (value)
            {
                case Array array:
                {
                    var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                    _copiedPlain[value] = copy;
                    for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
                    return copy;
                }
                case IList list when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(type, list.Count)!;
                    _copiedPlain[value] = copy;
                    foreach (var e in list) copy.Add(CopyValue(e));
                    return copy;
                }
                case IDictionary dict when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>):
                {
                    var copy = (IDictionary)Activator.CreateInstance(type)!;
                    _copiedPlain[value] = copy;
                    // Keys are copied too, so an entry keyed by a component of the tree is found
                    // under that component's copy.
                    foreach (DictionaryEntry e in dict) copy[CopyValue(e.Key)!] = CopyValue(e.Value);
                    return copy;
                }
            }
            if (type.IsClass && type.IsDefined(typeof(SerializableAttribute), false))
            {
                // Created without running a constructor, so the class needs no parameterless one;
                // the loop below then copies the fields of each class in its hierarchy.
                var copy = RuntimeHelpers.GetUninitializedObject(type);
                _copiedPlain[value] = copy;
                for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                    CopyDeclaredFields(t, value, copy);
                return copy;
            }
            // Instances of other classes are not copied: the original and the copy share them.
            return value;
        }

        /// <summary>
        /// Rebuilds a handler so that calls on objects of the tree reach their copies. A multicast
        /// delegate is split and rejoined in order: with one handler on a tree component, one
        /// static and one on an outside object, only the first is rebound.
        /// </summary>
        private Delegate Repoint(Delegate d)
        {
            var parts = d.GetInvocationList();
            var result = new Delegate[parts.Length];
            for (int i = 0; i < parts.Length; i++)
            {
                var p = parts[i];
                result[i] = p.Target is EngineObject target && map.TryGetValue(target, out var copy)
                    ? Delegate.CreateDelegate(p.GetType(), copy, p.Method)
                    : p;
            }
            return Delegate.Combine(result)!;
        }
    }
}
