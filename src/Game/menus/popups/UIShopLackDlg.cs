/*
 * Shows a simple message under the popup name Shop, the name UIShopDlg's template also uses. It
 * reads the same ItemTypeToBuy parameter, so callers pass one request whichever template is behind
 * the name. BuildTemplate creates the labels and the OK button, and OnShowing fills the texts from
 * the request at each opening.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace QEL;

/// <summary>
/// The stand-in of popup "Shop" until the shop's offers are in the game: it names what the player lacks and how
/// much ("You need 2 more energy"), and closes.
/// </summary>
public class UIShopLackDlg : UIPopup
{
    public Label? _txtTitle, _txtMessage;
    public Image? _imgIcon;

    /// <summary>The last request it showed (tests read it).</summary>
    public UIShopDlg.ItemTypeToBuy? Request { get; private set; }

    public override void OnShowing()
    {
        base.OnShowing();
        // The cast gives null for a missing parameter or one of another type, and does not throw.
        Request = Parameter as UIShopDlg.ItemTypeToBuy?;
        // The fallback is not marked as lacking, so opening without a request ends in the
        // coming-soon text.
        var r = Request ?? new UIShopDlg.ItemTypeToBuy(ItemType.Coin, 0, false, false, ItemType.None);
        string kind = TextLocalizer.GetString(r.Type.ToString(), LocalizationCategory.Shop);
        if (_txtTitle.IsAlive()) _txtTitle!.Text = TextLocalizer.GetString("txtShop", LocalizationCategory.Shop);
        // A request for Energy with 2 missing passes "2" and the localised kind to txtNeedMore.
        // ShowLacking turns a negative amount into 0, which gives the coming-soon text even though
        // isLacked is true.
        if (_txtMessage.IsAlive())
            _txtMessage!.Text = r.isLacked && r.AmountRequire > 0
                ? TextLocalizer.GetString("txtNeedMore", LocalizationCategory.Shop, r.AmountRequire.ToString(CultureInfo.InvariantCulture), kind)
                : TextLocalizer.GetString("txtComingSoon", LocalizationCategory.Shop);
    }

    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIShopLackDlg>(UIPopupName.Shop.ToString(), new Vector2(860, 700), (dlg, _) =>
    {
        var panel = dlg.Container.RectTransform!;
        var ui = new SkinnedBuilder(dlg.SceneObject);
        ui.Panel(UIFactory.Stretch("Panel", panel));
        var header = UIFactory.Create("Header", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(620, 120));
        ui.Image(header, AssetNames.Ui.PanelHeaderTeal, UITheme.Teal, ImageType.Sliced);
        dlg._txtTitle = SkinnedBuilder.Label(UIFactory.Stretch("Title", header), "", 58, UITheme.White, TextAnchor.MiddleCenter, true);
        ui.Icon(UIFactory.Create("Icon", panel, new Vector2(170, 170), new Vector2(0, 110)), SkinnedBuilder.ItemIcon(ItemType.Energy));
        dlg._txtMessage = SkinnedBuilder.Label(UIFactory.Create("Message", panel, new Vector2(740, 150), new Vector2(0, -70)), "", 48, UITheme.Navy);
        var ok = ui.Button("OK", panel, new Vector2(360, 130), new Vector2(0, -240), AssetNames.Ui.ButtonTeal, UITheme.Teal,
            TextLocalizer.GetString("txtOK", LocalizationCategory.MessagePopup));
        // OnCloseClick is inherited from the popup base class, so TypeShowAgain plays no part in
        // closing here.
        ok.OnClick.AddListener(dlg.OnCloseClick);
    });
}
