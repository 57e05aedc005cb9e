using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Orvo.UI;
using Tessle.ResourceManager;

namespace QEL;

public partial class UIMainMenuShopSubItem
{
    /// <summary>
    /// An offer cell as scene data: a tinted frame, the offer's picture, the amount with its kind icon, a discount
    /// badge, and either a teal buy button with the gem price or a mustard "Free" button with the advert glyph, greyed
    /// by a cover while no video is ready.
    /// </summary>
    public static UIMainMenuShopSubItem BuildTemplate(Vector2 size)
    {
        var o = SceneObject.CreateTemplate("OfferCell", static t => new RectTransform(t));
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = size;
        UIMainMenuShopSubItem cell;
        using (World.SuspendHooks())
        {
            var skin = UIBuild.Skin(o);
            cell = o.AddComponent<UIMainMenuShopSubItem>();
            cell._frameColors = [UITheme.Mustard, UITheme.Sky, UITheme.Teal, UITheme.Green];
            cell._imgFrame = UIBuild.Picture(skin, UIFactory.Stretch("Frame", rt), "frame_item", UITheme.Cream, sliced: true);
            cell._imgBackground = UIBuild.Picture(skin, UIFactory.Stretch("Background", rt, 14), "panel_inner", UITheme.Cream, sliced: true);

            var shine = UIFactory.Create("Shine", rt, new Vector2(size.X - 20, size.X - 20), new Vector2(0, 62));
            UIBuild.Picture(skin, shine, "effects:glow_warm", UITheme.Mustard.WithAlpha(0.2f)).RaycastTarget = false;
            shine.SceneObject.AddComponent<CanvasGroup>();
            cell._shine = shine.SceneObject.AddComponent<UIAnimationComponent>();
            var fade = cell._shine.LoopBehavior.Animation.Fade;
            fade.Enabled = true;
            fade.From = 0.35f;
            fade.To = 1f;
            fade.Duration = 0.9f;
            fade.LoopType = LoopType.Yoyo;

            cell._offerIcon = UIBuild.Icon(UIFactory.Create("Offer", rt, new Vector2(190, 190), new Vector2(0, 70)));
            var amount = UIFactory.Create("Amount", rt, new Vector2(size.X - 40, 60), new Vector2(14, -60));
            cell._txtAmount = UIBuild.Text(amount, "", UITheme.CounterTextSize, UITheme.Ink, bold: true);
            cell._kindIcon = UIBuild.Icon(UIFactory.Create("Kind", rt, new Vector2(46, 46), new Vector2(-size.X / 2 + 48, -60)));

            var discount = UIFactory.Create("Discount", rt, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -30), new Vector2(110, 56));
            UIBuild.Picture(skin, discount, "badge_count", UITheme.Coral, sliced: true);
            cell._txtDiscount = UIBuild.Text(UIFactory.Stretch("Text", discount), "", UITheme.SmallSize - 4, UITheme.OnDark, bold: true);
            cell._objDiscount = discount.SceneObject;

            var buttonSize = new Vector2(size.X - 50, 96);
            var buttonPlace = new Vector2(0, -size.Y / 2 + 66);
            cell._btnBuy = UIBuild.Button(skin, rt, "Buy", buttonSize, buttonPlace, "button_teal", "");
            cell._btnBuy.OnClick.AddListener(cell.OnButtonClick);
            var gem = UIBuild.Icon(UIFactory.Create("Gem", cell._btnBuy.Transform, new Vector2(60, 60), new Vector2(-56, 2)));
            cell._gemIcon = gem.SceneObject;
            cell._txtPrice = UIBuild.Text(UIFactory.Create("Price", cell._btnBuy.Transform, new Vector2(120, 80), new Vector2(30, 0)), "", UITheme.CounterTextSize, UITheme.OnDark, bold: true);

            cell._btnAds = UIBuild.Button(skin, rt, "Ads", buttonSize, buttonPlace, "button_mustard", TextLocalizer.GetString("txtFree", LocalizationCategory.Shop), UITheme.CounterTextSize);
            cell._btnAds.OnClick.AddListener(cell.OnButtonClick);
            var caption = (RectTransform)cell._btnAds.SceneObject.GetComponentInChildren<Label>(true)!.Transform;
            caption.OffsetMin = new Vector2(70, caption.OffsetMin.Y);
            UIBuild.Glyph(skin, cell._btnAds.Transform, "icon_ad", new Vector2(58, 58), new Vector2(-70, 2));
            var cover = UIFactory.Stretch("Cover", (RectTransform)cell._btnAds.Transform);
            UIBuild.Picture(skin, cover, "button_grey", UITheme.White.WithAlpha(0.8f), sliced: true).RaycastTarget = false;
            cell._objCover = cover.SceneObject;
            cover.SceneObject.SetActive(false);

            cell._logSelectContent = o.AddComponent<UIButtonLogSelectContent>();
            cell._logSelectContent.button = cell._btnBuy;
        }
        return cell;
    }
}
