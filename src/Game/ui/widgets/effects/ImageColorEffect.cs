/*
 * Runs an endless yoyo colour tween on one image; SetEffect starts or stops it, and both stopping
 * and disabling kill the tween and restore _originColor, not the colour the image had before.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace QEL;

/// <summary>Blinks an image's colour to a target colour and back, endlessly, while turned on (unscaled time).</summary>
public class ImageColorEffect : Component
{
    public Image? _targetImage;
    /// <summary>
    /// Seconds for one direction: at 1, going to the target and back takes 2.
    /// </summary>
    public float _loopDuration = 1f;
    public Color _originColor = Color.White;
    public Color _targetColor = new(0, 0, 1, 1);
    Tween? _colorTween;
    bool _isShow;

    public bool IsShow => _isShow;

    public void SetEffect(bool isShow)
    {
        if (isShow == _isShow) return;
        _isShow = isShow;
        KillTween();
        if (!_targetImage.IsAlive()) return;
        if (isShow)
            _colorTween = _targetImage!.ColorTo(_targetColor, _loopDuration)
                .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetUnscaled().SetTarget(this);
        else _targetImage!.Color = _originColor;
    }

    protected override void OnDisable()
    {
        // Cleared so that SetEffect(true) works after re-enabling; otherwise its same-state check
        // would return early.
        _isShow = false;
        if (_colorTween == null) return;
        KillTween();
        if (_targetImage.IsAlive()) _targetImage!.Color = _originColor;
    }

    void KillTween()
    {
        _colorTween?.Kill();
        _colorTween = null;
    }
}
