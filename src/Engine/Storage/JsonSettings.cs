using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Storage;

/// <summary>
/// The one set of JSON options the game reads and writes with: public fields and properties, members in declaration
/// order (base class first; within a class its fields, then its properties), maps written in their own order
/// (string, int and enum keys), strings that hold JSON kept readable, members missing from the text keeping the
/// values the constructor gave them, and members the type does not know ignored.
/// </summary>
public static class JsonSettings
{
    /// <summary>Compact options (saved models, logs).</summary>
    public static JsonSerializerOptions Compact { get; } = Make(indented: false);

    /// <summary>Indented options (debug dumps, layouts written for people to read).</summary>
    public static JsonSerializerOptions Indented { get; } = Make(indented: true);

    public static string Serialize<T>(T value, bool indented = false)
        => JsonSerializer.Serialize(value, indented ? Indented : Compact);

    public static string Serialize(object? value, Type type, bool indented = false)
        => JsonSerializer.Serialize(value, type, indented ? Indented : Compact);

    /// <summary>Reads a value; malformed text throws <see cref="JsonException"/> for the caller to catch.</summary>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Compact);

    public static object? Deserialize(string json, Type type) => JsonSerializer.Deserialize(json, type, Compact);

    static JsonSerializerOptions Make(bool indented)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(OrderByDeclaration);
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = resolver,
            IncludeFields = true,
            WriteIndented = indented,
            // Text stays readable: quotes inside JSON-holding strings are escaped as \" and non-ASCII names as they are.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        };
        options.MakeReadOnly();
        return options;
    }

    // The serializer lists derived members before base ones and properties before fields; saved files and layout
    // exports read better (and diff better) in the order the class declares them.
    static void OrderByDeclaration(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var ordered = info.Properties
            .Select((p, i) => (p, i, key: SortKey(p.AttributeProvider as MemberInfo)))
            .OrderBy(x => x.p.Order)
            .ThenBy(x => x.key.depth)
            .ThenBy(x => x.key.kind)
            .ThenBy(x => x.key.token)
            .ThenBy(x => x.i)
            .Select(x => x.p)
            .ToList();
        info.Properties.Clear();
        foreach (var p in ordered) info.Properties.Add(p);
    }

    static (int depth, int kind, int token) SortKey(MemberInfo? member)
    {
        if (member == null) return (int.MaxValue, 2, 0);
        int depth = 0;
        for (var t = member.DeclaringType?.BaseType; t != null; t = t.BaseType) depth++;
        int kind = member is FieldInfo ? 0 : 1;
        return (depth, kind, member.MetadataToken);
    }
}
