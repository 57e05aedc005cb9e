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
    /// (for trying a room).
    /// </summary>
    public static int Main(string[] args)
    {
        string? smokeFile = null;
        int frames = 30;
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
        ServiceSettings.Current = ServiceSettings.Load(Path.Combine(AppPaths.PackagedAssets, "services.json"));
        TextLocalizer.LoadTerms(); // before any scene builds a label or draws a loading tip
        GameScenes.RegisterAll();
        using var host = new WindowHost(new HostOptions { Title = GameInfo.Title, ClearColor = UITheme.Cream });
        AudioSystem.UseBackend(WindowHost.OpenAudio()); // silent when there is no sound device
        AdMediation.Presenter = UITheme.AdPresenter();
        Scenes.Load(GameInfo.FirstScene);
        if (room > 0) new Engine.Core.SceneObject("RoomDevStart").AddComponent<RoomDevStart>().RoomId = room;
        try
        {
            if (smokeFile != null) return RunSmoke(host, smokeFile, frames);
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
