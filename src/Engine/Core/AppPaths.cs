namespace Engine.Core;

/// <summary>Where the game keeps its player data and finds its packaged content.</summary>
public static class AppPaths
{
    static string? userDataOverride;

    /// <summary>Folder name under the user data root; set once by the game at start.</summary>
    public static string GameFolderName { get; set; } = "Game";

    /// <summary>
    /// The user data folder: $XDG_DATA_HOME (when absolute) else ~/.local/share, then the game's folder.
    /// Tests point it at a temporary folder with <see cref="OverrideUserData"/>.
    /// </summary>
    public static string UserData
    {
        get
        {
            if (userDataOverride != null) return userDataOverride;
            return GameFolderUnder("XDG_DATA_HOME", ".local", "share");
        }
    }

    // The game's folder under an XDG base folder: the variable's path when absolute, else its default under home.
    static string GameFolderUnder(string variable, params string[] homeDefault)
    {
        string? xdg = Environment.GetEnvironmentVariable(variable);
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine([Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), .. homeDefault]);
        return Path.Combine(root, GameFolderName);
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
