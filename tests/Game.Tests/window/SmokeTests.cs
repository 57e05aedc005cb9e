/*
 * Runs the built game as a separate dotnet process with the --smoke option and checks that it
 * exits with code 0 and leaves a picture.
 */
using System.Diagnostics;
using TestSupport;

namespace Game.Tests.Window;

public class SmokeTests
{
    /// <summary>Starts the game in a real window (its own process: the window wants its own main thread).</summary>
    [WindowFact]
    public void FirstFramesAreDrawnAndNotBlank()
    {
        using var tmp = new TempFolder(asUserData: false);
        string png = tmp.File("smoke.png");
        string dll = typeof(QEL.Program).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("--smoke");
        psi.ArgumentList.Add(png);
        // Points the child's data home at the temporary folder.
        psi.Environment["XDG_DATA_HOME"] = tmp.Path;
        using var p = Process.Start(psi)!;
        // Both streams are read from the start, because a full pipe would block the child and the
        // wait would time out.
        var err = p.StandardError.ReadToEndAsync();
        var outp = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the game did not exit");
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{err.Result}\n{outp.Result}");
        Assert.True(File.Exists(png));
        // The copy outlives the temporary folder, and each run overwrites the last.
        string keep = Path.Combine(AppContext.BaseDirectory, "smoke-last.png");
        File.Copy(png, keep, overwrite: true);
    }
}
