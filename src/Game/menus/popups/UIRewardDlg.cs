using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// The one popup that shows, grants and sells rewards ("Reward"). Claim grants the items; Buy takes a price and grants
/// in one step; ClaimAndAds multiplies the items after a rewarded video; Congratulation and Preview only show them.
/// A grant is made before anything flies, and the caller's close callback runs only after a grant that happened, so a
/// claim is never recorded with nothing given. A refused grant or payment is told to the player and changes nothing.
/// </summary>
public partial class UIRewardDlg : UIPopup
{
    public enum ViewType { Congratulation = 0, Preview = 1, Claim = 2, Buy = 3, ClaimAndAds = 4, ThemeClaim = 5 }

    public class Param
    {
        public ViewType Type = ViewType.Congratulation;
        public List<QELItem>? ListItems;
        public string? Title = TextLocalizer.GetString("Congratulations", LocalizationCategory.NONE);
        public string? Description = "";
        public Action? OnCloseCallback;
        public QELItem? ItemPrice;
        public string? AnalyticSource;
        public string? AnalyticSink;
        public int ItemName;
        public int IDWonder;
        public bool IsCompletedWonder;
        /// <summary>The wonder popup's theme-claim form: an unlocked decoration theme is shown, nothing is granted.</summary>
        public bool IsThemeClaim;
    }

    public const string RewardNotGrantedKey = "txtRewardNotGranted";
    public const string NotEnoughGemKey = "txtNotEnoughGem";

    public SceneObject? _objTitle;
    public Label? _txtTitle;
    public Label? _txtDescription;
    public UIListItem? _listItem;
    public Label? _txtAdsAmount;
    public SceneObject? _objX3, _objX2;
    public UIItem? _priceItem;
    public XVToggle? _tglRewardDecor, _tglCloseX;
    public XVToggle? _tglOK, _tglClose, _tglClaim, _tglBuy, _tglClaimAndAds, _tglThemeClaim;
    public Button? _btnOK, _btnClose, _btnClaim, _btnBuy, _btnThemeClaim;
    public SceneObject? _objLight;
    public SceneObject? _objFirework;
    public RectTransform? _flyCoin, _flyGem, _flyEnergy, _flyOther;
    public UIMoney? _uiMoney;

    Param? _param;
    bool _closing;

    public Param? Current => _param;

    /// <summary>A popup whose caller waits on its close step runs it after a refused grant too.</summary>
    protected virtual bool CloseStepOnRefusal => false;

    static PlayerDatabase? Db => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;

    int Multiplier => _param is { IsCompletedWonder: true } ? 3 : 2;

    public override void OnShowing()
    {
        base.OnShowing();
        if (Parameter is not Param p) return;
        _param = p;
        _closing = false;
        bool hasTitle = !string.IsNullOrEmpty(p.Title);
        if (_objTitle.IsAlive()) _objTitle!.SetActive(hasTitle);
        if (hasTitle && _txtTitle.IsAlive()) _txtTitle!.Text = p.Title!;
        if (_txtDescription.IsAlive()) _txtDescription!.Text = p.Description ?? "";
        if (_listItem.IsAlive())
        {
            _listItem!.Setup(p.ListItems);
            // What a reward holds is counted, one included: a single ticket shows "x1" like a single hint.
            foreach (var cell in _listItem.AllUIItems)
                if (cell.IsAlive() && cell.SceneObject.ActiveSelf && cell.ItemInfo != null && cell.ShowQuantityThreshold != 1)
                {
                    cell.ShowQuantityThreshold = 1;
                    cell.Setup(cell.ItemInfo);
                }
        }
        if (_uiMoney.IsAlive()) _uiMoney!.SceneObject.SetActive(p.Type == ViewType.ClaimAndAds);
        switch (p.Type)
        {
            case ViewType.Congratulation: Mode(_tglOK, _btnOK, decoration: true, effects: true); break;
            case ViewType.Preview: Mode(_tglClose, _btnClose, decoration: false, effects: false); break;
            case ViewType.ThemeClaim: Mode(_tglThemeClaim, _btnThemeClaim, decoration: true, effects: true); break;
            case ViewType.Claim: Mode(_tglClaim, _btnClaim, decoration: true, effects: true); break;
            case ViewType.Buy:
                Mode(_tglBuy, _btnBuy, decoration: null, effects: false);
                _tglCloseX?.Show();
                if (p.ItemPrice == null) Log.Error("Why price is Null!");
                else if (_priceItem.IsAlive()) _priceItem!.Setup(p.ItemPrice);
                break;
            case ViewType.ClaimAndAds:
                Mode(_tglClaimAndAds, null, decoration: true, effects: true);
                if (_btnClaim.IsAlive()) _btnClaim!.Interactable = true;
                string amount = p.ListItems is { Count: > 0 } items
                    ? ((long)items[0].Count * Multiplier).ToString(CultureInfo.InvariantCulture) : "Claim";
                if (_txtAdsAmount.IsAlive()) _txtAdsAmount!.Text = amount;
                if (_objX3.IsAlive()) _objX3!.SetActive(p.IsCompletedWonder);
                if (_objX2.IsAlive()) _objX2!.SetActive(!p.IsCompletedWonder);
                if (_uiMoney.IsAlive())
                {
                    _uiMoney!.Setup(false, true, false);
                    // The bar stands where the menu's does; its coin counter goes where a popup's counter goes.
                    _uiMoney.SetPosition(UIMoney.MoneyType.Coin, UIMoney.PopupCounterPlace(ItemType.Coin) - UIMoney.MenuBarPosition);
                }
                break;
        }
    }

    void Mode(XVToggle? row, Button? button, bool? decoration, bool effects)
    {
        row?.Show();
        if (button.IsAlive()) button!.Interactable = true;
        if (decoration == true) _tglRewardDecor?.Show();
        else if (decoration == false) _tglRewardDecor?.Hide();
        if (_objFirework.IsAlive()) _objFirework!.SetActive(false);
        if (effects) PlayFirework();
        if (_objLight.IsAlive()) _objLight!.SetActive(effects);
    }

    // ---- buttons ----------------------------------------------------------------------------------------------

    public void OnButtonOkClick() => CloseWith(_btnOK);

    public void OnButtonCloseClick() => CloseWith(_btnClose);

    /// <summary>The theme-claim form's button: it only closes; the theme was unlocked by the room theme itself.</summary>
    public virtual void OnThemeClaimClick() => CloseWith(_btnThemeClaim);

    void CloseWith(Button? pressed)
    {
        if (_closing) return;
        if (pressed.IsAlive()) pressed!.Interactable = false;
        Finish();
    }

    public void OnButtonClaimClick()
    {
        if (_closing || _param == null) return;
        if (_btnClaim.IsAlive()) _btnClaim!.Interactable = false;
        Grant(_param.ListItems, _param.AnalyticSource);
    }

    public void OnButtonBuyClick()
    {
        if (_closing || _param == null) return;
        if (_btnBuy.IsAlive() && !_btnBuy!.Interactable) return;
        if (_btnBuy.IsAlive()) _btnBuy!.Interactable = false;
        var db = Db;
        var p = _param;
        if (db == null || p.ItemPrice == null) return;
        string name = p.ItemName.ToString(CultureInfo.InvariantCulture);
        // The purchase and what the caller records of it (its close callback) are one transaction.
        PlayerTransaction.Run("reward buy " + name, () =>
        {
            var result = db.Purchase(p.ItemPrice, p.ListItems, p.AnalyticSink + "_" + name, p.AnalyticSource + "_" + name);
            if (result != PlayerDatabase.PurchaseResult.Done)
            {
                // Nothing was taken: say why and leave the player with the close X.
                Alert(result == PlayerDatabase.PurchaseResult.CannotPay && p.ItemPrice.Type == ItemType.Gem ? NotEnoughGemKey : RewardNotGrantedKey);
                return;
            }
            LogPurchase(p);
            FlyAll();
            Finish();
        });
    }

    static void LogPurchase(Param p)
    {
        if (p.ListItems is not { Count: > 0 } items) return;
        var first = items[0];
        AnalyticEventID? id = first.Type switch
        {
            ItemType.Coin => AnalyticEventID.buy_coin,
            ItemType.Gem => AnalyticEventID.buy_gem,
            ItemType.Energy => AnalyticEventID.buy_energy_pack,
            ItemType.HintPoint => AnalyticEventID.buy_hint_pack,
            _ => null,
        };
        if (id == null) return;
        AnalyticsManager.LogEvent(id.Value, AnalyticParam.id, p.ItemName.ToString(CultureInfo.InvariantCulture));
        if (ChinaAnalyticsManager.IsInstanceValid())
            ChinaAnalyticsManager.Instance!.LogEventBuyCurrencies(first.Type.ToString(), first.Count, p.ItemPrice?.Count ?? 0);
    }

    public void OnClaimAdsClick()
    {
        if (_closing || _param == null) return;
        var db = Db;
        if (db == null || !db.Advertising.HasAdsRewardedVideo(PlacementRewardVideoID.GAMEPLAY, true)) return;
        var p = _param;
        int m = Multiplier;
        db.Advertising.WatchRewardedVideo(PlacementRewardVideoID.GAMEPLAY, AdsType.Unknow, _ =>
        {
            if (!ReferenceEquals(p, _param) || _closing) return;
            foreach (var item in p.ListItems ?? []) item.Count = (int)Math.Min(int.MaxValue, (long)item.Count * m);
            PlayerTransaction.Run("reward video " + p.AnalyticSource, () =>
            {
                if (!GrantOnly(p.ListItems, p.AnalyticSource)) return;
                if (p.IsCompletedWonder) db.Wonder.SaveWatchedAdsWonder(p.IDWonder);
                else db.Wonder.GetCountAdsTurnWonder(p.IDWonder);
                Finish();
            });
        });
    }

    /// <summary>Claim and ClaimAndAds are answered by claiming: the back key must not drop the reward or the
    /// caller's next step. Other modes close through their own button.</summary>
    public override bool OnBackClick()
    {
        if (_param == null || _closing) return base.OnBackClick();
        switch (_param.Type)
        {
            case ViewType.Claim:
            case ViewType.ClaimAndAds: OnButtonClaimClick(); break;
            case ViewType.Congratulation: OnButtonOkClick(); break;
            case ViewType.ThemeClaim: OnThemeClaimClick(); break;
            default: OnButtonCloseClick(); break;
        }
        return true;
    }

    // ---- grant, close, effects ------------------------------------------------------------------------------

    /// <summary>The claim: the items, what they clear as owed and what the caller records of the claim (its close
    /// callback, run by <see cref="Finish"/>) are one transaction.</summary>
    void Grant(List<QELItem>? items, string? source)
        => PlayerTransaction.Run("reward claim " + source, () => { if (GrantOnly(items, source)) Finish(); });

    /// <summary>Grants the whole list or nothing; a refusal is told and the popup closes without the callback, so the
    /// caller records no claim. Called inside the claim's transaction.</summary>
    bool GrantOnly(List<QELItem>? items, string? source)
    {
        var db = Db;
        bool granted = false;
        try { granted = db != null && db.AddListResources(items, source); }
        catch (Exception e) { Log.Error("Error message: " + e.Message); }
        if (granted)
        {
            // Owed until now: cleared in the step that granted it, so a restart neither repeats nor drops it.
            if (_param is { IsCompletedWonder: true } p) db!.Wonder.ClearPendingReward(p.IDWonder);
            else if (_param is { IDWonder: not 0 } turn) db!.Wonder.ClearTurnReward(turn.IDWonder);
            FlyAll();
            return true;
        }
        Alert(RewardNotGrantedKey);
        if (CloseStepOnRefusal)
        {
            // The caller's next step must run even so, or its screen waits for ever.
            Log.Error("Reward refused; the popup leads on without it");
            Finish();
            return false;
        }
        _closing = true;
        Hide(false);
        return false;
    }

    /// <summary>The callback once, then the hide; a failing callback is logged and the popup still closes.</summary>
    void Finish()
    {
        if (_closing) return;
        _closing = true;
        var callback = _param?.OnCloseCallback;
        try { callback?.Invoke(); }
        catch (Exception e) { Log.Error("Error message: " + e.Message); }
        Hide(false);
    }

    static void Alert(string key) => UIManager.ShowAlertMessage(TextLocalizer.GetString(key, LocalizationCategory.RewardPopup), AlertType.Error);

    void FlyAll()
    {
        try
        {
            PlayFirework();
            if (!_listItem.IsAlive() || !UIDoJumpManager.IsInstanceValid()) return;
            foreach (var cell in _listItem!.AllUIItems)
            {
                if (!cell.IsAlive() || !cell.SceneObject.ActiveInHierarchy || cell.ItemInfo == null) continue;
                var path = new UIDoJumpManager.PathSetting { Info = cell.ItemInfo, From = (RectTransform)cell.Transform, To = TargetOf(cell.ItemInfo.Type) };
                _ = UIDoJumpManager.Instance!.Play(UIDoJumpManager.Type.Single, path, null);
            }
        }
        catch (Exception e) { Log.Error("Error message: " + e.Message); }
    }

    /// <summary>Where an item of the kind flies to.</summary>
    public RectTransform? TargetOf(ItemType kind) => kind switch
    {
        ItemType.Coin => _flyCoin,
        ItemType.Gem => _flyGem,
        ItemType.Energy => _flyEnergy,
        _ => _flyOther,
    };

    void PlayFirework()
    {
        if (!_objFirework.IsAlive()) return;
        var o = _objFirework!;
        o.SetActive(true);
        var rt = (RectTransform)o.Transform;
        Tweens.KillTarget(rt);
        rt.LocalScale = new System.Numerics.Vector3(0.4f, 0.4f, 1);
        rt.ScaleTo(new System.Numerics.Vector3(1.1f, 1.1f, 1), FireworkSeconds).SetEase(Ease.OutQuad).SetUnscaled()
            .OnComplete(() => { if (o.IsAlive()) o.SetActive(false); });
    }

    const float FireworkSeconds = 0.9f;
}
