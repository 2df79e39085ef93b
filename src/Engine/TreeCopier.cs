/*
 * Duplicates an object tree in stages: CopyNodes clones objects and components and records each
 * original with its copy, RemapFields then redirects references inside the tree, and OnCopied lets
 * components adjust themselves. Only after that is the copy parented and passed to
 * Lifecycle.TreeAdded, so Awake sees a complete tree. References to objects outside the tree keep
 * their targets.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace ChessMinigames.Engine;

/// <summary>Copies a live object tree with its components, pointing references inside the tree at their copies.</summary>
internal static class TreeCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static DisplayObject Copy(World world, DisplayObject original, DisplayObject? parent)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"cannot copy destroyed '{original.Name}'");
        // Keyed by identity, so a type with its own Equals cannot merge two distinct objects.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyNodes(world, original, map);
        var pairs = new List<(Component Original, Component Copy)>();
        foreach (var (from, to) in map)
            if (from is Component c) pairs.Add((c, (Component)to));
        // Needs the finished map, since a field may point to any object or component in the tree,
        // including one cloned later.
        foreach (var (_, c) in pairs) RemapFields(c, map);
        // Runs after remapping, so whatever OnCopied assigns is not overwritten.
        foreach (var (o, c) in pairs) c.OnCopied(o);
        if (parent != null)
        {
            world.RemoveRoot(copy);
            copy.SetParentForCopy(parent);
        }
        copy.CopyTransformFrom(original);
        world.Lifecycle.TreeAdded(copy);
        return copy;
    }

    private static DisplayObject CopyNodes(World world, DisplayObject source, Dictionary<object, object> map)
    {
        var node = world.Create(source.Name, source.Tag);
        node.CopyTransformFrom(source);
        node.SetActiveSilently(source.Active);
        map[source] = node;
        foreach (var c in source.ComponentList)
        {
            // Destroyed components and children get no copy and no map entry, so a field that
            // refers to one keeps pointing to the original.
            if (c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            cc.Owner = node;
            node.ComponentList.Add(cc);
            map[c] = cc;
        }
        foreach (var child in source.ChildList)
        {
            if (child.IsDestroyed) continue;
            var cn = CopyNodes(world, child, map);
            world.RemoveRoot(cn);
            cn.SetParentForCopy(node);
        }
        return node;
    }

    private static void RemapFields(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            var mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(c, mapped);
        }
    }

    /// <summary>
    /// Returns the counterpart of a value for the copy: mapped objects are swapped, and arrays and
    /// the collections handled below are rebuilt with their elements remapped in turn. Anything
    /// else is returned as it is and stays shared with the original.
    /// </summary>
    private static object Remap(object value, Dictionary<object, object> map)
    {
        if (value is Component or DisplayObject) return map.TryGetValue(value, out var m) ? m : value;
        var type = value.GetType();
        if (value is Array array && !type.GetElementType()!.IsValueType)
        {
            var copy = (Array)array.Clone();
            for (int i = 0; i < copy.Length; i++)
                if (copy.GetValue(i) is { } e) copy.SetValue(Remap(e, map), i);
            return copy;
        }
        // Elements of value types are not searched for references; cloning just gives the copy its
        // own array.
        if (value is Array valueArray) return valueArray.Clone();
        if (!type.IsGenericType) return value;
        var definition = type.GetGenericTypeDefinition();
        if (definition == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var e in (IList)value) list.Add(e == null ? null : Remap(e, map));
            return list;
        }
        if (definition == typeof(Dictionary<,>) && value is IDictionary source)
        {
            // Carried over so that keys match by the same rule, for example ignoring case.
            var comparer = type.GetProperty("Comparer")!.GetValue(value);
            var dict = (IDictionary)Activator.CreateInstance(type, comparer)!;
            foreach (DictionaryEntry e in source) dict[Remap(e.Key, map)] = e.Value == null ? null : Remap(e.Value, map);
            return dict;
        }
        if (definition == typeof(HashSet<>) || definition == typeof(Queue<>))
        {
            var elementType = type.GetGenericArguments()[0];
            // An array of the exact element type lets the collection's constructor accept it; a
            // queue is enumerated front first, so its order is kept.
            var items = Array.CreateInstance(elementType, ((ICollection)value).Count);
            int i = 0;
            foreach (var e in (IEnumerable)value) items.SetValue(e == null ? null : Remap(e, map), i++);
            return Activator.CreateInstance(type, items)!;
        }
        return value;
    }

    /// <summary>
    /// Lists the reference-type fields to remap, once per type. Value-type fields are left out and
    /// keep what the clone holds.
    /// </summary>
    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Private fields of base classes are only reported by the class that declares them, hence
        // the walk upwards. It stops at Component and Behaviour, so the fields those declare, such
        // as engine state, are not remapped.
        for (var x = t; x != null && x != typeof(Component) && x != typeof(Behaviour); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType) fields.Add(f);
        return fields.ToArray();
    });
}
