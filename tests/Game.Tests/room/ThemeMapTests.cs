using System.Globalization;
using Engine.Core;
using QEL;
using Orvo.UI;
using QEL.Config;

namespace Game.Tests.Room;

/// <summary>Theme maps built on the real tables and bundles: colourless unfinished rooms, the strip, the framing and
/// the roads out of a map that cannot be built.</summary>
public class ThemeMapTests
{
    const int Theme = 520010;

    static List<ConfigRoomRecord> Rooms => ConfigManager.ConfigRoom.GetListByThemeId(Theme)!.ToList();

    static Dictionary<int, List<QELDeco>> PiecesByRoom(RoomFixture f)
        => f.Theme.Areas.GetDecos(_ => true).OfType<QELDeco>()
            .GroupBy(p => RoomThemeMap.RoomIdOf(((DecoInfo)p.Root!.Info!).Id, Rooms))
            .ToDictionary(g => g.Key, g => g.ToList());

    [Fact]
    public void The_shipped_map_builds_every_room_and_greys_only_the_rooms_not_won()
    {
        using var f = new RoomFixture();
        var won = Rooms[2].Id;
        PlayerDatabase.Instance!.Room.CompleteRoom(won, 40, false, true);
        f.OpenTheme(Theme);

        Assert.Equal(Rooms.Count, f.Theme.Look.Rooms.Count);
        var byRoom = PiecesByRoom(f);
        Assert.Equal(Rooms.Select(r => r.Id).Order(), byRoom.Keys.Order());
        foreach (var (roomId, pieces) in byRoom)
            Assert.All(pieces, p => Assert.Equal(roomId != won, p._colorlessEffect!.IsShowing));
        // No shadow is shown anywhere on a map, and the strip counts the won room.
        Assert.DoesNotContain(f.Theme.Areas.GetDecos(_ => true).OfType<QELDeco>(), p => p.IsShowingShadow);
        Assert.Equal("1/" + Rooms.Count, f.Theme.Strip._tmpProcess!.Text);
        Assert.Equal(Rooms.Select(r => r.Id), f.Theme.Strip.Rooms.Select(r => r.Id));
        Assert.True(f.Theme.Look.FitCameraSize > 0);
        Assert.Equal(f.Theme.Look.FitCameraSize, f.Theme.PanZoom.Zoom, 3);

        // A second build replaces the first: the look keeps only the rooms standing now.
        Assert.NotNull(f.Wait(f.Theme.Map.Init(Theme, RoomFixture.LayoutOf(Theme))));
        f.Theme.Look.Init(Theme);
        Assert.Equal(Rooms.Count, f.Theme.Look.Rooms.Count);
        Assert.All(f.Theme.Look.Rooms, r => Assert.Contains(r, f.Theme.Areas.ListRooms));
    }

    [Fact]
    public void A_theme_with_every_room_won_shows_no_colourless_piece()
    {
        using var f = new RoomFixture();
        foreach (var r in Rooms) PlayerDatabase.Instance!.Room.CompleteRoom(r.Id, 40, false, true);
        f.OpenTheme(Theme);
        Assert.DoesNotContain(f.Theme.Areas.GetDecos(_ => true).OfType<QELDeco>(), p => p._colorlessEffect!.IsShowing);
        Assert.Equal(Rooms.Count + "/" + Rooms.Count, f.Theme.Strip._tmpProcess!.Text);
    }

    static string Room(int id, float x, float y, int size)
        => "{\"Info\":\"{\\\"Id\\\":" + id + "}\",\"Position\":{\"X\":" + x.ToString(CultureInfo.InvariantCulture) + ",\"Y\":" + y.ToString(CultureInfo.InvariantCulture)
           + "},\"Size\":{\"X\":" + size + ",\"Y\":" + size + ",\"Z\":1}}";
    const string Bed = """{"Info":"{\"Id\":1011001}","Position":{"X":1,"Y":6,"Z":1}}""";
    const string Table = """{"Info":"{\"Id\":1021001}","Position":{"X":4,"Y":2,"Z":1}}""";
    const string Rug = """{"Info":"{\"Id\":1161001,\"IsStatic\":true}","Position":{"X":4,"Y":4,"Z":1}}""";
    // Far outside every room: no surface takes it.
    const string Stray = """{"Info":"{\"Id\":1021001}","Position":{"X":500,"Y":500,"Z":1}}""";

    [Fact]
    public void Rooms_named_by_their_ids_come_first_whatever_the_key_order_and_a_piece_without_a_place_is_skipped()
    {
        using var f = new RoomFixture();
        var first = Rooms[0].Id;
        PlayerDatabase.Instance!.Room.CompleteRoom(first, 40, false, true);
        // Level "1" before "0" in the text; a vase on level 2 stands on the first room's table.
        string layout = "{\"1\":[" + Bed + "," + Table + "," + Rug + "," + Stray + "],\"2\":[{\"Info\":\"{\\\"Id\\\":2021001}\",\"Position\":{\"X\":4.5,\"Y\":2.5,\"Z\":2}}],"
                        + "\"0\":[" + Room(first, 0, 0, 10) + "," + Room(Rooms[1].Id, 14, -14, 10) + "]}";
        f.OpenTheme(Theme, layout);

        Assert.Equal(new[] { first, Rooms[1].Id }, f.Theme.Look.Rooms.Select(r => ((DecoInfo)r.Info!).Id));
        var pieces = f.Theme.Areas.GetDecos(_ => true).OfType<QELDeco>().ToList();
        Assert.Equal(new[] { 1011001, 1021001, 1161001, 2021001 }, pieces.Select(p => p.DecoInfo!.Id).Order());
        Assert.All(pieces, p => Assert.False(p._colorlessEffect!.IsShowing)); // all stand in the won room
        Assert.Contains(f.Logs.Errors, e => e.Contains("Import deco fail Id: 1021001"));
        Assert.Equal(ThemeSceneBuilder.SceneName, f.Scenes.CurrentScene);
    }

    /// <summary>The whole map, walls included, inside the band between the view's title and its strip.</summary>
    static void AssertFramed(RoomFixture f)
    {
        var look = f.Theme.Look;
        var view = Orvo.Utils.XVPanZoom.GetOrthographicCameraBounds(f.Theme.Camera);
        float top = view.YMax - look._coverTop * view.Height, bottom = view.YMin + look._coverBottom * view.Height;
        var map = look.MapBounds();
        const float e = 0.01f;
        Assert.InRange(map.XMin, view.XMin - e, view.XMax);
        Assert.InRange(map.XMax, view.XMin, view.XMax + e);
        Assert.InRange(map.YMin, bottom - e, top);
        Assert.InRange(map.YMax, bottom, top + e);
        // Fitted tightly: the map fills the band's height or the view's width.
        Assert.True(map.Height >= 0.85f * (top - bottom) || map.Width >= 0.85f * view.Width, $"map {map} loose in view {view}");
    }

    [Fact]
    public void The_whole_map_is_framed_between_the_title_and_the_strip_for_one_room_and_for_the_shipped_map()
    {
        using var f = new RoomFixture();
        f.OpenTheme(Theme, "{\"0\":[" + Room(Rooms[0].Id, 0, 0, 10) + "]}");
        AssertFramed(f);
        f.OpenTheme(Theme);
        AssertFramed(f);

        // The wheel zooms out past the fitted view to the map's widest, the map still in view, and in to the closest.
        var pz = f.Theme.PanZoom;
        float fit = f.Theme.Look.FitCameraSize;
        f.Input.MoveTo(new System.Numerics.Vector2(270, 480));
        for (int i = 0; i < 12; i++) { f.Input.Scroll(-1); f.Step(); }
        f.Input.Scroll(0);
        f.Step();
        Assert.Equal(pz.ZoomMax, pz.Zoom, 3);
        Assert.True(pz.ZoomMax > 1.05f * fit, $"widest {pz.ZoomMax}, fitted {fit}");
        var view = Orvo.Utils.XVPanZoom.GetOrthographicCameraBounds(f.Theme.Camera);
        var map = f.Theme.Look.MapBounds();
        Assert.True(view.XMin <= map.XMin && view.XMax >= map.XMax && view.YMin <= map.YMin && view.YMax >= map.YMax, $"map {map} out of view {view}");
        for (int i = 0; i < 40; i++) { f.Input.Scroll(1); f.Step(); }
        Assert.Equal(pz.ZoomMin, pz.Zoom, 3);
    }

    [Fact]
    public void A_rooms_play_popup_shows_its_energy_counter_clear_of_the_maps_back_button_and_title_and_follows_the_energy_bought()
    {
        using var f = new RoomFixture();
        PlayerDatabase.Instance!.Energy.Model!.Energy = 0;
        f.OpenTheme(Theme);
        var item = f.Theme.Strip._scrollRooms!.GetShownItemByItemIndex(0)!.GetComponent<UIThemeRoomScrollItem>()!;
        item.OnClick();
        f.RunUntil(() => UIManager.Instance!.GetPopup(UIPopupName.RoomResult) is { VisibilityState: VisibilityState.Shown });
        var dlg = (UIRoomResultDlg)UIManager.Instance!.GetPopup(UIPopupName.RoomResult)!;
        Assert.True(dlg._rectEnergyCounter!.SceneObject.ActiveInHierarchy);

        var counter = Engine.UI.RectTransformUtility.ScreenRect(dlg._rectEnergyCounter);
        var top = f.Theme.Review.Transform;
        foreach (var name in new[] { "Back", "Title", "ScreenShot" })
        {
            var part = Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)top.Find(name)!);
            Assert.False(counter.Overlaps(part), $"the counter {counter} lies over {name} {part}");
        }

        // Short of energy, the player gets some in the shop over the popup: the popup's counter says so at once.
        Assert.Equal("0", dlg._txtEnergyCounter!.Text);
        PlayerDatabase.Instance.Energy.AddEnergy(5, "test", true);
        Assert.Equal("5", dlg._txtEnergyCounter.Text);
    }

    [Theory]
    [InlineData(Theme, "{\"1\":[" + Bed + "]}")]          // no room to frame
    [InlineData(Theme, "not json")]
    [InlineData(Theme, "{\"0\":[{\"Size\":{\"X\":6,\"Y\":6,\"Z\":1}}],\"1\":[{\"Position\":{\"X\":1}}]}")] // a piece without info
    [InlineData(0, "{\"0\":[{\"Size\":{\"X\":6,\"Y\":6,\"Z\":1}}]}")]  // no theme id
    [InlineData(Theme, "")]
    public void A_map_that_cannot_be_built_tells_the_player_and_returns_to_the_theme_list(int themeId, string layout)
    {
        using var f = new RoomFixture();
        Engine.Core.Scenes.Register(ThemeSceneBuilder.SceneName, _ => ThemeSceneBuilder.Build());
        f.Scenes.ChangeScene(ThemeSceneBuilder.SceneName, "", new UISceneTheme.Param(themeId, layout));
        f.RunUntil(() => f.Scenes.CurrentScene == "scene_menu"); // the fixture's stand-in menu never finishes its change
        var menu = Assert.IsType<UISceneMenu.Param>(f.Scenes.Param);
        Assert.Equal(UISceneMenu.MenuTab.Theme, menu.MenuTab);
        Assert.Contains(f.Logs.Errors, e => e.Contains(themeId.ToString(CultureInfo.InvariantCulture)) || e.Contains("Json Is Null"));
    }
}
