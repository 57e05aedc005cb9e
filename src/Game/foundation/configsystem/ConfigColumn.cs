namespace Tessle.ConfigSystem;

/// <summary>One column of a table: a public field of the record class, with its type and a fast setter.</summary>
public abstract class ConfigColumn<TRecord> where TRecord : class
{
    protected ConfigColumn(string name, Type type) { Name = name; Type = type; }

    public string Name { get; }
    public Type Type { get; }

    /// <summary>Converts the cell and stores it on the record; false (record untouched) when the cell does not convert.</summary>
    public abstract bool TrySet(TRecord record, ReadOnlySpan<char> cell);

    /// <summary>The field's value on a record, boxed (diagnostics and tests).</summary>
    public abstract object? GetBoxed(TRecord record);
}
