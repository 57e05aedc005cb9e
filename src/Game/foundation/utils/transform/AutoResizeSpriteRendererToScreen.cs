using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Orvo.Utils;

/// <summary>
/// Scales a sprite to fill an orthographic camera's view (backgrounds): by default its height matches the view's and
/// its width follows its own proportions. Refits only when the zoom or the sprite changed.
/// </summary>
public class AutoResizeSpriteRendererToScreen : Component
{
    public Camera? _cam;
    public SpriteRenderer? _sprRenderer;
    public bool _fitWidth;
    public bool _fitHeight = true;
    public float _loopTime = 0.1f;
    public bool _followCamera;
    public bool _autoFit = true;
    internal float _lastOrthographicSize;
    internal Sprite? _lastSprite;

    protected override void OnUpdate()
    {
        if (_autoFit) Fit();
    }

    public void Fit()
    {
        var cam = _cam.OrNull();
        var renderer = _sprRenderer.OrNull();
        if (cam == null || renderer == null) return;
        var target = renderer.Transform;
        if (_followCamera && target.Position != cam.Transform.Position) target.Position = cam.Transform.Position;
        float zoom = cam.OrthographicSize;
        var sprite = renderer.Sprite;
        if (XVUtils.IsEqualFloat(zoom, _lastOrthographicSize, 0.01f) && sprite == _lastSprite) return;
        _lastSprite = sprite;
        _lastOrthographicSize = zoom;
        // No picture, nothing to measure: the scale stays until one is set.
        if (sprite == null) return;
        var size = sprite.Size;
        float w = Screen.Width, h = Screen.Height;
        // The depth scale is kept: a zero one would leave the transform without an inverse.
        var scale = target.LocalScale;
        if (_fitWidth && size.X > 0) scale.X = 2 * zoom / h * w / size.X;
        if (_fitHeight && size.Y > 0) scale.Y = 2 * zoom / size.Y;
        target.LocalScale = scale;
    }

    /// <summary>Fits every <see cref="_loopTime"/> seconds for as long as the object lives (first fit after one period).</summary>
    public IEnumerator AutoFit()
    {
        while (true)
        {
            yield return new WaitSeconds(_loopTime);
            Fit();
        }
    }
}
