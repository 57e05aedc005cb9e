using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Services;
using Engine.UI;
using Orvo.UI;
using QEL;
using Tessle;
using TestSupport;

namespace Game.Tests.Menus;

/// <summary>
/// The whole game on the headless host, from "scene_login", over one user data folder that outlives a
/// <see cref="Restart"/> (a new run of the game). Clicks go through the pointer, as a player's do.
/// </summary>
sealed class GameFixture : IDisposable
{
    public readonly TempFolder Data = new();
    readonly ServiceSettings previous = ServiceSettings.Current;
    public HeadlessHost Host { get; private set; } = null!;

    /// <summary>A new player goes through the tutorial first; the fixture gives a player past it unless asked for a new one.</summary>
    public GameFixture(bool boot = true, bool newPlayer = false)
    {
        ServiceSettings.Current = new ServiceSettings { AdShowSeconds = 1f, AdLoadSeconds = 0.1f };
        if (!newPlayer) TutorialDone();
        if (boot) Boot();
    }

    /// <summary>A saved tutorial with both rooms and "Complete" recorded, in the current user data folder.</summary>
    public static void TutorialDone()
    {
        var saves = System.IO.Path.Combine(AppPaths.UserData, "saves");
        Directory.CreateDirectory(saves);
        File.WriteAllText(System.IO.Path.Combine(saves, "TutorialModel.json"),
            "{\"Identifier\":\"TutorialModel\",\"AllBigSteps\":{\"FirstRoom\":true,\"SecondRoom\":true,\"Complete\":true}}");
    }

    public void Boot()
    {
        Host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        TextLocalizer.LoadTerms();
        GameScenes.RegisterAll();
        Scenes.Load("scene_login");
    }

    public static TessleSceneManager SceneManager => TessleSceneManager.Instance!;
    public static PlayerDatabase Db => PlayerDatabase.Instance!;
    public static string Scene => SceneManager.CurrentScene ?? Scenes.ActiveSceneName;

    /// <summary>Runs frames until the condition holds, within <paramref name="seconds"/> of game time (each step lets the
    /// file and bundle work under way finish first, so the machine's speed does not count).</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 20) => Host.RunUntil(condition, (int)Math.Ceiling(seconds * 60));

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Waits until the scene has loaded and finished its change (the overlay is down).</summary>
    public void WaitForScene(string name)
    {
        Assert.True(RunUntil(() => TessleSceneManager.IsInstanceValid() && SceneManager.CurrentScene == name && !SceneManager.IsChanging),
            $"scene {name} not reached (at {SceneManager.CurrentScene}, changing {SceneManager.IsChanging})");
        RunSeconds(0.3); // lists lay out and show animations settle
    }

    public static Vector2 ScreenPoint(RectTransform rt) => RectTransformUtility.ScreenRect(rt).Center;

    public void Click(RectTransform rt)
    {
        var p = ScreenPoint(rt);
        Host.Input.Press(p); Host.Step();
        Host.Input.Release(p); Host.Step();
    }

    public void Click(Component c) => Click((RectTransform)c.Transform);

    public static T Find<T>(Func<T, bool>? where = null) where T : Component
        => World.FindAll<T>().First(x => where == null || where(x));

    public static T? Popup<T>(UIPopupName name) where T : UIPopup => UIManager.Instance?.GetPopup(name) as T;

    /// <summary>Runs until the saves issued so far are on disk.</summary>
    public void Flush() => Assert.True(Host.RunUntilDone(LocalSaveLoader.FlushAsync()), "the saves did not reach the disk");

    /// <summary>Waits for the saves, ends this run and starts the game again on the same data.</summary>
    public void Restart()
    {
        Flush();
        PlayerSettings.Save();
        Host.Dispose();
        PlayerSettings.Reset();
        Boot();
    }

    public void Dispose()
    {
        Host.RunUntilDone(LocalSaveLoader.FlushAsync(), 300);
        UISceneLogin.BeforeStep = null;
        UIQELMessagePopup.Wallet = null;
        Log.MinimumLevel = LogLevel.Info;
        Host.Dispose();
        ServiceSettings.Current = previous;
        Data.Dispose();
    }
}
