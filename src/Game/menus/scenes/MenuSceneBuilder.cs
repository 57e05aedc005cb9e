using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// Scene data of "scene_menu": the counters at the top, the views (Room with its sub-tabs, Wonder, Shop, the Hive with
/// its editor), the tab bar at the bottom, the popups and the controller.
/// </summary>
public static class MenuSceneBuilder
{
    const float TopBarHeight = UIMoney.StripHeight, BottomBarHeight = 220, SubTabHeight = 120;
    /// <summary>The shop view's tab buttons under the view's top edge.</summary>
    const float ShopTabsTop = -80;
    static readonly Vector2 CardSize = new(1000, 300);
    static readonly Vector2 CellSize = new(460, 420);
    static readonly Vector2 ThemeCardSize = new(1000, 340);
    /// <summary>The Hive tab shows the house of the first default hive room.</summary>
    const string HiveIcon = "200000";
    /// <summary>The bug-report form's layer: over the popups, under the flights and the loading blocker.</summary>
    const int BugReportSortingOrder = 300;

    public static void Build(Scene scene)
    {
        var popups = new UIPopupDatabase()
            .Add(UIPopupName.RoomResult, UIRoomResultDlg.BuildTemplate)
            .Add(UIPopupName.Reward, UIRewardDlg.BuildTemplate)
            .Add(UIPopupName.WonderReward, UIWonderRewardDlg.BuildTemplate)
            .Add(UIPopupName.WonderMessage, UIWonderDlg.BuildTemplate)
            .Add(UIPopupName.WonderResult, UIWonderResultDlg.BuildTemplate)
            .Add(UIPopupName.WonderRewardReview, UIWonderRewardReviewDlg.BuildTemplate)
            .Add(UIPopupName.Shop, UIShopDlg.BuildTemplate)
            .Add(UIPopupName.GachaLock, UIGachaLockPopup.BuildTemplate)
            .Add(UIPopupName.Gacha, UIGachaResultPopup.BuildTemplate)
            .Add(UIPopupName.ItemList, UIGachaItemListPopup.BuildTemplate)
            .Add(UIPopupName.Setting, UISettingPopup.BuildTemplate)
            .Add(UIPopupName.Social, UISocialPopup.BuildTemplate)
            .Add(UIPopupName.Welcome, UIWelcomeBackPopup.BuildTemplate)
            .Add(UIPopupName.RateUs, UIRateUsPopup.BuildTemplate)
            .Add(UIPopupName.ThemePreview, UIThemePreviewPopup.BuildTemplate)
            .Add(UIPopupName.ThemeClaim, UIThemeClaimPopup.BuildTemplate);
        foreach (var (name, build) in QEL.Hive.HiveSceneBuilder.Popups) popups.Add(name, build);
#if DEBUG
        // Testers' tools exist in Debug builds only; F12 in the menu opens them.
        popups.Add(UIPopupName.Cheat, QEL.Cheat.UICheatDlg.BuildTemplate);
#endif
        var ui = SceneUIBuilder.Build("MenuCanvas", popups);
        using var batch = World.SuspendHooks();
        var screens = ui.Screens;
        var look = new SkinnedBuilder(ui.Canvas.SceneObject);

        var background = UIFactory.Stretch("Background", screens);
        UIFactory.AddImage(background, null, UITheme.WallLight);
        var floor = UIFactory.Create("Floor", background, Vector2.Zero, new Vector2(1, 0.3f), Vector2.Zero, Vector2.Zero);
        UIFactory.AddImage(floor, null, UITheme.WallDark);

        var viewsRoot = UIFactory.Create("Views", screens, Vector2.Zero, Vector2.One, new Vector2(0, (BottomBarHeight - TopBarHeight) / 2),
            new Vector2(0, -(TopBarHeight + BottomBarHeight)));
        var topBar = TopBar(screens, look);
        var views = viewsRoot.SceneObject.AddComponent<UIViewManager>();
        var roomView = RoomView(viewsRoot, look, topBar, background.SceneObject);
        var wonder = WonderViewBuilder.Build(View(viewsRoot, nameof(UISceneMenu.MenuTab.Wonder)), background.SceneObject);
        var hive = QEL.Hive.HiveSceneBuilder.Build(viewsRoot, look, background.SceneObject, new Vector2(TopBarHeight, BottomBarHeight));
        var shop = UIMainMenuShopView.Build(viewsRoot, ShopTabsTop, 0);
        shop.Controller!.DeactiveObjectWhenHide = true;

        var bottom = BottomBar(screens, look, views);
        // The scene's one information bubble, over the views and the bars.
        UITooltipManager.Build(screens, look);
        // The bug-report form the rating popup opens for a rating under five stars, over everything.
        var report = BugReportController.Build(ui.Canvas.RectTransform, false);
        report.SceneObject.AddComponent<Canvas>().SortingOrder = BugReportSortingOrder;
        hive.View._objsHideOnScreenshot.AddRange([topBar.SceneObject, bottom.SceneObject]);
        shop.ShopTabManager!.BottomMenuUI = bottom;
        (wonder._bottomMenu, wonder._viewManager) = (bottom, views);

        var controllerObject = new SceneObject("UISceneMenu");
        var menu = controllerObject.AddComponent<UISceneMenu>();
#if DEBUG
        controllerObject.AddComponent<QEL.Cheat.CheatHotkey>();
#endif
        menu._bottomMenu = bottom;
        menu._topBar = topBar;
        menu._viewManager = views;
        menu.ShopView = shop;
        hive.EditView._menu = menu;
        QEL.Tutorial.TutorialSceneLinks.Menu(menu, roomView);
    }

    static UIMainMenuTopBar TopBar(RectTransform parent, SkinnedBuilder look)
    {
        var (bar, money, controller) = UIMoney.BuildOnStrip(parent, look, "TopBar");
        var top = bar.SceneObject.AddComponent<UIMainMenuTopBar>();
        (top._money, top._moneyController) = (money, controller);
        return top;
    }

    static UIViewController View(RectTransform parent, string name)
    {
        var c = UIViewTemplate.Create(parent, name, 0.15f, 0.1f);
        c.DeactiveObjectWhenHide = true;
        return c;
    }

    static UIView PlaceholderView(RectTransform parent, SkinnedBuilder look, UISceneMenu.MenuTab tab)
    {
        var c = View(parent, tab.ToString());
        var view = c.SceneObject.AddComponent<UIMenuPlaceholderView>();
        ComingSoonCard((RectTransform)c.Transform, look, TextLocalizer.GetString("tab" + tab, LocalizationCategory.SceneMenu));
        return view;
    }

    /// <summary>A centred card for a screen still to come: its title and a friendly line.</summary>
    static void ComingSoonCard(RectTransform parent, SkinnedBuilder look, string title)
    {
        var card = UIFactory.Create("ComingSoon", parent, new Vector2(820, 520), new Vector2(0, 60));
        look.Panel(card);
        var header = UIFactory.Create("Header", card, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(600, 120));
        look.Image(header, AssetNames.Ui.PanelHeaderMustard, UITheme.Mustard, ImageType.Sliced);
        SkinnedBuilder.Label(UIFactory.Stretch("Title", header), title, 58, UITheme.Navy, TextAnchor.MiddleCenter, true);
        SkinnedBuilder.Label(UIFactory.Create("Text", card, new Vector2(700, 200), new Vector2(0, -60)),
            TextLocalizer.GetString("txtComingSoon", LocalizationCategory.SceneMenu), 48, UITheme.InkSoft);
    }

    static UIMainMenuRoomView RoomView(RectTransform parent, SkinnedBuilder look, UIMainMenuTopBar topBar, SceneObject background)
    {
        var c = View(parent, nameof(UISceneMenu.MenuTab.Room));
        var root = (RectTransform)c.Transform;
        var view = c.SceneObject.AddComponent<UIMainMenuRoomView>();
        view._objUIBackground = background;
        var tabs = root.SceneObject.AddComponent<UIRoomTabManager>();
        view._tabManager = tabs;

        // The three sub-tabs over the list.
        var row = UIFactory.Create("SubTabs", root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -SubTabHeight / 2 - 16), new Vector2(0, SubTabHeight));
        (tabs._btnRoom, tabs._tmpRoom) = SubTab(row, look, -385, "tabRooms", tabs.OnRoomTabClick);
        (tabs._btnTheme, tabs._tmpTheme) = SubTab(row, look, -80, "tabThemes", tabs.OnThemeTabClick);
        (tabs._btnChallenge, tabs._tmpChallenge) = SubTab(row, look, 225, "tabChallenge", tabs.OnChallengeTabClick);
        // The settings at the row's end.
        var gear = UIFactory.Create("Settings", row, new Vector2(110, 110), new Vector2(462, 0));
        look.Image(gear, AssetNames.Ui.ButtonRoundTeal, UITheme.Teal);
        look.Icon(UIFactory.Create("Glyph", gear, new Vector2(64, 64)), AssetNames.Ui.IconGear).RaycastTarget = false;
        gear.SceneObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            if (UISceneMenu.IsInstanceValid()) UISceneMenu.Instance!.OnSettingClick();
        });
        NoticeBadges.Dot(look, (RectTransform)tabs._btnTheme!.Transform.Parent!, Notice.Room_Theme_Reward, new Vector2(30, 22));
        NoticeBadges.Dot(look, (RectTransform)tabs._btnChallenge!.Transform.Parent!, Notice.Room_Challenge, new Vector2(30, 22));

        var body = UIFactory.Create("Body", root, Vector2.Zero, Vector2.One, new Vector2(0, -(SubTabHeight + 32) / 2), new Vector2(0, -(SubTabHeight + 32)));
        var roomTabRt = UIFactory.Stretch("RoomTab", body);
        var roomTab = roomTabRt.SceneObject.AddComponent<UIRoomTab>();
        var cardTemplate = CardTemplate(roomTab);
        var listRt = UIFactory.Stretch("List", roomTabRt);
        var list = UIFactory.AddRecyclingList(listRt, true, cardTemplate);
        list.ItemSpacing = 30;
        list.Padding = 20;
        roomTab._roomTypeScroll = list;
        roomTab._roomTypeItemPrefab = cardTemplate;
        roomTab._rectMoneyEnergy = topBar._rectEnergy;
        roomTab._mainColors = UIMainMenuColors.All();
        tabs._roomTab = roomTab;

        var theme = UIFactory.Stretch("ThemeTab", body);
        var themeTab = theme.SceneObject.AddComponent<UIThemeTab>();
        var themeCard = ThemeCardTemplate();
        var themeList = UIFactory.AddRecyclingList(UIFactory.Stretch("List", theme), true, themeCard);
        themeList.ItemSpacing = 30;
        themeList.Padding = 20;
        themeTab._themeScroll = themeList;
        themeTab._themeItemPrefab = themeCard;
        themeTab._mainColors = UIMainMenuColors.All();
        theme.SceneObject.SetActive(false);
        tabs._themeTab = theme.SceneObject;
        tabs._themeList = themeTab;
        var challenge = ChallengeTabBuilder.Build(body, topBar._rectEnergy);
        challenge.SceneObject.SetActive(false);
        tabs._challengeTabView = challenge;
        return view;
    }

    static (Image face, Label label) SubTab(RectTransform row, SkinnedBuilder look, float x, string key, Action click)
    {
        var rt = UIFactory.Create(key, row, new Vector2(290, SubTabHeight), new Vector2(x, 0));
        look.Image(rt, AssetNames.Ui.TabOff, UITheme.WallDark, ImageType.Sliced);
        var face = look.Image(UIFactory.Stretch("Active", rt), AssetNames.Ui.TabOn, UITheme.White.WithAlpha(0f), ImageType.Sliced);
        face.RaycastTarget = false;
        var label = SkinnedBuilder.Label(UIFactory.Stretch("Text", rt, 8), TextLocalizer.GetString(key, LocalizationCategory.SceneMenu), 46, UITheme.InkSoft, TextAnchor.MiddleCenter, true);
        var button = rt.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(click);
        return (face, label);
    }

    /// <summary>The row card of a room theme, with its room cell template.</summary>
    static SceneObject CardTemplate(UIRoomTab tab)
    {
        var root = SceneObject.CreateTemplate("RoomTypeCard", static o => new RectTransform(o));
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = CardSize;
        root.AddComponent<ListItem>();
        var look = new SkinnedBuilder(root);
        var card = root.AddComponent<UIMainMenuRoomTypeItem>();
        card._roomTabController = tab;
        card._rect = rt;
        card._defaultHeight = (int)CardSize.Y;
        card._mainColors = UIMainMenuColors.All();

        look.Panel(UIFactory.Stretch("Shadow", rt));
        card._imgBgOutline = UIFactory.AddImage(UIFactory.Stretch("Outline", rt, 14), null, UITheme.Locked);
        card._imgBg = UIFactory.AddImage(UIFactory.Stretch("Background", rt, 20), null, UITheme.Cream);

        var header = UIFactory.Create("Header", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -CardSize.Y / 2), new Vector2(-40, CardSize.Y - 40));
        var expand = header.SceneObject.AddComponent<Button>();
        expand.TransitionMode = Selectable.Transition.None;
        UIFactory.AddImage(header, null, UITheme.White.WithAlpha(0f));
        expand.OnClick.AddListener(card.OnExpandClick);

        var title = UIFactory.Create("Title", header, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -45), new Vector2(0, 90));
        card._imgBgTitle = UIFactory.AddImage(title, null, UITheme.Locked);
        card._tmpThemeName = SkinnedBuilder.Label(UIFactory.Create("Name", title, Vector2.Zero, Vector2.One, new Vector2(-40, 0), new Vector2(-140, 0)),
            "", 52, UITheme.White, TextAnchor.MiddleLeft, true);
        card._rectIconExpandArrow = UIFactory.Create("Arrow", title, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(60, 60));
        // The glyph points down inside; the card flips its holder to point it up when open.
        var glyph = UIFactory.Create("Glyph", card._rectIconExpandArrow, new Vector2(60, 60));
        look.Icon(glyph, AssetNames.Ui.IconPlay);
        glyph.LocalRotationZ = -90;

        var picture = UIFactory.Create("Picture", header, new Vector2(0, 0), new Vector2(0, 0), new Vector2(110, 90), new Vector2(180, 150));
        look.Image(picture, AssetNames.Ui.FramePhoto, UITheme.White, ImageType.Sliced);
        var themeImage = UIFactory.AddImage(UIFactory.Stretch("Image", picture, 10), null, UITheme.WallDark);
        themeImage.PreserveAspect = true;
        themeImage.RaycastTarget = false;
        card._uiThemeReview = themeImage.SceneObject.AddComponent<UIThemePreviewImage>();
        card._uiThemeReview._themePreviewImage = themeImage;

        card._uiMeter = Meter(look, header, new Vector2(470, 90), new Vector2(460, 56));
        card._rewardBox = RewardBox(look, header, new Vector2(-100, 90), 130, 96, SkinnedBuilder.ItemIcon(ItemType.Coin));

        var visit = UIFactory.Create("Visit", header, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-250, 90), new Vector2(130, 80));
        look.Image(visit, AssetNames.Ui.ButtonTeal, UITheme.Teal, ImageType.Sliced);
        look.Icon(UIFactory.Create("Eye", visit, new Vector2(56, 56)), AssetNames.Ui.IconEye);
        card._objVisit = visit.SceneObject;
        visit.SceneObject.AddComponent<Button>().OnClick.AddListener(card.OnVisitClick);

        var locked = UIFactory.Create("Locked", header, new Vector2(0, 0), new Vector2(0, 0), new Vector2(110, 90), new Vector2(180, 150));
        UIFactory.AddImage(locked, null, UITheme.Navy.WithAlpha(0.45f)).RaycastTarget = false;
        look.Icon(UIFactory.Create("Lock", locked, new Vector2(80, 80)), AssetNames.Ui.IconLock);
        card._blockNotice = locked.SceneObject;

        var area = UIFactory.Create("Rooms", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -CardSize.Y), new Vector2(-40, 10), new Vector2(0.5f, 1));
        card._roomExpandArea = area;
        card._roomRoot = area;
        var cover = UIFactory.Create("LockedCover", rt, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, -CardSize.Y / 2 + 10), new Vector2(-40, -CardSize.Y - 20));
        UIFactory.AddImage(cover, null, UITheme.Navy.WithAlpha(0.12f)).RaycastTarget = false;
        card._rectTranExpandLocked = cover;
        cover.SceneObject.SetActive(false);
        card._roomItemPrefab = CellTemplate();
        card._roomItemHeight = (int)CellSize.Y + 20;
        card._roomItemWidth = CellSize.X;
        return root;
    }

    /// <summary>The card of a room theme on the Theme sub-tab: title with sticker, picture, progress and reward chest.</summary>
    static SceneObject ThemeCardTemplate()
    {
        var root = SceneObject.CreateTemplate("ThemeCard", static o => new RectTransform(o));
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = ThemeCardSize;
        root.AddComponent<ListItem>();
        var look = new SkinnedBuilder(root);
        var card = root.AddComponent<UIMainMenuThemeItem>();

        look.Panel(UIFactory.Stretch("Shadow", rt));
        card._imgBgOutline = UIFactory.AddImage(UIFactory.Stretch("Outline", rt, 14), null, UITheme.Locked);
        card._imgBg = UIFactory.AddImage(UIFactory.Stretch("Background", rt, 20), null, UITheme.Cream);
        // A soft band under the picture and the meter, and the white mat the picture sits on.
        card._imgFgPattern_0 = UIFactory.AddImage(UIFactory.Create("Band", rt, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 100), new Vector2(-40, 120)), null, UITheme.Cream);
        card._imgFgPattern_0.RaycastTarget = false;

        var title = UIFactory.Create("Title", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -65), new Vector2(-40, 90));
        card._imgBgTitle = UIFactory.AddImage(title, null, UITheme.Locked);
        card._tmpThemeName = SkinnedBuilder.Label(UIFactory.Create("Name", title, Vector2.Zero, Vector2.One, new Vector2(-20, 0), new Vector2(-180, 0)),
            "", 52, UITheme.White, TextAnchor.MiddleLeft, true);
        var stickers = UIFactory.Create("Stickers", title, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(84, 84));
        var group = stickers.SceneObject.AddComponent<XVToggleGroup>();
        // The star and the clock on faces of their own colour, so the mark stands out on the title band.
        card._xvTglStickerSpecial = Sticker(look, stickers, group, "Special", AssetNames.Ui.ButtonRoundCoral, AssetNames.Ui.StarOn);
        card._xvTglStickerEvent = Sticker(look, stickers, group, "Event", AssetNames.Ui.ButtonRoundTeal, AssetNames.Ui.IconClock);

        var mat = UIFactory.Create("Mat", rt, new Vector2(0, 0), new Vector2(0, 0), new Vector2(170, 120), new Vector2(260, 190));
        card._imgFgPattern_1 = UIFactory.AddImage(mat, null, UITheme.White);
        card._imgFgPattern_1.RaycastTarget = false;
        var picture = UIFactory.Stretch("Picture", mat, 8);
        look.Image(picture, AssetNames.Ui.FramePhoto, UITheme.White, ImageType.Sliced).RaycastTarget = false;
        var themeImage = UIFactory.AddImage(UIFactory.Stretch("Image", picture, 10), null, UITheme.WallDark);
        themeImage.PreserveAspect = true;
        themeImage.RaycastTarget = false;
        card._themePreviewImg = themeImage.SceneObject.AddComponent<UIThemePreviewImage>();
        card._themePreviewImg._themePreviewImage = themeImage;

        card._processMeter = Meter(look, rt, new Vector2(560, 110), new Vector2(440, 60));
        card._rewardBox = RewardBox(look, rt, new Vector2(-110, 115), 140, 100, SkinnedBuilder.ItemIcon(ItemType.Gem));

        var button = root.AddComponent<Button>();
        button.TransitionMode = Selectable.Transition.None;
        button.OnClick.AddListener(card.OnClick);
        card._btnLogSelectContent = root.AddComponent<UIButtonLogSelectContent>();
        card._btnLogSelectContent.button = button;
        return root;
    }

    /// <summary>A card's progress bar from the bottom-left corner, with its "0%" label.</summary>
    static UIProcessMeter Meter(SkinnedBuilder look, RectTransform parent, Vector2 position, Vector2 size)
    {
        var meterRt = UIFactory.Create("Meter", parent, new Vector2(0, 0), new Vector2(0, 0), position, size);
        look.Image(meterRt, AssetNames.Ui.ProgressBg, UITheme.WallDark, ImageType.Sliced);
        var fillRt = UIFactory.Create("Fill", meterRt, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f));
        look.Image(fillRt, AssetNames.Ui.ProgressFillTeal, UITheme.Teal, ImageType.Sliced);
        var meter = meterRt.SceneObject.AddComponent<UIProcessMeter>();
        meter._rectFill = fillRt;
        meter._tmpMeter = SkinnedBuilder.Label(UIFactory.Stretch("Text", meterRt), "0%", 40, UITheme.Navy, TextAnchor.MiddleCenter, true);
        return meter;
    }

    /// <summary>A card's reward chest from the bottom-right corner, with its ready dot and punch.</summary>
    static UIRewardBox RewardBox(SkinnedBuilder look, RectTransform parent, Vector2 position, float size, float iconSize, string icon)
    {
        var box = UIFactory.Create("RewardBox", parent, new Vector2(1, 0), new Vector2(1, 0), position, new Vector2(size, size));
        var boxButton = box.SceneObject.AddComponent<Button>();
        var reward = box.SceneObject.AddComponent<UIRewardBox>();
        reward._btnRewardBox = boxButton;
        look.Image(box, AssetNames.Ui.FrameItemGold, UITheme.Mustard, ImageType.Sliced);
        reward._imgRewardBox = look.Icon(UIFactory.Create("Icon", box, new Vector2(iconSize, iconSize)), icon);
        var ready = UIFactory.Create("Ready", box, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-8, -8), new Vector2(44, 44));
        look.Image(ready, AssetNames.Ui.BadgeDot, UITheme.Coral);
        reward._objReadyToOpenEffect = ready.SceneObject;
        reward._punchEffect = box.SceneObject.AddComponent<UIPunchScaleEffect>();
        boxButton.OnClick.AddListener(reward.OnRewardBoxClick);
        return reward;
    }

    static UIXVToggle Sticker(SkinnedBuilder look, RectTransform parent, XVToggleGroup group, string name, string face, string glyph)
    {
        var rt = UIFactory.Stretch(name, parent);
        look.Image(rt, face, UITheme.Plain).RaycastTarget = false;
        look.Icon(UIFactory.Stretch("Icon", rt, 14), glyph).RaycastTarget = false;
        var toggle = rt.SceneObject.AddComponent<XVToggle>();
        toggle.group = group;
        rt.SceneObject.SetActive(false);
        return toggle;
    }

    static SceneObject CellTemplate()
    {
        var root = SceneObject.CreateTemplate("RoomCell", static o => new RectTransform(o));
        var cell = root.AddComponent<UIMainMenuRoomItem>();
        cell._titleCompletedColor = UITheme.White; // on the theme's own colour
        var parts = RoomCellLook(root, CellSize);
        (cell._imgBgOutline, cell._imgRoomPreview, cell._imgTitleBg, cell._txtRoomName, cell._objCompleted, cell._txtEnergyCost)
            = (parts.Outline, parts.Preview, parts.TitleBg, parts.Name, parts.Completed, parts.EnergyCost);
        var button = root.AddComponent<Button>();
        button.TransitionMode = Selectable.Transition.None;
        button.OnClick.AddListener(cell.OnClick);
        return root;
    }

    public readonly record struct RoomCellParts(Image Outline, UIRoomPreviewImage Preview, Image TitleBg, Label Name, SceneObject Completed, Label EnergyCost);

    /// <summary>The look of a room cell (room tab and challenge tab): outline, picture, title strip, won mark, price.</summary>
    public static RoomCellParts RoomCellLook(SceneObject root, Vector2 size)
    {
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = size;
        var look = new SkinnedBuilder(root);
        var outline = UIFactory.AddImage(rt, null, UITheme.Locked);
        var inner = UIFactory.Stretch("Inner", rt, 8);
        look.Image(inner, AssetNames.Ui.White, UITheme.Cream, ImageType.Sliced);

        var picture = UIFactory.Create("Picture", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -160), new Vector2(-40, 300));
        var image = UIFactory.AddImage(picture, null, UITheme.WallDark);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var preview = picture.SceneObject.AddComponent<UIRoomPreviewImage>();
        preview._roomPreviewImage = image;
        preview._rect = picture;

        var title = UIFactory.Create("Title", rt, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 50), new Vector2(-16, 84));
        var titleBg = UIFactory.AddImage(title, null, UITheme.Locked);
        var name = SkinnedBuilder.Label(UIFactory.Stretch("Name", title, 6), "", 40, UITheme.White, TextAnchor.MiddleCenter, true);

        var done = UIFactory.Create("Completed", rt, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-50, -50), new Vector2(84, 84));
        look.Image(done, AssetNames.Ui.ButtonRoundTeal, UITheme.Teal);
        look.Icon(UIFactory.Create("Check", done, new Vector2(52, 52)), AssetNames.Ui.IconCheck);

        var price = UIFactory.Create("Price", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(90, -50), new Vector2(140, 70));
        look.Image(price, AssetNames.Ui.CounterBg, UITheme.Navy.WithAlpha(0.6f), ImageType.Sliced);
        look.Icon(UIFactory.Create("Energy", price, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(58, 58)), SkinnedBuilder.ItemIcon(ItemType.Energy));
        var cost = SkinnedBuilder.Label(UIFactory.Create("Cost", price, Vector2.Zero, Vector2.One, new Vector2(26, 0), new Vector2(-60, 0)), "0", 40, UITheme.White, TextAnchor.MiddleCenter, true);
        return new RoomCellParts(outline, preview, titleBg, name, done.SceneObject, cost);
    }

    /// <summary>The badge of a bottom tab: reward counts on Rooms, the shop's count with the free draw's mark, dots
    /// for the wonder and the hive.</summary>
    static void TabBadge(SkinnedBuilder look, RectTransform tab, UISceneMenu.MenuTab kind)
    {
        var inset = new Vector2(36, 24);
        switch (kind)
        {
            case UISceneMenu.MenuTab.Room:
                NoticeBadges.Count(look, tab, inset, [Notice.Room_Type_Reward, Notice.Room_Theme_Reward, Notice.Room_Challenge], []);
                break;
            case UISceneMenu.MenuTab.Shop:
                NoticeBadges.Count(look, tab, inset, [Notice.Shop], [Notice.Gacha_Available]);
                break;
            case UISceneMenu.MenuTab.Wonder:
                NoticeBadges.Dot(look, tab, Notice.Wonder_Unlock, inset);
                break;
            case UISceneMenu.MenuTab.Hive:
                NoticeBadges.AnyDot(look, tab, inset, Notice.Hive_Unlock, Notice.New_Deco);
                break;
        }
    }

    static BottomMenuUI BottomBar(RectTransform parent, SkinnedBuilder look, UIViewManager views)
    {
        var bar = UIFactory.Create("BottomBar", parent, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, BottomBarHeight / 2), new Vector2(0, BottomBarHeight));
        look.Image(bar, AssetNames.Ui.PanelDark, UITheme.Navy.WithAlpha(0.92f), ImageType.Sliced);
        var bottom = bar.SceneObject.AddComponent<BottomMenuUI>();
        bottom._viewManager = views;
        var group = bar.SceneObject.AddComponent<UITabGroup>();
        var tabs = new (UISceneMenu.MenuTab Tab, string Icon)[]
        {
            (UISceneMenu.MenuTab.Room, SkinnedBuilder.Common(AssetNames.Commonicons.Bed)),
            (UISceneMenu.MenuTab.Wonder, AssetNames.Ui.StarOn),
            (UISceneMenu.MenuTab.Shop, SkinnedBuilder.ItemIcon(ItemType.Gem)),
            (UISceneMenu.MenuTab.Hive, SkinnedBuilder.Common(HiveIcon)),
        };
        float width = 1080f / tabs.Length;
        for (int i = 0; i < tabs.Length; i++)
        {
            var (tab, icon) = tabs[i];
            var rt = UIFactory.Create(tab.ToString(), bar, new Vector2(0, 0), new Vector2(0, 1), new Vector2(width * (i + 0.5f), 0), new Vector2(width - 20, -24));
            var face = look.Image(UIFactory.Stretch("Active", rt), AssetNames.Ui.TabOn, UITheme.White.WithAlpha(0f), ImageType.Sliced);
            var iconRt = UIFactory.Create("Icon", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(100, 100));
            look.Icon(iconRt, icon);
            var label = SkinnedBuilder.Label(UIFactory.Create("Text", rt, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 36), new Vector2(0, 56)),
                TextLocalizer.GetString("tab" + tab, LocalizationCategory.SceneMenu), 38, UITheme.Cream, TextAnchor.MiddleCenter, true);
            var button = rt.SceneObject.AddComponent<UITabButton>();
            button.group = group;
            var effect = rt.SceneObject.AddComponent<UITabEffect>();
            (effect.img, effect.normalImgColor, effect.selectedImgColor) = (face, UITheme.White.WithAlpha(0f), UITheme.White);
            (effect.text, effect.normalTextColor, effect.selectedTextColor) = (label, UITheme.Cream, UITheme.Navy);
            (effect.moveObj, effect.normalPos, effect.selectedPos) = (iconRt, new Vector2(0, -64), new Vector2(0, -52));
            bottom.linkers.Add(new BottomMenuUI.TabAndViewLink { tab = button, view = tab.ToString() });
            TabBadge(look, rt, tab);
        }
        return bottom;
    }
}
