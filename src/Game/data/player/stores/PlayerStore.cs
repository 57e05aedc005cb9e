namespace QEL;

/// <summary>
/// Base of every player store: loaded once at start-up, reloaded when the player's data is replaced. A store that
/// keeps no saved state loads nothing.
/// </summary>
public abstract class PlayerStore
{
    public virtual Task Init() => Task.CompletedTask;

    /// <summary>Loads the store again (after deleting its stored entries when asked); true when what it holds changed.</summary>
    public virtual Task<bool> Reload(bool deleteLocal) => Task.FromResult(false);

    /// <summary>A count read back from a save: below zero (a damaged entry) it is logged and reads as none.</summary>
    public static int NotBelowZero(int value, string what)
    {
        if (value >= 0) return value;
        Engine.Core.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Saved {0} {1} is below zero: read as 0", what, value));
        return 0;
    }
}
