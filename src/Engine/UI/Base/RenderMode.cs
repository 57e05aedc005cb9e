namespace Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Fills a camera's viewport and draws with that camera, after its sprites.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the world, drawn by the main camera after its sprites.</summary>
    WorldSpace,
}
