using System.Text.Json;
using Engine.Core;

namespace Engine.Services;

/// <summary>
/// Appends one JSON object per line to a file in the services folder: the record of what a service would have sent.
/// A failed write is reported once and never reaches the caller.
/// </summary>
public sealed class JsonLinesLog(string fileName)
{
    static readonly object gate = new();
    bool warned;

    public string FileName { get; } = fileName;
    public string FilePath => Path.Combine(ServiceSettings.Folder, FileName);

    /// <summary>Writes <paramref name="fields"/> (after a "time" field in UTC) as one line.</summary>
    public void Append(IReadOnlyDictionary<string, object?> fields)
    {
        var record = new Dictionary<string, object?> { ["time"] = DateTime.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture) };
        foreach (var (k, v) in fields) record[k] = v;
        string line = ToJson(record);
        try
        {
            lock (gate)
            {
                PrivateFiles.CreateFolder(ServiceSettings.Folder);
                PrivateFiles.AppendAllText(FilePath, line + "\n");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            Log.Warning($"{FileName}: events not recorded ({e.Message})");
        }
    }

    // Written by hand rather than by the reflection serializer: the first event is recorded during start-up, where
    // building the serializer's metadata for object-typed values cost tens of milliseconds. Same output.
    internal static string ToJson(IReadOnlyDictionary<string, object?> record)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer)) WriteValue(w, record);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    static void WriteValue(Utf8JsonWriter w, object? value)
    {
        if (Storage.JsonPrimitives.TryWrite(w, value)) return;
        switch (value)
        {
            case IEnumerable<KeyValuePair<string, object?>> map:
                w.WriteStartObject();
                foreach (var (k, v) in map) { w.WritePropertyName(k); WriteValue(w, v); }
                w.WriteEndObject();
                break;
            case IEnumerable<KeyValuePair<string, string>> texts:
                w.WriteStartObject();
                foreach (var (k, v) in texts) w.WriteString(k, v);
                w.WriteEndObject();
                break;
            case IEnumerable<object?> list:
                w.WriteStartArray();
                foreach (var v in list) WriteValue(w, v);
                w.WriteEndArray();
                break;
            default: JsonSerializer.Serialize(w, value, value!.GetType()); break;
        }
    }

    /// <summary>Every line written so far, parsed (tests and debug screens).</summary>
    public List<JsonElement> ReadAll()
    {
        var list = new List<JsonElement>();
        if (!File.Exists(FilePath)) return list;
        foreach (var line in File.ReadAllLines(FilePath))
        {
            if (line.Length == 0) continue;
            try { list.Add(JsonDocument.Parse(line).RootElement.Clone()); }
            catch (JsonException) { }
        }
        return list;
    }
}
