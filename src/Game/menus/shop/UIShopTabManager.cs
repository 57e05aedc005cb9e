using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;

namespace QEL;

/// <summary>The shop view's two tabs, currencies and gacha, with their buttons' looks.</summary>
public class UIShopTabManager : Component
{
    public UITab? _gachaTab;
    public UICurrencyTab? _currencyTab;
    public Label? _txtGacha, _txtCurrencies;
    public Color _inactiveColor = Color.White;
    /// <summary>The label colour of the tab shown.</summary>
    public Color _activeColor = Color.White;
    public Sprite? _sprActive, _sprInactive;
    /// <summary>The tab faces' colours: the shown tab's face over its plain tab, the other's faded out.</summary>
    public Color _activeFace = Color.White, _inactiveFace = Color.White.WithAlpha(0f);
    public Image? _btnGacha, _btnCurrencies;
    /// <summary>The gacha button's lock: the gacha opens once the first room theme is done.</summary>
    public GachaButtonLock? _gachaButtonLock;
    /// <summary>The menu's bottom bar, handed to the gacha lock popup (its button leads to the rooms).</summary>
    public BottomMenuUI? BottomMenuUI;

    public UITab? GachaTab => _gachaTab;
    public UICurrencyTab? CurrencyTab => _currencyTab;

    public void OnCurrenciesClick()
    {
        _currencyTab?.Show();
        _gachaTab?.Hide();
        Look(_txtCurrencies, _btnCurrencies, active: true);
        Look(_txtGacha, _btnGacha, active: false);
    }

    public void OnGachaClick()
    {
        if (_gachaButtonLock.IsAlive())
        {
            _gachaButtonLock!.Refresh();
            if (_gachaButtonLock.IsGachaLocked)
            {
                UIManager.ShowPopup(UIPopupName.GachaLock, new UIGachaLockPopup.Param { BottomMenu = BottomMenuUI });
                return;
            }
        }
        _gachaTab?.Show();
        _currencyTab?.Hide();
        Look(_txtGacha, _btnGacha, active: true);
        Look(_txtCurrencies, _btnCurrencies, active: false);
    }

    public void OnPremiumClick() => HideBoth();

    public void OnPackageClick() => HideBoth();

    void HideBoth()
    {
        _gachaTab?.Hide();
        _currencyTab?.Hide();
        Look(_txtGacha, _btnGacha, active: false);
        Look(_txtCurrencies, _btnCurrencies, active: false);
    }

    void Look(Label? label, Image? button, bool active)
    {
        if (label.IsAlive()) label!.Color = active ? _activeColor : _inactiveColor;
        var sprite = active ? _sprActive : _sprInactive;
        if (!button.IsAlive()) return;
        if (sprite != null) button!.Sprite = sprite;
        button!.Color = active ? _activeFace : _inactiveFace;
    }
}
