/*
 * Drives the menu scene through GameFixture and checks the hive tab as a player meets it: the wood
 * label and tooltip, dragging the camera, page loading and release, buying a room, and a scene
 * change in mid-build. Tests wait for scene_menu before they read HiveSceneBuilder.Last or
 * UISceneMenu.Instance, then open the tab through the bottom menu or OpenTab. Frames are advanced
 * by the tests themselves, with RunSeconds, RunUntil or Host.Step, so an animation or an
 * unfinished task gets no further until one of these runs. The fixture is created first because
 * its database and the scene's objects are reached through statics.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Menus;
using QEL;
using QEL.Hive;

namespace Game.Tests.Hive;

public class HiveTabTests
{
    /// <summary>The menu's hive tab opened on a player holding <paramref name="wood"/>.</summary>
    static HiveSceneBuilder.Parts OpenHiveWithWood(GameFixture f, int wood)
    {
        f.WaitForScene("scene_menu");
        // The wood goes in before the tab opens, so the label starts on the full amount and a
        // later count begins from a known number.
        GameFixture.Db.Properties.AddWood(wood, true);
        var parts = HiveSceneBuilder.Last!;
        UISceneMenu.Instance!._bottomMenu!.OnTabOpenView("Hive");
        f.RunSeconds(0.3);
        return parts;
    }

    [Fact]
    public void The_wood_label_counts_up_over_a_second_and_its_info_button_opens_the_wood_tooltip_until_a_click()
    {
        using var f = new GameFixture();
        var parts = OpenHiveWithWood(f, 1200);
        var label = parts.View._tmpAmountWood!;
        Assert.Equal("1200", label.Text);

        // Adding 300 while the tab is open starts the count from 1200 to 1500. Half a second in,
        // the label must lie strictly between the two, hence 1201 to 1499; the further 0.6 s bring
        // the total to 1.1 s, just past the end of the count.
        GameFixture.Db.Properties.AddWood(300, true);
        f.RunSeconds(0.5);
        // The separator is stripped before parsing because a counted amount is written as "1,500",
        // whereas the amount shown on opening was plain "1200".
        int mid = int.Parse(label.Text.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(mid, 1201, 1499);
        f.RunSeconds(0.6);
        Assert.Equal("1,500", label.Text);

        var tip = UITooltipManager.Instance!;
        f.Click((RectTransform)parts.View.Transform.Find("Wood")!.Find("Info")!);
        f.RunSeconds(0.6);
        Assert.True(tip.IsShow);
        Assert.Equal("Wood builds new rooms in your house. Earn it from themes and wonders.", tip._txtContent!.Text);
        // The scale is compared to three decimals: 0.6 s after the click the tooltip must have
        // reached full size, not merely be flagged as shown.
        Assert.Equal(1f, tip.Transform.LocalScale.X, 3);
        // A click anywhere closes it.
        f.Click((RectTransform)parts.View.Transform.Find("Hint")!);
        f.RunSeconds(0.6);
        Assert.False(tip.IsShow);
    }

    [Fact]
    public void Dragging_the_house_far_away_keeps_it_at_hand_also_after_the_tab_is_left()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var parts = HiveSceneBuilder.Last!;
        var menu = UISceneMenu.Instance!;
        // The camera starts over the middle of the first room's floor.
        var start = new System.Numerics.Vector3(Tessle.IsoTools.IsoWorld.IsoToWorld(new System.Numerics.Vector3(-9, -9, 0)), -10);
        menu._bottomMenu!.OnTabOpenView("Hive");
        // The house is built over several frames, so its start position and bounds are meaningful
        // only once IsInit is true.
        Assert.True(f.RunUntil(() => parts.Hive.IsInit));
        f.RunSeconds(0.3);
        // Opened, the house stands where it always did: the first room in the middle.
        Assert.Equal(start, parts.Camera.Transform.Position);
        var input = f.Host.Input;
        var (from, to) = (new System.Numerics.Vector2(270, 300), new System.Numerics.Vector2(500, 700));
        // Six drags of 230 by 400 add up to 1380 by 2400, meant to push well past the house's
        // edge. Eight moves with a frame after each make it a real drag, and since i / 8f ends at
        // 1 the pointer is already at the release point when it lets go.
        for (int n = 0; n < 6; n++)
        {
            input.Press(from); f.Host.Step();
            for (int i = 1; i <= 8; i++) { input.MoveTo(System.Numerics.Vector2.Lerp(from, to, i / 8f)); f.Host.Step(); }
            input.Release(to); f.Host.Step();
        }
        f.RunSeconds(0.3);
        var house = parts.Hive.HouseBounds()!.Value;
        // The camera's middle over the house (its edges included).
        bool Over(System.Numerics.Vector3 c) => c.X >= house.XMin - 0.01f && c.X <= house.XMax + 0.01f && c.Y >= house.YMin - 0.01f && c.Y <= house.YMax + 0.01f;
        var cam = parts.Camera.Transform.Position;
        Assert.True(Over(cam), $"camera at {cam}, house {house}");
        // Leaving and returning repeats the check, since the camera must still be over the house
        // when the tab is shown anew.
        menu.OpenTab(UISceneMenu.MenuTab.Room, false);
        f.RunSeconds(0.3);
        menu.OpenTab(UISceneMenu.MenuTab.Hive, false);
        f.RunSeconds(0.3);
        cam = parts.Camera.Transform.Position;
        Assert.True(Over(cam), $"camera at {cam}, house {house}");
    }

    [Fact]
    public void A_long_wood_count_stays_whole_on_one_line_clear_of_its_info_button()
    {
        using var f = new GameFixture();
        var parts = OpenHiveWithWood(f, 1234567);
        var label = parts.View._tmpAmountWood!;
        var info = RectTransformUtility.ScreenRect((RectTransform)parts.View.Transform.Find("Wood")!.Find("Info")!);
        // Both spellings are tried because the label shows plain digits on opening and separators
        // after a count. The wider one, with commas, is the harder fit; touching the button's left
        // edge still passes.
        foreach (var text in new[] { "1234567", "1,234,567" })
        {
            label.Text = text;
            f.Host.Step();
            Assert.True(MoneyBarTests.OnOneLineInside(label), text);
            Assert.True(RectTransformUtility.ScreenRect(label.RectTransform).XMax <= info.XMin, text);
        }
    }

    /// <summary>The house's pages go when the player leaves the tab and come back before the house shows again:
    /// no frame shows a room whose pages are gone. The sky's atlas is read only once the house is first shown.</summary>
    [Fact]
    public void A_house_left_lets_go_of_its_pages_and_reads_them_back_before_it_shows_again()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var parts = HiveSceneBuilder.Last!;
        // Single also demands that the scene holds exactly one HiveVisibility.
        var sky = World.FindAll<HiveVisibility>().Single()._sky!;
        f.RunSeconds(0.3);
        Assert.Null(sky.Sprite);
        Assert.Null(Tessle.ResourceManager.TessleResourceManager.GetAtlas(AssetNames.RoomBg.Atlas));

        var menu = UISceneMenu.Instance!;
        menu.OpenTab(UISceneMenu.MenuTab.Hive, false);
        // Init is polled again rather than kept: asking for it anew joins the build already begun.
        Assert.True(f.RunUntil(() => parts.Hive.Init().IsCompleted && sky.Sprite != null));
        f.RunSeconds(0.3);
        // Plots still for sale have no room, so the first plot with one is picked to stand for the
        // house being visible.
        var room = parts.Hive.ShadowRooms.Values.First(p => p.Info?.Room != null).Info!.Room!;
        // Only pages that have been drawn at least once are followed. ToList fixes the set here,
        // so the same page objects are checked after eviction and after the return.
        var drawn = parts.Hive.AtlasNames.Append(AssetNames.RoomBg.Atlas)
            .SelectMany(n => Tessle.ResourceManager.TessleResourceManager.GetAtlas(n)!.Pages).Where(p => p.LastDrawnFrame >= 0).ToList();
        Assert.Contains(sky.Sprite!.Texture, drawn);
        Assert.True(drawn.Count > 1, "the house draws its decorations' pages");

        menu.OpenTab(UISceneMenu.MenuTab.Room, false);
        Assert.True(f.RunUntil(() => drawn.All(p => p.IsEvicted), 1), string.Join(", ", drawn.Where(p => !p.IsEvicted)));
        Assert.False(room.SceneObject.ActiveSelf);

        menu.OpenTab(UISceneMenu.MenuTab.Hive, false);
        // The flag is gathered with |= inside the polled condition, so one bad frame is remembered
        // even if later ones are fine. Polling stops at the first frame with the room active,
        // which is the frame most likely to lack pages.
        bool shownWithoutPages = false;
        Assert.True(f.RunUntil(() =>
        {
            shownWithoutPages |= room.SceneObject.ActiveSelf && drawn.Any(p => p.IsEvicted);
            return room.SceneObject.ActiveSelf;
        }));
        Assert.False(shownWithoutPages);
        Assert.All(drawn, p => Assert.NotNull(p.Pixels));
    }

    /// <summary>A room bought on a plot at the screen's edge is brought into the middle of the view.</summary>
    [Fact]
    public async Task A_bought_room_is_brought_into_view()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var parts = HiveSceneBuilder.Last!;
        UISceneMenu.Instance!._bottomMenu!.OnTabOpenView("Hive");
        f.RunSeconds(0.5);
        GameFixture.Db.Properties.AddCoin(100000, null, true);
        var plot = new System.Numerics.Vector2(0, -36);
        var unlock = HiveRoomUnlock.Unlock(parts.Hive, plot, HiveUnlockCurrency.Coin);
        // The unlock needs frames to finish, so the host is run until the task completes; the
        // await below then only collects its result.
        Assert.True(f.RunUntil(() => unlock.IsCompleted));
        Assert.Equal(HiveUnlockResult.Done, await unlock);
        f.RunSeconds(1);
        var room = parts.Hive.ShadowRooms[HiveGrid.PlotKey(plot)].Info!.Room!;
        var centre = parts.Camera.WorldToScreen(Tessle.IsoTools.IsoWorld.IsoToWorld(room.CenterBottomIsoPosition));
        // The room's floor centre must fall in the middle 40% of the screen on both axes: on a
        // width of 1000, between 300 and 700.
        Assert.InRange(centre.X, 0.3f * Engine.Core.Screen.Width, 0.7f * Engine.Core.Screen.Width);
        Assert.InRange(centre.Y, 0.3f * Engine.Core.Screen.Height, 0.7f * Engine.Core.Screen.Height);
    }

    /// <summary>A scene change while the house is still building (the language chosen right after opening the
    /// hive): what the old manager had yet to build must not appear in the next scene, which has no hive open.</summary>
    [Fact]
    public void A_house_left_half_built_by_a_scene_change_leaves_nothing_in_the_next_scene()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        // The scene starts without any DecoRoot, so whatever is found at the end can only have
        // come from the abandoned house.
        Assert.Empty(Engine.Core.World.FindAll<Tessle.IsoTools.DecoRoot>(true));
        UISceneMenu.Instance!._bottomMenu!.OnTabOpenView("Hive");
        var building = Engine.Core.World.FindAll<HiveManager>().Single().Init();
        // Guards the test itself: had the build already finished, the scene change would interrupt
        // nothing.
        Assert.False(building.IsCompleted, "the house reads its atlases over frames");
        Tessle.TessleSceneManager.Instance!.ChangeScene("scene_menu", "", UISceneMenu.Param.RoomTab());
        // Frames without pauses: the old menu goes before the house's reads are in.
        for (int i = 0; i < 5; i++) f.Host.Step();
        f.WaitForScene("scene_menu");
        // The old build must end and its bundle loads drain before the last look, otherwise a late
        // arrival could add pieces after the check had passed.
        Assert.True(f.RunUntil(() => building.IsCompleted && Engine.Bundles.AssetBundle.LoadsInFlight == 0));
        f.RunSeconds(0.3);
        Assert.Empty(Engine.Core.World.FindAll<Tessle.IsoTools.DecoRoot>(true));
        Assert.Empty(Engine.Core.World.FindAll<Tessle.IsoTools.Deco>(true));
    }
}
