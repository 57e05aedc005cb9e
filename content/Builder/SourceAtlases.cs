/*
 * Reads atlas folders from disk and turns their files into text assets and sprites. Names lists
 * the folders; Texts and Pictures both take their paths from Files and filter by extension,
 * ignoring case. Ordinal sorting keeps the order independent of the machine's culture. File
 * contents are read only while a result is enumerated, and again on each new enumeration.
 */
using System.Numerics;
using Content.Builder.Art;
using Content.Builder.Raster;
using Engine.Bundles;

namespace Content.Builder;

/// <summary>
/// Hand-made sources under content/Atlases/&lt;atlas&gt;/: texts (.txt, .tsv, .json; named by the file name without
/// its extension, read as UTF-8 with CR LF turned into LF) and pictures (.png, centre pivot, UI pixels per unit).
/// </summary>
public static class SourceAtlases
{
    public static string Root(string contentRoot) => Path.Combine(contentRoot, "Atlases");

    /// <summary>
    /// Without an Atlases folder the result is empty, whereas Files throws for a missing atlas
    /// folder.
    /// </summary>
    public static IEnumerable<string> Names(string contentRoot)
        => Directory.Exists(Root(contentRoot))
            ? Directory.GetDirectories(Root(contentRoot)).Select(Path.GetFileName).OfType<string>().OrderBy(n => n, StringComparer.Ordinal)
            : [];

    public static string[] Files(string contentRoot, string atlas)
        => Directory.GetFiles(Path.Combine(Root(contentRoot), atlas)).OrderBy(f => f, StringComparer.Ordinal).ToArray();

    static bool IsText(string f) => Path.GetExtension(f).ToLowerInvariant() is ".txt" or ".tsv" or ".json";

    public static IEnumerable<TextAsset> Texts(string contentRoot, string atlas)
        => Files(contentRoot, atlas).Where(IsText)
            .Select(f => new TextAsset(Path.GetFileNameWithoutExtension(f), File.ReadAllText(f).Replace("\r\n", "\n")));

    public static IEnumerable<GeneratedSprite> Pictures(string contentRoot, string atlas)
    {
        foreach (var f in Files(contentRoot, atlas).Where(f => Path.GetExtension(f).Equals(".png", StringComparison.OrdinalIgnoreCase)))
        {
            var png = PngCodec.Decode(File.ReadAllBytes(f));
            var c = new Canvas(png.Width, png.Height);
            for (int y = 0; y < png.Height; y++)
                for (int x = 0; x < png.Width; x++)
                {
                    // Four bytes per pixel, row after row: in a picture 10 wide, x 3, y 2 starts
                    // at byte 92. Dividing by 255 maps each byte to 0..1.
                    int i = (y * png.Width + x) * 4;
                    c.Set(x, y, new Rgba(png.Rgba[i] / 255f, png.Rgba[i + 1] / 255f, png.Rgba[i + 2] / 255f, png.Rgba[i + 3] / 255f));
                }
            yield return new GeneratedSprite(Path.GetFileNameWithoutExtension(f), c, new Vector2(0.5f, 0.5f), SpriteRender.UiPixelsPerUnit);
        }
    }
}
