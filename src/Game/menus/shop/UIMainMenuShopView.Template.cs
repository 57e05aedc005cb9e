using CozyCorners.Theme;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Tessle.ResourceManager;

namespace QEL;

public partial class UIMainMenuShopView
{
    public const string ViewName = "Shop";
    const float TabHeight = 110;
    /// <summary>Where the tabs and the list end on a screen of its own (under a money bar, over a tab bar).</summary>
    public const float FullScreenTabsTop = -200, FullScreenListBottom = 230;
    static readonly Vector2 SectionSize = new(1000, 600);

    /// <summary>
    /// The menu's shop view as scene data: a backdrop, the two tab buttons under the money bar, and the currencies
    /// tab's recycling list of sections down to the menu's bottom bar. The gacha tab is an empty tab until the gacha
    /// fills it.
    /// </summary>
    public static UIMainMenuShopView Build(Transform parent, float tabsTop, float listBottom)
    {
        UIMainMenuShopView view;
        using (World.SuspendHooks())
        {
            var rt = (RectTransform)UIViewTemplate.Create((RectTransform)parent, ViewName, 0.2f, 0.15f).Transform;
            view = rt.SceneObject.AddComponent<UIMainMenuShopView>();
            var skin = new SkinnedBuilder(rt.SceneObject);

            var background = UIFactory.Stretch("Background", rt);
            UIFactory.AddImage(background, null, UITheme.WallLight);
            view._objBackground = background.SceneObject;

            var tabs = view._shopTabManager = rt.SceneObject.AddComponent<UIShopTabManager>();
            // The tab shown is cream: its label is ink, not white.
            (tabs._activeColor, tabs._inactiveColor) = (UITheme.Navy, UITheme.InkSoft);
            var currencies = TabButton(skin, rt, "CurrenciesTab", -260, tabsTop, AssetNames.Ui.TabOn, TextLocalizer.GetString("txtCurrencies", LocalizationCategory.Shop));
            currencies.button.OnClick.AddListener(tabs.OnCurrenciesClick);
            (tabs._btnCurrencies, tabs._txtCurrencies) = (currencies.image, currencies.label);
            var gacha = TabButton(skin, rt, "GachaTab", 260, tabsTop, AssetNames.Ui.TabOff, TextLocalizer.GetString("txtGacha", LocalizationCategory.Shop));
            gacha.button.OnClick.AddListener(tabs.OnGachaClick);
            (tabs._btnGacha, tabs._txtGacha) = (gacha.image, gacha.label);
            NoticeBadges.Dot(skin, (RectTransform)gacha.button.Transform, Notice.Gacha_Available, new Vector2(30, 22));
            var gachaLock = gacha.button.SceneObject.AddComponent<GachaButtonLock>();
            gachaLock._imgLock = skin.Icon(UIFactory.Create("Lock", gacha.button.Transform, new Vector2(56, 56), new Vector2(-170, 0)), AssetNames.Ui.IconLock).SceneObject;
            tabs._gachaButtonLock = gachaLock;
            NoticeBadges.Dot(skin, (RectTransform)currencies.button.Transform, Notice.Free_Currency, new Vector2(30, 22));

            var body = UIFactory.Create("Tabs", rt, Vector2.Zero, Vector2.One, new Vector2(0, (listBottom + tabsTop - TabHeight / 2 - 20) / 2),
                new Vector2(0, tabsTop - TabHeight / 2 - 20 - listBottom));
            tabs._gachaTab = UIGachaTab.Build(body);

            var currencyTab = UIFactory.Stretch("Currencies", body);
            var tab = tabs._currencyTab = currencyTab.SceneObject.AddComponent<UICurrencyTab>();
            tab._controller = view;
            var section = SectionTemplate(view);
            tab._sectionTemplate = section;
            tab._listView = UIFactory.AddRecyclingList(currencyTab, true, section.SceneObject);
            tab._listView.ItemSpacing = 24;
            tab._listView.Padding = 10;
            currencyTab.SceneObject.AddComponent<RectMask2D>();
        }
        return view;
    }

    static (Button button, Image image, Label label) TabButton(SkinnedBuilder skin, RectTransform rt, string name, float x, float y, string sprite, string text)
    {
        var button = skin.Button(name, rt, new Vector2(500, TabHeight), Vector2.Zero, AssetNames.Ui.TabOff, UITheme.White, text, ThemeTextSizes.Body);
        var b = (RectTransform)button.Transform;
        b.AnchorMin = b.AnchorMax = new Vector2(0.5f, 1);
        b.AnchoredPosition = new Vector2(x, y);
        // The shown tab's face lies over the plain tab, under the label; the tab manager fades it in and out.
        bool shown = sprite == AssetNames.Ui.TabOn;
        var faceRt = UIFactory.Stretch("Active", b);
        faceRt.SetAsFirstSibling();
        var face = skin.Image(faceRt, AssetNames.Ui.TabOn, UITheme.White.WithAlpha(shown ? 1f : 0f), ImageType.Sliced);
        face.RaycastTarget = false;
        var label = button.SceneObject.GetComponentInChildren<Label>(true)!;
        label.Color = shown ? UITheme.Navy : UITheme.InkSoft;
        return (button, face, label);
    }

    /// <summary>A section of the currencies tab: a soft panel with the kind's title; cells and the free-gem cell are
    /// placed by the section itself.</summary>
    static UIMainMenuShopItem SectionTemplate(UIMainMenuShopView view)
    {
        var o = SceneObject.CreateTemplate("ShopSection", static t => new RectTransform(t));
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = SectionSize;
        o.AddComponent<ListItem>();
        var skin = new SkinnedBuilder(o);
        skin.Image(UIFactory.Stretch("Panel", rt), AssetNames.Ui.PanelInner, UITheme.Cream, ImageType.Sliced);
        var section = o.AddComponent<UIMainMenuShopItem>();
        section._rect = rt;
        section._controller = view;
        var title = UIFactory.Create("Title", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -50), new Vector2(-80, 80));
        section._txtTitle = SkinnedBuilder.Label(title, "", ThemeTextSizes.Title - 8, UITheme.Navy, bold: true);
        section._cellTemplate = UIMainMenuShopSubItem.BuildTemplate(UIMainMenuShopItem.CellSize);
        section._cellContainer = rt;
        (section._freeGemCell, section._freeGemIcon, section._freeGemAmount, section._freeGemInfo) = UIShopDlg.FreeGemCell(skin, rt, section.OnAdsGemClick);
        section._freeGemCell.SetActive(false);
        return section;
    }
}
