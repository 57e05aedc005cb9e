using System.Globalization;
using Engine.Core;
using Orvo.UI;
using Orvo.Utils;
using QEL.Config;
using Tessle;

namespace QEL;

/// <summary>
/// The room scene's controller: reads the parameter the scene change carried and starts one road, a tutorial room,
/// a wonder room, or a normal or daily-challenge room. The scene's other parts ask it which kind of room this is.
/// </summary>
public class UISceneRoom : Component
{
    /// <summary>The room scene's parameter: a room id and its layout, or a tutorial big step, or a wonder.</summary>
    public class Param
    {
        public int RoomId;
        public string? Json;
        public QEL.Tutorial.TutorialBigStepType TutBigStepType;
        public int WonderId;

        public Param(int roomId, string? json) { RoomId = roomId; Json = json; }
        public Param(QEL.Tutorial.TutorialBigStepType tutBigStepType) { TutBigStepType = tutBigStepType; }
        public Param(ConfigWonderRecord wonder) { WonderId = wonder.Id; }
    }

    /// <summary>Real seconds the player reads why a room could not open before the menu comes.</summary>
    public const float FailureNoticeSeconds = 2f;

    public RoomModeController? _roomMode;
    public WonderModeController? _wonderMode;
    Param? _param;

    public QEL.Tutorial.TutLinkerSceneRoom? _tutorialLinker;

    public Param? SceneParam => _param;

    public int RoomId => _param == null ? 0
        : _param.TutBigStepType != QEL.Tutorial.TutorialBigStepType.None ? _tutorialLinker?.RoomId ?? 0 : _param.RoomId;
    public int WonderId => _param?.WonderId ?? 0;

    protected override void OnStart()
    {
        // A bug report sent from the room names it.
        BugReportController.CurrentRoom = CurrentRoom;
        _param = TessleSceneManager.IsInstanceValid() ? TessleSceneManager.Instance!.Param as Param : null;
        if (_param == null)
        {
            Log.Error("Scene manager param not exist !!!");
            LeaveForMenu(TextLocalizer.GetString("txtRoomBroken", LocalizationCategory.SceneRoom));
            return;
        }
        if (_param.TutBigStepType != QEL.Tutorial.TutorialBigStepType.None)
        {
            if (_tutorialLinker != null) _tutorialLinker.Init(_param.TutBigStepType);
            else LeaveForMenu(TextLocalizer.GetString("txtRoomNotReady", LocalizationCategory.SceneRoom));
            return;
        }
        if (_param.RoomId <= 0)
        {
            if (_wonderMode != null) _wonderMode.Init(_param.WonderId);
            else LeaveForMenu(TextLocalizer.GetString("txtRoomNotReady", LocalizationCategory.SceneRoom));
            return;
        }
        _roomMode?.Init(_param.RoomId, _param.Json);
    }

    (int roomId, int wonderId)? CurrentRoom() => this.IsAlive() ? (RoomId, WonderId) : null;

    protected override void OnDestroy()
    {
        if (BugReportController.CurrentRoom == CurrentRoom) BugReportController.CurrentRoom = null;
    }

    /// <summary>
    /// A room that cannot open: the player reads why on the loading overlay (and in an alert), then the game goes to
    /// the menu scene. The menu change supersedes the running one, so two changes never drive the one overlay.
    /// </summary>
    public static void LeaveForMenu(string alert, string? notice = null, UISceneMenu.Param? menu = null)
    {
        UIManager.ShowAlertMessage(alert, AlertType.Normal);
        if (!TessleSceneManager.IsInstanceValid()) return;
        var manager = TessleSceneManager.Instance!;
        manager.SetTip(notice ?? TextLocalizer.GetString("txtRoomBroken", LocalizationCategory.SceneRoom));
        _ = ChangeToMenuLater(manager, menu);
    }

    static async Task ChangeToMenuLater(TessleSceneManager manager, UISceneMenu.Param? menu)
    {
        await Awaitables.Delay((int)(FailureNoticeSeconds * 1000));
        if (manager.IsAlive()) manager.ChangeScene(nameof(QELDefine.SceneName.scene_menu), TextLocalizer.GetRandomString(LocalizationCategory.Tip), menu);
    }

    /// <summary>The localised room name; the table's name while the texts have none.</summary>
    public static string RoomName(int roomId)
    {
        string key = roomId.ToString(CultureInfo.InvariantCulture);
        string name = TextLocalizer.GetString(key, LocalizationCategory.ConfigRoomName);
        if (name != key) return name;
        return ConfigManager.ConfigRoom.GetById(roomId)?.Name ?? ConfigManager.ConfigRoomChallenge.GetById(roomId)?.Name ?? name;
    }
}
