using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Tessle.ResourceManager;

namespace QEL;

public partial class UIQELMessagePopup
{
    static readonly Color Navy = Color.FromBytes(0x2F, 0x48, 0x58);
    static readonly Color Cream = Color.FromBytes(0xFA, 0xF6, 0xEF);
    static readonly Vector2 PanelSize = new(900, 640);
    static readonly Vector2 ButtonSize = new(330, 124);
    const float ButtonGap = 190f;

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
        skin.AtlasName = "ui";
        Skin(skin, UIFactory.AddImage(UIFactory.Stretch("Panel", panel), null, Cream, ImageType.Sliced), "panel");

        var title = UIFactory.Create("Title", panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -95), new Vector2(-120, 90));
        box._txtTitle = UIFactory.AddLabel(title, "", 60, TextAnchor.MiddleCenter, Navy);
        box._txtTitle.FontStyle = FontStyle.Bold;
        var body = UIFactory.Create("Message", panel, Vector2.Zero, Vector2.One, new Vector2(0, 40), new Vector2(-140, -380));
        box._txtMessage = UIFactory.AddLabel(body, "", 50, TextAnchor.MiddleCenter, Navy);

        box._xvTglOK = Group("OK", panel);
        Button(box, skin, box._xvTglOK, "OK", 0, "button_teal", "txtOK").OnClick.AddListener(box.OnOKClick);
        box._xvTglOKCancel = Group("OK_Cancel", panel);
        Button(box, skin, box._xvTglOKCancel, "Cancel", -ButtonGap, "button_grey", "txtCancel").OnClick.AddListener(box.OnCancelClick);
        Button(box, skin, box._xvTglOKCancel, "OK", ButtonGap, "button_teal", "txtOK").OnClick.AddListener(box.OnOKClick);
        box._xvTglYesNo = Group("Yes_No", panel);
        Button(box, skin, box._xvTglYesNo, "No", -ButtonGap, "button_coral", "txtNo").OnClick.AddListener(box.OnNoClick);
        Button(box, skin, box._xvTglYesNo, "Yes", ButtonGap, "button_teal", "txtYes").OnClick.AddListener(box.OnYesClick);
        box._xvTglAutoAds = Group("AutoAds", panel);
        AdButton(box, skin, box._xvTglAutoAds, 0).OnClick.AddListener(box.OnAutoAdsClick);

        box._xvTglAdsOrBuy = Group("AdsOrBuy", panel);
        var ads = AdButton(box, skin, box._xvTglAdsOrBuy, -ButtonGap);
        ads.OnClick.AddListener(box.OnAdsNotBuyClick);
        var cover = UIFactory.Stretch("Disable", (RectTransform)ads.Transform);
        box._imgDisable = UIFactory.AddImage(cover, null, Color.White.WithAlpha(0.75f), ImageType.Sliced);
        Skin(skin, box._imgDisable, "button_grey");
        cover.SceneObject.SetActive(false);
        box._btnBuy = Button(box, skin, box._xvTglAdsOrBuy, "Buy", ButtonGap, "button_teal", null);
        box._btnBuy.OnClick.AddListener(box.OnBuyNotAdsClick);
        var buy = (RectTransform)box._btnBuy.Transform;
        var icon = UIFactory.Create("CostIcon", buy, new Vector2(80, 80), new Vector2(-62, 2));
        box._costResourceIcon = UIFactory.AddImage(icon, null, Color.White);
        box._costResourceIcon.PreserveAspect = true;
        box._costResourceIcon.RaycastTarget = false;
        icon.SceneObject.SetActive(false);
        var count = UIFactory.Create("CostCount", buy, new Vector2(150, 100), new Vector2(50, 0));
        box._costResourceCount = UIFactory.AddLabel(count, "", 54, TextAnchor.MiddleCenter, Color.White);
        box._costResourceCount.FontStyle = FontStyle.Bold;

        box._uiMoneyController = MoneyBar(box, root, skin);
    });

    static SceneObject Group(string name, RectTransform panel)
    {
        var g = UIFactory.Create(name, panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 125), new Vector2(800, 130));
        g.SceneObject.SetActive(false);
        return g.SceneObject;
    }

    static Button Button(UIQELMessagePopup box, BundleImageSkin skin, SceneObject group, string name, float x, string sprite, string? key)
    {
        var button = UIFactory.CreateButton(name, group.Transform, ButtonSize, new Vector2(x, 0), null, Color.White, key ?? "", 50);
        Skin(skin, button.SceneObject.GetComponent<Image>()!, sprite);
        var label = button.SceneObject.GetComponentInChildren<Label>(true)!;
        label.FontStyle = FontStyle.Bold;
        if (key != null)
        {
            box._localizedLabels.Add(label);
            box._localizedKeys.Add(key);
        }
        return button;
    }

    static Button AdButton(UIQELMessagePopup box, BundleImageSkin skin, SceneObject group, float x)
    {
        var button = Button(box, skin, group, "Ads", x, "button_mustard", "txtWatchAd");
        var label = (RectTransform)button.SceneObject.GetComponentInChildren<Label>(true)!.Transform;
        label.OffsetMin = new Vector2(100, label.OffsetMin.Y);
        var glyph = UIFactory.Create("AdIcon", button.Transform, new Vector2(76, 76), new Vector2(-100, 2));
        var image = UIFactory.AddImage(glyph, null, Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Skin(skin, image, "icon_ad");
        return button;
    }

    /// <summary>The currency bar: the gem counter over the top of the screen, shown with the pay offer.</summary>
    static SceneObject MoneyBar(UIQELMessagePopup box, RectTransform root, BundleImageSkin skin)
    {
        var bar = UIFactory.Create("MoneyBar", root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(320, 96));
        Skin(skin, UIFactory.AddImage(bar, null, Navy.WithAlpha(0.35f), ImageType.Sliced), "counter_bg");
        var gem = UIFactory.Create("Gem", bar, new Vector2(88, 88), new Vector2(-130, 0));
        var image = UIFactory.AddImage(gem, null, Color.White);
        image.PreserveAspect = true;
        Skin(skin, image, "commonicons:2");
        var count = UIFactory.Create("Count", bar, new Vector2(200, 80), new Vector2(30, 0));
        box._moneyGemCount = UIFactory.AddLabel(count, "", 48, TextAnchor.MiddleCenter, Color.White);
        box._moneyGemCount.FontStyle = FontStyle.Bold;
        bar.SceneObject.SetActive(false);
        return bar.SceneObject;
    }

    static void Skin(BundleImageSkin skin, Image image, string sprite)
    {
        skin.Images.Add(image);
        skin.SpriteNames.Add(sprite);
    }
}
