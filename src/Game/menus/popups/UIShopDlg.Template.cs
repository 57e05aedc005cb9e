/*
 * Builds the shop popup's template and lays out its offers each time the stored kind is set up.
 * BuildTemplate creates the panel, header, missing line, six hidden cells, free-gem cell and money
 * bar once, and stores them in the dialog's fields. Setup later calls Arrange, which places the
 * cells to be shown and resizes the panel around them. Arrange reads whether the missing line is
 * active, so ShowMissing has to run before it, as Setup does. FreeGemCell is static and takes its
 * click action from the caller, so it can be hosted outside this popup too.
 */
using CozyCorners.Theme;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Tessle.ResourceManager;

namespace QEL;

public partial class UIShopDlg
{
    /// <summary>
    /// The height holds only until Arrange runs, which replaces it with one fitted to the content
    /// and keeps the width.
    /// </summary>
    static readonly Vector2 PanelSize = new(1000, 1380);
    static readonly Vector2 CellSize = new(300, 410);
    const float CellGap = 20;
    public static readonly Vector2 FreeGemSize = new(940, 190);
    /// <summary>
    /// Distances from the panel's top edge to the first row, with and without the missing line;
    /// PanelBottom is the margin left under the last content.
    /// </summary>
    const float CellsTop = 265, CellsTopWithoutMissing = 205, PanelBottom = 50, MinPanelHeight = 480;

    /// <summary>Centres each row of shown cells and fits the panel to the rows and the free-gem cell.</summary>
    void Arrange(int shown, bool freeGem)
    {
        // Rounds up to whole rows of three: 4 offers give (4 + 2) / 3 = 2 rows, and 0 offers give
        // 0.
        int rows = (shown + 2) / 3;
        // Without the missing line the offers move up into its place.
        float top = _txtMissing.IsAlive() && _txtMissing!.SceneObject.ActiveSelf ? CellsTop : CellsTopWithoutMissing;
        // The cells hang from the container's top edge, so moving the container shifts every row
        // by the same amount.
        if (_cellContainer is RectTransform cells) cells.AnchoredPosition = new Vector2(0, -top);
        int i = 0;
        foreach (var cell in Cells())
        {
            if (i >= shown) break;
            // inRow is 3 for a full row and the remainder for the last one: with 5 offers, row 1
            // holds 5 - 3 = 2.
            int row = i / 3, col = i % 3, inRow = Math.Min(3, shown - row * 3);
            var rt = (RectTransform)cell.Transform;
            // Replaces the top-left anchors of the template, because the offsets below are
            // measured from the container's middle.
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 1);
            // Columns are 320 apart around the row's middle: three cells sit at -320, 0 and 320,
            // two at -160 and 160, and a single one at 0.
            rt.AnchoredPosition = new Vector2((col - (inRow - 1) / 2f) * (CellSize.X + CellGap), -row * (CellSize.Y + CellGap));
            i++;
        }
        // Each row adds its gap as well, so the free-gem cell below starts 20 under the last row.
        float height = top + rows * (CellSize.Y + CellGap);
        if (freeGem && _freeGemCell.IsAlive())
        {
            var rt = (RectTransform)_freeGemCell!.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            // The cell is placed by its middle, hence the extra half height below the rows.
            rt.AnchoredPosition = new Vector2(0, -height - FreeGemSize.Y / 2);
            height += FreeGemSize.Y + CellGap;
        }
        // With no offers and no missing line the free-gem cell gives 205 + 210 + 50 = 465, which
        // the minimum lifts to 480.
        if (Container.RectTransform.IsAlive()) Container.RectTransform!.SizeDelta = new Vector2(PanelSize.X, Math.Max(MinPanelHeight, height + PanelBottom));
    }

    /// <summary>
    /// The template of popup "Shop": a cream panel with a coral header holding the kind icon and the title, the
    /// missing line, six offer cells in two rows of three, the free-gem cell, a close X, and the money bar above the
    /// panel as its top bar.
    /// </summary>
    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIShopDlg>(UIPopupName.Shop.ToString(), PanelSize, (dlg, popupController) =>
    {
        var root = (RectTransform)dlg.Transform;
        var panel = dlg.Container.RectTransform!;
        var skin = new SkinnedBuilder(root.SceneObject);
        skin.Image(UIFactory.Stretch("Panel", panel), AssetNames.Ui.Panel, UITheme.Cream, ImageType.Sliced);
        var header = UIFactory.Create("Header", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(880, 150));
        skin.Image(header, AssetNames.Ui.PanelHeaderCoral, UITheme.Coral, ImageType.Sliced);
        dlg._kindIcon = SkinnedBuilder.AddItemIcon(UIFactory.Create("KindIcon", header, new Vector2(100, 100), new Vector2(-330, 4)));
        dlg._txtTitle = SkinnedBuilder.Label(UIFactory.Create("Title", header, new Vector2(560, 110), new Vector2(20, 4)), "", ThemeTextSizes.Title, UITheme.White, bold: true);

        var missing = UIFactory.Create("Missing", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -215), new Vector2(880, 70));
        dlg._txtMissing = SkinnedBuilder.Label(missing, "", ThemeTextSizes.Body, UITheme.Coral, bold: true);
        missing.SceneObject.SetActive(false);

        // The top pivot makes the vertical position that of the container's upper edge, which
        // Arrange relies on when it moves it. The size fits the full grid: 3 * 300 + 2 * 20 = 940
        // wide and 2 * 410 + 20 = 840 high.
        var cells = UIFactory.Create("Cells", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -CellsTop), new Vector2(3 * CellSize.X + 2 * CellGap, 2 * CellSize.Y + CellGap), new Vector2(0.5f, 1));
        dlg._cellContainer = cells;
        var template = UIMainMenuShopSubItem.BuildTemplate(CellSize);
        // Creates as many cells as Cells() reads back from the container; their order as children
        // decides which offer each one receives.
        for (int i = 0; i < CellCount; i++)
        {
            var cell = SceneObject.Instantiate(template.SceneObject, cells, false).GetComponent<UIMainMenuShopSubItem>()!;
            cell._shopDlg = dlg;
            cell._controlerDlg = dlg;
            var rt = (RectTransform)cell.Transform;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
            rt.AnchoredPosition = new Vector2(i % 3 * (CellSize.X + CellGap), -(i / 3) * (CellSize.Y + CellGap));
            // Cells start hidden, and Setup activates those that have an offer.
            cell.SceneObject.SetActive(false);
        }

        (dlg._freeGemCell, dlg._freeGemIcon, dlg._freeGemAmount, _) = FreeGemCell(skin, panel, dlg.OnAdsGemClick);
        dlg._freeGemCell.SetActive(false);

        var closeX = skin.Button("Close", panel, new Vector2(100, 100), Vector2.Zero, AssetNames.Ui.ButtonRoundCoral, UITheme.White, "", 10);
        var closeRt = (RectTransform)closeX.Transform;
        closeRt.AnchorMin = closeRt.AnchorMax = new Vector2(1, 1);
        closeRt.AnchoredPosition = new Vector2(-30, -30);
        skin.Icon(UIFactory.Create(AssetNames.Ui.IconClose, closeX.Transform, new Vector2(56, 56), Vector2.Zero), AssetNames.Ui.IconClose);
        // OnBackClick ends in the same handler, so both ways out can reopen the shop for
        // TypeShowAgain.
        closeX.OnClick.AddListener(dlg.OnCloseShopClick);

        // The bar hangs from the root and not the panel, so resizing the panel leaves it in place;
        // Apply hides it when gems are the kind on offer.
        dlg._topBar = UIMoney.BuildOnStrip(root, skin, "TopBar").Strip.SceneObject;
    });

    /// <summary>The wide free-gem cell of the popup and of the gem section: the gem pile, its amount, a line that
    /// says how gems are earned, and the advert button.</summary>
    internal static (SceneObject Cell, UIIcon Icon, Label Amount, Label Info) FreeGemCell(SkinnedBuilder skin, Transform parent, Action onWatch)
    {
        var rt = UIFactory.Create("FreeGem", parent, FreeGemSize);
        skin.Image(rt, AssetNames.Ui.FrameItemGold, UITheme.Cream, ImageType.Sliced);
        // Positions count from the cell's middle: the left edge is at -470, so the icon's centre
        // lands at -370 and the amount's at -220.
        var icon = SkinnedBuilder.AddItemIcon(UIFactory.Create("Icon", rt, new Vector2(150, 150), new Vector2(-FreeGemSize.X / 2 + 100, 0)));
        var amount = SkinnedBuilder.Label(UIFactory.Create("Amount", rt, new Vector2(140, 80), new Vector2(-FreeGemSize.X / 2 + 250, 0)), "", ThemeTextSizes.Title, UITheme.Navy, bold: true);
        var info = SkinnedBuilder.Label(UIFactory.Create("Info", rt, new Vector2(330, 150), new Vector2(60, 0)), TextLocalizer.GetString("txtFreeGemAds", LocalizationCategory.Shop), ThemeTextSizes.Small, UITheme.InkSoft);
        var watch = skin.Button("Watch", rt, new Vector2(230, 110), new Vector2(FreeGemSize.X / 2 - 145, 0), AssetNames.Ui.ButtonMustard, UITheme.White, TextLocalizer.GetString("txtFree", LocalizationCategory.Shop), ThemeTextSizes.Counter);
        // Moves the left edge of the button's own label inwards to leave room for the advert icon;
        // the search includes inactive objects.
        var caption = (RectTransform)watch.SceneObject.GetComponentInChildren<Label>(true)!.Transform;
        caption.OffsetMin = new Vector2(70, caption.OffsetMin.Y);
        skin.Icon(UIFactory.Create(AssetNames.Ui.IconAd, watch.Transform, new Vector2(58, 58), new Vector2(-65, 2)), AssetNames.Ui.IconAd);
        watch.OnClick.AddListener(onWatch);
        return (rt.SceneObject, icon, amount, info);
    }
}
