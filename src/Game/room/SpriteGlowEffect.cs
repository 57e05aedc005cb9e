using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace QEL;

/// <summary>The pulsing glow of a piece's picture: its renderer takes a glow material whose brightness runs back and forth.</summary>
public class SpriteGlowEffect : Component
{
    public SpriteRenderer? _target;
    public Material? _originMaterial;
    public Material? _glowMaterial;
    public float _targetBrightness = 0.5f;
    public float _loopTime = 1f;
    public float _delayTime = 0.5f;
    Tween? _tween;
    bool _isShowing;
    float _curBrightness = 0.1f;

    public bool IsShowing => _isShowing;

    public void SetupEffect(bool isShow)
    {
        if (isShow == _isShowing) return;
        _isShowing = isShow;
        _tween?.Kill();
        _tween = null;
        if (_target == null) return;
        if (!isShow)
        {
            _target.Material = _originMaterial;
            return;
        }
        // Each piece tweens its own copy, so two glowing pieces never share a brightness.
        var glow = (_glowMaterial ?? Material.CreateGlow()).Clone();
        _target.Material = glow;
        _curBrightness = 0;
        glow.SetFloat(Material.BrightnessFade, 0);
        _tween = Tweens.Value(_curBrightness, _targetBrightness, _loopTime, v =>
            {
                _curBrightness = v;
                glow.SetFloat(Material.BrightnessFade, v);
            })
            .SetLoops(-1, LoopType.Yoyo).SetDelay(_delayTime).SetEase(Ease.Linear).SetTarget(this);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
    }

    protected override void OnDestroy() => _tween?.Kill();
}
