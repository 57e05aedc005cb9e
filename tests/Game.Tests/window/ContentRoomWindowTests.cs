/*
 * Rebuilds shipped rooms from their packed bundles and photographs them. For each room,
 * BuildShipped reloads the two decoration tables from the "configs" bundle, and only then imports
 * the layout, because the importer asks Pictures for sprites by decoration record. A main camera
 * framed to the room's size finishes the scene.
 */
using System.Numerics;
using Engine.Bundles;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Content;
using QEL.Config;
using Tessle.IsoTools;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>Shipped rooms drawn by the game's renderer from their layouts and theme sprites, to look at.</summary>
public class ContentRoomWindowTests
{
    static string Shipped => Path.Combine(AppPaths.PackagedAssets, BundleNames.Folder);

    static void BuildShipped(int id, Vector3 camera, float size)
    {
        var bundles = new ContentChecker(Shipped);
        var configs = bundles.Atlas("configs")!;
        foreach (var (text, table) in ConfigManager.Tables.Where(t => t.Text is "ConfigDeco" or "ConfigDecoArea"))
        {
            // Emptied first, so rows left by an earlier room or test do not mix with the shipped
            // ones.
            table.Clear();
            table.LoadFromString(configs.GetTextAsset(text)!.Text);
        }
        (Sprite?, Sprite?) Pictures(ConfigDecoRecord r, int color)
        {
            var atlas = bundles.Atlas(r.ThemeId.ToString());
            // Colour 0 has no suffix: decoration 7 in colour 2 gives "7_2" and "7_b_2", in colour
            // 0 "7" and "7_b". A missing "_b" sprite falls back to the first one.
            string c = color > 0 ? "_" + color : "";
            var fl = atlas?.GetSprite(r.Id + c);
            return (fl, atlas?.GetSprite(r.Id + "_b" + c) ?? fl);
        }
        var areas = new SceneObject("World").AddComponent<AreaManager>();
        var result = new TableDecos.RoomImporter(areas, Pictures).Import(bundles.Atlas(id.ToString())!.GetTextAsset(id.ToString())!.Text);
        Assert.NotNull(result);
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.IsMain = true;
        cam.OrthographicSize = size;
        cam.Transform.Position = camera;
    }

    [WindowFact]
    public void ShippedRoomsDrawFromTheirLayoutsAndSprites()
    {
        foreach (var (id, roomSize) in new[] { (101000, 12), (101017, 10), (101030, 12), (700012, 10) })
        {
            // The room's middle: iso (n/2, n/2) is n x 0.16 world units up (a tile is 0.32 x 0.16).
            float mid = roomSize * 0.16f;
            // A 12-tile room has mid 1.92, so the camera sits at y 2.92 with size 3.12.
            string file = WindowShots.Take("content-room-" + id, () => BuildShipped(id, new Vector3(0, mid + 1.0f, -10), 2.6f * roomSize / 10f));
            WindowShots.AssertNotBlank(file);
        }
    }
}
