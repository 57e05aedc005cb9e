using Engine.Audio;
using Engine.Bundles;
using Engine.Core;
using Engine.Hosting;
using Engine.Services;

namespace QEL;

public static class Program
{
    /// <summary>
    /// Opens the game window. "--smoke FILE [--frames N]" runs N frames (default 30), saves the last one to FILE and
    /// exits with 1 when it is blank (the CI window check). "--room ID" opens that room straight after the title card
    /// (for trying a room). "--first-frame" prints "first frame presented" once the first frame is shown and exits
    /// (the start-up benchmark). "--until-menu" runs to the menu of a returning player and prints "first frame
    /// presented", "title pictures presented", "menu ready" as each is reached and then the longest frame on the way
    /// (the start-up benchmark's returning player).
    /// </summary>
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        string? smokeFile = null;
        int frames = 30;
        bool firstFrame = args.Contains("--first-frame"), untilMenu = args.Contains("--until-menu");
        int room = 0;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--smoke" && i + 1 < args.Length) smokeFile = args[++i];
            else if (args[i] == "--room" && i + 1 < args.Length && int.TryParse(args[i + 1], out var id)) { room = id; i++; }
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n)) { frames = n; i++; }
        }

        AppPaths.GameFolderName = GameInfo.FolderName;
        if (AppPaths.UserDataProblem is { } problem)
        {
            Console.Error.WriteLine(GameInfo.Title + " cannot start: " + problem);
            return 1;
        }
        Log.OpenFile(AppPaths.UserData);
        UserReporting.Listen();
        // Read on worker threads while the window opens (the first JSON read warms up its reader): nothing before
        // the first scene uses them.
        Orvo.Audio.AudioDataManager.Preload();
        var services = Task.Run(() => ServiceSettings.Load(Path.Combine(AppPaths.PackagedAssets, "services.json")));
        // The terms load on a worker while the window opens; they are in before any scene builds a label.
        var terms = Task.Run(() => TextLocalizer.LoadTerms());
        // So do the table classes (every table and its column list): made on the main thread they hold up a frame
        // of the title card; the start-up's "configs" step finds them made, or waits for the worker to finish them.
        _ = Task.Run(() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(QEL.Config.ConfigManager).TypeHandle));
        // The saved models' JSON contracts are made on a worker too: the player-data step reads the models sooner.
        _ = Task.Run(() => Engine.Storage.ModelStorage.PrepareContracts(LocalSaveLoader.ModelTypes));
        GameScenes.RegisterAll();
        // The title card's picture and the menu's ui and icon atlases decode on worker threads, side by side, while
        // the window opens; the first frame comes at once and the title's picture is awaited before the second.
        string[] early = [AssetNames.Loading.Atlas, AssetNames.Ui.Atlas, AssetNames.Commonicons.Atlas];
        var pictures = early.Select(Tessle.ResourceManager.SkinAtlases.Acquire).ToArray();
        // The title draws its own at once; the menu's go on the GPU under the title card.
        foreach (var menus in pictures.Skip(1))
            menus.ContinueWith(static t => { foreach (var page in t.Result?.Pages ?? []) GameHost.UploadAhead(page); },
                CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        // The tables' bundle and the atlases the first scene after the title asks the atlas cache for (the menu's
        // hive sky and money icons; a new player's first room shares them) are read and decoded meanwhile too.
        foreach (var atlas in new[] { QEL.Config.ConfigManager.BundleName, AssetNames.RoomBg.Atlas, AssetNames.Commonicons.Atlas })
            Tessle.ResourceManager.TessleResourceManager.StreamingAssetKit.Prefetch(atlas);
        StartupTrace.Mark("window opening");
        using var host = new WindowHost(new HostOptions { Title = GameInfo.Title, ClearColor = UITheme.Cream });
        StartupTrace.Mark("window open");
        // The tables parse on a worker from now (their bundle is read by now): the start-up's "configs" step finds
        // them loaded, or waits for this load to end.
        _ = QEL.Config.ConfigManager.Init();
        terms.GetAwaiter().GetResult();
        AudioSystem.UseBackend(WindowHost.OpenAudio()); // silent when there is no sound device
        ServiceSettings.Current = services.GetAwaiter().GetResult();
        AdMediation.Presenter = UITheme.AdPresenter();
        Scenes.Load(GameInfo.FirstScene);
        HoldUntilFirstChange(early);
        StartupTrace.Mark("first scene loaded");
        if (room > 0) new Engine.Core.SceneObject("RoomDevStart").AddComponent<RoomDevStart>().RoomId = room;
        try
        {
            if (smokeFile != null) return RunSmoke(host, smokeFile, frames);
            void TitlePicture() => pictures[0].GetAwaiter().GetResult();
            if (untilMenu) return StartupProbe.RunToMenu(host, TitlePicture);
            if (firstFrame)
            {
                host.RunFrame();
                Console.WriteLine("first frame presented");
                Console.Out.Flush();
                World.NotifyQuit();
                return 0;
            }
            host.RunFrame();
            TitlePicture();
            host.Run();
            return 0;
        }
        finally
        {
            AudioSystem.Shutdown();
            Log.CloseFile();
        }
    }

    /// <summary>Keeps the early atlases until the first scene after the title has finished loading: its screens
    /// hold them by then, so they are read once.</summary>
    static void HoldUntilFirstChange(string[] atlases)
    {
        void Release() { foreach (var a in atlases) Tessle.ResourceManager.SkinAtlases.Release(a); }
        if (!Tessle.TessleSceneManager.IsInstanceValid()) { Release(); return; }
        var events = Tessle.TessleSceneManager.Instance!.OnChangeSceneEvent;
        void Finished(string scene, Tessle.LoadState state)
        {
            if (state != Tessle.LoadState.Finished) return;
            events.RemoveListener(Finished);
            Release();
        }
        events.AddListener(Finished);
    }

    static int RunSmoke(GameHost host, string file, int frames)
    {
        for (int i = 0; i < frames; i++) host.RunFrame();
        bool saved = host.Platform.SaveFrame(file);
        bool blank = PngCodec.IsBlankFile(file);
        Log.Info($"smoke: {frames} frames, saved={saved}, blank={blank}, file={file}");
        World.NotifyQuit();
        return saved && !blank ? 0 : 1;
    }
}
