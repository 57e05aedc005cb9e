using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// Entry point of the test assembly when it runs as a child process ("dotnet Engine.Tests.dll stress-writer dir"):
/// saves one key 1,000 times until the parent kills it. Other child commands are sent on from here.
/// </summary>
public static class StressWriterProgram
{
    public const string Command = "stress-writer";
    public const string Key = "StressModel";

    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == Core.QuitOnTerminationProgram.Command) return Core.QuitOnTerminationProgram.Run(args[1]);
        if (args.Length < 2 || args[0] != Command) return 0;
        AppPaths.OverrideUserData(args[1]);
        Log.WriteToConsole = false;
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        for (int round = 1; round <= 1000; round++)
            ModelStorage.SaveAsync(Key, StressModel.Make(round)).GetAwaiter().GetResult();
        return 0;
    }
}
