namespace Tessle;

/// <summary>The phases of a scene change, sent to the listeners with the name of the scene being loaded.</summary>
public enum LoadState
{
    None = 0,
    Reset = 1,
    Unload = 2,
    Loading = 3,
    Loaded = 4,
    Finished = 5,
}
