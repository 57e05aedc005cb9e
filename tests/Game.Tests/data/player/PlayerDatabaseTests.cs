/*
 * Runs a PlayerDatabase over real save files in a temp folder and checks start-up, grants and
 * takes, reloads, and damaged or failing storage. Each test builds its own PlayerFixture, whose
 * Start waits for Init while host frames run, and then works through the stores on f.Db. Saves may
 * still be pending after a change, so a test calls Flush before it reads a file. Restart flushes
 * too, then drops the database and loads a new one from the same folder.
 */
using Engine.Core;
using QEL;
using TestSupport;

namespace Game.Tests.Player;

public class PlayerDatabaseTests
{
    [Fact]
    public void A_new_player_starts_from_the_defaults_and_a_slow_load_reports_progress_below_one()
    {
        using var f = new PlayerFixture();
        var gate = new TaskCompletionSource();
        // Holds the RoomModel load open until progress is first reported. If Init reported nothing
        // while it waited, the gate would stay shut and f.Wait would fail.
        f.Loader.BeforeLoad = key => key == "RoomModel" ? gate.Task : Task.CompletedTask;
        var progress = new List<float>();
        // TrySetResult, because progress may be reported several times and SetResult would throw
        // on the second.
        var init = f.Db.Init(p => { progress.Add(p); gate.TrySetResult(); });
        Assert.Same(init, f.Db.Init(null)); // a second start-up is the same one
        f.Wait(init);

        Assert.NotEmpty(progress);
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9f));
        // Progress moves in tenths: p * 10 must be whole to three decimals, so 0.3 passes and 0.35
        // does not.
        Assert.All(progress, p => Assert.Equal(Math.Round(p * 10), p * 10, 3));
        Assert.True(f.Db.IsLoadedData);
        // Init hands the currencies to the popup's static Wallet, which outlives the database; the
        // fixture's Dispose clears it.
        Assert.Same(f.Db.Properties, UIQELMessagePopup.Wallet);

        var p0 = f.Db.Properties;
        Assert.Equal((0, 0, 3, 0, 0, 0), (p0.Coin, p0.Gem, p0.HintPoint, p0.Wood, p0.Ticket, p0.Help));
        Assert.True(p0.IsFreeAvailable);
        Assert.False(p0.Model!.IsAdsWatched);
        Assert.Equal(new Dictionary<string, int> { ["1"] = 10, ["2"] = 10 }, p0.Guaranteed);
        // RoundtripKind keeps a UTC time in UTC; a plain parse can turn it into local time and
        // miss the pinned clock on a machine in another zone.
        Assert.Equal(f.Now, DateTime.Parse(p0.Model.Created!, null, System.Globalization.DateTimeStyles.RoundtripKind));
        Assert.Equal((50, 180L), (f.Db.Energy.Energy, f.Db.Energy.EnergyPacingCountDown));
        Assert.Equal(0, f.Db.Inventory.GetItemCount("1011001"));
    }

    [Fact]
    public void Grants_and_takes_dispatch_by_kind_and_events_carry_old_and_new_values()
    {
        using var f = new PlayerFixture();
        using var log = new LogCapture();
        f.Start();
        var db = f.Db;
        var coins = new List<(int, int)>();
        var inventory = new List<(string, int, bool)>();
        db.Properties.EventChangeCoin += (o, n) => coins.Add((o, n));
        db.Inventory.OnInventoryChange += (id, n, g) => inventory.Add((id, n, g));

        Assert.True(db.AddAResource(new QELItem("1", 100, null), "Shop", false));
        Assert.True(db.AddAResource(new QELItem("1", 50, null), "Shop", false));
        // The balance is 150, so 151 is one too many, and the call takes nothing rather than a
        // part.
        Assert.False(db.SubtractAResource(new QELItem("1", 151, null), "Test", false)); // never below 0
        Assert.False(db.AddAResource(new QELItem("1", 0, null), "Shop", false));
        Assert.True(db.SubtractAResource(new QELItem("1", 30, null), "Test", false));
        // The refused calls for 151 and 0 raise no event, so three pairs remain, each starting
        // where the one before ended.
        Assert.Equal([(0, 100), (100, 150), (150, 120)], coins);

        // A decoration with sub-ids counts on its first sub-id.
        Assert.True(db.AddAResource(new QELItem(ItemType.Deco, "1011000", 2, ["1011001", "1011002"]), "gacha", false));
        Assert.Equal([("1011001", 2, false)], inventory);
        Assert.Equal(0, db.Inventory.GetItemCount("1011000"));

        // Decorations have no check here: the call logs an error and answers false, although two
        // were just granted.
        Assert.False(db.IsEnoughResource(ItemType.Deco, 1));
        Assert.Contains("Need check new resource: Deco - 1", log.Errors);
        Assert.True(db.IsEnoughResource(ItemType.Energy, 50));

        // Balances saturate instead of wrapping to negative.
        Assert.True(db.Properties.AddGem(int.MaxValue, "Cheat", false));
        // Gems start at 0, so the first grant lands exactly on int.MaxValue; with no room left,
        // the next one returns false.
        Assert.False(db.Properties.AddGem(5, "Cheat", false));
        Assert.Equal(int.MaxValue, db.Properties.Gem);
    }

    [Fact]
    public void Lists_are_granted_or_taken_whole_or_not_at_all()
    {
        using var f = new PlayerFixture();
        f.Start();
        var db = f.Db;

        // An item that cannot be granted stops the whole list before anything is paid, so a retry never pays twice.
        Assert.False(db.AddListResources([new QELItem("1", 100, null), new QELItem(ItemType.Subscription, "8", 1, null), new QELItem("2", 5, null)], "Test"));
        Assert.Equal((0, 0), (db.Properties.Coin, db.Properties.Gem));
        Assert.False(db.AddListResources([], "Test"));
        // This kind can be granted, but type 999 has no record, so the list fails as a whole. The
        // exact 100 coins after the next grant show that these 100 were not paid.
        Assert.False(db.AddListResources([new QELItem("1", 100, null), new QELItem(ItemType.RoomType, "999", 1, null)], "Test"));

        Assert.True(db.AddListResources([new QELItem("1", 100, null), new QELItem("2", 5, null), new QELItem(ItemType.Room, "101000", 1, null)], "Test"));
        Assert.Equal((100, 5), (db.Properties.Coin, db.Properties.Gem));
        Assert.True(db.Room.IsCompletedRoom(101000));

        // Two coin items that together exceed the balance take nothing.
        Assert.False(db.SubtractListResources([new QELItem("1", 60, null), new QELItem("2", 1, null), new QELItem("1", 60, null)], 0, "Test"));
        // Either coin item alone would fit into 100, but 60 + 60 = 120 does not, so amounts of one
        // kind must be summed before the check.
        Assert.Equal((100, 5), (db.Properties.Coin, db.Properties.Gem));
        Assert.True(db.SubtractListResources([new QELItem("1", 60, null), new QELItem("2", 5, null)], 0, "Test"));
        Assert.Equal((40, 0), (db.Properties.Coin, db.Properties.Gem));
    }

    [Fact]
    public void A_room_type_grant_completes_only_rooms_not_yet_completed_and_keeps_best_times()
    {
        using var f = new PlayerFixture();
        f.Start();
        var room = f.Db.Room;
        // Finishes one of the two rooms of type 510010 first, so the grant meets both a completed
        // and an open room.
        room.CompleteRoom(101000, 40, false, false);
        Assert.True(f.Db.AddAResource(new QELItem(ItemType.RoomType, "510010", 1, null), "Test", false));

        Assert.Equal((1, 40), (room.GetOrCreateRoom(101000).CompletedCount, room.GetOrCreateRoom(101000).BestCompletedTimeSec));
        // A granted completion counts as one but stores 0 seconds, which means no best time.
        Assert.Equal((1, 0), (room.GetOrCreateRoom(101001).CompletedCount, room.GetOrCreateRoom(101001).BestCompletedTimeSec));
        Assert.Equal(2, room.TotalCompletedRoom);
    }

    [Fact]
    public void Saved_data_comes_back_in_the_next_run_and_a_reload_keeps_it()
    {
        using var f = new PlayerFixture();
        f.Start();
        Assert.False(f.Db.AddListResources(null, "x"));
        f.Db.Properties.AddCoin(250, "Shop", false);
        // Passing false lowers the counter for "2" by one, from its default 10 to the 9 read back
        // below.
        f.Db.Properties.ChangeGuaranteed("2", false);
        f.Db.Energy.SubtractEnergy(5, "PlayRoom", false);
        f.Db.Inventory.AddItem("1011001", 3, false, true);
        f.Db.Tutorial.FinishBigStep("FirstRoom");
        f.Db.Room.CompleteRoom(101002, 77, true, false);

        f.Restart();
        Assert.Equal(250, f.Db.Properties.Coin);
        Assert.Equal(9, f.Db.Properties.GetGachaGuaranteed("2"));
        // 50 - 5 = 45: the clock is pinned, so no energy comes back during the restart.
        Assert.Equal(45, f.Db.Energy.Energy);
        Assert.Equal(3, f.Db.Inventory.GetItemCount("1011001"));
        Assert.True(f.Db.Tutorial.Model!.AllBigSteps.ContainsKey("FirstRoom"));
        Assert.Equal(77, f.Db.Room.GetOrCreateRoom(101002).BestCompletedTimeSec);

        f.Wait(f.Db.ReloadData(false));
        Assert.Equal((250, 45, 3), (f.Db.Properties.Coin, f.Db.Energy.Energy, f.Db.Inventory.GetItemCount("1011001")));
        Assert.True(f.Db.Inventory.ReadOnlyAllItems!.ContainsKey("1011001")); // the view follows the new model

        // With true, the reload drops the saved progress and returns the stores to a new player's
        // values.
        f.Wait(f.Db.ReloadData(true));
        Assert.Equal((0, 50, 0), (f.Db.Properties.Coin, f.Db.Energy.Energy, f.Db.Inventory.GetItemCount("1011001")));
    }

    [Fact]
    public void A_reload_before_start_up_does_nothing()
    {
        using var f = new PlayerFixture();
        f.Wait(f.Db.ReloadData(true));
        Assert.Null(f.Db.Properties.Model);
    }

    [Fact]
    public void A_corrupt_entry_is_kept_aside_and_the_store_starts_from_defaults()
    {
        using var f = new PlayerFixture();
        using var log = new LogCapture();
        Directory.CreateDirectory(f.SaveFolder);
        // The JSON is cut off before its closing brace. Its Coin value is not salvaged: the
        // balance starts at 0.
        const string broken = "{\"Coin\": 5000, \"Gem\": 12";
        File.WriteAllText(Path.Combine(f.SaveFolder, "PropertiesModel.json"), broken);
        f.Start();

        Assert.Equal((0, 3), (f.Db.Properties.Coin, f.Db.Properties.HintPoint));
        Assert.Contains(log.Errors, e => e.StartsWith("Saved model PropertiesModel could not be read", StringComparison.Ordinal));
        // Forces a new save under the same key, so the check below shows that the copy set aside
        // survives it.
        f.Db.Properties.AddCoin(10, "Test", false);
        f.Flush();
        var aside = Directory.GetFiles(f.SaveFolder, "PropertiesModel.json.unreadable-*").Single();
        Assert.Equal(broken, File.ReadAllText(aside));
    }

    [Fact]
    public void A_store_whose_storage_fails_answers_from_defaults_and_never_overwrites_the_entry()
    {
        using var f = new PlayerFixture();
        using var log = new LogCapture();
        f.Start();
        f.Db.Inventory.AddItem("1011001", 4, false, false);
        f.Flush();
        string file = Path.Combine(f.SaveFolder, "InventoryModel.json");
        string stored = File.ReadAllText(file);

        // Drops only the database; the loader and folder stay, so the next one reads the same
        // entry through the failing hook.
        SceneObject.DestroyImmediate(f.Db.SceneObject);
        f.Loader.BeforeLoad = key => key == "InventoryModel" ? Task.FromException(new IOException("disk gone")) : Task.CompletedTask;
        f.MakeDatabase();
        f.Start();

        Assert.True(f.Db.IsLoadedData);
        Assert.Contains("Error load inventory: disk gone", log.Errors);
        Assert.True(f.Db.AddAResource(new QELItem(ItemType.Deco, "1011002", 1, null), "Test", false));
        f.Flush();
        // Unlike a corrupt entry, this one may still be good, so a store that could not read it
        // must not save over it. The grant of 1011002 lives in memory, and the 4 of 1011001 stay
        // on disk.
        Assert.Equal(stored, File.ReadAllText(file));
    }
}
