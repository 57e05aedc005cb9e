namespace Engine.Rendering;

/// <summary>A counter that goes up whenever a sorting key changes (a renderer's or group's layer, order or sprite).</summary>
public static class SortingKeys
{
    public static int Version { get; private set; }

    public static void Changed() => Version++;
}
