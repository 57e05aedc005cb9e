using Engine.Core;
using Engine.Hosting;

namespace QEL;

public static class Program
{
    public static int Main(string[] args)
    {
        AppPaths.GameFolderName = GameInfo.FolderName;
        Log.OpenFile(AppPaths.UserData);
        GameScenes.RegisterAll();
        using var host = new WindowHost(new HostOptions { Title = GameInfo.Title });
        Scenes.Load(GameInfo.FirstScene);
        host.Run();
        Log.CloseFile();
        return 0;
    }
}
