using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace QEL;

/// <summary>One flying item: an icon cell that hops in an arc over its canvas from one rect to another, on game time.</summary>
public class UIDoJump : Component
{
    internal RectTransform? _rTransCanvas;
    internal RectTransform? _rTrans;
    internal UIItem? _uiItem;
    internal SceneObject? _objItemText;
    internal Camera? _defaultUICamera;
    internal float _power = 1f;
    internal int _number = 1;
    internal float _duration = 0.8f;
    internal float _delay;
    internal Ease _ease = Ease.Linear;
    internal bool _inactiveAfterPlay = true;

    /// <summary>Called once when the item lands, or when its flight is killed before landing.</summary>
    public Action? OnComplete;

    public RectTransform? CanvasRect { get => _rTransCanvas; set => _rTransCanvas = value; }
    public RectTransform? Rect { get => _rTrans; set => _rTrans = value; }
    public UIItem? Item { get => _uiItem; set => _uiItem = value; }
    public SceneObject? ItemText { get => _objItemText; set => _objItemText = value; }
    public Camera? DefaultUICamera { get => _defaultUICamera; set => _defaultUICamera = value; }
    public float Power { get => _power; set => _power = value; }
    public int Number { get => _number; set => _number = value; }
    public float Duration { get => _duration; set => _duration = value; }
    public float Delay { get => _delay; set => _delay = value; }
    public Ease Ease { get => _ease; set => _ease = value; }
    public bool InactiveAfterPlay { get => _inactiveAfterPlay; set => _inactiveAfterPlay = value; }
    /// <summary>The flight under way, or the last one.</summary>
    public Tween? Flight { get; private set; }

    /// <summary>Flies the item; the tween is returned so the caller can wait for it or kill it.</summary>
    public Tween? Play(UIDoJumpManager.PathSetting path, UIDoJumpManager.JumpSetting? setting)
    {
        if (!_rTrans.IsAlive() || !_rTransCanvas.IsAlive() || path.From == null || path.To == null) return null;
        if (path.Info != null && _uiItem.IsAlive()) _uiItem!.Setup(path.Info);
        if (_objItemText.IsAlive()) _objItemText!.SetActive(path.Info?.Type == ItemType.Energy);
        if (setting != null)
            (_power, _number, _duration, _delay, _ease) = (setting.Power, setting.Number, setting.Duration, setting.Delay, setting.Ease);

        var cam = path.Cam ?? _defaultUICamera;
        var start = ToAnchored(RectTransformUtility.WorldToScreenPoint(cam, path.From.Position));
        var end = ToAnchored(RectTransformUtility.WorldToScreenPoint(cam, path.To.Position));

        Flight?.Kill();
        _rTrans!.AnchoredPosition = start;
        SceneObject.SetActive(true);
        _rTrans.SceneObject.SetActive(true);
        bool over = false;
        Flight = _rTrans.JumpAnchoredTo(end, _power, Math.Max(1, _number), _duration).SetDelay(_delay).SetEase(_ease)
            .OnKill(() =>
            {
                // Kill follows completion too; landing and being killed both end the flight once.
                if (over) return;
                over = true;
                if (_inactiveAfterPlay && _rTrans.IsAlive()) _rTrans.SceneObject.SetActive(false);
                OnComplete?.Invoke();
            });
        return Flight;
    }

    /// <summary>A screen point (top-left origin) as an anchored position over the canvas.</summary>
    Vector2 ToAnchored(Vector2 screen)
    {
        var size = _rTransCanvas!.Size;
        float sw = Math.Max(1, Screen.Width), sh = Math.Max(1, Screen.Height);
        float yUp = sh - screen.Y;
        var a = _rTrans!.AnchorMin;
        return new Vector2(screen.X * size.X / sw - size.X * a.X, yUp * size.Y / sh - size.Y * a.Y);
    }
}
