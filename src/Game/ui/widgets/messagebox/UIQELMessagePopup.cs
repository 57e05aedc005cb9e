using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Services;
using Engine.UI;
using Orvo.UI;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// The game's message box: the framework box plus the offer to watch an advertisement or pay (<see
/// cref="UIMessageBox.MessageBoxType.AdsOrBuy"/>), with the cost, its currency icon and the currency bar above.
/// </summary>
public partial class UIQELMessagePopup : UIMessageBox
{
    /// <summary>The popup parameter of an <see cref="UIMessageBox.MessageBoxType.AdsOrBuy"/> box.</summary>
    public class Param : MessageBoxParam
    {
        /// <summary>Item id of the cost currency (its <see cref="ItemType"/> number).</summary>
        public int costResourceId;
        public int costResourceCount;
        /// <summary>Rewarded-video placement of the advertisement button; empty for none.</summary>
        public string placementID = "";
    }

    /// <summary>The player's currencies as the box sees them.</summary>
    public interface IWallet
    {
        int GetBalance(ItemType type);
        /// <summary>Takes the amount, saved at once; false when it could not (nothing is taken then).</summary>
        bool TrySpend(ItemType type, int amount, ResourceSink sink);
    }

    /// <summary>The currencies the pay button charges; the player database sets it. Without one nothing is affordable.</summary>
    public static IWallet? Wallet { get; set; }

    /// <summary>
    /// Whether a rewarded video of a placement is ready (placement, with the analytics prompt), through the advertising
    /// store, which also asks for a load when none is; the player database sets it. Without one the mediation is asked.
    /// </summary>
    public static Func<string, bool, bool>? HasRewardedVideo { get; set; }

    static bool IsVideoReady(string placement, bool prompt) => HasRewardedVideo?.Invoke(placement, prompt) ?? AdMediation.IsRewardedReady(placement);

    public SceneObject? _uiMoneyController;
    /// <summary>The gem counter: where the paid gems' flight starts.</summary>
    public RectTransform? _recTranMoneyGem;
    /// <summary>The gem balance on the currency bar.</summary>
    public Label? _moneyGemCount;
    public Image? _costResourceIcon;
    public Image? _imgDisable;
    public Label? _costResourceCount;
    public Button? _btnBuy;
    public Color _colorCanBuyResource = UITheme.White;
    public Color _colorLackOfResource = UITheme.PriceShort;
    /// <summary>Button and caption labels with their localisation keys (category MessagePopup), written at each showing.</summary>
    public List<Label> _localizedLabels = new();
    public List<string> _localizedKeys = new();
    Param? _param;
    int _iconRequest;

    public ItemType ResourceType => _param == null ? ItemType.None : QELItemUtils.GetItemType(_param.costResourceId.ToString(CultureInfo.InvariantCulture));

    public bool IsEnoughResource => _param != null && Wallet != null && Wallet.GetBalance(ResourceType) >= _param.costResourceCount;

    public override void OnShown()
    {
        base.OnShown();
        if (MessageBoxParameter?.MessageBoxType == MessageBoxType.AdsOrBuy && _uiMoneyController.IsAlive())
        {
            if (_moneyGemCount.IsAlive()) _moneyGemCount!.Text = (Wallet?.GetBalance(ItemType.Gem) ?? 0).ToString(CultureInfo.InvariantCulture);
            if (_uiMoneyController!.Transform is RectTransform bar) bar.AnchoredPosition = UIMoney.PopupCounterPlace(ItemType.Gem);
            _uiMoneyController.SetActive(true);
        }
    }

    public override void OnShowing()
    {
        base.OnShowing();
        for (int i = 0; i < _localizedLabels.Count && i < _localizedKeys.Count; i++)
            if (_localizedLabels[i].IsAlive()) _localizedLabels[i].Text = TextLocalizer.GetString(_localizedKeys[i], LocalizationCategory.MessagePopup);
        if (_uiMoneyController.IsAlive()) _uiMoneyController!.SetActive(false);
        if (_btnBuy.IsAlive()) _btnBuy!.Interactable = true;
        if (MessageBoxParameter is not { MessageBoxType: MessageBoxType.AdsOrBuy }) return;
        _param = Parameter as Param;
        if (_param == null)
        {
            Log.Error("param is null");
            return;
        }
        _ = LoadCostIcon(_param.costResourceId.ToString(CultureInfo.InvariantCulture), ++_iconRequest);
        if (_costResourceCount.IsAlive())
        {
            _costResourceCount!.Text = _param.costResourceCount == 0 ? "" : _param.costResourceCount.ToString(CultureInfo.InvariantCulture);
            if (ResourceType != ItemType.Subscription)
                _costResourceCount.Color = IsEnoughResource ? _colorCanBuyResource : _colorLackOfResource;
        }
        if (!string.IsNullOrEmpty(_param.placementID) && _imgDisable.IsAlive())
            _imgDisable!.SceneObject.SetActive(!IsVideoReady(_param.placementID, true));
    }

    /// <summary>Input is held off while the box hides, so no tap lands on what is behind it half-way.</summary>
    public override void OnHiding()
    {
        if (UIInputBlockingPanel.IsInstanceValid()) UIInputBlockingPanel.Instance!.Show(false);
        base.OnHiding();
    }

    public override void OnHidden()
    {
        base.OnHidden();
        if (UIInputBlockingPanel.IsInstanceValid()) UIInputBlockingPanel.Instance!.Hide();
    }

    async Task LoadCostIcon(string spriteName, int request)
    {
        var atlas = await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(QELDefine.UiCommonAtlasName);
        // A later showing asked for another icon meanwhile: this one is stale.
        if (atlas == null || request != _iconRequest || !_costResourceIcon.IsAlive()) return;
        _costResourceIcon!.SceneObject.SetActive(true);
        _costResourceIcon.Sprite = atlas.GetSprite(spriteName);
    }

    public void OnAutoAdsClick()
    {
        var p = MessageBoxParameter;
        if (p != null && p.ExcuteAdsAccept()) Hide(false);
    }

    public void OnAdsNotBuyClick()
    {
        var p = MessageBoxParameter;
        if (p == null || !p.ExcuteAdsAccept()) return;
        if (p is Param { placementID.Length: > 0 } q && !IsVideoReady(q.placementID, false)) return;
        Hide(false);
    }

    /// <summary>
    /// The pay button. The charge and the answer happen in one step, and the button stays off until the next showing,
    /// so a second tap cannot pay twice and nothing is taken without the purchase being told.
    /// </summary>
    public void OnBuyNotAdsClick()
    {
        if (MessageBoxParameter is not { } p) return;
        var type = ResourceType;
        if (type == ItemType.Subscription)
        {
            Log.Info("clicked subscription");
            return;
        }
        if (_param == null) return;
        int cost = _param.costResourceCount;
        if (IsEnoughResource)
        {
            if (_btnBuy.IsAlive() && !_btnBuy!.Interactable) return;
            if (Wallet!.TrySpend(type, cost, ResourceSink.BuyBonusTime))
            {
                if (_btnBuy.IsAlive()) _btnBuy!.Interactable = false;
                FlyPaidGems(type, cost, () => { if (p.ExcuteAccept()) Hide(false); });
                return;
            }
        }
        int missing = type is ItemType.Coin or ItemType.Gem or ItemType.HintPoint or ItemType.Wood or ItemType.Energy
            ? Math.Max(0, cost - (Wallet?.GetBalance(type) ?? 0))
            : 0;
        UIManager.ShowPopup(UIPopupName.Shop, new UIShopDlg.ItemTypeToBuy(type, missing, true, false, ItemType.None));
    }

    /// <summary>The paid gems fly from the counter to the cost icon; the answer comes when they land (at once without a flight).</summary>
    void FlyPaidGems(ItemType type, int cost, Action landed)
    {
        if (type != ItemType.Gem || !UIDoJumpManager.IsInstanceValid() || !_recTranMoneyGem.IsAlive() || !_costResourceIcon.IsAlive())
        {
            landed();
            return;
        }
        var item = new QELItem(ItemType.Gem, ((int)ItemType.Gem).ToString(CultureInfo.InvariantCulture), cost, null);
        var path = new UIDoJumpManager.PathSetting { Info = item, From = _recTranMoneyGem, To = (RectTransform)_costResourceIcon!.Transform };
        _ = UIDoJumpManager.Instance!.Play(UIDoJumpManager.Type.Single, path, () => _ = AnswerNextFrame(landed));
    }

    /// <summary>The flight hands input back as it ends; the answer (and the box's hide, which holds input) comes after.</summary>
    static async Task AnswerNextFrame(Action landed)
    {
        await Awaitables.NextFrame();
        landed();
    }
}
