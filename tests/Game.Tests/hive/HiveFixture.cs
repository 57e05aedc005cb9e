using System.Numerics;
using Engine.Core;
using Game.Tests.Player;
using QEL;
using QEL.Config;
using QEL.Hive;
using Tessle.IsoTools;

namespace Game.Tests.Hive;

/// <summary>A player over a temp folder with the shipped tables and content, and a hive world with its edit manager.</summary>
public sealed class HiveFixture : IDisposable
{
    public readonly PlayerFixture Player;
    public AreaManager Areas = null!;
    public HiveManager Hive = null!;
    public HiveEditManager Edit = null!;

    /// <param name="dataFolder">An existing user data folder to run over (left in place); a fresh one when none.</param>
    public HiveFixture(bool start = true, string? dataFolder = null)
    {
        Player = new PlayerFixture(dataFolder);
        Player.Wait(ConfigManager.Init());
        if (start) { Player.Start(); MakeWorld(); }
    }

    public PlayerDatabase Db => Player.Db;

    public void MakeWorld()
    {
        Areas = new SceneObject("HiveWorld").AddComponent<AreaManager>();
        Hive = Areas.SceneObject.AddComponent<HiveManager>();
        Edit = Areas.SceneObject.AddComponent<HiveEditManager>();
        Hive._areaManager = Edit._areaManager = Areas;
        Hive.EditManager = Edit;
        Edit._hiveManager = Hive;
        Player.Wait(Hive.Init());
    }

    /// <summary>A new run of the game: the stores from storage and a hive built anew.</summary>
    public void Restart()
    {
        SceneObject.DestroyImmediate(Areas.SceneObject);
        Player.Restart();
        MakeWorld();
    }

    public DecoRoot Room(int index) => Areas.ListRooms.Single(r => ((HiveDecoInfo)r.Info!).Id == index);

    public static List<Deco> Pieces(DecoRoot room, Func<HiveDecoInfo, bool> match)
    {
        var list = new List<Deco>();
        room.Foreach(d => { if (d != room && d.Info is HiveDecoInfo i && match(i)) list.Add(d); }, true);
        return list;
    }

    public static List<Deco> Free(DecoRoot room) => Pieces(room, i => string.IsNullOrEmpty(i.GroupId));

    public static Vector3 Relative(Deco d) => d.Position - d.Root!.Position;

    /// <summary>
    /// Puts these room prices (rows of index, coins, wood) in place of the shipped ones until disposed. The tables are
    /// loaded once for every test of the run, so the shipped prices must come back.
    /// </summary>
    public static IDisposable RoomPrices(string rows)
    {
        var prices = ConfigManager.ConfigHiveRoom;
        var shipped = prices.Records.Select(r => string.Join('\t', r.Index, r.Coin, r.Wood)).ToList();
        void Load(string body)
        {
            prices.Clear();
            prices.LoadFromString("Index\tCoin\tWood\n" + body);
        }
        Load(rows);
        return new Restore(() => Load(string.Join("\n", shipped) + "\n"));
    }

    sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    public void Dispose() => Player.Dispose();
}
