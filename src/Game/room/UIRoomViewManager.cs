/*
 * Passes show, hide and visibility requests to one view manager, using each enum member's name as
 * the view's name.
 */
using Orvo.UI;
using Orvo.Utils;

namespace QEL;

/// <summary>Switches the room scene's two full-screen views by name.</summary>
public class UIRoomViewManager : ManualSingletonMono<UIRoomViewManager>
{
    /// <summary>
    /// Member names are lookup keys: RoomPlay.ToString() asks for "RoomPlay", so a rename must
    /// match the view's name.
    /// </summary>
    public enum RoomViewType
    {
        RoomPlay = 0,
        RoomCompleted = 1,
    }

    public UIViewManager? _viewManager;

    public void ShowView(RoomViewType type, object? parameter) => _viewManager?.ShowView(type.ToString(), parameter);

    public void HideView(RoomViewType type, bool instantHide) => _viewManager?.HideView(type.ToString(), instantHide);

    public bool IsViewVisible(RoomViewType type)
    {
        var controller = _viewManager?.GetViewControllerByName(type.ToString());
        // A missing manager, controller or view counts as not visible.
        return controller?.View?.IsVisible() ?? false;
    }

    public void HideAllViews()
    {
        HideView(RoomViewType.RoomPlay, false);
        HideView(RoomViewType.RoomCompleted, false);
    }
}
