using System.Globalization;
using Engine.Core;
using Orvo.UI;
using Orvo.Utils;
using Tessle;

namespace QEL;

/// <summary>
/// Tells the player when a completed room theme has opened a hive decoration theme: noticed while the room is won,
/// announced with a reward popup at the next finished load of the menu scene. Lives across scene changes.
/// </summary>
public class DecoThemeUnlockNotification : Component
{
    /// <summary>The decoration theme waiting to be announced; 0 when none.</summary>
    public int needShowThemeId;
    PlayerRoom? _room;

    public static DecoThemeUnlockNotification Build()
    {
        var existing = World.FindFirst<DecoThemeUnlockNotification>(includeInactive: true);
        if (existing != null) return existing;
        var o = new SceneObject(nameof(DecoThemeUnlockNotification));
        o.AddComponent<GlobalData>();
        return o.AddComponent<DecoThemeUnlockNotification>();
    }

    protected override void OnStart()
    {
        if (PlayerDatabase.IsInstanceValid())
        {
            _room = PlayerDatabase.Instance!.Room;
            _room.ActionOnCompleteRoom += OnCompleteRoom;
        }
        if (TessleSceneManager.IsInstanceValid()) TessleSceneManager.Instance!.OnChangeSceneEvent.AddListener(OnChangeSceneEvent);
    }

    protected override void OnDestroy()
    {
        if (_room != null) _room.ActionOnCompleteRoom -= OnCompleteRoom;
    }

    public void OnCompleteRoom(int roomId, int completedTypeId, int completedThemeId)
    {
        var room = _room;
        if (room == null) return;
        int theme = Hive.HiveUtils.ThemeUnlockedBy(completedThemeId, room.GetStatusOfRoomTheme);
        if (theme == 0) return;
        needShowThemeId = theme;
        AnalyticsManager.LogEvent("unlock_theme_decor", "id", theme.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The menu's claim popup has announced the theme: it is not announced a second time.</summary>
    public static void Announced(int decoThemeId)
    {
        var n = World.FindFirst<DecoThemeUnlockNotification>(includeInactive: true);
        if (n != null && n.needShowThemeId == decoThemeId) n.needShowThemeId = 0;
    }

    public void OnChangeSceneEvent(string sceneName, LoadState loadState)
    {
        if (needShowThemeId <= 0 || sceneName != nameof(QELDefine.SceneName.scene_menu) || loadState != LoadState.Finished) return;
        // A menu entered with the room result's claim shows the same theme itself, whichever of the two runs first.
        var menuParam = TessleSceneManager.IsInstanceValid() ? TessleSceneManager.Instance!.Param as UISceneMenu.Param : null;
        if (UISceneMenu.ClaimedDecoTheme(menuParam) == needShowThemeId)
        {
            needShowThemeId = 0;
            return;
        }
        UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
        {
            Type = UIRewardDlg.ViewType.Congratulation,
            Description = TextLocalizer.GetString("txtTitleUnlockDecor", LocalizationCategory.RewardPopup),
            ListItems = [new QELItem(needShowThemeId.ToString(CultureInfo.InvariantCulture), 1, null)],
        });
        needShowThemeId = 0;
    }
}
