using Engine.Bundles;
using Engine.Core;
using Engine.Services;
using QEL;
using QEL.Config;
using TestSupport;

namespace Game.Tests.Player;

/// <summary>
/// The damaged-data run: the start-up steps that read the player's folder (settings, notifications, the text bundle,
/// every store) on a folder holding every kind of damage, then a little play, saving and a second start. Nothing may
/// throw, and every byte the player had must still be there: at its own path, or kept aside beside it.
/// </summary>
public class DamagedDataRunTests
{
    static readonly string crafted = "crafted-assets";

    /// <summary>Writes every kind of damage into the user data folder; gives the wonder key that fails to read.</summary>
    static string Damage(PlayerFixture f)
    {
        string saves = f.SaveFolder;
        Directory.CreateDirectory(saves);
        void Put(string name, string text) => File.WriteAllText(Path.Combine(saves, name + ".json"), text);
        File.WriteAllText(f.Temp.File("settings.json"), "{ \"Orvo_MuteMusic\": 1, torn");
        Directory.CreateDirectory(Path.Combine(saves, "InventoryModel.json", "inner"));
        Put("RoomModel", "{\"AllRoomDatas\":{\"1\":null,\"2\":{\"RoomId\":2,\"CompletedCount\":1}}}");
        Put("HiveModel", "{\"Identifier\":\"HiveModel\",\"RoomCount\":1000000}");
        Put("PropertiesModel", "{\"Coin\":12,\"Guaranteed\":null");
        Put("TutorialModel", "null");
        Put("EnergyModel", "{\"Energy\":\"lots\"}");
        Put("RoomChallenge", "{\"ListIndexRoomReceived\":null,\"DictRoomChallenge\":null}");
        Put("SocialModel", "[1,2,3]");
        Put("NotificationModel", "");
        int wonder = ConfigManager.ConfigWonder.Records[0].Id;
        Put("WonderRoomModel" + wonder, "{\"Id\":" + wonder + ",\"RoomJson\":\"{}\"}");
        File.WriteAllText(Path.Combine(saves, "RoomModel.json.0123abcd.tmp"), "{\"AllRoomDatas\":{");
        Directory.CreateDirectory(ServiceSettings.Folder);
        File.WriteAllText(Path.Combine(ServiceSettings.Folder, "notifications.json"), "{\"Scheduled\":[{\"Id\":");

        // A 136-byte style bundle: a page whose header asks for a row that wraps 32 bits.
        var atlas = new AtlasContent(QEL.TextLocalizer.AtlasName);
        atlas.Pages.Add(new AtlasPageData("p", 1 << 26, 1, CraftedPng.Make(1 << 26, 1, 16, 6)));
        string bundle = BundleNames.PathOf(f.Temp.File(crafted), QEL.TextLocalizer.AtlasName);
        Directory.CreateDirectory(Path.GetDirectoryName(bundle)!);
        File.WriteAllBytes(bundle, BundleWriter.ToBytes(atlas));
        return "WonderRoomModel" + wonder;
    }

    // Entries that read back (their nulls repaired) and are then saved with the new play; what they held is checked apart.
    static readonly string[] readable = ["RoomModel.json", "RoomChallenge.json"];

    // Every file of the folder with its bytes, but the writer's own temporary files and the entries that read back.
    static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(p => !readable.Contains(Path.GetFileName(p)))
            .Where(p => !p.EndsWith(".tmp", StringComparison.Ordinal) && !p.Contains($"{Path.DirectorySeparatorChar}{crafted}", StringComparison.Ordinal))
            .Where(p => Path.GetFileName(p) != "log.txt" && !Path.GetFileName(p).StartsWith("log", StringComparison.Ordinal))
            .ToDictionary(p => p, File.ReadAllBytes);

    static void AssertKept(Dictionary<string, byte[]> before, bool inPlace)
    {
        foreach (var (path, bytes) in before)
        {
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) continue;
            Assert.False(inPlace, $"{path} changed on a disk that cannot be written");
            string dir = Path.GetDirectoryName(path)!;
            bool aside = Directory.GetFiles(dir, Path.GetFileName(path) + ".unreadable*").Any(a => File.ReadAllBytes(a).AsSpan().SequenceEqual(bytes));
            Assert.True(aside, $"{path} lost its bytes");
        }
    }

    static void Play(PlayerFixture f)
    {
        PlayerSettings.GetInt("Orvo_MuteMusic");
        PlayerSettings.SetInt("Orvo_MuteMusic", 0);
        PlayerSettings.Save();
        LocalNotifications.Initialize(new NotificationChannel { Id = "chan", Name = "Channel" });
        LocalNotifications.Schedule(new Engine.Services.LocalNotification { Id = 7, Title = "t", FireTimeUtc = DateTime.UtcNow.AddHours(1) });
        Assert.Equal(0, QEL.TextLocalizer.LoadTerms(f.Temp.File(crafted)));
        f.Start();
        var db = f.Db;
        db.Properties.AddCoin(5, "test", true);
        db.Energy.SubtractEnergy(1, "test", true);
        db.Inventory.AddItem("1011001", 1, true, false);
        db.Room.CompleteRoom(1, 20, false, true);
        db.Tutorial.FinishBigStep("Intro");
        db.Hive.UpdateRoom(0, ["x"], "{}");
        db.Hive.SaveLocal();
        int wonder = ConfigManager.ConfigWonder.Records[0].Id;
        db.Wonder.SaveWonder(wonder, 1, "{}", 1, 1, 1);
        db.Notification.SaveLocal();
        db.Challenge.Save();
        db.UpdateSecondTimer();
        f.Flush();
    }

    [Fact]
    public void Every_kind_of_damage_starts_without_a_crash_and_keeps_the_players_bytes()
    {
        using var f = new PlayerFixture();
        using var log = new LogCapture();
        string failing = Damage(f);
        f.Loader.BeforeLoad = key => key == failing ? Task.FromException(new IOException("disk")) : Task.CompletedTask;
        var before = Snapshot(f.Temp.Path);
        Play(f);
        AssertKept(before, inPlace: false);
        Assert.Empty(Directory.GetFiles(f.SaveFolder, "*.tmp"));
        // A second start on what the first left.
        f.Restart();
        Play(f);
        AssertKept(before, inPlace: false);
        Assert.True(f.Db.Room.IsCompletedRoom(2), "the progress of an entry with a null inside was lost");
        Assert.NotEmpty(StoreLoading.FailedKeys);
    }

    [Fact]
    public void On_a_disk_that_cannot_be_written_every_file_stays_as_it_was()
    {
        using var f = new PlayerFixture();
        using var log = new LogCapture();
        Damage(f);
        var before = Snapshot(f.Temp.Path);
        var locks = new List<ReadOnlyFolder>();
        try
        {
            foreach (var folder in new[] { f.Temp.Path, f.SaveFolder, ServiceSettings.Folder })
                if (ReadOnlyFolder.TryLock(folder) is { } locked) locks.Add(locked);
            Play(f);
            f.Restart();
            Play(f);
        }
        finally
        {
            foreach (var l in locks) l.Dispose();
        }
        AssertKept(before, inPlace: locks.Count == 3);
    }
}
