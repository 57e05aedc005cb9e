using System.Globalization;
using Engine.Core;

namespace Engine.Localization;

/// <summary>
/// The localisation package: terms with a translation per language, loaded from tab-separated tables the game gives,
/// and the current language (chosen by the player, stored in the player settings, announced by
/// <see cref="LanguageChanged"/>).
/// <para>Table format: the first line names the columns. Column 1 is the term ("Category/Key"); a column named
/// "Description" (or "Desc") holds notes for translators; a column named "Type" is ignored; every other column is a
/// language, written "English [en]" or just "en". A language name starting with "#" is a disabled language: its texts
/// load but it is not offered. In cells, "\n" is a line break, "\t" a tab and "\\" a backslash. Empty lines and lines
/// starting with "//" are skipped. Several tables may be loaded; their languages and terms are merged.</para>
/// <para>A missing translation falls back to the base language of a regional one ("pt" for "pt-BR") and then, with
/// <see cref="FallbackToFirstLanguage"/>, to the first language of the tables; otherwise the lookup gives null.</para>
/// </summary>
public static class LocalizationManager
{
    /// <summary>Player-settings key of the chosen language code.</summary>
    public const string LanguageSettingKey = "Engine_Language";

    static readonly List<LanguageData> languages = new();
    static readonly List<TermData> terms = new();
    static readonly Dictionary<string, TermData> byName = new(StringComparer.Ordinal);
    static int current = -1;
    static bool resetHooked;

    /// <summary>Raised after the current language changed.</summary>
    public static event Action? LanguageChanged;

    public static bool FallbackToFirstLanguage { get; set; } = true;

    public static IReadOnlyList<LanguageData> Languages => languages;
    public static IReadOnlyList<TermData> Terms => terms;

    // ---- loading -----------------------------------------------------------------------------------------

    /// <summary>Adds the terms of one table. Bad lines are logged with their number and skipped. Returns the terms read.</summary>
    public static int LoadTable(string text, string sourceName = "terms")
    {
        HookReset();
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        int headerLine = Array.FindIndex(lines, l => l.Trim().Length > 0 && !l.StartsWith("//", StringComparison.Ordinal));
        if (headerLine < 0)
        {
            Log.Warning($"localisation table {sourceName}: empty");
            return 0;
        }
        var header = lines[headerLine].Split('\t');
        int descColumn = -1;
        var columnLanguage = new int[header.Length];
        Array.Fill(columnLanguage, -1);
        for (int c = 1; c < header.Length; c++)
        {
            string h = header[c].Trim();
            if (h.Length == 0) continue;
            if (h.Equals("Description", StringComparison.OrdinalIgnoreCase) || h.Equals("Desc", StringComparison.OrdinalIgnoreCase)) { descColumn = c; continue; }
            if (h.Equals("Type", StringComparison.OrdinalIgnoreCase)) continue;
            columnLanguage[c] = AddLanguage(h);
        }

        int read = 0;
        for (int n = headerLine + 1; n < lines.Length; n++)
        {
            string line = lines[n];
            if (line.Trim().Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            var cells = line.Split('\t');
            string term = cells[0].Trim();
            if (term.Length == 0 || term.StartsWith('/') || term.EndsWith('/'))
            {
                Log.Warning($"localisation table {sourceName} line {n + 1}: bad term name '{term}', line skipped");
                continue;
            }
            if (cells.Length > header.Length)
                Log.Warning($"localisation table {sourceName} line {n + 1}: {cells.Length - header.Length} cells past the last column ignored");
            if (!byName.TryGetValue(term, out var data))
            {
                data = new TermData(term, "", new List<string>());
                byName[term] = data;
                terms.Add(data);
            }
            for (int c = 1; c < Math.Min(cells.Length, header.Length); c++)
            {
                if (c == descColumn) { data.Description = Unescape(cells[c]); continue; }
                int lang = columnLanguage[c];
                if (lang < 0) continue;
                while (data.Translations.Count <= lang) data.Translations.Add("");
                string value = Unescape(cells[c]);
                if (value.Length > 0 || data.Translations[lang].Length == 0) data.Translations[lang] = value;
            }
            read++;
        }
        if (current < 0) ChooseStartLanguage();
        return read;
    }

    static int AddLanguage(string header)
    {
        bool enabled = !header.StartsWith('#');
        string h = enabled ? header : header[1..].Trim();
        string name = h, code = h;
        int open = h.LastIndexOf('['), close = h.LastIndexOf(']');
        if (open >= 0 && close > open)
        {
            code = h[(open + 1)..close].Trim();
            name = h[..open].Trim();
            if (name.Length == 0) name = code;
        }
        else if (TryCulture(h) is { } culture)
        {
            name = culture.EnglishName;
        }
        int existing = languages.FindIndex(l => l.Code.Equals(code, StringComparison.OrdinalIgnoreCase));
        if (existing >= 0) return existing;
        languages.Add(new LanguageData(name, code, enabled));
        return languages.Count - 1;
    }

    static CultureInfo? TryCulture(string code)
    {
        if (code.Length is < 2 or > 10 || code.Contains(' ')) return null;
        try
        {
            var c = CultureInfo.GetCultureInfo(code);
            return c.ThreeLetterISOLanguageName == "ivl" || c.EnglishName.StartsWith("Unknown", StringComparison.Ordinal) ? null : c;
        }
        catch (CultureNotFoundException) { return null; }
    }

    static string Unescape(string cell)
    {
        if (cell.IndexOf('\\') < 0) return cell;
        var sb = new System.Text.StringBuilder(cell.Length);
        for (int i = 0; i < cell.Length; i++)
        {
            char c = cell[i];
            if (c == '\\' && i + 1 < cell.Length)
            {
                char n = cell[i + 1];
                if (n == 'n') { sb.Append('\n'); i++; continue; }
                if (n == 't') { sb.Append('\t'); i++; continue; }
                if (n == '\\') { sb.Append('\\'); i++; continue; }
            }
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Forgets every table and the current language (tests, reloads).</summary>
    public static void Clear()
    {
        languages.Clear();
        terms.Clear();
        byName.Clear();
        current = -1;
    }

    static void HookReset()
    {
        if (resetHooked) return;
        resetHooked = true;
        World.Resetting += () => { Clear(); LanguageChanged = null; };
    }

    // ---- current language -------------------------------------------------------------------------------

    /// <summary>The current language's name, "" before any table was loaded. Set by name or code.</summary>
    public static string CurrentLanguage
    {
        get => current >= 0 ? languages[current].Name : "";
        set => SetLanguage(value);
    }

    /// <summary>The current language's code ("en", "zh-CN"), "" before any table was loaded. Set by code or name.</summary>
    public static string CurrentLanguageCode
    {
        get => current >= 0 ? languages[current].Code : "";
        set => SetLanguage(value);
    }

    public static bool IsRightToLeft => RightToLeft.IsRightToLeftLanguage(CurrentLanguageCode);

    /// <summary>Makes the language with this name or code current, stores the choice and raises the change event.
    /// False (and nothing changes) when no loaded table has it.</summary>
    public static bool SetLanguage(string nameOrCode)
    {
        int index = FindLanguage(nameOrCode);
        if (index < 0)
        {
            Log.Warning($"language '{nameOrCode}' is not in the term tables; staying with '{CurrentLanguageCode}'");
            return false;
        }
        bool changed = index != current;
        current = index;
        PlayerSettings.SetString(LanguageSettingKey, languages[index].Code);
        PlayerSettings.Save();
        if (changed)
        {
            try { LanguageChanged?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "language change handler"); }
        }
        return true;
    }

    static int FindLanguage(string nameOrCode)
    {
        if (string.IsNullOrWhiteSpace(nameOrCode)) return -1;
        int i = languages.FindIndex(l => l.Code.Equals(nameOrCode, StringComparison.OrdinalIgnoreCase));
        if (i < 0) i = languages.FindIndex(l => l.Name.Equals(nameOrCode, StringComparison.OrdinalIgnoreCase));
        return i;
    }

    /// <summary>The stored choice when it is still in the tables, else the system language (or its base language),
    /// else the first enabled language.</summary>
    static void ChooseStartLanguage()
    {
        if (languages.Count == 0) return;
        string stored = PlayerSettings.GetString(LanguageSettingKey, "");
        int i = FindLanguage(stored);
        if (i < 0)
        {
            var ui = CultureInfo.CurrentUICulture;
            i = FindLanguage(ui.Name);
            if (i < 0) i = FindLanguage(ui.TwoLetterISOLanguageName);
        }
        if (i < 0 || !languages[i].Enabled) i = Math.Max(0, languages.FindIndex(l => l.Enabled));
        current = i;
    }

    // ---- lookups -------------------------------------------------------------------------------------------

    public static TermData? GetTermData(string term) => byName.TryGetValue(term, out var t) ? t : null;

    /// <summary>
    /// The translation of <paramref name="term"/> in the current language (or <paramref name="languageCode"/>), with the
    /// fallbacks above; null when the term is missing or has no text. Right-to-left text is prepared for display when
    /// <paramref name="fixForRtl"/> is set; digits keep their order unless <paramref name="reverseNumbers"/>.
    /// </summary>
    public static string? GetTranslation(string term, bool fixForRtl = true, bool reverseNumbers = false, string? languageCode = null)
    {
        if (!byName.TryGetValue(term, out var data)) return null;
        int lang = languageCode == null ? current : FindLanguage(languageCode);
        string text = Lookup(data, lang);
        if (text.Length == 0) return null;
        string code = lang >= 0 ? languages[lang].Code : "";
        return fixForRtl && RightToLeft.IsRightToLeftLanguage(code) ? RightToLeft.Prepare(text, keepNumbers: !reverseNumbers) : text;
    }

    static string Lookup(TermData data, int lang)
    {
        if (lang < 0) return "";
        string text = data.GetTranslation(lang);
        if (text.Length > 0) return text;
        string code = languages[lang].Code;
        int dash = code.IndexOfAny(new[] { '-', '_' });
        if (dash > 0)
        {
            int baseLang = FindLanguage(code[..dash]);
            if (baseLang >= 0 && baseLang != lang) text = data.GetTranslation(baseLang);
            if (text.Length > 0) return text;
        }
        return FallbackToFirstLanguage && lang != 0 ? data.GetTranslation(0) : "";
    }

    /// <summary>The term names of a category in table order; every term for null or "".</summary>
    public static List<string> GetTermsList(string? category = null)
    {
        var list = new List<string>();
        foreach (var t in terms)
            if (string.IsNullOrEmpty(category) || t.Category == category) list.Add(t.Term);
        return list;
    }

    /// <summary>The categories in the order they first appear.</summary>
    public static List<string> GetCategories() => terms.Select(t => t.Category).Distinct().ToList();

    /// <summary>The names of the languages, enabled ones only unless asked.</summary>
    public static List<string> GetAllLanguages(bool includeDisabled = false)
        => languages.Where(l => includeDisabled || l.Enabled).Select(l => l.Name).ToList();

    /// <summary>The codes of the languages; without <paramref name="allowRegions"/> "zh-CN" is given as "zh" (once).</summary>
    public static List<string> GetAllLanguageCodes(bool allowRegions = true, bool includeDisabled = false)
        => languages.Where(l => includeDisabled || l.Enabled)
            .Select(l => allowRegions ? l.Code : l.Code.Split('-', '_')[0])
            .Distinct(StringComparer.OrdinalIgnoreCase).ToList();

    public static string? GetLanguageCode(string languageName)
        => languages.FirstOrDefault(l => l.Name.Equals(languageName, StringComparison.OrdinalIgnoreCase))?.Code;
}
