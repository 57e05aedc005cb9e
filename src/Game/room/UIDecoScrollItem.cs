using System.Numerics;
using Engine.Core;
using Orvo.Utils;
using Engine.Input.Gestures;
using Engine.Rendering;
using Engine.UI;

namespace QEL;

/// <summary>One item of the piece bar: the piece's picture, mirrored for the mirror directions, sized to the bar, and
/// blinking while a hint uses it. Touches on it still reach the room's pan gesture, which lifts the piece.</summary>
public class UIDecoScrollItem : Component
{
    /// <summary>One bar item: which decoration, in which colour, facing which way, with which picture.</summary>
    public sealed class Info
    {
        public int Id;
        public int Color;
        public int WorldDirect;
        public Sprite? Spr;

        public Info() { }

        /// <summary>Faces the shadow's direction or its mirror, at random, so the player sometimes has to turn a piece.</summary>
        public Info(QELDecoShadow shadow)
        {
            var info = shadow.Deco.DecoInfo;
            Id = info?.Id ?? shadow.Id;
            Color = info?.Color ?? shadow.Color;
            int d = shadow.Deco.WorldDirect;
            WorldDirect = XVUtils.RandomInt(0, 2) == 0 ? d : d switch { 0 => 1, 1 => 0, 2 => 3, 3 => 2, _ => 0 };
            if (d is < 0 or > 3) WorldDirect = 0;
            Spr = shadow.Spr;
        }
    }

    public FillShadowGameHint? _hintController;
    public UIDecoScroll? _controller;
    public RectTransform? _rTransBg;
    public ImageColorEffect? _imgColorEffect;
    public Image? _imgIcon;
    public float _iconSize = 250;
    public float _minBgSize = 120;
    public float _padding = 20;
    /// <summary>Canvas units per sprite pixel of a picture shown at its own size (room sprites are drawn at 250 pixels per
    /// world unit, denser than the bar's canvas, so the scene doubles them).</summary>
    public float _iconPixelScale = 1;
    public Info? ItemInfo { get; set; }

    protected override void OnCreate()
    {
        if (!Gestures.PassThroughObjects.Contains(SceneObject)) Gestures.PassThroughObjects.Add(SceneObject);
    }

    protected override void OnDestroy() => Gestures.PassThroughObjects.Remove(SceneObject);

    public void Setup(Info? info)
    {
        ItemInfo = info;
        if (info == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        if (_imgIcon != null)
        {
            _imgIcon.Sprite = info.Spr;
            _imgIcon.Transform.LocalScale = info.WorldDirect is 1 or 3 ? new Vector3(-1, 1, 1) : Vector3.One;
        }
        ResizeIcon();
        SetHintEffect(_hintController != null && _hintController.IsUsingHint(info.Id, info.Color, info.WorldDirect));
    }

    /// <summary>
    /// Small pictures keep their size; larger ones fit the icon box keeping their proportions (a 300 x 200 picture
    /// shows at 250 x 167, never squashed to a square). The item takes its background's size, so the bar packs it.
    /// </summary>
    public void ResizeIcon()
    {
        if (_imgIcon == null) return;
        var rt = (RectTransform)_imgIcon.Transform;
        var sprite = _imgIcon.Sprite;
        Vector2 size;
        var native = sprite == null ? Vector2.Zero : sprite.PixelRect.Size * _iconPixelScale;
        if (sprite != null && MathF.Max(native.X, native.Y) < _iconSize) size = native;
        else if (native.X > 0 && native.Y > 0) size = native * (_iconSize / MathF.Max(native.X, native.Y));
        else size = new Vector2(_iconSize, _iconSize);
        rt.SizeDelta = size;
        var bg = new Vector2(MathF.Max(size.X, _minBgSize) + _padding, _iconSize);
        if (_rTransBg != null) _rTransBg.SizeDelta = bg;
        ((RectTransform)Transform).SizeDelta = bg;
    }

    public void SetHintEffect(bool value) => _imgColorEffect?.SetEffect(value);

    public void InitForTutorial(FillShadowGameHint? hint, UIDecoScroll? scroll, Info? info)
    {
        _hintController = hint;
        _controller = scroll;
        Setup(info);
    }
}
