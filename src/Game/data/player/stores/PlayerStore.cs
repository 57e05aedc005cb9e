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
}
