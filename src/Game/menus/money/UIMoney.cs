using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;

using Tessle;

namespace QEL;

/// <summary>
/// The coin, gem and energy counters at the top of the menu and inside reward popups. Each change counts up or down
/// over a second with a punch; the energy counter shows the refill countdown while energy is below the cap; the "+"
/// buttons open the shop of their kind. It reads the stores and never writes them.
/// </summary>
public partial class UIMoney : Component
{
    public enum MoneyType { Coin = 1, Gem = 2, Energy = 3 }

    public const string CounterFormat = "###,###,##0";
    const float CountSeconds = 1f;

    public RectTransform? _coinContainer;
    public Label? _txtCoin;
    public UIAnimationComponent? _coinPunch;
    public RectTransform? _gemContainer;
    public Label? _txtGem;
    public UIAnimationComponent? _gemPunch;
    public RectTransform? _energyContainer;
    public Label? _txtEnergy;
    public Slider? _sliderEnergy;
    public UIAnimationComponent? _energyPunch;
    public UIAnimationComponent? _refillBubble;
    /// <summary>The counters' item icons, filled when the bar is made (a bar inside a popup template is copied).</summary>
    public UIIcon? _coinIcon, _gemIcon, _energyIcon;
    public SceneObject? _refillElement;
    public Label? _txtRefill;

    readonly Action<int, int> _onCoin, _onGem, _onEnergy;
    readonly Action<long> _onCountdown;
    PlayerDatabase? _hooked;

    public UIMoney()
    {
        _onCoin = OnCoinChange;
        _onGem = OnGemChange;
        _onEnergy = OnEnergyChange;
        _onCountdown = OnRefillCountdown;
    }

    public RectTransform? RectTranCoin => _coinContainer;
    public RectTransform? RectTranGem => _gemContainer;
    public RectTransform? RectTranEnergy => _energyContainer;

    static PlayerDatabase? Db => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;

    /// <summary>The integer as the counters and prices write it: thousands with commas, no decimals.</summary>
    public static string FormatCount(double value)
        => Math.Floor(value).ToString(CounterFormat, CultureInfo.GetCultureInfo("en-US"));

    protected override void OnCreate()
    {
        base.OnCreate();
        var db = Db;
        if (db != null)
        {
            db.Properties.EventChangeCoin += _onCoin;
            db.Properties.EventChangeGem += _onGem;
            db.Energy.EventChangeEnergy += _onEnergy;
            db.Energy.EventChangeEnergyPacingCountdown += _onCountdown;
            _hooked = db;
        }
        SetIcon(_coinIcon, ItemType.Coin);
        SetIcon(_gemIcon, ItemType.Gem);
        SetIcon(_energyIcon, ItemType.Energy);
    }

    static void SetIcon(UIIcon? icon, ItemType kind)
    {
        if (icon.IsAlive()) _ = icon!.Setup(((int)kind).ToString(CultureInfo.InvariantCulture), kind, false);
    }

    // The bubble's hide waits for the first frame: by then the bubble has taken its own start pose, which an
    // earlier instant hide would overwrite.
    protected override void OnStart()
    {
        base.OnStart();
        if (_refillBubble.IsAlive() && _refillBubble!.VisibilityState != VisibilityState.Shown) _refillBubble.Hide(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Tweens.KillTarget(this);
        var db = _hooked;
        if (db == null || db.IsDestroyed) return;
        db.Properties.EventChangeCoin -= _onCoin;
        db.Properties.EventChangeGem -= _onGem;
        db.Energy.EventChangeEnergy -= _onEnergy;
        db.Energy.EventChangeEnergyPacingCountdown -= _onCountdown;
    }

    public void Setup(bool showGem, bool showCoin, bool showEnergy)
    {
        var db = Db;
        if (_gemContainer.IsAlive()) _gemContainer!.SceneObject.SetActive(showGem);
        if (_coinContainer.IsAlive()) _coinContainer!.SceneObject.SetActive(showCoin);
        if (_energyContainer.IsAlive()) _energyContainer!.SceneObject.SetActive(showEnergy);
        if (db == null) return;
        if (showGem) SetText(_txtGem, db.Properties.Gem);
        if (showCoin) SetText(_txtCoin, db.Properties.Coin);
        if (showEnergy)
        {
            if (_sliderEnergy.IsAlive())
            {
                _sliderEnergy!.MinValue = 0;
                _sliderEnergy.MaxValue = db.Energy.CappingEnergy;
            }
            ShowEnergyValue(db.Energy.EnergyOrZero);
            if (_refillElement.IsAlive()) _refillElement!.SetActive(db.Energy.EnergyOrZero < db.Energy.CappingEnergy);
        }
    }

    /// <summary>
    /// Where a popup's own counter of a kind stands, from the screen's top centre: in the menu just under the money
    /// bar, below the bar's like counter; in a room right over its progress pill, which it hides whole; on a theme
    /// map under the row of its back arrow and title. Never half over another counter or a button.
    /// </summary>
    public static Vector2 PopupCounterPlace(ItemType kind)
    {
        string? scene = TessleSceneManager.IsInstanceValid() ? TessleSceneManager.Instance!.CurrentScene : null;
        if (scene == nameof(QELDefine.SceneName.scene_room)) return RoomSceneBuilder.ProgressPlace;
        float x = kind switch { ItemType.Energy => EnergyPlace.X, ItemType.Gem => GemPlace.X, _ => CoinPlace.X };
        if (scene == ThemeSceneBuilder.SceneName) return new Vector2(x, ThemeSceneBuilder.TopRowBottom - CounterSize.Y / 2 - ThemeCounterGap);
        return new Vector2(x, MenuBarPosition.Y - CounterSize.Y - 1);
    }

    const float ThemeCounterGap = 16;

    public void SetPosition(MoneyType type, Vector2 anchoredPosition)
    {
        var container = type switch
        {
            MoneyType.Coin => _coinContainer,
            MoneyType.Gem => _gemContainer,
            MoneyType.Energy => _energyContainer,
            _ => null,
        };
        if (container.IsAlive()) container!.AnchoredPosition = anchoredPosition;
    }

    public void ShowEnergyValue(int value)
    {
        int cap = Db?.Energy.CappingEnergy ?? PlayerEnergy.Capping;
        if (_txtEnergy.IsAlive()) _txtEnergy!.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, cap);
        if (_sliderEnergy.IsAlive()) _sliderEnergy!.SetValueWithoutNotify(value);
    }

    static void SetText(Label? label, double value)
    {
        if (label.IsAlive()) label!.Text = FormatCount(value);
    }

    // ---- change handlers -------------------------------------------------------------------------------------

    void OnCoinChange(int from, int to) => Count(_txtCoin, _coinPunch, from, to);

    void OnGemChange(int from, int to) => Count(_txtGem, _gemPunch, from, to);

    void Count(Label? label, UIAnimationComponent? punch, int from, int to)
    {
        Tweens.Value(from, to, CountSeconds, v => SetText(label, v)).SetTarget(this);
        if (punch.IsAlive()) punch!.StartLoopAnimation();
    }

    void OnEnergyChange(int from, int to)
    {
        Tweens.Value(from, to, CountSeconds, v => ShowEnergyValue((int)Math.Floor(v))).SetTarget(this);
        if (_energyPunch.IsAlive()) _energyPunch!.StartLoopAnimation();
        var energy = Db?.Energy;
        if (energy == null) return;
        if (energy.EnergyOrZero < energy.CappingEnergy)
        {
            if (_refillElement.IsAlive()) _refillElement!.SetActive(true);
        }
        else if (_refillBubble.IsAlive() && _refillBubble!.VisibilityState == VisibilityState.Shown) _refillBubble.Hide();
    }

    void OnRefillCountdown(long secondsLeft)
    {
        var energy = Db?.Energy;
        if (energy == null) return;
        if (energy.EnergyOrZero >= energy.CappingEnergy)
        {
            if (_refillBubble.IsAlive()) _refillBubble!.Hide();
            return;
        }
        if (_refillElement.IsAlive()) _refillElement!.SetActive(true);
        // The bubble writes its line as it opens; while it is closed no second's text is made.
        bool closed = _refillBubble.IsAlive() && _refillBubble!.VisibilityState == VisibilityState.Hidden;
        if (_txtRefill.IsAlive() && !closed) _txtRefill!.Text = RefillText(energy.EnergyPacingCountDown);
    }

    /// <summary>"+1 in MM:SS" from the seconds left to the next energy point.</summary>
    public static string RefillText(long secondsLeft)
        => TextLocalizer.GetString("txtValueInTime", LocalizationCategory.NONE, "+1", DateUtils.ParseTimeSpanToMMSS(TimeSpan.FromSeconds(Math.Max(0, secondsLeft))));

    // ---- buttons --------------------------------------------------------------------------------------------

    static UIShopDlg.ItemTypeToBuy PlusOffer(ItemType type) => new(type, 0, false, false, ItemType.None);

    public void OnAddCoinClick()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "on add {0} click", "coin"));
        ShowShop(ItemType.Coin);
    }

    public void OnAddGemClick() => ShowShop(ItemType.Gem);

    public void OnAddEnergyClick() => ShowShop(ItemType.Energy);

    /// <summary>
    /// The shop of a "+": a shop already showing (of any kind) is turned to it in place, as a second show of a shown
    /// popup would only change its stored parameter; otherwise the shop opens.
    /// </summary>
    static void ShowShop(ItemType type)
    {
        var shown = UIManager.IsInstanceValid() ? UIManager.Instance!.GetPopup(UIPopupName.Shop) : null;
        if (shown != null && shown.VisibilityState == VisibilityState.Shown)
        {
            if (shown.SceneObject.GetComponent<UIShopDlg>() is { } shop)
            {
                shop.UpdateData(PlusOffer(type));
                return;
            }
            Log.Error("popup shop is null");
        }
        UIManager.ShowPopup(UIPopupName.Shop, PlusOffer(type));
    }

    public void OnBgEnergyClick()
    {
        var energy = Db?.Energy;
        bool below = energy != null && energy.EnergyOrZero < energy.CappingEnergy;
        var state = _refillBubble.IsAlive() ? _refillBubble!.VisibilityState : VisibilityState.Hidden;
        switch (state)
        {
            case VisibilityState.Shown:
                OnAddEnergyClick();
                break;
            case VisibilityState.Hidden when below && _refillBubble.IsAlive():
                if (_txtRefill.IsAlive()) _txtRefill!.Text = RefillText(energy!.EnergyPacingCountDown);
                _refillBubble!.Show();
                break;
            case VisibilityState.Hidden:
                OnAddEnergyClick();
                break;
        }
    }
}
