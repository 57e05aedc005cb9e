/*
 * Exercises room editing without simulated mouse input: HiveEditRecording and HiveDecoEdit are
 * checked directly, and whole sessions run through HiveFixture. A session test opens a room with
 * OpenEdit, changes it by PlaceNew, ApplyGroup, Empty or StartMove and EndMove, and then reads the
 * recording, HasChange or the result of Apply. The recording starts from the inventory handed to
 * OpenEdit, so items must be added before that call. Calls that finish over several frames are
 * driven by Player.Wait. Tests of saving call Restart and fetch the room again, because pieces
 * held from before belong to the old run.
 */
using System.Numerics;
using QEL;
using QEL.Config;
using QEL.Hive;
using Tessle.IsoTools;

namespace Game.Tests.Hive;

public class HiveEditTests
{
    /// <summary>
    /// Checks the recording's bookkeeping alone, with no room or fixture. An added piece uses up
    /// owned stock before it counts as shopping, and a removed piece cancels shopping before it
    /// counts as stored.
    /// </summary>
    [Fact]
    public void The_recording_takes_from_what_is_owned_before_it_shops_and_gives_back_to_the_shopping_list_first()
    {
        var r = new HiveEditRecording();
        int events = 0;
        r.OnShoppingCountChange += () => events++;
        r.Setup(new Dictionary<string, int> { ["5"] = 2, ["6"] = 1 });
        r.AddToRoom(5);
        Assert.Equal((1, 0), (r.GetRealtimeInventoryItemCount(5), r.TotalShoppingCount));
        // One 5 is still owned, so of these three adds the first uses it up and the other two
        // become shopping. That gives two shopping items and two events; the adds covered by stock
        // raise none.
        for (int i = 0; i < 3; i++) r.AddToRoom(5);
        Assert.Equal((0, 2, 2), (r.GetRealtimeInventoryItemCount(5), r.TotalShoppingCount, events));
        // Shopping for 5 drops from 2 to 1 while its stock stays at 0, which is why 5 is still
        // reported below as 2 removed and 0 stored.
        r.RemoveFromRoom(5);
        Assert.Equal(new Dictionary<string, int> { ["5"] = 1 }, r.GetShoppingItems());
        // Neither 6 nor 7 has any shopping to cancel, so both are stored. 7 was not in the
        // starting inventory at all, and the recording still accepts it.
        r.RemoveFromRoom(6);
        r.RemoveFromRoom(7);
        r.GetChangedInventoryItems(out var removed, out var stored);
        Assert.Equal(new Dictionary<string, int> { ["5"] = 2 }, removed);
        Assert.Equal(new Dictionary<string, int> { ["6"] = 1, ["7"] = 1 }, stored);
        // A null inventory is a legal start, and Setup clears the one item still on the shopping
        // list.
        r.Setup(null);
        Assert.Equal(0, r.TotalShoppingCount);
        Assert.Empty(r.GetShoppingItems());
    }

    [Fact]
    public void Data_strings_see_a_move_and_a_move_back_as_no_change_and_a_colour_change_as_one()
    {
        using var f = new HiveFixture();
        var room = f.Room(0);
        f.Edit.OpenEdit(room, f.Db.Inventory.ReadOnlyAllItems);
        var deco = HiveFixture.Free(room).First(d => d.TreeLevel == 1 && !d.IsWallHang);
        var edit = deco.GetComponent<HiveDecoEdit>()!;
        // Position is kept as a value so the piece can be put back at exactly the same
        // coordinates, which is what makes the room compare equal again.
        var home = deco.Position;
        edit.StartMove();
        deco.Position = home + new Vector3(1, 0, 0);
        edit.EndMove();
        Assert.True(f.Edit.HasChange);
        edit.StartMove();
        deco.Position = home;
        edit.EndMove();
        Assert.False(f.Edit.HasChange);
        // Relaying the floor counts as a change although no free piece has moved, and the group
        // becomes the current selection under the id "tile_colour".
        f.Player.Wait(f.Edit.ApplyGroup(2201001, 2));
        Assert.True(f.Edit.HasChange);
        Assert.Equal("2201001_2", f.Edit.CurrentGroupId);
        var info = new HiveDecoInfo { Id = 7, Color = 2 };
        // The unset GroupId is left out of the JSON, and an info with nothing set exports as null
        // instead of an empty object, so saved strings stay comparable.
        Assert.Equal("{\"Id\":7,\"Color\":2}", info.ExportToJson(null));
        Assert.Null(new HiveDecoInfo().ExportToJson(null));
    }

    [Fact]
    public void Each_tool_status_follows_what_is_in_the_way()
    {
        using var f = new HiveFixture();
        var room = f.Room(0);
        var a = HiveFixture.Free(room)[0];
        var b = HiveFixture.Free(room)[1];
        var tile = HiveFixture.Pieces(room, i => !string.IsNullOrEmpty(i.GroupId))[0];
        // The first argument lists the overlapped pieces and the second says whether the surface
        // fits. Null counts as no overlap, and a missing surface is enough to be Invalid. One free
        // piece in the way can be swapped, but a floor or wall group piece cannot, nor can two
        // pieces.
        Assert.Equal(PLDEditStatus.Valid, HiveDecoEdit.StatusOf(null, true));
        Assert.Equal(PLDEditStatus.Invalid, HiveDecoEdit.StatusOf([], false));
        Assert.Equal(PLDEditStatus.CanSwap, HiveDecoEdit.StatusOf([a], true));
        Assert.Equal(PLDEditStatus.Invalid, HiveDecoEdit.StatusOf([tile], true));
        Assert.Equal(PLDEditStatus.Invalid, HiveDecoEdit.StatusOf([a, b], true));
        // Halves go to the even cell; the piece's own point is held under the pointer.
        var world = Tessle.IsoTools.IsoWorld.IsoToWorld(new Vector3(3.5f, 4.5f, 0));
        // 3.5 rounds up to 4 while 4.5 rounds down to 4, so neighbouring halves can land on the
        // same cell.
        Assert.Equal(new Vector3(4, 4, 0), HiveDecoEdit.CellOf(world));
        // The held point is subtracted before rounding: 3.5 - 1.5 = 2 stays 2, and 4.5 - 1 = 3.5
        // becomes 4. Rounding first would give 2.5 on X, which is no cell.
        Assert.Equal(new Vector3(2, 4, 0), HiveDecoEdit.CellOf(world, new Vector2(1.5f, 1)));
    }

    [Fact]
    public void A_selection_that_cannot_stay_goes_back_when_the_selection_changes_and_empty_keeps_the_groups()
    {
        using var f = new HiveFixture();
        var room = f.Room(0);
        // The bed has to be owned before the session opens, so that placing it draws on stock and
        // its return can be seen in the count.
        f.Db.Inventory.AddItem("1011001", 1, true, false);
        f.Edit.OpenEdit(room, f.Db.Inventory.ReadOnlyAllItems);
        // Far outside the room: no surface, so the piece cannot stay.
        var edit = f.Player.Wait(f.Edit.PlaceNew(1011001, 0, new Vector3(200, 200, 0)))!;
        Assert.Equal(PLDEditStatus.Invalid, edit.EditStatus);
        // The piece leaves the edit inventory as soon as it is placed, even where it cannot stay.
        // Clearing the selection below is what brings it back.
        Assert.Equal(0, f.Edit.Recording.GetRealtimeInventoryItemCount(1011001));
        f.Edit.SetCurrent(null, null, false);
        Assert.Equal(1, f.Edit.Recording.GetRealtimeInventoryItemCount(1011001));

        // Counted after the rejected bed has gone, so it covers just the room's own pieces. The
        // bed was taken and given back, which nets to zero, and the stored total must therefore
        // equal this number.
        int free = HiveFixture.Free(room).Count;
        f.Edit.Empty();
        Assert.Empty(HiveFixture.Free(room));
        Assert.Equal(15, HiveFixture.Pieces(room, i => !string.IsNullOrEmpty(i.GroupId)).Count);
        f.Edit.Recording.GetChangedInventoryItems(out _, out var stored);
        Assert.Equal(free, stored.Values.Sum());
    }

    [Fact]
    public void Apply_with_too_little_money_changes_nothing_and_with_enough_pays_and_saves()
    {
        using var f = new HiveFixture();
        var room = f.Room(0);
        f.Edit.OpenEdit(room, f.Db.Inventory.ReadOnlyAllItems);
        // Clears floor space and puts the room's pieces into the edit inventory, so the zero-count
        // filter below also rules out kinds that were standing in the room.
        f.Edit.Empty();
        // A small floor piece the player does not own, sold for coins.
        var price = ConfigManager.ConfigHiveShop.Records.First(r => r.PriceType == HiveShopPriceType.Coin && r.Coin > 0
            && ConfigManager.ConfigDeco.GetDecoById(r.Id) is { IsWallHang: false, SizeX: <= 3, SizeY: <= 3 } && r.Id / 10000 < 220
            && f.Edit.Recording.GetRealtimeInventoryItemCount(r.Id) == 0);
        var placed = f.Player.Wait(f.Edit.PlaceNew(price.Id, 0, room.Position + new Vector3(8, 8, 0)))!;
        Assert.Equal(PLDEditStatus.Valid, placed.EditStatus);
        Assert.Equal(1, f.Edit.Recording.TotalShoppingCount);
        Assert.Equal((price.Coin, 0), HiveEditManager.Price(f.Edit.Recording.GetShoppingItems()));
        int committed = 0;
        f.Edit.Committed += () => committed++;
        // The saved JSON is the reference for a refused Apply: it must stay identical, and
        // Committed must not fire.
        var saved = f.Db.Hive.GetRoomClone(0)!.DecoJson;
        Assert.Equal(HiveCommitResult.NotEnoughCoin, f.Edit.Apply());
        Assert.Equal((saved, 0), (f.Db.Hive.GetRoomClone(0)!.DecoJson, committed));

        // Exactly the price is added, so a balance of 0 after Apply shows that the piece was
        // charged once and in full.
        f.Db.Properties.AddCoin(price.Coin, null, true);
        Assert.Equal(HiveCommitResult.Done, f.Edit.Apply());
        Assert.Equal((0, 1), (f.Db.Properties.Coin, committed));
        Assert.False(f.Edit.HasChange);
        // Taken before the restart and relative to the room, so it can be compared with the piece
        // that is rebuilt from the save.
        var rel = HiveFixture.Relative(placed.Deco!);
        f.Restart();
        var back = HiveFixture.Free(f.Room(0)).Where(d => ((HiveDecoInfo)d.Info!).Id == price.Id).Select(HiveFixture.Relative);
        Assert.Contains(rel, back);
        // A bought piece goes straight into the room and must not turn up in the inventory as
        // well.
        Assert.Equal(0, f.Db.Inventory.GetItemCount(price.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Play_through_unlock_place_move_rotate_recolour_remove_apply_and_find_it_after_a_restart()
    {
        using var f = new HiveFixture();
        f.Db.Properties.AddCoin(ConfigManager.ConfigHiveRoom.GetRoomByIndex(1)!.Coin, null, true);
        Assert.Equal(HiveUnlockResult.Done, f.Player.Wait(HiveRoomUnlock.Unlock(f.Hive, new Vector2(0, -36), HiveUnlockCurrency.Coin)));
        var room = f.Room(1);
        f.Db.Inventory.AddItem("1011001", 1, true, false);
        f.Db.Inventory.AddItem("1161001", 1, true, false);
        f.Edit.OpenEdit(room, f.Db.Inventory.ReadOnlyAllItems);
        f.Edit.Empty();
        // These counts include whatever Empty just took out of the new room, so the final check
        // compares against them and not against the single item added of each.
        int beds = f.Edit.Recording.GetRealtimeInventoryItemCount(1011001), rugs = f.Edit.Recording.GetRealtimeInventoryItemCount(1161001);

        var bed = f.Player.Wait(f.Edit.PlaceNew(1011001, 0, room.Position + new Vector3(4, 4, 0)))!;
        var rug = f.Player.Wait(f.Edit.PlaceNew(1161001, 0, room.Position + new Vector3(12, 12, 0)))!;
        // Move the bed two cells with the pointer, then turn it.
        bed.StartMove();
        // Move expects the pointer in world space over the piece's held centre. The centre is
        // added to the target corner (6, 4) before converting; without it the bed would land short
        // by that offset.
        bed.Move(new Vector3(IsoWorld.IsoToWorld(room.Position + new Vector3(6, 4, 0) + new Vector3(HiveDecoEdit.HeldCentre(bed.Deco!), 0)), 0));
        bed.EndMove();
        Assert.Equal(PLDEditStatus.Valid, bed.EditStatus);
        bed.Rotate(1);
        Assert.Equal(PLDEditStatus.Valid, bed.EditStatus);
        // Recolouring the floor is sold as its tile is, as the tile's card says; turning it back costs nothing more.
        var (tileId, tileColor) = HiveUtils.ParseGroupId(f.Db.Hive.GetRoomClone(1)!.GroupIds[0])!.Value;
        // Picks a colour that differs from the current one: 1 when the floor is in colour 0,
        // otherwise 0.
        int recolour = tileColor == 0 ? 1 : 0;
        f.Player.Wait(f.Edit.ApplyGroup(tileId, recolour));
        f.Player.Wait(f.Edit.ApplyGroup(tileId, tileColor));
        Assert.Equal(0, f.Edit.Recording.TotalShoppingCount);
        // The there-and-back pair above cancelled out, so this third relay is what puts one tile
        // on the bill.
        f.Player.Wait(f.Edit.ApplyGroup(tileId, recolour));
        Assert.Equal(1, f.Edit.Recording.GetShoppingItems().GetValueOrDefault(tileId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var tilePrice = ConfigManager.ConfigHiveShop.GetDecoById(tileId)!;
        // The tile may be sold for either currency. Adding its exact price lets the last assertion
        // expect both balances at 0.
        if (tilePrice.PriceType == HiveShopPriceType.Gem) f.Db.Properties.AddGem(tilePrice.Gem, null, true);
        else f.Db.Properties.AddCoin(tilePrice.Coin, null, true);
        // Take the rug back out.
        f.Edit.SetCurrent(rug, null, false);
        f.Edit.RemoveSelected();
        // The one item left is the floor tile. The rug came from stock, so taking it out returns
        // it there and leaves the bill alone.
        Assert.Equal(1, f.Edit.Recording.TotalShoppingCount);
        var expected = (HiveFixture.Relative(bed.Deco!), bed.Deco!.WorldDirect);
        Assert.Equal(HiveCommitResult.Done, f.Edit.Apply());

        f.Restart();
        var again = f.Room(1);
        var free = HiveFixture.Free(again);
        var onlyBed = Assert.Single(free);
        Assert.Equal((1011001, expected), (((HiveDecoInfo)onlyBed.Info!).Id, (HiveFixture.Relative(onlyBed), onlyBed.WorldDirect)));
        Assert.Equal(9, HiveFixture.Pieces(again, i => i.GroupId == HiveUtils.GroupId(tileId, recolour)).Count);
        Assert.Equal((beds - 1, rugs), (f.Db.Inventory.GetItemCount("1011001"), f.Db.Inventory.GetItemCount("1161001")));
        Assert.Equal((0, 0), (f.Db.Properties.Coin, f.Db.Properties.Gem));
    }

    /// <summary>
    /// Loading cannot place the bed, but it must not be lost: the next Apply credits it to the
    /// inventory, even though the player edited nothing.
    /// </summary>
    [Fact]
    public void A_saved_decoration_that_finds_no_place_goes_back_to_the_inventory_at_the_next_apply()
    {
        using var f = new HiveFixture();
        var clone = f.Db.Hive.GetRoomClone(0)!;
        // A bed saved far outside the room's floor.
        f.Db.Hive.UpdateRoom(0, clone.GroupIds.ToList(), "{\"1\":[{\"Info\":\"{\\\"Id\\\":1011001}\",\"Position\":{\"X\":90,\"Y\":90,\"Z\":0}}]}");
        int before = f.Db.Inventory.GetItemCount("1011001");
        f.Restart();
        Assert.Empty(HiveFixture.Free(f.Room(0)));
        f.Edit.OpenEdit(f.Room(0), f.Db.Inventory.ReadOnlyAllItems);
        Assert.Equal(HiveCommitResult.Done, f.Edit.Apply());
        Assert.Equal(before + 1, f.Db.Inventory.GetItemCount("1011001"));
        // The second restart shows that the returned bed was saved with the inventory and is not
        // credited again on load.
        f.Restart();
        Assert.Equal(before + 1, f.Db.Inventory.GetItemCount("1011001"));
    }

    [Fact]
    public void The_colour_row_recolours_the_selected_decoration_for_free_and_relays_the_selected_group_sold_once()
    {
        using var f = new HiveFixture();
        var room = f.Room(0);
        var row = new Engine.Core.SceneObject("Colors").AddComponent<UIHiveListColor>();
        // The row is created on its own here, so the test connects the manager and the selection
        // event itself. Without the event the row would not learn what is selected.
        row._editManager = f.Edit;
        f.Edit.OnChangeCurrentEvent += row.OnEditCurrentChangeEvent;
        f.Edit.OpenEdit(room, f.Db.Inventory.ReadOnlyAllItems);
        var coloured = HiveFixture.Free(room).First(d => ConfigManager.ConfigDecoColor.GetListDecoColorsByDecoId(((HiveDecoInfo)d.Info!).Id) is { Count: > 0 });
        int id = ((HiveDecoInfo)coloured.Info!).Id;
        int other = ConfigManager.ConfigDecoColor.GetListDecoColorsByDecoId(id)!.First(c => c.ColorId != ((HiveDecoInfo)coloured.Info!).Color).ColorId;
        f.Edit.SetCurrent(coloured.GetComponent<HiveDecoEdit>(), null, false);
        Assert.Equal(id, row.CurrentId);
        Assert.Contains(other, row.ColorIds);
        row.ChangeColor(other);
        f.Player.Host.Step();
        Assert.Equal(other, ((HiveDecoInfo)coloured.Info!).Color);
        Assert.True(f.Edit.HasChange);

        string floor = f.Db.Hive.GetRoomClone(0)!.GroupIds[0];
        var (tileId, tileColor) = HiveUtils.ParseGroupId(floor)!.Value;
        f.Edit.SetCurrent(null, floor, false);
        Assert.Equal((tileId, tileColor), (row.CurrentId, row.CurrentColor));
        int shopping = f.Edit.Recording.TotalShoppingCount;
        row.ChangeColor(tileColor + 1);
        row.ChangeColor(tileColor + 2);
        // The two ChangeColor calls are not waited for. This waited request, whose id is not of
        // the "tile_colour" form, is where both relays get to finish before the tiles are counted.
        f.Player.Wait(f.Hive.CreateAndApplyAGroup(room, "bad"));
        // Two quick clicks: one floor is left, in the last colour, and its tile is bought once.
        var tiles = HiveFixture.Pieces(room, i => i.GroupId?.StartsWith(tileId + "_", StringComparison.Ordinal) == true);
        // The prefix matches the tile in any colour, so a floor left over from the first click
        // would show up here as extra tiles.
        Assert.Equal(9, tiles.Count);
        Assert.All(tiles, t => Assert.Equal(tileColor + 2, ((HiveDecoInfo)t.Info!).Color));
        Assert.Equal(shopping + 1, f.Edit.Recording.TotalShoppingCount);
    }

    [Fact]
    public void Ok_on_a_piece_dropped_on_one_free_piece_swaps_them_and_does_nothing_when_it_cannot_stay()
    {
        using var f = new HiveFixture();
        var room = f.Room(0);
        f.Edit.OpenEdit(room, f.Db.Inventory.ReadOnlyAllItems);
        var floor = HiveFixture.Free(room).Where(d => d.TreeLevel == 1 && !d.IsWallHang).ToList();
        // The first pair where dropping one on the other leaves exactly that one in the way.
        (HiveDecoEdit a, Deco b, Vector3 homeA)? pair = null;
        foreach (var x in floor)
        {
            foreach (var y in floor)
            {
                if (x == y) continue;
                var e = x.GetComponent<HiveDecoEdit>()!;
                var home = x.Position;
                f.Edit.SetCurrent(e, null, false);
                e.StartMove();
                x.Position = y.Position;
                e.EndMove();
                // CanSwap alone could refer to a different neighbour under the footprint, so the
                // overlapped piece is compared too. On a match the piece is left where it was
                // dropped, ready for OkSelected.
                if (e.EditStatus == PLDEditStatus.CanSwap && e.ListOverlaps![0] == y) { pair = (e, y, home); break; }
                // A failed try is undone before the next selection. Otherwise later pairs would
                // meet an altered room, and a piece that cannot stay would be sent back to the
                // inventory.
                e.StartMove();
                x.Position = home;
                e.EndMove();
            }
            if (pair != null) break;
        }
        Assert.NotNull(pair);
        var (dragged, other, _) = pair.Value;
        var otherHome = other.Position;
        int count = HiveFixture.Free(room).Count;

        var shown = f.Edit.OkSelected();
        // The dragged piece stands where the other stood; the other is lifted, selected and still in the room.
        Assert.Equal(PLDEditStatus.Valid, dragged.EditStatus);
        Assert.NotNull(dragged.Deco!.PieceParent);
        Assert.Equal(otherHome, dragged.Deco.Position);
        Assert.Same(other.GetComponent<HiveDecoEdit>(), f.Edit.Current);
        // OkSelected returns the status of the piece that is selected afterwards, here the lifted
        // one. It is not Valid, because the dragged piece now occupies its place.
        Assert.Equal(other.GetComponent<HiveDecoEdit>()!.EditStatus, shown);
        Assert.NotEqual(PLDEditStatus.Valid, shown);
        Assert.Equal(count, HiveFixture.Free(room).Count);

        // Dropped where it stands on nothing it cannot stay: OK leaves it selected and in the world.
        var lifted = f.Edit.Current!;
        lifted.StartMove();
        lifted.Deco!.Position = new Vector3(200, 200, 0);
        lifted.EndMove();
        // Unlike a change of selection, OK does not send a piece that cannot stay back to the
        // inventory.
        Assert.Equal(PLDEditStatus.Invalid, f.Edit.OkSelected());
        Assert.Same(lifted, f.Edit.Current);
        Assert.True(lifted.Deco.IsAlive);
    }
}
