/*
 * Lays out the two kinds of gacha list cell in code and leaves the parts that change in the cell's
 * fields. UIGachaTab.Build calls BuildTemplate once for each kind and hands both templates to its
 * recycling list. The list's item callback then runs Setup on a cell, which writes the record's
 * title, prices, colour and counter into those fields, so texts that depend on a record are only
 * placeholders here. Clicks go to the cell's own handlers. Fields of parts built for just one kind
 * stay null in the other, so code using them must check first.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using W = QEL.GachaWidgets;

namespace QEL;

public partial class UIMainMenuGachaItem
{
    public static readonly Vector2 BoxCellSize = new(1000, 540);
    public static readonly Vector2 AllInOneCellSize = new(1000, 600);
    /// <summary>
    /// Columns stand 320 apart, so buttons 300 wide leave gaps of 20; three of them span -470 to
    /// 470 in a cell 1000 wide.
    /// </summary>
    static readonly Vector2 DrawButtonSize = new(300, 150);

    /// <summary>
    /// A box cell template: the box's tinted card with its title and kind ribbon, the box picture with the prize-list
    /// button, the guarantee counter, and the row of draw buttons with their prices (the ticket tip for a box, the free
    /// draw with its countdown for the all-in-one box).
    /// </summary>
    public static SceneObject BuildTemplate(string name, bool allInOne)
    {
        var size = allInOne ? AllInOneCellSize : BoxCellSize;
        // The name must be the one UIGachaTab.OnGetItemByIndex asks the list for.
        var root = SceneObject.CreateTemplate(name, o => new RectTransform(o));
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = size;
        var skin = W.Skin(root);
        var cell = root.AddComponent<UIMainMenuGachaItem>();
        // Offsets count from the cell's centre. Both kinds get the same row: -300 + 150 and -270 +
        // 120 are both -150; the taller cell gains its room below, for the countdown.
        float top = size.Y / 2, bottom = -size.Y / 2, row = bottom + (allInOne ? 150 : 120);

        var card = UIFactory.Create("Card", rt, size - new Vector2(0, 24), Vector2.Zero);
        // Not skinned: the skin whitens what it fills, and the card keeps its box's tint (the cell sets the picture).
        cell._imgBG = UIFactory.AddImage(card, null, UITheme.Cream, ImageType.Sliced);
        cell._tmpTitle = W.Label(rt, "Title", new Vector2(620, 80), new Vector2(-150, top - 70), "", UITheme.Title, TextAnchor.MiddleLeft);
        var ribbon = UIFactory.Create("Kind", rt, new Vector2(250, 64), new Vector2(340, top - 70));
        W.Image(skin, ribbon, AssetNames.Ui.BadgeNew, ImageType.Sliced);
        W.Label(ribbon, "Text", new Vector2(240, 60), Vector2.Zero,
            TextLocalizer.GetString(allInOne ? "txtGachaAllInOne" : "txtGachaBox", LocalizationCategory.SceneMenu), UITheme.Tag);
        // Setup hides the ribbon on an adorable box whose Priority is not 0.
        cell._objTitleGachaType = ribbon.SceneObject;

        // The frame's lower edge clears what stands under it: 60 - 125 = -65 over the free
        // button's top at -75, or 20 - 125 = -105 over the prize button's top at -108.
        var frame = UIFactory.Create("IconFrame", rt, new Vector2(250, 250), new Vector2(-340, allInOne ? 60 : 20));
        W.Image(skin, frame, AssetNames.Ui.FrameItem, ImageType.Sliced);
        cell._imgIcon = W.Icon(frame, "Icon", new Vector2(210, 210), Vector2.Zero);
        // The free button takes the left column in the all-in-one cell, so the prize button moves
        // beside the picture.
        var info = W.Button(skin, rt, "Prizes", new Vector2(260, 84), allInOne ? new Vector2(20, -20) : new Vector2(-340, row), AssetNames.Ui.ButtonTeal,
            TextLocalizer.GetString("txtGachaPrizes", LocalizationCategory.SceneMenu));
        info.OnClick.AddListener(cell.OnButtonInfoClick);

        var guarantee = UIFactory.Create("Guaranteed", rt, new Vector2(620, 100), new Vector2(150, 80));
        W.Image(skin, guarantee, AssetNames.Ui.PanelInner, ImageType.Sliced);
        W.Label(guarantee, "Caption", new Vector2(490, 90), new Vector2(-55, 0), TextLocalizer.GetString("txtGachaGuaranteed", LocalizationCategory.SceneMenu), UITheme.Tip);
        var count = UIFactory.Create("Count", guarantee, new Vector2(110, 80), new Vector2(245, 0));
        W.Image(skin, count, AssetNames.Ui.BadgeCount, ImageType.Sliced);
        cell._tmpGuaranteedNum = W.Label(count, "Number", new Vector2(110, 80), Vector2.Zero, "10", UITheme.Counter);

        string draw = TextLocalizer.GetString("txtDraw", LocalizationCategory.Shop);
        var once = W.DrawButton(skin, rt, "DrawOnce", DrawButtonSize, new Vector2(0, row), AssetNames.Ui.ButtonTeal, draw + "1", out _, out var iconOnce, out var priceOnce);
        (cell._imgPriceOnce, cell._tmpPriceOnce) = (iconOnce, priceOnce);
        once.OnClick.AddListener(cell.OnButtonGachaOnceClick);
        var ten = W.DrawButton(skin, rt, "DrawTen", DrawButtonSize, new Vector2(320, row), AssetNames.Ui.ButtonMustard, draw + "10", out _, out var iconTen, out var priceTen);
        (cell._imgPriceTen, cell._tmpPriceTen) = (iconTen, priceTen);
        ten.OnClick.AddListener(cell.OnButtonGachaTenClick);

        if (allInOne)
        {
            string freeText = TextLocalizer.GetString("txtGachaFree", LocalizationCategory.SceneMenu);
            // Built without a caption, because SetFreeButton swaps two overlapping faces on it:
            // the free text and the ad mark.
            var free = W.Button(skin, rt, "Free", DrawButtonSize, new Vector2(-320, row), cell._iconbtnGreen);
            free.OnClick.AddListener(cell.OnButtonFreeClick);
            var freeRt = (RectTransform)free.Transform;
            cell._btnFree = free;
            cell._tmpbtnFree = W.Label(freeRt, "FreeText", DrawButtonSize, Vector2.Zero, freeText, UITheme.ButtonText);
            cell._objTextFree = cell._tmpbtnFree.SceneObject;
            var ad = UIFactory.Create("AdMark", freeRt, DrawButtonSize, Vector2.Zero);
            // Takes no raycasts, so the picture does not catch clicks meant for the button
            // beneath.
            W.Image(skin, UIFactory.Create("Glyph", ad, new Vector2(80, 80), new Vector2(-70, 0)), AssetNames.Ui.IconAd).RaycastTarget = false;
            W.Label(ad, "Text", new Vector2(160, 80), new Vector2(40, 0), freeText, UITheme.ButtonText);
            cell._objImgAds = ad.SceneObject;
            var countdown = UIFactory.Create("TimeToFree", rt, new Vector2(300, 56), new Vector2(-320, row - 100));
            var clock = W.Image(skin, UIFactory.Create("Clock", countdown, new Vector2(46, 46), new Vector2(-110, 0)), AssetNames.Ui.IconClock);
            (clock.PreserveAspect, clock.Color) = (true, UITheme.Navy);
            cell._tmpTimeToFree = W.Label(countdown, "Time", new Vector2(220, 56), new Vector2(20, 0), "", UITheme.Tip);
            cell._objTimeToFree = countdown.SceneObject;
            // Hidden until ShowCountdown finds no free draw available.
            countdown.SceneObject.SetActive(false);
        }
        else
        {
            // A badge on the single draw's corner, where the ticket price shows.
            var tip = W.Button(skin, rt, "TicketInfo", new Vector2(76, 76), new Vector2(-140, row + 62), AssetNames.Ui.ButtonRoundMustard, "?");
            tip.OnClick.AddListener(cell.OnInfoTicketClick);
            // TicketTipPlace reads this rectangle at each click to stand the bubble over the
            // badge.
            cell._btnTicketInfo = (RectTransform)tip.Transform;
        }
        return root;
    }
}
