using System.Text.Json;

namespace Engine.Storage;

/// <summary>Writing loosely typed values by hand (no reflection): the primitive cases every such writer shares.</summary>
public static class JsonPrimitives
{
    /// <summary>Writes null, a string, a bool or a number; false (nothing written) for any other value.</summary>
    public static bool TryWrite(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); return true;
            case string s: w.WriteStringValue(s); return true;
            case bool b: w.WriteBooleanValue(b); return true;
            case int i: w.WriteNumberValue(i); return true;
            case long l: w.WriteNumberValue(l); return true;
            case float f: w.WriteNumberValue(f); return true;
            case double d: w.WriteNumberValue(d); return true;
            case decimal m: w.WriteNumberValue(m); return true;
            default: return false;
        }
    }
}
