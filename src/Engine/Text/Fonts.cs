using Engine.Core;

namespace Engine.Text;

/// <summary>
/// The game's typefaces, from the "fonts" folder beside the program: a rounded Latin face (regular and bold) that
/// falls back to a face covering Simplified Chinese. Missing files give fixed metrics (headless layout still works).
/// </summary>
public static class Fonts
{
    static FontFace? regular, bold;

    public const string RegularFile = "Quicksand-Medium.ttf";
    public const string BoldFile = "Quicksand-Bold.ttf";
    public const string CjkFile = "DroidSansFallbackFull.ttf";

    /// <summary>The folder the font files are read from (the build copies them to "fonts" beside the program).</summary>
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "fonts");

    public static FontFace Regular { get { if (regular == null) LoadAll(); return regular!; } set => regular = value; }
    public static FontFace Bold { get { if (bold == null) LoadAll(); return bold!; } set => bold = value; }

    static void LoadAll()
    {
        var cjk = Load(CjkFile, "DroidSansFallback", false);
        regular = Load(RegularFile, "Quicksand", false) ?? cjk ?? FontFace.Fixed();
        bold = Load(BoldFile, "Quicksand-Bold", true) ?? regular;
        if (cjk != null && regular != cjk) regular.Fallback = cjk;
        if (cjk != null && bold != cjk && bold != regular) bold.Fallback = cjk;
    }

    static FontFace? Load(string file, string name, bool isBold)
    {
        string path = Path.Combine(Folder, file);
        if (!File.Exists(path)) { Log.Warning($"font file missing: {path}"); return null; }
        return FontFace.Load(path, name, isBold);
    }
}
