/*
 * Turns a tab-separated file into one dictionary per data row, keyed by column name without regard
 * to case. The first line that is neither empty nor a note becomes the header; without one the
 * result is empty.
 */
namespace Content.Builder.Catalogue;

/// <summary>Reads the catalogue's tab-separated files: a header line, then one row per line; "#" lines are notes.</summary>
public static class TsvFile
{
    public static List<Dictionary<string, string>> Read(string path)
    {
        var rows = new List<Dictionary<string, string>>();
        string[]? header = null;
        int lineNo = 0;
        foreach (var raw in File.ReadAllLines(path))
        {
            lineNo++;
            string line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('\t');
            if (header == null) { header = cells.Select(c => c.Trim()).ToArray(); continue; }
            // A short row would run past its end below, while surplus cells are ignored. Skipped
            // lines count in lineNo, so it matches an editor's.
            if (cells.Length < header.Length)
                throw new FormatException($"{Path.GetFileName(path)} line {lineNo}: {cells.Length} cells, {header.Length} expected");
            var row = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            for (int i = 0; i < header.Length; i++) row[header[i]] = cells[i].Trim();
            rows.Add(row);
        }
        return rows;
    }
}
