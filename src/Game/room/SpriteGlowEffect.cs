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
    Material? _glow;
    bool _isShowing;
    float _curBrightness = 0.1f;

    public bool IsShowing => _isShowing;

    public void SetupEffect(bool isShow)
    {
        if (isShow == _isShowing) return;
        _isShowing = isShow;
        if (_target == null) return;
        if (!isShow)
        {
            _tween?.Rewind();
            _target.Material = _originMaterial;
            return;
        }
        // Each piece pulses its own copy, so two glowing pieces never share a brightness. The copy and its tween are
        // made once and rewound on every show: a dragged piece asks every frame and crosses shadows many times.
        _glow ??= (_glowMaterial ?? Material.CreateGlow()).Clone();
        _target.Material = _glow;
        SetBrightness(0);
        if (_tween is not { IsActive: true })
            _tween = Tweens.Value(0f, _targetBrightness, _loopTime, SetBrightness)
                .SetLoops(-1, LoopType.Yoyo).SetDelay(_delayTime).SetEase(Ease.Linear).SetTarget(this);
        else _tween.Rewind();
        _tween.Play();
    }

    void SetBrightness(float v)
    {
        _curBrightness = v;
        _glow?.SetFloat(Material.BrightnessFade, v);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
    }

    protected override void OnDestroy() => _tween?.Kill();
}
