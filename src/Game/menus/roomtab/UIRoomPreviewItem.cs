/*
 * Dresses a room's picture, name and frame in one of two looks, chosen by the completed flag.
 * Setup does all the work and may be called again for another room, because the name colour,
 * outline and picture material are set in both looks.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;

namespace QEL;

/// <summary>A room's picture with its name, in the completed or the locked look; every part but the picture may be absent.</summary>
public class UIRoomPreviewItem : Component
{
    public UIRoomPreviewImage? RoomPreviewImg;
    public Label? _tmpRoomname;
    public Color _roomNameLockedColor = UITheme.Navy, _roomNameCompletedColor = UITheme.Navy;
    public Image? _imgBgTitle;
    public Sprite? _sprLockedTitle, _sprCompletedTitle;
    public Image? _imgBg;
    public Sprite? _sprBGLocked, _sprBGCompleted;
    public Image? _imgBgOutline;
    public Color _outlineLockedColor = UITheme.Locked, _outlineCompletedColor = UITheme.Mustard;

    public void Setup(int roomId, bool completed)
    {
        if (RoomPreviewImg.IsAlive())
        {
            // Not awaited: the load changes only sprite and colour, so the material set next is
            // not overwritten when the picture arrives.
            _ = RoomPreviewImg!.Setup(roomId);
            // Restores both scale and normal material, while the locked branch changes the
            // material only.
            if (completed) RoomPreviewImg.RemoveAllEffect();
            else if (RoomPreviewImg._roomPreviewImage.IsAlive()) RoomPreviewImg._roomPreviewImage!.Material = RoomPreviewImg._lockedMat;
        }
        if (_tmpRoomname.IsAlive())
        {
            _tmpRoomname!.Text = TextLocalizer.GetString(roomId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomName);
            _tmpRoomname.Color = completed ? _roomNameCompletedColor : _roomNameLockedColor;
        }
        // The sprite is replaced only if the chosen look has one; otherwise the present one stays.
        if (_imgBgTitle.IsAlive() && (completed ? _sprCompletedTitle : _sprLockedTitle) is { } title) _imgBgTitle!.Sprite = title;
        if (_imgBg.IsAlive() && (completed ? _sprBGCompleted : _sprBGLocked) is { } bg) _imgBg!.Sprite = bg;
        if (_imgBgOutline.IsAlive()) _imgBgOutline!.Color = completed ? _outlineCompletedColor : _outlineLockedColor;
    }
}
