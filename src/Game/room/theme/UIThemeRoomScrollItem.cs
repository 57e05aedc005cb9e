/*
 * Shows one room in the strip and starts it when clicked. Setup binds the record and paints the
 * cell from the player's progress; OnClick turns away a locked room or hands the record to
 * OfferRoom. OfferRoom loads the layout and opens the popup, whose confirm action calls
 * PlayFillShadowGame with the JSON already in hand.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;
using Tessle;

namespace QEL;

/// <summary>
/// One room of the theme map's strip: its picture, coloured once won, with the lock cover while its room type is
/// locked. A click offers the ready-to-play popup; the room's bundle is loaded before that, so a room that cannot
/// open never costs energy.
/// </summary>
public class UIThemeRoomScrollItem : Component
{
    public UIRoomPreviewImage? _roomPreviewImg;
    public SceneObject? _objLocked;
    public Image? _imgBg;
    public Color _colorBgLocked = UITheme.White;
    public Color _colorBgCompleted = UITheme.Mustard;
    public Image? _imgBgOutline;
    public Color _colorBgOutlineLocked = UITheme.Navy;
    public Color _colorBgOutlineCompleted = UITheme.Teal;
    public ConfigRoomRecord? RoomRecord;
    /// <summary>
    /// True from a click until its load ends, so further clicks on this cell are ignored meanwhile.
    /// </summary>
    bool _starting;

    static PlayerRoom? Store => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Room : null;
    public bool IsCompleted => RoomRecord != null && Store?.IsCompletedRoom(RoomRecord.Id) == true;
    /// <summary>
    /// With no player database the status is null and the pattern fails, so the room counts as
    /// locked.
    /// </summary>
    public bool IsTypeUnlocked => RoomRecord != null && Store?.GetStatusOfRoomType(RoomRecord.TypeId) is { } s && s != RoomTypeStatus.Locked;

    public void Setup(ConfigRoomRecord? record)
    {
        if (record == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        // A cell hidden earlier by a null record has to be switched on again when it gets a real
        // one.
        SceneObject.SetActive(true);
        // Set before IsCompleted and IsTypeUnlocked are read below, since both look at RoomRecord.
        RoomRecord = record;
        if (_roomPreviewImg.IsAlive())
        {
            _ = _roomPreviewImg!.Setup(record.Id);
            _roomPreviewImg.RemoveAllEffect();
        }
        // Cells are reused, so the cover and tints go back to the not-won look before the new
        // room's state is applied.
        if (_objLocked.IsAlive()) _objLocked!.SetActive(false);
        Tint(_colorBgLocked, _colorBgOutlineLocked);
        // A won room returns before the lock check, so it stays uncovered even if its type is
        // locked; OnClick lets it through by the same rule.
        if (IsCompleted)
        {
            Tint(_colorBgCompleted, _colorBgOutlineCompleted);
            return;
        }
        if (_roomPreviewImg.IsAlive()) _roomPreviewImg!.ShowBackWhiteEffect();
        if (!IsTypeUnlocked && _objLocked.IsAlive()) _objLocked!.SetActive(true);
    }

    void Tint(Color bg, Color outline)
    {
        if (_imgBg.IsAlive()) _imgBg!.Color = bg;
        if (_imgBgOutline.IsAlive()) _imgBgOutline!.Color = outline;
    }

    public void OnClick()
    {
        if (RoomRecord == null || _starting) return;
        var record = RoomRecord;
        if (!IsCompleted && !IsTypeUnlocked)
        {
            string type = TextLocalizer.GetString(record.TypeId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomTypeName);
            UIManager.ShowAlertMessage(TextLocalizer.GetString("txtNeedUnlockRoomType", LocalizationCategory.SceneTheme, type), AlertType.Error);
            return;
        }
        _ = OfferRoom(record);
    }

    async Task OfferRoom(ConfigRoomRecord record)
    {
        // Set before the first await, so a second click cannot start another load.
        _starting = true;
        try
        {
            var room = await RoomStart.LoadRoomOrTell(record.Id);
            // The cell may have been destroyed while the bundle was loading.
            if (room == null || !this.IsAlive()) return;
            var json = room.Value.Json;
            // IsCompleted is true only when the store exists, which is why Store can be used
            // without a null check; a room not yet won gets 0.
            int best = IsCompleted ? Store!.GetCompletedTime(record.Id) : 0;
            UIManager.ShowPopup(UIPopupName.RoomResult, new UIRoomResultDlg.Param
            {
                Mode = UIRoomResultDlg.ShowMode.ReadyToPlay,
                RoomId = record.Id,
                CompletedTime = best,
                ActionConfirmPlay = () => PlayFillShadowGame(record, json),
            });
        }
        finally
        {
            // Also reached on the early return and on an exception, so the cell becomes clickable
            // again.
            _starting = false;
        }
    }

    /// <summary>The room scene with the layout already loaded.</summary>
    public static void PlayFillShadowGame(ConfigRoomRecord record, string json)
    {
        if (!TessleSceneManager.IsInstanceValid())
        {
            Log.Error("Scene manager not instance !!!");
            return;
        }
        // Logged when play is confirmed, not when the popup is offered.
        AnalyticsManager.LogEvent(AnalyticEventID.open_room_in_theme, AnalyticParam.id, record.Id.ToString(CultureInfo.InvariantCulture));
        RoomStart.Enter(record, json);
    }
}
