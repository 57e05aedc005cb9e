using System.Collections.Concurrent;
using System.Numerics;
using Engine.Bundles;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Menus;
using Tessle.ResourceManager;
using TestSupport;

namespace Game.Tests.Foundation;

public class SkinAtlasTests
{
    static ConcurrentQueue<string> CountOpens(Action run)
    {
        var opened = new ConcurrentQueue<string>();
        void On(string path) => opened.Enqueue(Path.GetFileName(path));
        AssetBundle.Opening += On;
        try { run(); }
        finally { AssetBundle.Opening -= On; }
        return opened;
    }

    /// <summary>Skins on one bundle share one open and one decode; its pages stay while any skin is alive and go with
    /// the last.</summary>
    [Fact]
    public void Skins_share_one_decoded_atlas_until_the_last_lets_go()
    {
        using var assets = new TempFolder(asUserData: false);
        string saved = AppPaths.PackagedAssets;
        AppPaths.PackagedAssets = assets.Path;
        try
        {
            var content = new AtlasContent("skinpics");
            content.Pages.Add(new AtlasPageData("p", 4, 4, PngCodec.Encode(4, 4, new byte[64])));
            content.Sprites.Add(new AtlasSpriteData("dot", 0, 0, 0, 4, 4, new Vector2(0.5f, 0.5f), 100f));
            Directory.CreateDirectory(Path.Combine(assets.Path, BundleNames.Folder));
            BundleWriter.Write(BundleNames.PathOf(assets.Path, "skinpics"), content);
            using var host = new HeadlessHost();
            var canvas = UIFactory.CreateCanvas("ui");
            var skins = new List<BundleImageSkin>();
            var opened = CountOpens(() =>
            {
                using (World.SuspendHooks())
                    for (int i = 0; i < 5; i++)
                    {
                        var rt = UIFactory.Create("s" + i, canvas.RectTransform, new Vector2(10, 10));
                        var image = UIFactory.AddImage(rt, null, Color.White);
                        var skin = rt.SceneObject.AddComponent<BundleImageSkin>();
                        skin.AtlasName = "skinpics";
                        skin.Add(image, "skinpics", "dot");
                        skins.Add(skin);
                    }
                Assert.True(host.RunUntil(() => skins.All(s => s.IsLoaded)));
            });
            Assert.Single(opened);
            var page = skins[0].Images[0].Sprite!.Texture;
            Assert.All(skins, s => Assert.Same(page, s.Images[0].Sprite!.Texture));
            for (int i = 0; i < 4; i++) SceneObject.DestroyImmediate(skins[i].SceneObject);
            Assert.False(page.IsDestroyed);
            SceneObject.DestroyImmediate(skins[4].SceneObject);
            Assert.True(page.IsDestroyed);
            Assert.Equal(0, SkinAtlases.HeldCount);
        }
        finally { AppPaths.PackagedAssets = saved; }
    }

    /// <summary>A returning player's start: the title, the loading overlay and every room card, tab and popup of
    /// the menu read each shipped bundle at most twice (the skins' shared copy and the scene's atlas table).</summary>
    [Fact]
    public void A_start_to_the_menu_reads_each_bundle_at_most_twice()
    {
        var opened = CountOpens(() =>
        {
            using var game = new GameFixture();
            game.WaitForScene("scene_menu");
            game.RunSeconds(2);
        });
        var often = opened.GroupBy(n => n).Where(g => g.Count() > 2).Select(g => $"{g.Key} x{g.Count()}").ToList();
        Assert.True(often.Count == 0, "opened again and again: " + string.Join(", ", often));
    }

    /// <summary>The menu reads the room's bundle for its layout and, while the energy flies, the atlases the room
    /// will ask for; the scene change keeps them, so from the tap to the room no bundle is read twice.</summary>
    [Fact]
    public void From_a_tap_on_a_room_card_to_the_room_no_bundle_is_read_twice()
    {
        using var game = new GameFixture();
        game.WaitForScene("scene_menu");
        Assert.True(game.RunUntil(() => AssetBundle.LoadsInFlight == 0));
        var cell = GameFixture.Find<QEL.UIMainMenuRoomItem>(c => c.RoomRecord != null && !c.IsCompleted && c.SceneObject.ActiveInHierarchy);
        var opened = CountOpens(() =>
        {
            cell.OnClick();
            game.WaitForScene("scene_room");
            Assert.True(game.RunUntil(() => AssetBundle.LoadsInFlight == 0));
        });
        var twice = opened.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => $"{g.Key} x{g.Count()}").ToList();
        Assert.True(twice.Count == 0, "read again: " + string.Join(", ", twice));
    }
}
