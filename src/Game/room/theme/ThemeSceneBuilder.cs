/*
 * Assembles the theme map scene in code: objects are created, components attached and their
 * references set by hand, with nothing loaded or placed on the map yet. Build wires the camera,
 * rooms, map and UI in dependency order, leaning on BuildReview for the view, RoundButton for its
 * top buttons and CellTemplate for the cells of the room strip. The real work starts later, when
 * UISceneTheme's OnStart reads the scene parameter, has MapManager build the rooms and lets
 * RoomThemeMap colour and frame them. The finished references are returned and also kept in Last.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using Tessle.Fingers;
using Tessle.IsoTools;

namespace QEL;

/// <summary>
/// Scene data of "scene_theme": the map camera with its pan, zoom and move area, the background, the world with
/// the room builder, the map builder and the map's look, and the review view (back arrow, theme name, screenshot
/// button, the strip of the theme's rooms with its counter).
/// </summary>
public static class ThemeSceneBuilder
{
    /// <summary>
    /// Taken from the enum member by nameof, so renaming that member also changes the name the
    /// scene is registered under.
    /// </summary>
    public const string SceneName = nameof(QELDefine.SceneName.scene_theme);
    /// <summary>
    /// Orthographic size, half the view's height, so 8 shows 16 world units. It holds until
    /// RoomThemeMap.SetupView sets the zoom that fits the map.
    /// </summary>
    const float StartZoom = 8f;
    /// <summary>
    /// The lower zoom limit alone; the upper one depends on the map's size and comes from
    /// RoomThemeMap.SetupView.
    /// </summary>
    const float ClosestZoom = 1.5f;
    const float ZoomSpeed = 6f;
    /// <summary>
    /// The panel's centre sits at 420 / 2 + 20 = 230, so it spans 20 to 440 from the bottom edge.
    /// RoomThemeMap._coverBottom reserves 480 of 1920 for it, so a taller strip needs that share
    /// raised too or it covers the map.
    /// </summary>
    const float StripHeight = 420f;
    static readonly Vector2 CellSize = new(300, 300);
    /// <summary>The top row (back arrow, theme name, screenshot button): its height from the screen's top edge.</summary>
    const float TopRowY = -130, TopButtonSize = 150;
    /// <summary>Where the top row ends, from the screen's top edge: a popup's counter stands below it.</summary>
    public const float TopRowBottom = TopRowY - TopButtonSize / 2;

    /// <summary>Popups of the theme scene: a room's ready-to-play popup with its energy shop and reward popup.</summary>
    public static readonly List<(UIPopupName Name, Func<SceneObject> Build)> Popups =
    [
        (UIPopupName.RoomResult, UIRoomResultDlg.BuildTemplate),
        (UIPopupName.Shop, UIShopDlg.BuildTemplate),
        (UIPopupName.Reward, UIRewardDlg.BuildTemplate),
    ];

    public sealed class Parts
    {
        public required UISceneTheme Scene;
        public required MapManager Map;
        public required RoomThemeMap Look;
        public required AreaManager Areas;
        public required XVPanZoom PanZoom;
        public required Camera Camera;
        public required UIViewThemeReview Review;
        public required UIThemeRoomScroll Strip;
    }

    /// <summary>
    /// Null until the first Build; each later Build replaces it with its own parts.
    /// </summary>
    public static Parts? Last { get; private set; }

    /// <summary>
    /// Stores the builder under SceneName; no object is created until the callback runs.
    /// </summary>
    public static void Register() => Scenes.Register(SceneName, _ => Build());

    public static Parts Build()
    {
        BackButtonController.Build();
        var logic = new SceneObject("ThemeLogic");
        logic.AddComponent<PreloadDecoAtlas>();

        var camObject = new SceneObject("ThemeCamera");
        var cam = camObject.AddComponent<Camera>();
        cam.IsMain = true;
        cam.OrthographicSize = StartZoom;
        camObject.Transform.Position = new Vector3(0, 0, -10);

        // The two sprites are only wired here. UISceneTheme.LoadMap awaits LoadSprites and then
        // calls Setup, before it starts on the map.
        var background = logic.AddComponent<BackgroundController>();
        background._imgBackground = RoomSceneBuilder.BackgroundSprite("Background", cam, -10001);
        background._imgLight = RoomSceneBuilder.BackgroundSprite("Light", cam, -10000);
        background._atlasName = AssetNames.RoomBg.Atlas;

        // MapManager reaches the areas through RoomManager, and its Init dereferences both without
        // a null check, so both links must be set before loading starts.
        var areas = new SceneObject("World").AddComponent<AreaManager>();
        var rooms = logic.AddComponent<RoomManager>();
        rooms._areaManager = areas;
        rooms._glowMaterial = Material.CreateGlow("MapGlow");
        rooms._colorlessMaterial = Material.CreateGrey("MapColorless");
        // MapManager.OnCreate subscribes to the room builder only if _roomManager is set by then.
        // Without that link no room reaches RoomThemeMap, and SetupView logs an error instead of
        // framing the map.
        var map = logic.AddComponent<MapManager>();
        map._roomManager = rooms;

        var hub = new SceneObject("FingerEventSystem").AddComponent<FingerEventSystem>();
        var moveArea = new SceneObject("MoveArea").AddComponent<ScreenBounding>();
        var panZoom = camObject.AddComponent<XVPanZoom>();
        panZoom._fingerSystem = hub;
        panZoom._cam = cam;
        panZoom._moveArea = moveArea;
        // Off because RoomThemeMap.SetupView works out ZoomMax itself, from the fitted view and
        // the map's move area.
        panZoom._autoFixZoomMax = false;
        panZoom._zoomOutMin = ClosestZoom;
        panZoom._zoomSmooth = ZoomSpeed;
        panZoom.PanFollowsFinger = true;
        panZoom.ZoomTowardFocus = true;
        panZoom.WheelZoomsByShare = true;

        // The look shares the pan and move area given to the camera above: SetupView writes the
        // move area's centre and size, then flies the pan to the map.
        var look = logic.AddComponent<RoomThemeMap>();
        look._mapManager = map;
        look._xvPanZoom = panZoom;
        look._screenBounding = moveArea;

        var scene = logic.AddComponent<UISceneTheme>();
        scene._mapManager = map;
        scene._roomThemeMap = look;
        scene._sceneCamera = cam;
        scene._background = background;

        // ---- UI ----
        var popups = new UIPopupDatabase();
        // Registers build functions, not finished popups, and does so before the UI is built from
        // this database.
        foreach (var (name, build) in Popups) popups.Add(name, build);
        var ui = SceneUIBuilder.Build("ThemeUI", popups);
        var skin = new SkinnedBuilder(ui.Canvas.SceneObject);
        var viewsRoot = UIFactory.Stretch("Views", ui.Screens);
        var review = BuildReview(viewsRoot, skin, out var strip);
        var viewManager = viewsRoot.SceneObject.AddComponent<UIViewManager>();
        var themeViews = viewsRoot.SceneObject.AddComponent<UIThemeViewManager>();
        themeViews._viewManager = viewManager;
        themeViews._viewThemeReview = review;

        Last = new Parts { Scene = scene, Map = map, Look = look, Areas = areas, PanZoom = panZoom, Camera = cam, Review = review, Strip = strip };
        return Last;
    }

    /// <summary>
    /// One anchor serves as both minimum and maximum, so the button keeps its fixed size and
    /// position is an offset from that corner. With anchor (0, 1) and (120, -130), the 150-wide
    /// button spans 45 to 195 from the left edge. The icon ignores raycasts so that clicks land on
    /// the button's face.
    /// </summary>
    static Button RoundButton(SkinnedBuilder look, string name, RectTransform parent, Vector2 anchor, Vector2 position, string face, string glyph)
    {
        var rt = UIFactory.Create(name, parent, anchor, anchor, position, new Vector2(TopButtonSize, TopButtonSize));
        look.Image(rt, face, UITheme.Teal);
        var button = rt.SceneObject.AddComponent<Button>();
        var icon = look.Icon(UIFactory.Stretch("Icon", rt, 34), glyph);
        icon.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Returns the view and hands the strip out separately, because Build lists both in Parts.
    /// </summary>
    static UIViewThemeReview BuildReview(RectTransform parent, SkinnedBuilder look, out UIThemeRoomScroll strip)
    {
        var c = UIViewTemplate.Create(parent, UIThemeViewManager.ThemeViewType.ThemeReview.ToString(), 0.25f, 0.2f, 10);
        var view = c.SceneObject.AddComponent<UIViewThemeReview>();
        var rt = (RectTransform)c.Transform;

        var back = RoundButton(look, "Back", rt, new Vector2(0, 1), new Vector2(120, TopRowY), AssetNames.Ui.ButtonRoundCoral, AssetNames.Ui.IconBack);
        back.OnClick.AddListener(view.OnBackArrowClick);
        var shot = RoundButton(look, "ScreenShot", rt, new Vector2(1, 1), new Vector2(-120, TopRowY), AssetNames.Ui.ButtonRoundTeal, AssetNames.Ui.IconCamera);
        shot.OnClick.AddListener(view.OnScreenShotClick);

        var title = UIFactory.Create("Title", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, TopRowY), new Vector2(620, 130));
        look.Image(title, AssetNames.Ui.PanelHeaderMustard, UITheme.Mustard, ImageType.Sliced);
        view._tmpRoomThemeName = UITheme.AddText(UIFactory.Stretch("Name", title, 14), "", UITheme.Title);

        // Bottom: the strip of rooms on a cream panel, the counter on its top edge.
        var panel = UIFactory.Create("Rooms", rt, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, StripHeight / 2 + 20), new Vector2(-40, StripHeight));
        look.Panel(panel);
        // Centred on the panel's top edge, so 45 of its 90 units stand above the panel and 45
        // reach into it.
        var counter = UIFactory.Create("Process", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(240, 90));
        look.Image(counter, AssetNames.Ui.CounterBg, UITheme.Navy.WithAlpha(0.8f), ImageType.Sliced);
        var process = UITheme.AddText(UIFactory.Stretch("Text", counter), "", UITheme.Counter);
        // The list is 420 - 90 = 330 high, enough for a 300 cell. Moved down by 20, it leaves 65
        // free above, clear of the counter's lower 45, and 25 below.
        var listRt = UIFactory.Create("List", panel, Vector2.Zero, Vector2.One, new Vector2(0, -20), new Vector2(-40, -90));
        var template = CellTemplate();
        var list = UIFactory.AddRecyclingList(listRt, false, template);
        list.ItemSpacing = 24;
        list.Padding = 16;
        strip = panel.SceneObject.AddComponent<UIThemeRoomScroll>();
        strip._scrollRooms = list;
        // The same template the list was created with; keep the two in step when changing it.
        strip._itemPrefab = template;
        strip._tmpProcess = process;
        view._roomScroll = strip;
        // The title is left out, so the theme name stays in the picture; the counter disappears
        // with the panel, being its child.
        view._objsHideOnScreenshot.AddRange([back.SceneObject, shot.SceneObject, panel.SceneObject]);
        return view;
    }

    static SceneObject CellTemplate()
    {
        // The factory gives the template a RectTransform, which the cast on the next line relies
        // on.
        var root = SceneObject.CreateTemplate("ThemeRoomCell", static o => new RectTransform(o));
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = CellSize;
        root.AddComponent<ListItem>();
        var look = new SkinnedBuilder(root);
        var cell = root.AddComponent<UIThemeRoomScrollItem>();
        // Fills the whole cell, with the background laid over it at a margin of 6, so it shows as
        // a thin rim.
        cell._imgBgOutline = UIFactory.AddImage(rt, null, UITheme.Navy);
        cell._imgBg = UIFactory.AddImage(UIFactory.Stretch("Bg", rt, 6), null, UITheme.White);
        var picture = UIFactory.Stretch("Picture", rt, 20);
        var image = UIFactory.AddImage(picture, null, UITheme.WallDark);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        cell._roomPreviewImg = picture.SceneObject.AddComponent<UIRoomPreviewImage>();
        cell._roomPreviewImg._roomPreviewImage = image;
        cell._roomPreviewImg._rect = picture;

        // Added after the picture so that it covers it, and switched off so a cell starts out
        // unlocked. Its images ignore raycasts, leaving a locked cell clickable.
        var locked = UIFactory.Stretch("Locked", rt, 8);
        UIFactory.AddImage(locked, null, UITheme.Navy.WithAlpha(0.45f)).RaycastTarget = false;
        look.Icon(UIFactory.Create("Lock", locked, new Vector2(100, 100)), AssetNames.Ui.IconLock).RaycastTarget = false;
        locked.SceneObject.SetActive(false);
        cell._objLocked = locked.SceneObject;

        var button = root.AddComponent<Button>();
        button.TransitionMode = Selectable.Transition.None;
        button.OnClick.AddListener(cell.OnClick);
        return root;
    }
}
