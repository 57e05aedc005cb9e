using Engine.Core;
using Tessle.ConfigSystem;
using Tessle.ResourceManager;

namespace QEL.Config;

/// <summary>
/// The game's design tables, one per text of the "configs" bundle, loaded once at start-up (before the player
/// database, whose currencies store reads a gacha record) and read through the tables' lookups for the rest of
/// the run. The fields are in load order.
/// </summary>
public static class ConfigManager
{
    public const string BundleName = AssetNames.Configs.Atlas;

    public static readonly ConfigRoom ConfigRoom = new();
    public static readonly ConfigRoomType ConfigRoomType = new();
    public static readonly ConfigRoomTheme ConfigRoomTheme = new();
    public static readonly ConfigDeco ConfigDeco = new();
    public static readonly ConfigDecoColor ConfigDecoColor = new();
    public static readonly ConfigDecoTheme ConfigDecoTheme = new();
    public static readonly ConfigDecoArea ConfigDecoArea = new();
    public static readonly ConfigHiveShop ConfigHiveShop = new();
    public static readonly ConfigHiveThemeUnlock ConfigHiveThemeUnlock = new();
    public static readonly ConfigHiveDecoGroup ConfigHiveDecoGroup = new();
    public static readonly ConfigHiveRoom ConfigHiveRoom = new();
    public static readonly ConfigShop ConfigShop = new();
    public static readonly ConfigGacha ConfigGacha = new();
    public static readonly ConfigDecoGacha ConfigDecoGacha = new();
    public static readonly ConfigWonder ConfigWonder = new();
    public static readonly ConfigRoomChallenge ConfigRoomChallenge = new();
    public static readonly ConfigLevelChallenge ConfigLevelChallenge = new();

    static Task<bool>? initTask;

    static ConfigManager()
    {
        // Each test world starts from empty tables; the game makes one world, so this never fires in play.
        World.Resetting += static () =>
        {
            foreach (var (_, table) in Tables) table.Clear();
            initTask = null;
            IsLoaded = false;
        };
    }

    /// <summary>Every table with the name of its text in the bundle, in load order.</summary>
    public static IReadOnlyList<(string Text, IConfigTable Table)> Tables { get; } =
    [
        ("ConfigRoom", ConfigRoom),
        ("ConfigRoomType", ConfigRoomType),
        ("ConfigRoomTheme", ConfigRoomTheme),
        ("ConfigDeco", ConfigDeco),
        ("ConfigDecoColor", ConfigDecoColor),
        ("ConfigDecoTheme", ConfigDecoTheme),
        ("ConfigDecoArea", ConfigDecoArea),
        ("ConfigHiveShop", ConfigHiveShop),
        ("ConfigHiveThemeUnlock", ConfigHiveThemeUnlock),
        ("ConfigHiveDecoGroup", ConfigHiveDecoGroup),
        ("ConfigHiveRoom", ConfigHiveRoom),
        ("ConfigShop", ConfigShop),
        ("ConfigGacha", ConfigGacha),
        ("ConfigGachaRate", ConfigDecoGacha), // the one table whose text has another name
        ("ConfigWonder", ConfigWonder),
        ("ConfigRoomChallenge", ConfigRoomChallenge),
        ("ConfigLevelChallenge", ConfigLevelChallenge),
    ];

    /// <summary>True once the bundle was read and every table loaded from it.</summary>
    public static bool IsLoaded { get; private set; }

    /// <summary>
    /// Loads every table from the "configs" bundle, once: a second call answers the first call's task, because
    /// loading again would append every record twice. The result says whether the bundle was there; a missing
    /// bundle is logged and leaves every table empty. Nothing throws out of it.
    /// </summary>
    public static Task<bool> Init() => initTask ??= Load();

    static async Task<bool> Load()
    {
        TessleAtlas? atlas;
        try
        {
            atlas = await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(BundleName);
        }
        catch (Exception e)
        {
            Log.Error("Error atlas config: " + e.Message);
            return false;
        }
        if (atlas == null)
        {
            Log.Error("Error atlas config");
            return false;
        }
        // The tables are parsed on a worker thread (a few frames' work on the main thread otherwise, under the
        // title card); nothing reads them before this load has finished.
        await OffThreadWork.Run("parse the configuration tables", () =>
        {
            // Each table is its own: they parse side by side.
            Parallel.ForEach(Tables, entry =>
            {
                var (text, table) = entry;
                try
                {
                    table.LoadFromString(atlas.GetText(text));
                }
                catch (Exception e)
                {
                    // A table must never stop the others: its rows are lost, the rest of the game's data still loads.
                    Log.Error("Load config " + text + " failed: " + e.Message);
                }
            });
            ConfigWonderSO.Current = ConfigWonderSO.Read(atlas.GetText("ConfigWonderSO"));
            ConfigChecks.Run();
            return true;
        });
        IsLoaded = true;
        Log.Warning("Load Config");
        return true;
    }
}
