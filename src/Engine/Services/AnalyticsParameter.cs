namespace Engine.Services;

/// <summary>One event parameter: a text or a whole number.</summary>
public readonly record struct AnalyticsParameter(string Name, string? Text, long Number)
{
    public static AnalyticsParameter Of(string name, string value) => new(name, value, 0);
    public static AnalyticsParameter Of(string name, long value) => new(name, null, value);

    internal object Value => Text is null ? Number : Text;
}
