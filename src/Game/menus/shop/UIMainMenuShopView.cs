using Engine.Core;
using Orvo.UI;

namespace QEL;

/// <summary>The menu's "Shop" tab: a background and the tab manager, opening on the currencies tab.</summary>
public partial class UIMainMenuShopView : UIView
{
    public SceneObject? _objBackground;
    public UIShopTabManager? _shopTabManager;
    /// <summary>Hides the hive while the shop shows; the hive editor sets it.</summary>
    public static Action<bool>? SetHiveVisible;

    public UIShopTabManager? ShopTabManager => _shopTabManager;

    public override void OnShowing()
    {
        base.OnShowing();
        if (_objBackground.IsAlive()) _objBackground!.SetActive(true);
        SetHiveVisible?.Invoke(false);
        _shopTabManager?.OnCurrenciesClick();
    }
}
