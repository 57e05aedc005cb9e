/*
 * Lists the social networks and pays the gems for following them. BuildTemplate creates a row per
 * SocialType value; OnInit binds row i to the i-th value and to this popup, so list order must
 * match the enum's order. Each showing refreshes the reward badges. A tapped row calls back into
 * GetSocialReward, which collects from the player database, shows what was granted and logs the
 * event.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Tessle.ResourceManager;
using W = QEL.GachaWidgets;

namespace QEL;

/// <summary>The popup "Social": one entry per network; following a link pays its gems the first time.</summary>
public class UISocialPopup : UIPopup
{
    public Transform? _itemContainer;
    public List<UISocialItem> _lstSocialItems = new();

    public override void OnInit()
    {
        base.OnInit();
        var types = Enum.GetValues<SocialType>();
        for (int i = 0; i < types.Length; i++)
        {
            // The first row is the source for copies, so an empty list leaves nothing to bind.
            if (_lstSocialItems.Count == 0) return;
            // Copies are made only when the list is short. With one row and three networks, i = 1
            // finds 1 < 2 and adds a row at y -170, then i = 2 adds one at -340.
            if (_lstSocialItems.Count < i + 1 && _itemContainer != null)
            {
                var copy = SceneObject.Instantiate(_lstSocialItems[0].SceneObject, _itemContainer, false).GetComponent<UISocialItem>()!;
                if (copy.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(0, -i * ItemStep);
                _lstSocialItems.Add(copy);
            }
            _lstSocialItems[i].Controller = this;
            _lstSocialItems[i].Init(types[i]);
        }
    }

    public override void OnShowing()
    {
        base.OnShowing();
        foreach (var item in _lstSocialItems) item.Setup();
    }

    /// <summary>The network's gems once (with the reward popup); the select-content event every time.</summary>
    public void GetSocialReward(SocialType type)
    {
        // Null covers both a missing database and a reward that was not granted; either way no
        // popup opens, yet the event below is still logged.
        var item = PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Social.CollectSocialReward(type) : null;
        if (item != null)
            UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param { Type = UIRewardDlg.ViewType.Congratulation, ListItems = [item] });
        AnalyticsManager.LogEvent(AnalyticEventID.select_content, AnalyticParam.type, type.ToString());
    }

    /// <summary>
    /// Rows are 140 high, so this step leaves 30 between them.
    /// </summary>
    const float ItemStep = 170;
    static readonly Vector2 PanelSize = new(860, 820);

    /// <summary>The template: a header and one entry, copied for the other networks at creation.</summary>
    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UISocialPopup>(UIPopupName.Social.ToString(), PanelSize, (popup, _) =>
    {
        var panel = popup.Container.RectTransform!;
        var skin = W.Skin(popup.SceneObject);
        UITheme.AddPanel(skin, panel);
        PopupParts.Header(skin, panel, TextLocalizer.GetString("txtSocialTitle", LocalizationCategory.SettingPopup), AssetNames.Ui.PanelHeaderMustard, UITheme.Title, 620);
        PopupParts.CloseButton(skin, panel, PanelSize, popup.OnCloseClick);

        var container = UIFactory.Create("Items", panel, new Vector2(700, 10), new Vector2(0, PanelSize.Y / 2 - 250));
        popup._itemContainer = container;
        // One entry per network, built here so the skin dresses each.
        for (int i = 0; i < Enum.GetValues<SocialType>().Length; i++)
        {
            var item = UISocialItem.Build(skin, container);
            ((RectTransform)item.Transform).AnchoredPosition = new Vector2(0, -i * ItemStep);
            popup._lstSocialItems.Add(item);
        }
    });
}
