namespace Engine.UI;

public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize,
    /// <summary>Scales so the reference resolution maps onto the screen by <see cref="CanvasScaler.ScreenMatchMode"/>.</summary>
    ScaleWithScreenSize,
}
