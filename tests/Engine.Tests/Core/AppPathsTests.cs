using Engine.Core;

namespace Engine.Tests.Core;

public class AppPathsTests
{
    [Theory]
    [InlineData("/tmp/cc-cache-a", "/tmp/cc-cache-a/Game")]
    // A relative or empty value is ignored, as the base directory rules say.
    [InlineData("relative/cache", "~/.cache/Game")]
    [InlineData("", "~/.cache/Game")]
    public void The_throw_away_cache_is_the_users_own(string xdg, string expected)
    {
        string? old = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string oldName = AppPaths.GameFolderName;
        try
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", xdg);
            AppPaths.GameFolderName = "Game";
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected.Replace("~", home, StringComparison.Ordinal), AppPaths.TemporaryCache);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", old);
            AppPaths.GameFolderName = oldName;
        }
    }

    [Theory]
    [InlineData("relative/data", "/nonexistent-cc-home")]   // a relative XDG path is ignored and home is missing
    [InlineData("", "")]                                    // no XDG path and no home at all
    [InlineData("", "relative-home")]
    public void Without_an_absolute_data_folder_or_a_home_there_is_no_user_data_folder_and_it_says_why(string xdg, string home)
    {
        string? oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME"), oldHome = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", home);
            if (home == "" && Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } profile && Directory.Exists(profile))
                return; // the account's own home folder answers for HOME here
            var problem = AppPaths.UserDataProblem;
            Assert.NotNull(problem);
            Assert.Contains("XDG_DATA_HOME", problem);
            Assert.Throws<DirectoryNotFoundException>(() => AppPaths.UserData);

            using var data = new TestSupport.TempFolder(false);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", data.Path);
            Assert.Null(AppPaths.UserDataProblem);
            Assert.Equal(Path.Combine(data.Path, AppPaths.GameFolderName), AppPaths.UserData);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
            Environment.SetEnvironmentVariable("HOME", oldHome);
        }
    }

    [Fact]
    public void The_user_data_folder_and_the_files_made_in_it_are_the_players_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        using var data = new TestSupport.TempFolder();
        File.SetUnixFileMode(data.Path, AppPaths.PrivateFolderMode | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        AppPaths.MakeUserDataPrivate();
        Assert.Equal(AppPaths.PrivateFolderMode, File.GetUnixFileMode(data.Path));

        AtomicFile.WriteAllText(data.File("saves/PlayerModel.json"), "{}");
        File.WriteAllText(data.File("game.log"), "an earlier run, open to all");
        File.SetUnixFileMode(data.File("game.log"), AppPaths.PrivateFileMode | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        try
        {
            Log.OpenFile(data.Path);
            Log.Info("a line");
        }
        finally { Log.CloseFile(); }
        foreach (var f in new[] { "saves/PlayerModel.json", "game.log" }) Assert.Equal(AppPaths.PrivateFileMode, File.GetUnixFileMode(data.File(f)));

        // Outside it (content, a tool's output) a file gets the system's usual mode.
        using var elsewhere = new TestSupport.TempFolder(false);
        File.WriteAllText(elsewhere.File("plain.txt"), "x");
        AtomicFile.WriteAllText(elsewhere.File("content.bundle"), "x");
        Assert.Equal(File.GetUnixFileMode(elsewhere.File("plain.txt")), File.GetUnixFileMode(elsewhere.File("content.bundle")));
    }
}
