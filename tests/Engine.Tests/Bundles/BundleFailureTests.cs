/*
 * Checks that bad input to the bundle code ends in a BundleException with a telling message:
 * damaged or missing files, broken pictures inside a sound bundle, and names that would lead out
 * of the bundle folder. Most cases start from BundleFixture's atlas and spoil one thing in it.
 */
using Engine.Bundles;
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Bundles;

public class BundleFailureTests
{
    /// <summary>
    /// Pairs a damaged file, as base64 text, with a part of the message it must give. A file with
    /// the right start that is too short is truncated, while an empty one is not a bundle at all.
    /// </summary>
    public static TheoryData<string, string> BadFiles()
    {
        byte[] good = BundleWriter.ToBytes(BundleFixture.Atlas("a"));
        var flipped = (byte[])good.Clone();
        // Changes one bit near the end, inside the content, so the stored checksum no longer
        // matches.
        flipped[^10] ^= 0x40;
        var newer = (byte[])good.Clone();
        // Byte 8 holds the low byte of the format version; the message must name the version
        // found.
        newer[8] = 9;
        return new TheoryData<string, string>
        {
            { Convert.ToBase64String(good[..(good.Length / 2)]), "truncated" },
            { Convert.ToBase64String(good[..12]), "truncated" },
            { Convert.ToBase64String("PK\u0003\u0004 a zip, not ours"u8.ToArray()), "not a bundle" },
            { Convert.ToBase64String([]), "not a bundle" },
            { Convert.ToBase64String(flipped), "corrupt" },
            { Convert.ToBase64String(newer), "version 9" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public async Task BadFilesGiveAClearBundleError(string base64, string expected)
    {
        using var temp = new TempFolder(asUserData: false);
        string path = temp.File("bad.bundle");
        File.WriteAllBytes(path, Convert.FromBase64String(base64));
        var e = await Assert.ThrowsAsync<BundleException>(() => AssetBundle.OpenAsync(path));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public async Task MissingFileIsABundleError()
    {
        using var temp = new TempFolder(asUserData: false);
        await Assert.ThrowsAsync<BundleException>(() => AssetBundle.OpenAsync(temp.File("nope.bundle")));
    }

    [Theory]
    // The pages decode side by side; the error is the first failing page's, in page order.
    [InlineData("cut", "", null)]
    [InlineData("", "cut", null)]
    [InlineData("", "resized", "page p1 has the wrong size")]
    [InlineData("resized", "cut", "page p0 has the wrong size")]
    public void CorruptPictureInsideIsABundleError(string page0, string page1, string? message)
    {
        var atlas = BundleFixture.Atlas("a");
        for (int i = 0; i < 2; i++)
        {
            var page = atlas.Pages[i];
            string how = i == 0 ? page0 : page1;
            // Dropping 20 bytes takes the PNG's 12-byte end chunk and part of the data chunk
            // before it. A resized page is a valid PNG one row shorter than its entry says, 4 by 3
            // instead of 4 by 4 for p1.
            if (how == "cut") atlas.Pages[i] = page with { Png = page.Png[..^20] };
            if (how == "resized") atlas.Pages[i] = page with { Png = PngCodec.Encode(page.Width, page.Height - 1, BundleFixture.Solid(page.Width, page.Height - 1, 1, 2, 3)) };
        }
        // The bundle is written after the damage, so its checksum fits and it opens; the error
        // comes only when LoadAsset decodes the pages.
        var bundle = AssetBundle.FromBytes(BundleWriter.ToBytes(atlas), "a");
        var e = Assert.Throws<BundleException>(() => bundle.LoadAsset<AtlasAsset>("a"));
        if (message != null) Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("../configs")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("C:x")]
    public void NamesThatLeaveTheBundleFolderAreRefused(string name)
    {
        // Both ways must agree: IsValid answers false, and PathOf throws instead of building a
        // path for separators, parent folders, drive prefixes or an empty name.
        Assert.False(BundleNames.IsValid(name));
        Assert.Throws<BundleException>(() => BundleNames.PathOf(name));
    }

    [Fact]
    public void PlainNamesMapIntoTheAndroidFolder()
    {
        Assert.Equal(Path.Combine(AppPaths.PackagedAssets, "Android", "99900.bundle"), BundleNames.PathOf("99900"));
        Assert.True(BundleNames.IsValid("deco_theme"));
    }
}
