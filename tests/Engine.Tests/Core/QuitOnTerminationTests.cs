/*
 * Checks that a termination signal ends the game through its normal quit path, so saves made at
 * quit reach the disk. The test starts this same assembly as a child process, waits for its
 * "ready" line, sends the signal, then checks the exit code and the saved file. In the child,
 * QuitOnTerminationProgram runs the frame loop with a SaveAtQuit component that prints the line
 * and writes the model.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Engine.Tests.Storage;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>
/// Says "ready" from its first frame inside the frame loop (the signal is listened to from then on) and saves a model
/// at quit, the way the game's save loader flushes its saves.
/// </summary>
public sealed class SaveAtQuit : Component
{
    bool told;

    protected override void OnUpdate()
    {
        if (told) return;
        told = true;
        Console.Out.WriteLine("ready");
        // The parent waits on this line through a pipe, so it must not linger in a buffer.
        Console.Out.Flush();
    }

    protected override void OnApplicationQuit()
        => ModelStorage.SaveAsync("SavedAtQuit", new SampleModel { Identifier = "SavedAtQuit", Count = 42 }).Wait();
}

/// <summary>Child process ("dotnet Engine.Tests.dll quit-on-term dir"): runs the frame loop until told to stop.</summary>
public static class QuitOnTerminationProgram
{
    public const string Command = "quit-on-term";

    public static int Run(string folder)
    {
        AppPaths.OverrideUserData(folder);
        // Keeps log lines off standard output, where the parent expects "ready" as the very first
        // line.
        Log.WriteToConsole = false;
        using var host = new HeadlessHost();
        new SceneObject("Saver").AddComponent<SaveAtQuit>();
        host.Run();
        return 0;
    }
}

public class QuitOnTerminationTests
{
    [Fact]
    public async Task A_termination_signal_quits_normally_and_the_quit_time_save_runs()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder(asUserData: false);
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(QuitOnTerminationProgram).Assembly.Location);
        info.ArgumentList.Add(QuitOnTerminationProgram.Command);
        info.ArgumentList.Add(temp.Path);
        using var child = Process.Start(info)!;
        try
        {
            Assert.Equal("ready", await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)));
            using (var kill = Process.Start("kill", ["-TERM", child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                await kill.WaitForExitAsync();
            await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(20));
        }
        finally
        {
            // Reached with the child alive only when a wait timed out or a check failed; without
            // this it would go on running.
            if (!child.HasExited) child.Kill(entireProcessTree: true);
        }
        // A child killed outright by the signal would report 128 + 15 = 143, so zero shows that
        // the loop returned.
        Assert.Equal(0, child.ExitCode);
        string saved = Path.Combine(temp.Path, new StorageSettings().Folder, "SavedAtQuit.json");
        Assert.True(File.Exists(saved), "the quit-time save did not run");
        Assert.Equal(42, JsonSettings.Deserialize<SampleModel>(File.ReadAllText(saved))!.Count);
    }
}
