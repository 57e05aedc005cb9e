/*
 * Writes one of two stored looks onto a tab's parts, with no tween: UIXVTab hands its Interaction
 * value to the inherited Play, so a pressable tab gets Enable and the current one, whose button is
 * off, gets Disable.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Orvo.UI;

/// <summary>A tab look of colours, position, scale, sprite and an object shown only on the current tab; each optional.</summary>
public class UIXVTabFullEffect : UIXVTabBaseEffect
{
    public Image? img;
    public Color imgNormalColor = Color.White, imgDisableColor = Color.White;
    public Label? lbl;
    public Color lblNormalColor = Color.White, lblDisableColor = Color.White;
    public Outline? outline;
    public Color outNormalColor = Color.White, outDisableColor = Color.White;
    public RectTransform? rectTrans;
    /// <summary>
    /// Written to AnchoredPosition, not LocalPosition; left unset, both states put rectTrans at
    /// zero.
    /// </summary>
    public Vector2 localPosNormal, localPosDiable;
    public Transform? trans;
    public Vector3 scaleNormal = Vector3.One, scaleDisable = Vector3.One;
    public Image? imgSpr;
    /// <summary>
    /// An unset sprite is still written, so imgSpr loses its picture in that state.
    /// </summary>
    public Sprite? imgSprNormal, imgSprDisble;
    public SceneObject? EffectObj;

    public override void Enable()
    {
        if (img.IsAlive()) img!.Color = imgNormalColor;
        if (lbl.IsAlive()) lbl!.Color = lblNormalColor;
        if (outline.IsAlive()) outline!.EffectColor = outNormalColor;
        if (rectTrans.IsAlive()) rectTrans!.AnchoredPosition = localPosNormal;
        if (trans.IsAlive()) trans!.LocalScale = scaleNormal;
        if (imgSpr.IsAlive()) imgSpr!.Sprite = imgSprNormal;
        EffectObj?.SetActive(false);
    }

    /// <summary>
    /// When the current tab is chosen again this runs right after Enable, so EffectObj is switched
    /// off and on again.
    /// </summary>
    public override void Disable()
    {
        if (img.IsAlive()) img!.Color = imgDisableColor;
        if (lbl.IsAlive()) lbl!.Color = lblDisableColor;
        if (outline.IsAlive()) outline!.EffectColor = outDisableColor;
        if (rectTrans.IsAlive()) rectTrans!.AnchoredPosition = localPosDiable;
        if (imgSpr.IsAlive()) imgSpr!.Sprite = imgSprDisble;
        if (trans.IsAlive()) trans!.LocalScale = scaleDisable;
        EffectObj?.SetActive(true);
    }
}
