/*
 * Builds the catalogue's objects in code and wires them together; what happens on a tap or a data
 * change is left to the components it attaches. Build is the entry: it makes the strip, then the
 * bar, and the private helpers each make one part and write its objects into the fields of the
 * component that uses them. UIHiveDecoFilters comes first because the tabs, the sub-tab row and
 * the theme cards all point back to it, and UIHiveListDeco must exist before the decoration cell
 * that refers to it. The three scrolling rows each get one template item. At the end the five tabs
 * and the theme cards are showing, while the sub-tab row, the theme's name and the decoration
 * cells are switched off.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;

namespace QEL.Hive;

/// <summary>
/// Scene data of the editor's catalogue: the strip at the bottom (the five tab buttons, a tab's sub-tab row, or the
/// open theme's name, each with its way back) and above it the bar with the theme cards or the decoration cells.
/// </summary>
public static class HiveCatalogueBuilder
{
    /// <summary>
    /// The bar stands directly on the strip: its centre is at 130 + 340 / 2 = 300, so it covers 130
    /// to 470 above the bottom edge. A change to either height moves it along.
    /// </summary>
    public const float StripHeight = 130f;
    public const float BarHeight = 340f;
    /// <summary>
    /// The item heights are tied to the two heights above: the bar less its 14 inset at top and
    /// bottom leaves 312 for the 306 high cells and cards, and the strip less 8 leaves 122 for the
    /// 116 high sub-tabs.
    /// </summary>
    static readonly Vector2 CellSize = new(170, 306);
    static readonly Vector2 CardSize = new(230, 306);
    static readonly Vector2 SubTabSize = new(176, 116);
    const float BackSize = 104;

    /// <summary>
    /// Listed in order from left to right. The key serves both as the button's object name and as
    /// its text key in the SceneMenu category, so renaming one changes the lookup too.
    /// </summary>
    static readonly (UIHiveDecoFilters.Tab Tab, string Key)[] TabButtons =
    [
        (UIHiveDecoFilters.Tab.Bedroom, "Bedroom"), (UIHiveDecoFilters.Tab.Kitchen, "Kitchen"),
        (UIHiveDecoFilters.Tab.InteriorDecor, "InteriorDecor"), (UIHiveDecoFilters.Tab.Bathroom, "Bathroom"),
        (UIHiveDecoFilters.Tab.Overview, "Overview"),
    ];

    /// <summary>
    /// Returns the bar's list component; the filters can be reached from it through _filters. Both
    /// roots are anchored along the bottom edge and stretch over the full width of the given root.
    /// </summary>
    public static UIHiveListDeco Build(RectTransform root, SkinnedBuilder look, HiveManager hive, HiveEditManager edit, HivePointer pointer, Camera camera)
    {
        var strip = UIFactory.Create("CatalogueStrip", root, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, StripHeight / 2), new Vector2(0, StripHeight));
        look.Image(strip, AssetNames.Ui.PanelDark, UITheme.Navy.WithAlpha(0.9f), ImageType.Sliced);
        var filters = strip.SceneObject.AddComponent<UIHiveDecoFilters>();
        filters._editManager = edit;

        var tabs = UIFactory.Stretch("Tabs", strip);
        float step = 214;
        for (int i = 0; i < TabButtons.Length; i++)
        {
            var (tab, key) = TabButtons[i];
            // The index 2 is the middle one of five, so the centres fall at -428, -214, 0, 214 and
            // 428, with gaps of 10 between the 204 wide buttons. Another number of tabs needs
            // another middle index, or the row sits off centre.
            var b = look.Button(key, tabs, new Vector2(204, 96), new Vector2((i - 2) * step, 0), AssetNames.Ui.ButtonMustard, UITheme.Mustard,
                TextLocalizer.GetString(key, LocalizationCategory.SceneMenu), 34);
            // The tab is declared inside the loop, so each listener keeps its own value and not
            // the last one.
            b.OnClick.AddListener(() => filters.OnTabClick(tab));
        }
        filters._tglTabs = tabs.SceneObject;
        filters._listSubTab = SubTabRow(strip, look, filters);

        var detail = UIFactory.Stretch("ThemeDetail", strip);
        // Going back from a theme is a click on no tab: it takes the same path through the filters
        // as the tab buttons, with Tab.None.
        HiveSceneBuilder.RoundButton(look, detail, "Back", new Vector2(0, 0.5f), new Vector2(BackSize / 2 + 16, 0), BackSize,
            AssetNames.Ui.ButtonRoundGrey, AssetNames.Ui.IconBack, () => filters.OnTabClick(UIHiveDecoFilters.Tab.None));
        // The shift and the smaller width keep the name clear of the back button: the button
        // covers 16 to 120 from the left, the label starts at 184 / 2 + 52 = 144 and ends 40
        // before the right edge.
        filters._txtThemeName = SkinnedBuilder.Label(UIFactory.Create("Name", detail, Vector2.Zero, Vector2.One, new Vector2(BackSize / 2, 0), new Vector2(-BackSize - 80, -20)),
            "", 46, UITheme.White, TextAnchor.MiddleCenter, true);
        filters._tglThemeDetail = detail.SceneObject;
        detail.SceneObject.SetActive(false);

        var bar = UIFactory.Create("Catalogue", root, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, StripHeight + BarHeight / 2), new Vector2(0, BarHeight));
        look.Image(bar, AssetNames.Ui.Panel, UITheme.Cream, ImageType.Sliced);
        // Added before the templates are made, since DecoCell stores this component in the cell.
        var list = bar.SceneObject.AddComponent<UIHiveListDeco>();
        (list._filters, list._editManager, list._hiveManager, list._pointer, list._camera) = (filters, edit, hive, pointer, camera);

        var decoRt = UIFactory.Stretch("Decorations", bar, 14);
        list._decoTemplate = DecoCell(list);
        list._decoList = UIFactory.AddRecyclingList(decoRt, false, list._decoTemplate.SceneObject);
        (list._decoList.ItemSpacing, list._decoList.Padding) = (12, 6);
        list._tglDecoList = decoRt.SceneObject;
        // Only one of the two lists should show at a time, as both fill the same area of the bar;
        // the themes stay active as the starting view.
        decoRt.SceneObject.SetActive(false);

        var themeRt = UIFactory.Stretch("Themes", bar, 14);
        list._themeTemplate = ThemeCard(filters);
        list._themeList = UIFactory.AddRecyclingList(themeRt, false, list._themeTemplate.SceneObject);
        (list._themeList.ItemSpacing, list._themeList.Padding) = (14, 6);
        list._tglThemeList = themeRt.SceneObject;
        return list;
    }

    /// <summary>
    /// Builds the row that takes the tabs' place in the strip. Its component sits on the same
    /// object that is switched off at the end, so the back button, the list and the component turn
    /// on and off together.
    /// </summary>
    static UIHiveListSubTab SubTabRow(RectTransform strip, SkinnedBuilder look, UIHiveDecoFilters filters)
    {
        var rowRt = UIFactory.Stretch("SubTabs", strip);
        var row = rowRt.SceneObject.AddComponent<UIHiveListSubTab>();
        row._filters = filters;
        HiveSceneBuilder.RoundButton(look, rowRt, "Back", new Vector2(0, 0.5f), new Vector2(BackSize / 2 + 16, 0), BackSize,
            AssetNames.Ui.ButtonRoundGrey, AssetNames.Ui.IconBack, row.Hide);
        // Same idea as the theme's name: the row begins at 144 / 2 + 68 = 140 from the left, past
        // the back button's end at 120, and stops 4 before the right edge.
        var listRt = UIFactory.Create("Row", rowRt, Vector2.Zero, Vector2.One, new Vector2((BackSize + 32) / 2, 0), new Vector2(-BackSize - 40, -8));
        row._itemTemplate = SubTabItem(filters, row);
        row._list = UIFactory.AddRecyclingList(listRt, false, row._itemTemplate.SceneObject);
        (row._list.ItemSpacing, row._list.Padding) = (8, 4);
        rowRt.SceneObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// Common base of the three item templates. The factory gives the object a RectTransform in
    /// place of a plain transform, which the casts here and in the callers rely on; the ListItem
    /// goes on the root, the object that is handed to the recycling list.
    /// </summary>
    static SceneObject Template(string name, Vector2 size)
    {
        var root = SceneObject.CreateTemplate(name, static o => new RectTransform(o));
        ((RectTransform)root.Transform).SizeDelta = size;
        root.AddComponent<ListItem>();
        return root;
    }

    /// <summary>
    /// One sub-tab: the item knows the filters and its row, and a press on the root's button goes
    /// to the item's own OnClick.
    /// </summary>
    static UIHiveSubTabItem SubTabItem(UIHiveDecoFilters filters, UIHiveListSubTab row)
    {
        var root = Template("SubTab", SubTabSize);
        var rt = (RectTransform)root.Transform;
        var look = new SkinnedBuilder(root);
        var item = root.AddComponent<UIHiveSubTabItem>();
        (item._filters, item._listSubTab) = (filters, row);
        item._imgButton = look.Image(UIFactory.Stretch("Back", rt), AssetNames.Ui.FrameItem, UITheme.Cream, ImageType.Sliced);
        var selected = look.Image(UIFactory.Stretch("Selected", rt), AssetNames.Ui.FrameItemSelected, UITheme.Mustard, ImageType.Sliced);
        // The highlight covers the whole item, so it lets the pointer through to the background
        // below.
        selected.RaycastTarget = false;
        item._objSelected = selected.SceneObject;
        // Icon and name just meet: the icon ends 38 + 31 = 69 below the top, which is 47 above the
        // bottom of the 116 high item, and the name reaches up to 27 + 20 = 47.
        item._icon = SkinnedBuilder.AddItemIcon(UIFactory.Create("Icon", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -38), new Vector2(62, 62)));
        item._txtName = SkinnedBuilder.Label(UIFactory.Create("Name", rt, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 27), new Vector2(-12, 40)),
            "", 28, UITheme.Navy, TextAnchor.MiddleCenter, true);
        var button = root.AddComponent<Button>();
        // The button adds no tint or other effect of its own; the item's look is left to its
        // component.
        button.TransitionMode = Selectable.Transition.None;
        button.OnClick.AddListener(item.OnClick);
        item._button = button;
        return item;
    }

    /// <summary>
    /// One theme card. The gold frame and the lock cover are layers over the plain frame, handed to
    /// the card as objects it can switch; both are left active here.
    /// </summary>
    static UIHiveThemeItem ThemeCard(UIHiveDecoFilters filters)
    {
        var root = Template("ThemeCard", CardSize);
        var rt = (RectTransform)root.Transform;
        var look = new SkinnedBuilder(root);
        var card = root.AddComponent<UIHiveThemeItem>();
        card._filters = filters;
        look.Image(UIFactory.Stretch("Frame", rt), AssetNames.Ui.FrameItem, UITheme.Plain, ImageType.Sliced);
        var gold = look.Image(UIFactory.Stretch("Gacha", rt), AssetNames.Ui.FrameItemGold, UITheme.Plain, ImageType.Sliced);
        gold.RaycastTarget = false;
        card._objGachaFrame = gold.SceneObject;
        card._icon = SkinnedBuilder.AddItemIcon(UIFactory.Create("Icon", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(184, 184)));
        card._txtName = SkinnedBuilder.Label(UIFactory.Create("Name", rt, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 50), new Vector2(-24, 76)),
            "", 30, UITheme.Navy, TextAnchor.MiddleCenter, true);
        var lockRt = UIFactory.Stretch("Lock", rt, 8);
        // The cover takes no pointer hits, so it does not block a tap on a locked card; the answer
        // to that tap is up to the card's OnClick.
        look.Image(lockRt, AssetNames.Ui.FrameItem, UITheme.Locked.WithAlpha(0.6f), ImageType.Sliced).RaycastTarget = false;
        look.Icon(UIFactory.Create("Icon", lockRt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -104), new Vector2(86, 86)), AssetNames.Ui.IconLock);
        card._objLock = lockRt.SceneObject;
        card._notice = Badge(look, rt);
        var button = root.AddComponent<Button>();
        button.TransitionMode = Selectable.Transition.None;
        button.OnClick.AddListener(card.OnClick);
        return card;
    }

    /// <summary>The count badge of a theme card: the number of new pieces, or "N".</summary>
    static NoticeThemeTab Badge(SkinnedBuilder look, RectTransform card)
    {
        var rt = UIFactory.Create("Badge", card, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-24, -24), new Vector2(58, 58));
        look.Image(rt, AssetNames.Ui.BadgeCount, UITheme.Coral).RaycastTarget = false;
        // The component goes on the card and not on the badge: the badge is switched off below,
        // and a component on it would be switched off with it.
        var notice = card.SceneObject.AddComponent<NoticeThemeTab>();
        notice._objNotice = rt.SceneObject;
        notice._tmpNum = UITheme.AddText(UIFactory.Stretch("Count", rt), "", UITheme.Tag);
        rt.SceneObject.SetActive(false);
        return notice;
    }

    /// <summary>
    /// One decoration cell. It gets no Button, unlike the other two templates, and is given only
    /// the bar, whose fields hold the filters, managers, pointer and camera.
    /// </summary>
    static UIHiveDecoItem DecoCell(UIHiveListDeco bar)
    {
        var root = Template("DecoCell", CellSize);
        var rt = (RectTransform)root.Transform;
        var look = new SkinnedBuilder(root);
        var cell = root.AddComponent<UIHiveDecoItem>();
        cell._bar = bar;
        look.Image(UIFactory.Stretch("Frame", rt), AssetNames.Ui.FrameItem, UITheme.Plain, ImageType.Sliced);
        cell._icon = SkinnedBuilder.AddItemIcon(UIFactory.Create("Icon", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(150, 150)));

        var dot = UIFactory.Create("New", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(26, -26), new Vector2(36, 36));
        look.Image(dot, AssetNames.Ui.BadgeDot, UITheme.Coral).RaycastTarget = false;
        // On the root for the same reason as the card's badge: the dot can be hidden while its
        // notice component stays active.
        cell._notice = root.AddComponent<NoticeDeco>();
        cell._notice._objNotice = dot.SceneObject;
        dot.SceneObject.SetActive(false);

        // The price strip: what is owned, or the price in coins or gems, or the gacha's sign.
        var unlock = UIFactory.Create("Price", rt, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 48), new Vector2(-18, 64));
        look.Image(unlock, AssetNames.Ui.CounterBg, UITheme.Navy.WithAlpha(0.65f), ImageType.Sliced).RaycastTarget = false;
        cell._tglUnlock = unlock.SceneObject;
        // Stock, coin and gem share this one place at the left of the strip, covering 5 to 51, so
        // at most one of them should be active; none is switched off here.
        RectTransform Mark(string name) => UIFactory.Create(name, unlock, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(46, 46));
        var stock = Mark("Stock");
        look.Image(stock, AssetNames.Ui.ButtonRoundTeal, UITheme.Teal).RaycastTarget = false;
        look.Icon(UIFactory.Stretch("Check", stock, 9), AssetNames.Ui.IconCheck);
        cell._tglStock = stock.SceneObject;
        cell._tglCoin = look.Icon(Mark("Coin"), SkinnedBuilder.ItemIcon(ItemType.Coin)).SceneObject;
        cell._tglGem = look.Icon(Mark("Gem"), SkinnedBuilder.ItemIcon(ItemType.Gem)).SceneObject;
        cell._tglShopSign = look.Icon(UIFactory.Create("Gacha", unlock, new Vector2(56, 56), Vector2.Zero), SkinnedBuilder.ItemIcon(ItemType.Ticket)).SceneObject;
        // The text begins at 56 / 2 + 24 = 52, just past the mark, and ends 4 before the right
        // edge.
        cell._txtPrice = SkinnedBuilder.Label(UIFactory.Create("Text", unlock, Vector2.Zero, Vector2.One, new Vector2(24, 0), new Vector2(-56, 0)),
            "", 32, UITheme.White, TextAnchor.MiddleCenter, true);

        // Has the same place and size as the price strip and stands in for it on a locked piece;
        // it starts hidden, the price strip shown.
        var locked = UIFactory.Create("Lock", rt, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 48), new Vector2(-18, 64));
        look.Image(locked, AssetNames.Ui.CounterBg, UITheme.Locked, ImageType.Sliced).RaycastTarget = false;
        look.Icon(UIFactory.Create("Icon", locked, new Vector2(60, 60)), AssetNames.Ui.IconLock);
        cell._tglLock = locked.SceneObject;
        locked.SceneObject.SetActive(false);
        return cell;
    }
}
