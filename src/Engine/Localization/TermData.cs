namespace Engine.Localization;

/// <summary>
/// One term: its name ("Category/Key", or a bare key), a description for translators, and one translation per
/// language column (empty where there is none).
/// </summary>
public sealed class TermData
{
    internal TermData(string term, string description, List<string> translations)
    {
        Term = term;
        Description = description;
        Translations = translations;
        int slash = term.LastIndexOf('/');
        Category = slash < 0 ? "" : term[..slash];
        Key = slash < 0 ? term : term[(slash + 1)..];
    }

    public string Term { get; }
    public string Category { get; }
    public string Key { get; }
    public string Description { get; internal set; }
    internal List<string> Translations { get; }

    /// <summary>The translation in language column <paramref name="index"/>, "" when there is none.</summary>
    public string GetTranslation(int index) => index >= 0 && index < Translations.Count ? Translations[index] : "";
}
