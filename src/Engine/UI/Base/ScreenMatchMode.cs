namespace Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1) on a log scale.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference area fits on screen; the canvas grows along the longer side.</summary>
    Expand,
    /// <summary>The canvas never exceeds the reference along either side; the reference area is cut.</summary>
    Shrink,
}
