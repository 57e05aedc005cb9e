namespace Engine.Core;

/// <summary>Where the game keeps its player data and finds its packaged content.</summary>
public static class AppPaths
{
    static string? userDataOverride;

    /// <summary>Folder name under the user data root; set once by the game at start.</summary>
    public static string GameFolderName { get; set; } = "Game";

    /// <summary>
    /// The user data folder: $XDG_DATA_HOME (when absolute) else ~/.local/share, then the game's folder; throws
    /// DirectoryNotFoundException when there is neither (see <see cref="UserDataProblem"/>). Tests point it at a
    /// temporary folder with <see cref="OverrideUserData"/>.
    /// </summary>
    public static string UserData
    {
        get
        {
            if (userDataOverride != null) return userDataOverride;
            return GameFolderUnder("XDG_DATA_HOME", ".local", "share");
        }
    }

    /// <summary>Why the player's data has no folder (see <see cref="UserData"/>), or null when it has one: the game
    /// says so and does not start rather than write the player's data anywhere else.</summary>
    public static string? UserDataProblem
    {
        get
        {
            try { _ = UserData; return null; }
            catch (DirectoryNotFoundException e) { return e.Message; }
        }
    }

    // The game's folder under an XDG base folder: the variable's path when absolute (a relative one is ignored, as the
    // base directory rules say), else its default under the home folder. Neither (no home, or one that is not an
    // existing absolute folder) throws DirectoryNotFoundException saying so: a relative root would put the player's
    // data under whatever folder the game was started from.
    static string GameFolderUnder(string variable, params string[] homeDefault)
    {
        string? xdg = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, GameFolderName);
        string home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) || !Directory.Exists(home))
            throw new DirectoryNotFoundException($"no folder for the player's data: {variable} is not an absolute path and the home folder "
                + (string.IsNullOrEmpty(home) ? "is not set" : $"\"{home}\" is not an existing absolute folder"));
        return Path.Combine([home, .. homeDefault, GameFolderName]);
    }

    public static void OverrideUserData(string? folder) => userDataOverride = folder;

    /// <summary>The packaged-assets folder: "assets" beside the executable unless overridden.</summary>
    public static string PackagedAssets { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// The user's own folder for throw-away files: $XDG_CACHE_HOME (when absolute) else ~/.cache, then the game's
    /// folder. Never the shared temporary folder, where another user's copy of the folder would lock this one out.
    /// </summary>
    public static string TemporaryCache => GameFolderUnder("XDG_CACHE_HOME", ".cache");
}
