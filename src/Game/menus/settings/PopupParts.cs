/*
 * Builds the header and corner buttons that popup templates place on their panels, so the popups
 * share one look. The caller passes in the skin and the panel; both button methods hand back the
 * button, so a caller can keep its object and hide it later.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tessle.ResourceManager;
using W = QEL.GachaWidgets;

namespace QEL;

/// <summary>The parts the small menu popups share: the ribbon header over the panel and the round close button.</summary>
public static class PopupParts
{
    public static Label Header(BundleImageSkin skin, RectTransform panel, string title, string ribbon, TextStyle style, float width = 640)
    {
        var header = UIFactory.Create("Header", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(width, 130));
        W.Image(skin, header, ribbon, ImageType.Sliced);
        return W.Label(header, "Title", new Vector2(width - 40, 110), Vector2.Zero, title, style);
    }

    /// <summary>The coral X in the panel's top-right corner.</summary>
    public static Button CloseButton(BundleImageSkin skin, RectTransform panel, Vector2 panelSize, Action close)
        => RoundButton(skin, panel, "Close", new Vector2(panelSize.X / 2 - 50, panelSize.Y / 2 - 50), AssetNames.Ui.IconClose, close);

    /// <summary>
    /// The position is an offset from the panel's centre: on a 900 by 1160 panel the close button
    /// comes to (400, 530).
    /// </summary>
    public static Button RoundButton(BundleImageSkin skin, RectTransform panel, string name, Vector2 position, string glyph, Action click)
    {
        var button = W.Button(skin, panel, name, new Vector2(110, 110), position, AssetNames.Ui.ButtonRoundCoral);
        // The glyph ignores raycasts, so a tap lands on the button beneath.
        W.Image(skin, UIFactory.Create("Glyph", (RectTransform)button.Transform, new Vector2(64, 64)), glyph).RaycastTarget = false;
        button.OnClick.AddListener(click);
        return button;
    }
}
