/*
 * Copies an object tree in two passes that share one map from each source object, transform and
 * component to its copy. CopyObject first builds the detached tree with shallow component clones
 * and fills the map. FixFields then walks the clones' fields and MapValue replaces what refers
 * into the source tree. Only after that does Copy place the root under its parent or in the world
 * and announce the components, with hooks suspended throughout. The passes cannot be merged, since
 * a field may refer to an object that is copied later.
 */
using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Deep copies of object trees. Each component is cloned field by field; afterwards every field that refers to an object,
/// transform or component of the copied tree is pointed at its copy. Lists and arrays get new containers (their elements
/// remapped), other collections are copied shallowly, and plain classes marked [Serializable] are cloned the same way.
/// Delegates bound to a member of the tree are re-bound to its copy; other references (sprites, fonts, texts) are shared.
/// </summary>
internal static class TemplateCopier
{
    /// <summary>
    /// MemberwiseClone is protected, so it is called by reflection; it copies fields without
    /// running a constructor.
    /// </summary>
    static readonly MethodInfo cloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Copy(SceneObject original, Transform? parent, bool worldPositionStays)
        => Copy(original, parent, worldPositionStays, out _);

    public static SceneObject Copy(SceneObject original, Transform? parent, bool worldPositionStays, out Dictionary<object, object> map)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"cannot copy destroyed object '{original.Name}'");
        // Keys compare by identity, so two distinct instances that count as equal still get a copy
        // each.
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clones = new List<Component>();
        SceneObject copy;
        using (World.SuspendHooks())
        {
            // Build the tree detached (as a template) so nothing runs until every reference is fixed.
            copy = CopyObject(original, null, map, clones);
            // The seen set is new for each component but the map is shared, so a [Serializable]
            // instance held by two components becomes one shared clone.
            foreach (var c in clones) FixFields(c, map, new HashSet<object>(ReferenceEqualityComparer.Instance));
            // CopyObject does this itself for children; the root, built without a parent, gets its
            // transform values here.
            copy.Transform.CopyFrom(original.Transform);
            copy.MakeLive();
            if (parent != null)
            {
                copy.Transform.SetParent(parent, false);
                if (worldPositionStays) copy.Transform.Position = original.Transform.Position;
            }
            else
            {
                World.AddRoot(copy);
                if (worldPositionStays) copy.Transform.Position = original.Transform.Position;
            }
            // Announced in cloning order, a parent's components before its children's, and only
            // now that the fields are fixed and the tree is in place.
            foreach (var c in clones) World.ComponentAdded(c);
        }
        return copy;
    }

    static SceneObject CopyObject(SceneObject src, Transform? parent, Dictionary<object, object> map, List<Component> clones)
    {
        var srcT = src.Transform;
        // The argument goes in an array: a bare SceneObject would bind to CreateInstance(Type, bool) through its bool conversion.
        Func<SceneObject, Transform> make = o => (Transform)Activator.CreateInstance(srcT.GetType(), new object[] { o })!;
        var o = parent == null ? SceneObject.CreateTemplate(src.Name, make) : new SceneObject(src.Name, make, parent);
        // The constructor gave a child its parent's layer, so the source's own is set here: layer
        // 5 under a parent on layer 2 stays 5.
        o.Layer = src.Layer;
        if (!src.ActiveSelf) o.SetActive(false);
        map[src] = o;
        map[srcT] = o.Transform;
        if (parent != null) o.Transform.CopyFrom(srcT);
        foreach (var c in src.components)
        {
            // A skipped component gets no map entry, so fields that refer to it keep the original
            // reference.
            if (c.destroyed) continue;
            var clone = (Component)cloneMethod.Invoke(c, null)!;
            // The shallow clone carries the source's life-cycle state and update slots, which
            // belong to the source; they are reset so that the clone starts as a new component.
            clone.created = false; clone.started = false; clone.destroyed = false; clone.isEnabledLive = false;
            clone.updateSlot = -1; clone.lateUpdateSlot = -1; clone.startPending = false;
            clone.SceneObject = o;
            // Added directly rather than through Attach, which would announce the component before
            // its references are fixed.
            o.components.Add(clone);
            map[c] = clone;
            clones.Add(clone);
        }
        foreach (var child in srcT.children) CopyObject(child.SceneObject, o.Transform, map, clones);
        return o;
    }

    static FieldInfo[] Fields(Type t)
    {
        if (fieldCache.TryGetValue(t, out var f)) return f;
        var list = new List<FieldInfo>();
        // Walks up the base types because GetFields on a derived type leaves out private base
        // fields. Component's own fields are excluded, as CopyObject sets those it needs. A
        // readonly field is kept if its type is a class, so a readonly List is still replaced,
        // while a readonly struct is not visited.
        for (var type = t; type != null && type != typeof(Component) && type != typeof(object); type = type.BaseType)
            foreach (var fi in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!fi.IsInitOnly || fi.FieldType.IsClass) list.Add(fi);
        f = list.ToArray();
        fieldCache[t] = f;
        return f;
    }

    static void FixFields(object target, Dictionary<object, object> map, HashSet<object> seen)
    {
        // Ends the walk when objects refer to each other in a circle.
        if (!seen.Add(target)) return;
        foreach (var fi in Fields(target.GetType()))
        {
            if (fi.FieldType.IsPrimitive || fi.FieldType.IsEnum || fi.FieldType == typeof(string)) continue;
            var value = fi.GetValue(target);
            if (value == null) continue;
            var mapped = MapValue(value, map, seen);
            if (!ReferenceEquals(mapped, value)) fi.SetValue(target, mapped);
        }
    }

    static object? MapValue(object value, Dictionary<object, object> map, HashSet<object> seen)
    {
        // The map comes first: a reference into the tree gives the copy, and a scene object,
        // transform or component not found here lies outside the tree and is returned as it is
        // below.
        if (map.TryGetValue(value, out var m)) return m;
        switch (value)
        {
            case string: return value;
            case SceneObject or Transform or Component: return value;
            case Delegate d: return MapDelegate(d, map);
            case Array arr when !arr.GetType().GetElementType()!.IsPrimitive:
            {
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e != null) copy.SetValue(MapValue(e, map, seen), i);
                }
                return copy;
            }
            // Primitive elements hold no references, so the plain clone is enough.
            case Array arr: return arr.Clone();
        }
        var type = value.GetType();
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var src = (IList)value;
                var copy = (IList)Activator.CreateInstance(type, src.Count)!;
                // The new list is not entered in the map, so two fields that shared one list end
                // up with a list each.
                foreach (var e in src) copy.Add(e == null ? null : MapValue(e, map, seen));
                return copy;
            }
            // Elements are not mapped here: one that refers to a member of the source tree still
            // does so in the copy.
            if (def == typeof(Dictionary<,>) || def == typeof(HashSet<>) || def == typeof(Queue<>))
                return Activator.CreateInstance(type, value);
            if (def == typeof(Stack<>))
            {
                // A stack enumerates from the top, so the items are reversed before pushing: 1, 2,
                // 3 pushed enumerate as 3, 2, 1, and pushing 1, 2, 3 again leaves 3 on top.
                var items = ((IEnumerable)value).Cast<object>().Reverse().ToArray();
                var copy = Activator.CreateInstance(type)!;
                var push = type.GetMethod("Push")!;
                foreach (var e in items) push.Invoke(copy, [e]);
                return copy;
            }
        }
        if (type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && !type.Namespace!.StartsWith("System", StringComparison.Ordinal))
        {
            var clone = cloneMethod.Invoke(value, null)!;
            // Entered before its fields are fixed, so that a field leading back to this object
            // finds the clone instead of cloning again without end.
            map[value] = clone;
            FixFields(clone, map, seen);
            return clone;
        }
        if (type.IsValueType && !type.IsPrimitive && type.IsDefined(typeof(SerializableAttribute), false))
        {
            // Works on a cloned box of the struct; the caller sees a new reference and writes it
            // back into the field or element.
            var boxed = cloneMethod.Invoke(value, null)!;
            FixFields(boxed, map, seen);
            return boxed;
        }
        return value;
    }

    static Delegate? MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        // Each part of a multicast delegate is handled alone. A part with a static method, or a
        // target outside the map such as a closure over local variables, is kept unchanged.
        var list = d.GetInvocationList();
        bool changed = false;
        var result = new Delegate[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var part = list[i];
            if (part.Target != null && map.TryGetValue(part.Target, out var newTarget))
            {
                result[i] = Delegate.CreateDelegate(part.GetType(), newTarget, part.Method);
                changed = true;
            }
            else result[i] = part;
        }
        // Returning the same delegate when nothing was re-bound lets FixFields skip the write.
        return changed ? Delegate.Combine(result) : d;
    }
}
