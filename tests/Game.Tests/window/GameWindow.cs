using Engine.Core;
using Engine.Hosting;
using QEL;
using Tessle;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>
/// The whole game in a real window on a fresh data folder, from "scene_login": frames, waits and pictures under
/// "shots". Disposing flushes the saves, resets the world and checks that no picture came out blank.
/// </summary>
sealed class GameWindow : IDisposable
{
    readonly TempFolder data = new();
    readonly List<string> shots = new();
    public readonly WindowHost Host;

    public GameWindow(string title)
    {
        World.Reset();
        MainThreadContext.Instance.Clear();
        Directory.CreateDirectory(WindowShots.Folder);
        Game.Tests.Menus.GameFixture.TutorialDone(); // a player past the tutorial, straight to the menu
        Host = new WindowHost(new HostOptions { Title = title, Width = 540, Height = 960 });
        TextLocalizer.LoadTerms();
        GameScenes.RegisterAll();
        Scenes.Load("scene_login");
    }

    public static TessleSceneManager SceneManager => TessleSceneManager.Instance!;

    public void Shot(string name)
    {
        string file = Path.Combine(WindowShots.Folder, name + ".png");
        Assert.True(Host.Platform.SaveFrame(file), "frame not saved");
        shots.Add(file);
    }

    public bool Until(Func<bool> condition, int frames = 900) => WindowShots.RunUntil(Host, condition, frames);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.RunFrame();
    }

    /// <summary>Waits for the scene to load and its change to finish, then lets it settle.</summary>
    public void WaitForScene(string name, int frames = 900)
    {
        Assert.True(Until(() => SceneManager.CurrentScene == name && !SceneManager.IsChanging, frames), "scene " + name + " not reached");
        Frames(30);
    }

    public void Dispose()
    {
        var flush = LocalSaveLoader.FlushAsync();
        flush.Wait(5000);
        UIQELMessagePopup.Wallet = null;
        Log.MinimumLevel = LogLevel.Info;
        Host.Dispose();
        World.Reset();
        data.Dispose();
        foreach (var file in shots) WindowShots.AssertNotBlank(file);
    }
}
