/*
 * Checks that the shipped bundles hold the pictures, texts and sounds the game looks up by name,
 * and that ContentChecker itself notices gaps. Most tests open the shipped folder, either running
 * the whole checker or asking it for single atlases. The last one writes small bundles with known
 * gaps to a temporary folder and expects exactly those to be reported.
 */
using System.Numerics;
using Engine.Bundles;
using Engine.Core;
using TestSupport;

namespace Game.Tests.Content;

public class ContentCheckTests
{
    static string ShippedFolder => Path.Combine(AppPaths.PackagedAssets, BundleNames.Folder);

    internal static string RepoFile(params string[] parts)
    {
        // Climbs from the test binaries to the first parent that holds content/Catalogue. If the
        // drive's root is passed without finding it, the assert below fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "content", "Catalogue"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine([dir!.FullName, .. parts]);
    }

    [Fact]
    public void ShippedBundlesHoldEverySpriteTheirTablesAndLayoutsName()
    {
        Assert.True(Directory.Exists(ShippedFolder), "the build did not ship the bundles beside the game");
        var problems = new ContentChecker(ShippedFolder).Run().Problems;
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryCatalogueDecorationHasItsPicturesColoursAndShadow()
    {
        var checker = new ContentChecker(ShippedFolder);
        var missing = new List<string>();
        string text = File.ReadAllText(RepoFile("content", "Catalogue", "decorations.tsv"));
        // Comment and blank lines go first, so Skip(1) drops the column header even when comments
        // stand above it.
        var rows = text.Split('\n').Where(l => l.Length > 0 && !l.StartsWith('#')).Skip(1).Select(l => l.Split('\t')).ToList();
        Assert.NotEmpty(rows);
        foreach (var r in rows)
        {
            string id = r[0], theme = r[2];
            // The type is the id without its last four digits: 1010001 / 10000 = 101.
            int type = int.Parse(id) / 10000;
            int colors = r[9].Split(';', StringSplitOptions.RemoveEmptyEntries).Length;
            var atlas = checker.Atlas(theme);
            for (int c = 0; c < colors; c++)
            {
                // The first colour uses the plain id and later ones a suffix, so three colours of
                // 1010001 need 1010001, 1010001_1 and 1010001_2.
                string name = c == 0 ? id : id + "_" + c;
                if (atlas?.GetSprite(name) == null) missing.Add($"{theme}/{name}");
            }
            if (type is >= 220 and <= 222 or >= 230 and <= 243) continue; // floors and walls: never shadows
            int x = int.Parse(r[4]), y = int.Parse(r[5]), z = int.Parse(r[6]);
            // For the second form the larger side comes first, so pieces of 2 by 3 and 3 by 2
            // share the shadow "3_2".
            string shadow = r[7] == "1" ? $"w_{y}_{z}" : $"{Math.Max(x, y)}_{Math.Min(x, y)}";
            if (checker.Atlas("99900")?.GetSprite(shadow) == null) missing.Add("99900/" + shadow);
        }
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("commonicons", "1", "2", "3", "4", "5", "6", "7", "8", "Bed", "Tile", "Wallpaper", "Plant")]
    [InlineData("shop", "16")]
    [InlineData("deco_theme", "99000", "99001", "99002", "99003")]
    [InlineData("ui", "panel", "button_teal", "button_coral", "button_mustard", "tab_on", "toggle_on", "progress_fill_teal", "badge_dot", "frame_item", "hand")]
    [InlineData("effects", "smoke_puff", "spark_white", "glow", "flash")]
    [InlineData("room_bg", "bg_0", "bg_1", "light_0")]
    [InlineData("loading", "loading_bg_0")]
    public void FixedAtlasesHoldTheSpritesTheScenesUse(string atlasName, params string[] sprites)
    {
        var atlas = new ContentChecker(ShippedFolder).Atlas(atlasName);
        Assert.NotNull(atlas);
        Assert.All(sprites, s => Assert.True(atlas!.GetSprite(s) != null, $"{atlasName} lacks {s}"));
    }

    [Fact]
    public void AudioBundleHoldsEverySoundNameAsAWave()
    {
        var atlas = new ContentChecker(ShippedFolder).Atlas("audio");
        Assert.NotNull(atlas);
        var catalogue = atlas!.GetTextAsset("AudioDataManager")!.Text;
        foreach (var name in new[] { "Tap", "TapButton", "PutDecor", "RoomResult", "Congratulation", "ClaimReward", "Menu", "Gameplay", "Edit" })
        {
            var clip = atlas.GetBinary(name);
            Assert.True(clip != null, "no clip " + name);
            // A wave file begins with the four ASCII letters RIFF, so this tells real wave data
            // from an empty or different clip.
            Assert.Equal("RIFF"u8.ToArray(), clip!.Bytes[..4]);
            // The tab ends the name, so an entry for "TapButton" cannot stand in for "Tap".
            Assert.Contains(name + "\t", catalogue);
        }
    }

    [Fact]
    public void CheckerReportsSpritesMissingForTablesColoursAndLayouts()
    {
        using var temp = new TempFolder(asUserData: false);
        var configs = new AtlasContent("configs");
        // Both decorations point to atlas 99001, which below gets a picture for 1010001 alone, so
        // 1020001 must be reported.
        configs.Texts.Add(new TextAsset("ConfigDeco", "Id\tName\tThemeId\n1010001\tBed\t99001\n1020001\tTable\t99001\n"));
        configs.Texts.Add(new TextAsset("ConfigDecoColor", "Id\tDecoId\tColorId\n1010001_2\t1010001\t2\n"));
        // No shop bundle is written, so this row must be reported as a missing atlas, not a
        // missing sprite.
        configs.Texts.Add(new TextAsset("ConfigShop", "Id\tName\n16\tGems\n"));
        configs.Texts.Add(new TextAsset("ConfigHiveShop", "Id\tCoin\n1010001\t5\n1030001\t5\n"));
        // The theme list names 99001, which exists, and 99005, which does not. The blank entry
        // between them must not count as a problem.
        configs.Texts.Add(new TextAsset("ConfigRoomChallenge", "Id\tName\tShadowHexColor\tAllThemes\n101000\tC\t\t99001;;99005\n"));
        // Info is JSON held as a string inside JSON, so the checker must unpack it twice to reach
        // colour 4.
        configs.Texts.Add(new TextAsset("ConfigHiveDecoGroup", "Id\tDecoId\tColorId\tJson\ng\t1010001\t0\t{\"1\":[{\"Info\":\"{\\\"Id\\\":1010001,\\\"Color\\\":4}\"}]}\n"));
        BundleWriter.Write(Path.Combine(temp.Path, "configs.bundle"), configs);
        var theme = new AtlasContent("99001");
        theme.Pages.Add(new AtlasPageData("p", 2, 2, PngCodec.Encode(2, 2, new byte[16])));
        theme.Sprites.Add(new AtlasSpriteData("1010001", 0, 0, 0, 2, 2, new Vector2(0.5f, 0), 250));
        BundleWriter.Write(Path.Combine(temp.Path, "99001.bundle"), theme);
        var room = new AtlasContent("101000");
        // The first piece asks for colour 3, which has no sprite. The second gives no colour and
        // falls back to the plain picture, so it must pass.
        room.Texts.Add(new TextAsset("101000", """{"0":[{"Position":{"X":1},"Size":{"X":6,"Y":6,"Z":1}}],"1":[{"Info":"{\"Id\":1010001,\"Color\":3}"},{"Info":"{\"Id\":1010001}"}]}"""));
        BundleWriter.Write(Path.Combine(temp.Path, "101000.bundle"), room);

        var problems = new ContentChecker(temp.Path).Run().Problems;

        Assert.Contains(problems, p => p.Contains("ConfigDeco 1020001") && p.Contains("sprite 1020001 is missing from atlas 99001"));
        Assert.Contains(problems, p => p.Contains("ConfigDecoColor 1010001_2") && p.Contains("1010001_2"));
        Assert.Contains(problems, p => p.Contains("ConfigShop 16") && p.Contains("atlas shop is missing"));
        Assert.Contains(problems, p => p.Contains("layout 101000/101000") && p.Contains("1010001_3"));
        Assert.Contains(problems, p => p.Contains("ConfigHiveShop 1030001") && p.Contains("no ConfigDeco row"));
        Assert.Contains(problems, p => p.Contains("ConfigRoomChallenge 101000") && p.Contains("atlas 99005"));
        Assert.Contains(problems, p => p.Contains("ConfigHiveDecoGroup g") && p.Contains("1010001_4"));
        // The exact count also proves that the valid entries above raise no false report.
        Assert.Equal(7, problems.Count);
    }
}
