using System.Globalization;
using Engine.Bundles;
using Engine.Core;
using Engine.Localization;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// Localised text by key and category. The terms and the current language belong to the localisation package
/// (<see cref="LocalizationManager"/>); this front names the term ("Category/Key", or the bare key for
/// <see cref="LocalizationCategory.NONE"/>), fills in format arguments and falls back to the key when there is no
/// translation. Main thread only.
/// </summary>
public static class TextLocalizer
{
    /// <summary>The bundle whose texts are the game's term tables.</summary>
    public const string AtlasName = AssetNames.Localization.Atlas;

    // Terms whose format failed, so a broken translation is reported once and not at every redraw.
    static readonly HashSet<string> formatWarned = new(StringComparer.Ordinal);

    static TextLocalizer()
    {
        World.Resetting += static () => formatWarned.Clear();
    }

    /// <summary>
    /// Loads every text of the <see cref="AtlasName"/> bundle as a term table into the localisation package and
    /// gives the number of terms read. A missing or damaged bundle is logged and gives 0: the game then shows keys.
    /// </summary>
    public static int LoadTerms(string? packagedAssets = null)
    {
        try
        {
            return AssetBundle.ReadAtlas(BundleNames.PathOf(packagedAssets ?? AppPaths.PackagedAssets, AtlasName), AtlasName, atlas =>
            {
                if (atlas == null)
                {
                    Log.Error($"Localised texts not loaded: bundle {AtlasName} holds no atlas of that name");
                    return 0;
                }
                int read = 0;
                foreach (var table in atlas.Texts) read += LocalizationManager.LoadTable(table.Text, table.Name);
                if (read == 0) Log.Error($"Localised texts: bundle {AtlasName} holds no terms");
                return read;
            });
        }
        catch (BundleException e)
        {
            Log.Error("Localised texts not loaded: " + e.Message);
            return 0;
        }
    }

    /// <summary>The term name of a key: "Category/Key", or the key alone for NONE.</summary>
    public static string GetTermName(string key, LocalizationCategory category)
        => category == LocalizationCategory.NONE ? key : category + "/" + key;

    /// <summary>
    /// The translation of the term in the current language with <paramref name="args"/> filled into its "{0}", "{1}"…
    /// placeholders; the key itself when there is no translation. A translation whose format fails (a placeholder
    /// without an argument, a stray brace) is shown unformatted and logged once, rather than as a blank label.
    /// </summary>
    public static string GetString(string key, LocalizationCategory category, params object?[]? args)
    {
        if (string.IsNullOrEmpty(key)) return "";
        string term = GetTermName(key, category);
        string? text = Translate(term);
        if (string.IsNullOrEmpty(text)) return key;
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args ?? []);
        }
        catch (Exception e) // a bad format, or an argument whose text cannot be made
        {
            if (formatWarned.Add(term)) Log.Warning($"Localised text {term} does not format ({e.Message}); shown unformatted");
            return text;
        }
    }

    /// <summary>
    /// A uniformly random translation of the category (every term for NONE); "" when it has none. Terms without a
    /// text in the current language are not drawn, so a loading tip is never blank.
    /// </summary>
    public static string GetRandomString(LocalizationCategory category)
    {
        var texts = GetAllString(category);
        texts.RemoveAll(t => t.Length == 0);
        return texts.Count == 0 ? "" : texts[XVUtils.RandomInt(0, texts.Count)];
    }

    /// <summary>The translations of the category's terms in table order (every term for NONE); "" where a term has no text.</summary>
    public static List<string> GetAllString(LocalizationCategory category)
    {
        var terms = GetAllTerm(category);
        var texts = new List<string>(terms.Count);
        foreach (var term in terms) texts.Add(Translate(term) ?? "");
        return texts;
    }

    /// <summary>The term names of the category in table order (every term for NONE).</summary>
    public static List<string> GetAllTerm(LocalizationCategory category)
        => LocalizationManager.GetTermsList(category == LocalizationCategory.NONE ? null : category.ToString());

    /// <summary>The package's record of the term, or none.</summary>
    public static TermData? GetStringData(string key, LocalizationCategory category)
        => string.IsNullOrEmpty(key) ? null : LocalizationManager.GetTermData(GetTermName(key, category));

    /// <summary>The term's note for translators; "" when there is no such term.</summary>
    public static string GetDescription(string key, LocalizationCategory category)
        => GetStringData(key, category)?.Description ?? "";

    /// <summary>Points a localised label at the term of the key.</summary>
    public static void SetLocalizeTerm(Localize localize, string key, LocalizationCategory category)
        => localize.Term = GetTermName(key, category);

    /// <summary>Makes the localised text refer to the term of the key.</summary>
    public static void SetLocalizeStringTerm(ref LocalizedString localizeString, string key, LocalizationCategory category)
        => localizeString.Term = GetTermName(key, category);

    /// <summary>
    /// The languages the language chooser offers: those of <see cref="QELDefine.LstAllowedLanguages"/> that the
    /// loaded tables have, in that list's order.
    /// </summary>
    public static List<LanguageData> GetAllowedLanguages()
    {
        var list = new List<LanguageData>();
        foreach (var code in QELDefine.LstAllowedLanguages)
        {
            var language = LocalizationManager.Languages.FirstOrDefault(l => l.Enabled && l.Code.Equals(code, StringComparison.OrdinalIgnoreCase));
            if (language != null) list.Add(language);
        }
        return list;
    }

    // Right-to-left text prepared for display, digits kept in reading order; the package substitutes nothing itself.
    static string? Translate(string term) => LocalizationManager.GetTranslation(term, fixForRtl: true, reverseNumbers: false);
}
