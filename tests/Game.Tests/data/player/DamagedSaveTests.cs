/*
 * Starts the player's stores on entries that are torn, missing, blocked or out of range, and
 * checks what the stores answer as well as what is left on disk. A test first prepares the save
 * folder, either by playing and flushing or by writing files directly, then starts or restarts the
 * fixture and plays on. `Flush` comes before files are compared, so that pending saves have had
 * their chance to do harm. Read errors are staged through `Loader.BeforeLoad` and leave the file
 * whole, while torn text is written into the file itself. A `LogCapture` has to be open before the
 * start whose messages it checks.
 */
using Engine.Core;
using Orvo.UI;
using QEL;
using TestSupport;

namespace Game.Tests.Player;

/// <summary>Saved entries that cannot be read, or read back damaged, are never saved over and never crash a store.</summary>
public class DamagedSaveTests
{
    /// <summary>
    /// An entry is one file named after its key, directly in the save folder.
    /// </summary>
    static string Entry(PlayerFixture f, string key) => Path.Combine(f.SaveFolder, key + ".json");

    // A scene with alerts comes up (the menu); gives its alert list.
    static UIAlertManager ShowAlerts()
    {
        var ui = new SceneObject("UI").AddComponent<UIManager>();
        Log.MinimumLevel = LogLevel.Info; // the UI manager lowers it for the whole process
        return ui._alertManager = UIAlertManager.Build(ui.Transform);
    }

    [Fact]
    public void A_hive_room_that_cannot_be_read_keeps_its_file_and_is_reported_once()
    {
        using var f = new PlayerFixture();
        f.Start();
        // A new hive has one room already, so this one gets index 1 and the entry
        // `HiveRoomModel1`.
        f.Wait(f.Db.Hive.UnlockARoom(5, 5));
        f.Db.Hive.UpdateRoom(1, ["a"], "{\"mine\":1}");
        f.Flush();
        byte[] before = File.ReadAllBytes(Entry(f, "HiveRoomModel1"));

        // Only this key fails; the rest of the hive loads as usual, and the count of 2 stays
        // right.
        f.Loader.BeforeLoad = key => key == "HiveRoomModel1" ? Task.FromException(new IOException("disk")) : Task.CompletedTask;
        using (var log = new LogCapture())
        {
            f.Restart();
            Assert.Equal(2, f.Db.Hive.RoomCount);
            // The change is accepted in memory, but the key is blocked for saving, so the bytes
            // compared below must be the old ones.
            Assert.True(f.Db.Hive.UpdateRoom(1, ["b"], "{}"));
            f.Db.Hive.SaveLocal();
            f.Flush();
            Assert.Equal(before, File.ReadAllBytes(Entry(f, "HiveRoomModel1")));
            Assert.Contains("HiveRoomModel1", StoreLoading.FailedKeys);
            // Start-up ends before any scene can show an alert: the player is told once one can.
            f.Db.UpdateSecondTimer();
            Assert.DoesNotContain(log.Errors, e => e.StartsWith("Saved progress not read this run", StringComparison.Ordinal));
            var alerts = ShowAlerts();
            // The first tick with an alert list present tells the player; the second must not
            // repeat it.
            f.Db.UpdateSecondTimer();
            f.Db.UpdateSecondTimer();
            Assert.Single(log.Errors, e => e.StartsWith("Saved progress not read this run", StringComparison.Ordinal));
            Assert.Equal("A save could not be read", Assert.Single(alerts.Items).Lines[0].Text);
        }
        // With the staged error gone the untouched file reads again, which shows that the "b" edit
        // never replaced the player's room.
        f.Loader.BeforeLoad = null;
        f.Restart();
        Assert.Equal("{\"mine\":1}", f.Db.Hive.GetRoomClone(1)!.DecoJson);
    }

    /// <summary>
    /// `gone` chooses between a deleted file and one cut off in the middle of its text. Either the
    /// hive's own entry or one of its two rooms is hit, and what was not hit must come back whole.
    /// </summary>
    [Theory]
    [InlineData("HiveModel", false)]
    [InlineData("HiveModel", true)]
    [InlineData("HiveRoomModel0", false)]
    [InlineData("HiveRoomModel1", true)]
    public void A_damaged_hive_entry_neither_lays_a_room_over_the_players_nor_hides_one(string key, bool gone)
    {
        using var f = new PlayerFixture();
        f.Start();
        f.Wait(f.Db.Hive.UnlockARoom(0, -36));
        f.Db.Hive.UpdateRoom(0, ["2200001_0", "2300001_0"], "{\"mine\":0}");
        f.Db.Hive.UpdateRoom(1, ["2202001_0", "2302001_0"], "{\"mine\":1}");
        f.Flush();
        if (gone) File.Delete(Entry(f, key));
        else File.WriteAllText(Entry(f, key), "{\"RoomCount\":");
        using var log = new LogCapture();
        // The second pass starts from what the first one saved, so a repair that holds for one run
        // only would fail here.
        for (int run = 0; run < 2; run++)
        {
            f.Restart();
            var hive = f.Db.Hive;
            // When the hive entry itself is lost, the count of 2 is found again from the stored
            // room entries.
            Assert.Equal(2, hive.RoomCount);
            var rooms = new[] { hive.GetRoomClone(0)!, hive.GetRoomClone(1)! };
            for (int i = 0; i < 2; i++)
            {
                var r = rooms[i];
                if (key == "HiveRoomModel" + i)
                {
                    // Empty with the default floor and walls, at a free place of the grid, and saved so.
                    Assert.Equal([QEL.Hive.HiveDefine.DefaultTileId, QEL.Hive.HiveDefine.DefaultWallpaperId], r.GroupIds);
                    Assert.True(string.IsNullOrEmpty(r.DecoJson));
                }
                else Assert.Equal("{\"mine\":" + i + "}", r.DecoJson);
            }
            // The same places are expected in all four cases: an intact room keeps its own, and a
            // lost one is given a free place, which here is the one it had.
            Assert.Equal([(-18, -18), (0, -36)], rooms.Select(r => (r.PosX, r.PosY)));
        }
        // The hive entry and a room entry are reported with different texts, so the expected start
        // depends on the key.
        Assert.Contains(log.Errors, e => e.StartsWith(key == "HiveModel" ? "Hive entry held no rooms; stored rooms counted back: 2" : "Hive room", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wonder_that_cannot_be_read_plays_on_unsaved()
    {
        using var f = new PlayerFixture();
        f.Start();
        int id = QEL.Config.ConfigManager.ConfigWonder.Records[0].Id;
        f.Db.Wonder.SaveWonder(id, 10, "{\"kept\":1}", 1, 2, 3);
        f.Flush();
        string key = "WonderRoomModel" + id;
        byte[] before = File.ReadAllBytes(Entry(f, key));
        f.Loader.BeforeLoad = k => k == key ? Task.FromException(new IOException("disk")) : Task.CompletedTask;
        using var log = new LogCapture();
        f.Restart();
        f.Db.Wonder.SaveWonder(id, 20, "{}", 1, 2, 3);
        // The answer comes from the wonder saved in memory during this run, since the stored one
        // could not be read.
        Assert.Equal(1, f.Db.Wonder.GetCountAdsTurnWonder(id));
        // Removing is tried as well as saving, because either could destroy the entry on disk.
        f.Db.Wonder.RemoveWonder(id);
        f.Flush();
        Assert.Equal(before, File.ReadAllBytes(Entry(f, key)));
    }

    /// <summary>
    /// Torn text is handled differently from a read error: the file is renamed, which frees its key
    /// for new saves, while after a read error the file stays in place and the key is blocked.
    /// </summary>
    [Fact]
    public void An_entry_kept_aside_is_told_to_the_player_too()
    {
        using var f = new PlayerFixture();
        Directory.CreateDirectory(f.SaveFolder);
        File.WriteAllText(Entry(f, "PropertiesModel"), "{\"Coin\":12,");
        using var log = new LogCapture();
        // The alert list exists before the start, so the report comes without a timer tick.
        ShowAlerts();
        f.Start();
        Assert.Contains(log.Errors, e => e == "Saved progress not read this run, kept aside: PropertiesModel");
        Assert.Single(Directory.GetFiles(f.SaveFolder, "PropertiesModel.json.unreadable-*"));
        // Kept aside, so the key is free: the new progress is saved.
        Assert.True(f.Db.Properties.AddCoin(3, "test", true));
        f.Restart();
        // 3 and not 15: the 12 coins in the torn text are not added to the new balance.
        Assert.Equal(3, f.Db.Properties.Coin);
    }

    [Fact]
    public void A_folder_in_place_of_a_model_file_is_reported_and_left_alone()
    {
        using var f = new PlayerFixture();
        // The folder bears the exact name of the entry's file and is not empty, so the entry can
        // be neither read nor simply replaced.
        Directory.CreateDirectory(Path.Combine(Entry(f, "InventoryModel"), "inner"));
        using var log = new LogCapture();
        f.Start();
        Assert.Contains(log.Errors, e => e.Contains("'InventoryModel' cannot be read (a folder is in its place)", StringComparison.Ordinal));
        Assert.True(f.Db.Inventory.AddItem("1011001", 2, true, false));
        f.Flush();
        Assert.True(Directory.Exists(Path.Combine(Entry(f, "InventoryModel"), "inner")));
        // The store must not even try to save over the folder, as that would log a failed save.
        Assert.DoesNotContain(log.Errors, e => e.StartsWith("Save of InventoryModel", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each text is valid JSON with a null where a list, a map or a map's value belongs. Such an
    /// entry is repaired and used, not treated as unreadable.
    /// </summary>
    [Theory]
    [InlineData("RoomModel", "{\"AllRoomDatas\":null}")]
    [InlineData("RoomModel", "{\"AllRoomDatas\":{\"1\":null}}")]
    [InlineData("InventoryModel", "{\"AllItems\":null}")]
    [InlineData("PropertiesModel", "{\"Coin\":5,\"Guaranteed\":null,\"LastTime\":1}")]
    [InlineData("TutorialModel", "{\"AllBigSteps\":null}")]
    [InlineData("HiveRoomModel0", "{\"Index\":0,\"ListGroupId\":null}")]
    [InlineData("RoomChallenge", "{\"ListIndexRoomReceived\":null,\"DictRoomChallenge\":{\"a\":null}}")]
    [InlineData("NotificationModel", "{\"DctNotiCount\":null}")]
    public void Null_lists_and_maps_read_back_empty(string key, string json)
    {
        using var f = new PlayerFixture();
        Directory.CreateDirectory(f.SaveFolder);
        // A room entry needs a hive that counts it, so a hive with one room is written beside it.
        if (key == "HiveRoomModel0") File.WriteAllText(Entry(f, "HiveModel"), "{\"RoomCount\":1}");
        File.WriteAllText(Entry(f, key), json);
        using var log = new LogCapture();
        f.Start();
        Assert.Contains(log.Warnings, w => w.Contains("held null lists or maps", StringComparison.Ordinal));
        // Every store answers and changes as usual.
        f.Db.Room.CompleteRoom(1, 30, false, true);
        // The total is 1 in the case of the null room "1" too, so that null neither counts nor
        // stands in the way of completing the room.
        Assert.Equal(1, f.Db.Room.TotalCompletedRoom);
        Assert.True(f.Db.Inventory.AddItem("1011001", 1, true, false));
        f.Db.Properties.ChangeGuaranteed("1", false);
        f.Db.Tutorial.FinishBigStep("Intro");
        Assert.True(f.Db.Hive.UpdateRoom(0, ["x"], "{}"));
        Assert.Empty(f.Db.Challenge.Model!.ListIndexRoomReceived);
        Assert.Empty(f.Db.Challenge.Model.DictRoomChallenge);
        Assert.True(f.Db.Notification.CanPushNoti(LocalNotiType.FullEnergy));
    }

    /// <summary>
    /// The text parses, but its number is impossible. The entry therefore stays at its path with
    /// its bytes unchanged, and its key is listed as failed.
    /// </summary>
    [Fact]
    public void A_hive_counting_more_rooms_than_the_content_sells_is_a_damaged_entry()
    {
        using var f = new PlayerFixture();
        Directory.CreateDirectory(f.SaveFolder);
        string hive = Entry(f, "HiveModel");
        File.WriteAllText(hive, "{\"Identifier\":\"HiveModel\",\"RoomCount\":1000000}");
        byte[] before = File.ReadAllBytes(hive);
        using var log = new LogCapture();
        f.Start();
        f.Db.Hive.SaveLocal();
        f.Flush();
        Assert.Contains(log.Errors, e => e.StartsWith("Hive entry is damaged: 1000000 rooms", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(hive));
        // Trusting the count would have created room entries up to that number.
        Assert.Empty(Directory.GetFiles(f.SaveFolder, "HiveRoomModel*"));
        Assert.Contains("HiveModel", StoreLoading.FailedKeys);
    }

    [Fact]
    public void Balances_below_zero_and_gacha_counters_out_of_range_read_back_as_safe_values_with_a_log_line()
    {
        using var f = new PlayerFixture();
        f.Start();
        // The values are set on the model directly, so they reach the disk without passing through
        // the store's own methods.
        var p = f.Db.Properties.Model!;
        (p.Coin, p.Gem, p.HintPoint, p.Wood, p.Ticket, p.Help) = (-100, -50, -2, -1, -3, -4);
        (p.Guaranteed["1"], p.Guaranteed["2"], p.Guaranteed["3"]) = (-4, 0, 25);
        (p.IsFreeAvailable, p.PacingCountDown) = (false, 900000);
        p.SaveLocal();
        var e = f.Db.Energy.Model!;
        e.Energy = -10;
        e.SaveLocal();
        f.Flush();

        using var log = new LogCapture();
        f.Restart();
        p = f.Db.Properties.Model!;
        Assert.Equal((0, 0, 0, 0, 0, 0), (p.Coin, p.Gem, p.HintPoint, p.Wood, p.Ticket, p.Help));
        // Counters of -4, 0 and 25 all return to 10, so zero is out of range as well; the 1 saved
        // further down is kept.
        Assert.Equal((10, 10, 10), (p.Guaranteed["1"], p.Guaranteed["2"], p.Guaranteed["3"]));
        // A countdown of 900000 is cut back to the full wait, so the free draw is not put off for
        // longer than that.
        Assert.Equal(p.FreePacing, p.PacingCountDown);
        Assert.Equal(0, f.Db.Energy.Energy);
        Assert.Contains(log.Errors, l => l.Contains("coins -100", StringComparison.Ordinal));
        Assert.Contains(log.Errors, l => l.Contains("energy -10", StringComparison.Ordinal));
        Assert.Contains(log.Errors, l => l.Contains("box 3", StringComparison.Ordinal));
        Assert.Contains(log.Errors, l => l.Contains("free draw", StringComparison.Ordinal));

        // A sound save reads back as it was, without a word.
        (p.Coin, p.Guaranteed["1"]) = (5, 1);
        p.SaveLocal();
        f.Db.Energy.AddEnergy(7, "test", true);
        f.Flush();
        // A second capture, opened after the damaged run, holds only the messages of the next
        // restart.
        using var quiet = new LogCapture();
        f.Restart();
        Assert.Equal((5, 1, 7), (f.Db.Properties.Coin, f.Db.Properties.GetGachaGuaranteed("1"), f.Db.Energy.Energy));
        Assert.DoesNotContain(quiet.Errors, l => l.StartsWith("Saved ", StringComparison.Ordinal));
    }
}
