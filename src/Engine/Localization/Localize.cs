using Engine.Core;
using Engine.UI;

namespace Engine.Localization;

/// <summary>
/// Shows the translation of <see cref="Term"/> on the label of its object and follows the language; a term without
/// a translation shows the term itself.
/// </summary>
public class Localize : Component
{
    string term = "";
    readonly Action onLanguage;

    public Localize() { onLanguage = OnLocalize; }

    public string Term
    {
        get => term;
        set { term = value ?? ""; OnLocalize(); }
    }

    protected override void OnCreate()
    {
        LocalizationManager.LanguageChanged += onLanguage;
        OnLocalize();
    }

    protected override void OnDestroy() => LocalizationManager.LanguageChanged -= onLanguage;

    /// <summary>Writes the translation into the label (nothing without a term or a label).</summary>
    public void OnLocalize()
    {
        if (term.Length == 0 || GetComponent<Label>() is not { } label) return;
        var text = LocalizationManager.GetTranslation(term);
        label.Text = string.IsNullOrEmpty(text) ? term : text;
    }
}
