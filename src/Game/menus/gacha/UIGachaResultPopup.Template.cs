using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Tessle.ResourceManager;
using W = QEL.GachaWidgets;

namespace QEL;

public partial class UIGachaResultPopup
{
    static readonly Vector2 ScreenSize = new(1080, 1920);
    static readonly Vector2 SingleCardSize = new(480, 620);
    static readonly Vector2 SmallCardSize = new(190, 250);
    static readonly Vector2 DrawButtonSize = new(320, 150);

    /// <summary>
    /// The template of popup "Gacha": the guarantee counter at the top, the big card in the middle with the opened count
    /// above it and "tap to continue" below, the ten small cards of the summary in two rows of five, and at the bottom
    /// the draw-again buttons with their prices and the way to the hive.
    /// </summary>
    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIGachaResultPopup>(UIPopupName.Gacha.ToString(), ScreenSize, (popup, controller) =>
    {
        // The reveal is left by its own buttons only.
        controller.CloseByClickOutside = false;
        controller.CloseByBackButton = false;
        var root = popup.Container.RectTransform!;
        var skin = W.Skin(popup.SceneObject);
        // Darker than the shared overlay: the cards must stand out from the tab behind.
        if (popup.Overlay.RectTransform!.SceneObject.GetComponent<Image>() is { } dim) dim.Color = UITheme.RevealDimmer;

        var top = UIFactory.Create("TopBar", root, new Vector2(1000, 160), new Vector2(0, 800));
        popup._objTopBar = top.SceneObject;
        var guaranteed = UIFactory.Create("Guaranteed", top, new Vector2(760, 110), new Vector2(-90, 0));
        W.Image(skin, guaranteed, AssetNames.Ui.PanelDark, ImageType.Sliced);
        W.Label(guaranteed, "Caption", new Vector2(560, 100), new Vector2(-80, 0), TextLocalizer.GetString("txtGachaGuaranteed", LocalizationCategory.SceneMenu), UITheme.Caption.WithColor(UITheme.Cream));
        var count = UIFactory.Create("Count", guaranteed, new Vector2(120, 84), new Vector2(290, 0));
        W.Image(skin, count, AssetNames.Ui.BadgeCount, ImageType.Sliced);
        popup._tmpNumGuaranteed = W.Label(count, "Number", new Vector2(120, 84), Vector2.Zero, "10", UITheme.Counter);
        popup._objGuaranteed = guaranteed.SceneObject;
        var close = W.Button(skin, top, "Close", new Vector2(120, 120), new Vector2(420, 0), AssetNames.Ui.ButtonRoundCoral);
        W.Image(skin, UIFactory.Create("Glyph", (RectTransform)close.Transform, new Vector2(70, 70)), AssetNames.Ui.IconClose).RaycastTarget = false;
        close.OnClick.AddListener(popup.OnCloseClick);

        popup._tmpNumOpened = W.Label(root, "Opened", new Vector2(400, 90), new Vector2(0, 520), "1/10", UITheme.Title.WithColor(UITheme.Cream));
        popup._singleCard = W.Card(skin, root, "Card", SingleCardSize, new Vector2(0, 130));
        popup._tmpContinue = W.Label(root, "Continue", new Vector2(800, 80), new Vector2(0, -260),
            TextLocalizer.GetString("txtGachaTapToContinue", LocalizationCategory.SceneMenu), UITheme.Subtitle.WithColor(UITheme.Cream));
        // Both belong to the ten-draw's reveal, which shows them itself.
        popup._tmpNumOpened.SceneObject.SetActive(false);
        popup._tmpContinue.SceneObject.SetActive(false);

        var rows = UIFactory.Create("TenCards", root, new Vector2(1040, 560), new Vector2(0, 180));
        var ten = rows.SceneObject.AddComponent<UIGachaListItem>();
        for (int i = 0; i < 10; i++)
        {
            float x = (i % 5 - 2) * (SmallCardSize.X + 14), y = i < 5 ? 140 : -140;
            ten.ListSubItems.Add(W.Card(skin, rows, "Card" + i, SmallCardSize, new Vector2(x, y)));
        }
        popup._tenCards = ten;
        rows.SceneObject.SetActive(false);

        // A tap anywhere turns the next card; it lies over the cards and under the skip button.
        var tap = UIFactory.Stretch("TapOverlay", root);
        UIFactory.AddImage(tap, null, Color.Clear); // catches taps, draws nothing
        popup._overlayTap = tap.SceneObject.AddComponent<Button>();
        popup._overlayTap.TransitionMode = Selectable.Transition.None;
        popup._overlayTap.OnClick.AddListener(popup.OnOverlayClick);
        tap.SceneObject.SetActive(false);

        var skip = W.Button(skin, root, "Skip", new Vector2(240, 100), new Vector2(380, 640), AssetNames.Ui.ButtonGrey,
            TextLocalizer.GetString("txtGachaSkip", LocalizationCategory.SceneMenu));
        skip.OnClick.AddListener(popup.OnSkipClick);
        popup._objBtnSkip = skip.SceneObject;
        skip.SceneObject.SetActive(false);

        var bottom = UIFactory.Create("Bottom", root, new Vector2(1040, 420), new Vector2(0, -620));
        popup._objBottom = bottom.SceneObject;
        popup._objTicketField = Balance(skin, bottom, "TicketField", out var ticketIcon, out var ticketBalance);
        popup._objCoinField = Balance(skin, bottom, "CoinField", out var coinIcon, out var coinBalance);
        (popup._imgTicketBalance, popup._tmpTicketBalance, popup._imgCoinBalance, popup._tmpCoinBalance) = (ticketIcon, ticketBalance, coinIcon, coinBalance);
        var once = W.DrawButton(skin, bottom, "DrawOnce", DrawButtonSize, new Vector2(-180, 40), AssetNames.Ui.ButtonTeal, "", out var draw1, out var iconOnce, out var priceOnce);
        (popup._tmpDraw1, popup._imgPriceOnce, popup._tmpPriceOnce) = (draw1, iconOnce, priceOnce);
        once.OnClick.AddListener(popup.OnDrawOnceClick);
        var tenButton = W.DrawButton(skin, bottom, "DrawTen", DrawButtonSize, new Vector2(180, 40), AssetNames.Ui.ButtonMustard, "", out var draw10, out var iconTen, out var priceTen);
        (popup._tmpDraw10, popup._imgPriceTen, popup._tmpPriceTen) = (draw10, iconTen, priceTen);
        tenButton.OnClick.AddListener(popup.OnDrawTenClick);
        W.Button(skin, bottom, "GoToHive", new Vector2(500, 110), new Vector2(0, -140), AssetNames.Ui.ButtonCoral,
            TextLocalizer.GetString("txtGachaGoToHive", LocalizationCategory.SceneMenu)).OnClick.AddListener(popup.GoToMainWorld);
    });

    /// <summary>A price area: a pill with the currency the box takes and what the player holds of it.</summary>
    static SceneObject Balance(BundleImageSkin skin, RectTransform parent, string name, out UIIcon icon, out Label balance)
    {
        var field = UIFactory.Create(name, parent, new Vector2(300, 84), new Vector2(0, 160));
        W.Image(skin, field, AssetNames.Ui.CounterBg, ImageType.Sliced);
        icon = W.Icon(field, "Icon", new Vector2(70, 64), new Vector2(-45, 0));
        balance = W.Label(field, "Balance", new Vector2(130, 70), new Vector2(55, 0), "", UITheme.Counter, TextAnchor.MiddleLeft).OneLine();
        return field.SceneObject;
    }
}
