/*
 * Checks the shipped sprite bundles as data: sprites packed on one texture must stay inside it and
 * apart, and two known floor pieces must have the pivot and width that the tile step gives. Both
 * tests read atlases through a new ContentChecker over the folder under AppPaths.PackagedAssets,
 * so they judge whatever content that path holds when they run.
 */
using Engine.Bundles;
using Engine.Core;

namespace Game.Tests.Content;

public class PackedSpriteTests
{
    static string ShippedFolder => Path.Combine(AppPaths.PackagedAssets, BundleNames.Folder);

    [Fact]
    public void SpritesOfOnePageNeverOverlapAndStayInside()
    {
        var checker = new ContentChecker(ShippedFolder);
        var bundles = Directory.GetFiles(ShippedFolder, "*" + BundleNames.Extension);
        Assert.NotEmpty(bundles);
        foreach (var file in bundles)
        {
            var atlas = checker.Atlas(Path.GetFileNameWithoutExtension(file))!;
            foreach (var page in atlas.Sprites.GroupBy(s => s.Texture))
            {
                var rects = page.Select(s => s.PixelRect).ToList();
                Assert.All(rects, r => Assert.True(r.XMin >= 0 && r.YMin >= 0 && r.XMax <= page.Key.Width && r.YMax <= page.Key.Height));
                // Starting j after i compares each pair once and keeps a sprite from being tested
                // against itself.
                for (int i = 0; i < rects.Count; i++)
                    for (int j = i + 1; j < rects.Count; j++)
                        Assert.False(rects[i].Overlaps(rects[j]), $"{atlas.Name}: {page.ElementAt(i).Name} overlaps {page.ElementAt(j).Name}");
            }
        }
    }

    [Theory]
    [InlineData("99001", "2201001", 6, 6)]  // floor tile, 6 x 6
    [InlineData("99004", "2204001_2", 6, 6)] // a colour variant keeps the pivot
    public void FloorPiecePivotIsTheNearFloorCorner(string atlasName, string sprite, int sizeX, int sizeY)
    {
        var s = new ContentChecker(ShippedFolder).Atlas(atlasName)!.GetSprite(sprite)!;
        // 250 pixels per unit: a tile step is 40 pixels across; the near corner is the lowest point of the slab,
        // size-y steps in from the left edge.
        Assert.Equal(250f, s.PixelsPerUnit);
        // The pivot is a fraction of the rectangle, so it is scaled to pixels first. For 6 x 6 it
        // must lie 236 to 244 pixels in.
        Assert.InRange(s.Pivot.X * s.PixelRect.Width, sizeY * 40 - 4, sizeY * 40 + 4);
        Assert.InRange(s.Pivot.Y * s.PixelRect.Height, -3, 3);
        Assert.InRange(s.PixelRect.Width, (sizeX + sizeY) * 40 - 8, (sizeX + sizeY) * 40 + 8);
    }
}
