/*
 * Builds the gacha prize list popup in code: a callback given to UIPopupTemplate lays out the
 * panel and stores the parts in the popup's fields. The skin comes first, because the widget
 * helpers register their pictures with it. The prize cards belong to a separate row template,
 * which must be complete before the recycling list receives it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using W = QEL.GachaWidgets;

namespace QEL;

public partial class UIGachaItemListPopup
{
    public const string RowTemplateName = "PrizeRow";
    public const int CardsPerRowInTemplate = 3;
    static readonly Vector2 PanelSize = new(980, 1560);
    /// <summary>
    /// At 270 wide a card's scale is 270 / 300 = 0.9, below the 1.2 at which GachaWidgets.Card adds
    /// a name label, so these cards show no name.
    /// </summary>
    static readonly Vector2 CardSize = new(270, 340);

    /// <summary>
    /// The template of popup "ItemList": a cream panel with its title, the chance of each star, and a scrolling list of
    /// rows of three prize cards.
    /// </summary>
    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIGachaItemListPopup>(UIPopupName.ItemList.ToString(), PanelSize, (popup, _) =>
    {
        var panel = popup.Container.RectTransform!;
        var skin = W.Skin(popup.SceneObject);
        UITheme.AddPanel(skin, panel);
        var header = UIFactory.Create("Header", panel, new Vector2(600, 120), new Vector2(0, PanelSize.Y / 2 - 20));
        W.Image(skin, header, AssetNames.Ui.PanelHeaderTeal, ImageType.Sliced);
        W.Label(header, "Title", new Vector2(560, 110), Vector2.Zero, TextLocalizer.GetString("txtGachaPrizes", LocalizationCategory.SceneMenu), UITheme.Title.WithColor(UITheme.White));
        var close = W.Button(skin, panel, "Close", new Vector2(110, 110), new Vector2(PanelSize.X / 2 - 50, PanelSize.Y / 2 - 50), AssetNames.Ui.ButtonRoundCoral);
        W.Image(skin, UIFactory.Create("Glyph", (RectTransform)close.Transform, new Vector2(64, 64)), AssetNames.Ui.IconClose).RaycastTarget = false;
        close.OnClick.AddListener(popup.OnCloseClick);

        var rates = UIFactory.Create("Rates", panel, new Vector2(900, 110), new Vector2(0, PanelSize.Y / 2 - 170));
        W.Image(skin, rates, AssetNames.Ui.PanelInner, ImageType.Sliced);
        var labels = new Label[3];
        for (int k = 0; k < 3; k++)
        {
            // Centres fall at x = -295, 0 and 295; k + 1 gives each group its star count, so
            // labels[0] belongs to one star.
            var group = UIFactory.Create("Rate" + (k + 1), rates, new Vector2(290, 100), new Vector2(-295 + 295 * k, 0));
            W.Stars(skin, group, k + 1, 34, new Vector2(0, 24));
            labels[k] = W.Label(group, "Value", new Vector2(280, 50), new Vector2(0, -24), "", UITheme.Tip.WithWeight(FontStyle.Bold));
        }
        (popup._tmpRateOneStar, popup._tmpRateTwoStar, popup._tmpRateThreeStar) = (labels[0], labels[1], labels[2]);

        var row = SceneObject.CreateTemplate(RowTemplateName, o => new RectTransform(o));
        var rowRt = (RectTransform)row.Transform;
        rowRt.SizeDelta = new Vector2(900, CardSize.Y + 30);
        // The row is a template of its own, so its pictures register with its own skin, not the
        // popup's.
        var rowSkin = W.Skin(row);
        var cards = row.AddComponent<UIGachaListItem>();
        // The j - 1 offset centres exactly three cards, at x = -290, 0 and 290; another count
        // needs a new offset and row width.
        for (int j = 0; j < CardsPerRowInTemplate; j++)
            cards.ListSubItems.Add(W.Card(rowSkin, rowRt, "Card" + j, CardSize, new Vector2((j - 1) * (CardSize.X + 20), 0)));
        popup._rowTemplate = cards;

        // With the panel 1560 high, the list spans y = 510 down to -710, starting 45 below the
        // rates strip.
        var listRt = UIFactory.Create("List", panel, new Vector2(920, PanelSize.Y - 340), new Vector2(0, -100));
        popup._scrollItems = UIFactory.AddRecyclingList(listRt, true, row);
        popup._scrollItems.ItemSpacing = 10;
    });
}
