/*
 * Checks that PlayerTransaction.Run saves changes to several stores together, and that a journal
 * left on disk is applied at the next start. The tests compare two views: f.Db gives the state in
 * memory, while Stored and JournalExists read the save folder directly through ModelStorage. A
 * kill is imitated by writing a journal by hand and then calling Restart. Flush has to come before
 * a disk check, or a pending save could be mistaken for one held back.
 */
using System.Text.Json;
using Engine.Storage;
using QEL;
using TestSupport;

namespace Game.Tests.Player;

public class PlayerTransactionTests
{
    /// <summary>
    /// Goes past the database with the loader's own settings, so it sees what a new run would load;
    /// null means that the key has no entry.
    /// </summary>
    static T? Stored<T>(PlayerFixture f, string key) where T : class
        => f.Wait(ModelStorage.LoadAsync<T>(key, f.Loader.LocalSaveSetting));

    static bool JournalExists(PlayerFixture f)
        => f.Wait(ModelStorage.ExistsAsync(PlayerTransaction.JournalKey, f.Loader.LocalSaveSetting));

    [Fact]
    public void A_transaction_writes_nothing_to_a_store_until_it_ends_and_then_every_store_together()
    {
        using var f = new PlayerFixture();
        f.Start();
        f.Db.Properties.AddCoin(500, null, true);
        f.Flush();
        string result = PlayerTransaction.Run("test", () =>
        {
            f.Db.Properties.SubtractCoin(200, null, true);
            // A nested run is part of the outer one.
            PlayerTransaction.Run("inner", () => f.Db.Inventory.AddItem("1011001", 2, true, false));
            // Flushing inside the run shows that the saves are held back and not merely slow:
            // memory has 300 coins, the disk still 500.
            f.Flush();
            // Nothing reached the disk yet: a kill here leaves the state before.
            Assert.Equal(500, Stored<PropertiesModel>(f, "PropertiesModel")!.Coin);
            Assert.Null(Stored<InventoryModel>(f, "InventoryModel"));
            Assert.False(JournalExists(f));
            return "done";
        });
        Assert.Equal("done", result);
        // A quit waits for the saves on the main thread, running no frames: the transaction's saves end all the same.
        using (var log = new LogCapture())
        {
            Engine.Core.World.NotifyQuit();
            Assert.DoesNotContain("Saves still pending at quit", log.Warnings);
        }
        Assert.Equal(300, Stored<PropertiesModel>(f, "PropertiesModel")!.Coin);
        Assert.Equal(2, Stored<InventoryModel>(f, "InventoryModel")!.AllItems["1011001"]);
        // The journal must be gone once the stores are written, or a later start would apply this
        // old state over newer progress.
        Assert.False(JournalExists(f));
        f.Restart();
        Assert.Equal((300, 2), (f.Db.Properties.Coin, f.Db.Inventory.GetItemCount("1011001")));
    }

    [Fact]
    public void A_journal_left_by_a_kill_is_written_over_the_stores_before_they_load_even_when_loading_saves()
    {
        using var f = new PlayerFixture();
        f.Start();
        f.Db.Properties.AddCoin(1000, null, true);
        f.Flush();
        // The run was killed after its journal, before any store file: the journal holds the end state.
        var props = Stored<PropertiesModel>(f, "PropertiesModel")!;
        // The disk says 1000 and the journal will say 400, so the balance after the restart tells
        // which of them won.
        props.Coin = 400;
        var inventory = new InventoryModel { Identifier = "InventoryModel" };
        inventory.AllItems["1011001"] = 1;
        var journal = new PlayerTransaction.Journal { What = "test" };
        journal.Models["PropertiesModel"] = JsonSerializer.SerializeToElement(props, JsonSettings.Compact);
        journal.Models["InventoryModel"] = JsonSerializer.SerializeToElement(inventory, JsonSettings.Compact);
        f.Wait(ModelStorage.SaveAsync(PlayerTransaction.JournalKey, journal, f.Loader.LocalSaveSetting));
        // Time passes before the restart: the currencies' catch-up saves at load and raises its version.
        f.Advance(7200);
        f.Restart();
        Assert.Equal((400, 1), (f.Db.Properties.Coin, f.Db.Inventory.GetItemCount("1011001")));
        f.Flush();
        Assert.False(JournalExists(f));
        // With the journal gone, this second restart shows that the store files themselves now
        // hold the journal's state.
        f.Restart();
        Assert.Equal((400, 1), (f.Db.Properties.Coin, f.Db.Inventory.GetItemCount("1011001")));
    }

    [Fact]
    public void A_bad_journal_or_entry_is_reported_and_the_stores_load_as_they_are()
    {
        using var f = new PlayerFixture();
        using var log = new LogCapture();
        f.Start();
        f.Db.Properties.AddCoin(70, null, true);
        f.Flush();
        var journal = new PlayerTransaction.Journal();
        // Two bad entries: a key that would lead out of the save folder, and a valid key whose
        // value is JSON null. Each is skipped with its own warning, so Coin stays 70 and does not
        // become 9.
        journal.Models["../PropertiesModel"] = JsonSerializer.SerializeToElement(new PropertiesModel { Coin = 9 }, JsonSettings.Compact);
        journal.Models["PropertiesModel"] = JsonSerializer.SerializeToElement<object?>(null);
        f.Wait(ModelStorage.SaveAsync(PlayerTransaction.JournalKey, journal, f.Loader.LocalSaveSetting));
        f.Restart();
        Assert.Equal(70, f.Db.Properties.Coin);
        Assert.Equal(2, log.Warnings.Count(w => w.StartsWith("Transaction journal entry skipped", StringComparison.Ordinal)));

        // Here the journal as a whole is cut off, so no entry can be read; the file is set aside
        // and start-up goes on.
        File.WriteAllText(Path.Combine(f.SaveFolder, PlayerTransaction.JournalKey + StorageSettings.Extension), "{\"Models\":{\"Pro");
        f.Restart();
        Assert.Equal(70, f.Db.Properties.Coin);
        Assert.Contains(Directory.GetFiles(f.SaveFolder), p => p.Contains(PlayerTransaction.JournalKey + ".json.unreadable", StringComparison.Ordinal));
    }
}
