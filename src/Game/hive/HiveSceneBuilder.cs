using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using Tessle.Fingers;
using Tessle.IsoTools;
using Tessle.ResourceManager;

namespace QEL.Hive;

/// <summary>
/// The hive part of the menu scene: its camera with pan and wheel zoom, the world with its manager, editor and
/// pointer, the plots' pictures, the Hive and HiveEdit views and their popups.
/// </summary>
public static class HiveSceneBuilder
{
    /// <summary>The camera size that shows the whole house; the editor closes in from it.</summary>
    public const float WideZoom = 9f;
    const float ClosestZoom = 3f;
    internal const string FloorAtlas = "99000", FloorTile = "2200001";

    public sealed class Parts
    {
        public required HiveManager Hive;
        public required HiveEditManager Edit;
        public required HivePointer Pointer;
        public required Camera Camera;
        public required XVPanZoom PanZoom;
        public required UIHiveView View;
        public required UIHiveEditView EditView;
        public required UIHiveListDeco Catalogue;
    }

    public static Parts? Last { get; private set; }

    public static IEnumerable<(UIPopupName Name, Func<SceneObject> Build)> Popups =>
    [
        (UIPopupName.HiveUnlockRoom, UIHiveUnlockRoomPopup.BuildTemplate),
        (UIPopupName.HiveEditSubmit, UIHiveEditSubmitPopup.BuildTemplate),
    ];

    /// <param name="viewsRoot">The menu's views container (between the top and bottom bars).</param>
    /// <param name="inset">How far the views container stops short of the screen at the top and the bottom.</param>
    public static Parts Build(RectTransform viewsRoot, SkinnedBuilder look, SceneObject menuBackground, Vector2 inset)
    {
        var camObject = new SceneObject("HiveCamera");
        var cam = camObject.AddComponent<Camera>();
        cam.IsMain = true;
        cam.OrthographicSize = WideZoom;
        camObject.Transform.Position = new Vector3(IsoWorld.IsoToWorld(new Vector3(-9, -9, 0)), -10);
        var sky = RoomSceneBuilder.BackgroundSprite("HiveSky", cam, -10001);

        var hub = new SceneObject("HiveFingers").AddComponent<FingerEventSystem>();
        var moveArea = new SceneObject("HiveMoveArea").AddComponent<ScreenBounding>();
        var panZoom = camObject.AddComponent<XVPanZoom>();
        panZoom._fingerSystem = hub;
        panZoom._cam = cam;
        panZoom._lstSubCam = new List<Camera>();
        panZoom._moveArea = moveArea;
        panZoom._autoFixZoomMax = false;
        panZoom._zoomOutMin = ClosestZoom;
        panZoom._zoomOutMax = WideZoom;
        panZoom.EnableMoveArea = false;
        panZoom.PanFollowsFinger = true;
        panZoom.ZoomTowardFocus = true;
        // A notch of the desktop wheel zooms by a share of the view, as in the rooms; over the catalogue it scrolls.
        panZoom.WheelZoomsByShare = true;

        var world = new SceneObject("HiveWorld");
        var areas = world.AddComponent<AreaManager>();
        var hive = world.AddComponent<HiveManager>();
        var edit = world.AddComponent<HiveEditManager>();
        var pointer = world.AddComponent<HivePointer>();
        hive._areaManager = edit._areaManager = areas;
        hive.EditManager = edit;
        hive.PanZoom = panZoom;
        edit._hiveManager = hive;
        (pointer._hiveManager, pointer._editManager, pointer._panZoom, pointer._camera) = (hive, edit, panZoom, cam);
        hive.PlotFactory = Plot;
        var visibility = world.AddComponent<HiveVisibility>();
        (visibility._hive, visibility._pointer, visibility._camera, visibility._background, visibility._sky) = (hive, pointer, cam, menuBackground, sky);

        var view = HiveView(viewsRoot, look, hive, pointer);
        var editView = EditView(viewsRoot, look, hive, edit, pointer, panZoom, cam, inset, out var catalogue);
        pointer.PlotClicked += view.OnPlotClicked;
        pointer.StatusShown += editView.ShowStatus;
        (visibility._view, visibility._editView) = (view, editView);
        Last = new Parts { Hive = hive, Edit = edit, Pointer = pointer, Camera = cam, PanZoom = panZoom, View = view, EditView = editView, Catalogue = catalogue };
        return Last;
    }

    internal static async Task LoadSky(SpriteRenderer sky)
    {
        var atlas = TessleResourceManager.GetAtlas(AssetNames.RoomBg.Atlas) ?? await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(AssetNames.RoomBg.Atlas);
        if (sky.IsAlive()) sky.Sprite = atlas?.GetSprite(AssetNames.RoomBg.Sky);
    }

    /// <summary>A plot: nine pale floor tiles with a round price sign in the middle.</summary>
    static HiveRoomShadow Plot(HiveManager hive)
    {
        var o = new SceneObject("Plot", hive.Transform);
        var plot = o.AddComponent<HiveRoomShadow>();
        var tiles = new List<SpriteRenderer>();
        for (int a = 0; a < 3; a++)
            for (int c = 0; c < 3; c++)
            {
                var t = new SceneObject("Tile", o.Transform);
                t.Transform.LocalPosition = new Vector3(IsoWorld.IsoToWorld(new Vector3(6 * a, 6 * c, 0)), 0);
                var spr = t.AddComponent<SpriteRenderer>();
                spr.SortingLayerName = "Tile";
                spr.SortingOrder = -100 - (a + c);
                spr.Color = UITheme.WallLight.WithAlpha(0.55f);
                tiles.Add(spr);
            }
        plot.ObjPlusBuyable = Sign(o, AssetNames.Ui.ButtonRoundTeal);
        plot.ObjPlusNotEnoughPrice = Sign(o, AssetNames.Ui.ButtonRoundGrey);
        _ = Dress(tiles, plot);
        return plot;
    }

    static SceneObject Sign(SceneObject plot, string face)
    {
        var sign = new SceneObject("Sign " + face, plot.Transform);
        sign.Transform.LocalPosition = new Vector3(IsoWorld.IsoToWorld(new Vector3(HiveDefine.RoomSize / 2f, HiveDefine.RoomSize / 2f, 0)), 0);
        var back = sign.AddComponent<SpriteRenderer>();
        back.SortingLayerName = "Indoor";
        back.SortingOrder = 30000;
        var plus = new SceneObject("Plus", sign.Transform).AddComponent<SpriteRenderer>();
        plus.SortingLayerName = "Indoor";
        plus.SortingOrder = 30001;
        _ = SignSprites(back, face, plus);
        sign.SetActive(false);
        return sign;
    }

    static async Task SignSprites(SpriteRenderer back, string face, SpriteRenderer plus)
    {
        var atlas = TessleResourceManager.GetAtlas(AssetNames.Ui.Atlas) ?? await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(AssetNames.Ui.Atlas);
        if (!back.IsAlive() || atlas == null) return;
        back.Sprite = atlas.GetSprite(face);
        plus.Sprite = atlas.GetSprite(AssetNames.Ui.IconPlus);
        FitWidth(back, 1.3f);
        FitWidth(plus, 0.8f);
    }

    static void FitWidth(SpriteRenderer spr, float width)
    {
        if (spr.Sprite == null) return;
        float w = spr.Sprite.LocalBounds.Width;
        if (w > 0) spr.Transform.LocalScale = new Vector3(width / w, width / w, 1);
    }

    static async Task Dress(List<SpriteRenderer> tiles, HiveRoomShadow plot)
    {
        var atlas = TessleResourceManager.GetAtlas(FloorAtlas) ?? await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(FloorAtlas);
        var sprite = atlas?.GetSprite(FloorTile);
        foreach (var t in tiles) if (t.IsAlive()) t.Sprite = sprite;
    }

    static UIHiveView HiveView(RectTransform parent, SkinnedBuilder look, HiveManager hive, HivePointer pointer)
    {
        var c = UIViewTemplate.Create(parent, nameof(UISceneMenu.MenuTab.Hive), 0.15f, 0.1f);
        c.DeactiveObjectWhenHide = true;
        var root = (RectTransform)c.Transform;
        var view = c.SceneObject.AddComponent<UIHiveView>();
        (view._hiveManager, view._pointer) = (hive, pointer);
        var wood = UIFactory.Create("Wood", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(190, -70), new Vector2(300, 90));
        var count = look.Counter(wood, SkinnedBuilder.ItemIcon(ItemType.Wood), out _).OneLine();
        view._tmpAmountWood = count;
        var info = look.Button("Info", wood, new Vector2(72, 72), new Vector2(150 - 40, 0), AssetNames.Ui.ButtonRoundTeal, UITheme.Teal, "?", 46);
        // The count ends where the info button begins, so a long count shrinks beside it rather than under it.
        var (countRect, infoRect) = (count.RectTransform, (RectTransform)info.Transform);
        float pill = wood.SizeDelta.X;
        float left = countRect.AnchoredPosition.X - (pill + countRect.SizeDelta.X) / 2;
        float right = infoRect.AnchoredPosition.X - infoRect.SizeDelta.X / 2 - 4;
        countRect.SizeDelta = new Vector2(right - left - pill, countRect.SizeDelta.Y);
        countRect.AnchoredPosition = new Vector2((left + right) / 2, countRect.AnchoredPosition.Y);
        info.OnClick.AddListener(view.OnInfoWoodClick);
        var shot = UIFactory.Create("Screenshot", root, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-90, -70), new Vector2(110, 110));
        look.Image(shot, AssetNames.Ui.ButtonRoundTeal, UITheme.Plain);
        look.Icon(UIFactory.Create("Icon", shot, new Vector2(62, 62)), AssetNames.Ui.IconCamera);
        shot.SceneObject.AddComponent<Button>().OnClick.AddListener(view.OnScreenShotClick);
        var hint = UIFactory.Create("Hint", root, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 70), new Vector2(-80, 90));
        look.Image(hint, AssetNames.Ui.CounterBg, UITheme.Navy.WithAlpha(0.45f), ImageType.Sliced);
        SkinnedBuilder.Label(UIFactory.Stretch("Text", hint, 8), TextLocalizer.GetString("txtHiveHint", LocalizationCategory.SceneMenu), 38, UITheme.White);
        view._objsHideOnScreenshot.AddRange([wood.SceneObject, shot.SceneObject, hint.SceneObject]);
        return view;
    }

    static UIHiveEditView EditView(RectTransform parent, SkinnedBuilder look, HiveManager hive, HiveEditManager edit, HivePointer pointer,
        XVPanZoom panZoom, Camera cam, Vector2 inset, out UIHiveListDeco catalogue)
    {
        var c = UIViewTemplate.Create(parent, UIHiveEditView.ViewName, 0.15f, 0.1f);
        c.DeactiveObjectWhenHide = true;
        c.CanGoBack = false;
        var root = (RectTransform)c.Transform;
        // The editor takes the whole screen: the menu's bars are hidden while it shows.
        root.AnchoredPosition = new Vector2(0, (inset.X - inset.Y) / 2);
        root.SizeDelta = new Vector2(0, inset.X + inset.Y);
        var view = c.SceneObject.AddComponent<UIHiveEditView>();
        (view._hiveManager, view._editManager, view._pointer, view._panZoom) = (hive, edit, pointer, panZoom);
        view._menu = null;

        var top = UIFactory.Create("Top", root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -90), new Vector2(0, 180));
        look.Image(top, AssetNames.Ui.PanelDark, UITheme.Navy.WithAlpha(0.85f), ImageType.Sliced);
        RoundButton(look, top, "Back", new Vector2(0, 0.5f), new Vector2(100, 0), 120, AssetNames.Ui.ButtonRoundGrey, AssetNames.Ui.IconBack, view.OnButtonBackClick);
        var empty = look.Button("Empty", top, new Vector2(230, 110), new Vector2(-120, 0), AssetNames.Ui.ButtonCoral, UITheme.Coral,
            TextLocalizer.GetString("txtHiveEmpty", LocalizationCategory.SceneMenu), 44);
        empty.OnClick.AddListener(view.OnButtonEmptyClick);
        var apply = look.Button("Apply", top, new Vector2(260, 110), new Vector2(380, 0), AssetNames.Ui.ButtonTeal, UITheme.Teal,
            TextLocalizer.GetString("txtHiveApply", LocalizationCategory.SceneMenu), 44);
        apply.OnClick.AddListener(view.OnButtonApplyClick);
        // The bill of what this edit buys: coins, and gems under them when some piece is sold for gems.
        var bill = UIFactory.Create("Shopping", top, new Vector2(190, 70), new Vector2(150, 0));
        view._txtShoppingCount = look.Counter(bill, SkinnedBuilder.ItemIcon(ItemType.Coin), out _);
        var gems = UIFactory.Create("ShoppingGem", top, new Vector2(190, 70), new Vector2(150, -40));
        view._txtShoppingGem = look.Counter(gems, SkinnedBuilder.ItemIcon(ItemType.Gem), out _);
        gems.SceneObject.SetActive(false);

        // The hint and the status stand on their own strip, so they read over any room.
        var status = UIFactory.Create("Status", root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -240), new Vector2(-60, 96));
        view._statusBacking = look.Image(status, AssetNames.Ui.White, UITheme.Navy.WithAlpha(0.85f), ImageType.Sliced);
        view._statusBacking.RaycastTarget = false;
        view._txtStatus = SkinnedBuilder.Label(UIFactory.Stretch("Text", status, 10), TextLocalizer.GetString("txtHiveEditHint", LocalizationCategory.SceneMenu), 38, UITheme.White, TextAnchor.MiddleCenter, true);

        var kit = ToolKit(root, look, edit, cam);
        kit.BarsTop = ColorsBottom + ColorsHeight;
        catalogue = HiveCatalogueBuilder.Build(root, look, hive, edit, pointer, cam);
        view._lstDeco = catalogue;
        kit._uiListDecos = catalogue;
        var colors = Colors(root, look, edit);
        edit.OnChangeCurrentEvent += colors.OnEditCurrentChangeEvent;
        edit.OnChangeCurrentEvent += view.OnSelectionChanged;
        return view;
    }

    /// <summary>
    /// The tool ring of the selection: a tinted ring round the piece with turn, OK and take-back buttons under it. It
    /// stands under the catalogue and the top bar, which cover it when the piece goes near them.
    /// </summary>
    static HiveEditToolKit ToolKit(RectTransform root, SkinnedBuilder look, HiveEditManager edit, Camera cam)
    {
        var rt = UIFactory.Create("ToolKit", root, new Vector2(200, 200), Vector2.Zero);
        var kit = rt.SceneObject.AddComponent<HiveEditToolKit>();
        (kit._editManager, kit._camera) = (edit, cam);
        (kit.ColorValid, kit.ColorInvalid, kit.ColorCanSwap) = (UIHiveEditView.StatusColor(PLDEditStatus.Valid), UIHiveEditView.StatusColor(PLDEditStatus.Invalid), UIHiveEditView.StatusColor(PLDEditStatus.CanSwap));
        kit._ring = look.Image(UIFactory.Stretch("Ring", rt), AssetNames.Ui.Ripple, UITheme.Teal);
        kit._ring.RaycastTarget = false;
        var buttons = UIFactory.Create("Buttons", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -140), new Vector2(300, 90));
        kit._buttons = buttons;
        const float size = 84, gap = 100;
        RoundButton(look, buttons, "Rotate", new Vector2(0.5f, 0.5f), new Vector2(-gap, 0), size, AssetNames.Ui.ButtonRoundMustard, AssetNames.Ui.IconRotateRight, kit.OnTapRotate);
        var ok = UIFactory.Create("Ok", buttons, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        ok.SceneObject.AddComponent<Button>().OnClick.AddListener(kit.OnTapOk);
        RectTransform Face(string name, string face)
        {
            var f = UIFactory.Stretch(name, ok);
            look.Image(f, face, UITheme.Plain); // the first face also catches the button's clicks
            look.Icon(UIFactory.Create("Icon", f, new Vector2(size * 0.58f, size * 0.58f)), AssetNames.Ui.IconCheck);
            return f;
        }
        kit._okOn = Face("On", AssetNames.Ui.ButtonRoundTeal).SceneObject;
        kit._okOff = Face("Off", AssetNames.Ui.ButtonRoundGrey).SceneObject;
        RoundButton(look, buttons, "Remove", new Vector2(0.5f, 0.5f), new Vector2(gap, 0), size, AssetNames.Ui.ButtonRoundCoral, AssetNames.Ui.IconClose, kit.OnTapRemove);
        edit.EditTool = kit;
        rt.SceneObject.SetActive(false);
        return kit;
    }

    /// <summary>Where the colour row stands over the catalogue, from the bottom of the screen, and its height.</summary>
    const float ColorsHeight = 140, ColorsBottom = HiveCatalogueBuilder.StripHeight + HiveCatalogueBuilder.BarHeight + 80 - ColorsHeight / 2;

    /// <summary>The colour row above the catalogue, shown while the selection has more than one look.</summary>
    static UIHiveListColor Colors(RectTransform root, SkinnedBuilder look, HiveEditManager edit)
    {
        const int swatches = 6;
        const float size = 110, gap = 14;
        var row = UIFactory.Create("Colors", root, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, ColorsBottom + ColorsHeight / 2),
            new Vector2(swatches * (size + gap) + 30, ColorsHeight));
        look.Image(row, AssetNames.Ui.CounterBg, UITheme.Navy.WithAlpha(0.45f), ImageType.Sliced);
        var list = row.SceneObject.AddComponent<UIHiveListColor>();
        list._editManager = edit;
        float start = -(swatches - 1) * (size + gap) / 2;
        for (int i = 0; i < swatches; i++)
        {
            var cell = UIFactory.Create("Swatch" + i, row, new Vector2(size, size), new Vector2(start + i * (size + gap), 0));
            look.Image(cell, AssetNames.Ui.FrameItem, UITheme.Plain, ImageType.Sliced);
            var item = cell.SceneObject.AddComponent<UIHiveColorItem>();
            item._icon = SkinnedBuilder.AddItemIcon(UIFactory.Stretch("Icon", cell, 10));
            var check = UIFactory.Create("Check", cell, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-18, 18), new Vector2(44, 44));
            look.Image(check, AssetNames.Ui.ButtonRoundTeal, UITheme.Plain);
            look.Icon(UIFactory.Create("Mark", check, new Vector2(28, 28)), AssetNames.Ui.IconCheck);
            item._check = check.SceneObject;
            cell.SceneObject.AddComponent<Button>().OnClick.AddListener(item.OnClick);
            list.Swatches.Add(item);
        }
        row.SceneObject.SetActive(false);
        return list;
    }

    internal static void RoundButton(SkinnedBuilder look, RectTransform parent, string name, Vector2 anchor, Vector2 pos, float size, string face, string icon, Action click)
    {
        var rt = UIFactory.Create(name, parent, anchor, anchor, pos, new Vector2(size, size));
        look.Image(rt, face, UITheme.Plain);
        look.Icon(UIFactory.Create("Icon", rt, new Vector2(size * 0.58f, size * 0.58f)), icon);
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(click);
    }
}

/// <summary>
/// Shows the hive world exactly while the Hive or the HiveEdit view is on screen, in place of the menu's backdrop.
/// A house left for another tab lets go of its atlas pages in the window (they are the bulk of the menu scene's
/// memory) once nothing draws them, and reads them back from their bundles before it shows again.
/// </summary>
public class HiveVisibility : Component
{
    public HiveManager? _hive;
    public HivePointer? _pointer;
    public Camera? _camera;
    public SceneObject? _background;
    public SpriteRenderer? _sky;
    public UIView? _view, _editView;
    bool? _shown;
    Task? _skyLoad;
    /// <summary>The frame from which the pages of a house left behind may go; -1 when none is due.</summary>
    int _evictFrame = -1;
    List<(Texture page, Task<byte[]?> read)>? _restores;
    /// <summary>Frames the house waits, hidden, before its pages go: the frame that hid it drew it last.</summary>
    const int EvictAfterFrames = 2;

    protected override void OnUpdate()
    {
        bool show = _view?.IsVisible() == true || _editView?.IsVisible() == true;
        if (_pointer != null) _pointer.Active = show;
        EvictLeftPages();
        if (_shown == show) return;
        // Pages let go of while the house was away come back first: until then the menu's backdrop stays.
        if (show && Restoring()) return;
        _shown = show;
        if (_hive != null && _hive.IsInit) _hive.Visible = show;
        if (_hive != null && show && _editView?.IsVisible() != true) _hive.ShowShadowRooms = true;
        _background?.SetActive(!show);
        _sky?.SceneObject.SetActive(show);
        if (_camera != null) _camera.Enabled = show;
        // The sky's atlas is read the first time the house shows: read with the menu, its pages would wait in
        // memory, undrawn, for a tab the player may never open.
        if (show && _sky != null) _skyLoad ??= HiveSceneBuilder.LoadSky(_sky);
        _evictFrame = show ? -1 : Time.FrameCount + EvictAfterFrames;
    }

    /// <summary>The pages of the house's atlases: its decorations' themes, the sky and the floor tiles.</summary>
    IEnumerable<Texture> Pages()
        => (_hive?.AtlasNames ?? []).Append(AssetNames.RoomBg.Atlas).Append(HiveSceneBuilder.FloorAtlas).Distinct()
            .SelectMany(name => TessleResourceManager.GetAtlas(name)?.Pages ?? []);

    void EvictLeftPages()
    {
        if (_evictFrame < 0 || Time.FrameCount < _evictFrame || _shown != false) return;
        _evictFrame = -1;
        // A page something else drew in the last frame (another tab showing the same atlas) stays.
        bool any = false;
        foreach (var page in Pages())
            if (page.LastDrawnFrame < Time.FrameCount - 1) any |= page.Evict();
        if (any) AssetMemory.GiveBack();
    }

    /// <summary>True while evicted pages are being read back off the main thread.</summary>
    bool Restoring()
    {
        if (_restores == null)
        {
            // Pages the house never drew (an atlas's other pages) wait for a first draw, which reads them then.
            var evicted = Pages().Where(p => p.IsEvicted && p.LastDrawnFrame >= 0).ToList();
            if (evicted.Count == 0) return false;
            _restores = evicted.Select(p => (p, OffThreadWork.Run("read hive page " + p.Name, p.ReadRestored))).ToList();
        }
        if (_restores.Any(r => !r.read.IsCompleted)) return true;
        foreach (var (page, read) in _restores) page.TakeRestored(read.IsCompletedSuccessfully ? read.Result : null);
        _restores = null;
        return false;
    }
}
