/*
 * Starts this test assembly as a child process that saves one key over and over, kills it after a
 * random delay, and loads what is left. The loaded model must be whole or missing, never torn, and
 * temporary files must not pile up over the rounds. Child and parent have to resolve to the same
 * saves folder for the check to mean anything.
 */
using System.Diagnostics;
using Engine.Storage;
using TestSupport;

namespace Engine.Tests.Storage;

public class StorageStressTests
{
    [Fact]
    public async Task A_writer_killed_at_random_points_always_leaves_a_whole_model()
    {
        using var temp = new TempFolder();
        var random = new Random(1234);
        var clock = Stopwatch.StartNew();
        int rounds = 0, lastRound = 0, sawAdvance = 0;
        // Ends after 12 rounds or 15 seconds; the time is only looked at between rounds.
        while (clock.Elapsed < TimeSpan.FromSeconds(15) && rounds < 12)
        {
            rounds++;
            using (var child = StartWriter(temp.Path))
            {
                // The child prints this just before its first save, so its start-up time does not
                // use up the delay below.
                Assert.Equal("ready", await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)));
                await Task.Delay(random.Next(5, 400));
                if (!child.HasExited) child.Kill(entireProcessTree: true);
                await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(10));
            }

            var entry = await ModelStorage.LoadEntryAsync<StressModel>(StressWriterProgram.Key);
            Assert.NotEqual(StorageEntryStatus.Unreadable, entry.Status);
            // A kill before the first finished save leaves no entry, which is allowed.
            if (entry.Status == StorageEntryStatus.Missing) continue;
            Assert.True(entry.Value!.IsWhole, $"torn model at round {entry.Value.Round}");
            // Each child counts from round 1 again, so the round may go down; any change shows
            // that a save got through.
            if (entry.Value.Round != lastRound) sawAdvance++;
            lastRound = entry.Value.Round;
            // Each write clears what earlier killed writes left: at most the killed one's own temporary file remains.
            string folder = new StorageSettings().FolderPath;
            Assert.True(Directory.GetFiles(folder, StressWriterProgram.Key + ".json.*.tmp").Length <= 1, $"temporary files pile up at round {rounds}");
        }
        Assert.True(sawAdvance > 0, "the writer never got a save through");
    }

    static Process StartWriter(string folder)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(StressWriterProgram).Assembly.Location);
        info.ArgumentList.Add(StressWriterProgram.Command);
        info.ArgumentList.Add(folder);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the writer");
    }
}
