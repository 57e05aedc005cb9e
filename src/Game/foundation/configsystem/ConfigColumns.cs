namespace Tessle.ConfigSystem;

/// <summary>
/// The column list of a record class: its public instance fields in declaration order, each with a parser for its
/// cells and plain code that reads and writes it. The build writes it for every partial record class (the table
/// column generator), so a table costs no reflection and compiles nothing at run time; a public field a column
/// cannot hold fails the build.
/// </summary>
public sealed class ConfigColumns<TRecord> where TRecord : class
{
    readonly ConfigColumn<TRecord>[] columns;
    readonly Dictionary<string, ConfigColumn<TRecord>> byName = new(StringComparer.Ordinal);

    public ConfigColumns(params ConfigColumn<TRecord>[] columns)
    {
        foreach (var c in columns)
            if (!byName.TryAdd(c.Name, c)) throw new InvalidOperationException($"{typeof(TRecord).FullName} lists column '{c.Name}' twice");
        this.columns = columns;
    }

    /// <summary>A column of a field that is not an enumeration.</summary>
    public static ConfigColumn<TRecord> Column<TValue>(string name, Func<TRecord, TValue> get, Action<TRecord, TValue> set)
        => new TypedConfigColumn<TRecord, TValue>(name, ConfigCellConverter.GetParser<TValue>(), get, set);

    /// <summary>A column of an enumeration field.</summary>
    public static ConfigColumn<TRecord> EnumColumn<TEnum>(string name, Func<TRecord, TEnum> get, Action<TRecord, TEnum> set) where TEnum : struct, Enum
        => new TypedConfigColumn<TRecord, TEnum>(name, ConfigCellConverter.GetEnumParser<TEnum>(), get, set);

    public int Count => columns.Length;
    public ConfigColumn<TRecord> this[int index] => columns[index];
    public IReadOnlyList<ConfigColumn<TRecord>> All => columns;

    public ConfigColumn<TRecord>? Find(string name) => byName.GetValueOrDefault(name);
}
