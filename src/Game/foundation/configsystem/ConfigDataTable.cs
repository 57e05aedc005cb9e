using System.Collections.ObjectModel;
using System.Globalization;
using Engine.Core;

namespace Tessle.ConfigSystem;

/// <summary>
/// A table of records read from tab-separated text: one column per public field of the record class, in its
/// declaration order (<see cref="IConfigRecord{TSelf}.Columns"/>, written by the build), and indexes from a field's
/// value to the records that carry it. A table derives from this class and overrides <see cref="RebuildIndex"/>
/// to index the fields it looks records up by.
/// <para>Bad lines are logged and left out; nothing a table text holds makes a load throw.</para>
/// </summary>
public class ConfigDataTable<TDataRecord> : IXVConfigDataTable where TDataRecord : class, IConfigRecord<TDataRecord>, new()
{
    const string SeparatorMarker = "sep=\t\n";

    readonly List<TDataRecord> _records = new();
    readonly Dictionary<string, object> _rebuildIndexDic = new(StringComparer.Ordinal);
    readonly ConfigColumns<TDataRecord> _fields;

    public ConfigDataTable()
    {
        _fields = TDataRecord.Columns;
        Records = new ReadOnlyCollection<TDataRecord>(_records);
    }

    /// <summary>The records in load order; a live view that shows later loads.</summary>
    public IReadOnlyList<TDataRecord> Records { get; }

    public IReadOnlyList<ConfigColumn<TDataRecord>> Columns => _fields.All;

    static string RecordName => typeof(TDataRecord).FullName ?? typeof(TDataRecord).Name;

    // ---- loading -------------------------------------------------------------------------------

    /// <summary>The loading road of the game: a whole table text, LF line ends, header line first.</summary>
    public virtual void LoadFromString(string? data)
    {
        if (string.IsNullOrEmpty(data) || _fields.Count == 0) return;
        if (data.Contains(SeparatorMarker, StringComparison.Ordinal)) data = data.Replace(SeparatorMarker, "", StringComparison.Ordinal);

        int lineStart = data.IndexOf('\n');
        int lineIndex = 1;
        while (lineStart >= 0)
        {
            int begin = lineStart + 1;
            int end = data.IndexOf('\n', begin);
            lineStart = end;
            if (end < 0) end = data.Length;
            if (end == begin) break; // the first empty line ends the table
            ReadLine(data.AsSpan(begin, end - begin), lineIndex + 1, null);
            lineIndex++;
        }
        FinishLoad();
    }

    /// <summary>Reads "path.csv" from the packaged assets folder.</summary>
    public virtual void LoadFromAssetPath(string path)
    {
        if (_fields.Count == 0) return;
        TextReader? reader = null;
        try
        {
            string file = AppPaths.PackagedAssets + "/" + path + ".csv";
            if (File.Exists(file)) reader = new StreamReader(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { reader = null; }
        if (reader == null)
        {
            Log.Error("not found or not readable");
            return;
        }
        using (reader) LoadLines(reader, path, assetPathMessages: true);
    }

    /// <summary>Reads the text of a bundle's text asset; nothing for none.</summary>
    public virtual void LoadFromAssetBundle(string? textAsset, string path)
    {
        if (_fields.Count == 0 || textAsset == null) return;
        using var reader = new StringReader(textAsset);
        LoadLines(reader, path, assetPathMessages: false);
    }

    /// <summary>Reads a file; a missing file fails with the file system's error.</summary>
    public virtual void LoadFromFilePath(string path)
    {
        if (_fields.Count == 0) return;
        using var reader = new StreamReader(path);
        LoadLines(reader, path, assetPathMessages: false);
    }

    void LoadLines(TextReader reader, string path, bool assetPathMessages)
    {
        string? first = reader.ReadLine();
        if (first == null) return;
        if (first.Contains("sep=\t", StringComparison.Ordinal)) reader.ReadLine();
        int n = 0;
        for (string? line = reader.ReadLine(); !string.IsNullOrEmpty(line); line = reader.ReadLine())
        {
            n++;
            ReadLine(line, n, (path, assetPathMessages));
        }
        FinishLoad();
    }

    // One data line: too few cells or a cell that does not convert drops the line with the logs of its road.
    void ReadLine(ReadOnlySpan<char> line, int n, (string path, bool assetPath)? reader)
    {
        int cellCount = line.Count('\t') + 1;
        int columnCount = _fields.Count;
        if (cellCount < columnCount)
        {
            Log.Error(Log.Cut(line));
            Log.Error(reader == null
                ? "Load config " + RecordName + " line " + n + " error " + cellCount + "," + columnCount
                : "Load config " + reader.Value.path + " line " + n + " error " + cellCount + "," + columnCount);
            return;
        }

        TDataRecord record;
        try
        {
            record = new TDataRecord();
            var rest = line;
            for (int k = 0; k < columnCount; k++)
            {
                int tab = rest.IndexOf('\t');
                var cell = tab < 0 ? rest : rest[..tab];
                rest = tab < 0 ? ReadOnlySpan<char>.Empty : rest[(tab + 1)..];
                if (_fields[k].TrySet(record, cell)) continue;
                if (reader == null)
                {
                    Log.Error("Load config " + RecordName + " line: " + n + " column: " + k + " error text: '" + Log.Cut(cell) + "'");
                }
                else
                {
                    Log.Error(reader.Value.assetPath ? k + " | " + Log.Cut(cell) : Log.Cut(cell));
                    Log.Error("Load config " + reader.Value.path + " line " + n + " error text:" + Log.Cut(line));
                }
                return;
            }
        }
        catch (Exception e)
        {
            // A record constructor or setter that throws is a bug of the record class; keep the table loading.
            Log.Error("Load config " + RecordName + " line " + n + " error " + e.Message);
            return;
        }
        if (record is IConfigRowCheck check && check.Fault() is { } fault)
        {
            Log.Error("Load config " + RecordName + " line " + n + " refused: " + fault);
            return;
        }
        _records.Add(record);
    }

    void FinishLoad()
    {
        try { RebuildIndex(); }
        catch (Exception e) { Log.Error("Load config " + RecordName + " index error: " + e.Message); }
    }

    /// <summary>The value of one cell for a column type, or null when it does not convert.</summary>
    public static object? ConvertData(string value, Type columnType) => ConfigCellConverter.ConvertData(value, columnType);

    public virtual bool HasData() => _records.Count > 0;

    public void Clear()
    {
        _records.Clear();
        _rebuildIndexDic.Clear();
    }

    // ---- indexes -------------------------------------------------------------------------------

    /// <summary>Runs at the end of every load; a table calls <see cref="RebuildIndexByField{TIndex}"/> here per indexed field.</summary>
    public virtual void RebuildIndex() { }

    /// <summary>Indexes the records by one field whose type is <typeparamref name="TIndex"/>. A repeated key in a
    /// single-valued index is logged and still indexed; the earliest record answers single lookups.</summary>
    public void RebuildIndexByField<TIndex>(string fieldName, bool canMulti) where TIndex : notnull
    {
        var column = _fields.Find(fieldName) ?? throw new InvalidOperationException("Field [" + fieldName + "] not found");
        if (column is not TypedConfigColumn<TDataRecord, TIndex> typed)
            throw new InvalidCastException($"Field [{fieldName}] is {column.Type.Name}, not {typeof(TIndex).Name}");
        var index = new IndexField<TIndex>();
        _rebuildIndexDic[fieldName] = index;
        foreach (var record in _records)
        {
            var key = typed.Get(record);
            if (key is null) continue;
            if (!index.Lists.TryGetValue(key, out var list))
            {
                list = new List<TDataRecord>();
                index.Lists[key] = list;
            }
            else if (!canMulti)
            {
                Log.Error("Trung id: " + RecordName + "," + Convert.ToString(key, CultureInfo.InvariantCulture));
            }
            list.Add(record);
        }
    }

    /// <summary>The earliest record of the key, or null (no such index or key).</summary>
    public TDataRecord? GetRecordByIndex<TIndex>(string fieldName, TIndex compareValue) where TIndex : notnull
        => GetRecordsByIndex(fieldName, compareValue) is { Count: > 0 } list ? list[0] : null;

    /// <summary>The records of the key in load order, or null. The index's own list, read-only, not a copy.</summary>
    public IReadOnlyList<TDataRecord>? GetRecordsByIndex<TIndex>(string fieldName, TIndex compareValue) where TIndex : notnull
    {
        var index = GetIndexField<TIndex>(fieldName);
        if (index == null || compareValue is null) return null;
        return index.TryGet(compareValue, out var list) && list.Count > 0 ? list : null;
    }

    /// <summary>The index of a field, or null; asking with another key type than it was built with throws.</summary>
    public IndexField<TIndex>? GetIndexField<TIndex>(string fieldName) where TIndex : notnull
    {
        if (!_rebuildIndexDic.TryGetValue(fieldName, out var boxed)) return null;
        return boxed as IndexField<TIndex>
            ?? throw new InvalidCastException($"index [{fieldName}] is not keyed by {typeof(TIndex).Name}");
    }

    /// <summary>The records of one field's index by key, in load order.</summary>
    public sealed class IndexField<TIndex> where TIndex : notnull
    {
        internal readonly Dictionary<TIndex, List<TDataRecord>> Lists = new();

        public int Count => Lists.Count;
        public IEnumerable<TIndex> Keys => Lists.Keys;

        public bool TryGet(TIndex key, out IReadOnlyList<TDataRecord> records)
        {
            if (Lists.TryGetValue(key, out var list)) { records = list; return true; }
            records = Array.Empty<TDataRecord>();
            return false;
        }
    }
}
