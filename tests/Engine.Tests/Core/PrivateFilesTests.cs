using Engine.Core;
using Engine.Services;
using TestSupport;

namespace Engine.Tests.Core;

public class PrivateFilesTests
{
    const UnixFileMode Shared = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Player_files_are_the_owners_alone()
    {
        using var tmp = new TempFolder();
        // A data folder left open by an older copy of the game is narrowed when the log opens in it.
        File.SetUnixFileMode(tmp.Path, Shared);
        Log.OpenFile(tmp.Path);
        try
        {
            Log.Info("a line for the file");
            PlayerSettings.SetInt("level", 3);
            PlayerSettings.Save();
            AtomicFile.WriteAllText(Path.Combine(tmp.Path, "saves", "player.json"), "{}");
            new JsonLinesLog("events.jsonl").Append(new Dictionary<string, object?> { ["name"] = "start" });
            Assert.NotNull(UserReporting.Submit(new UserReport { Summary = "it broke" }));
        }
        finally { Log.CloseFile(); }

        var folders = Directory.GetDirectories(tmp.Path, "*", SearchOption.AllDirectories).Append(tmp.Path).ToList();
        var files = Directory.GetFiles(tmp.Path, "*", SearchOption.AllDirectories);
        Assert.Contains(files, f => f.EndsWith("game.log", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith("settings.json", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith("events.jsonl", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith("report.json", StringComparison.Ordinal));
        Assert.All(folders, d => Assert.Equal(PrivateFiles.OwnerOnlyFolder, File.GetUnixFileMode(d)));
        // The atomic writes rename their temporary file into place, so the saved file carries the mode it was made with.
        Assert.All(files, f => Assert.Equal(PrivateFiles.OwnerOnlyFile, File.GetUnixFileMode(f)));
    }
}
