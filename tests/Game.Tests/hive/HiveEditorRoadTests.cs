using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.Menus;
using Orvo.UI;
using QEL;
using QEL.Config;
using QEL.Hive;
using Tessle.IsoTools;
using Editor = Game.Tests.Hive.HiveCatalogueTests.Editor;

namespace Game.Tests.Hive;

/// <summary>The room editor played with the mouse in the menu scene: what a player selects, drags, recolours and leaves.</summary>
public class HiveEditorRoadTests
{
    static void ClickAt(Editor e, Vector2 p)
    {
        var input = e.F.Host.Input;
        input.Press(p); e.F.Host.Step();
        input.Release(p); e.F.Host.Step();
        e.F.RunSeconds(0.1);
    }

    static void DragPointer(Editor e, Vector2 from, Vector2 to)
    {
        var input = e.F.Host.Input;
        input.Press(from); e.F.Host.Step();
        for (int i = 1; i <= 10; i++) { input.MoveTo(Vector2.Lerp(from, to, i / 10f)); e.F.Host.Step(); }
        input.Release(to); e.F.Host.Step();
        e.F.RunSeconds(0.2);
    }

    static Vector2 ScreenOf(Editor e, Deco d) => e.Parts.Camera.WorldToScreen(d.Spr!.Bounds.Center);

    /// <summary>A click on the middle of its picture reaches it: nothing in front, and clear of the bars.</summary>
    static bool Pickable(Editor e, Deco d)
    {
        if (d.Spr?.Sprite == null) return false;
        var p = ScreenOf(e, d);
        return p.Y is > 300 and < 620 && p.X is > 40 and < 500 && e.Parts.Pointer.DecoAt(d.Spr.Bounds.Center)?.Deco == d;
    }

    static RectTransform Top(Editor e, string name) => (RectTransform)e.Parts.EditView.Transform.Find("Top")!.Find(name)!;

    /// <summary>Every live decoration of that kind in the world, in a room or loose.</summary>
    static int Alive(int id) => World.FindAll<HiveDecoEdit>().Count(x => x.Deco.IsAlive() && x.Deco!.SceneObject.ActiveInHierarchy
        && x.Deco.Info is HiveDecoInfo i && i.Id == id && string.IsNullOrEmpty(i.GroupId));

    static void AnswerYes(Editor e) => Answer(e, "Yes");

    /// <summary>Clicks a button of the Yes/No box showing now.</summary>
    static void Answer(Editor e, string button)
    {
        var box = GameFixture.Popup<UIQELMessagePopup>(UIPopupName.MessageBox)!;
        Assert.True(e.F.RunUntil(() => box.VisibilityState == VisibilityState.Shown));
        e.F.Click((RectTransform)box._xvTglYesNo!.Transform.Find(button)!);
        Assert.True(e.F.RunUntil(() => box.VisibilityState == VisibilityState.Hidden));
    }

    static void Press(Editor e, Engine.Input.Key key)
    {
        e.F.Host.Input.KeyDown(key); e.F.Host.Step();
        e.F.Host.Input.KeyUp(key); e.F.Host.Step();
        e.F.RunSeconds(0.1);
    }

    static int Id(Deco d) => ((HiveDecoInfo)d.Info!).Id;

    static string S(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>How many pieces of each kind stand among these.</summary>
    static Dictionary<int, int> Kinds(IEnumerable<Deco> pieces) => pieces.GroupBy(Id).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>The pieces of the room's floor and wall groups.</summary>
    static int GroupPieces(Editor e) => HiveFixture.Pieces(e.Room, i => !string.IsNullOrEmpty(i.GroupId)).Count;

    /// <summary>What the player sees with nothing selected: no ring, no swatches, the hint on the status line.</summary>
    static void NothingSelected(Editor e)
    {
        Assert.False(e.Parts.Edit.Current?.Deco.IsAlive() == true);
        Assert.False(e.Parts.Edit.EditTool!.SceneObject.ActiveInHierarchy);
        Assert.False(World.FindAll<UIHiveListColor>(true).Single().SceneObject.ActiveInHierarchy);
        Assert.Equal(TextLocalizer.GetString("txtHiveEditHint", LocalizationCategory.SceneMenu), e.Parts.EditView._txtStatus!.Text);
    }

    /// <summary>The game run again from its saves, the first room built on the hive tab.</summary>
    static DecoRoot RestartToRoom(Editor e)
    {
        e.F.Restart();
        e.F.WaitForScene("scene_menu");
        var parts = HiveSceneBuilder.Last!;
        UISceneMenu.Instance!._bottomMenu!.OnTabOpenView("Hive");
        Assert.True(e.F.RunUntil(() => parts.Hive.IsInit));
        return parts.Edit._areaManager!.ListRooms.Single(r => ((HiveDecoInfo)r.Info!).Id == 0);
    }

    [Fact]
    public void The_wheel_zooms_the_edited_room_visibly_but_not_from_over_the_catalogue()
    {
        using var e = new Editor();
        var (input, zoom) = (e.F.Host.Input, e.Parts.PanZoom);
        var bar = RectTransformUtility.ScreenRect((RectTransform)e.Bar._themeList!.Transform);
        void Wheel(Vector2 at, float notches) { input.MoveTo(at); e.F.Host.Step(); input.Scroll(notches); e.F.Host.Step(); input.Scroll(0); e.F.Host.Step(); }

        float before = zoom.Zoom;
        Wheel(e.Screen(e.Room.CenterBottomIsoPosition), 2);
        Assert.True(zoom.Zoom < before * 0.8f, $"{before} -> {zoom.Zoom}");
        before = zoom.Zoom;
        Wheel(bar.Center, -2);
        Assert.Equal(before, zoom.Zoom);
    }

    /// <summary>The middle of a piece's picture as it is drawn: a flipped picture is mirrored around its pivot.</summary>
    static Vector2 DrawnCentre(Editor e, Deco d)
    {
        var b = d.Spr!.LocalDrawRect;
        var local = new Vector3(b.Center.X * (d.Spr.FlipX ? -1 : 1), b.Center.Y, 0);
        var world = Vector3.Transform(local, d.Spr.Transform.LocalToWorld);
        return e.Parts.Camera.WorldToScreen(new Vector2(world.X, world.Y));
    }

    [Fact]
    public void A_mirrored_wall_piece_is_selected_by_a_click_on_its_picture_and_ringed_where_it_is_drawn()
    {
        using var e = new Editor();
        // The first room's window and picture on the left wall are drawn mirrored, their pivots at a corner.
        var mirrored = HiveFixture.Free(e.Room).Where(d => d.IsWallHang && d.Spr!.FlipX).ToList();
        Assert.NotEmpty(mirrored);
        foreach (var d in mirrored)
        {
            var at = DrawnCentre(e, d);
            ClickAt(e, at);
            Assert.Same(d, e.Parts.Edit.Current?.Deco);
            Assert.True(e.Parts.Edit.EditTool!.RingContains(at));
        }
    }

    [Fact]
    public void Delete_and_Backspace_take_the_selection_with_what_stands_on_it_back_to_the_inventory_and_apply_keeps_them_there()
    {
        using var e = new Editor();
        var free = HiveFixture.Free(e.Room);
        var table = free.First(d => Pickable(e, d) && free.Any(c => c.PieceParent?.DecoParent == d));
        var taken = free.Where(c => c == table || c.PieceParent?.DecoParent == table).ToList();
        var lone = free.First(d => Pickable(e, d) && !taken.Contains(d) && !free.Any(c => c.PieceParent?.DecoParent == d));
        var inventory = GameFixture.Db.Inventory;
        var owned = Kinds(taken.Append(lone)).ToDictionary(k => k.Key, k => inventory.GetItemCount(S(k.Key)));
        int floor = GroupPieces(e);

        // Nothing selected, or the floor selected: the key takes nothing.
        Press(e, Engine.Input.Key.Delete);
        var bare = Enumerable.Range(1, HiveDefine.RoomSize - 2).SelectMany(x => Enumerable.Range(1, HiveDefine.RoomSize - 2).Select(y => e.Screen(e.Room.Position + new Vector3(x + 0.5f, y + 0.5f, 0))))
            .First(p => p.Y is > 300 and < 620 && e.Parts.Pointer.DecoAt(e.Parts.Camera.ScreenToWorld(p)) is { Deco.Info: HiveDecoInfo { GroupId: { } g } } && g.StartsWith("22", StringComparison.Ordinal));
        ClickAt(e, bare);
        Assert.StartsWith("22", e.Parts.Edit.CurrentGroupId, StringComparison.Ordinal);
        Press(e, Engine.Input.Key.Delete);
        Assert.Equal((free.Count, floor), (HiveFixture.Free(e.Room).Count, GroupPieces(e)));

        e.Filters.OnShowDecoInATheme(ConfigManager.ConfigDeco.GetDecoById(Id(table))!.ThemeId);
        e.F.RunSeconds(0.2);
        ClickAt(e, ScreenOf(e, table));
        Assert.Same(table, e.Parts.Edit.Current?.Deco);
        Press(e, Engine.Input.Key.Delete);
        Assert.All(taken, d => Assert.False(d.IsAlive()));
        foreach (var (id, n) in Kinds(taken)) Assert.Equal(owned[id] + n, e.Recording.GetRealtimeInventoryItemCount(id));
        NothingSelected(e);
        Assert.Equal("0", e.Parts.EditView._txtShoppingCount!.Text);
        // The open list of the table's theme shows it owned now, first.
        Assert.Equal((Id(table), "x" + S(owned[Id(table)] + 1)), (e.Ids[0], e.Cells[0]._txtPrice!.Text));

        ClickAt(e, ScreenOf(e, lone));
        Assert.Same(lone, e.Parts.Edit.Current?.Deco);
        Press(e, Engine.Input.Key.Backspace);
        Assert.False(lone.IsAlive());
        NothingSelected(e);

        // Nothing to buy: Apply saves at once, and the pieces are the player's from then on.
        e.F.Click(Top(e, "Apply"));
        Assert.True(e.F.RunUntil(() => !e.Parts.EditView.IsVisible()));
        Assert.False(GameFixture.Popup<UIHiveEditSubmitPopup>(UIPopupName.HiveEditSubmit) is { VisibilityState: VisibilityState.Shown or VisibilityState.Showing });
        var back = Kinds(taken.Append(lone));
        var room = RestartToRoom(e);
        foreach (var (id, n) in back) Assert.Equal(owned[id] + n, GameFixture.Db.Inventory.GetItemCount(S(id)));
        Assert.Equal(free.Count - taken.Count - 1, HiveFixture.Free(room).Count);
        Assert.Equal(floor, HiveFixture.Pieces(room, i => !string.IsNullOrEmpty(i.GroupId)).Count);
    }

    [Fact]
    public void Empty_asks_first_takes_every_free_piece_back_keeps_the_floor_and_walls_and_only_apply_saves_it()
    {
        using var e = new Editor();
        var free = HiveFixture.Free(e.Room);
        var kinds = Kinds(free);
        int floor = GroupPieces(e);
        var selected = free.First(d => Pickable(e, d) && ConfigManager.ConfigDecoColor.GetListDecoColorsByDecoId(Id(d))?.Any(c => c.ColorId > 0) == true);
        ClickAt(e, ScreenOf(e, selected));
        Assert.True(World.FindAll<UIHiveListColor>().Single().SceneObject.ActiveInHierarchy);

        // No: nothing goes.
        e.F.Click(Top(e, "Empty"));
        e.F.RunSeconds(0.3);
        Assert.Equal(TextLocalizer.GetString("txtHiveEmptyConfirm", LocalizationCategory.SceneMenu), e.Message);
        Answer(e, "No");
        Assert.Equal(free.Count, HiveFixture.Free(e.Room).Count);
        Assert.Same(selected, e.Parts.Edit.Current?.Deco);

        // Yes: every free piece, the selected one too, goes back to the edit inventory; the floor and walls stay.
        e.F.Click(Top(e, "Empty"));
        Answer(e, "Yes");
        e.F.RunSeconds(0.2);
        Assert.Empty(HiveFixture.Free(e.Room));
        Assert.All(free, d => Assert.False(d.IsAlive()));
        Assert.Equal(floor, GroupPieces(e));
        foreach (var (id, n) in kinds) Assert.Equal(n, e.Recording.GetRealtimeInventoryItemCount(id));
        NothingSelected(e);
        Assert.Equal("0", e.Parts.EditView._txtShoppingCount!.Text);

        // Back asks (the room changed) and puts the room back as saved; the saved inventory never had them.
        e.F.Click(Top(e, "Back"));
        Answer(e, "Yes");
        Assert.True(e.F.RunUntil(() => !e.Parts.EditView.IsVisible() && HiveFixture.Free(e.Room).Count == free.Count));
        Assert.All(kinds.Keys, id => Assert.Equal(0, GameFixture.Db.Inventory.GetItemCount(S(id))));

        // Emptied again and applied: the pieces are the player's, the room stays bare after a restart.
        UISceneMenu.Instance!._viewManager!.ShowView(UIHiveEditView.ViewName, e.Room, false);
        Assert.True(e.F.RunUntil(() => e.Parts.EditView.IsReady));
        e.F.Click(Top(e, "Empty"));
        Answer(e, "Yes");
        e.F.Click(Top(e, "Apply"));
        Assert.True(e.F.RunUntil(() => !e.Parts.EditView.IsVisible()));
        var room = RestartToRoom(e);
        foreach (var (id, n) in kinds) Assert.Equal(n, GameFixture.Db.Inventory.GetItemCount(S(id)));
        Assert.Empty(HiveFixture.Free(room));
        Assert.Equal(floor, HiveFixture.Pieces(room, i => !string.IsNullOrEmpty(i.GroupId)).Count);
    }

    [Fact]
    public void Back_leaves_no_ghost_of_a_piece_dragged_off_the_room_or_of_a_new_piece_dropped_off_it()
    {
        using var e = new Editor();
        var saved = HiveFixture.Free(e.Room).First(d => Pickable(e, d) && !d.IsWallHang);
        int id = ((HiveDecoInfo)saved.Info!).Id;
        int copies = Alive(id);
        var off = new Vector2(20, 500); // the window's left edge: no room and no bar there
        ClickAt(e, ScreenOf(e, saved));
        Assert.Same(saved, e.Parts.Edit.Current?.Deco);
        DragPointer(e, ScreenOf(e, saved), off);
        Assert.Null(saved.PieceParent);
        e.F.Click(Top(e, "Back"));
        AnswerYes(e); // the room lost a piece: Back asks
        // The rebuilt room holds its saved copies, and nothing else of that kind is left about.
        Assert.True(e.F.RunUntil(() => !e.Parts.EditView.IsVisible() && HiveFixture.Free(e.Room).Count(d => ((HiveDecoInfo)d.Info!).Id == id) == copies));
        e.F.RunSeconds(0.3);
        Assert.Equal(copies, Alive(id));

        // A new piece pulled out of the catalogue and dropped beside the room goes with Back, unasked.
        UISceneMenu.Instance!._viewManager!.ShowView(UIHiveEditView.ViewName, e.Room, false);
        Assert.True(e.F.RunUntil(() => e.Parts.EditView.IsReady));
        e.ClickTab("Bedroom");
        const int bed = 1460001;
        int beds = Alive(bed);
        e.Drag(e.Cell(bed), new Vector2(0, -80), off);
        Assert.Equal(beds + 1, Alive(bed));
        e.F.Click(Top(e, "Back"));
        e.F.RunSeconds(0.5);
        Assert.False(GameFixture.Popup<UIQELMessagePopup>(UIPopupName.MessageBox) is { VisibilityState: VisibilityState.Shown });
        Assert.False(e.Parts.EditView.IsVisible());
        Assert.Equal(beds, Alive(bed));
    }

    [Fact]
    public void A_floor_icon_dropped_off_the_room_goes_back_and_the_status_line_shows_the_hint_again()
    {
        using var e = new Editor();
        e.ClickTab("Overview");
        var tile = e.Cells.First(c => c.ItemInfo!.Record.Id / 10000 == 220 && c.ItemInfo.FilterResult == UIHiveDecoFilters.FilterResult.Enable);
        int shopping = e.Recording.TotalShoppingCount;
        e.Drag(tile, new Vector2(0, -80), new Vector2(20, 500));
        Assert.Null(e.Parts.Edit.Current);
        Assert.Equal(shopping, e.Recording.TotalShoppingCount);
        Assert.Equal(TextLocalizer.GetString("txtHiveEditHint", LocalizationCategory.SceneMenu), e.Parts.EditView._txtStatus!.Text);
        Assert.False(e.Parts.Edit.EditTool!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_swatch_click_redraws_the_selected_piece_in_its_new_colour()
    {
        using var e = new Editor();
        var piece = HiveFixture.Free(e.Room).First(d => Pickable(e, d)
            && ConfigManager.ConfigDecoColor.GetListDecoColorsByDecoId(((HiveDecoInfo)d.Info!).Id)?.Any(c => c.ColorId != ((HiveDecoInfo)d.Info!).Color && c.ColorId > 0) == true);
        var info = (HiveDecoInfo)piece.Info!;
        ClickAt(e, ScreenOf(e, piece));
        Assert.Same(piece, e.Parts.Edit.Current?.Deco);
        var row = World.FindAll<UIHiveListColor>().Single();
        Assert.True(row.SceneObject.ActiveInHierarchy);
        int colour = row.ColorIds.First(c => c != info.Color && c > 0);
        var swatch = row.Swatches[row.ColorIds.IndexOf(colour)];
        e.Click(swatch);
        Assert.True(e.F.RunUntil(() => info.Color == colour));
        bool back = piece.WorldDirect >= 2;
        string drawn = back ? ConfigDecoRecord.BRSpriteName(info.Id, colour) : ConfigDecoRecord.FLSpriteName(info.Id, colour);
        Assert.True(e.F.RunUntil(() => piece.Spr!.Sprite?.Name == drawn), $"drawn {piece.Spr!.Sprite?.Name}, wanted {drawn}");
    }

    static void ClickUi(Editor e, RectTransform rt)
    {
        e.F.Click(rt);
        e.F.RunSeconds(0.2);
    }

    static RectTransform KitButton(Editor e, string name) => (RectTransform)e.Parts.Edit.EditTool!.Transform.Find("Buttons")!.Find(name)!;

    /// <summary>The screen point over the middle of a piece's footprint (the point a drag holds under the pointer).</summary>
    static Vector2 Held(Editor e, Deco d) => e.Screen(IsoUtils.RemoveZOfPosition(d.Position) + new Vector3(HiveDecoEdit.HeldCentre(d), 0));

    /// <summary>An emptied room with two beds from the catalogue, far apart, each standing where it was dropped.</summary>
    static (HiveDecoEdit A, HiveDecoEdit B) TwoBeds(Editor e, int bed)
    {
        e.Parts.Edit.Empty();
        var beds = new List<HiveDecoEdit>();
        foreach (var at in new[] { new Vector3(4, 5, 0), new Vector3(11, 12, 0) })
        {
            var placing = e.Bar.PlaceAtDefault(bed);
            Assert.True(e.F.RunUntil(() => placing.IsCompleted));
            var piece = e.Parts.Edit.Current!;
            var to = e.Screen(e.Room.Position + at);
            DragPointer(e, Held(e, piece.Deco!), to);
            // The drop lands where the pointer is: the footprint's middle is within half a cell of it.
            var middle = IsoUtils.RemoveZOfPosition(piece.Deco!.Position) + new Vector3(HiveDecoEdit.HeldCentre(piece.Deco), 0);
            Assert.True(Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(e.Room.Position.X + at.X, e.Room.Position.Y + at.Y)) <= 0.75f,
                $"dropped at {middle}, pointer over {e.Room.Position + at}");
            Assert.Equal(PLDEditStatus.Valid, piece.EditStatus);
            beds.Add(piece);
        }
        return (beds[0], beds[1]);
    }

    [Fact]
    public void The_tool_ring_follows_the_selection_shows_its_status_and_its_buttons_turn_swap_and_take_back()
    {
        const int bed = 1460001;
        using var e = new Editor();
        var kit = e.Parts.Edit.EditTool!;
        var (a, b) = TwoBeds(e, bed);
        Assert.Same(b, e.Parts.Edit.Current);
        Assert.True(kit.SceneObject.ActiveInHierarchy);
        Assert.Equal((PLDEditStatus.Valid, UITheme.Teal), (kit.Status, kit._ring!.Color));
        // The ring stands round the piece on screen.
        var ring = RectTransformUtility.ScreenRect((RectTransform)kit.Transform);
        Assert.True(ring.Contains(ScreenOf(e, b.Deco!)), "the ring is not on the piece");

        int direct = b.Deco!.WorldDirect;
        ClickUi(e, KitButton(e, "Rotate"));
        Assert.Equal(Calculator.Rotate(direct, 1), b.Deco.WorldDirect);
        Assert.Equal(b.EditStatus, kit.Status);
        ClickUi(e, KitButton(e, "Rotate"));
        ClickUi(e, KitButton(e, "Rotate"));
        ClickUi(e, KitButton(e, "Rotate"));
        Assert.Equal(direct, b.Deco.WorldDirect);

        // A drag that starts inside the ring, off the piece's picture, moves the selection too.
        var rim = RectTransformUtility.ScreenRect((RectTransform)kit.Transform);
        var inRing = rim.Center + new Vector2(0, rim.Height * 0.45f);
        Assert.False(e.Parts.Pointer.DecoAt(e.Parts.Camera.ScreenToWorld(inRing)) is { Deco.Info: HiveDecoInfo { GroupId: null or "" } }); // only the floor there
        var before = b.Deco.Position;
        DragPointer(e, inRing, inRing + new Vector2(0, 20));
        Assert.Same(b, e.Parts.Edit.Current);
        Assert.NotEqual(before, b.Deco.Position);

        // Dropped on the other bed: the ring and the strip turn to the swap colour; OK trades their places.
        DragPointer(e, Held(e, b.Deco), Held(e, a.Deco!));
        Assert.Equal((PLDEditStatus.CanSwap, UITheme.Mustard), (kit.Status, kit._ring.Color));
        Assert.Equal(UITheme.Mustard.WithAlpha(0.92f), e.Parts.EditView._statusBacking!.Color);
        Assert.True(kit._okOn!.ActiveSelf);
        ClickUi(e, KitButton(e, "Ok"));
        Assert.Same(a, e.Parts.Edit.Current);
        Assert.Equal(PLDEditStatus.Valid, b.EditStatus);

        // Off the room it cannot stay: OK greys out and does nothing; the take-back button returns it.
        DragPointer(e, Held(e, a.Deco!), new Vector2(20, 500));
        Assert.Equal((PLDEditStatus.Invalid, UITheme.Coral), (kit.Status, kit._ring.Color));
        Assert.True(kit._okOff!.ActiveSelf);
        Assert.False(kit._okOn.ActiveSelf);
        ClickUi(e, KitButton(e, "Ok"));
        Assert.Same(a, e.Parts.Edit.Current);
        int placed = e.Placed(bed);
        ClickUi(e, KitButton(e, "Remove"));
        Assert.False(a.Deco.IsAlive());
        Assert.Equal(placed - 1, e.Placed(bed));
        Assert.Null(e.Parts.Edit.Current);
        Assert.False(kit.SceneObject.ActiveInHierarchy);

        // The keys stay as shortcuts, and the hint names each of them.
        ClickAt(e, ScreenOf(e, b.Deco));
        Press(e, Engine.Input.Key.R);
        Assert.Equal(Calculator.Rotate(direct, 1), b.Deco.WorldDirect);
        Press(e, Engine.Input.Key.Enter);
        Assert.Null(e.Parts.Edit.Current); // OK on a piece that may stay: done with it
        string hint = TextLocalizer.GetString("txtHiveEditHint", LocalizationCategory.SceneMenu);
        Assert.All(new[] { "R", "Delete", "Backspace", "Enter", "Esc" }, key => Assert.Contains(key, hint, StringComparison.Ordinal));
        Assert.Equal(hint, e.Parts.EditView._txtStatus!.Text);

        // Closed in on and dropped just over the bottom bars, the piece keeps its buttons above the ring, uncovered.
        e.F.Host.Input.MoveTo(e.Screen(e.Room.CenterBottomIsoPosition));
        for (int i = 0; i < 12; i++) { e.F.Host.Input.Scroll(1); e.F.Host.Step(); }
        e.F.Host.Input.Scroll(0);
        e.F.RunSeconds(0.5);
        var colours = RectTransformUtility.ScreenRect((RectTransform)e.Parts.EditView.Transform.Find("Colors")!);
        float coloursTop = colours.Center.Y - colours.Height / 2;
        ClickAt(e, ScreenOf(e, b.Deco));
        DragPointer(e, Held(e, b.Deco), new Vector2(270, coloursTop - 30));
        Assert.Same(b, e.Parts.Edit.Current);
        var buttons = RectTransformUtility.ScreenRect(kit._buttons!);
        Assert.True(buttons.Center.Y + buttons.Height / 2 <= coloursTop, $"buttons {buttons} under the colours {colours}");
    }

    [Fact]
    public void The_camera_stays_on_the_edited_room_however_far_the_player_pans_or_zooms_out()
    {
        using var e = new Editor();
        var centre = IsoUtils.RemoveZOfPosition(e.Room.CenterBottomIsoPosition);
        bool OnScreen() => e.Screen(centre) is { X: > 0 and < 540, Y: > 0 and < 960 };
        Assert.True(OnScreen());
        // Drags on the empty edges of the window pull the camera away, again and again, in every direction.
        foreach (var (from, to) in new[] { (new Vector2(10, 300), new Vector2(530, 300)), (new Vector2(530, 650), new Vector2(10, 650)), (new Vector2(20, 620), new Vector2(20, 160)) })
            for (int i = 0; i < 4; i++)
            {
                DragPointer(e, from, to);
                Assert.True(OnScreen(), $"the room left the screen: {e.Screen(centre)}");
            }
        e.F.Host.Input.MoveTo(new Vector2(20, 500));
        for (int i = 0; i < 20; i++) { e.F.Host.Input.Scroll(-1); e.F.Host.Step(); }
        e.F.Host.Input.Scroll(0);
        e.F.RunSeconds(0.5);
        Assert.True(OnScreen(), $"the room left the screen: {e.Screen(centre)}");
    }

    [Fact]
    public void A_floor_recoloured_is_billed_as_its_card_prices_it_paid_at_apply_and_kept_after_a_restart()
    {
        using var e = new Editor();
        var props = GameFixture.Db.Properties;
        props.AddCoin(5000, null, true);
        e.Parts.Edit.Empty();
        var (tile, colour) = HiveUtils.ParseGroupId(GameFixture.Db.Hive.GetRoomClone(0)!.GroupIds.First(g => g.StartsWith("22", StringComparison.Ordinal)))!.Value;
        var price = ConfigManager.ConfigHiveShop.GetDecoById(tile)!;
        Assert.Equal(HiveShopPriceType.Coin, price.PriceType);
        Assert.Equal("0", e.Parts.EditView._txtShoppingCount!.Text);

        ClickAt(e, e.Screen(e.Room.Position + new Vector3(9, 9, 0))); // the bare floor: its tiles are selected
        Assert.Equal(HiveUtils.GroupId(tile, colour), e.Parts.Edit.CurrentGroupId);
        var row = World.FindAll<UIHiveListColor>().Single();
        int other = row.ColorIds.First(c => c != colour);
        e.Click(row.Swatches[row.ColorIds.IndexOf(other)]);
        Assert.True(e.F.RunUntil(() => HiveFixture.Pieces(e.Room, i => i.GroupId == HiveUtils.GroupId(tile, other)).Count == 9));
        // The top counter is the bill: the tile's price, as on its card in the catalogue.
        string card = price.Coin.ToString("###,###,##0", System.Globalization.CultureInfo.GetCultureInfo("en-US"));
        Assert.Equal(card, e.Parts.EditView._txtShoppingCount.Text);
        Assert.False(e.Parts.EditView._txtShoppingGem!.Transform.Parent!.SceneObject.ActiveSelf);

        int coins = props.Coin;
        e.F.Click(Top(e, "Apply"));
        e.F.RunSeconds(0.5);
        var popup = GameFixture.Popup<UIHiveEditSubmitPopup>(UIPopupName.HiveEditSubmit)!;
        Assert.True(e.F.RunUntil(() => popup.VisibilityState == VisibilityState.Shown));
        Assert.Equal(card, popup._txtTotalCoin!.Text);
        e.F.Click((RectTransform)popup.Container.RectTransform!.Find("Apply")!);
        Assert.True(e.F.RunUntil(() => !e.Parts.EditView.IsVisible()));
        Assert.Equal(coins - price.Coin, props.Coin);

        e.F.Restart();
        e.F.WaitForScene("scene_menu");
        Assert.Equal(coins - price.Coin, GameFixture.Db.Properties.Coin);
        Assert.Equal(HiveUtils.GroupId(tile, other), GameFixture.Db.Hive.GetRoomClone(0)!.GroupIds.First(g => g.StartsWith("22", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_submit_popup_lists_every_kind_being_bought_in_rows_that_scroll()
    {
        using var e = new Editor();
        GameFixture.Db.Properties.AddCoin(100000, null, true);
        GameFixture.Db.Properties.AddGem(1000, null, true);
        e.Parts.Edit.Empty();
        var kinds = ConfigManager.ConfigHiveShop.GetEnableDecos(true)!
            .Where(r => r.PriceType != HiveShopPriceType.Gacha && r.Id / 10000 is not (220 or 230)
                && ConfigManager.ConfigDeco.GetDecoById(r.Id) is { } d && HiveUtils.FilterDecoTheme(d.ThemeId) == FilterDecoThemeResult.Enable
                && e.Recording.GetRealtimeInventoryItemCount(r.Id) == 0)
            .Take(7).Select(r => r.Id).ToList();
        Assert.Equal(7, kinds.Count);
        foreach (int id in kinds)
        {
            var placing = e.Bar.PlaceAtDefault(id);
            Assert.True(e.F.RunUntil(() => placing.IsCompleted));
            // Each goes to its own square of the room, out of the others' way (a picture stays on the wall it took).
            int n = kinds.IndexOf(id);
            if (!e.Parts.Edit.Current!.Deco!.IsWallHang) DragPointer(e, Held(e, e.Parts.Edit.Current!.Deco!), e.Screen(e.Room.Position + new Vector3(4 + 5 * (n % 3), 4 + 5 * (n / 3), 0)));
            Assert.Equal(PLDEditStatus.Valid, e.Parts.Edit.Current!.EditStatus);
        }
        Assert.Equal(7, e.Recording.GetShoppingItems().Count);
        e.F.Click(Top(e, "Apply"));
        var popup = GameFixture.Popup<UIHiveEditSubmitPopup>(UIPopupName.HiveEditSubmit)!;
        Assert.True(e.F.RunUntil(() => popup.VisibilityState == VisibilityState.Shown));
        var list = popup._list!;
        Assert.Equal(3, list.ItemTotalCount); // three to a row
        var seen = new HashSet<int>();
        void Look() { foreach (var row in list.ShownItems) foreach (var cell in row.GetComponent<UIHiveEditSubmitItem>()!.ListSubItems) if (cell.SceneObject.ActiveSelf) seen.Add(cell.ItemInfo!.Record.Id); }
        Look();
        Assert.True(seen.Count < 7, "all seven fit at once: the list never needs to scroll");
        // The wheel over the list brings up the rest.
        e.F.Host.Input.MoveTo(GameFixture.ScreenPoint((RectTransform)list.Transform));
        for (int i = 0; i < 10; i++) { e.F.Host.Input.Scroll(-1); e.F.Host.Step(); Look(); }
        e.F.Host.Input.Scroll(0);
        e.F.RunSeconds(0.5);
        Look();
        Assert.Equal(kinds.ToHashSet(), seen);
    }

    [Fact]
    public void Short_walls_stand_and_outlast_a_restart_rugs_keep_off_the_wall_row_and_an_empty_configured_group_lays_the_built_in_one()
    {
        const int shortWall = 2400001, rug = 1161001;
        using var e = new Editor();
        GameFixture.Db.Properties.AddCoin(5000, null, true);
        e.Parts.Edit.Empty();
        e.Filters.OnShowDecoInATheme(99000);
        e.F.RunSeconds(0.2);
        Assert.Contains(e.Bar.Decos, r => r.Record.Id == shortWall); // sold in its theme's list
        var placingWall = e.Bar.PlaceAtDefault(shortWall);
        Assert.True(e.F.RunUntil(() => placingWall.IsCompleted));
        var wall = e.Parts.Edit.Current!;
        DragPointer(e, Held(e, wall.Deco!), e.Screen(e.Room.Position + new Vector3(9, 9, 0)));
        Assert.Equal(PLDEditStatus.Valid, wall.EditStatus);
        var at = HiveFixture.Relative(wall.Deco!);

        // A rug reaches the row under the walls no more: pushed against the far wall it cannot stay, a row short of
        // it it can. (Cells are counted on the floor as the picture shows them; rugs lie one unit up.)
        var placing = e.Bar.PlaceAtDefault(rug);
        Assert.True(e.F.RunUntil(() => placing.IsCompleted));
        var carpet = e.Parts.Edit.Current!;
        var size = carpet.Deco!.Size;
        Vector2 Over(float x, float y) => e.Screen(e.Room.Position + new Vector3(x + size.X / 2, y + size.Y / 2, 0));
        DragPointer(e, Held(e, carpet.Deco), Over(HiveDefine.RoomSize + 1 - size.X, 3));
        Assert.Equal(PLDEditStatus.Invalid, carpet.EditStatus);
        DragPointer(e, Held(e, carpet.Deco), Over(HiveDefine.RoomSize - size.X, 3));
        Assert.Equal(PLDEditStatus.Valid, carpet.EditStatus);
        ClickUi(e, KitButton(e, "Remove"));

        e.F.Click(Top(e, "Apply"));
        var popup = GameFixture.Popup<UIHiveEditSubmitPopup>(UIPopupName.HiveEditSubmit)!;
        Assert.True(e.F.RunUntil(() => popup.VisibilityState == VisibilityState.Shown));
        e.F.Click((RectTransform)popup.Container.RectTransform!.Find("Apply")!);
        Assert.True(e.F.RunUntil(() => !e.Parts.EditView.IsVisible()));

        var room = RestartToRoom(e);
        var parts = HiveSceneBuilder.Last!;
        var again = Assert.Single(HiveFixture.Free(room));
        Assert.Equal((shortWall, at), (((HiveDecoInfo)again.Info!).Id, HiveFixture.Relative(again)));
        Assert.NotNull(again.PieceParent);

        // A configured group with nothing in its layout is laid as its type's built-in group.
        var groups = ConfigManager.ConfigHiveDecoGroup;
        const string emptyGroup = "2205001_1";
        Assert.Null(groups.GetDecoGroupById(emptyGroup));
        groups.LoadFromString("Id\tDecoId\tColorId\tJson\n" + emptyGroup + "\t2205001\t1\t\n");
        try
        {
            var laid = parts.Hive.CreateAndApplyAGroup(room, emptyGroup);
            Assert.True(e.F.RunUntil(() => laid.IsCompleted));
            Assert.Equal(9, HiveFixture.Pieces(room, i => i.GroupId == emptyGroup).Count);
        }
        finally
        {
            var shipped = groups.Records.Where(r => r.Id != emptyGroup).Select(r => string.Join('\t', r.Id, r.DecoId, r.ColorId, r.Json)).ToList();
            groups.Clear();
            groups.LoadFromString("Id\tDecoId\tColorId\tJson\n" + string.Join("\n", shipped) + "\n");
        }
    }

    [Fact]
    public void A_lone_floor_tile_in_a_saved_room_is_not_dropped_it_goes_back_to_the_inventory_at_the_next_apply()
    {
        using var f = new HiveFixture();
        using var log = new TestSupport.LogCapture();
        const int tile = 2201001;
        var saved = f.Db.Hive.GetRoomClone(0)!;
        // A tile saved as a lone piece (a hand-edited or older save): floors stand only as the room's group.
        string json = "{\"1\":[{\"Info\":\"{\\\"Id\\\":" + tile + "}\",\"Position\":{\"X\":4,\"Y\":4,\"Z\":0}}]}";
        f.Db.Hive.UpdateRoom(0, saved.GroupIds.ToList(), json);
        int owned = f.Db.Inventory.GetItemCount(tile.ToString(System.Globalization.CultureInfo.InvariantCulture));
        f.Restart();
        var room = f.Room(0);
        Assert.Empty(HiveFixture.Free(room)); // not laid over the floor
        Assert.Contains(log.Warnings, w => w.Contains(tile.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        f.Edit.OpenEdit(room, f.Db.Inventory.ReadOnlyAllItems);
        Assert.Equal(HiveCommitResult.Done, f.Edit.Apply());
        f.Restart();
        Assert.Equal(owned + 1, f.Db.Inventory.GetItemCount(tile.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.DoesNotContain(tile.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Db.Hive.GetRoomClone(0)!.DecoJson ?? "");
    }
}
