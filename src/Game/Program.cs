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
    /// (the start-up benchmark).
    /// </summary>
    public static int Main(string[] args)
    {
        string? smokeFile = null;
        int frames = 30;
        bool firstFrame = args.Contains("--first-frame");
        int room = 0;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--smoke" && i + 1 < args.Length) smokeFile = args[++i];
            else if (args[i] == "--room" && i + 1 < args.Length && int.TryParse(args[i + 1], out var id)) { room = id; i++; }
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n)) { frames = n; i++; }
        }

        AppPaths.GameFolderName = GameInfo.FolderName;
        Log.OpenFile(AppPaths.UserData);
        UserReporting.Listen();
        // Read on worker threads while the window opens (the first JSON read warms up its reader): nothing before
        // the first scene uses them.
        Orvo.Audio.AudioDataManager.Preload();
        var services = Task.Run(() => ServiceSettings.Load(Path.Combine(AppPaths.PackagedAssets, "services.json")));
        // The terms load on a worker while the window opens; they are in before any scene builds a label.
        var terms = Task.Run(() => TextLocalizer.LoadTerms());
        GameScenes.RegisterAll();
        using var host = new WindowHost(new HostOptions { Title = GameInfo.Title, ClearColor = UITheme.Cream });
        terms.GetAwaiter().GetResult();
        AudioSystem.UseBackend(WindowHost.OpenAudio()); // silent when there is no sound device
        ServiceSettings.Current = services.GetAwaiter().GetResult();
        AdMediation.Presenter = UITheme.AdPresenter();
        Scenes.Load(GameInfo.FirstScene);
        if (room > 0) new Engine.Core.SceneObject("RoomDevStart").AddComponent<RoomDevStart>().RoomId = room;
        try
        {
            if (smokeFile != null) return RunSmoke(host, smokeFile, frames);
            if (firstFrame)
            {
                host.RunFrame();
                Console.WriteLine("first frame presented");
                Console.Out.Flush();
                World.NotifyQuit();
                return 0;
            }
            host.Run();
            return 0;
        }
        finally
        {
            AudioSystem.Shutdown();
            Log.CloseFile();
        }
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
