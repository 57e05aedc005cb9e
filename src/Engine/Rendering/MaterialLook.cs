namespace Engine.Rendering;

/// <summary>The shader a material draws with. Headless runs draw every look as <see cref="Normal"/>.</summary>
public enum MaterialLook
{
    Normal,
    /// <summary>Grey (colourless): the sprite's brightness only, tinted by the draw colour.</summary>
    Grey,
    /// <summary>A flat silhouette in the draw colour, keeping the sprite's alpha (shadows to fill).</summary>
    Silhouette,
    /// <summary>Adds the float "_Brightness_Fade_1" to the colour: a pulsing glow when tweened.</summary>
    Glow,
    /// <summary>Draws a rim of the colour "_Outline_Color_1" around the sprite's opaque pixels.</summary>
    Outline,
}
