using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using W = QEL.GachaWidgets;

namespace QEL;

/// <summary>
/// The popup "RateUs": five stars, "Rate" and "Later". Five stars go on to the store page and the popup is not
/// offered again; fewer open the bug-report form, so the player can say what went wrong, and leave "rate_us" unset,
/// so the popup comes again after a later theme reward.
/// </summary>
public class UIRateUsPopup : UIPopup
{
    public const int MaxStar = 5;
    public List<Image> _lstStar = new();
    int _star = MaxStar;

    public int Star => _star;

    public override void OnShowing()
    {
        base.OnShowing();
        AnalyticsManager.LogEvent(AnalyticEventID.rate_display.ToString());
        ShowStars();
    }

    public void OnStarClick(int star)
    {
        _star = Math.Clamp(star, 1, MaxStar);
        ShowStars();
    }

    void ShowStars()
    {
        for (int i = 0; i < _lstStar.Count; i++)
            if (_lstStar[i].IsAlive()) _lstStar[i].Color = i + 1 <= _star ? UITheme.Mustard : UITheme.Locked;
    }

    public void OnRateClick()
    {
        AnalyticsManager.LogEvent(AnalyticEventID.rate_submit.ToString());
        if (_star == MaxStar)
        {
            LinkOpener.Open(GameLink.StorePage);
            PlayerSettings.SetInt(QELDefine.KeyRateUs, 1);
            PlayerSettings.Save();
        }
        else if (BugReportController.IsInstanceValid()) BugReportController.Instance!.OnBugClick();
        Hide(false);
    }

    public void OnExitClick()
    {
        AnalyticsManager.LogEvent(AnalyticEventID.rate_later.ToString());
        Hide(false);
    }

    /// <summary>One star's button: taps rate that many stars.</summary>
    public sealed class StarButton : Component
    {
        public UIRateUsPopup? Popup;
        public int Star;

        public void OnClick() => Popup?.OnStarClick(Star);
    }

    static readonly Vector2 PanelSize = new(880, 760);

    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIRateUsPopup>(UIPopupName.RateUs.ToString(), PanelSize, (popup, _) =>
    {
        var panel = popup.Container.RectTransform!;
        var skin = W.Skin(popup.SceneObject);
        UITheme.AddPanel(skin, panel);
        PopupParts.Header(skin, panel, TextLocalizer.GetString("txtRateTitle", LocalizationCategory.SettingPopup), AssetNames.Ui.PanelHeaderMustard, UITheme.Title, 720);
        W.Label(panel, "Body", new Vector2(760, 80), new Vector2(0, 150), TextLocalizer.GetString("txtRateBody", LocalizationCategory.SettingPopup), UITheme.Body);
        for (int i = 0; i < MaxStar; i++)
        {
            int star = i + 1;
            var button = W.Button(skin, panel, "Star" + star, new Vector2(120, 120), new Vector2((i - 2) * 140, 10), AssetNames.Ui.StarOn);
            button.TransitionMode = Selectable.Transition.None;
            // A component of the tree, not a closure: the shown copy's buttons must reach the shown copy.
            var relay = button.SceneObject.AddComponent<StarButton>();
            (relay.Popup, relay.Star) = (popup, star);
            button.OnClick.AddListener(relay.OnClick);
            popup._lstStar.Add(button.SceneObject.GetComponent<Image>()!);
        }
        W.Button(skin, panel, "Later", new Vector2(320, 130), new Vector2(-190, -220), AssetNames.Ui.ButtonGrey,
            TextLocalizer.GetString("lblLater", LocalizationCategory.SettingPopup)).OnClick.AddListener(popup.OnExitClick);
        W.Button(skin, panel, "Rate", new Vector2(320, 130), new Vector2(190, -220), AssetNames.Ui.ButtonTeal,
            TextLocalizer.GetString("lblRate", LocalizationCategory.SettingPopup)).OnClick.AddListener(popup.OnRateClick);
    });
}
