using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Tessle.IsoTools;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// The game's room piece: a decoration that can show as a flat shadow in the room's colour, glow while a dragged
/// piece fits it, look colourless, or carry the hint look.
/// </summary>
public class QELDeco : Deco
{
    /// <summary>Drawing layers of the room scene: pieces, the hinted piece, the piece under the finger.</summary>
    public const int LayerPieces = 0, LayerHint = 14, LayerDragged = 15;

    public SpriteGlowEffect? _glowEffect;
    public SpriteColorlessEffect? _colorlessEffect;
    Sprite? _sprShadow;
    Color _sprShadowColor = new(0, 0, 0, 1);

    public bool IsShowingShadow { get; set; }

    public DecoInfo? DecoInfo => Info as DecoInfo;
    bool IsStatic => DecoInfo?.IsStatic == true;

    public void ShowShadow(TessleAtlas? shadowAtlas, Color shadowColor)
    {
        if (IsStatic) return;
        var sprite = shadowAtlas?.GetSprite(QELDecoUtil.GetShadowSpriteName(FLIsoSize, IsWallHang));
        _sprShadow = sprite;
        _sprShadowColor = shadowColor;
        if (sprite == null || _spr == null)
        {
            Log.Error("sprite shadow is null !!!");
            return;
        }
        _spr.Sprite = sprite;
        _spr.Color = shadowColor;
        if (!IsWallHang)
        {
            if (FLIsoSize.X < FLIsoSize.Y) _spr.Transform.LocalScale = new Vector3(-1, 1, 1);
            // A piece standing on an unfilled piece stays hidden until its support is filled.
            if (TreeLevel > 1 && PieceParent?.DecoParent is QELDeco { IsShowingShadow: true }) _spr.Enabled = false;
        }
        IsShowingShadow = true;
    }

    public void HideShadow()
    {
        if (IsStatic || _spr == null) return;
        _spr.Transform.LocalScale = Vector3.One;
        _spr.Enabled = true;
        _spr.Color = Color.White;
        IsShowingShadow = false;
        Refresh();
    }

    /// <summary>As the base, but a shadow keeps its shadow picture when the room turns.</summary>
    public override void Refresh()
    {
        base.Refresh();
        if (IsShowingShadow && _spr != null) _spr.Sprite = _sprShadow;
    }

    /// <summary>
    /// From the piece's position to the middle of its footprint as drawn (a wall piece's middle on its wall): the point
    /// a pointer holds a lifted piece by, and the point a player drops it on.
    /// </summary>
    public Vector2 FootprintCentreOffset
        => IsoWorld.IsoToWorld(IsWallHang ? Size / 2 : new Vector3(Size.X / 2, Size.Y / 2, 0));

    public void SetActive() => SceneObject.SetActive(true);
    public void SetInActive() => SceneObject.SetActive(false);

    public void SetGlowEffect(bool isShow)
    {
        if (_glowEffect == null) { Log.Error("glow effect null !!!"); return; }
        _glowEffect.SetupEffect(isShow);
    }

    public void SetColorlessEffect(bool isShow)
    {
        if (_colorlessEffect == null) { Log.Error("_colorless effect null !!!"); return; }
        _colorlessEffect.SetupEffect(isShow);
    }

    public bool EnableHintEffect
    {
        set
        {
            if (_spr != null) _spr.SceneObject.Layer = value ? LayerHint : LayerPieces;
            SetGlowEffect(value);
        }
    }
}
