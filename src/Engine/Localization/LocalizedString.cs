namespace Engine.Localization;

/// <summary>A text held by its term name; it reads as the term's translation in the current language.</summary>
public struct LocalizedString
{
    public string? Term { get; set; }

    public LocalizedString(string term) { Term = term; }

    public readonly override string ToString()
    {
        if (string.IsNullOrEmpty(Term)) return "";
        var text = LocalizationManager.GetTranslation(Term);
        return string.IsNullOrEmpty(text) ? Term : text;
    }

    public static implicit operator string(LocalizedString s) => s.ToString();
}
