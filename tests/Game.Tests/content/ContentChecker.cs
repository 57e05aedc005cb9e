/*
 * Opens bundles by name from one folder, reads the tables and layouts in them, and collects a line
 * for each named atlas, sprite or text that is not found. Run drives the work: it maps decoration
 * ids to themes from ConfigDeco, because CheckDeco finds a decoration's atlas through its theme,
 * then walks the tables, then the texts of the bundles in the folder. Bundles are opened through
 * Atlas, which remembers each answer. Call Run once per instance and read Problems afterwards; the
 * list is never cleared, so a second run would repeat its lines.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Bundles;

namespace Game.Tests.Content;

/// <summary>
/// Checks a folder of bundles: every sprite and text that a configuration table or a layout names must be in
/// its atlas. Tables come from the "configs" atlas (only those present are checked, so the check grows with the
/// content); layouts are texts whose JSON has decimal level keys. Returns one line per problem.
/// </summary>
public sealed class ContentChecker
{
    readonly string folder;
    /// <summary>
    /// Holds null for a bundle that is absent or did not open, so the file is not tried again and
    /// its error is reported once.
    /// </summary>
    readonly Dictionary<string, AtlasAsset?> atlases = new(StringComparer.Ordinal);
    readonly List<string> problems = new();

    public ContentChecker(string bundleFolder) { folder = bundleFolder; }

    public IReadOnlyList<string> Problems => problems;

    /// <summary>
    /// Null means no usable atlas. An absent file or invalid name adds no problem here, as the
    /// caller knows which row needed it; a bundle that fails to open is reported here too.
    /// </summary>
    public AtlasAsset? Atlas(string name)
    {
        if (atlases.TryGetValue(name, out var a)) return a;
        a = null;
        string path = Path.Combine(folder, name + BundleNames.Extension);
        if (BundleNames.IsValid(name) && File.Exists(path))
        {
            try { a = AssetBundle.Open(path).LoadAsset<AtlasAsset>(name); }
            catch (BundleException e) { problems.Add($"bundle {name}: {e.Message}"); }
        }
        atlases[name] = a;
        return a;
    }

    /// <summary>Rows of a table text: optional "sep=" line, a header, then tab-separated rows up to the first empty line.</summary>
    public static List<string[]> Rows(string text)
    {
        var rows = new List<string[]>();
        var lines = text.Split('\n');
        int i = 0;
        if (lines.Length > 0 && lines[0].StartsWith("sep=", StringComparison.Ordinal)) i++;
        // The header is skipped unread, since callers find columns by position. An empty text
        // splits into one empty line, so the loop never starts and no rows come back.
        i++; // header
        for (; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) break;
            rows.Add(lines[i].Split('\t'));
        }
        return rows;
    }

    public ContentChecker Run()
    {
        var configs = Atlas("configs");
        var decoThemes = new Dictionary<string, string>(StringComparer.Ordinal);
        if (configs != null)
        {
            // Filled before any check that uses it. Without a configs atlas it stays empty, and
            // each decoration in a layout is then reported as having no ConfigDeco row. A repeated
            // id keeps the theme of its last row.
            foreach (var row in Rows(configs.GetTextAsset("ConfigDeco")?.Text ?? ""))
                if (row.Length > 2) decoThemes[row[0].Trim()] = row[2].Trim();
            foreach (var rule in SpriteRule.All) CheckRule(configs, rule);
            foreach (var row in Rows(configs.GetTextAsset("ConfigDecoColor")?.Text ?? ""))
                if (row.Length > 2) CheckDeco("ConfigDecoColor " + row[0], row[1].Trim(), row[2].Trim(), decoThemes);
            // These columns give an id without a color, so "0" is passed and the plain sprite is
            // looked for.
            foreach (var (table, column) in SpriteRule.DecoIds)
                foreach (var row in Rows(configs.GetTextAsset(table)?.Text ?? ""))
                    if (row.Length > column) CheckDeco(table + " " + row[0], row[column].Trim(), "0", decoThemes);
            // A cell such as "a; b;;" names the atlases a and b. Only the atlas itself has to
            // exist here, not any sprite in it.
            foreach (var (table, column) in SpriteRule.ThemeLists)
                foreach (var row in Rows(configs.GetTextAsset(table)?.Text ?? ""))
                    if (row.Length > column)
                        foreach (var theme in row[column].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                            if (Atlas(theme) == null) problems.Add($"{table} {row[0]}: atlas {theme} of its decoration themes is missing");
            foreach (var (table, column) in SpriteRule.Layouts)
                foreach (var row in Rows(configs.GetTextAsset(table)?.Text ?? ""))
                    if (row.Length > column) CheckLayout(table + " " + row[0], row[column], decoThemes);
        }
        // Sorted because the file system promises no order and the problem list should read the
        // same on each run.
        foreach (var file in Directory.GetFiles(folder, "*" + BundleNames.Extension).OrderBy(f => f, StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            var atlas = Atlas(name);
            if (atlas == null) continue;
            foreach (var text in atlas.Texts) CheckLayout(name + "/" + text.Name, text.Text, decoThemes);
        }
        return this;
    }

    void CheckRule(AtlasAsset configs, SpriteRule rule)
    {
        var text = configs.GetTextAsset(rule.Table);
        if (text == null) return;
        foreach (var row in Rows(text.Text))
        {
            // The row must reach both columns before either is read; a shorter row is passed over
            // without a problem.
            int need = Math.Max(rule.AtlasColumn, rule.NameColumn);
            if (row.Length <= need) continue;
            string atlasName = rule.Atlas ?? row[rule.AtlasColumn].Trim();
            string name = row[rule.NameColumn].Trim();
            var atlas = Atlas(atlasName);
            string what = rule.IsText ? "text" : "sprite";
            if (atlas == null) problems.Add($"{rule.Table} {name}: atlas {atlasName} is missing");
            else if (rule.IsText ? atlas.GetTextAsset(name) == null : atlas.GetSprite(name) == null)
                problems.Add($"{rule.Table} {name}: {what} {name} is missing from atlas {atlasName}");
        }
    }

    void CheckDeco(string where, string decoId, string color, IReadOnlyDictionary<string, string> decoThemes)
    {
        if (!decoThemes.TryGetValue(decoId, out var theme)) { problems.Add($"{where}: decoration {decoId} has no ConfigDeco row"); return; }
        // Decoration 1010001 with color 2 needs sprite "1010001_2"; with an empty color, "0" or
        // "-1" it needs "1010001".
        string sprite = color is "" or "0" || color.StartsWith('-') ? decoId : decoId + "_" + color;
        var atlas = Atlas(theme);
        if (atlas == null) problems.Add($"{where}: atlas {theme} of decoration {decoId} is missing");
        else if (atlas.GetSprite(sprite) == null) problems.Add($"{where}: sprite {sprite} is missing from atlas {theme}");
    }

    void CheckLayout(string where, string text, IReadOnlyDictionary<string, string> decoThemes)
    {
        // Tables and other plain texts come through here as well, so a text that is not a JSON
        // object is left without a problem.
        if (!text.TrimStart().StartsWith('{')) return;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException) { return; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return;
            foreach (var level in doc.RootElement.EnumerateObject())
            {
                // NumberStyles.None takes digits only: "1" is a level, while "-1", " 1" and "name"
                // are skipped.
                if (!int.TryParse(level.Name, NumberStyles.None, CultureInfo.InvariantCulture, out _) || level.Value.ValueKind != JsonValueKind.Array) continue;
                foreach (var entry in level.Value.EnumerateArray())
                {
                    if (entry.ValueKind != JsonValueKind.Object || entry.TryGetProperty("Size", out _)) continue;
                    if (!entry.TryGetProperty("Info", out var info) || info.ValueKind != JsonValueKind.String) continue;
                    try
                    {
                        // Info is JSON written inside a JSON string, so it is parsed a second
                        // time. The inner catch keeps a bad record from ending the check of the
                        // entries after it.
                        using var rec = JsonDocument.Parse(info.GetString()!);
                        if (!rec.RootElement.TryGetProperty("Id", out var id)) continue;
                        // Raw text turns the number 3 into "3", the form CheckDeco compares with
                        // table cells. A record without a color counts as "0".
                        string color = rec.RootElement.TryGetProperty("Color", out var c) ? c.GetRawText() : "0";
                        CheckDeco($"layout {where}", id.GetRawText(), color, decoThemes);
                    }
                    catch (JsonException) { problems.Add($"layout {where}: unreadable Info"); }
                }
            }
        }
    }
}
