using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Tessle.ResourceManager;

namespace QEL;

public partial class UIQELMessagePopup
{
    static readonly Vector2 PanelSize = new(900, 640);
    static readonly Vector2 ButtonSize = new(330, 124);
    const float ButtonGap = 190f;
    /// <summary>The button groups' centre, up from the panel's bottom.</summary>
    const float GroupY = 125f;

    /// <summary>
    /// The template of popup "MessageBox": a cream nine-sliced panel with title, body and the five button groups, and
    /// the currency bar at the top of the screen. Pictures come from the "ui" and "commonicons" atlases.
    /// </summary>
    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIQELMessagePopup>(UIPopupName.MessageBox.ToString(), PanelSize, (box, controller) =>
    {
        // A question needs an answer: a tap beside the box does not close it (the back key answers Cancel).
        controller.CloseByClickOutside = false;
        var root = (RectTransform)box.Transform;
        var panel = box.Container.RectTransform!;
        var skin = root.SceneObject.AddComponent<BundleImageSkin>();
        skin.AtlasName = AssetNames.Ui.Atlas;
        UITheme.AddPanel(skin, panel);

        var title = UIFactory.Create("Title", panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -95), new Vector2(-120, 90));
        box._txtTitle = UITheme.AddText(title, "", UITheme.Title);
        var body = UIFactory.Create("Message", panel, Vector2.Zero, Vector2.One, new Vector2(0, 40), new Vector2(-140, -380));
        box._txtMessage = UITheme.AddText(body, "", UITheme.Body);

        box._xvTglOK = Group("OK", panel);
        Button(box, skin, box._xvTglOK, "OK", 0, AssetNames.Ui.ButtonTeal, "txtOK").OnClick.AddListener(box.OnOKClick);
        box._xvTglOKCancel = Group("OK_Cancel", panel);
        Button(box, skin, box._xvTglOKCancel, "Cancel", -ButtonGap, AssetNames.Ui.ButtonGrey, "txtCancel").OnClick.AddListener(box.OnCancelClick);
        Button(box, skin, box._xvTglOKCancel, "OK", ButtonGap, AssetNames.Ui.ButtonTeal, "txtOK").OnClick.AddListener(box.OnOKClick);
        box._xvTglYesNo = Group("Yes_No", panel);
        Button(box, skin, box._xvTglYesNo, "No", -ButtonGap, AssetNames.Ui.ButtonCoral, "txtNo").OnClick.AddListener(box.OnNoClick);
        Button(box, skin, box._xvTglYesNo, "Yes", ButtonGap, AssetNames.Ui.ButtonTeal, "txtYes").OnClick.AddListener(box.OnYesClick);
        box._xvTglAutoAds = Group("AutoAds", panel);
        AdButton(box, skin, box._xvTglAutoAds, 0).OnClick.AddListener(box.OnAutoAdsClick);

        box._xvTglAdsOrBuy = Group("AdsOrBuy", panel);
        var ads = AdButton(box, skin, box._xvTglAdsOrBuy, -ButtonGap);
        ads.OnClick.AddListener(box.OnAdsNotBuyClick);
        var cover = UIFactory.Stretch("Disable", (RectTransform)ads.Transform);
        box._imgDisable = skin.Add(UIFactory.AddImage(cover, null, UITheme.Plain.WithAlpha(0.75f), ImageType.Sliced), AssetNames.Ui.Atlas, AssetNames.Ui.ButtonGrey);
        cover.SceneObject.SetActive(false);
        box._btnBuy = Button(box, skin, box._xvTglAdsOrBuy, "Buy", ButtonGap, AssetNames.Ui.ButtonTeal, null);
        box._btnBuy.OnClick.AddListener(box.OnBuyNotAdsClick);
        // The offer's cancel: the round X in the panel's top-right corner (a child of the group, so only this
        // layout shows it), answering Deny like the back key.
        var corner = new Vector2(PanelSize.X / 2 - 50, PanelSize.Y - GroupY - 50);
        PopupParts.RoundButton(skin, (RectTransform)box._xvTglAdsOrBuy.Transform, "Cancel", corner, AssetNames.Ui.IconClose, box.OnCancelClick);
        var buy = (RectTransform)box._btnBuy.Transform;
        var icon = UIFactory.Create("CostIcon", buy, new Vector2(80, 80), new Vector2(-62, 2));
        box._costResourceIcon = UIFactory.AddImage(icon, null, UITheme.Plain);
        box._costResourceIcon.PreserveAspect = true;
        box._costResourceIcon.RaycastTarget = false;
        icon.SceneObject.SetActive(false);
        var count = UIFactory.Create("CostCount", buy, new Vector2(150, 100), new Vector2(50, 0));
        box._costResourceCount = UITheme.AddText(count, "", UITheme.Price);

        box._uiMoneyController = MoneyBar(box, root, skin);
    });

    static SceneObject Group(string name, RectTransform panel)
    {
        var g = UIFactory.Create(name, panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, GroupY), new Vector2(800, 130));
        g.SceneObject.SetActive(false);
        return g.SceneObject;
    }

    static Button Button(UIQELMessagePopup box, BundleImageSkin skin, SceneObject group, string name, float x, string sprite, string? key)
    {
        var button = UITheme.AddButton(skin, name, group.Transform, ButtonSize, new Vector2(x, 0), sprite, key ?? "");
        var label = button.SceneObject.GetComponentInChildren<Label>(true)!;
        if (key != null)
        {
            box._localizedLabels.Add(label);
            box._localizedKeys.Add(key);
        }
        return button;
    }

    static Button AdButton(UIQELMessagePopup box, BundleImageSkin skin, SceneObject group, float x)
    {
        var button = Button(box, skin, group, "Ads", x, AssetNames.Ui.ButtonMustard, "txtWatchAd");
        var label = (RectTransform)button.SceneObject.GetComponentInChildren<Label>(true)!.Transform;
        label.OffsetMin = new Vector2(100, label.OffsetMin.Y);
        var glyph = UIFactory.Create("AdIcon", button.Transform, new Vector2(76, 76), new Vector2(-100, 2));
        var image = skin.Add(UIFactory.AddImage(glyph, null, UITheme.Plain), AssetNames.Ui.Atlas, AssetNames.Ui.IconAd);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>The currency bar: the gem counter over the top of the screen, shown with the pay offer.</summary>
    static SceneObject MoneyBar(UIQELMessagePopup box, RectTransform root, BundleImageSkin skin)
    {
        var bar = UIFactory.Create("MoneyBar", root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), UIMoney.PopupCounterPlace(ItemType.Gem), UIMoney.CounterSize);
        // Solid, to hide what the screen shows at the top (a room's progress pill) behind the count.
        skin.Add(UIFactory.AddImage(bar, null, UITheme.Navy, ImageType.Sliced), AssetNames.Ui.Atlas, AssetNames.Ui.CounterBgSolid);
        var gem = UIFactory.Create("Gem", bar, new Vector2(88, 88), new Vector2(-105, 0));
        box._recTranMoneyGem = gem;
        var image = skin.Add(UIFactory.AddImage(gem, null, UITheme.Plain), AssetNames.Commonicons.Atlas, ((int)ItemType.Gem).ToString(System.Globalization.CultureInfo.InvariantCulture));
        image.PreserveAspect = true;
        var count = UIFactory.Create("Count", bar, new Vector2(200, 80), new Vector2(30, 0));
        box._moneyGemCount = UITheme.AddText(count, "", UITheme.Counter);
        bar.SceneObject.SetActive(false);
        return bar.SceneObject;
    }
}
