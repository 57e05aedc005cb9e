/*
 * Builds the popup's object tree in code and wires it to the behaviour in the other half of the
 * class. BuildTemplate stores the two price labels and the two alternative blocks in fields that
 * OnShowing later fills and toggles, and binds the buttons to the click methods. The block with
 * the pay buttons and the block with the sold-out line lie at the same place on the panel, so
 * OnShowing turns one on and the other off.
 */
using System.Numerics;
using CozyCorners.Theme;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace QEL.Hive;

public partial class UIHiveUnlockRoomPopup
{
    static readonly Vector2 PanelSize = new(860, 720);
    /// <summary>
    /// The pay buttons stand 380 apart (x of -190 and 190), so a width of 330 leaves a gap of 50
    /// between them; a width above 380 would make them overlap.
    /// </summary>
    static readonly Vector2 ButtonSize = new(330, 140);

    /// <summary>The template of popup "HiveUnlockRoom": a teal ribbon, the two prices as pay buttons, or a line
    /// saying every room is bought.</summary>
    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIHiveUnlockRoomPopup>(UIPopupName.HiveUnlockRoom.ToString(), PanelSize, (dlg, controller) =>
    {
        var panel = dlg.Container.RectTransform!;
        var look = new SkinnedBuilder(dlg.SceneObject);
        look.Panel(UIFactory.Stretch("Panel", panel));
        var ribbon = UIFactory.Create("Ribbon", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(760, 130));
        look.Image(ribbon, AssetNames.Ui.PanelHeaderTeal, UITheme.Teal, ImageType.Sliced);
        SkinnedBuilder.Label(UIFactory.Stretch("Title", ribbon), TextLocalizer.GetString("txtHiveUnlockTitle", LocalizationCategory.SceneMenu), ThemeTextSizes.Title, UITheme.White, TextAnchor.MiddleCenter, true);
        SkinnedBuilder.Label(UIFactory.Create("Description", panel, new Vector2(720, 160), new Vector2(0, 110)),
            TextLocalizer.GetString("txtHiveUnlockText", LocalizationCategory.SceneMenu), ThemeTextSizes.Body, UITheme.Navy);

        var available = UIFactory.Create("Available", panel, new Vector2(780, 200), new Vector2(0, -130));
        dlg._objAvailable = available.SceneObject;
        (var coin, dlg._txtCoin) = Pay(look, available, -190, AssetNames.Ui.ButtonMustard, UITheme.Mustard, ItemType.Coin);
        coin.OnClick.AddListener(dlg.OnUnlockCoinClick);
        (var wood, dlg._txtWood) = Pay(look, available, 190, AssetNames.Ui.ButtonTeal, UITheme.Teal, ItemType.Wood);
        wood.OnClick.AddListener(dlg.OnUnlockWoodClick);

        // Shares the offset and height of the Available block, since it takes that block's place
        // when no price is left.
        var unavailable = UIFactory.Create("Unavailable", panel, new Vector2(720, 200), new Vector2(0, -130));
        SkinnedBuilder.Label(unavailable, TextLocalizer.GetString("txtHiveAllRooms", LocalizationCategory.SceneMenu), ThemeTextSizes.Body, UITheme.InkSoft);
        dlg._objUnavailable = unavailable.SceneObject;
        // Starts hidden because OnShowing leaves both blocks alone when it gets no usable
        // parameter; without this the two would then be drawn over each other.
        unavailable.SceneObject.SetActive(false);

        var close = UIFactory.Create("Close", panel, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-20, -20), new Vector2(100, 100));
        look.Image(close, AssetNames.Ui.ButtonRoundCoral, UITheme.Plain);
        look.Icon(UIFactory.Create("X", close, new Vector2(56, 56)), AssetNames.Ui.IconClose);
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(dlg.OnCloseClick);
    });

    /// <summary>
    /// Makes one pay button with a currency icon at its left edge, and hands back the price label
    /// too, so that the caller can keep it for OnShowing to fill.
    /// </summary>
    static (Button, Label) Pay(SkinnedBuilder look, RectTransform parent, float x, string face, Color color, ItemType currency)
    {
        // The button's own caption stays empty because the price has a separate label below,
        // placed clear of the icon.
        var button = look.Button(currency.ToString(), parent, ButtonSize, new Vector2(x, 0), face, color, "");
        look.Icon(UIFactory.Create("Icon", button.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(84, 84)), SkinnedBuilder.ItemIcon(currency));
        // The anchors span the whole button, so the size is relative to it: 330 - 110 = 220 wide,
        // moved 40 to the right to leave room for the icon.
        var label = SkinnedBuilder.Label(UIFactory.Create("Price", button.Transform, Vector2.Zero, Vector2.One, new Vector2(40, 0), new Vector2(-110, 0)),
            "0", ThemeTextSizes.Button, UITheme.White, TextAnchor.MiddleCenter, true);
        return (button, label);
    }
}
