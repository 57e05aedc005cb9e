using System.Globalization;
using Game.Tests.Player;
using QEL;
using QEL.Hive;

namespace Game.Tests.Hive;

/// <summary>
/// The test assembly's entry point doubles as the kill test's child (<see cref="Player.KillTestChild"/>) and as a child process that commits hive edits over a data folder until it is
/// killed: each edit places one more owned decoration in room 0 and pays 100 coins and 1 gem for it.
/// </summary>
public static class HiveCommitChildProgram
{
    public const string Command = "hive-commit-child";
    public const int StartCoin = 10000, StartGem = 100, StartItems = 60, Edits = 50;
    public const string Item = "1011001";

    public static int Main(string[] args)
    {
        if (args.Length >= 3 && args[0] == Player.KillTestChild.Command) return Player.KillTestChild.Run(args);
        if (args.Length < 2 || args[0] != Command) return 0;
        Engine.Core.Log.WriteToConsole = false;
        using var f = new PlayerFixture(args[1]);
        f.Start();
        var db = f.Db;
        db.Properties.AddCoin(StartCoin, null, true);
        db.Properties.AddGem(StartGem, null, true);
        db.Inventory.AddItem(Item, StartItems, true, false);
        f.Flush();
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        var groups = db.Hive.GetRoomClone(0)!.GroupIds;
        for (int k = 1; k <= Edits; k++)
        {
            var result = HiveEditCommit.Commit(db, 0, groups, k.ToString(CultureInfo.InvariantCulture), 100, 1,
                new Dictionary<string, int> { [Item] = 1 }, new Dictionary<string, int>());
            if (result != HiveCommitResult.Done) return 2;
            f.Host.Step();
        }
        f.Flush();
        return 0;
    }

    /// <summary>How many edits the stores of a recovered run hold, after checking they all agree.</summary>
    public static int PlacedEdits(PlayerDatabase db)
    {
        string json = db.Hive.GetRoomClone(0)!.DecoJson ?? "";
        int k = int.TryParse(json, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        Assert.Equal((StartCoin - 100 * k, StartGem - k, StartItems - k),
            (db.Properties.Coin, db.Properties.Gem, db.Inventory.GetItemCount(Item)));
        return k;
    }
}
