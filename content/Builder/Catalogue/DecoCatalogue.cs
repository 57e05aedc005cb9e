/*
 * Loads themes and decorations from two tab-separated files and stops with an exception at the
 * first row that breaks a rule. Load reads the themes first, because each decoration is checked
 * against their ids, and then turns each row from TsvFile into a DecoSpec. Both lists keep the
 * order of their files; the constructor checks nothing.
 */
using System.Globalization;

namespace Content.Builder.Catalogue;

/// <summary>The decoration catalogue: content/Catalogue/themes.tsv and decorations.tsv.</summary>
public sealed class DecoCatalogue
{
    public DecoCatalogue(IReadOnlyList<ThemeSpec> themes, IReadOnlyList<DecoSpec> decos) { Themes = themes; Decos = decos; }

    public IReadOnlyList<ThemeSpec> Themes { get; }
    public IReadOnlyList<DecoSpec> Decos { get; }

    public static string ThemesFile(string contentRoot) => Path.Combine(contentRoot, "Catalogue", "themes.tsv");
    public static string DecosFile(string contentRoot) => Path.Combine(contentRoot, "Catalogue", "decorations.tsv");

    public static DecoCatalogue Load(string contentRoot)
    {
        var themes = TsvFile.Read(ThemesFile(contentRoot))
            .Select(r => new ThemeSpec(Int(r["Id"]), r["Name"], r["Main"], r["Accent"])).ToList();
        var decos = new List<DecoSpec>();
        var ids = new HashSet<int>();
        foreach (var r in TsvFile.Read(DecosFile(contentRoot)))
        {
            // Only the first colon splits, so "a:b:c" gives model "a" and variant "b:c".
            string[] model = r["Model"].Split(':', 2);
            var d = new DecoSpec(Int(r["Id"]), r["Name"], Int(r["ThemeId"]), model[0], model.Length > 1 ? model[1] : "",
                Int(r["SizeX"]), Int(r["SizeY"]), Int(r["SizeZ"]), r["WallHang"] is "1" or "True" or "true", r["Layer"],
                r["Colors"].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), r["Trim"], r["Accent"]);
            // These bounds keep DecoSpec.Type between 100 (1000000 / 10000) and 599 (5999999 /
            // 10000).
            if (d.Id < 1000000 || d.Id > 5999999) throw new FormatException($"decoration id {d.Id} is outside 1000000-5999999");
            if (!ids.Add(d.Id)) throw new FormatException($"decoration id {d.Id} appears twice");
            if (themes.All(t => t.Id != d.ThemeId)) throw new FormatException($"decoration {d.Id} names unknown theme {d.ThemeId}");
            // The first colour is colour 0, so one must remain after empty entries are dropped; a
            // cell of ";" fails here.
            if (d.Colors.Count == 0) throw new FormatException($"decoration {d.Id} has no colour");
            decos.Add(d);
        }
        return new DecoCatalogue(themes, decos);
    }

    static int Int(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
