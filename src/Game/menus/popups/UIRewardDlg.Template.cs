/*
 * Builds the reward popup's object tree and wires it to the dialog's fields and click handlers.
 * Everything that depends on the mode is created up front, and the mode's parts start hidden;
 * OnShowing in the other half of the class later shows the row, decoration and effects the
 * ViewType asks for. The generic BuildTemplate does the work, with Row, Badge, FlyTarget and
 * ItemCell making the repeated pieces. A button row must exist before its button, which is created
 * under the row's transform.
 */
using CozyCorners.Theme;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using Tessle.ResourceManager;

namespace QEL;

public partial class UIRewardDlg
{
    static readonly Vector2 PanelSize = new(920, 1000);
    static readonly Vector2 ButtonSize = new(360, 130);
    static readonly Vector2 CellSize = new(200, 250);
    /// <summary>
    /// Measured from the panel's centre: a row 140 high spans -430 to -290, which leaves 70 above
    /// the panel's lower edge at -500.
    /// </summary>
    const float RowY = -360f;

    /// <summary>
    /// The template of popup "Reward": a cream panel with the mustard ribbon (the reward decoration) behind the title,
    /// a warm glow and a firework behind the row of items, the description, the six button rows, the close X, the
    /// coin bar of the ad claim, and the fly targets where the menu's counters stand.
    /// </summary>
    public static SceneObject BuildTemplate() => BuildTemplate<UIRewardDlg>(UIPopupName.Reward);

    /// <summary>The same popup under another name and kind (the wonder's reward popup).</summary>
    public static SceneObject BuildTemplate<T>(UIPopupName name) where T : UIRewardDlg, new() => UIPopupTemplate.Build<T>(name.ToString(), PanelSize, (dlg, controller) =>
    {
        // A claim must be answered: a tap beside the popup does not close it (the back key claims).
        controller.CloseByClickOutside = false;
        var root = (RectTransform)dlg.Transform;
        var panel = dlg.Container.RectTransform!;
        var skin = new SkinnedBuilder(root.SceneObject);
        skin.Image(UIFactory.Stretch("Panel", panel), AssetNames.Ui.Panel, UITheme.Cream, ImageType.Sliced);

        // Two groups keep two choices apart: decorations holds the ribbon and the close X, rows
        // holds the button rows. Picking a row in Mode therefore leaves the decoration alone.
        var decorations = panel.SceneObject.AddComponent<XVToggleGroup>();
        var rows = panel.SceneObject.AddComponent<XVToggleGroup>();

        // Glow and firework are created before the title and the items so that they lie behind
        // them, and they take no raycasts, so they cannot catch taps.
        var light = UIFactory.Create("Light", panel, new Vector2(760, 760), new Vector2(0, 80));
        skin.Image(light, SkinnedBuilder.Sprite(AssetNames.Effects.Atlas, AssetNames.Effects.GlowWarm), UITheme.Mustard.WithAlpha(0.25f)).RaycastTarget = false;
        dlg._objLight = light.SceneObject;
        var firework = UIFactory.Create("Firework", panel, new Vector2(640, 640), new Vector2(0, 100));
        skin.Image(firework, SkinnedBuilder.Sprite(AssetNames.Effects.Atlas, AssetNames.Effects.FireworkBurst), UITheme.Mustard.WithAlpha(0f)).RaycastTarget = false;
        dlg._objFirework = firework.SceneObject;
        // PlayFirework activates this object and switches it off again when its scale tween
        // completes.
        firework.SceneObject.SetActive(false);

        var ribbon = UIFactory.Create("RewardDecor", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -95), new Vector2(860, 150));
        skin.Image(ribbon, AssetNames.Ui.PanelHeaderMustard, UITheme.Mustard, ImageType.Sliced);
        dlg._tglRewardDecor = Toggle(ribbon.SceneObject, decorations);

        var title = UIFactory.Create("Title", panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -95), new Vector2(-160, 100));
        dlg._objTitle = title.SceneObject;
        dlg._txtTitle = SkinnedBuilder.Label(title, "", ThemeTextSizes.Title, UITheme.Navy, bold: true);

        var list = UIFactory.Create("Items", panel, new Vector2(860, 280), new Vector2(0, 110));
        var layout = list.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Three cells of 200 with two gaps of 24 take 648 of the 860 available.
        layout.Spacing = 24;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        dlg._listItem = list.SceneObject.AddComponent<UIListItem>();
        dlg._listItem.TemplateItem = ItemCell(CellSize, showFrame: true);
        dlg._listItem.Container = list;

        var description = UIFactory.Create("Description", panel, new Vector2(820, 150), new Vector2(0, -135));
        dlg._txtDescription = SkinnedBuilder.Label(description, "", ThemeTextSizes.Body, UITheme.Navy);

        dlg._tglOK = Row(panel, "OK", rows);
        dlg._btnOK = skin.Button("OK", dlg._tglOK.Transform, ButtonSize, Vector2.Zero, AssetNames.Ui.ButtonTeal, UITheme.White, Term("txtOK", LocalizationCategory.MessagePopup));
        dlg._btnOK.OnClick.AddListener(dlg.OnButtonOkClick);
        dlg._tglClose = Row(panel, "Close", rows);
        dlg._btnClose = skin.Button("Close", dlg._tglClose.Transform, ButtonSize, Vector2.Zero, AssetNames.Ui.ButtonGrey, UITheme.White, Term("txtClose", LocalizationCategory.RewardPopup));
        dlg._btnClose.OnClick.AddListener(dlg.OnButtonCloseClick);
        dlg._tglClaim = Row(panel, "Claim", rows);
        dlg._btnClaim = skin.Button("Claim", dlg._tglClaim.Transform, ButtonSize, Vector2.Zero, AssetNames.Ui.ButtonMustard, UITheme.White, Term("txtClaim", LocalizationCategory.RewardPopup));
        dlg._btnClaim.OnClick.AddListener(dlg.OnButtonClaimClick);

        dlg._tglBuy = Row(panel, "Buy", rows);
        dlg._btnBuy = skin.Button("Buy", dlg._tglBuy.Transform, ButtonSize, Vector2.Zero, AssetNames.Ui.ButtonTeal, UITheme.White, "");
        dlg._btnBuy.OnClick.AddListener(dlg.OnButtonBuyClick);
        var price = ItemCell(new Vector2(240, 110), showFrame: false);
        // The price cell is a live copy of the template placed inside the Buy button, so the
        // settings below go to the copy.
        var priceCell = SceneObject.Instantiate(price.SceneObject, dlg._btnBuy.Transform, false).GetComponent<UIItem>()!;
        // A price reads as a bare number: no prefix, and a threshold low enough that a price of 1
        // is shown too.
        priceCell.QuantityPrefix = "";
        priceCell.ShowQuantityThreshold = 0;
        // ItemCell paints counts navy for the cream panel; on the teal button the count is white.
        priceCell.TxtQuantity!.Color = UITheme.White;
        dlg._priceItem = priceCell;

        dlg._tglClaimAndAds = Row(panel, "ClaimAndAds", rows);
        // Centred at -200 and 360 wide, this button ends at -20; the plain claim, centred at 210
        // and 300 wide, starts at 60. Both fit the row's 820.
        var ads = skin.Button("Ads", dlg._tglClaimAndAds.Transform, ButtonSize, new Vector2(-200, 0), AssetNames.Ui.ButtonMustard, UITheme.White, "");
        ads.OnClick.AddListener(dlg.OnClaimAdsClick);
        skin.Icon(UIFactory.Create(AssetNames.Ui.IconAd, ads.Transform, new Vector2(72, 72), new Vector2(-110, 2)), AssetNames.Ui.IconAd);
        // OnShowing writes the multiplied count of the first item: 50 becomes 100, or 150 for a
        // completed wonder.
        dlg._txtAdsAmount = SkinnedBuilder.Label(UIFactory.Create("Amount", ads.Transform, new Vector2(220, 100), new Vector2(40, 0)), "", ThemeTextSizes.Button, UITheme.White, bold: true);
        // Both badges occupy the same spot; OnShowing activates x3 for a completed wonder and x2
        // otherwise.
        dlg._objX2 = Badge(skin, ads.Transform, "x2");
        dlg._objX3 = Badge(skin, ads.Transform, "x3");
        var plain = skin.Button("Claim", dlg._tglClaimAndAds.Transform, new Vector2(300, 130), new Vector2(210, 0), AssetNames.Ui.ButtonGrey, UITheme.White, Term("txtClaim", LocalizationCategory.RewardPopup));
        // Shares the handler of the Claim row and grants the items unmultiplied. The handler
        // disables only _btnClaim, so here a repeated press is stopped by the _closing check.
        plain.OnClick.AddListener(dlg.OnButtonClaimClick);

        dlg._tglThemeClaim = Row(panel, "ThemeClaim", rows);
        dlg._btnThemeClaim = skin.Button("ThemeClaim", dlg._tglThemeClaim.Transform, ButtonSize, Vector2.Zero, AssetNames.Ui.ButtonTeal, UITheme.White, Term("txtThemeClaim", LocalizationCategory.RewardPopup));
        // The handler is virtual, so a popup built with a derived T runs its own override.
        dlg._btnThemeClaim.OnClick.AddListener(dlg.OnThemeClaimClick);

        var closeX = UIFactory.Create("CloseX", panel, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-30, -30), new Vector2(100, 100));
        var x = skin.Button("X", closeX, new Vector2(100, 100), Vector2.Zero, AssetNames.Ui.ButtonRoundCoral, UITheme.White, "", 10);
        skin.Icon(UIFactory.Create(AssetNames.Ui.IconClose, x.Transform, new Vector2(56, 56), Vector2.Zero), AssetNames.Ui.IconClose);
        // Runs the same handler as the Close row. After a refused purchase the Buy button stays
        // disabled, and this X is the button left to leave with.
        x.OnClick.AddListener(dlg.OnButtonCloseClick);
        dlg._tglCloseX = Toggle(closeX.SceneObject, decorations);
        closeX.SceneObject.SetActive(false);

        // Built under the root, not the panel, so the menu's own bar position applies unchanged.
        dlg._uiMoney = UIMoney.Build(root, UIMoney.MenuBarPosition, "CoinBar");
        // Solid: over a room's progress pill a see-through strip would let its text show through the count.
        if (dlg._uiMoney._coinContainer?.SceneObject.GetComponent<Image>() is { } strip) strip.Color = UITheme.Navy;
        // OnShowing switches the bar on for ClaimAndAds only.
        dlg._uiMoney.SceneObject.SetActive(false);
        // The targets are separate from the coin bar, so rewards have a place to fly to in modes
        // that hide it. TargetOf picks one by item type; kinds other than coin, gem and energy go
        // to FlyOther.
        dlg._flyCoin = FlyTarget(root, "FlyCoin", UIMoney.CoinPlace);
        dlg._flyGem = FlyTarget(root, "FlyGem", UIMoney.GemPlace);
        dlg._flyEnergy = FlyTarget(root, "FlyEnergy", UIMoney.EnergyPlace);
        dlg._flyOther = FlyTarget(root, "FlyOther", new Vector2(0, -200));
    });

    static string Term(string key, LocalizationCategory category) => TextLocalizer.GetString(key, category);

    static XVToggle Toggle(SceneObject o, XVToggleGroup group)
    {
        var t = o.AddComponent<XVToggle>();
        t.group = group;
        return t;
    }

    static XVToggle Row(RectTransform panel, string name, XVToggleGroup rows)
    {
        // All rows share this one place, so no two may be active together; each starts inactive
        // until Mode shows it.
        var rt = UIFactory.Create(name, panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, RowY), new Vector2(820, 140));
        var toggle = Toggle(rt.SceneObject, rows);
        rt.SceneObject.SetActive(false);
        return toggle;
    }

    static SceneObject Badge(SkinnedBuilder skin, Transform button, string text)
    {
        var rt = UIFactory.Create("Badge" + text, button, new Vector2(96, 62), new Vector2(150, 56));
        skin.Image(rt, AssetNames.Ui.BadgeCount, UITheme.Coral, ImageType.Sliced);
        SkinnedBuilder.Label(UIFactory.Stretch("Text", rt), text, ThemeTextSizes.Small, UITheme.White, bold: true);
        // Hidden until OnShowing picks the badge that matches the multiplier.
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    /// <summary>An empty rect where a counter of the menu's money bar stands: the flights land there.</summary>
    static RectTransform FlyTarget(RectTransform root, string name, Vector2 place)
        => UIFactory.Create(name, root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), UIMoney.MenuBarPosition + place + UIMoney.IconOffset, new Vector2(100, 100));

    /// <summary>A cell template of one item: a frame, the icon, the count below.</summary>
    internal static UIItem ItemCell(Vector2 size, bool showFrame)
    {
        var o = SceneObject.CreateTemplate("ItemCell", static t => new RectTransform(t));
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = size;
        var skin = new SkinnedBuilder(o);
        // The framed form keeps 50 of the height for the count: 200 by 250 gives a side of 200 and
        // an icon of 160. The frameless form uses the full height: 240 by 110 gives 110 and an
        // icon of 88.
        float side = showFrame ? Math.Min(size.X, size.Y - 50) : size.Y;
        if (showFrame) skin.Image(UIFactory.Create("Frame", rt, new Vector2(size.X, size.X), new Vector2(0, 25)), AssetNames.Ui.FrameItem, UITheme.Cream, ImageType.Sliced);
        var cell = o.AddComponent<UIItem>();
        // Framed, the icon is raised by 25 to share the frame's centre. Frameless, it moves to the
        // left end: for 240 by 110 its centre is at -120 + 49.5 = -70.5.
        cell.Icon = SkinnedBuilder.AddItemIcon(UIFactory.Create("Icon", rt, new Vector2(side * 0.8f, side * 0.8f), showFrame ? new Vector2(0, 25) : new Vector2(-size.X / 2 + side * 0.45f, 0)));
        // Framed, the count lies along the lower edge, centred at -99 for a height of 250.
        // Frameless, it takes the width right of the icon: 130 wide, centred at 55, so it spans
        // -10 to 120.
        var count = showFrame
            ? UIFactory.Create("Count", rt, new Vector2(size.X, 56), new Vector2(0, -size.Y / 2 + 26))
            : UIFactory.Create("Count", rt, new Vector2(size.X - side, size.Y), new Vector2(side / 2, 0));
        cell.TxtQuantity = SkinnedBuilder.Label(count, "", ThemeTextSizes.Counter, UITheme.Navy, bold: true);
        return cell;
    }
}
