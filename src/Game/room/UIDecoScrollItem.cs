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

    /// <summary>Small pictures keep their size; larger ones fit the icon box keeping their proportions (never squashed).</summary>
    public void ResizeIcon()
    {
        if (_imgIcon == null) return;
        var rt = (RectTransform)_imgIcon.Transform;
        var sprite = _imgIcon.Sprite;
        Vector2 size;
        if (sprite != null && MathF.Max(sprite.PixelRect.Width, sprite.PixelRect.Height) < _iconSize)
            size = sprite.PixelRect.Size;
        else if (sprite != null && sprite.PixelRect.Width > 0 && sprite.PixelRect.Height > 0)
        {
            float k = _iconSize / MathF.Max(sprite.PixelRect.Width, sprite.PixelRect.Height);
            size = sprite.PixelRect.Size * k;
        }
        else size = new Vector2(_iconSize, _iconSize);
        rt.SizeDelta = size;
        if (_rTransBg != null) _rTransBg.SizeDelta = new Vector2(MathF.Max(size.X, _minBgSize) + _padding, _iconSize);
    }

    public void SetHintEffect(bool value) => _imgColorEffect?.SetEffect(value);

    public void InitForTutorial(FillShadowGameHint? hint, UIDecoScroll? scroll, Info? info)
    {
        _hintController = hint;
        _controller = scroll;
        Setup(info);
    }
}
