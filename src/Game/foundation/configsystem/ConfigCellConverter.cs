using System.Globalization;
using System.Reflection;

namespace Tessle.ConfigSystem;

/// <summary>
/// How one cell of a table turns into a field value. Numbers read with "." as decimal point and "," as group
/// separator whatever the process culture, so a table reads the same on every machine.
/// </summary>
public static class ConfigCellConverter
{
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss,fff";

    static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;
    static readonly Dictionary<Type, Delegate> cache = new();
    static readonly Dictionary<Type, Func<string, object?>> boxed = new();

    /// <summary>Whether a column may have this type.</summary>
    public static bool IsSupported(Type type)
        => type.IsEnum || type == typeof(bool) || type == typeof(int) || type == typeof(long) || type == typeof(float)
           || type == typeof(double) || type == typeof(decimal) || type == typeof(DateTime) || type == typeof(string);

    /// <summary>The value of one cell for a column of <paramref name="type"/>, or null when it does not convert.</summary>
    public static object? ConvertData(string value, Type type)
    {
        Func<string, object?> convert;
        lock (boxed)
        {
            if (!boxed.TryGetValue(type, out convert!))
            {
                var method = typeof(ConfigCellConverter).GetMethod(nameof(ConvertBoxed), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(type);
                convert = method.CreateDelegate<Func<string, object?>>();
                boxed[type] = convert;
            }
        }
        return convert(value ?? "");
    }

    static object? ConvertBoxed<T>(string value) => GetParser<T>()(value, out var v) ? v : null;

    public static CellParser<T> GetParser<T>() => (CellParser<T>)GetParser(typeof(T));

    /// <summary>The parser of an enumeration, made without reflection (the table columns' road).</summary>
    public static CellParser<TEnum> GetEnumParser<TEnum>() where TEnum : struct, Enum
    {
        lock (cache)
        {
            if (cache.TryGetValue(typeof(TEnum), out var d)) return (CellParser<TEnum>)d;
            var parser = MakeEnumParser<TEnum>();
            cache[typeof(TEnum)] = parser;
            return parser;
        }
    }

    static Delegate GetParser(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var d)) return d;
            d = Make(type);
            cache[type] = d;
            return d;
        }
    }

    static Delegate Make(Type type)
    {
        if (type.IsEnum)
            return (Delegate)typeof(ConfigCellConverter).GetMethod(nameof(MakeEnumParser), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type).Invoke(null, null)!;
        if (type == typeof(bool)) return new CellParser<bool>(ParseBool);
        if (type == typeof(int)) return new CellParser<int>(static (ReadOnlySpan<char> c, out int v) => int.TryParse(c, NumberStyles.Integer, Numbers, out v));
        if (type == typeof(long)) return new CellParser<long>(static (ReadOnlySpan<char> c, out long v) => long.TryParse(c, NumberStyles.Integer, Numbers, out v));
        if (type == typeof(float)) return new CellParser<float>(static (ReadOnlySpan<char> c, out float v) => float.TryParse(c, NumberStyles.Float | NumberStyles.AllowThousands, Numbers, out v));
        if (type == typeof(double)) return new CellParser<double>(static (ReadOnlySpan<char> c, out double v) => double.TryParse(c, NumberStyles.Float | NumberStyles.AllowThousands, Numbers, out v));
        if (type == typeof(decimal)) return new CellParser<decimal>(ParseDecimal);
        if (type == typeof(DateTime)) return new CellParser<DateTime>(static (ReadOnlySpan<char> c, out DateTime v) => DateTime.TryParseExact(c, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out v));
        if (type == typeof(string)) return new CellParser<string>(static (ReadOnlySpan<char> c, out string v) => { v = c.ToString(); return true; });
        throw new NotSupportedException($"column type {type.FullName} is not supported");
    }

    // "True"/"False" in any case with surrounding blanks, or exactly "0" / "1".
    static bool ParseBool(ReadOnlySpan<char> cell, out bool value)
    {
        if (cell.Length == 1 && (cell[0] == '0' || cell[0] == '1')) { value = cell[0] == '1'; return true; }
        var t = cell.Trim();
        if (t.Equals("true", StringComparison.OrdinalIgnoreCase)) { value = true; return true; }
        if (t.Equals("false", StringComparison.OrdinalIgnoreCase)) { value = false; return true; }
        value = false;
        return false;
    }

    // Decimal columns follow the float rules; the value is kept as the decimal nearest to that float.
    static bool ParseDecimal(ReadOnlySpan<char> cell, out decimal value)
    {
        value = 0;
        if (!float.TryParse(cell, NumberStyles.Float | NumberStyles.AllowThousands, Numbers, out var f) || !float.IsFinite(f)) return false;
        try { value = (decimal)f; return true; }
        catch (OverflowException) { return false; }
    }

    static CellParser<TEnum> MakeEnumParser<TEnum>() where TEnum : struct, Enum
    {
        // Names in any case (of two that differ only in case, the first in value order); a few names each: a plain scan.
        string[] names = Enum.GetNames<TEnum>();
        TEnum[] values = Enum.GetValues<TEnum>();
        // An empty cell is the value whose number, read as unsigned, is smallest; blanks alone are not empty.
        TEnum empty = values.OrderBy(UnsignedKey).FirstOrDefault();
        return (ReadOnlySpan<char> cell, out TEnum value) =>
        {
            if (cell.IsEmpty) { value = empty; return true; }
            var name = cell.Trim();
            for (int i = 0; i < names.Length; i++)
                if (name.Equals(names[i], StringComparison.OrdinalIgnoreCase)) { value = values[i]; return true; }
            value = default;
            return false;
        };
    }

    static ulong UnsignedKey<TEnum>(TEnum v) where TEnum : struct, Enum
    {
        var underlying = Enum.GetUnderlyingType(typeof(TEnum));
        return underlying == typeof(long) ? unchecked((ulong)Convert.ToInt64(v))
            : underlying == typeof(ulong) ? Convert.ToUInt64(v)
            : underlying == typeof(int) ? unchecked((uint)Convert.ToInt32(v))
            : underlying == typeof(short) ? unchecked((ushort)Convert.ToInt16(v))
            : underlying == typeof(sbyte) ? unchecked((byte)Convert.ToSByte(v))
            : Convert.ToUInt64(v);
    }
}
