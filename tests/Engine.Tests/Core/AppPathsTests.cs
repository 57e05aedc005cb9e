/*
 * Checks how AppPaths picks the cache and user data folders from the XDG variables and the home
 * folder. Both tests change process-wide state, so they save the old values first and put them
 * back in a finally block, even after a failed assertion or an early return.
 */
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
            // The user's home is known only at run time, so the expected paths carry "~" and it is
            // filled in here.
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
            // With HOME empty, .NET on Unix falls back to the account's entry in the user
            // database. If that folder exists there is a valid home, so the case proves nothing
            // and ends.
            if (home == "" && Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } profile && Directory.Exists(profile))
                return; // the account's own home folder answers for HOME here
            var problem = AppPaths.UserDataProblem;
            Assert.NotNull(problem);
            Assert.Contains("XDG_DATA_HOME", problem);
            Assert.Throws<DirectoryNotFoundException>(() => AppPaths.UserData);

            // HOME is still unusable at this point, so an absolute XDG_DATA_HOME must be enough by
            // itself. The same properties give a new answer within one test, so AppPaths must not
            // hold on to the earlier one.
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
}
