namespace Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect (or fitted, with preserve aspect).</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Part of the sprite by <see cref="Image.FillAmount"/> (bars, timers).</summary>
    Filled,
}
