/*
 * Checks reading bundles back: lookup by name, typed loading, unloading, page eviction and the
 * limit on decoded pixels. The tests write BundleFixture's atlas to a temporary folder or to a
 * byte array, open it with AssetBundle and compare what it loads with the fixture's values. The
 * atlas is loaded under the name given to the fixture, which has two pages of 8 by 4 and 4 by 4
 * pixels.
 */
using System.Numerics;
using Engine.Bundles;
using TestSupport;

namespace Engine.Tests.Bundles;

public class AssetBundleTests
{
    /// <summary>
    /// Stands for a game's own atlas type and counts the OnLoaded calls, so the test can tell that
    /// the hook ran once.
    /// </summary>
    sealed class GameAtlas : AtlasAsset
    {
        public int LoadedCalls;
        protected internal override void OnLoaded() => LoadedCalls++;
    }

    /// <summary>A page let go of reads its pixels back from the bundle's PNG, however the bundle was closed; a
    /// texture without a source, or one that keeps its pixels, is never let go of.</summary>
    [Fact]
    public void An_evicted_page_reads_its_pixels_back_from_the_bundle()
    {
        using var temp = new TempFolder(asUserData: false);
        var bundle = AssetBundle.Open(BundleFixture.WriteTo(temp.Path, BundleFixture.Atlas()));
        var atlas = bundle.LoadAsset<AtlasAsset>("99001")!;
        bundle.Unload(false);
        var page = atlas.Pages[1];
        // Taken before the eviction, which sets Pixels to null, to have something to compare the
        // restored bytes with.
        var pixels = page.Pixels!;

        Assert.False(page.IsEvicted);
        Assert.True(page.Evict());
        Assert.True(page.IsEvicted);
        Assert.Null(page.Pixels);
        Assert.False(page.Evict(), "let go of already");
        // ReadRestored only hands out the bytes; the page stays evicted until TakeRestored accepts
        // an array of its own size, here 4 * 4 * 4 = 64 bytes.
        var read = page.ReadRestored();
        Assert.Equal(pixels, read);
        Assert.False(page.TakeRestored(new byte[4]), "not the page's size");
        Assert.True(page.TakeRestored(read));
        Assert.False(page.IsEvicted);
        Assert.Null(page.ReadRestored());
        Assert.False(page.TakeRestored(read), "no longer evicted");

        var kept = atlas.Pages[0];
        kept.KeepPixels = true;
        Assert.False(kept.Evict());
        Assert.False(Engine.Rendering.Texture.Solid("plain", 2, 2, Engine.Core.Color.White).Evict());
        // A destroyed page counts as not evicted and has nothing to restore, though its source was
        // readable before.
        page.Destroy();
        Assert.False(page.IsEvicted);
        Assert.Null(page.ReadRestored());
    }

    [Fact]
    public async Task RoundTripFindsEverythingByExactNameWithLaterDuplicatesWinning()
    {
        using var temp = new TempFolder(asUserData: false);
        string path = BundleFixture.WriteTo(temp.Path, BundleFixture.Atlas());

        var bundle = await AssetBundle.OpenAsync(path);
        var atlas = await bundle.LoadAssetAsync<AtlasAsset>("99001");

        Assert.NotNull(atlas);
        Assert.Equal(2, atlas!.Pages.Count);
        Assert.Equal(3, atlas.Sprites.Count);
        // The fixture holds two sprites named bed, at x 0 and x 4; the rectangle and pivot here
        // are the later one's. Names are case-sensitive, so "Bed" finds nothing, and an asset name
        // the bundle lacks gives null rather than an error.
        var bed = atlas.GetSprite("bed")!;
        Assert.Equal(new Engine.Core.Rect(4, 0, 4, 4), bed.PixelRect);
        Assert.Equal(new Vector2(0.25f, 0.1f), bed.Pivot);
        Assert.Equal(250f, bed.PixelsPerUnit);
        var panel = atlas.GetSprite("panel")!;
        Assert.Equal(new Vector4(1, 2, 1, 2), panel.Border);
        Assert.Same(atlas.Pages[1], panel.Texture);
        Assert.Equal([0, 0, 255, 128], panel.Texture.Pixels![..4]);
        Assert.Null(atlas.GetSprite("Bed"));
        Assert.Equal("Id\tName\n1010001\tBed 床\n", atlas.GetTextAsset("ConfigDeco")!.Text);
        Assert.True(atlas.HasTemplate("Item"));
        Assert.Equal([1, 2, 3], atlas.GetBinary("Tap")!.Bytes);
        Assert.Null(await bundle.LoadAssetAsync<AtlasAsset>("99002"));
    }

    [Fact]
    public void DerivedAtlasTypeIsFilledAndOtherTypesAreRefused()
    {
        var bundle = AssetBundle.FromBytes(BundleWriter.ToBytes(BundleFixture.Atlas("a")), "a");
        var mine = bundle.LoadAsset<GameAtlas>("a")!;
        Assert.Equal(1, mine.LoadedCalls);
        Assert.NotNull(mine.GetSprite("bed"));
        // The name exists but is an atlas, so asking for another type throws, unlike a missing
        // name, which gives null.
        var e = Assert.Throws<BundleException>(() => bundle.LoadAsset<TextAsset>("a"));
        Assert.Contains("not a TextAsset", e.Message);
    }

    [Fact]
    public void UnloadKeepsOrDestroysWhatWasLoaded()
    {
        byte[] bytes = BundleWriter.ToBytes(BundleFixture.Atlas("a"));
        var keep = AssetBundle.FromBytes(bytes, "a");
        var kept = keep.LoadAsset<AtlasAsset>("a")!;
        // Unload(false) closes only the bundle: the atlas and its pixels stay usable, but a
        // further load throws. Unload(true) below also destroys the pages and empties the atlas,
        // so its sprite lookup gives null.
        keep.Unload(false);
        Assert.False(kept.IsUnloaded);
        Assert.NotNull(kept.GetSprite("bed")!.Texture.Pixels);
        Assert.Throws<BundleException>(() => keep.LoadAsset<AtlasAsset>("a"));

        var drop = AssetBundle.FromBytes(bytes, "a");
        var dropped = drop.LoadAsset<AtlasAsset>("a")!;
        var page = dropped.Pages[0];
        drop.Unload(true);
        Assert.True(dropped.IsUnloaded);
        Assert.True(page.IsDestroyed);
        Assert.Null(dropped.GetSprite("bed"));
    }

    [Fact]
    public void RepeatedLoadsShareOneDecodedPixelBudgetOverTheBundlesLife()
    {
        // 48 pixels a load: two loads fit in 100, the third is refused without touching what the first two gave.
        var bundle = AssetBundle.FromBytes(BundleWriter.ToBytes(BundleFixture.Atlas("a")), "a", pixelLimit: 100);
        // The pages make 32 + 16 = 48 pixels. The running total reaches 96 after the second load,
        // and a third would bring it to 144.
        var first = bundle.LoadAsset<AtlasAsset>("a")!;
        Assert.NotNull(bundle.LoadAsset<AtlasAsset>("a"));
        var e = Assert.Throws<BundleException>(() => bundle.LoadAsset<AtlasAsset>("a"));
        Assert.Contains("decoded pixels", e.Message);
        Assert.NotNull(first.GetSprite("bed"));
    }
}
