using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using QEL.Config;
using Tessle;
using Tessle.IsoTools;
using Tessle.ResourceManager;
using Tessle.Tutorial;

namespace QEL.Tutorial;

/// <summary>
/// The room scene's side of the tutorial: it builds the tutorial rooms (a shorter road than a normal room's), holds
/// the scene's parts the first-room and second-room steps use, and starts the phase's first step in this scene.
/// </summary>
public class TutLinkerSceneRoom : Component
{
    public const string LinkerName = nameof(QELDefine.SceneName.scene_room);
    /// <summary>Bar items the first room turns to face a fixed way, so the first drags need no rotation.</summary>
    static readonly int[] FrontItems = [0, 1, 2];
    const int BackItem = 9;

    public XVPanZoom? PanZoom;
    public AreaManager? AreaManager;
    public RoomManager? RoomManager;
    public FillShadowGame? GameController;
    public FillShadowGameScreenBound? BoundController;
    public FillShadowGameTimer? TimerController;
    public FillShadowGameHint? HintController;
    public UIViewRoomPlay? ViewRoomPlay;
    public UIRoomPreview? UIPreview;
    public UIDecoScroll? DecoScroll;
    public RecyclingListView? Scroll;
    public UIViewRoomCompleted? ViewRoomCompleted;
    public Button? BtnRotateLeft, BtnRotateRight, BtnPreview, BtnHint;
    public List<SceneObject> ObjectsToHideAtFirstRoom = new();
    public BackgroundController? BackgroundController;
    public int RoomId { get; set; }

    /// <summary>The running start, for the tests.</summary>
    public Task? Starting { get; private set; }

    public void Init(TutorialBigStepType bigStep) => Starting = Run(bigStep);

    async Task Run(TutorialBigStepType bigStep)
    {
        try
        {
            await Start(bigStep);
        }
        catch (Exception e)
        {
            Log.Exception(e, "tutorial room start");
            CannotBuild();
        }
    }

    async Task Start(TutorialBigStepType bigStep)
    {
        switch (bigStep)
        {
            case TutorialBigStepType.FirstRoom:
            {
                AnalyticsManager.LogTutorialBegin();
                if (ChinaAnalyticsManager.IsInstanceValid()) ChinaAnalyticsManager.Instance!.LogEventBeginTutorial();
                RoomId = QELTutorialDefine.FirstRoomId;
                var shadows = await InitRoom();
                if (shadows == null) { CannotBuild(); return; }
                GameController?.Init(shadows);
                var items = UIDecoScroll.ConverQELShadowToItemInfo(shadows) ?? new();
                // The room is built for these: a layout with fewer items is logged and played as it comes.
                if (items.Count <= BackItem) Log.Error("first tutorial room has only " + items.Count + " bar items");
                foreach (int i in FrontItems) if (i < items.Count) items[i].WorldDirect = 0;
                if (BackItem < items.Count) items[BackItem].WorldDirect = 1;
                ShowPlayView(items);
                // No limit and no clock shown; it still counts the time played, which the completed view shows.
                TimerController?.Setup(0, false, false);
                TimerController?.Play();
                Register();
                TutorialManager.Instance!.ShowStep(nameof(TutorialStepType.FirstRoomMoveBed));
                foreach (var o in ObjectsToHideAtFirstRoom) if (o.IsAlive()) o.SetActive(false);
                Finish();
                break;
            }
            case TutorialBigStepType.SecondRoom:
            {
                RoomId = QELTutorialDefine.SecondRoomId;
                var shadows = await InitRoom();
                if (shadows == null) { CannotBuild(); return; }
                GameController?.Init(shadows);
                ShowPlayView(UIDecoScroll.ConverQELShadowToItemInfo(shadows) ?? new());
                // A day on a hidden clock; the second room's steps start it.
                TimerController?.Setup(86400, false, false);
                Register();
                TutorialManager.Instance!.ShowStep(nameof(TutorialStepType.SecondRoomWaitComplete));
                Finish();
                break;
            }
            default:
                Finish();
                break;
        }
    }

    void ShowPlayView(List<UIDecoScrollItem.Info> items)
    {
        if (!UIRoomViewManager.IsInstanceValid()) return;
        UIRoomViewManager.Instance!.ShowView(UIRoomViewManager.RoomViewType.RoomPlay, new UIViewRoomPlay.Param { LstDecos = items });
    }

    void Register()
    {
        if (!TutorialManager.IsInstanceValid()) throw new InvalidOperationException("tutorial room without a tutorial manager");
        TutorialManager.Instance!.RegisterLinker(LinkerName, this);
    }

    static void Finish()
    {
        if (TessleSceneManager.IsInstanceValid()) TessleSceneManager.Instance!.Finish();
    }

    /// <summary>
    /// A tutorial room that cannot be built must not hold a new player on the loading overlay: the player is told,
    /// the tutorial's visuals go, the back key comes back and the game goes to the menu. The phase is not recorded,
    /// so the next start tries the room again.
    /// </summary>
    void CannotBuild()
    {
        Log.Error("tutorial room " + RoomId + " cannot be built; going to the menu");
        if (TutorialManager.IsInstanceValid()) TutorialManager.Instance!.StopCurrentStep();
        if (BackButtonController.IsInstanceValid()) BackButtonController.Instance!.CanBack = true;
        UISceneRoom.LeaveForMenu(TextLocalizer.GetString("txtRoomBroken", LocalizationCategory.SceneRoom));
    }

    /// <summary>Builds the room of <see cref="RoomId"/>; none after an error.</summary>
    public async Task<List<QELDecoShadow>?> InitRoom()
    {
        var record = ConfigManager.ConfigRoom.GetById(RoomId);
        string name = RoomId.ToString(CultureInfo.InvariantCulture);
        var atlas = await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(name);
        string? layout = atlas?.GetText(name);
        if (string.IsNullOrEmpty(layout))
        {
            Log.Error("Json Is Null!");
            return null;
        }
        if (record == null)
        {
            Log.Error("ConfigRoomRecord Is Null!");
            return null;
        }
        if (BackgroundController != null)
        {
            await BackgroundController.LoadSprites();
            BackgroundController.Setup(record.BackgroundID);
        }
        var themes = record.GetAllThemeUseInRoom();
        var loads = new List<Task>();
        for (int i = 0; i < themes.Count; i++) loads.Add(LoadATheme(themes[i], i, themes.Count));
        await Task.WhenAll(loads);
        var shadowColor = XVUtils.HexToColor(record.ShadowHexColor, 255);
        if (RoomManager == null) return null;
        var shadows = await RoomManager.Setup(layout, shadowColor);
        if (shadows == null) return null;
        BoundController?.Init();
        return shadows;
    }

    /// <summary>Loads one theme atlas and reports the progress by the theme's place in the list.</summary>
    public async Task LoadATheme(int themeId, int index, int count)
    {
        await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(themeId.ToString(CultureInfo.InvariantCulture));
        if (TessleSceneManager.IsInstanceValid())
            TessleSceneManager.Instance!.SetLoadingDataProcess(0.5f + index / (2f * count));
    }
}
