/*
 * Supplies the bundle tests with known content: Atlas builds it in memory, with Solid painting the
 * pages, and WriteTo saves it as a file. Other tests compare against these exact values, so a
 * change here has to be followed there.
 */
using System.Numerics;
using Engine.Bundles;

namespace Engine.Tests.Bundles;

/// <summary>A small atlas with two pages, duplicate names and every kind of entry.</summary>
internal static class BundleFixture
{
    /// <summary>
    /// Four bytes a pixel in the order red, green, blue, alpha, with no padding between rows.
    /// </summary>
    public static byte[] Solid(int w, int h, byte r, byte g, byte b, byte a = 255)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return px;
    }

    public static AtlasContent Atlas(string name = "99001")
    {
        var atlas = new AtlasContent(name);
        atlas.Pages.Add(new AtlasPageData("p0", 8, 4, PngCodec.Encode(8, 4, Solid(8, 4, 200, 10, 10))));
        atlas.Pages.Add(new AtlasPageData("p1", 4, 4, PngCodec.Encode(4, 4, Solid(4, 4, 0, 0, 255, 128))));
        atlas.Sprites.Add(new AtlasSpriteData("bed", 0, 0, 0, 4, 4, new Vector2(0.5f, 0f), 250f));
        atlas.Sprites.Add(new AtlasSpriteData("panel", 1, 0, 0, 4, 4, new Vector2(0.5f, 0.5f), 100f, new Vector4(1, 2, 1, 2)));
        // Order matters: this second bed and the second ConfigDeco must come after the first ones,
        // since the later duplicate is expected to win.
        atlas.Sprites.Add(new AtlasSpriteData("bed", 0, 4, 0, 4, 4, new Vector2(0.25f, 0.1f), 250f));
        atlas.Texts.Add(new TextAsset("ConfigDeco", "old"));
        atlas.Texts.Add(new TextAsset("ConfigDeco", "Id\tName\n1010001\tBed 床\n"));
        atlas.TemplateNames.Add("Item");
        atlas.Binaries.Add(new BinaryAsset("Tap", [1, 2, 3]));
        return atlas;
    }

    public static string WriteTo(string folder, AtlasContent atlas)
    {
        // The file takes the atlas's name, so "99001" can be loaded from it by that same name.
        string path = Path.Combine(folder, atlas.Name + BundleNames.Extension);
        BundleWriter.Write(path, atlas);
        return path;
    }
}
