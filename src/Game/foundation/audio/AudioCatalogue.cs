using System.Globalization;
using Engine.Audio;
using Engine.Core;

namespace Orvo.Audio;

/// <summary>
/// Reads the catalogue text of the "audio" bundle: tab-separated, a header line naming the columns (audioName,
/// type, volume, priority, isLooping, playOnAwake, and optionally spatialBlend, in any order), then one entry a line.
/// Columns are found by their header name so the content can add or reorder them. A line that cannot be read is
/// logged and left out; a missing column keeps the entry's default.
/// </summary>
public static class AudioCatalogue
{
    public static AudioDatabase Read(string text, Func<string, AudioClip?> clipOf)
    {
        var result = new AudioDatabase();
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        int header = Array.FindIndex(lines, l => l.Trim().Length > 0 && !l.StartsWith('#'));
        if (header < 0) return result;
        var columns = lines[header].Split('\t').Select(c => c.Trim()).ToArray();
        int nameColumn = Array.IndexOf(columns, "audioName");
        if (nameColumn < 0)
        {
            Log.Error("audio catalogue: no audioName column");
            return result;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = header + 1; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Trim().Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('\t');
            var entry = new AudioData();
            string? problem = null;
            for (int c = 0; c < columns.Length && c < cells.Length && problem == null; c++)
                problem = Apply(entry, columns[c], cells[c].Trim());
            if (problem == null && entry.audioName.Length == 0) problem = "no name";
            if (problem != null)
            {
                Log.Warning($"audio catalogue line {i + 1}: {problem}; line left out");
                continue;
            }
            // Look-ups take the first entry of a name; a later one could never be played.
            if (!seen.Add(entry.audioName)) Log.Warning($"audio catalogue line {i + 1}: {entry.audioName} is listed twice; the first entry is used");
            entry.audioClip = clipOf(entry.audioName);
            result.database.Add(entry);
        }
        return result;
    }

    /// <summary>Sets one field from its cell; the reason when the cell cannot be read.</summary>
    static string? Apply(AudioData entry, string column, string cell)
    {
        switch (column)
        {
            case "audioName":
                entry.audioName = cell;
                return null;
            case "type":
                if (cell is "SFX" or "0") entry.type = AudioType.SFX;
                else if (cell is "BGM" or "1") entry.type = AudioType.BGM;
                else return $"type \"{cell}\" is neither SFX nor BGM";
                return null;
            case "volume":
                if (!TryFloat(cell, out float v) || v < 0 || v > 1) return $"volume \"{cell}\" is not a number from 0 to 1";
                entry.volume = v;
                return null;
            case "spatialBlend":
                if (!TryFloat(cell, out float b) || b < 0 || b > 1) return $"spatialBlend \"{cell}\" is not a number from 0 to 1";
                entry.spatialBlend = b;
                return null;
            case "priority":
                if (!int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) || p < 0 || p > 256)
                    return $"priority \"{cell}\" is not a whole number from 0 to 256";
                entry.priority = p;
                return null;
            case "isLooping":
                return TryBool(cell, out entry.isLooping) ? null : $"isLooping \"{cell}\" is not 0 or 1";
            case "playOnAwake":
                return TryBool(cell, out entry.playOnAwake) ? null : $"playOnAwake \"{cell}\" is not 0 or 1";
            default:
                return null; // a column this game does not know yet
        }
    }

    static bool TryFloat(string cell, out float value)
        => float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    static bool TryBool(string cell, out bool value)
    {
        value = cell is "1" || cell.Equals("true", StringComparison.OrdinalIgnoreCase);
        return value || cell is "0" || cell.Equals("false", StringComparison.OrdinalIgnoreCase);
    }
}
