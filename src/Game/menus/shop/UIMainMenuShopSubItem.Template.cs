/*
 * Builds the shop's offer cell in code and stores its parts in the fields that Setup and its
 * helpers fill later. Pictures, amount and price start empty, because they depend on the record.
 * The buy and advert buttons share one place, and SetButtons shows one of them at a time. Both
 * lead to OnButtonClick, which chooses between buying and watching from the record itself.
 */
using CozyCorners.Theme;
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
        // Components are added and wired inside this scope, so the cell's fields are filled by the
        // time it ends; keep new parts inside it too.
        using (World.SuspendHooks())
        {
            var skin = new SkinnedBuilder(o);
            cell = o.AddComponent<UIMainMenuShopSubItem>();
            // The order must match the slots in Look: coin, gem, hint, energy. Swapping two
            // entries would swap the frame colours of those kinds.
            cell._frameColors = [UITheme.Mustard, UITheme.Sky, UITheme.Teal, UITheme.Green];
            cell._imgFrame = skin.Image(UIFactory.Stretch("Frame", rt), AssetNames.Ui.FrameItem, UITheme.Cream, ImageType.Sliced);
            // The inset of 14 leaves the tinted frame visible as a border.
            cell._imgBackground = skin.Image(UIFactory.Stretch("Background", rt, 14), AssetNames.Ui.PanelInner, UITheme.Cream, ImageType.Sliced);

            var shine = UIFactory.Create("Shine", rt, new Vector2(size.X - 20, size.X - 20), new Vector2(0, 62));
            skin.Image(shine, SkinnedBuilder.Sprite(AssetNames.Effects.Atlas, AssetNames.Effects.GlowWarm), UITheme.Mustard.WithAlpha(0.2f)).RaycastTarget = false;
            shine.SceneObject.AddComponent<CanvasGroup>();
            cell._shine = shine.SceneObject.AddComponent<UIAnimationComponent>();
            // Only configured here: SetupAdvertised starts the loop when a video is ready and
            // stops it otherwise.
            var fade = cell._shine.LoopBehavior.Animation.Fade;
            fade.Enabled = true;
            fade.From = 0.35f;
            fade.To = 1f;
            fade.Duration = 0.9f;
            fade.LoopType = LoopType.Yoyo;

            cell._offerIcon = SkinnedBuilder.AddItemIcon(UIFactory.Create("Offer", rt, new Vector2(190, 190), new Vector2(0, 70)));
            var amount = UIFactory.Create("Amount", rt, new Vector2(size.X - 40, 60), new Vector2(14, -60));
            cell._txtAmount = SkinnedBuilder.Label(amount, "", ThemeTextSizes.Counter, UITheme.Navy, bold: true);
            // Placed from the left edge: in a cell 300 wide its x is -150 + 48 = -102, and the
            // amount is shifted 14 to the right beside it.
            cell._kindIcon = SkinnedBuilder.AddItemIcon(UIFactory.Create("Kind", rt, new Vector2(46, 46), new Vector2(-size.X / 2 + 48, -60)));

            var discount = UIFactory.Create("Discount", rt, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -30), new Vector2(110, 56));
            skin.Image(discount, AssetNames.Ui.BadgeCount, UITheme.Coral, ImageType.Sliced);
            cell._txtDiscount = SkinnedBuilder.Label(UIFactory.Stretch("Text", discount), "", ThemeTextSizes.Small - 4, UITheme.White, bold: true);
            cell._objDiscount = discount.SceneObject;

            var buttonSize = new Vector2(size.X - 50, 96);
            // Measured from the bottom edge: for a height of 410 the y is -205 + 66 = -139.
            var buttonPlace = new Vector2(0, -size.Y / 2 + 66);
            cell._btnBuy = skin.Button("Buy", rt, buttonSize, buttonPlace, AssetNames.Ui.ButtonTeal, UITheme.White, "");
            cell._btnBuy.OnClick.AddListener(cell.OnButtonClick);
            var gem = SkinnedBuilder.AddItemIcon(UIFactory.Create("Gem", cell._btnBuy.Transform, new Vector2(60, 60), new Vector2(-56, 2)));
            // The scene object is kept rather than the icon, because SetupPaid switches the whole
            // object on or off.
            cell._gemIcon = gem.SceneObject;
            cell._txtPrice = SkinnedBuilder.Label(UIFactory.Create("Price", cell._btnBuy.Transform, new Vector2(120, 80), new Vector2(30, 0)), "", ThemeTextSizes.Counter, UITheme.White, bold: true);

            cell._btnAds = skin.Button("Ads", rt, buttonSize, buttonPlace, AssetNames.Ui.ButtonMustard, UITheme.White, TextLocalizer.GetString("txtFree", LocalizationCategory.Shop), ThemeTextSizes.Counter);
            cell._btnAds.OnClick.AddListener(cell.OnButtonClick);
            // The caption is made inside skin.Button, so it has to be searched for; its left edge
            // then moves to 70 to leave room for the advert glyph.
            var caption = (RectTransform)cell._btnAds.SceneObject.GetComponentInChildren<Label>(true)!.Transform;
            caption.OffsetMin = new Vector2(70, caption.OffsetMin.Y);
            skin.Icon(UIFactory.Create(AssetNames.Ui.IconAd, cell._btnAds.Transform, new Vector2(58, 58), new Vector2(-70, 2)), AssetNames.Ui.IconAd);
            // Created after the caption and glyph so that it lies over both.
            var cover = UIFactory.Stretch("Cover", (RectTransform)cell._btnAds.Transform);
            // The cover ignores raycasts, so a greyed button can still be tapped and
            // WatchForCurrency can answer with its "not available" alert.
            skin.Image(cover, AssetNames.Ui.ButtonGrey, UITheme.White.WithAlpha(0.8f), ImageType.Sliced).RaycastTarget = false;
            cell._objCover = cover.SceneObject;
            cover.SceneObject.SetActive(false);

            cell._logSelectContent = o.AddComponent<UIButtonLogSelectContent>();
            cell._logSelectContent.button = cell._btnBuy;
        }
        return cell;
    }
}
