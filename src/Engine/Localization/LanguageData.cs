namespace Engine.Localization;

/// <summary>A language column of the term tables: its display name, its code ("en", "zh-CN") and whether it is offered.</summary>
public sealed record LanguageData(string Name, string Code, bool Enabled);
