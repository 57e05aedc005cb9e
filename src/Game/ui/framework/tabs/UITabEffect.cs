/*
 * Switches a tab between two stored looks by writing colours, position, scale and sprite at once,
 * with no tween; UITabButton finds it on its own object at creation and calls Play from Select and
 * Deselect.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Orvo.UI;

/// <summary>The selected and normal look of a tab; each reference is optional.</summary>
public class UITabEffect : Component
{
    public Image? img;
    /// <summary>
    /// Black until set, so assigning img alone paints it black in both states.
    /// </summary>
    public Color normalImgColor = Color.Black;
    public Color selectedImgColor = Color.Black;
    public Label? text;
    public Color normalTextColor = Color.Black;
    public Color selectedTextColor = Color.Black;
    public RectTransform? moveObj;
    public Vector2 normalPos = Vector2.Zero;
    public Vector2 selectedPos = Vector2.Zero;
    public Transform? scaleObj;
    public Vector3 normalScale = Vector3.One;
    public Vector3 selectedScale = Vector3.One;
    public Image? imgSpr;
    public Sprite? normalSprite;
    public Sprite? selectedSprite;

    /// <summary>
    /// UITabButton calls this only when the tab changes, so a tab not yet selected keeps the look
    /// it was built with.
    /// </summary>
    public void Play(bool selected)
    {
        if (img.IsAlive()) img!.Color = selected ? selectedImgColor : normalImgColor;
        if (text.IsAlive()) text!.Color = selected ? selectedTextColor : normalTextColor;
        if (moveObj.IsAlive()) moveObj!.AnchoredPosition = selected ? selectedPos : normalPos;
        if (scaleObj.IsAlive()) scaleObj!.LocalScale = selected ? selectedScale : normalScale;
        if (imgSpr.IsAlive()) imgSpr!.Sprite = selected ? selectedSprite : normalSprite;
    }
}
