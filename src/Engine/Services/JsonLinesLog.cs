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
        var record = new Dictionary<string, object?> { ["time"] = DateTime.UtcNow.ToString("o") };
        foreach (var (k, v) in fields) record[k] = v;
        string line = JsonSerializer.Serialize(record);
        try
        {
            lock (gate)
            {
                Directory.CreateDirectory(ServiceSettings.Folder);
                File.AppendAllText(FilePath, line + "\n");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            Log.Warning($"{FileName}: events not recorded ({e.Message})");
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
