using Engine.Core;
using Engine.Hosting;
using Game.Tests.Config;
using QEL;
using QEL.Config;
using TestSupport;

namespace Game.Tests.Player;

/// <summary>A headless world with a temp user data folder, the test tables, a pinned UTC clock and a player database.</summary>
public sealed class PlayerFixture : IDisposable
{
    public readonly TempFolder Temp;
    public readonly HeadlessHost Host;
    public readonly TestSaveLoader Loader;
    public PlayerDatabase Db = null!;
    public DateTime Now = new(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc);

    /// <param name="dataFolder">An existing user data folder to run over (left in place); a fresh one when none.</param>
    public PlayerFixture(string? dataFolder = null)
    {
        Temp = new TempFolder(dataFolder == null);
        if (dataFolder != null) AppPaths.OverrideUserData(dataFolder);
        Host = new HeadlessHost();
        QELTimeUtil.UtcNowSource = () => Now;
        foreach (var name in new[] { "ConfigGacha", "ConfigRoom", "ConfigRoomType", "ConfigRoomTheme", "ConfigWonder" })
            ConfigManager.Tables.Single(t => t.Text == name).Table.LoadFromString(Fixture.Texts[name]);
        Loader = new SceneObject("SaveLoader").AddComponent<TestSaveLoader>();
        MakeDatabase();
    }

    public string SaveFolder => Loader.LocalSaveSetting.FolderPath;

    public void MakeDatabase() => Db = new SceneObject("PlayerDatabase").AddComponent<PlayerDatabase>();

    public void Start(Action<float>? progress = null) => Wait(Db.Init(progress));

    /// <summary>Waits for the saves, drops the database and starts a new one from storage (a new game run).</summary>
    public void Restart()
    {
        Flush();
        SceneObject.DestroyImmediate(Db.SceneObject);
        MakeDatabase();
        Start();
    }

    public void Flush() => Wait(LocalSaveLoader.FlushAsync());

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);

    // The game's awaits resume on the main thread, so frames must run while the storage works.
    public void Wait(Task task)
    {
        Assert.True(Host.RunUntilDone(task), "player data did not answer");
        task.GetAwaiter().GetResult();
    }

    public T Wait<T>(Task<T> task) { Wait((Task)task); return task.Result; }

    public void Dispose()
    {
        Flush();
        QELTimeUtil.UtcNowSource = static () => DateTime.UtcNow;
        UIQELMessagePopup.Wallet = null;
        Host.Dispose();
        Temp.Dispose();
    }
}
