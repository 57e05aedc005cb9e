using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tessle.IsoTools;

/// <summary>
/// Writes and reads layout JSON: an object whose member names are tree levels ("0" rooms, "1" pieces on them, ...)
/// and whose values are arrays of entries. Maps are written in their own order, compact.
/// </summary>
public static class LayoutJson
{
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The layout document of an export.</summary>
    public static string Write(OrderedDictionary<int, List<OrderedDictionary<string, object>>> layout)
    {
        var doc = new OrderedDictionary<string, object>();
        foreach (var (level, entries) in layout) doc.Add(level.ToString(CultureInfo.InvariantCulture), entries);
        return WriteValue(doc);
    }

    /// <summary>The JSON text of a record's members, or none when there are none (records then write no info).</summary>
    public static string? ObjectText(OrderedDictionary<string, object> members) => members.Count == 0 ? null : WriteValue(members);

    /// <summary>Any value of maps, lists, texts, numbers, booleans and vectors (a vector directly gives all three axes).</summary>
    public static string WriteValue(object value)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, WriterOptions)) Write(writer, value);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    static void Write(Utf8JsonWriter w, object? value)
    {
        if (Engine.Storage.JsonPrimitives.TryWrite(w, value)) return;
        switch (value)
        {
            case DecoVector3 v:
                w.WriteStartObject();
                w.WriteNumber("X", v.X); w.WriteNumber("Y", v.Y); w.WriteNumber("Z", v.Z);
                w.WriteEndObject();
                break;
            case OrderedDictionary<string, object> map:
                w.WriteStartObject();
                foreach (var (key, item) in map) { w.WritePropertyName(key); Write(w, item); }
                w.WriteEndObject();
                break;
            case IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) Write(w, item);
                w.WriteEndArray();
                break;
            default: throw new ArgumentException($"no layout form for {value?.GetType().Name}");
        }
    }

    // ---- reading --------------------------------------------------------------------------------

    /// <summary>
    /// The levels of a layout document in document order, keyed by member name. Members whose names are not integers
    /// are no levels and are skipped unread. Text that is not a layout throws <see cref="JsonException"/> or
    /// <see cref="InvalidOperationException"/> (a member of the wrong kind); callers catch and log it.
    /// Unknown entry members are ignored.
    /// </summary>
    public static OrderedDictionary<string, DecoDataArray[]> Read(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("a layout is a JSON object");
        var result = new OrderedDictionary<string, DecoDataArray[]>();
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            if (!TryLevel(member.Name, out _)) continue;
            if (member.Value.ValueKind != JsonValueKind.Array) throw new JsonException($"layout level '{member.Name}' is not an array");
            result[member.Name] = member.Value.EnumerateArray().Select(ReadEntry).ToArray();
        }
        return result;
    }

    /// <summary>The levels whose names are integers, ascending.</summary>
    public static List<(int Level, DecoDataArray[] Entries)> Levels(OrderedDictionary<string, DecoDataArray[]> layout)
    {
        var levels = new List<(int, DecoDataArray[])>();
        foreach (var (name, entries) in layout)
            if (TryLevel(name, out int level)) levels.Add((level, entries));
        return levels.OrderBy(l => l.Item1).ToList();
    }

    static bool TryLevel(string name, out int level)
        => int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out level);

    static DecoDataArray ReadEntry(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new JsonException("a layout entry is a JSON object");
        var entry = new DecoDataArray();
        foreach (var m in e.EnumerateObject())
        {
            switch (m.Name)
            {
                case "Info": entry.Info = m.Value.ValueKind == JsonValueKind.Null ? null : m.Value.GetString(); break;
                case "Position": entry.Position = ReadVector(m.Value); break;
                case "WorldDirect": entry.WorldDirect = m.Value.GetInt32(); break;
                case "Size": entry.Size = ReadVector(m.Value); break;
                case "Group": entry.Group = m.Value.GetInt32(); break;
            }
        }
        return entry;
    }

    static DecoVector3? ReadVector(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.Object) throw new JsonException("a layout vector is a JSON object");
        var v = new DecoVector3();
        foreach (var m in e.EnumerateObject())
        {
            switch (m.Name)
            {
                case "X": v.X = m.Value.GetSingle(); break;
                case "Y": v.Y = m.Value.GetSingle(); break;
                case "Z": v.Z = m.Value.GetSingle(); break;
            }
        }
        return v;
    }
}
