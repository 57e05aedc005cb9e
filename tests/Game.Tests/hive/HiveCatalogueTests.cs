/*
 * Drives the hive editor's catalogue in the running menu scene with simulated mouse input, and
 * checks what is listed, what a cell shows and what a tap or a drag places. Each test builds its
 * own Editor, which starts a game, opens the hive room whose Id is 0 and returns once the edit
 * view is ready; disposing it disposes the game. ClickTab and ClickSubTab then choose the list,
 * Cell finds a piece in it, and Click or Drag acts on that cell. Outcomes are read from the edit's
 * Current piece, its Recording and the pieces standing in the room.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.Menus;
using Orvo.UI;
using QEL;
using QEL.Config;
using QEL.Hive;
using Tessle.IsoTools;
using static QEL.Hive.UIHiveDecoFilters;

namespace Game.Tests.Hive;

/// <summary>The catalogue of the hive editor in the menu scene, driven with the mouse as a player does.</summary>
public class HiveCatalogueTests
{
    /// <summary>
    /// Dividing an id by 10000 gives the type that decides its sub-tab: 1460001 gives 146 and
    /// 1011001 gives 101, both beds, while 1163001 gives 116, listed under the carpets.
    /// </summary>
    const int OpenCoinBed = 1460001, LockedCoinBed = 1011001, LockedGemBed = 1012001, GachaBed = 1013001, GachaCarpet = 1163001;

    /// <summary>
    /// Inventory and shopping counts are keyed by the id as text, so the culture is fixed to keep
    /// the keys the same on every machine.
    /// </summary>
    static string S(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A player past the tutorial in the editor of the first hive room.</summary>
    internal sealed class Editor : IDisposable
    {
        /// <summary>
        /// Created by the field initialiser, so the game already exists when the constructor body
        /// starts waiting for the scene.
        /// </summary>
        public readonly GameFixture F = new();
        public readonly HiveSceneBuilder.Parts Parts;
        public readonly DecoRoot Room;

        public Editor(Action<PlayerDatabase>? before = null)
        {
            F.WaitForScene("scene_menu");
            // Changes to the player's data go here, after the menu has loaded and before the hive
            // tab is opened, so that the editor starts with them in place.
            before?.Invoke(GameFixture.Db);
            Parts = HiveSceneBuilder.Last!;
            UISceneMenu.Instance!._bottomMenu!.OnTabOpenView("Hive");
            // The room lookup below needs the area manager's list, so the hive has to finish
            // initialising first.
            Assert.True(F.RunUntil(() => Parts.Hive.IsInit));
            // Single makes the setup fail at once if no room, or more than one, carries Id 0.
            Room = Parts.Edit._areaManager!.ListRooms.Single(r => ((HiveDecoInfo)r.Info!).Id == 0);
            UISceneMenu.Instance!._viewManager!.ShowView(UIHiveEditView.ViewName, Room, false);
            Assert.True(F.RunUntil(() => Parts.EditView.IsReady));
            F.RunSeconds(0.2);
        }

        public UIHiveListDeco Bar => Parts.Catalogue;
        public UIHiveDecoFilters Filters => Bar._filters!;
        public HiveEditRecording Recording => Parts.Edit.Recording;
        /// <summary>How many of a piece this edit has placed: bought ones plus those taken from what is owned.</summary>
        public int Placed(int id) => Recording.GetShoppingItems().GetValueOrDefault(S(id)) - Recording.GetRealtimeInventoryItemCount(id);

        /// <summary>
        /// Built anew from the shown items on each read. Cells can be given another piece, so look
        /// a cell up again after an action that rebuilds the list.
        /// </summary>
        public List<UIHiveDecoItem> Cells => Bar._decoList!.ShownItems.Select(i => i.GetComponent<UIHiveDecoItem>()!).ToList();
        public List<int> Ids => Cells.Select(c => c.ItemInfo!.Record.Id).ToList();
        /// <summary>
        /// Throws when the piece is not among the shown cells. Cells without info are passed over
        /// here, whereas Ids expects each shown cell to have one.
        /// </summary>
        public UIHiveDecoItem Cell(int id) => Cells.First(c => c.ItemInfo?.Record.Id == id);
        public List<UIHiveThemeItem> Cards => Bar._themeList!.ShownItems.Select(i => i.GetComponent<UIHiveThemeItem>()!).ToList();

        public void ClickTab(string key)
        {
            // The key is the name of the tab's child object under the tab row, not its displayed
            // text.
            F.Click((RectTransform)Filters._tglTabs!.Transform.Find(key)!);
            F.RunSeconds(0.1);
        }

        public void ClickSubTab(SubTab sub)
        {
            F.Click(Filters._listSubTab!.ItemOf(sub)!);
            F.RunSeconds(0.1);
        }

        public void Click(Component c)
        {
            // The frames run after the click let the view react before the caller asserts; a
            // result that takes longer needs RunUntil.
            F.Click(c);
            F.RunSeconds(0.2);
        }

        /// <summary>
        /// A box that is hiding or hidden gives null, so a message dismissed earlier is not
        /// mistaken for a new one.
        /// </summary>
        public string? Message => UIManager.Instance!.GetPopup(UIPopupName.MessageBox) is UIQELMessagePopup { VisibilityState: VisibilityState.Shown or VisibilityState.Showing } box
            ? box._txtMessage!.Text : null;

        /// <summary>
        /// Takes a position in room coordinates through world space to the screen point the mouse
        /// has to reach.
        /// </summary>
        public Vector2 Screen(Vector3 iso) => Parts.Camera.WorldToScreen(IsoWorld.IsoToWorld(iso));

        /// <summary>Presses on a cell, moves by <paramref name="start"/> in steps, then on to <paramref name="to"/> and releases there.</summary>
        public void Drag(UIHiveDecoItem cell, Vector2 start, Vector2? to = null)
        {
            var from = GameFixture.ScreenPoint((RectTransform)cell.Transform);
            var input = F.Host.Input;
            input.Press(from); F.Host.Step();
            // One frame per move, so the game sees a gradual gesture rather than a jump. A start
            // of (0, -80) goes up in four moves of 20, since screen y grows downward.
            for (int i = 1; i <= 4; i++) { input.MoveTo(from + start * i / 4); F.Host.Step(); }
            // The button stays down during this pause, which gives a lifted piece or icon time to
            // appear before the second leg.
            F.RunSeconds(0.2);
            // Without a destination the second leg stays on the same point, and the release comes
            // where the start movement ended.
            var end = to ?? from + start;
            for (int i = 1; i <= 6; i++) { input.MoveTo(Vector2.Lerp(from + start, end, i / 6f)); F.Host.Step(); }
            input.Release(end); F.Host.Step();
            F.RunSeconds(0.3);
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Follows one path through the theme list: a locked card must leave the filters untouched, an
    /// open one must switch to its theme's pieces, and Back must restore the starting state.
    /// </summary>
    [Fact]
    public void The_theme_face_lists_open_themes_first_and_a_card_opens_its_theme_or_says_which_room_theme_opens_it()
    {
        using var e = new Editor();
        Assert.True(e.Bar._tglThemeList!.ActiveSelf);
        Assert.False(e.Bar.IsDecoListShown);
        // The two open themes, 99000 and 99003, come first in id order, then the remaining ones in
        // id order.
        Assert.Equal([99000, 99003, 99001, 99002, 99004, 99005], e.Bar.Themes.Select(t => t.Record.Id));
        var cards = e.Cards;
        Assert.Equal([false, false, true, true], cards.Take(4).Select(c => c._objLock!.ActiveSelf));
        Assert.Equal([false, true, false, false], cards.Take(4).Select(c => c._objGachaFrame!.ActiveSelf));
        Assert.Equal("Basics", cards[0]._txtName!.Text);

        e.Click(cards.Single(c => c.ItemInfo!.Record.Id == 99002));
        Assert.Equal("Complete Bath and Beach to unlock these decorations.", e.Message);
        Assert.Equal(0, e.Filters.CurThemeId);
        // The box is dismissed and given time to go, so that it is not in the way of the next
        // card's click.
        UIManager.Instance!.GetPopup(UIPopupName.MessageBox)!.Hide();
        e.F.RunSeconds(0.5);

        e.Click(e.Cards[0]);
        Assert.Equal(99000, e.Filters.CurThemeId);
        Assert.True(e.Filters._tglThemeDetail!.ActiveSelf);
        Assert.False(e.Filters._tglTabs!.ActiveSelf);
        Assert.Equal("Basics", e.Filters._txtThemeName!.Text);
        // The theme's own list: every piece of it whatever its type, and nothing else.
        var ofTheme = ConfigManager.ConfigHiveShop.Records.Where(r => r.Enable && ConfigManager.ConfigDeco.GetDecoById(r.Id)?.ThemeId == 99000).Select(r => r.Id);
        // Both sides are sorted, so this compares which pieces are listed and leaves their order
        // in the bar open.
        Assert.Equal(ofTheme.Order(), e.Bar.Decos.Select(d => d.Record.Id).Order());
        Assert.Contains(e.Bar.Decos, d => d.Record.Id / 10000 == 240); // a short wall piece, in no sub-tab

        e.F.Click((RectTransform)e.Filters._tglThemeDetail.Transform.Find("Back")!);
        e.F.RunSeconds(0.2);
        // Back has to clear the theme as well as the tab, since either of them decides what is
        // listed.
        Assert.Equal((Tab.None, 0), (e.Filters.CurrentTab, e.Filters.CurThemeId));
        Assert.True(e.Bar._tglThemeList.ActiveSelf);
        Assert.True(e.Filters._tglTabs.ActiveSelf);
    }

    [Fact]
    public void Overview_opens_on_its_floors_with_the_sub_tabs_in_order_and_a_sub_tab_lists_only_its_types()
    {
        using var e = new Editor();
        e.ClickTab("Overview");
        var row = e.Filters._listSubTab!;
        var items = row._list!.ShownItems.Select(i => i.GetComponent<UIHiveSubTabItem>()!).ToList();
        Assert.Equal([SubTab.Tile, SubTab.Wallpaper, SubTab.Carpet, SubTab.Partitions, SubTab.Plant], items.Select(i => i.SubTab));
        Assert.Equal(["Floors", "Wallpaper", "Rugs", "Screens", "Plants"], items.Select(i => i._txtName!.Text));
        Assert.Equal([true, false, false, false, false], items.Select(i => i.IsSelected));
        // The selected sub-tab's button is disabled while it is selected; the check after choosing
        // Wallpaper shows it is enabled again.
        Assert.False(items[0]._button!.Interactable);
        Assert.Equal([true, false, false, false, false], items.Select(i => i._objSelected!.ActiveSelf));
        Assert.Equal(("Tile", ItemType.DecoSubTab), (items[0]._icon!.Id, items[0]._icon!.ItemType));
        // Floors are type 220, for example 2201001 / 10000 = 220; the wallpapers checked further
        // down are type 230.
        Assert.All(e.Bar.Decos, d => Assert.Equal(220, d.Record.Id / 10000));

        e.ClickSubTab(SubTab.Wallpaper);
        Assert.Equal(SubTab.Wallpaper, e.Filters.CurrentSubTab);
        Assert.All(e.Bar.Decos, d => Assert.Equal(230, d.Record.Id / 10000));
        // The price is shown with a thousands separator, so 1000 reads "1,000".
        Assert.Equal("1,000", e.Cell(2300001)._txtPrice!.Text);
        Assert.True(row.ItemOf(SubTab.Tile)!._button!.Interactable);

        e.F.Click((RectTransform)row.Transform.Find("Back")!);
        e.F.RunSeconds(0.2);
        Assert.Equal(Tab.None, e.Filters.CurrentTab);
        Assert.True(e.Filters._tglTabs!.ActiveSelf);
        Assert.False(row.SceneObject.ActiveSelf);
        Assert.True(e.Bar._tglThemeList!.ActiveSelf);
    }

    [Fact]
    public void Cells_put_a_new_owned_piece_first_and_show_counts_prices_and_locks_and_a_locked_theme_keeps_what_is_owned_usable()
    {
        // Two beds of a closed theme are owned from the start, so ownership and the theme lock can
        // be told apart on the same piece.
        using var e = new Editor(db => db.Inventory.AddItem(S(LockedCoinBed), 2, true, false));
        e.ClickTab("Bedroom");
        Assert.Equal(SubTab.Bed, e.Filters.CurrentSubTab);
        // A piece won while away from the editor: back in it, the catalogue still on its beds lists it as new.
        e.Parts.EditView.Close();
        // Added while the edit view is closed, so the piece can only appear if reopening the view
        // refreshes a list that was already built.
        GameFixture.Db.Inventory.AddItem(S(GachaBed), 1, true, isAddNewGachaItem: true);
        e.F.RunSeconds(0.3);
        UISceneMenu.Instance!._viewManager!.ShowView(UIHiveEditView.ViewName, e.Room, false);
        Assert.True(e.F.RunUntil(() => e.Parts.EditView.IsReady));
        e.F.RunSeconds(0.2);
        // The new piece leads, then the other owned one, then the one that can be bought, and the
        // locked one comes last.
        Assert.Equal([GachaBed, LockedCoinBed, OpenCoinBed, LockedGemBed], e.Ids);
        // Sums up a cell as the names of its visible parts followed by its price text, or "-" when
        // that label is hidden, as in "coin 200". Visibility is taken in the hierarchy, so a part
        // under an inactive parent counts as hidden.
        string View(UIHiveDecoItem c) => string.Join(" ", new (string Name, SceneObject? Part)[]
        {
            ("new", c._notice!._objNotice), ("stock", c._tglStock), ("coin", c._tglCoin), ("gem", c._tglGem), ("sign", c._tglShopSign), ("lock", c._tglLock),
        }.Where(p => p.Part!.ActiveInHierarchy).Select(p => p.Name).Append(c._txtPrice!.SceneObject.ActiveInHierarchy ? c._txtPrice.Text : "-"));
        Assert.Equal(["new stock x1", "stock x2", "coin 200", "lock -"], e.Cells.Select(View));
        Assert.False(NoticeManager.Instance!.IsNoticeEnable(Notice.New_Deco)); // listed: the hive tab's dot goes

        // A locked piece says which room theme opens it; the owned piece of that theme is placed.
        e.Click(e.Cell(LockedGemBed));
        Assert.Equal("Complete Bath and Beach to unlock these decorations.", e.Message);
        UIManager.Instance!.GetPopup(UIPopupName.MessageBox)!.Hide();
        e.F.RunSeconds(0.5);
        // The tap on the locked piece gave only the message; no piece was made.
        Assert.Null(e.Parts.Edit.Current);
        e.Click(e.Cell(LockedCoinBed));
        // The piece appears some frames after the tap, so the test waits for it before reading its
        // info.
        Assert.True(e.F.RunUntil(() => e.Parts.Edit.Current != null));
        Assert.Equal(LockedCoinBed, ((HiveDecoInfo)e.Parts.Edit.Current!.Deco!.Info!).Id);
        Assert.Equal(0, e.Recording.TotalShoppingCount); // taken from what is owned, nothing to buy
        e.F.RunSeconds(0.1);
        // Rebuilt: one fewer owned, and the gacha piece is no longer new.
        Assert.Equal("stock x1", View(e.Cell(LockedCoinBed)));
        Assert.Equal("stock x1", View(e.Cell(GachaBed)));
    }

    [Fact]
    public void A_gacha_only_piece_not_owned_shows_its_sign_ignores_taps_and_drags_and_its_cell_reused_for_a_coin_piece_shows_the_price()
    {
        using var e = new Editor();
        e.ClickTab("Overview");
        e.ClickSubTab(SubTab.Carpet);
        var cell = e.Cell(GachaCarpet);
        Assert.True(cell._tglShopSign!.ActiveSelf);
        Assert.False(cell._txtPrice!.SceneObject.ActiveSelf);
        e.Click(cell);
        // This starts straight up and ends over the room, a gesture that lifts a piece that may be
        // placed, so the refusal comes from the piece and not from the movement.
        e.Drag(cell, new Vector2(0, -80), e.Screen(e.Room.Position + new Vector3(8, 8, 0)));
        Assert.Null(e.Parts.Edit.Current);
        Assert.Equal(0, e.Recording.TotalShoppingCount);

        var coin = ConfigManager.ConfigHiveShop.GetDecoById(OpenCoinBed)!;
        // The same cell object is set up again with a coin piece, none owned. Setup has to switch
        // off the sign and bring back the price label that the gacha piece had hidden.
        cell.Setup(new UIHiveDecoItem.Info(coin, 0, FilterResult.Enable, false));
        Assert.Equal((false, true, true, "200"), (cell._tglShopSign.ActiveSelf, cell._tglCoin!.ActiveSelf, cell._txtPrice.SceneObject.ActiveSelf, cell._txtPrice.Text));
    }

    [Fact]
    public void A_drag_lifts_a_piece_only_when_it_starts_upward_and_the_same_gesture_drops_it_in_the_room()
    {
        using var e = new Editor();
        e.Parts.Edit.Empty(); // a free floor: wherever the piece is dropped it may stay
        e.ClickTab("Bedroom");
        var target = e.Room.Position + new Vector3(6, 9, 0);
        var scroll = e.Bar._decoList!.ScrollRect!;
        // Read after the room is emptied and kept as the baseline, since Placed is meaningful only
        // as a difference.
        int placed = e.Placed(OpenCoinBed);
        // Sideways and downward starts scroll the bar (or do nothing) and make no piece.
        foreach (var start in new[] { new Vector2(-90, -30), new Vector2(0, 60), new Vector2(40, 15) })
        {
            // The start (-90, -30) does rise by 30, but it moves 90 sideways and so must count as
            // scrolling.
            e.Drag(e.Cell(OpenCoinBed), start);
            Assert.Null(e.Parts.Edit.Current);
            Assert.Equal(placed, e.Placed(OpenCoinBed));
        }

        var cell = e.Cell(OpenCoinBed);
        var from = GameFixture.ScreenPoint((RectTransform)cell.Transform);
        var input = e.F.Host.Input;
        // The gesture is written out instead of using Drag, because the lifted piece has to be
        // examined while the button is still down.
        input.Press(from); e.F.Host.Step();
        // Four moves of (10, -20) end at (40, -80), twice as far up as sideways, which is enough
        // to lift the piece.
        for (int i = 1; i <= 4; i++) { input.MoveTo(from + new Vector2(10, -20) * i); e.F.Host.Step(); }
        Assert.True(e.F.RunUntil(() => e.Parts.Pointer.Dragging != null));
        var lifted = e.Parts.Pointer.Dragging!;
        Assert.Same(lifted, e.Parts.Edit.Current);
        // The piece is counted as soon as it is lifted; the same check after the drop shows that
        // the drop does not count it twice.
        Assert.Equal(placed + 1, e.Placed(OpenCoinBed));
        var to = e.Screen(target);
        // Continues from (40, -80), where the first leg ended, so the pointer does not jump.
        for (int i = 1; i <= 8; i++) { input.MoveTo(Vector2.Lerp(from + new Vector2(40, -80), to, i / 8f)); e.F.Host.Step(); }
        input.Release(to); e.F.Host.Step();
        e.F.RunSeconds(0.2);
        Assert.Null(e.Parts.Pointer.Dragging);
        Assert.NotNull(lifted.Deco!.PieceParent); // standing in the room
        Assert.Equal(PLDEditStatus.Valid, lifted.EditStatus);
        Assert.Equal(placed + 1, e.Placed(OpenCoinBed));
        // The bar was not scrolled along with the lift.
        Assert.Equal(0f, scroll.Velocity.X);
    }

    [Fact]
    public void A_floor_tapped_or_dragged_onto_the_room_replaces_its_floor_and_the_old_floor_goes_back_to_the_edit_inventory()
    {
        const int ownedTile = 2201001; // of a closed theme, owned: usable
        using var e = new Editor(db => db.Inventory.AddItem(S(ownedTile), 1, true, false));
        // Finds the floor the room starts with. A group id that cannot be parsed gives null, which
        // does not equal 220, so it is skipped.
        string oldGroup = GameFixture.Db.Hive.GetRoomClone(0)!.GroupIds.First(g => HiveUtils.ParseGroupId(g)?.DecoId / 10000 == 220);
        int oldTile = HiveUtils.ParseGroupId(oldGroup)!.Value.DecoId;
        e.ClickTab("Overview");
        int tapped = ownedTile;
        Assert.Equal("stock x1", $"{(e.Cell(tapped)._tglStock!.ActiveSelf ? "stock" : "")} {e.Cell(tapped)._txtPrice!.Text}");
        int before = e.Recording.GetRealtimeInventoryItemCount(oldTile);

        e.Click(e.Cell(tapped));
        Assert.True(e.F.RunUntil(() => e.Parts.Edit.CurrentGroupId == HiveUtils.GroupId(tapped, 0)));
        // Reads the floor from the pieces standing in the room. Single throws if tiles of two
        // groups are present, so a floor replaced only in part fails here.
        string Floor() => HiveFixture.Pieces(e.Room, i => i.Id / 10000 == 220).Select(d => ((HiveDecoInfo)d.Info!).GroupId!).Distinct().Single();
        Assert.Equal(HiveUtils.GroupId(tapped, 0), Floor());
        Assert.Equal(before + 1, e.Recording.GetRealtimeInventoryItemCount(oldTile));
        // The one owned tile is now in the room, so none is left to use and nothing had to be
        // bought.
        Assert.Equal(0, e.Recording.GetRealtimeInventoryItemCount(tapped));
        Assert.Equal(0, e.Recording.TotalShoppingCount);

        // Dragged up out of its cell, the old floor comes back as an icon and is laid where it is dropped.
        e.F.RunSeconds(0.2);
        e.Drag(e.Cell(oldTile), new Vector2(0, -80), e.Screen(e.Room.Position + new Vector3(9, 9, 0)));
        // The whole group id has to match the starting one, not just the decoration, and laying
        // the floor takes some frames.
        Assert.True(e.F.RunUntil(() => Floor() == oldGroup));
        Assert.Equal(before, e.Recording.GetRealtimeInventoryItemCount(oldTile));
        Assert.Equal(1, e.Recording.GetRealtimeInventoryItemCount(tapped)); // the tapped floor is owned again
        Assert.Equal(0, e.Recording.TotalShoppingCount);
        // The icon that followed the pointer has to be gone once the floor is laid.
        Assert.Empty(World.FindAll<HiveGroupIconEdit>());

        // Dropped back on the bar, an icon lays nothing and counts nothing.
        e.Drag(e.Cell(tapped), new Vector2(0, -80), GameFixture.ScreenPoint((RectTransform)e.Bar.Transform));
        e.F.RunSeconds(0.2);
        // The bar is no place to lay a floor, so the room keeps the one it had.
        Assert.Equal(oldGroup, Floor());
        Assert.Equal(0, e.Recording.TotalShoppingCount);
        Assert.Empty(World.FindAll<HiveGroupIconEdit>());
    }
}
