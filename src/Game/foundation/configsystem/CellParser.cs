namespace Tessle.ConfigSystem;

/// <summary>Converts one table cell; false when the cell does not convert.</summary>
public delegate bool CellParser<TValue>(ReadOnlySpan<char> cell, out TValue value);
