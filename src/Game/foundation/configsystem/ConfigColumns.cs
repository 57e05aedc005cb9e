using System.Reflection;

namespace Tessle.ConfigSystem;

/// <summary>
/// The column list of a record class: its public instance fields, in the order the record class names them
/// (its declaration order). Made once per record class. Naming a field that does not exist, naming one twice,
/// leaving a public field out or using an unsupported type is a programming error and throws at once, so a table
/// whose columns drift from its record class fails its first test rather than reading shifted cells.
/// </summary>
public sealed class ConfigColumns<TRecord> where TRecord : class
{
    readonly ConfigColumn<TRecord>[] columns;
    readonly Dictionary<string, ConfigColumn<TRecord>> byName = new(StringComparer.Ordinal);

    public ConfigColumns(params string[] fieldNames)
    {
        var type = typeof(TRecord);
        var list = new List<ConfigColumn<TRecord>>(fieldNames.Length);
        foreach (var name in fieldNames)
        {
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"{type.FullName} has no public field '{name}'");
            if (byName.ContainsKey(name)) throw new InvalidOperationException($"{type.FullName} lists column '{name}' twice");
            if (field.IsInitOnly || field.IsLiteral) throw new InvalidOperationException($"{type.FullName}.{name} must be a plain writable field");
            if (!ConfigCellConverter.IsSupported(field.FieldType))
                throw new InvalidOperationException($"{type.FullName}.{name}: column type {field.FieldType.Name} is not supported");
            var column = (ConfigColumn<TRecord>)typeof(ConfigColumns<TRecord>)
                .GetMethod(nameof(MakeColumn), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(field.FieldType).Invoke(null, [field])!;
            list.Add(column);
            byName[name] = column;
        }
        var missing = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).Where(n => !byName.ContainsKey(n)).ToList();
        if (missing.Count > 0)
            throw new InvalidOperationException($"{type.FullName} does not list its public fields {string.Join(", ", missing)} as columns");
        columns = list.ToArray();
    }

    public int Count => columns.Length;
    public ConfigColumn<TRecord> this[int index] => columns[index];
    public IReadOnlyList<ConfigColumn<TRecord>> All => columns;

    public ConfigColumn<TRecord>? Find(string name) => byName.GetValueOrDefault(name);

    // The field is read and written through reflection: nothing is compiled when a table class is first touched
    // (compiled accessors for every column of every table cost a quarter of a second of the start).
    static ConfigColumn<TRecord> MakeColumn<TValue>(FieldInfo field)
        => new TypedConfigColumn<TRecord, TValue>(field.Name, ConfigCellConverter.GetParser<TValue>(),
            record => (TValue)field.GetValue(record)!, (record, value) => field.SetValue(record, value));
}
