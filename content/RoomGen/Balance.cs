using System.Globalization;
using QEL.Config;
using Tessle.IsoTools;

namespace Content.RoomGen;

/// <summary>
/// A small simulation of a player who never pays: rooms in the order they open, one energy point back every
/// 180 s up to 50, coins as the room result pays them (max(min, max - lost x seconds)) for a player who takes
/// about seven seconds a piece, plus the room type, theme and wonder rewards. It prints what the balance in
/// content/README.md is checked against.
///   dotnet run -c Release --project content/RoomGen -- --content content --balance
/// </summary>
public static class Balance
{
    const int EnergyCap = 50, SecondsPerEnergy = 180;
    const double SecondsPerPiece = 7, SecondsPerRoom = 15;

    static int Pieces(string atlases, int id)
    {
        string text = File.ReadAllText(Path.Combine(atlases, id.ToString(CultureInfo.InvariantCulture), id + ".json"));
        return LayoutJson.Read(text).Values.SelectMany(l => l).Count(e => !e.IsRoom && !QEL.DecoInfo.FromJson(e.Info!).IsStatic);
    }

    static int Sum(string reward, int itemId) => (QEL.QELItemUtils.ParseStringToListItem(reward) ?? []).Where(i => i.IntId == itemId).Sum(i => i.Count);

    public static void Report(string atlases)
    {
        var types = ConfigManager.ConfigRoomType.Records;
        var order = ConfigManager.ConfigRoom.Records.OrderBy(r => ConfigManager.ConfigRoomType.GetById(r.TypeId)!.UnlockRequire).ThenBy(r => r.Id).ToList();
        double clock = 0, playSeconds = 0, waitSeconds = 0;
        double energy = EnergyCap;
        long coins = 0, gems = 0, wood = 0, tickets = 0;
        var won = new HashSet<int>();
        Console.WriteLine("type\trooms\tpieces\tenergy\tcoins\topens after");
        foreach (var type in types)
        {
            var rooms = order.Where(r => r.TypeId == type.Id).ToList();
            long typeCoins = 0;
            foreach (var r in rooms)
            {
                if (energy < r.Energy)
                {
                    // Wait for the points that are missing.
                    double wait = (r.Energy - energy) * SecondsPerEnergy;
                    waitSeconds += wait; clock += wait; energy = r.Energy;
                }
                energy -= r.Energy;
                double t = SecondsPerRoom + SecondsPerPiece * Pieces(atlases, r.Id);
                playSeconds += t; clock += t;
                energy = Math.Min(EnergyCap, energy + t / SecondsPerEnergy);
                long pay = Math.Max(r.MinCoinReward, (long)Math.Floor(r.MaxCoinReward - r.LostCoinPerSecond * t));
                if (r.Id == 101000) pay *= 3; // the tutorial claim pays the first room three times
                typeCoins += pay;
                won.Add(r.Id);
            }
            typeCoins += Sum(type.CompletedReward, 1);
            coins += typeCoins;
            gems += Sum(type.CompletedReward, 2); tickets += Sum(type.CompletedReward, 6);
            Console.WriteLine($"{type.Id} {type.Name}\t{rooms.Count}\t{rooms.Sum(r => Pieces(atlases, r.Id))}\t{rooms.Sum(r => r.Energy)}\t{typeCoins}\t{type.UnlockRequire}");
        }
        foreach (var theme in ConfigManager.ConfigRoomTheme.Records)
        {
            coins += Sum(theme.CompletedReward, 1); gems += Sum(theme.CompletedReward, 2);
            wood += Sum(theme.CompletedReward, 5); tickets += Sum(theme.CompletedReward, 6);
        }
        coins += Sum("1_500;2_10;4_3;", 1); gems += 10; // the tutorial reward
        long wonderCoins = 0;
        foreach (var w in ConfigManager.ConfigWonder.Records)
        {
            // Four turns of about a quarter of the pieces each.
            double turn = SecondsPerRoom + SecondsPerPiece * Pieces(atlases, w.Id) / 4.0;
            wonderCoins += 4 * Math.Max(w.MinCoin, (long)(w.MaxCoin - w.SubCoinPerSecond * turn));
            gems += Sum(w.RewardCompleted, 2); wood += Sum(w.RewardCompleted, 5); tickets += Sum(w.RewardCompleted, 6);
        }
        long hiveDecos = ConfigManager.ConfigHiveShop.Records.Where(s => s.PriceType == HiveShopPriceType.Coin).Sum(s => (long)s.Coin);
        long hiveDecoGems = ConfigManager.ConfigHiveShop.Records.Where(s => s.PriceType == HiveShopPriceType.Gem).Sum(s => (long)s.Gem);
        var hiveRooms = ConfigManager.ConfigHiveRoom.Records.Where(r => r.Index < 10).ToList();
        Console.WriteLine($"rooms {order.Count}, pieces {order.Sum(r => Pieces(atlases, r.Id))}, energy {order.Sum(r => r.Energy)}");
        Console.WriteLine($"play {playSeconds / 3600:0.0} h, waiting for energy {waitSeconds / 3600:0.0} h, all rooms done after {clock / 3600:0.0} h");
        Console.WriteLine($"coins from rooms, types, themes and the tutorial {coins}; from one round of the wonders {wonderCoins}");
        Console.WriteLine($"gems {gems}, wood {wood}, tickets {tickets}");
        Console.WriteLine($"hive: every coin decoration once {hiveDecos} coins, gem decorations {hiveDecoGems} gems, rooms 2-10 {hiveRooms.Sum(r => (long)r.Coin)} coins or {hiveRooms.Sum(r => (long)r.Wood)} wood");
    }
}
