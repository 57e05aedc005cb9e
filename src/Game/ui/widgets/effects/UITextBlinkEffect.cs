using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace QEL;

/// <summary>Blinks a label's alpha between two values, endlessly, until stopped; its own colour comes back then.</summary>
public class UITextBlinkEffect : Component
{
    public Label? _txtTarget;
    public float _fromAlpha = 1f;
    public float _toAlpha = 0f;
    public float _duration = 1f;
    public Ease _easeType = Ease.Linear;
    bool _isShowing;
    Color _originColor = Color.White;
    bool _originTaken;
    Tween? _twBlinkTimeLeft;

    public bool IsShowing => _isShowing;

    protected override void OnCreate()
    {
        if (!_txtTarget.IsAlive()) return;
        _originColor = _txtTarget!.Color;
        _originTaken = true;
    }

    public void ShowEffect()
    {
        if (_isShowing || !_txtTarget.IsAlive()) return;
        _isShowing = true;
        // A label given after creation: its colour now is the one to come back to.
        if (!_originTaken) (_originColor, _originTaken) = (_txtTarget!.Color, true);
        _txtTarget!.Color = _originColor.WithAlpha(_fromAlpha);
        _twBlinkTimeLeft = _txtTarget.ColorTo(_originColor.WithAlpha(_toAlpha), _duration)
            .SetLoops(-1, LoopType.Yoyo).SetEase(_easeType).SetUnscaled().SetTarget(this);
    }

    public void StopEffect()
    {
        if (!_isShowing) return;
        _isShowing = false;
        _twBlinkTimeLeft?.Kill();
        _twBlinkTimeLeft = null;
        if (_txtTarget.IsAlive()) _txtTarget!.Color = _originColor;
    }

    protected override void OnDestroy() => _twBlinkTimeLeft?.Kill();
}
