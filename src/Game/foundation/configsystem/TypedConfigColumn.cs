namespace Tessle.ConfigSystem;

/// <summary>A column whose field type is known at compile time of the delegates: no boxing per cell.</summary>
public sealed class TypedConfigColumn<TRecord, TValue> : ConfigColumn<TRecord> where TRecord : class
{
    readonly CellParser<TValue> parse;
    readonly Action<TRecord, TValue> set;

    public TypedConfigColumn(string name, CellParser<TValue> parse, Func<TRecord, TValue> get, Action<TRecord, TValue> set)
        : base(name, typeof(TValue))
    {
        this.parse = parse;
        this.set = set;
        Get = get;
    }

    public Func<TRecord, TValue> Get { get; }

    public override bool TrySet(TRecord record, ReadOnlySpan<char> cell)
    {
        if (!parse(cell, out var value)) return false;
        set(record, value);
        return true;
    }

    public override object? GetBoxed(TRecord record) => Get(record);
}
