/*
 * Checks three pieces of resource handling: text files saved and loaded by name, the per-atlas
 * source settings, and sprite lookup through the atlas database. Every case gets its own headless
 * host and temporary folder, released in Dispose. Failures are expected as return values, with
 * logged errors where a test captures them, and not as exceptions.
 */
using System.Numerics;
using System.Text;
using Engine.Bundles;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Orvo.Utils;
using Tessle.ResourceManager;
using TestSupport;

namespace Game.Tests.Foundation;

public class FileSavingAndAtlasSourceTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no scene objects or files pass from one case
    /// to the next through these fields.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly TempFolder data = new();

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    [Theory]
    [InlineData("notes.txt", "")]
    [InlineData("notes.txt", "hello")]
    [InlineData("name with space", "Nguyễn Văn\nline two\r\n")]
    [InlineData("emoji", "🏠 cozy \u0000 corner")]
    public void SavedTextLoadsBackTheSame(string name, string text)
    {
        Assert.True(FileSaving.Save(name, text));
        Assert.Equal(text, FileSaving.Load(name));
        var bytes = File.ReadAllBytes(Path.Combine(FileSaving.Folder, name));
        Assert.Equal(new byte[] { 0xFF, 0xFE }, bytes[..2]); // UTF-16 little-endian with its mark
        // Saving over a longer text must leave no tail of it behind, as the exact comparison below
        // shows.
        Assert.True(FileSaving.Save(name, "replaced"));
        Assert.Equal("replaced", FileSaving.Load(name));
    }

    [Fact]
    public void LoadReadsUtf8WithoutAMarkAndMissingFilesQuietly()
    {
        // No Save has run in this test, so the folder is made by hand before the raw bytes are
        // written.
        Directory.CreateDirectory(FileSaving.Folder);
        File.WriteAllBytes(Path.Combine(FileSaving.Folder, "plain"), Encoding.UTF8.GetBytes("Văn"));
        Assert.Equal("Văn", FileSaving.Load("plain"));
        using var log = new LogCapture();
        // A missing file is an ordinary answer: null, with nothing logged at any level.
        Assert.Null(FileSaving.Load("missing"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("..")]
    [InlineData("sub/file")]
    [InlineData("sub\\file")]
    [InlineData("/etc/passwd")]
    [InlineData(".hidden")]
    [InlineData("")]
    [InlineData(" padded")]
    [InlineData("C:file")]
    [InlineData("nul\0byte")]
    public void UnsafeNamesAreRefused(string name)
    {
        using var log = new LogCapture();
        Assert.False(FileSaving.Save(name, "x"));
        Assert.Null(FileSaving.Load(name));
        // Save and Load each refuse the name with one error, hence two.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("FileSaving: refused file name")));
        Assert.False(File.Exists(Path.Combine(data.Path, "outside")));
        // A refused save may leave the folder absent or empty, but must not put anything in it.
        Assert.False(Directory.Exists(FileSaving.Folder) && Directory.EnumerateFileSystemEntries(FileSaving.Folder).Any());
    }

    [Fact]
    public void CloudSettingsListEachAtlasOnceAndCompareNamesExactly()
    {
        var settings = new TessleAtlasCloudSettings();
        settings.Add("5001");
        settings.LstSettings[0].Type = TessleAtlasCloudSettings.AtlasType.Cloud;
        // Adding a known name again neither duplicates the entry nor resets its type: it is still
        // Cloud below, while the new "shop" starts as StreamingAsset.
        settings.Add("5001");
        settings.Add("shop");
        Assert.Equal(2, settings.LstSettings.Count);
        Assert.Equal(TessleAtlasCloudSettings.AtlasType.Cloud, settings.GetTypeOfAtlas("5001"));
        Assert.Equal(TessleAtlasCloudSettings.AtlasType.StreamingAsset, settings.GetTypeOfAtlas("shop"));
        using var log = new LogCapture();
        Assert.Equal(TessleAtlasCloudSettings.AtlasType.None, settings.GetTypeOfAtlas("Shop"));
        Assert.Equal(["Setting Shop Is Missing!"], log.Errors);
    }

    [Fact]
    public void SpritesComeFromTheNamedAtlasOfTheDatabase()
    {
        var atlas = new AtlasAsset();
        // 64 bytes cover 4 × 4 pixels at four bytes each.
        var page = new Texture("page", 4, 4, new byte[64]);
        atlas.Sprites.Add(new Sprite("star", page, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100, Vector4.Zero));
        // The sprite went straight into the list, so the atlas is reindexed before it is searched
        // by name.
        atlas.Reindex();
        var db = new AtlasDatabase();
        db.Database.Add(new SpriteAtlasData { name = "icons", atlas = atlas });
        var manager = new SceneObject("Resources").AddComponent<ResourceManager>();
        manager.AtlasDatabase = db;

        using var log = new LogCapture();
        Assert.Equal("star", ResourceManager.Instance!.GetSpriteByName("icons", "star")!.Name);
        Assert.Null(manager.GetSpriteByName("icons", "moon"));
        // Atlas names are case-sensitive: "Icons" does not find "icons", and the error names the
        // atlas instead of the sprite.
        Assert.Null(manager.GetSpriteByName("Icons", "star"));
        Assert.Equal(["Cannot find sprite moon in atlas icons", "Cannot find atlas Icons"], log.Errors);
        db.Reset();
        Assert.Empty(db.Database);
    }
}
