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
}
