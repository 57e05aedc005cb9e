using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Services;
using Orvo.UI;
using QEL;
using QEL.Hive;
using Tessle;
using Tessle.IsoTools;
using TestSupport;

namespace Game.Tests.Window;

public class HiveWindowTests
{
    /// <summary>
    /// The game in a window on a fresh data folder with the hive open: the hive tab, the room editor with its
    /// catalogue, a decoration dragged with the mouse (its status shown as it goes), and the shopping list; one
    /// picture of each under "shots".
    /// </summary>
    [WindowFact]
    public void The_hive_its_editor_with_the_catalogue_and_a_drag_in_progress_are_drawn()
    {
        World.Reset();
        MainThreadContext.Instance.Clear();
        Directory.CreateDirectory(WindowShots.Folder);
        using var data = new TempFolder();
        Game.Tests.Menus.GameFixture.TutorialDone(); // a player past the tutorial, straight to the menu
        var previous = ServiceSettings.Current;
        ServiceSettings.Current = new ServiceSettings { AdLoadSeconds = 0.1f, PicturesFolder = Path.Combine(data.Path, "pictures") };
        var shots = new List<string>();
        try
        {
            using var host = new WindowHost(new HostOptions { Title = "hive", Width = 540, Height = 960 });
            var input = new ScriptedInput();
            host.InputOverride = input;
            TextLocalizer.LoadTerms();
            GameScenes.RegisterAll();
            Scenes.Load("scene_login");
            var scenes = TessleSceneManager.Instance!;

            void Shot(string name)
            {
                string file = Path.Combine(WindowShots.Folder, name + ".png");
                Assert.True(host.Platform.SaveFrame(file), "frame not saved");
                shots.Add(file);
            }
            bool Until(Func<bool> condition, int frames = 900) => WindowShots.RunUntil(host, condition, frames);
            void Frames(int n) => WindowShots.RunFrames(host, n);
            void ClickAt(Vector2 p) { input.Press(p); Frames(1); input.Release(p); Frames(1); }

            Assert.True(Until(() => scenes.CurrentScene == "scene_menu" && !scenes.IsChanging));
            var db = PlayerDatabase.Instance!;
            db.Properties.AddCoin(5000, null, true);
            db.Properties.AddGem(50, null, true);
            db.Inventory.AddItem("1011001", 2, true, false);
            // One more won from the gacha: the catalogue shows it with its "new" dot, the hive tab with its own.
            db.Inventory.AddItem("1013001", 1, true, true);
            var parts = HiveSceneBuilder.Last!;
            UISceneMenu.Instance!._bottomMenu!.OnTabOpenView("Hive");
            Assert.True(Until(() => parts.Hive.IsInit));
            Frames(40);
            Shot("hive-tab");
            var info = (Engine.UI.RectTransform)parts.View.Transform.Find("Wood")!.Find("Info")!;
            ClickAt(Engine.UI.RectTransformUtility.ScreenRect(info).Center);
            Frames(40);
            Shot("hive-tab-wood-tooltip");
            Assert.True(UITooltipManager.Instance!.ArrowPointsUp, "the wood tip's arrow points away from the wood"); // it hangs under the bar
            UITooltipManager.Instance!.OnCloseClick();
            Frames(40);

            // The camera button shares a picture of the house without the menu's bars and buttons, which come back.
            ShareResult? shared = null;
            ShareSheet.Shared += r => shared = r;
            ClickAt(Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)parts.View.Transform.Find("Screenshot")!).Center);
            Assert.True(Until(() => shared != null, 120), "nothing was shared");
            Assert.True(shared!.Success, shared.Message);
            shots.Add(shared.ImagePath!);
            File.Copy(shared.ImagePath!, Path.Combine(WindowShots.Folder, "hive-tab-shared.png"), true);
            Assert.All(parts.View._objsHideOnScreenshot, o => Assert.True(o.ActiveSelf));
            // With no share sheet to pop up, the player is told the picture went out.
            string sharedText = TextLocalizer.GetString("Success", LocalizationCategory.NONE);
            Assert.True(Until(() => World.FindAll<Engine.UI.Label>().Any(l => l.Text == sharedText && l.SceneObject.ActiveInHierarchy), 60), "no word of the share");

            // A second room bought with coins on the first free plot.
            Assert.Equal(HiveUnlockResult.Done, Wait(host, HiveRoomUnlock.Unlock(parts.Hive, new Vector2(0, -36), HiveUnlockCurrency.Coin)));
            Frames(20);
            Shot("hive-two-rooms");

            var room = parts.Hive.ShadowRooms["-18_-18"].Info!.Room!;
            UISceneMenu.Instance!._viewManager!.ShowView(UIHiveEditView.ViewName, room, false);
            Assert.True(Until(() => parts.EditView.IsReady));
            Frames(30);
            Shot("hive-edit-catalogue");

            // A theme's own list, then back; the Bedroom tab with its sub-tab row.
            var filters = parts.Catalogue._filters!;
            filters.OnShowDecoInATheme(99000);
            Frames(30);
            Shot("hive-edit-theme-list");
            filters.OnTabClick(UIHiveDecoFilters.Tab.None);
            filters.OnTabClick(UIHiveDecoFilters.Tab.Bedroom);
            Frames(30);
            Shot("hive-edit-subtabs");

            // A piece pulled up out of its cell and held over the room in the same gesture.
            var cellRt = (Engine.UI.RectTransform)parts.Catalogue._decoList!.ShownItems.First(i => i.GetComponent<UIHiveDecoItem>()!.ItemInfo!.Record.Id == 1460001).Transform;
            var start = Engine.UI.RectTransformUtility.ScreenRect(cellRt).Center;
            input.Press(start);
            Frames(2);
            for (int i = 1; i <= 4; i++) { input.MoveTo(start + new Vector2(0, -12 * i)); Frames(1); }
            Assert.True(Until(() => parts.Pointer.Dragging != null));
            var over = parts.Camera.WorldToScreen(IsoWorld.IsoToWorld(room.Position + new Vector3(6, 9, 0)));
            for (int i = 1; i <= 10; i++) { input.MoveTo(Vector2.Lerp(start + new Vector2(0, -48), over, i / 10f)); Frames(1); }
            Frames(5);
            Shot("hive-edit-drag-out");
            input.Release(over);
            Frames(10);

            // A decoration bought from the catalogue with a click, then dragged with the mouse, held at mid-drag.
            _ = parts.Catalogue.PlaceAtDefault(1030001);
            Assert.True(Until(() => parts.Edit.Current?.Deco?.Info is HiveDecoInfo { Id: 1030001 }));
            var bed = parts.Edit.Current!;
            Frames(5);
            var cam = parts.Camera;
            Vector2 Screen(Vector3 iso) => cam.WorldToScreen(IsoWorld.IsoToWorld(iso));
            var from = Screen(bed.Deco!.CenterIsoPosition);
            input.Press(from);
            Frames(2);
            var to = Screen(room.Position + new Vector3(4, 10, 0));
            for (int i = 1; i <= 12; i++) { input.MoveTo(Vector2.Lerp(from, to, i / 12f)); Frames(1); }
            Frames(5);
            Shot("hive-edit-drag");
            input.Release(to);
            Frames(10);
            Shot("hive-edit-dropped");

            // The floor selected: its colours come up; a click on the second lays the floor again in that colour.
            var tile = parts.Hive.ShadowRooms["-18_-18"].Info!.Room!;
            string floor = db.Hive.GetRoomClone(0)!.GroupIds[0];
            parts.Edit.SetCurrent(null, floor, false);
            Frames(20);
            Shot("hive-edit-colours");

            parts.EditView.OnButtonApplyClick();
            Frames(40);
            Shot("hive-edit-submit");
        }
        finally
        {
            var flush = LocalSaveLoader.FlushAsync();
            flush.Wait(5000);
            ServiceSettings.Current = previous;
            UIQELMessagePopup.Wallet = null;
            Log.MinimumLevel = LogLevel.Info;
            World.Reset();
        }
        foreach (var file in shots) WindowShots.AssertNotBlank(file);
    }

    static T Wait<T>(GameHost host, Task<T> task)
    {
        for (int i = 0; i < 600 && !task.IsCompleted; i++) host.RunFrame();
        Assert.True(task.IsCompleted, "the hive did not answer");
        return task.GetAwaiter().GetResult();
    }
}
