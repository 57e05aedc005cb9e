/*
 * Checks that a hive edit's payment, inventory change and room layout are saved as one, even when
 * the run stops halfway. HiveEditCommit.Commit is called directly for accepted and refused edits,
 * and a restart of the fixture then shows what reached the disk. Two tests save a journal by hand
 * to imitate a stop at a chosen point and let the next start finish the edit. The last one kills a
 * real child process, HiveCommitChildProgram, at varying moments and checks that its stores still
 * agree.
 */
using System.Diagnostics;
using Engine.Storage;
using Game.Tests.Player;
using QEL;
using QEL.Hive;

namespace Game.Tests.Hive;

public class HiveEditCommitTests
{
    /// <summary>
    /// Shared by the tests as the empty removed or stored set, so it must not be modified.
    /// </summary>
    static readonly Dictionary<string, int> None = new();

    /// <summary>
    /// Starts a player with these amounts on top of an otherwise new save; a zero adds nothing. The
    /// caller disposes the fixture.
    /// </summary>
    static PlayerFixture Started(int coin, int gem, params (string Id, int Count)[] items)
    {
        var f = new PlayerFixture();
        f.Start();
        if (coin > 0) f.Db.Properties.AddCoin(coin, null, true);
        if (gem > 0) f.Db.Properties.AddGem(gem, null, true);
        foreach (var (id, n) in items) f.Db.Inventory.AddItem(id, n, true, false);
        return f;
    }

    [Fact]
    public void A_commit_pays_settles_the_inventory_and_saves_the_room_together_and_survives_a_restart()
    {
        // Expected afterwards: 1000 - 600 = 400 coins and 30 - 20 = 10 gems; item 11 goes from 2
        // to 0, item 12 from 1 to 2, and item 13, not owned before, to 4.
        using var f = Started(1000, 30, ("11", 2), ("12", 1));
        var result = HiveEditCommit.Commit(f.Db, 0, ["2201001_3"], "{\"1\":[]}", 600, 20,
            removed: new Dictionary<string, int> { ["11"] = 2 }, stored: new Dictionary<string, int> { ["12"] = 1, ["13"] = 4 });
        Assert.Equal(HiveCommitResult.Done, result);
        // The restart loads the stores again, so the checks see what was saved and not what was in
        // memory. Db has to be read again afterwards.
        f.Restart();
        var db = f.Db;
        Assert.Equal((400, 10), (db.Properties.Coin, db.Properties.Gem));
        Assert.Equal((0, 2, 4), (db.Inventory.GetItemCount("11"), db.Inventory.GetItemCount("12"), db.Inventory.GetItemCount("13")));
        Assert.Equal(["2201001_3"], db.Hive.GetRoomClone(0)!.GroupIds);
        Assert.Equal("{\"1\":[]}", db.Hive.GetRoomClone(0)!.DecoJson);
        // A finished commit leaves no journal behind, so a later start has nothing to repeat.
        Assert.False(f.Wait(ModelStorage.ExistsAsync(HiveEditCommit.JournalKey, f.Loader.LocalSaveSetting)));
    }

    /// <summary>
    /// Columns are coins and gems owned, coin and gem cost, and the expected refusal. The first row
    /// is one coin short; the last costs nothing and fails on items alone.
    /// </summary>
    public static TheoryData<int, int, int, int, HiveCommitResult> Refusals => new()
    {
        { 499, 50, 500, 0, HiveCommitResult.NotEnoughCoin },
        // Enough coins but too few gems: nothing is taken, coins included.
        { 1000, 5, 500, 10, HiveCommitResult.NotEnoughGem },
        { 1000, 50, 0, 0, HiveCommitResult.NotEnoughItems },
    };

    [Theory, MemberData(nameof(Refusals))]
    public void A_refused_commit_changes_nothing(int coin, int gem, int coinCost, int gemCost, HiveCommitResult expected)
    {
        using var f = Started(coin, gem, ("11", 1));
        var before = f.Db.Hive.GetRoomClone(0)!.DecoJson;
        // One item "11" is owned. Removing two forces the item refusal; the other rows remove one,
        // so only the currency can be the reason.
        var result = HiveEditCommit.Commit(f.Db, 0, [], "{}", coinCost, gemCost,
            removed: new Dictionary<string, int> { ["11"] = expected == HiveCommitResult.NotEnoughItems ? 2 : 1 }, stored: None);
        Assert.Equal(expected, result);
        f.Restart();
        Assert.Equal((coin, gem, 1), (f.Db.Properties.Coin, f.Db.Properties.Gem, f.Db.Inventory.GetItemCount("11")));
        Assert.Equal(before, f.Db.Hive.GetRoomClone(0)!.DecoJson);
        // There is no room 5, and that is refused even for an edit that costs and moves nothing.
        Assert.Equal(HiveCommitResult.NoRoom, HiveEditCommit.Commit(f.Db, 5, [], "{}", 0, 0, None, None));
    }

    /// <summary>The journal an earlier version wrote for an edit of room 0 to coin and gem balances, one item "11" used.</summary>
    static HiveEditJournal EarlierJournal(PlayerDatabase db, int coin, int gem) => new()
    {
        RoomIndex = 0, RoomVersion = db.Hive.GetRoomModel(0)!.Version + 1, GroupIds = ["2202001_0"], DecoJson = "{\"2\":[]}",
        Coin = coin, Gem = gem, PropertiesVersion = db.Properties.Model!.Version + 1,
        Items = new() { ["11"] = 2 }, InventoryVersion = db.Inventory.Model!.Version + 1,
    };

    [Fact]
    public void A_journal_left_by_a_stopped_run_finishes_the_stores_that_are_behind_and_only_those()
    {
        using var f = Started(1000, 10, ("11", 3));
        var db = f.Db;
        // The run stopped after the currencies reached the disk, before the inventory and the room did.
        var journal = EarlierJournal(db, 700, 10);
        // The journal was built before this write, so its PropertiesVersion is one above the
        // version the currencies had then.
        db.Properties.SetCoinAndGem(700, 10);
        f.Flush();
        f.Wait(ModelStorage.SaveAsync(HiveEditCommit.JournalKey, journal, f.Loader.LocalSaveSetting));
        // Coins earned after that save must not be undone by the journal.
        db.Properties.AddCoin(50, null, true);
        f.Restart();
        db = f.Db;
        // The coins are the 700 already saved plus the 50 earned later; applying the journal's
        // balance again would give 700. The item count of 2 and the room come from the journal.
        Assert.Equal((750, 10, 2), (db.Properties.Coin, db.Properties.Gem, db.Inventory.GetItemCount("11")));
        Assert.Equal("{\"2\":[]}", db.Hive.GetRoomClone(0)!.DecoJson);
        f.Flush();
        Assert.False(f.Wait(ModelStorage.ExistsAsync(HiveEditCommit.JournalKey, f.Loader.LocalSaveSetting)));
        // A second start has nothing left to finish.
        f.Restart();
        Assert.Equal((750, 2), (f.Db.Properties.Coin, f.Db.Inventory.GetItemCount("11")));
    }

    [Fact]
    public void An_earlier_versions_journal_is_paid_after_a_restart_whose_load_saves_the_currencies()
    {
        using var f = Started(1000, 10, ("11", 3));
        var db = f.Db;
        // Stopped right after the journal: no store has the edit yet.
        var journal = EarlierJournal(db, 700, 4);
        // The starting amounts are put on disk before the journal, as they would be when an edit
        // begins.
        f.Flush();
        f.Wait(ModelStorage.SaveAsync(HiveEditCommit.JournalKey, journal, f.Loader.LocalSaveSetting));
        // A pause before the restart: the currencies' time catch-up saves at load, raising their version.
        f.Advance(7200);
        f.Restart();
        // The load itself raised the currencies' version, so a version check alone could take them
        // for already paid. The journal's 700 coins and 4 gems have to arrive all the same.
        Assert.Equal((700, 4, 2), (f.Db.Properties.Coin, f.Db.Properties.Gem, f.Db.Inventory.GetItemCount("11")));
        Assert.Equal("{\"2\":[]}", f.Db.Hive.GetRoomClone(0)!.DecoJson);
    }

    [Fact]
    public void A_run_killed_at_random_points_while_committing_loses_and_duplicates_nothing()
    {
        // The fixed seed repeats the delays, though where a kill lands still depends on how fast
        // the child runs.
        var random = new Random(21);
        int finishedSome = 0;
        for (int round = 0; round < 6; round++)
        {
            // Supplies the folder only; it is started after the child is gone, so the two do not
            // use the data at the same time.
            using var f = new PlayerFixture(null);
            using (var child = StartChild(f.Temp.Path))
            {
                // The child prints this after flushing its starting amounts. A kill before that
                // would leave totals that PlacedEdits cannot match.
                Assert.Equal("ready", child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 60));
                // A quick child may have finished its edits and exited by itself, which is a valid
                // round too.
                if (!child.HasExited) child.Kill(entireProcessTree: true);
                child.WaitForExit(10000);
            }
            f.Start();
            // Also asserts that the stores agree: for k = 7 that means 9300 coins, 93 gems and 53
            // items.
            int k = HiveCommitChildProgram.PlacedEdits(f.Db);
            if (k > 0) finishedSome++;
            f.Restart();
            // A second start must not apply the recovered edit again.
            Assert.Equal(k, HiveCommitChildProgram.PlacedEdits(f.Db));
        }
        // Rounds killed before the first edit pass with k = 0, so at least one has to have got
        // further for the test to prove anything.
        Assert.True(finishedSome > 0, "no edit got through before a kill");
    }

    static Process StartChild(string folder)
    {
        // The dotnet command line sets this variable to its own path, which keeps the child on the
        // same host; otherwise dotnet is looked up on the PATH.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        // Redirecting output requires UseShellExecute to be false, and the parent needs the output
        // to read "ready".
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The test assembly is itself the program to run; its Main recognises the command and
        // takes the folder as the next argument.
        info.ArgumentList.Add(typeof(HiveCommitChildProgram).Assembly.Location);
        info.ArgumentList.Add(HiveCommitChildProgram.Command);
        info.ArgumentList.Add(folder);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the child");
    }
}
