using System.Collections;
using System.Reflection;

namespace Engine.Storage;

/// <summary>
/// Valid JSON may still hold null where a model expects a list or a map ("Items": null), and code that reads a model
/// rightly trusts its collections. After a read, every null list or map member becomes empty and null entries of
/// lists and maps of objects are dropped, through nested objects too.
/// </summary>
public static class NullCollections
{
    const int MaxDepth = 16;

    /// <summary>Repairs <paramref name="value"/> in place; gives the member paths it repaired (empty when none).</summary>
    public static List<string> Repair(object? value)
    {
        var repaired = new List<string>();
        if (value != null) Walk(value, value.GetType().Name, repaired, 0);
        return repaired;
    }

    static void Walk(object value, string path, List<string> repaired, int depth)
    {
        if (depth > MaxDepth || IsLeaf(value.GetType())) return;
        if (value is IDictionary map) { WalkMap(map, path, repaired, depth); return; }
        if (value is IList list) { WalkList(list, path, repaired, depth); return; }
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly || field.IsLiteral) continue;
            var member = field.GetValue(value);
            if (member == null && TryEmpty(field.FieldType, out var empty))
            {
                field.SetValue(value, empty);
                repaired.Add(path + "." + field.Name);
            }
            else if (member != null) Walk(member, path + "." + field.Name, repaired, depth + 1);
        }
        foreach (var prop in value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Only members the reader could have set: computed ones are not read from the text.
            if (prop.GetIndexParameters().Length > 0 || prop.GetMethod?.IsPublic != true || prop.SetMethod?.IsPublic != true) continue;
            var member = prop.GetValue(value);
            if (member == null && TryEmpty(prop.PropertyType, out var empty))
            {
                prop.SetValue(value, empty);
                repaired.Add(path + "." + prop.Name);
            }
            else if (member != null) Walk(member, path + "." + prop.Name, repaired, depth + 1);
        }
    }

    static void WalkMap(IDictionary map, string path, List<string> repaired, int depth)
    {
        if (map.IsReadOnly) return;
        var nulls = new List<object>();
        foreach (DictionaryEntry e in map)
        {
            if (e.Value == null) nulls.Add(e.Key);
            else Walk(e.Value, path + "[" + e.Key + "]", repaired, depth + 1);
        }
        foreach (var key in nulls)
        {
            map.Remove(key);
            repaired.Add(path + "[" + key + "]");
        }
    }

    static void WalkList(IList list, string path, List<string> repaired, int depth)
    {
        if (list.IsReadOnly || list.IsFixedSize) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] == null)
            {
                list.RemoveAt(i);
                repaired.Add(path + "[" + i + "]");
            }
            else Walk(list[i]!, path + "[" + i + "]", repaired, depth + 1);
        }
    }

    static bool IsLeaf(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t.IsValueType;

    // Only concrete lists and maps, or their interfaces, are made: an empty one of what the member declares.
    static bool TryEmpty(Type t, out object? empty)
    {
        empty = null;
        if (!t.IsGenericType) return false;
        var def = t.GetGenericTypeDefinition();
        var args = t.GetGenericArguments();
        Type? make = null;
        if (def == typeof(List<>) || def == typeof(IList<>) || def == typeof(ICollection<>) || def == typeof(IEnumerable<>)
            || def == typeof(IReadOnlyList<>) || def == typeof(IReadOnlyCollection<>))
            make = typeof(List<>).MakeGenericType(args);
        else if (def == typeof(Dictionary<,>) || def == typeof(IDictionary<,>) || def == typeof(IReadOnlyDictionary<,>))
            make = typeof(Dictionary<,>).MakeGenericType(args);
        else if (def == typeof(HashSet<>) || def == typeof(ISet<>))
            make = typeof(HashSet<>).MakeGenericType(args);
        if (make == null || !t.IsAssignableFrom(make)) return false;
        empty = Activator.CreateInstance(make);
        return empty != null;
    }
}
