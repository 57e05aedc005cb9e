/*
 * Builds the locked-gacha popup in code: one centred panel with a close button, a lock picture, a
 * message and a button to the rooms. The two buttons are wired here to the popup's own
 * OnCloseClick and GoToRoomTab, so renaming or changing those methods affects this layout.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using W = QEL.GachaWidgets;

namespace QEL;

public partial class UIGachaLockPopup
{
    static readonly Vector2 PanelSize = new(860, 620);

    /// <summary>The template of popup "GachaLock": a cream panel with the lock, the reason and the way to the rooms.</summary>
    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIGachaLockPopup>(UIPopupName.GachaLock.ToString(), PanelSize, (popup, _) =>
    {
        var panel = popup.Container.RectTransform!;
        var skin = W.Skin(popup.SceneObject);
        UITheme.AddPanel(skin, panel);
        // Half the panel size less 50 on each axis gives the offset (380, 260), so the button
        // follows the corner when PanelSize changes.
        var close = W.Button(skin, panel, "Close", new Vector2(110, 110), new Vector2(PanelSize.X / 2 - 50, PanelSize.Y / 2 - 50), AssetNames.Ui.ButtonRoundCoral);
        // The glyph lies over the button and must not take the pointer, or it would catch the taps
        // meant for it.
        W.Image(skin, UIFactory.Create("Glyph", (RectTransform)close.Transform, new Vector2(64, 64)), AssetNames.Ui.IconClose).RaycastTarget = false;
        close.OnClick.AddListener(popup.OnCloseClick);
        var lockRt = UIFactory.Create("Lock", panel, new Vector2(150, 150), new Vector2(0, 170));
        W.Image(skin, lockRt, AssetNames.Ui.ButtonRoundMustard);
        W.Image(skin, UIFactory.Create("Glyph", lockRt, new Vector2(90, 90)), AssetNames.Ui.IconLock).RaycastTarget = false;
        W.Label(panel, "Message", new Vector2(720, 200), new Vector2(0, -20),
            TextLocalizer.GetString("txtGachaLocked", LocalizationCategory.SceneMenu), UITheme.Body);
        W.Button(skin, panel, "GoToRooms", new Vector2(420, 130), new Vector2(0, -200), AssetNames.Ui.ButtonTeal,
            TextLocalizer.GetString("txtGachaGoToRooms", LocalizationCategory.SceneMenu)).OnClick.AddListener(popup.GoToRoomTab);
    });
}
