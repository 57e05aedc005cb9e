using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Services;
using Engine.UI;
using QEL;
using Tessle;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>
/// The whole game in a real window from "scene_login", on a fresh data folder, for a player past the tutorial; the
/// mouse is scripted. Shots land under <see cref="WindowShots.Folder"/>; disposing flushes the saves, puts the
/// settings back and checks that no shot is blank.
/// </summary>
sealed class WindowGame : IDisposable
{
    readonly TempFolder data = new();
    readonly ServiceSettings previous = ServiceSettings.Current;
    readonly List<string> shots = new();
    public readonly WindowHost Host;
    public readonly ScriptedInput Input = new();

    public WindowGame(string title)
    {
        World.Reset();
        MainThreadContext.Instance.Clear();
        Directory.CreateDirectory(WindowShots.Folder);
        Game.Tests.Menus.GameFixture.TutorialDone();
        ServiceSettings.Current = new ServiceSettings { AdLoadSeconds = 0.1f, PicturesFolder = data.File("pictures") };
        Host = new WindowHost(new HostOptions { Title = title, Width = 540, Height = 960 });
        Host.InputOverride = Input;
        TextLocalizer.LoadTerms();
        GameScenes.RegisterAll();
        Scenes.Load("scene_login");
    }

    static TessleSceneManager SceneManager => TessleSceneManager.Instance!;

    public bool Until(Func<bool> condition, int frames = 900) => WindowShots.RunUntil(Host, condition, frames);

    public void Frames(int n) => WindowShots.RunFrames(Host, n);

    public bool InScene(string name) => Until(() => SceneManager.CurrentScene == name && !SceneManager.IsChanging);

    public void Shot(string name)
    {
        string file = Path.Combine(WindowShots.Folder, name + ".png");
        Assert.True(Host.Platform.SaveFrame(file), "frame not saved");
        shots.Add(file);
    }

    /// <summary>A picture made by the game (a share) kept beside the shots and checked with them.</summary>
    public void Keep(string file, string name)
    {
        string kept = Path.Combine(WindowShots.Folder, name + ".png");
        File.Copy(file, kept, true);
        shots.Add(kept);
    }

    /// <summary>A mouse click in the middle of the component's rect.</summary>
    public void Click(Component c)
    {
        var p = RectTransformUtility.ScreenRect((RectTransform)c.Transform).Center;
        Input.Press(p); Frames(1);
        Input.Release(p); Frames(1);
    }

    public void Dispose()
    {
        try
        {
            LocalSaveLoader.FlushAsync().Wait(5000);
            Host.Dispose();
        }
        finally
        {
            ServiceSettings.Current = previous;
            UIQELMessagePopup.Wallet = null;
            Log.MinimumLevel = LogLevel.Info;
            World.Reset();
            data.Dispose();
        }
        foreach (var file in shots) WindowShots.AssertNotBlank(file);
    }
}
