/*
 * Lays sprites from six packed atlases on one canvas and checks that the picture is not blank. A
 * single running index spans the atlases, so each continues the grid where the previous one
 * stopped.
 */
using System.Numerics;
using Engine.Bundles;
using Engine.Core;
using Engine.UI;
using TestSupport;

namespace Game.Tests.Window;

public class ContentSheetWindowTests
{
    /// <summary>Loads packed bundles the way the game does and draws their sprites in a grid with the engine.</summary>
    [WindowFact]
    public void PackedSpritesDrawThroughTheEngine()
    {
        string[] atlases = ["99001", "99002", "commonicons", "shop", "ui", "effects"];
        string file = WindowShots.Take("content-sheet", () =>
        {
            var canvas = UIFactory.CreateCanvas("Sheet");
            UIFactory.AddImage(UIFactory.Stretch("Backdrop", canvas.RectTransform), null, Color.FromBytes(0xFA, 0xF6, 0xEF));
            const float cell = 96, top = 900;
            int index = 0;
            foreach (var name in atlases)
            {
                var atlas = AssetBundle.Open(BundleNames.PathOf(name)).LoadAsset<AtlasAsset>(name)!;
                // At most 30 per atlas keeps the sheet to 180 sprites, 17 rows of 11.
                foreach (var sprite in atlas.Sprites.Take(30))
                {
                    int col = index % 11, row = index / 11;
                    // Sprite 12 is column 1, row 1, so it lands at (-384, 804); the 88-unit square
                    // leaves 8 units between neighbours.
                    var rt = UIFactory.Create(sprite.Name, canvas.RectTransform, new Vector2(cell - 8),
                        new Vector2(-480 + col * cell, top - row * cell));
                    UIFactory.AddImage(rt, sprite).PreserveAspect = true;
                    index++;
                }
            }
        }, frames: 5, width: 540, height: 960);
        WindowShots.AssertNotBlank(file);
    }
}
