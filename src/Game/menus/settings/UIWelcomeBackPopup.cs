using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using W = QEL.GachaWidgets;

namespace QEL;

/// <summary>
/// The popup "Welcome": a comeback gift chosen by the days the player was away (energy, gems, a ticket and coins),
/// granted once by its claim button.
/// </summary>
public class UIWelcomeBackPopup : UIPopup
{
    public class Param
    {
        public int Day;
        public Param(int day) => Day = day;
    }

    public Label? _tmpAmountEnergy, _tmpAmountGem, _tmpAmountCoin, _tmpAmountTicket;
    public Button? _btnClaim;
    readonly List<QELItem> _lstReward = new();
    Param? _param;
    bool _claimed;

    public IReadOnlyList<QELItem> Reward => _lstReward;

    /// <summary>
    /// The gift's key for the days away: none below 2 (no absence worth a gift), then 1 up to 3 days, 3 up to 7, 7 up
    /// to 10 and 10 beyond.
    /// </summary>
    public static int? RewardKey(int day) => day switch
    {
        < 2 => null,
        <= 3 => 1,
        <= 7 => 3,
        <= 10 => 7,
        _ => 10,
    };

    public override void OnShowing()
    {
        base.OnShowing();
        Setup();
    }

    public void Setup()
    {
        _param = Parameter as Param;
        _lstReward.Clear();
        _claimed = false;
        if (_param == null || RewardKey(_param.Day) is not { } key) return;
        var (gem, coin, energy, ticket) = GetAmountItem(key);
        Text(_tmpAmountCoin, coin);
        Text(_tmpAmountEnergy, energy);
        Text(_tmpAmountGem, gem);
        Text(_tmpAmountTicket, ticket);
        if (_btnClaim.IsAlive()) _btnClaim!.Interactable = true;
    }

    public (int gem, int coin, int energy, int ticket) GetAmountItem(int key)
    {
        _lstReward.Clear();
        if (QELDefine.DictRewardReturn.TryGetValue(key, out var text)) _lstReward.AddRange(QELItemUtils.ParseStringToListItem(text) ?? []);
        int Count(ItemType type) => _lstReward.Where(i => i.Type == type).Sum(i => i.Count);
        return (Count(ItemType.Gem), Count(ItemType.Coin), Count(ItemType.Energy), Count(ItemType.Ticket));
    }

    static void Text(Label? label, int amount)
    {
        if (label.IsAlive()) label!.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Grants the whole gift once; a refused grant is told and nothing is recorded.</summary>
    public void OnClaimClick()
    {
        if (_claimed || _lstReward.Count == 0 || !PlayerDatabase.IsInstanceValid()) return;
        _claimed = true;
        if (_btnClaim.IsAlive()) _btnClaim!.Interactable = false;
        if (!PlayerDatabase.Instance!.AddListResources(_lstReward, "Comeback"))
            UIManager.ShowAlertMessage(TextLocalizer.GetString(UIRewardDlg.RewardNotGrantedKey, LocalizationCategory.RewardPopup), AlertType.Error);
        Hide(false);
    }

    /// <summary>The back key claims: the gift is not lost by closing.</summary>
    public override bool OnBackClick()
    {
        OnClaimClick();
        return true;
    }

    static readonly Vector2 PanelSize = new(880, 900);

    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIWelcomeBackPopup>(UIPopupName.Welcome.ToString(), PanelSize, (popup, controller) =>
    {
        // The gift comes once per absence: a stray tap beside the panel must not close it unclaimed.
        controller.CloseByClickOutside = false;
        var panel = popup.Container.RectTransform!;
        var skin = W.Skin(popup.SceneObject);
        UITheme.AddPanel(skin, panel);
        PopupParts.Header(skin, panel, TextLocalizer.GetString("txtWelcomeTitle", LocalizationCategory.SettingPopup), AssetNames.Ui.PanelHeaderCoral, UITheme.Title.WithColor(UITheme.White));
        W.Label(panel, "Body", new Vector2(760, 80), new Vector2(0, 230), TextLocalizer.GetString("txtWelcomeBody", LocalizationCategory.SettingPopup), UITheme.Body);
        var cells = new (ItemType Type, float X)[] { (ItemType.Energy, -270), (ItemType.Gem, -90), (ItemType.Ticket, 90), (ItemType.Coin, 270) };
        var labels = new Label[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = UIFactory.Create(cells[i].Type.ToString(), panel, new Vector2(160, 200), new Vector2(cells[i].X, 40));
            W.Image(skin, cell, AssetNames.Ui.FrameItem, ImageType.Sliced).RaycastTarget = false;
            W.Image(skin, UIFactory.Create("Icon", cell, new Vector2(100, 100), new Vector2(0, 25)), AssetNames.Commonicons.Atlas,
                ((int)cells[i].Type).ToString(CultureInfo.InvariantCulture)).RaycastTarget = false;
            labels[i] = W.Label(cell, "Amount", new Vector2(150, 60), new Vector2(0, -60), "0", UITheme.Subtitle);
        }
        (popup._tmpAmountEnergy, popup._tmpAmountGem, popup._tmpAmountTicket, popup._tmpAmountCoin) = (labels[0], labels[1], labels[2], labels[3]);
        popup._btnClaim = W.Button(skin, panel, "Claim", new Vector2(440, 140), new Vector2(0, -260), AssetNames.Ui.ButtonTeal,
            TextLocalizer.GetString("lblClaim", LocalizationCategory.SettingPopup));
        popup._btnClaim.OnClick.AddListener(popup.OnClaimClick);
    });
}
