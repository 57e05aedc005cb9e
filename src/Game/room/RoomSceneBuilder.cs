/*
 * Builds the playable room scene in code: it creates the scene objects, adds their components and
 * connects them by assigning fields and event handlers. Register hands Build to the scene
 * registry. Build makes the cameras and controllers first and the UI after them, because the view
 * builders take the controllers as arguments; links that point from a controller to the UI are
 * filled in afterwards. The finished set is kept in Last and passed to the tutorial links. Nothing
 * here starts a room: that is RoomModeController's work, and it relies on the references assigned
 * here.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using Tessle;
using Tessle.Fingers;
using Tessle.IsoTools;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// Scene data of "scene_room": the room camera with its pan, zoom and move area, a second camera that draws the
/// dragged and hinted pieces above the room, the background, the world and the puzzle's components, and the UI with
/// the play view (piece bar, progress, turn and back buttons) and the completed view.
/// </summary>
public static class RoomSceneBuilder
{
    /// <summary>
    /// The name comes from the member's identifier at compile time, so renaming that member also
    /// renames the scene registered here.
    /// </summary>
    public const string SceneName = nameof(QELDefine.SceneName.scene_room);
    /// <summary>The room camera's size before the room is framed (it is reframed once the room is built).</summary>
    const float StartZoom = 4f;
    /// <summary>The closest zoom, in orthographic size: about a quarter of a starter room across.</summary>
    const float ClosestZoom = 1f;
    /// <summary>Zoom change per unit of pinch (the wheel's notch is a pinch of 0.1), before the density scaling.</summary>
    const float ZoomSpeed = 6f;
    /// <summary>Height of the piece bar in canvas units (1080 x 1920 reference).</summary>
    const float BarHeight = 330f;
    /// <summary>
    /// Width in canvas units of both the list cell's root and its touchable background; the two
    /// share it so that the touch area covers the full cell.
    /// </summary>
    const float ItemWidth = 270f;
    /// <summary>
    /// Shared by the play view and the parts that carry its controls, so they sort together. The
    /// completed view is created with 20, so this has to stay below that.
    /// </summary>
    const int PlayViewOrder = 10;
    /// <summary>The progress pill's centre, from the screen's top centre (the top bar starts at the top edge).</summary>
    public static readonly Vector2 ProgressPlace = new(0, -130);

    /// <summary>The soft cell behind each piece of the bar, and the colour it blinks to while a hint uses the piece.</summary>
    static readonly Color ItemCell = UITheme.Sky.WithAlpha(0.45f);
    static readonly Color HintBlink = UITheme.Mustard;
    /// <summary>
    /// Used for both the progress pill and the clock pill, so the two look alike before their
    /// pictures arrive.
    /// </summary>
    static readonly Color CounterStrip = UITheme.Navy.WithAlpha(0.35f);

    /// <summary>Popups the room scene can open besides the message box; the menus add the room result popup here.</summary>
    public static readonly List<(UIPopupName Name, Func<SceneObject> Build)> ExtraPopups = new();

    /// <summary>The parts of a built room scene, for tests and tools.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// The members are required, so the compiler rejects the initializer in Build if one is
        /// left out; a part added here has to be set there too.
        /// </summary>
        public required UISceneRoom Scene;
        public required FillShadowGame Game;
        public required RoomManager Rooms;
        public required AreaManager Areas;
        public required XVPanZoom PanZoom;
        public required Camera Camera;
        public required FillShadowGameScreenBound Bounds;
        public required UIDecoScroll Bar;
        public required UIViewRoomPlay PlayView;
        public required UIViewRoomCompleted CompletedView;
        public required FillShadowGameTimer Timer;
        public required FillShadowGameHint Hint;
        public required FillShadowGameEffect Effect;
        public required FillShadowGameMode Mode;
        public required CompleteGameFireworks Fireworks;
    }

    /// <summary>
    /// Null until the first Build, then replaced by each later one. It is not cleared when a scene
    /// ends, so read it after the Build you mean.
    /// </summary>
    public static Parts? Last { get; private set; }

    /// <summary>
    /// Makes a camera that draws a single layer: layer 8, for example, gives the mask 1 &lt;&lt; 8
    /// = 256. The higher depth draws later, hence on top. It starts at the room camera's size so
    /// that pieces have the same scale in each view.
    /// </summary>
    static Camera SubCamera(string name, int depth, int layer)
    {
        var cam = new SceneObject(name).AddComponent<Camera>();
        cam.Depth = depth;
        cam.OrthographicSize = StartZoom;
        cam.CullingMask = 1 << layer;
        return cam;
    }

    /// <summary>
    /// Passes Build as a callback under the scene's name; code that needs the built parts
    /// afterwards reads them from Last.
    /// </summary>
    public static void Register() => Scenes.Register(SceneName, scene => Build(scene));

    /// <summary>
    /// Creates controllers before wiring them, because many refer to each other, and creates the UI
    /// after both. When adding a component, place it before the first builder that takes it as an
    /// argument.
    /// </summary>
    public static Parts Build(Scene? scene = null)
    {
        BackButtonController.Build();
        var logic = new SceneObject("RoomLogic");
        logic.AddComponent<PreloadDecoAtlas>();

        // ---- cameras, background, world ----
        var camObject = new SceneObject("RoomCamera");
        var cam = camObject.AddComponent<Camera>();
        cam.IsMain = true;
        cam.OrthographicSize = StartZoom;
        // Draws each layer except the two that the extra cameras take. With layers 8 and 9 the
        // mask would be ~(256 | 512), all bits but those two. Without the exclusion a hinted or
        // dragged piece would be drawn twice, once among the room's sprites and once above them.
        cam.CullingMask = ~((1 << QELDeco.LayerHint) | (1 << QELDeco.LayerDragged));
        camObject.Transform.Position = new Vector3(0, 0, -10);
        // Hinted pieces over the room, and the piece under the finger over those: each camera sorts only its own.
        var hintCam = SubCamera("HintCamera", 1, QELDeco.LayerHint);
        var dragCam = SubCamera("DragCamera", 2, QELDeco.LayerDragged);

        var background = logic.AddComponent<BackgroundController>();
        // The orders stack upward: the picture at -10001, the light at -10000, and the win's sky
        // from BuildFireworks at -9999. Keep these gaps in mind when adding another backdrop.
        background._imgBackground = BackgroundSprite("Background", cam, -10001);
        background._imgLight = BackgroundSprite("Light", cam, -10000);
        background._atlasName = AssetNames.RoomBg.Atlas;

        // This one instance goes to the room manager, the bounds, the game, the fireworks, the
        // wonder mode and the play view. RoomModeController checks its ListRooms after the room is
        // set up and only then has the bounds frame it, so a second instance would leave some of
        // them looking at an empty list.
        var areas = new SceneObject("World").AddComponent<AreaManager>();
        var rooms = logic.AddComponent<RoomManager>();
        rooms._areaManager = areas;
        rooms._glowMaterial = Material.CreateGlow("PieceGlow");
        rooms._colorlessMaterial = Material.CreateGrey("PieceColorless");

        // One finger hub serves the pan and zoom, the game and the play view, so they react to the
        // same touches and a setting changed on it affects all three.
        var hub = new SceneObject("FingerEventSystem").AddComponent<FingerEventSystem>();
        hub.doubleTap = true;
        var moveArea = new SceneObject("MoveArea").AddComponent<ScreenBounding>();
        var panZoom = camObject.AddComponent<XVPanZoom>();
        panZoom._fingerSystem = hub;
        panZoom._cam = cam;
        // The extra cameras are handed over together with the main one because the three must show
        // the same frame; otherwise a hinted or dragged piece would appear shifted or scaled
        // against the room.
        panZoom._lstSubCam = new List<Camera> { hintCam, dragCam };
        panZoom._moveArea = moveArea;
        panZoom._autoFixZoomMax = false;
        panZoom._zoomOutMin = ClosestZoom;
        panZoom._zoomSmooth = ZoomSpeed;
        panZoom.PanFollowsFinger = true;
        panZoom.ZoomTowardFocus = true;
        panZoom.WheelZoomsByShare = true;

        // Works on the same ScreenBounding object as the pan and zoom, so framing and panning
        // agree on one area. Its two cover rectangles are set in BuildPlayView, since they are
        // buttons that do not exist yet; they must be in place before RoomModeController calls
        // Init.
        var bounds = logic.AddComponent<FillShadowGameScreenBound>();
        bounds._areaManager = areas;
        bounds._xvPanZoom = panZoom;
        bounds._screenBounding = moveArea;

        var sceneRoom = logic.AddComponent<UISceneRoom>();
        var timer = logic.AddComponent<FillShadowGameTimer>();
        var hint = logic.AddComponent<FillShadowGameHint>();
        var mode = logic.AddComponent<FillShadowGameMode>();
        var game = logic.AddComponent<FillShadowGame>();
        hint._gameController = game;
        // One controller for each turn mode that RoomModeController.PlayModeOf can return; Normal
        // gets none here. Each also receives the mode component back, so a new turn mode needs
        // both links.
        mode._decoTurnMode = logic.AddComponent<DecoTurnModeController>();
        mode._shadowTurnMode = logic.AddComponent<ShadowTurnModeController>();
        mode._shadowTurnLimitDecoMode = logic.AddComponent<ShadowTurnLimitDecoModeController>();
        mode._decoTurnMode._fillShadowGameMode = mode;
        mode._shadowTurnMode._fillShadowGameMode = mode;
        mode._shadowTurnLimitDecoMode._fillShadowGameMode = mode;
        EffectSprite.Preload();
        // Made before the UI because BuildEffects and BuildCompletedView take it as an argument.
        // Its link to the play view has to wait until that view is built, further down.
        var fireworks = BuildFireworks(cam, areas, game, bounds, moveArea, panZoom);
        // The game holds the timer, the hint and the mode, and each of them holds the game. The
        // circle is why the components are all added first and connected afterwards.
        // EffectController and RoomDecoScroll are still missing at this point and are assigned
        // after the UI builders return.
        game.TimerController = timer;
        game.HintController = hint;
        game.ModeController = mode;
        game._areaManager = areas;
        game._roomManager = rooms;
        game._sceneManager = sceneRoom;
        game._fingerEventSystem = hub;
        game._xvPanZoom = panZoom;
        game._mainCamera = cam;
        game._boundController = bounds;
        mode._fillShadowGame = game;
        timer._fillShadowGame = game;
        // RoomModeController skips a null background, bounds, timer, mode or game without
        // reporting it, and only the room manager is needed unconditionally. A link forgotten here
        // would therefore show as a missing feature, such as a room that is not framed, and not as
        // a failed start.
        var roomMode = logic.AddComponent<RoomModeController>();
        roomMode._fillShadowGameController = game;
        roomMode._boundController = bounds;
        roomMode._roomManager = rooms;
        roomMode._timerController = timer;
        roomMode._bgController = background;
        roomMode._modeController = mode;
        sceneRoom._roomMode = roomMode;
        // The wonder mode gets the same managers as the normal start, so either mode fills the
        // same room, clock and background objects.
        var wonder = logic.AddComponent<WonderModeController>();
        (wonder._areaManager, wonder._fillShadowGameController, wonder._boundController, wonder._timerController, wonder._roomManager, wonder._bgController)
            = (areas, game, bounds, timer, rooms, background);
        // A wonder announces its completion by an event of its own; this subscription is what
        // turns that into the game's win.
        wonder.CompletedWonder += game.SetupWinGame;
        sceneRoom._wonderMode = wonder;

        // ---- UI ----
        var canvas = UIFactory.CreateCanvas("RoomUI");
        var ui = canvas.RectTransform;
        // One skin on the canvas collects the images that the builders below register, each with
        // its atlas and sprite name. Glyphs from another atlas, such as the hint's, name that
        // atlas when they are added.
        var skin = canvas.SceneObject.AddComponent<BundleImageSkin>();
        skin.AtlasName = AssetNames.Ui.Atlas;

        var viewsRoot = UIFactory.Stretch("Views", ui);
        var viewManagerObject = viewsRoot.SceneObject;
        // The bar comes back through the out parameter because the hint events and the game need
        // it as well as the view.
        var play = BuildPlayView(viewsRoot, skin, game, hint, areas, bounds, panZoom, timer, sceneRoom, hub, out var bar);
        fireworks._viewRoomPlay = play;
        var effect = BuildEffects(logic, fireworks);
        game.EffectController = effect;
        hint._onShowHintEvent += bar.OnHideHintEvent;
        hint._onHideHintEvent += bar.OnHideHintEvent;
        var completed = BuildCompletedView(viewsRoot, skin, sceneRoom, game, fireworks);
        // The play view and the wonder mode refer to each other, so both links wait until the view
        // exists.
        wonder._roomPlay = play;
        play._wonderMode = wonder;
        var viewManager = viewManagerObject.AddComponent<UIViewManager>();
        var roomViews = viewManagerObject.AddComponent<UIRoomViewManager>();
        roomViews._viewManager = viewManager;
        // After the views: popups (the result popup over the completed view) and alerts draw on top of them.
        BuildUIManager(ui);
        game.RoomDecoScroll = bar;

        Last = new Parts
        {
            Scene = sceneRoom, Game = game, Rooms = rooms, Areas = areas, PanZoom = panZoom, Camera = cam, Bounds = bounds,
            Bar = bar, PlayView = play, CompletedView = completed, Timer = timer, Hint = hint, Effect = effect, Mode = mode,
            Fireworks = fireworks,
        };
        // Comes after the wiring and after Last is set, so the tutorial receives complete parts,
        // with the bar and the effects already linked to the game.
        QEL.Tutorial.TutorialSceneLinks.Room(Last);
        return Last;
    }

    /// <summary>A background picture that fills the screen and follows the camera (the room and theme scenes).</summary>
    public static SpriteRenderer BackgroundSprite(string name, Camera cam, int order)
    {
        // Sets no picture. The renderer is returned for its owner to fill: BackgroundController
        // for the room's two backdrops, an EffectSprite for the win's sky.
        var o = new SceneObject(name);
        var spr = o.AddComponent<SpriteRenderer>();
        spr.SortingLayerName = "Default";
        spr.SortingOrder = order;
        var fit = o.AddComponent<AutoResizeSpriteRendererToScreen>();
        fit._cam = cam;
        fit._sprRenderer = spr;
        fit._fitWidth = true;
        fit._fitHeight = true;
        fit._followCamera = true;
        return spr;
    }

    static void BuildUIManager(RectTransform ui)
    {
        var database = new UIPopupDatabase()
            .Add(UIPopupName.WonderReward, UIWonderRewardDlg.BuildTemplate)
            .Add(UIPopupName.WonderMessage, UIWonderDlg.BuildTemplate);
        // The list is read once per build. A popup added to ExtraPopups after this point is only
        // known to the next room that is built, so register extras before the scene opens.
        foreach (var (name, build) in ExtraPopups) database.Add(name, build);
        SceneUIBuilder.AddUIManager(ui, database);
    }

    /// <summary>A full-screen view: its own canvas and ray caster, a short fade in and out.</summary>
    static T NewView<T>(string name, RectTransform parent, int sortingOrder) where T : UIView, new()
        => UIViewTemplate.Create(parent, name, 0.25f, 0.2f, sortingOrder).SceneObject.AddComponent<T>();

    /// <summary>An image of a "ui" picture; until the picture arrives it shows the flat colour.</summary>
    static Image Skinned(BundleImageSkin skin, RectTransform rt, string sprite, Color color, ImageType type = ImageType.Sliced)
        => skin.Add(UIFactory.AddImage(rt, null, color, type), AssetNames.Ui.Atlas, sprite);

    /// <summary>A round button with a glyph of the "ui" atlas, or of <paramref name="glyphAtlas"/> when given.</summary>
    static Button IconButton(BundleImageSkin skin, string name, RectTransform parent, Vector2 anchor, Vector2 position, string face, string glyph,
        string? glyphAtlas = null)
    {
        // The same point serves as lower and upper anchor, so the button keeps its 150 x 150 size
        // on any screen. Anchor (0, 1) with position (120, -130), for example, puts its centre 120
        // from the left edge and 130 below the top.
        var rt = UIFactory.Create(name, parent, anchor, anchor, position, new Vector2(150, 150));
        // Teal is only the colour shown until the picture arrives, whichever face was asked for.
        Skinned(skin, rt, face, UITheme.Teal, ImageType.Simple);
        var button = rt.SceneObject.AddComponent<Button>();
        // The inset of 34 on each side leaves 150 - 68 = 82 units for the glyph.
        var icon = UIFactory.Stretch("Icon", rt, 34);
        var image = glyphAtlas == null
            ? Skinned(skin, icon, glyph, UITheme.Plain, ImageType.Simple)
            : skin.Add(UIFactory.AddImage(icon, null, UITheme.Plain, ImageType.Simple), glyphAtlas, glyph);
        // The glyph lets touches through, so they land on the face, which carries the Button.
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return button;
    }

    /// <summary>
    /// Lays out the play view and links each control to the component that drives it: clicks go to
    /// the view, the clock, turn strip and time-up banner to the timer, the list to the bar. Click
    /// handlers are methods of the view or the preview, so those objects have to exist before the
    /// handler is added.
    /// </summary>
    static UIViewRoomPlay BuildPlayView(RectTransform parent, BundleImageSkin skin, FillShadowGame game, FillShadowGameHint hint,
        AreaManager areas, FillShadowGameScreenBound bounds, XVPanZoom panZoom, FillShadowGameTimer timer, UISceneRoom sceneRoom,
        FingerEventSystem hub, out UIDecoScroll bar)
    {
        var view = NewView<UIViewRoomPlay>(UIRoomViewManager.RoomViewType.RoomPlay.ToString(), parent, PlayViewOrder);
        var rt = (RectTransform)view.Transform;
        view._fillShadowGame = game;
        view._hintController = hint;
        view._areaManager = areas;
        view._boundController = bounds;
        view._xvPanZoom = panZoom;
        view._sceneRoom = sceneRoom;
        view._fingerEventSystem = hub;

        // Top: back and peek on the left, the filled count in the middle, the flip on the right.
        var top = Part("TopBar", rt, new Vector2(0.5f, 1), new Vector2(0, -215), new Vector2(1080, 430), PlayViewOrder);
        var topRt = (RectTransform)top.Transform;
        var back = IconButton(skin, "Back", topRt, new Vector2(0, 1), new Vector2(120, -130), AssetNames.Ui.ButtonRoundCoral, AssetNames.Ui.IconBack);
        back.OnClick.AddListener(view.OnBackToMenuClick);
        var flip = IconButton(skin, "Flip", topRt, new Vector2(1, 1), new Vector2(-120, -130), AssetNames.Ui.ButtonRoundTeal, AssetNames.Ui.IconFlip);
        flip.OnClick.AddListener(view.OnButtonRotateClick);
        // Has no handler yet: the preview it opens is built at the end of this method, and the
        // click is attached there.
        var peek = IconButton(skin, "Peek", topRt, new Vector2(0, 1), new Vector2(120, -300), AssetNames.Ui.ButtonRoundMustard, AssetNames.Ui.IconEye);
        // Three strips stack below the top edge: this count covers 75 to 185, the clock 200 to 300
        // and the turn strip 310 to 400. Changing the height or place of one means checking the
        // others. Its centre at 130 also lines it up with the back and flip buttons.
        var progress = UIFactory.Create("Progress", topRt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), ProgressPlace, new Vector2(300, 110));
        Skinned(skin, progress, AssetNames.Ui.CounterBg, CounterStrip);
        view._txtProgress = UITheme.AddText(UIFactory.Stretch("Text", progress), "", UITheme.Counter);
        view._objProgress = progress.SceneObject;

        // The clock under the count; normal rooms keep it hidden.
        var clock = UIFactory.Create("Clock", topRt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(300, 100));
        Skinned(skin, clock, AssetNames.Ui.CounterBg, CounterStrip);
        var clockIcon = UIFactory.Create("Icon", clock, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(55, 0), new Vector2(70, 70));
        var clockImage = Skinned(skin, clockIcon, AssetNames.Ui.IconClock, UITheme.Plain, ImageType.Simple);
        clockImage.PreserveAspect = true;
        // With anchors spanning the whole pill the size is a difference from the parent: 300 - 90
        // = 210 wide, moved 35 to the right, so the text runs from 80 to 290 and leaves the left
        // end to the icon.
        var timeLabel = UITheme.AddText(UIFactory.Create("Time", clock, Vector2.Zero, Vector2.One, new Vector2(35, 0), new Vector2(-90, 0)), "", UITheme.Counter);
        var blink = clock.SceneObject.AddComponent<UITextBlinkEffect>();
        blink._txtTarget = timeLabel;
        var timesUp = UIFactory.Create("TimesUp", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(600, 140));
        Skinned(skin, timesUp, AssetNames.Ui.PanelHeaderCoral, UITheme.Coral);
        UITheme.AddText(UIFactory.Stretch("Text", timesUp, 10), TextLocalizer.GetString("txtTimeUp", LocalizationCategory.SceneRoom), UITheme.Title.WithColor(UITheme.White));
        // The banner, the clock and the turn strip all start inactive, so a room that uses none of
        // them shows none; the timer holds the objects and can switch them on. The banner hangs on
        // the view itself and not on the top bar, so it does not take part in that bar's
        // animation.
        timesUp.SceneObject.SetActive(false);
        timer._objTimer = clock.SceneObject;
        timer._tmpTimeLeft = timeLabel;
        timer._effectBlinkTimeLeft = blink;
        timer._objTimesUp = timesUp.SceneObject;
        timer._imgClock = clockImage;
        clock.SceneObject.SetActive(false);

        // A wonder's turn under its clock: "Turn 2/4".
        var turn = UIFactory.Create("Turn", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -355), new Vector2(300, 90));
        Skinned(skin, turn, AssetNames.Ui.PanelHeaderMustard, UITheme.Mustard);
        UITheme.AddText(UIFactory.Create("Caption", turn, Vector2.Zero, new Vector2(0.55f, 1), Vector2.Zero, Vector2.Zero),
            TextLocalizer.GetString("txtTurn", LocalizationCategory.ConfigWonderName), UITheme.Subtitle);
        timer._tmpTurnNumber = UITheme.AddText(UIFactory.Create("Number", turn, new Vector2(0.5f, 0), Vector2.One, Vector2.Zero, Vector2.Zero), "", UITheme.Title);
        timer._objTurnWonder = turn.SceneObject;
        turn.SceneObject.SetActive(false);

        // Bottom: the turn buttons on the left and hint and help on the right, over the piece bar on a cream panel.
        var bottom = Part("BottomBar", rt, new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(1080, 600), PlayViewOrder);
        var bottomRt = (RectTransform)bottom.Transform;
        // 330 + 20 + 95 = 445. The bar reaches from 20 to 350 and the buttons are 150 high, so the
        // row runs from 370 to 520: 20 units above the bar and still inside the 600 high part. It
        // follows BarHeight, but a much taller bar would push it out of the part.
        float row = BarHeight + 20 + 95; // the button row's centre, just above the bar
        IconButton(skin, "RotateLeft", bottomRt, new Vector2(0, 0), new Vector2(110, row), AssetNames.Ui.ButtonRoundTeal, AssetNames.Ui.IconRotateLeft)
            .OnClick.AddListener(view.OnButtonRotateLeftClick);
        IconButton(skin, "RotateRight", bottomRt, new Vector2(0, 0), new Vector2(275, row), AssetNames.Ui.ButtonRoundTeal, AssetNames.Ui.IconRotateRight)
            .OnClick.AddListener(view.OnButtonRotateRightClick);

        // The hint's own icon, as the shop, the rewards and the counters show it.
        var hintButton = IconButton(skin, "Hint", bottomRt, new Vector2(1, 0), new Vector2(-110, row), AssetNames.Ui.ButtonRoundMustard,
            ((int)ItemType.HintPoint).ToString(CultureInfo.InvariantCulture), AssetNames.Commonicons.Atlas);
        hintButton.OnClick.AddListener(view.OnHintClick);
        var hintRt = (RectTransform)hintButton.Transform;
        // This badge and the ads badge below occupy the same corner and are both built active. The
        // view receives both objects and has to keep no more than one of them visible.
        var byPoint = Badge(skin, hintRt, "ByPoint", AssetNames.Ui.BadgeCount, UITheme.Coral);
        view._txtHintCount = UITheme.AddText(UIFactory.Stretch("Count", byPoint), "0", UITheme.Tag);
        var byAds = Badge(skin, hintRt, "ByAds", AssetNames.Ui.BadgeCount, UITheme.Teal);
        var adIcon = Skinned(skin, UIFactory.Stretch("Icon", byAds, 10), AssetNames.Ui.IconAd, UITheme.Plain, ImageType.Simple);
        adIcon.PreserveAspect = true;
        adIcon.RaycastTarget = false;
        view._tglHintByPoint = byPoint.SceneObject;
        view._tglHintByAds = byAds.SceneObject;
        var noAds = UIFactory.Stretch("NoAds", hintRt);
        var noAdsImage = Skinned(skin, noAds, AssetNames.Ui.LockCover, UITheme.Grey.WithAlpha(0.6f), ImageType.Simple);
        // The cover lies over the whole hint button, so it must not take touches; a tap on it
        // still reaches the button and its click handler.
        noAdsImage.RaycastTarget = false;
        noAds.SceneObject.SetActive(false);
        view._imgNoAds = noAds.SceneObject;

        var help = IconButton(skin, "Help", bottomRt, new Vector2(1, 0), new Vector2(-275, row), AssetNames.Ui.ButtonRoundCoral, AssetNames.Ui.IconCheck);
        help.OnClick.AddListener(view.OnHelpClick);
        var helpBadge = Badge(skin, (RectTransform)help.Transform, "Count", AssetNames.Ui.BadgeCount, UITheme.Navy);
        view._txtHelpCount = UITheme.AddText(UIFactory.Stretch("Text", helpBadge), "0", UITheme.Tag);
        view._objBtnHelp = help.SceneObject;

        // Anchored along the lower edge, so the width is the parent's less 40: 1080 - 40 = 1040.
        // The height is BarHeight, and the centre at 330 / 2 + 20 = 185 leaves 20 units below the
        // bar.
        var barRt = UIFactory.Create("PieceBar", bottomRt, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, BarHeight / 2 + 20), new Vector2(-40, BarHeight));
        // The room is framed between the top buttons and the bottom bar's buttons over the piece bar.
        bounds._bandTopCover = (RectTransform)back.Transform;
        bounds._bandBottomCover = hintRt;
        Skinned(skin, barRt, AssetNames.Ui.Panel, UITheme.Cream);
        var listRt = UIFactory.Stretch("List", barRt, 20);
        // The template and the bar need each other: the list takes the template when it is
        // created, the bar takes the list, and only then can the template's _controller be set.
        // This must be done before the list is filled, since its cells are made from the template.
        var template = BuildBarItem(skin, hint);
        var list = UIFactory.AddRecyclingList(listRt, false, template.SceneObject);
        list.ItemSpacing = 10;
        list.Padding = 10;
        bar = barRt.SceneObject.AddComponent<UIDecoScroll>();
        bar._listView = list;
        bar._itemTemplate = template;
        template._controller = bar;
        view._decoScroll = bar;
        // Only the two bars are listed to animate with the view. The preview is also an animated
        // part but is left out, because it opens on the eye button and not with the view.
        view._lstUIAnimations.Add(top);
        view._lstUIAnimations.Add(bottom);

        // The peek: the finished room's picture on a panel in the middle, shown and hidden by the eye button.
        var previewPart = Part("RoomPreview", rt, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(820, 700), PlayViewOrder);
        var previewRt = (RectTransform)previewPart.Transform;
        Skinned(skin, UIFactory.Stretch("Panel", previewRt), AssetNames.Ui.Panel, UITheme.Cream);
        var pictureRt = UIFactory.Stretch("Picture", previewRt, 40);
        var picture = UIFactory.AddImage(pictureRt, null, UITheme.Plain);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var icon = pictureRt.SceneObject.AddComponent<UIIcon>();
        icon.ImgIcon = picture;
        var preview = previewRt.SceneObject.AddComponent<UIRoomPreview>();
        preview._sceneRoom = sceneRoom;
        preview._uiIcon = icon;
        preview._uiAnimComp = previewPart;
        // Once hidden, the panel is switched off altogether. It covers the middle of the screen,
        // where an object left active but invisible could still stand between the finger and the
        // room.
        previewPart.DeactiveObjectWhenHide = true;
        view._roomPreview = preview;
        peek.OnClick.AddListener(preview.OnShowClick);
        return view;
    }

    /// <summary>A small round mark on a button's upper right corner.</summary>
    static RectTransform Badge(BundleImageSkin skin, RectTransform button, string name, string sprite, Color color)
    {
        // The centre lies 18 units inside the corner and the badge is 70 wide, so it sticks out 35
        // - 18 = 17 units past the button's top and right edges.
        var rt = UIFactory.Create(name, button, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-18, -18), new Vector2(70, 70));
        // Touches pass through the badge, so the part of the button under it stays tappable.
        Skinned(skin, rt, sprite, color, ImageType.Simple).RaycastTarget = false;
        return rt;
    }

    /// <summary>The win's fireworks over the room, a darker sky behind them, and the sequence that frames the room first.</summary>
    static CompleteGameFireworks BuildFireworks(Camera cam, AreaManager areas, FillShadowGame game, FillShadowGameScreenBound bounds,
        ScreenBounding moveArea, XVPanZoom panZoom)
    {
        // The sky and the bursts are both placed under this root. The sky's fitter is also stored
        // as _skyBox, from which BuildCompletedView later gets the sky's picture component.
        var root = new SceneObject("CompleteFireworks");
        var fireworks = root.AddComponent<CompleteGameFireworks>();
        fireworks._areaManager = areas;
        fireworks._fillShadowGame = game;
        fireworks._boundController = bounds;
        fireworks._screenBound = moveArea;
        fireworks._xvPanZoom = panZoom;

        // The evening sky: a dark wash over the background, under the room.
        var skySpr = BackgroundSprite("Sky", cam, -9999);
        skySpr.Color = UITheme.Navy.WithAlpha(0.8f);
        // The renderer already exists from BackgroundSprite, so the EffectSprite is added and
        // filled by hand here, where the bursts use EffectSprite.Add.
        var skyPicture = skySpr.SceneObject.AddComponent<EffectSprite>();
        skyPicture._spr = skySpr;
        skyPicture._atlasName = AssetNames.Ui.Atlas;
        skyPicture._spriteName = AssetNames.Ui.White;
        // No width of its own: the size of the sky is left to the fitter that BackgroundSprite put
        // on the same object, which matches it to the screen.
        skyPicture._worldWidth = 0;
        skySpr.Transform.SetParent(root.Transform, false);
        // BackgroundSprite adds this component to each object it makes, so the lookup cannot come
        // back empty.
        var fit = skySpr.SceneObject.GetComponent<AutoResizeSpriteRendererToScreen>()!;
        fireworks._skyBox = fit;

        var show = new SceneObject("Fireworks");
        show.Transform.SetParent(root.Transform, false);
        var bursts = show.AddComponent<FireworksShow>();
        bursts._cam = cam;
        string[] sprites = [AssetNames.Effects.FireworkBurst, AssetNames.Effects.FireworkBurst, AssetNames.Effects.SparkWhite, AssetNames.Effects.FireworkBurst,
            AssetNames.Effects.SparkMustard, AssetNames.Effects.FireworkBurst, AssetNames.Effects.SparkCoral, AssetNames.Effects.FireworkBurst];
        // Each entry becomes one sprite: a burst is 1 world unit wide, a spark half of that. The
        // index keeps the drawing orders distinct, 30000 to 30007 for the eight entries, so index
        // 2, the white spark, is "Burst2" at 30002. They stay above the smoke at 29000 and below
        // the flash at 30100.
        for (int i = 0; i < sprites.Length; i++)
            bursts._bursts.Add(EffectSprite.Add(show.Transform, "Burst" + i, sprites[i], sprites[i] == AssetNames.Effects.FireworkBurst ? 1f : 0.5f, UITheme.White, 30000 + i));
        fireworks._objFireworks = show;
        return fireworks;
    }

    /// <summary>The play effects: the smoke template and its container, the best-time flash, the fireworks.</summary>
    static FillShadowGameEffect BuildEffects(SceneObject logic, CompleteGameFireworks fireworks)
    {
        var container = new SceneObject("Effects");
        var template = SceneObject.CreateTemplate("Smoke");
        // An extra level between the template's root and its picture. SmokePuff is given this
        // transform and the sprite, so it can move or scale the puff without touching the root,
        // which marks the place.
        var body = new SceneObject("Body");
        body.Transform.SetParent(template.Transform, false);
        var smoke = EffectSprite.Add(body.Transform, "Puff", AssetNames.Effects.SmokePuff, 1.4f, UITheme.White, 29000);
        var puff = template.AddComponent<SmokePuff>();
        puff._body = body.Transform;
        puff._spr = smoke;

        var flash = new SceneObject("FireworkFlash");
        EffectSprite.Add(flash.Transform, "Flash", AssetNames.Effects.Flash, 6f, UITheme.White.WithAlpha(0.7f), 30100);
        flash.Transform.SetParent(container.Transform, false);
        // The flash waits inactive; the effect component holds the object and decides when it
        // appears.
        flash.SetActive(false);

        var effect = logic.AddComponent<FillShadowGameEffect>();
        effect._effectContainer = container.Transform;
        effect._objSmokeEffect = template;
        effect._completeFireworks = fireworks;
        effect._objFireworkFlash = flash;
        return effect;
    }

    /// <summary>
    /// Builds the template for the bar's cells. The hint may be null and is only stored. The cell's
    /// _controller is not set here, so a caller that puts it in a bar has to assign it, as
    /// BuildPlayView does.
    /// </summary>
    public static UIDecoScrollItem BuildBarItem(BundleImageSkin skin, FillShadowGameHint? hint)
    {
        // The factory gives the root a RectTransform in place of the plain transform; the cast two
        // lines below and the layout in the list depend on it.
        var root = SceneObject.CreateTemplate("DecoItem", static o => new RectTransform(o));
        // Marks the cell with the layer that the finger system uses for UI, so a touch on the bar
        // can be told from one on the room.
        root.Layer = FingerEventSystem.UILayer;
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(ItemWidth, 250);
        root.AddComponent<ListItem>();
        var item = root.AddComponent<UIDecoScrollItem>();
        item._hintController = hint;
        item._iconPixelScale = 2;
        var bg = UIFactory.Create("Bg", rt, new Vector2(ItemWidth, 250));
        // The background catches the touch that lifts the piece; the picture above it does not.
        var bgImage = UIFactory.AddImage(bg, null, ItemCell);
        var effect = root.AddComponent<ImageColorEffect>();
        effect._targetImage = bgImage;
        // Taken from the image and not written out again, so the blink returns to the cell's real
        // colour even if ItemCell is changed.
        effect._originColor = bgImage.Color;
        effect._targetColor = HintBlink;
        var icon = UIFactory.Create("Icon", rt, new Vector2(250, 250));
        var iconImage = UIFactory.AddImage(icon, null, UITheme.Plain);
        // The picture covers nearly the whole cell, 250 of its 270 units across, so if it took
        // touches the background would get hardly any.
        iconImage.RaycastTarget = false;
        item._rTransBg = bg;
        item._imgColorEffect = effect;
        item._imgIcon = iconImage;
        return item;
    }

    static UIViewRoomCompleted BuildCompletedView(RectTransform parent, BundleImageSkin skin, UISceneRoom sceneRoom, FillShadowGame game,
        CompleteGameFireworks fireworks)
    {
        // The order of 20 puts this view over the play view, which uses PlayViewOrder, 10.
        var view = NewView<UIViewRoomCompleted>(UIRoomViewManager.RoomViewType.RoomCompleted.ToString(), parent, 20);
        var rt = (RectTransform)view.Transform;
        view._sceneRoom = sceneRoom;
        view._fillShadowGame = game;

        // The finished room is the picture: the banner stays a strip over its top (under the share's coin counter),
        // the time a small panel between the room and the buttons.
        var title = Part("TitleBar", rt, new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(760, 200));
        Skinned(skin, UIFactory.Stretch("Ribbon", (RectTransform)title.Transform), AssetNames.Ui.PanelHeaderMustard, UITheme.Mustard);
        // The heading is anchored to the upper half of the ribbon and the name to the lower half.
        // Each is 200 / 2 - 20 = 80 high and 760 - 60 = 700 wide, and both scale with the ribbon.
        var heading = UIFactory.Create("Heading", (RectTransform)title.Transform, new Vector2(0, 0.5f), new Vector2(1, 1), new Vector2(0, -10), new Vector2(-60, -20));
        UITheme.AddText(heading, TextLocalizer.GetString("txtCompleted", LocalizationCategory.SceneRoom), UITheme.Title.WithColor(UITheme.White));
        var name = UIFactory.Create("Name", (RectTransform)title.Transform, new Vector2(0, 0), new Vector2(1, 0.5f), new Vector2(0, 10), new Vector2(-60, -20));
        view._txtName = UITheme.AddText(name, "", UITheme.Body.WithColor(UITheme.White));
        view._titleBar = title;

        // Covers 520 to 740 above the bottom edge. The best-time badge centred on -20 reaches
        // further down, to 465, so the space under the panel is not all free.
        var time = Part("TimeBlock", rt, new Vector2(0.5f, 0), new Vector2(0, 630), new Vector2(560, 220));
        var timeRt = (RectTransform)time.Transform;
        Skinned(skin, UIFactory.Stretch("Panel", timeRt), AssetNames.Ui.Panel, UITheme.Cream);
        var label = UIFactory.Create("Label", timeRt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -45), new Vector2(-40, 60));
        UITheme.AddText(label, TextLocalizer.GetString("txtYourTime", LocalizationCategory.SceneRoom), UITheme.Subtitle);
        var finish = UIFactory.Create("FinishTime", timeRt, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, -15), new Vector2(-40, 100));
        view._txtFinishTime = UITheme.AddText(finish, "00:00", UITheme.Display);
        // The best-time badge hangs from the panel's lower edge.
        var best = UIFactory.Create("BestTime", timeRt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -20), new Vector2(440, 70));
        Skinned(skin, best, AssetNames.Ui.BadgeNew, UITheme.Mustard);
        UITheme.AddText(UIFactory.Stretch("Text", best), TextLocalizer.GetString("txtBestTime", LocalizationCategory.SceneRoom), UITheme.Caption.WithColor(UITheme.White));
        // Hidden by default, so a finish that sets no record needs no action; the view holds the
        // object to show it.
        best.SceneObject.SetActive(false);
        view._objBestTime = best.SceneObject;
        view._timeBlock = time;

        var buttons = Part("ButtonBar", rt, new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(700, 170));
        // The two buttons are 320 wide and sit at -180 and 180, so they leave a gap of 40 and
        // reach 340 to each side, within the part's 700.
        var share = UITheme.AddButton(skin, "Share", buttons.Transform, new Vector2(320, 150), new Vector2(-180, 0), AssetNames.Ui.ButtonMustard,
            TextLocalizer.GetString("txtShare", LocalizationCategory.SceneRoom));
        share.OnClick.AddListener(view.OnShareClick);
        UITheme.AddButton(skin, "Continue", buttons.Transform, new Vector2(320, 150), new Vector2(180, 0), AssetNames.Ui.ButtonTeal,
            TextLocalizer.GetString("txtContinue", LocalizationCategory.SceneRoom)).OnClick.AddListener(view.OnContinueClick);
        view._shareReward = ShareRewardCell(skin, (RectTransform)share.Transform);
        // The text's centre lies 125 above that of the buttons, at 300 + 125 = 425 from the
        // bottom. With a height of 60 it covers 395 to 455, which fits between the button bar,
        // ending at 385, and the best-time badge, starting at 465.
        var warning = UIFactory.Create("RewardWarning", (RectTransform)buttons.Transform, new Vector2(1000, 60), new Vector2(0, 125));
        view._txtRewardWarning = UITheme.AddText(warning, "", UITheme.Caption.WithColor(UITheme.White));
        view._colorTmpWarningWonder = UITheme.Navy; // the wonder's sky is light
        view._buttonBar = buttons;

        view._coinCounter = CoinCounter(skin, rt, out view._txtCoin);
        // The objects to be off while the picture is shared: the buttons and the coin counter. The
        // title and the time are not in the list and so stay in the picture.
        view._lstOffWhenShare.Add(buttons.SceneObject);
        view._lstOffWhenShare.Add(view._coinCounter.SceneObject);
        // Reads the sky through the fireworks, so it is null if those have no sky box;
        // BuildFireworks must have run first.
        view._sky = fireworks._skyBox?.SceneObject.GetComponent<EffectSprite>();
        return view;
    }

    /// <summary>The share's coins on the share button's corner: a coin and "+100".</summary>
    static UIItem ShareRewardCell(BundleImageSkin skin, RectTransform button)
    {
        var pill = UIFactory.Create("ShareReward", button, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, 0), new Vector2(190, 72));
        Skinned(skin, pill, AssetNames.Ui.CounterBg, UITheme.Navy, ImageType.Sliced);
        var cell = pill.SceneObject.AddComponent<UIItem>();
        cell.Icon = SkinnedBuilder.AddItemIcon(UIFactory.Create("Icon", pill, new Vector2(64, 64), new Vector2(-58, 0)));
        cell.TxtQuantity = SkinnedBuilder.Label(UIFactory.Create("Count", pill, new Vector2(120, 64), new Vector2(26, 0)), "", UITheme.Counter.Size, UITheme.White, bold: true);
        (cell.QuantityPrefix, cell.ShowQuantityThreshold) = ("+", 1);
        // Starts hidden, with an empty count; the view gets the cell and shows it when there is a
        // reward to offer.
        pill.SceneObject.SetActive(false);
        return cell;
    }

    /// <summary>The player's coins at the top right, where the share's coins land.</summary>
    static RectTransform CoinCounter(BundleImageSkin skin, RectTransform parent, out Label count)
    {
        // Covers 8 to 80 below the top edge, and the title ribbon begins at 90, so the two do not
        // touch. Horizontally it lies between 30 and 310 from the right edge.
        var pill = UIFactory.Create("CoinCounter", parent, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-170, -44), new Vector2(280, 72));
        Skinned(skin, pill, AssetNames.Ui.CounterBg, UITheme.Navy.WithAlpha(0.6f), ImageType.Sliced);
        var icon = SkinnedBuilder.AddItemIcon(UIFactory.Create("Icon", pill, new Vector2(80, 80), new Vector2(-110, 0)));
        // The icon is looked up by the item type's number, written with the invariant culture so
        // that the text does not depend on the device's language. The result is discarded, so
        // building goes on without waiting for the picture.
        _ = icon.Setup(((int)ItemType.Coin).ToString(System.Globalization.CultureInfo.InvariantCulture), ItemType.Coin, false);
        count = SkinnedBuilder.Label(UIFactory.Create("Count", pill, new Vector2(190, 64), new Vector2(30, 0)), "0", UITheme.Counter.Size, UITheme.White, bold: true);
        pill.SceneObject.SetActive(false);
        return pill;
    }

    /// <summary>An animated part of a view: its own canvas, growing and fading in, hidden at once.</summary>
    static UIAnimationComponent Part(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, int sortingOrder = 0)
    {
        // One point is both anchors, so the part keeps its given size and is placed by its centre;
        // a position of half the height from an edge puts it flush with that edge.
        var rt = UIFactory.Create(name, parent, anchor, anchor, position, size);
        // Its own canvas draws at the view's order, so popups over the view stay over its parts.
        rt.SceneObject.AddComponent<Canvas>().SortingOrder = sortingOrder;
        // A nested canvas needs a ray caster of its own, or the buttons inside it would receive no
        // touches.
        rt.SceneObject.AddComponent<GraphicRaycaster>();
        // Lets the fade act on the whole part at once, children included, instead of on each
        // image.
        rt.SceneObject.AddComponent<CanvasGroup>();
        var part = rt.SceneObject.AddComponent<UIAnimationComponent>();
        var show = part.ShowBehavior.Animation;
        show.Fade.Enabled = true;
        show.Fade.Duration = 0.3f;
        show.Scale.Enabled = true;
        show.Scale.Duration = 0.3f;
        // Makes the animation use the two values below: it grows from 0.8 to full size, and
        // OutBack carries it slightly past 1 before it settles.
        show.Scale.UseCustomFromAndTo = true;
        show.Scale.From = new Vector3(0.8f, 0.8f, 1);
        show.Scale.To = Vector3.One;
        show.Scale.Ease = Engine.Tweening.Ease.OutBack;
        // Hiding only sets up a fade, and a shorter one than showing, 0.2 against 0.3 seconds, so
        // a part leaves the screen faster than it arrives.
        var hide = part.HideBehavior.Animation;
        hide.Fade.Enabled = true;
        hide.Fade.Duration = 0.2f;
        return part;
    }
}
