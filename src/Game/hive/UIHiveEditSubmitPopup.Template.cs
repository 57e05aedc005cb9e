/*
 * Builds the scene objects of the submit popup in code and wires them to the fields and handlers
 * that the popup's other half uses. BuildTemplate lays out the panel from top to bottom and asks
 * RowTemplate for the row that the recycling list repeats. Nothing here knows what is being
 * bought: the totals, counts and prices are written when the popup shows, through the labels and
 * cells stored here, so an element left unassigned stays blank or unswitched.
 */
using System.Numerics;
using CozyCorners.Theme;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace QEL.Hive;

public partial class UIHiveEditSubmitPopup
{
    /// <summary>
    /// The fixed offsets below are fitted to this height. Measured from the centre, the list spans
    /// 360 to -240, the totals -270 to -370 and the apply button -375 to -505, just above the
    /// bottom edge at -540.
    /// </summary>
    static readonly Vector2 PanelSize = new(920, 1080);
    /// <summary>
    /// The popup counts the cells of the row template to work out its rows, so a change here
    /// carries through: seven pieces at three a row need three rows, the last with two hidden
    /// cells.
    /// </summary>
    const int Columns = 3;
    static readonly Vector2 CellSize = new(240, 290);

    /// <summary>The template of popup "HiveEditSubmit": the pieces to buy with their prices, the two totals, apply.</summary>
    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIHiveEditSubmitPopup>(UIPopupName.HiveEditSubmit.ToString(), PanelSize, (dlg, controller) =>
    {
        var panel = dlg.Container.RectTransform!;
        var look = new SkinnedBuilder(dlg.SceneObject);
        look.Panel(UIFactory.Stretch("Panel", panel));
        var ribbon = UIFactory.Create("Ribbon", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(800, 130));
        look.Image(ribbon, AssetNames.Ui.PanelHeaderMustard, UITheme.Mustard, ImageType.Sliced);
        SkinnedBuilder.Label(UIFactory.Stretch("Title", ribbon), TextLocalizer.GetString("txtHiveSubmitTitle", LocalizationCategory.SceneMenu), ThemeTextSizes.Title, UITheme.Navy, TextAnchor.MiddleCenter, true);

        var items = UIFactory.Create("Items", panel, new Vector2(820, 600), new Vector2(0, 60));
        look.Image(items, AssetNames.Ui.PanelInner, UITheme.Plain, ImageType.Sliced);
        var view = UIFactory.Stretch("List", items, 12);
        dlg._rowTemplate = RowTemplate();
        // The list has no rows yet; OnShowing initialises it once and then sets the count. It
        // requests rows by the name of this same template object, so both must stay the same one.
        dlg._list = UIFactory.AddRecyclingList(view, true, dlg._rowTemplate.SceneObject);
        (dlg._list.ItemSpacing, dlg._list.Padding) = (16, 8);

        var totals = UIFactory.Create("Totals", panel, new Vector2(780, 100), new Vector2(0, -320));
        var coin = UIFactory.Create("Coin", totals, new Vector2(330, 90), new Vector2(-190, 0));
        dlg._txtTotalCoin = look.Counter(coin, SkinnedBuilder.ItemIcon(ItemType.Coin), out _);
        var gem = UIFactory.Create("Gem", totals, new Vector2(330, 90), new Vector2(190, 0));
        dlg._txtTotalGem = look.Counter(gem, SkinnedBuilder.ItemIcon(ItemType.Gem), out _);

        var apply = look.Button("Apply", panel, new Vector2(360, 130), new Vector2(0, -440), AssetNames.Ui.ButtonTeal, UITheme.Teal,
            TextLocalizer.GetString("txtHiveApply", LocalizationCategory.SceneMenu));
        // Closing after apply depends on Commit succeeding, whereas the corner button closes
        // without committing.
        apply.OnClick.AddListener(dlg.OnButtonApplyClick);
        var close = UIFactory.Create("Close", panel, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-20, -20), new Vector2(100, 100));
        look.Image(close, AssetNames.Ui.ButtonRoundCoral, UITheme.Plain);
        look.Icon(UIFactory.Create("X", close, new Vector2(56, 56)), AssetNames.Ui.IconClose);
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(dlg.OnCloseClick);
    });

    /// <summary>A row of the list: <see cref="Columns"/> cells, each a piece with its count and its price.</summary>
    static UIHiveEditSubmitItem RowTemplate()
    {
        var root = SceneObject.CreateTemplate("SubmitRow", static o => new RectTransform(o));
        var rowRt = (RectTransform)root.Transform;
        rowRt.SizeDelta = new Vector2(Columns * (CellSize.X + 20), CellSize.Y);
        // The list hands rows around as ListItem and Fill looks up UIHiveEditSubmitItem from it,
        // so both components sit on the root.
        root.AddComponent<ListItem>();
        var row = root.AddComponent<UIHiveEditSubmitItem>();
        var look = new SkinnedBuilder(root);
        for (int col = 0; col < Columns; col++)
        {
            // Centres the cells on the row: with three columns and a step of 260, they sit at
            // -260, 0 and 260.
            var cell = UIFactory.Create("Cell" + col, rowRt, CellSize, new Vector2((col - (Columns - 1) / 2f) * (CellSize.X + 20), 0));
            look.Image(cell, AssetNames.Ui.FrameItem, UITheme.Plain, ImageType.Sliced);
            var sub = cell.SceneObject.AddComponent<UIHiveEditSubmitSubItem>();
            sub._icon = SkinnedBuilder.AddItemIcon(UIFactory.Create("Icon", cell, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(150, 150)));
            sub._txtCount = SkinnedBuilder.Label(UIFactory.Create("Count", cell, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -26), new Vector2(80, 48)), "", 34, UITheme.Navy, TextAnchor.MiddleRight, true);
            var price = UIFactory.Create("Price", cell, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 46), new Vector2(-20, 64));
            look.Image(price, AssetNames.Ui.CounterBg, UITheme.Navy.WithAlpha(0.6f), ImageType.Sliced);
            sub._coin = look.Icon(UIFactory.Create("Coin", price, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(50, 50)), SkinnedBuilder.ItemIcon(ItemType.Coin)).SceneObject;
            // Shares the coin's spot, as Setup switches on just one of the two.
            sub._gem = look.Icon(UIFactory.Create("Gem", price, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(50, 50)), SkinnedBuilder.ItemIcon(ItemType.Gem)).SceneObject;
            sub._txtPrice = SkinnedBuilder.Label(UIFactory.Create("Text", price, Vector2.Zero, Vector2.One, new Vector2(24, 0), new Vector2(-56, 0)), "", 34, UITheme.White, TextAnchor.MiddleCenter, true);
            // The order of adding decides which piece a cell shows: cell i of row r takes entry r
            // * 3 + i.
            row.ListSubItems.Add(sub);
        }
        return row;
    }
}
