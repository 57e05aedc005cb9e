/*
 * Fills one room cell from the room's config record and the player's progress, then colours it by
 * its state. Setup loads the data and ends by setting IsCompleted, whose setter runs SetupStatus
 * to apply the look. The owning card in _controller supplies the lock state and colour sets and
 * receives the selection when the cell is clicked, so it has to be assigned before Setup.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;

namespace QEL;

/// <summary>A room cell of an open room-theme card: picture, name and its completed, unlocked or locked look.</summary>
public class UIMainMenuRoomItem : Component
{
    public ConfigRoomRecord? RoomRecord;
    public UIMainMenuRoomTypeItem? _controller;
    public UIRoomPreviewImage? _imgRoomPreview;
    public Label? _txtRoomName;
    public Color _titleLockedColor = UITheme.Locked;
    public Color _titleUnlockedColor = UITheme.Mustard;
    public Color _titleCompletedColor = UITheme.Coral;
    public Image? _imgTitleBg;
    public Image? _imgBgOutline;
    /// <summary>The mark of a won room, and the energy price of one still to play.</summary>
    public SceneObject? _objCompleted;
    public Label? _txtEnergyCost;
    public UIButtonLogSelectContent? _btnLogSelectContent;
    bool _isCompleted;

    /// <summary>
    /// Each assignment redraws the cell, even when the value stays the same.
    /// </summary>
    public bool IsCompleted
    {
        get => _isCompleted;
        set { _isCompleted = value; SetupStatus(); }
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    public void Setup(int roomId)
    {
        // An unknown id leaves RoomRecord null and the cell's earlier texts and colours untouched.
        RoomRecord = ConfigManager.ConfigRoom.GetById(roomId);
        if (RoomRecord == null)
        {
            Log.Error("Room config null! " + roomId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        string id = roomId.ToString(CultureInfo.InvariantCulture);
        if (_txtRoomName.IsAlive()) _txtRoomName!.Text = TextLocalizer.GetString(id, LocalizationCategory.ConfigRoomName);
        var room = PlayerDatabase.Instance!.Room;
        SetupPreviewImage(roomId, room.IsCompletedRoom(roomId));
        if (_txtEnergyCost.IsAlive()) _txtEnergyCost!.Text = room.GetEnergyCost(roomId).ToString(CultureInfo.InvariantCulture);
        // Applies the colours and toggles the price, so the card's lock state must already be
        // current here.
        IsCompleted = room.IsCompletedRoom(roomId);
        _btnLogSelectContent?.Setup(ContentType.RoomList, id);
    }

    void SetupPreviewImage(int roomId, bool completed)
    {
        if (!_imgRoomPreview.IsAlive()) return;
        _ = _imgRoomPreview!.Setup(roomId);
        if (completed) _imgRoomPreview.RemoveAllEffect();
        else _imgRoomPreview.ShowLockedEffect(false);
    }

    public void SetupStatus()
    {
        var card = _controller;
        bool locked = card is { IsLocked: true };
        // A won room takes the card's main colours; one still to play takes the locked set, even
        // on an open card. Without a card there is no set, and the background and outline keep
        // their colours.
        var set = _isCompleted ? card?.MainColor : card?.LockedColor;
        // Completion is tested first, so a won room keeps its completed colour even on a locked
        // card.
        if (_txtRoomName.IsAlive())
            _txtRoomName!.Color = _isCompleted ? _titleCompletedColor : locked ? _titleLockedColor : _titleUnlockedColor;
        if (set != null && _imgTitleBg.IsAlive())
        {
            // A set without a sprite keeps the image's present one and changes just the tint.
            if (set.SprTitleBg != null) _imgTitleBg!.Sprite = set.SprTitleBg;
            _imgTitleBg!.Color = set.TitleBgColor;
        }
        if (set != null && _imgBgOutline.IsAlive()) _imgBgOutline!.Color = set.ItemOutlineColor;
        if (_objCompleted.IsAlive()) _objCompleted!.SetActive(_isCompleted);
        // Switches the label's parent, so whatever else sits in that holder disappears with the
        // price. It shows for a room that is neither won nor locked.
        if (_txtEnergyCost.IsAlive()) _txtEnergyCost!.Transform.Parent!.SceneObject.SetActive(!_isCompleted && !locked);
    }

    public void OnClick()
    {
        if (_controller == null) return;
        // Won rooms can be selected again, since the card's lock is the one condition tested.
        if (!_controller.IsLocked) _controller.SelectRoom(this);
        else UIManager.ShowAlertMessage(TextLocalizer.GetString("txtCompletedPreviousTheme", LocalizationCategory.MessagePopup), AlertType.Error);
    }
}
