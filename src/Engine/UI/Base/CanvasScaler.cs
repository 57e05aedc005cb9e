using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Chooses a screen canvas's scale factor. The screens are laid out for a portrait phone at
/// <see cref="ReferenceResolution"/> (1080 x 1920); <see cref="ScreenMatchMode.Expand"/>, the default, keeps that
/// whole area visible in any window shape, and the canvas grows on the longer side so anchored edges stay at the edges.
/// </summary>
public class CanvasScaler : Component
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.Expand;
    /// <summary>0 matches the width, 1 the height (with <see cref="ScreenMatchMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ComputeScaleFactor(Vector2 screen)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
            return ScaleFactor > 0 ? ScaleFactor : 1f;
        float sx = screen.X / ReferenceResolution.X, sy = screen.Y / ReferenceResolution.Y;
        if (sx <= 0 || sy <= 0) return 1f;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(MatchWidthOrHeight, 0, 1))),
        };
    }

    protected override void OnEnable() => SceneObject.GetComponent<Canvas>()?.Fit();
}
